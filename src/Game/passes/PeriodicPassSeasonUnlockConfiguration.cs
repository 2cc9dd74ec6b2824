using Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass;

/// <summary>From which season number a periodic pass unlocks, and the plot point that introduces it then.</summary>
[Serializable]
public partial class PeriodicPassSeasonUnlockConfiguration
{
    [StoredField]
    private PeriodicPassTypeEnum _passType = PeriodicPassTypeEnum.seasonPass;

    [StoredField]
    private int _minSeason;

    [StoredField]
    private AssetReferencePlotPointSequenceData _passUnlockPlotPoint = new();

    public PeriodicPassSeasonUnlockConfiguration()
    {
    }

    public PeriodicPassSeasonUnlockConfiguration(PeriodicPassTypeEnum passType, int minSeason)
    {
        _passType = passType;
        _minSeason = minSeason;
    }

    public PeriodicPassTypeEnum passType => _passType;

    /// <summary>A season number (1-based).</summary>
    public int minSeason => _minSeason;

    public PlotPointSequenceData? PassUnlockPlotPoint => _passUnlockPlotPoint?.asset;
}
