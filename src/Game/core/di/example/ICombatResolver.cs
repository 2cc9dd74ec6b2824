namespace Kestrelwick.Core.Example;

/// <summary>Decides who wins a fight of the sample.</summary>
public interface ICombatResolver
{
    CombatResult Resolve(CharacterData player, CharacterData enemy);
}
