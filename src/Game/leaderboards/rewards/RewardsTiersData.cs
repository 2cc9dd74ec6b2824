using Features.Crates;

/// <summary>
/// An event leaderboard's configured reward tiers: an optional first-place tier, then tiers by the
/// rank's percentage of the bucket. Turns a final rank into the tier it earns and the ranks sharing it.
/// Asset tiers are numbered from 1, the first-place tier first when it is used.
/// </summary>
public partial class RewardsTiersData : Asset, IEnumerable<RewardTier>
{
    public const int INVALID_RANK = -1;

    [StoredField] private bool _useFirstPlaceTier = default;
    [StoredField] private RewardTierData? _firstPlaceTierData = default;
    [StoredField] private List<RewardTierThresholdData> _thresholdRewardData = [];

    // Built on first use and kept: later edits of the list are not seen.
    [NonSerialized] private RewardTierThresholdData[]? _sortedThresholdRewardDataCache;

    public RewardTierData? firstPlaceTierData => _firstPlaceTierData;

    public bool useFirstPlaceTier => _useFirstPlaceTier;

    private RewardTierThresholdData[] _sortedThresholdRewardData =>
        _sortedThresholdRewardDataCache ??= [.. (_thresholdRewardData ?? []).Where(static t => t is not null).OrderBy(static t => t.threshold)];

    public bool HasFirstPlaceTier() => _useFirstPlaceTier && _firstPlaceTierData is not null && _firstPlaceTierData.HasRewards();

    /// <summary>Whether the first-place tier (when used) or any threshold tier has rewards.</summary>
    public bool HasRewards() => HasFirstPlaceTier() || _sortedThresholdRewardData.Any(static t => t.HasRewards());

    /// <summary>The tier of a rank in a bucket; empty for a rank outside the bucket or an asset without rewards.</summary>
    public ActiveRewardTier GetReward(int totalBucketSize, int placement)
    {
        if (placement > totalBucketSize || placement < 1 || !HasRewards())
        {
            return ActiveRewardTier.Empty;
        }

        bool first = HasFirstPlaceTier();
        if (first && placement == 1)
        {
            return new ActiveRewardTier(new RewardTier(_firstPlaceTierData, 1), RewardsTiersDataUtils.GetFirstPlaceGroupPlacement());
        }

        RewardTierThresholdData[] sorted = _sortedThresholdRewardData;
        int offset = first ? 2 : 1;
        float ratio = (float)placement / totalBucketSize;
        float percent = ratio * 100f;
        int index = INVALID_RANK;
        for (int i = 0; i < sorted.Length; i++)
        {
            if (sorted[i].threshold >= percent)
            {
                index = i;
                break;
            }
        }

        int tier = index == INVALID_RANK ? sorted.Length + offset : index + offset;

        // A rank never gets a tier number above its own, so the first ranks of a small bucket each get their own tier.
        if (tier > placement)
        {
            tier = placement;
            index = placement - offset;
        }

        RewardTierData? data = index >= 0 && index < sorted.Length ? sorted[index] : null;
        GroupPlacement group = RewardsTiersDataUtils.CalculateGroupPlacement(totalBucketSize, GetRewardThresholds(), tier, first);
        return new ActiveRewardTier(new RewardTier(data, tier), group);
    }

    /// <summary>The percent bounds of the tiers: a leading 0 for the first-place tier, and 0 for a tier without rewards.</summary>
    public float[] GetRewardThresholds()
    {
        bool first = HasFirstPlaceTier();
        RewardTierThresholdData[] sorted = _sortedThresholdRewardData;
        float[] thresholds = new float[sorted.Length + (first ? 1 : 0)];
        int at = first ? 1 : 0;
        foreach (RewardTierThresholdData tier in sorted)
        {
            thresholds[at++] = tier.HasRewards() ? tier.threshold : 0f;
        }

        return thresholds;
    }

    /// <summary>Every tier with its ranks for the bucket size, tiers without rewards included.</summary>
    public IEnumerable<ActiveRewardTier> GetActiveRewardTiers(int totalBucketSize)
    {
        bool first = HasFirstPlaceTier();
        if (first)
        {
            yield return new ActiveRewardTier(new RewardTier(_firstPlaceTierData, 1), RewardsTiersDataUtils.GetFirstPlaceGroupPlacement());
        }

        float[] thresholds = GetRewardThresholds();
        int tier = first ? 2 : 1;
        foreach (RewardTierThresholdData data in _sortedThresholdRewardData)
        {
            yield return new ActiveRewardTier(new RewardTier(data, tier), RewardsTiersDataUtils.CalculateGroupPlacement(totalBucketSize, thresholds, tier, first));
            tier++;
        }
    }

    public IEnumerator<RewardTier> GetEnumerator()
    {
        bool first = HasFirstPlaceTier();
        int tier = 1;
        if (first)
        {
            yield return new RewardTier(_firstPlaceTierData, tier++);
        }

        foreach (RewardTierThresholdData data in _sortedThresholdRewardData)
        {
            yield return new RewardTier(data, tier++);
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>The reward items of every tier in tier order.</summary>
    public IEnumerable<CrateItemData> GetRewards() => AllEntries().Select(static e => e.GetReward()).OfType<CrateItemData>();

    public IEnumerable<CrateItemData> GetFeaturedRewards() => AllEntries().Where(static e => e.isFeatured).Select(static e => e.GetReward()).OfType<CrateItemData>();

    public void GenerateRewardQuantities()
    {
        foreach (CrateItemData item in GetRewards())
        {
            item.GenerateRewardItemQuantity();
        }
    }

    private IEnumerable<TieredRewardData> AllEntries()
    {
        if (HasFirstPlaceTier())
        {
            foreach (TieredRewardData entry in _firstPlaceTierData!)
            {
                if (entry is not null)
                {
                    yield return entry;
                }
            }
        }

        foreach (RewardTierThresholdData tier in _sortedThresholdRewardData)
        {
            foreach (TieredRewardData entry in tier)
            {
                if (entry is not null)
                {
                    yield return entry;
                }
            }
        }
    }
}
