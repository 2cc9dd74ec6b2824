using Engine.Animation;
using Features.Crates;
using Utilities.Extensions;

/// <summary>The art configuration's reward sparkles: a skeleton with a large, a medium and a small animation.</summary>
[Serializable]
public sealed class SpineSparkles
{
    private const string ObjectName = "Spine Sparkles in ArtConfiguration";

    [StoredField] private SkeletonData? _skeletonDataAssetSparkles;
    [StoredField] private string? _large;
    [StoredField] private string? _medium;
    [StoredField] private string? _small;

    public SpineSparkles()
    {
    }

    public SpineSparkles(SkeletonData? skeleton, string? large, string? medium, string? small)
    {
        _skeletonDataAssetSparkles = skeleton;
        _large = large;
        _medium = medium;
        _small = small;
    }

    public SkeletonData? skeletonDataAssetSparkles => _skeletonDataAssetSparkles;

    public string? large => SkeletalArt.NameOrNull(_large);

    public string? medium => SkeletalArt.NameOrNull(_medium);

    public string? small => SkeletalArt.NameOrNull(_small);

    /// <summary>Logs one exception per missing animation (the skeleton is not checked); never throws. True when all are set.</summary>
    public bool CheckForNulls()
    {
        bool missing = NullChecker.CheckForNull(this, large, ObjectName);
        missing |= NullChecker.CheckForNull(this, medium, ObjectName);
        missing |= NullChecker.CheckForNull(this, small, ObjectName);
        return !missing;
    }

    /// <summary>Small sparkles for currencies and shards; otherwise by the reward's rarity.</summary>
    public string? GetSparklesDependingOnRewardType(CrateItemData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (data.GetCrateContentType() is CrateContentType.Cash or CrateContentType.RuvaRavav or CrateContentType.Liquors or CrateContentType.Shard)
        {
            return small;
        }

        ItemRarity rarity = data.GetRarity();
        return rarity switch
        {
            ItemRarity.None or ItemRarity.Common => small,
            ItemRarity.Rare => medium,
            ItemRarity.Epic or ItemRarity.Legendary or ItemRarity.Costume => large,
            _ => throw new ArgumentOutOfRangeException(nameof(data), rarity, $"Cannot choose sparkles for a reward of rarity {rarity}."),
        };
    }
}
