namespace Features.Crates;

// How a granted item is shown when no crate dialog shows it.
public abstract partial class CrateItemData
{
    /// <summary>The presentation of this item won at an event; none when the item has no presentation of its own.</summary>
    public virtual IRewardPresentation? GetEventRewardPresentation() => null;

    /// <summary>The presentation of this item won on a periodic pass; none when the item has no presentation of its own.</summary>
    public virtual IRewardPresentation? GetPeriodicPassRewardPresentation() => null;
}
