namespace Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass;

/// <summary>A premium reminder the pass screens may play once the player reaches <see cref="Tier"/>.</summary>
public sealed class SeasonPassPurchaseReminderPlotPoint
{
    /// <summary>The tier that stands for "after the last milestone".</summary>
    public const int LAST_TIER = int.MaxValue;

    public SeasonPassPurchaseReminderPlotPoint()
    {
    }

    public SeasonPassPurchaseReminderPlotPoint(string plotpointName, int tier)
    {
        PlotpointName = plotpointName ?? "";
        Tier = tier;
    }

    public string PlotpointName { get; } = "";

    public int Tier { get; }

    public bool IsPlotpointNameValid() => !string.IsNullOrEmpty(PlotpointName);

    public bool IsValidTier() => Tier > 0;

    public bool IsLastTier() => Tier == LAST_TIER;
}
