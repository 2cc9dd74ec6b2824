/// <summary>The debug tool that hands out event rewards; outside production builds the leaderboard reward collector listens to it.</summary>
public partial class EventRewardsTool
{
    public delegate void GiveDebugRewards(RewardsTiersData? rewardsTiersData, int rank, int numberOfEntries);

    /// <summary>Raised by the tool when a tester asks for leaderboard rewards.</summary>
    public static event GiveDebugRewards? OnDebugRewardsRequested;

    public static void RequestDebugRewards(RewardsTiersData? rewardsTiersData, int rank, int numberOfEntries) =>
        OnDebugRewardsRequested?.Invoke(rewardsTiersData, rank, numberOfEntries);
}
