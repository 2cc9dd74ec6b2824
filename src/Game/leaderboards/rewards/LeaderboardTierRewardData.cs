using Features.Crates;

/// <summary>One of the server's tiers: its percentage of the bucket (0 for first place), its items, and its ranks for the last bucket size.</summary>
[Serializable]
public sealed class LeaderboardTierRewardData
{
    [StoredField] private int _threshold;
    [StoredField] private List<ItemResponseData> _rewards = [];
    [StoredField] private int _minRank;
    [StoredField] private int _maxRank;
    [NonSerialized] private CrateItemData[]? _crateContent;

    public LeaderboardTierRewardData()
    {
    }

    public LeaderboardTierRewardData(int threshold, List<ItemResponseData> rewards)
    {
        _threshold = threshold;
        _rewards = rewards ?? [];
    }

    public int threshold
    {
        get => _threshold;
        set => _threshold = value;
    }

    public List<ItemResponseData> rewards => _rewards ??= [];

    public int minRank
    {
        get => _minRank;
        set => _minRank = value;
    }

    public int maxRank
    {
        get => _maxRank;
        set => _maxRank = value;
    }

    /// <summary>The rewards as main-park crate items; none until <see cref="HandleRewards"/>.</summary>
    public CrateItemData[]? CrateContent => _crateContent;

    public void HandleRewards(Dictionary<Reward, Reward>? fallBackData) =>
        _crateContent = RewardParserUtility.ParseCrateData([.. rewards], UserData.Content.Permanent, fallBackData, 0).contents;
}
