/*
 * Outcome from the player's side; GameLogicExample prints the member's name.
 */
namespace Kestrelwick.Core.Example;

public enum CombatResult
{
    Enemy = -1,
    Draw = 0,
    Player = 1,
}
