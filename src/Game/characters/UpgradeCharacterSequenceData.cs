/// <summary>A plot-point sequence a character plays when it reaches an upgrade level.</summary>
[Serializable]
public sealed class UpgradeCharacterSequenceData
{
    [StoredField]
    private int _level = 0;

    [StoredField]
    private AssetReferencePlotPointSequenceData? _plotPointSequenceAssetReference = null;

    public int level => _level;

    public PlotPointSequenceData? plotPointSequence => _plotPointSequenceAssetReference?.asset;
}
