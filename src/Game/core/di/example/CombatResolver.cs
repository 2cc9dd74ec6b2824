/*
 * Decides a fight by comparing the two attack values; name and class play no part.
 */
namespace Kestrelwick.Core.Example;

/// <summary>The higher attack wins; equal attacks draw.</summary>
public sealed class CombatResolver : ICombatResolver
{
    /// <summary>
    /// CompareTo avoids subtracting unsigned values, where 3 - 5 would wrap to a huge number.
    /// </summary>
    public CombatResult Resolve(CharacterData player, CharacterData enemy) => player.Atq.CompareTo(enemy.Atq) switch
    {
        > 0 => CombatResult.Player,
        < 0 => CombatResult.Enemy,
        _ => CombatResult.Draw,
    };
}
