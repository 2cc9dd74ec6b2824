namespace Kestrelwick.Core.Example;

/// <summary>The player always wins: a context swaps it in to show that the logic does not care.</summary>
public sealed class PlayerWinCombatResolver : ICombatResolver
{
    public CombatResult Resolve(CharacterData player, CharacterData enemy) => CombatResult.Player;
}
