/// <summary>The tier a rank falls in and the block of ranks that shares it.</summary>
public readonly struct ActiveRewardTier(RewardTier rewardTier, GroupPlacement groupPlacement)
{
    /// <summary>No data, tier number 0, no reward, group 0..0.</summary>
    public static ActiveRewardTier Empty => new(new RewardTier(null, 0), new GroupPlacement(0, 0));

    public RewardTier rewardTier { get; } = rewardTier;

    public GroupPlacement groupPlacement { get; } = groupPlacement;

    public bool hasReward => rewardTier.hasReward;

    public int tierPlacement => rewardTier.tierPlacement;

    public bool IsSingleRankGroup() => groupPlacement.IsSingleRank();

    public bool IsSingleRankGroupInterval() => groupPlacement.IsSingleRankInterval();

    public bool DoesContainsPlacement(int placement) => groupPlacement.DoesContainsPlacement(placement);
}
