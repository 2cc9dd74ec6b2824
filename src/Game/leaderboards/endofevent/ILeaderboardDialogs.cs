using Features.Crates;

/// <summary>
/// The leaderboard dialogs and reward effects the reward flows open. The boards' own Parts register
/// the real ones in <see cref="LeaderboardDialogs.current"/>; until then the flows that need a dialog
/// stop and log, granting nothing.
/// </summary>
public interface ILeaderboardDialogs
{
    /// <summary>"EventResultsLeaderboardDialog": the final results; its continue button calls <paramref name="onCollect"/> with its reward effect points, its closing <paramref name="onClosed"/>.</summary>
    void ShowResults(LeaderboardRewardResponseData rewards, Action<IReadOnlyList<Vector3>> onCollect, Action onClosed);

    /// <summary>"RewardTierDialog" for a server tier (its 0-based index).</summary>
    void ShowServerRewardTier(int tierPlacement, int rank, LeaderboardRewardResponseData rewards, Action onClosed);

    /// <summary>"RewardTierDialog" for a configured tier (its number from 1; the dialog shows it from 0).</summary>
    void ShowAssetRewardTier(int tierPlacement, int rank, RewardsTiersData asset, LeaderboardResults results, Action onClosed);

    /// <summary>"EventLeaderboardDialog" (or another board under <paramref name="dialogLookupKey"/>) with the current tiers; when one is open already, only <paramref name="onClose"/> is added to it.</summary>
    void ShowLeaderboardDialog(string dialogLookupKey, LeaderboardRewardResponseData rewards, Action? onClose);

    /// <summary>"FacebookFriendsDialog" with the current tiers.</summary>
    void ShowFacebookFriendsDialog(LeaderboardRewardResponseData rewards, Action? onClose);

    /// <summary>"LeaderboardRewardsDialog": the tier list of the bucket, scrolled to a tier.</summary>
    void ShowLeaderboardRewardsDialog(GlobalLeaderboardPlayerProvider provider, LeaderboardResults results, LeaderboardRewardResponseData rewards, int scrollToTierPlacement);

    /// <summary>"BasicDialog" titled "ERROR" with the message and an OK button.</summary>
    void ShowError(string message);

    /// <summary>Plays the rewarded-leaderboard tutorial; <paramref name="onComplete"/> when it has ended.</summary>
    void PlayRewardedLeaderboardTutorial(Action onComplete);

    /// <summary>Plays the item's event reward presentation, when it has one.</summary>
    void PlayEventRewardPresentation(CrateItemData item);

    /// <summary>Starts the item's loot effect from a world point.</summary>
    void CreateRewardEffect(CrateItemData item, double quantity, Vector3 worldPoint);
}
