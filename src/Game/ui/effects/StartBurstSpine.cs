using Engine.Animation;
using Utilities.Extensions;

/// <summary>The art configuration's star burst: a skeleton and the name of its main burst animation.</summary>
[Serializable]
public sealed class StartBurstSpine
{
    private const string ObjectName = "Star Burst in ArtConfiguration";

    [StoredField] private SkeletonData? _starBurstSkeletonDataAsset;
    [StoredField] private string? _mainBurst;

    public StartBurstSpine()
    {
    }

    public StartBurstSpine(SkeletonData? skeleton, string? mainBurst)
    {
        _starBurstSkeletonDataAsset = skeleton;
        _mainBurst = mainBurst;
    }

    public SkeletonData? starBurstSkeletonDataAsset => _starBurstSkeletonDataAsset;

    public string? mainBurst => SkeletalArt.NameOrNull(_mainBurst);

    /// <summary>Logs one exception per missing reference; never throws. True when all are set.</summary>
    public bool CheckForNulls()
    {
        bool missing = NullChecker.CheckForNull(this, _starBurstSkeletonDataAsset, ObjectName);
        missing |= NullChecker.CheckForNull(this, mainBurst, ObjectName);
        return !missing;
    }
}
