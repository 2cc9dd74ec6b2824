using Features.Crates;
using Kestrelwick.Services;

/// <summary>
/// The server's reward tiers of one event, with its replacement and featured items. Server tiers are
/// numbered by their 0-based index. The empty record stands for "no server tiers" and is always due
/// for a refresh.
/// </summary>
[Serializable]
public sealed class LeaderboardRewardResponseData : ISerializationCallbacks
{
    [StoredField] private List<LeaderboardTierRewardData>? _tiersAndRewards;
    [StoredField] private List<FallbackRewardPair>? _fallbackRewardPairs;
    [StoredField] private List<ItemResponseData>? _featuredRewards;
    [StoredField] private string? _eventID;
    [StoredField] private long _downloadTicks;

    [NonSerialized] private Dictionary<ItemResponseData, ItemResponseData>? _fallbackRewards;
    [NonSerialized] private CrateItemData[]? _featuredRewardCrate;
    [NonSerialized] private Dictionary<Reward, Reward>? _fallbackRewardData;

    public LeaderboardRewardResponseData()
    {
    }

    /// <summary>Builds the record from a reply's parts: crate items made for the main park, stamped with the current time.</summary>
    public LeaderboardRewardResponseData(List<LeaderboardTierRewardData> tiersAndRewards, Dictionary<ItemResponseData, ItemResponseData> fallbackRewards, List<ItemResponseData> featuredRewards, string eventID)
    {
        _tiersAndRewards = tiersAndRewards;
        _fallbackRewards = fallbackRewards;
        _fallbackRewardPairs = fallbackRewards?.Select(static p => new FallbackRewardPair(p.Key, p.Value)).ToList();
        _featuredRewards = featuredRewards;
        _eventID = eventID;
        BuildItems();
        _downloadTicks = LeaderboardClock.UtcNow.Ticks;
    }

    /// <summary>The record of no server tiers.</summary>
    public static LeaderboardRewardResponseData Empty => new();

    public List<LeaderboardTierRewardData>? tiersAndRewards => _tiersAndRewards;

    public Dictionary<ItemResponseData, ItemResponseData>? fallbackRewards => _fallbackRewards;

    public List<ItemResponseData>? featuredRewards => _featuredRewards;

    public string? EventID
    {
        get => _eventID;
        set => _eventID = value;
    }

    /// <summary>When the record was built from a reply; the zero date for the empty record.</summary>
    public DateTime DownloadDateTime => new(_downloadTicks, DateTimeKind.Utc);

    public CrateItemData[]? FeaturedRewardCrate => _featuredRewardCrate;

    public bool IsEvent(string? eventID) => string.Equals(_eventID, eventID, StringComparison.Ordinal);

    public bool HasRewards() => _tiersAndRewards is { Count: > 0 };

    /// <summary>Whether the record is older than the interval, in seconds; the empty record always is.</summary>
    public bool ShouldRefresh(float refreshInterval) =>
        DownloadDateTime.AddSeconds(refreshInterval) < LeaderboardClock.UtcNow;

    /// <summary>Rewrites every tier's ranks for the bucket size: consecutive blocks of at least one rank, in list order.</summary>
    public void InitTierRankings(int totalBucketSize)
    {
        if (_tiersAndRewards is null)
        {
            return;
        }

        int previousMax = 0;
        foreach (LeaderboardTierRewardData tier in _tiersAndRewards)
        {
            if (tier.threshold == 0)
            {
                tier.minRank = 1;
                tier.maxRank = 1;
            }
            else
            {
                float share = tier.threshold * 0.01f;
                float x = share * totalBucketSize;
                tier.minRank = previousMax + 1;
                tier.maxRank = x < 1f ? tier.minRank : Math.Max(tier.minRank, (int)MathF.Ceiling(x));
            }

            previousMax = tier.maxRank;
        }
    }

