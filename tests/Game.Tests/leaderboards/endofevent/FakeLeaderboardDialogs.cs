/*
 * Stands in for the dialog layer, so that a test can drive the reward flows without a user
 * interface. Each dialog call appends a name to Opened, and the results and tier calls also keep
 * their callbacks, which the test later invokes as the player's presses. Nothing is called back
 * unasked except by the tutorial.
 */
using System.Numerics;
using Features.Crates;

namespace Game.Tests.Leaderboards.EndOfEvent;

/// <summary>Records what the flows open; the test presses continue and closes the dialogs.</summary>
internal sealed class FakeLeaderboardDialogs : ILeaderboardDialogs
{
    public List<string> Opened { get; } = [];

    public List<(CrateItemData item, double quantity, Vector3 point)> Effects { get; } = [];

    /// <summary>
    /// Null until the first ShowResults and kept after the dialog is closed; a later ShowResults
    /// replaces it.
    /// </summary>
    public Action<IReadOnlyList<Vector3>>? Continue { get; private set; }

    public Action? CloseResults { get; private set; }

    public Action? CloseTier { get; private set; }

    public (int tier, int rank) Tier { get; private set; }

    public void ShowResults(LeaderboardRewardResponseData rewards, Action<IReadOnlyList<Vector3>> onCollect, Action onClosed)
    {
        Opened.Add("EventResultsLeaderboardDialog");
        (Continue, CloseResults) = (onCollect, onClosed);
    }

    public void ShowServerRewardTier(int tierPlacement, int rank, LeaderboardRewardResponseData rewards, Action onClosed)
    {
        Opened.Add("RewardTierDialog");
        (Tier, CloseTier) = ((tierPlacement, rank), onClosed);
    }

    public void ShowAssetRewardTier(int tierPlacement, int rank, RewardsTiersData asset, LeaderboardResults results, Action onClosed)
    {
        // Records the same name as the server variant, so tests see one kind of tier dialog. The
        // placement is stored one lower here: 3 is recorded as 2, while the server variant stores
        // its value as given.
        Opened.Add("RewardTierDialog");
        (Tier, CloseTier) = ((tierPlacement - 1, rank), onClosed);
    }

    public void ShowLeaderboardDialog(string dialogLookupKey, LeaderboardRewardResponseData rewards, Action? onClose) => Opened.Add(dialogLookupKey);

    public void ShowFacebookFriendsDialog(LeaderboardRewardResponseData rewards, Action? onClose) => Opened.Add("FacebookFriendsDialog");

    public void ShowLeaderboardRewardsDialog(GlobalLeaderboardPlayerProvider provider, LeaderboardResults results, LeaderboardRewardResponseData rewards, int scrollToTierPlacement) =>
        Opened.Add("LeaderboardRewardsDialog");

    public void ShowError(string message) => Opened.Add("ERROR " + message);

    public void PlayRewardedLeaderboardTutorial(Action onComplete)
    {
        Opened.Add("tutorial");
        // Completes within the call, so a flow that waits for the tutorial goes on at once.
        onComplete();
    }

    public void PlayEventRewardPresentation(CrateItemData item)
    {
    }

    public void CreateRewardEffect(CrateItemData item, double quantity, Vector3 worldPoint) => Effects.Add((item, quantity, worldPoint));
}
