namespace Features.Crates;

/// <summary>Liquors whose store card shows a configured figure instead of the maximum formula.</summary>
public sealed class LiquorsTimedCrateItemData : LiquorsCrateItemData
{
    [StoredField]
    private double _displayedMax = 0;

    public double GetDisplayedMax() => _displayedMax;
}
