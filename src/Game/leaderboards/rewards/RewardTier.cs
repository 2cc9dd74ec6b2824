/// <summary>A tier by its number: the configured data (none for the server's tiers) and whether it pays.</summary>
public readonly struct RewardTier
{
    private readonly RewardTierData? _rewardTier;
    private readonly int _tierPlacement;
    private readonly bool _hasReward;
    private readonly bool _isBackendData;

    /// <summary>A configured tier; it pays when its data has rewards.</summary>
    public RewardTier(RewardTierData? rewardTier, int tierPlacement)
    {
        _rewardTier = rewardTier;
        _tierPlacement = tierPlacement;
        _hasReward = rewardTier?.HasRewards() ?? false;
        _isBackendData = false;
    }

    /// <summary>A server tier: a number and a flag, no data.</summary>
    public RewardTier(int tierPlacement, bool hasReward)
    {
        _rewardTier = null;
        _tierPlacement = tierPlacement;
        _hasReward = hasReward;
        _isBackendData = true;
    }

    public RewardTierData? rewardTier => _rewardTier;

    public int tierPlacement => _tierPlacement;

    public bool hasReward => _hasReward;

    public bool isBackendData => _isBackendData;
}
