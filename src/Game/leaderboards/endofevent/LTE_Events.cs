namespace Features.Events;

/// <summary>
/// The hub through which buttons and dialogs ask for the event leaderboard dialogs, and through which
/// the payment of leaderboard rewards is announced. Raising an event without subscribers does nothing.
/// </summary>
public static class LTE_Events
{
    public static event Action<LeaderboardResults, LeaderboardRewardResponseData, RewardsTiersData?>? OnLeaderboardRewardCollected;

    public static event Action? OnMilestoneRewardCollected;

    public static event Action? OnLeaderboardHudButtonClicked;

    public static event Action<int>? OnLeaderboardRewardDialogRequested;

    public static event Action? OnFacebookFriendsDialogRequested;

    public static void LeaderboardsCollected(LeaderboardResults leaderboardResults, LeaderboardRewardResponseData leaderboardRewardData, RewardsTiersData? rewardTier) =>
        OnLeaderboardRewardCollected?.Invoke(leaderboardResults, leaderboardRewardData, rewardTier);

    public static void MilestonesRewardCollected() => OnMilestoneRewardCollected?.Invoke();

    public static void HudButtonClicked() => OnLeaderboardHudButtonClicked?.Invoke();

    public static void ShowLeaderboardRewards(int tierPlacement) => OnLeaderboardRewardDialogRequested?.Invoke(tierPlacement);

    public static void FacebookFriendsDialog() => OnFacebookFriendsDialogRequested?.Invoke();

    /// <summary>Drops every subscriber (tests, and a fresh game session).</summary>
    internal static void ResetForTests()
    {
        OnLeaderboardRewardCollected = null;
        OnMilestoneRewardCollected = null;
        OnLeaderboardHudButtonClicked = null;
        OnLeaderboardRewardDialogRequested = null;
        OnFacebookFriendsDialogRequested = null;
    }
}
