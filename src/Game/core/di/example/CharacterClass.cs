/*
 * Classes a fighter can have; RandomCharacterDataProvider draws from all declared values.
 */
namespace Kestrelwick.Core.Example;

public enum CharacterClass
{
    Knight = 0,
    Assassin = 1,
    Thief = 2,
}
