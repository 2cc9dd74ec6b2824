using Engine.Animation;
using Utilities.Extensions;

/// <summary>The art configuration's smoke effect: a skeleton and the name of its smoke animation.</summary>
[Serializable]
public sealed class SmokeSpine
{
    private const string ObjectName = "Smoke in ArtConfiguration";

    [StoredField] private SkeletonData? _smokeSkeletonDataAsset;
    [StoredField] private string? _smoke;

    public SmokeSpine()
    {
    }

    public SmokeSpine(SkeletonData? skeleton, string? smoke)
    {
        _smokeSkeletonDataAsset = skeleton;
        _smoke = smoke;
    }

    public SkeletonData? smokeSkeletonDataAsset => _smokeSkeletonDataAsset;

    public string? smoke => SkeletalArt.NameOrNull(_smoke);

    /// <summary>Logs one exception per missing reference; never throws. True when all are set.</summary>
    public bool CheckForNulls()
    {
        bool missing = NullChecker.CheckForNull(this, _smokeSkeletonDataAsset, ObjectName);
        missing |= NullChecker.CheckForNull(this, smoke, ObjectName);
        return !missing;
    }
}