    /// <summary>The server tier of a rank: its index and ranks; -1 without reward when no tier holds the rank.</summary>
    public ActiveRewardTier GetReward(int totalBucketSize, int rank)
    {
        if (_tiersAndRewards is null)
        {
            return new ActiveRewardTier(new RewardTier(1, true), new GroupPlacement(0, 0));
        }

        InitTierRankings(totalBucketSize);
        for (int i = 0; i < _tiersAndRewards.Count; i++)
        {
            LeaderboardTierRewardData tier = _tiersAndRewards[i];
            if (tier.minRank <= rank && rank <= tier.maxRank)
            {
                return new ActiveRewardTier(new RewardTier(i, true), new GroupPlacement(tier.minRank, tier.maxRank));
            }
        }

        return new ActiveRewardTier(new RewardTier(-1, false), new GroupPlacement(0, 0));
    }

    public IEnumerable<ActiveRewardTier> GetActiveRewardTiers(int totalBucketSize)
    {
        if (_tiersAndRewards is null)
        {
            yield break;
        }

        InitTierRankings(totalBucketSize);
        for (int i = 0; i < _tiersAndRewards.Count; i++)
        {
            LeaderboardTierRewardData tier = _tiersAndRewards[i];
            yield return new ActiveRewardTier(new RewardTier(i, true), new GroupPlacement(tier.minRank, tier.maxRank));
        }
    }

    /// <summary>The crate items of the tier at a 0-based index; none past the list.</summary>
    public CrateItemData[]? GetCrateContent(int tier)
    {
        if (_tiersAndRewards is not null && tier >= 0 && tier < _tiersAndRewards.Count)
        {
            return _tiersAndRewards[tier].CrateContent;
        }

        Debug.LogFormat("#Leaderboards# No Rewards at tier {0}", tier);
        return null;
    }

    /// <summary>The last tier, from the end, whose threshold is at most the ratio; the first tier (reported) when none is.</summary>
    public LeaderboardTierRewardData? FindTier(float ratio, int rank)
    {
        if (_tiersAndRewards is not { Count: > 0 } tiers)
        {
            return null;
        }

        for (int i = tiers.Count - 1; i >= 0; i--)
        {
            if (tiers[i].threshold <= ratio)
            {
                return tiers[i];
            }
        }

        BugSnagHelper.Notify(new InvalidOperationException($"#Leaderboards# No reward tier holds rank {rank} (ratio {ratio}): check the leaderboard reward tier configuration on the back end."));
        return tiers[0];
    }

    void ISerializationCallbacks.OnBeforeWrite()
    {
    }

    // The crate items are not stored: they are made again from the stored items when the record is read.
    void ISerializationCallbacks.OnAfterRead()
    {
        try
        {
            _fallbackRewards = _fallbackRewardPairs?.ToDictionary(static p => p.item, static p => p.replacement);
            BuildItems();
        }
        catch (Exception ex) when (ex is NotImplementedException or ArgumentException or FormatException)
        {
            Debug.LogWarning("#Leaderboards# Cached reward items could not be made again: " + ex.Message);
        }
    }

    private void BuildItems()
    {
        _fallbackRewardData = _fallbackRewards is null ? null : RewardParserUtility.ParseFallbackData(_fallbackRewards, 0);
        _featuredRewardCrate = _featuredRewards is null ? null : RewardParserUtility.ParseCrateData([.. _featuredRewards], UserData.Content.Permanent, _fallbackRewardData, 0).contents;
        foreach (LeaderboardTierRewardData tier in _tiersAndRewards ?? [])
        {
            tier.HandleRewards(_fallbackRewardData);
        }
    }

    /// <summary>One stored replacement: the item and what replaces it.</summary>
    [Serializable]
    public sealed class FallbackRewardPair
    {
        [StoredField] private ItemResponseData _item;
        [StoredField] private ItemResponseData _replacement;

        public FallbackRewardPair()
        {
        }

        public FallbackRewardPair(ItemResponseData item, ItemResponseData replacement)
        {
            _item = item;
            _replacement = replacement;
        }

        public ItemResponseData item => _item;

        public ItemResponseData replacement => _replacement;
    }
}
