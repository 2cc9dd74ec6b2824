namespace Kestrelwick.EconomyEngine;

/// <summary>A rank of modifiers: modifiers apply in the order of their priorities in the economy's list.</summary>
public sealed class EconomyModifierPriority : Asset
{
    [StoredField]
    private Economy? _economy;

    /// <summary>The position in the economy's list plus 1; 0 when the economy does not list it.</summary>
    public int rank => _economy?.GetPriorityRank(this) ?? 0;

    public Economy? economy => _economy;

    /// <summary>A new priority of <paramref name="e"/>; add it to the economy's list to give it a rank.</summary>
    public static EconomyModifierPriority Create(Economy e) => new() { _economy = e, Name = "Priority" };
}
