namespace Kestrelwick.Content;

/// <summary>Perk arithmetic: costumes' perks combine additively, each adding its excess over 1x.</summary>
public static class UpgradePerkUtilities
{
    /// <summary>A new perk from 0 (or 1x when <paramref name="startAt1x"/>) plus each perk's multipliers minus 1.</summary>
    public static UpgradePerk CombineAdditivePerks<T>(IEnumerable<T?> perks, bool startAt1x)
        where T : UpgradePerk
    {
        var combined = new UpgradePerk();
        if (startAt1x)
        {
            combined.ClampToMinimumAdditiveValues();
        }

        foreach (T? perk in perks)
        {
            if (perk is not null)
            {
                combined.Add(perk);
            }
        }

        return combined;
    }
}
