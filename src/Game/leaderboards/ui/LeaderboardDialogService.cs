using Features.Crates;

/// <summary>
/// The leaderboard dialogs the reward flows open, over the screen manager; registered in
/// <see cref="LeaderboardDialogs.current"/> with the game's templates.
/// </summary>
public sealed class LeaderboardDialogService : ILeaderboardDialogs
{
    public const string BASIC_DIALOG = "BasicDialog";
    public const string ERROR_TITLE = "ERROR";
    public const string REWARD_TIER_DIALOG = "RewardTierDialog";

    public void ShowResults(LeaderboardRewardResponseData rewards, Action<IReadOnlyList<Vector3>> onCollect, Action onClosed)
    {
        ArgumentNullException.ThrowIfNull(onCollect);
        EventResultsLeaderboardDialog.ShowLeaderboardDialog<EventResultsLeaderboardDialog>(EventResultsLeaderboardDialog.DIALOG_KEY, onClosed, dialog =>
        {
            dialog.SetEventRewards(rewards);
            dialog.OnCollect += points => onCollect([.. points.Select(p => new Vector3(p.X, p.Y, 0))]);
        });
    }

    public void ShowServerRewardTier(int tierPlacement, int rank, LeaderboardRewardResponseData rewards, Action onClosed) =>
        ScreenManager.instance?.ShowDialogAsync<RewardTierDialog>(REWARD_TIER_DIALOG, true, false, dialog =>
        {
            dialog.SetupWithServerData(tierPlacement, rewards);
            dialog.Setup(tierPlacement, rank);
            dialog.onClosed += _ => onClosed?.Invoke();
        }, DialogBase.UNDEFINED_DIALOG_LAYER);

    public void ShowAssetRewardTier(int tierPlacement, int rank, RewardsTiersData asset, LeaderboardResults results, Action onClosed) =>
        ScreenManager.instance?.ShowDialogAsync<RewardTierDialog>(REWARD_TIER_DIALOG, true, false, dialog =>
        {
            // Configured tiers count from 1; the dialog's art counts from 0.
            dialog.SetupWithAssetBundle(tierPlacement - 1, asset, results);
            dialog.Setup(tierPlacement - 1, rank);
            dialog.onClosed += _ => onClosed?.Invoke();
        }, DialogBase.UNDEFINED_DIALOG_LAYER);

    public void ShowLeaderboardDialog(string dialogLookupKey, LeaderboardRewardResponseData rewards, Action? onClose) =>
        EventLeaderboardDialog.ShowLeaderboardDialog<EventLeaderboardDialog>(dialogLookupKey, onClose, dialog => dialog.SetLeaderboardRewards(rewards));

    /// <summary>
    /// The main game's friends board, unless one is open already. Without a social network that can be
    /// asked (none, or no player loaded at that moment) the board could only fail: the player gets that failure's
    /// "not available" dialog at once.
    /// </summary>
    public void ShowFacebookFriendsDialog(LeaderboardRewardResponseData rewards, Action? onClose)
    {
        if (FacebookConnectService.instance?.kit is not { isInitialized: true })
        {
            var notAvailable = new FacebookConnectServiceError(FacebookConnectServiceError.FacebookConnectError.FacebookNotInitialized, "The social network is not available.");
            FacebookFriendsDialogUtilities.ShowErrorDialog(notAvailable, null, _ => onClose?.Invoke());
            return;
        }

        if (ScreenManager.instance is not { } screens || screens.GetDialog<FacebookFriendsDialog>() is not null)
        {
            return;
        }

        screens.ShowDialogAsync<FacebookFriendsDialog>(FacebookFriendsDialog.DIALOG_KEY, false, false, dialog =>
        {
            dialog.Setup(rewards);
            dialog.onClosed += _ => onClose?.Invoke();
        }, DialogBase.UNDEFINED_DIALOG_LAYER);
    }

    public void ShowLeaderboardRewardsDialog(GlobalLeaderboardPlayerProvider provider, LeaderboardResults results, LeaderboardRewardResponseData rewards, int scrollToTierPlacement) =>
        LeaderboardRewardsDialog.Show(provider, results, rewards, scrollToTierPlacement);

    public void ShowError(string message) =>
        ScreenManager.instance?.ShowDialogAsync<BasicDialog>(BASIC_DIALOG, true, false, dialog =>
            dialog.Initialize(ERROR_TITLE, message, UILocalizationSettings.main?.okButton.GetLocalized() ?? "", null, null, false, true, true, true), DialogBase.UNDEFINED_DIALOG_LAYER);

    /// <summary>Plays the configured rewarded-leaderboard sequence, then <paramref name="onComplete"/>; without one it completes at once.</summary>
    public void PlayRewardedLeaderboardTutorial(Action onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        if (DataManager.instance.leaderboardConfigurationData?.rewardedLeaderboardFTUEData is not { } sequence)
        {
            Debug.Log("#Leaderboards# No rewarded leaderboard tutorial is configured; it counts as seen.");
            onComplete();
            return;
        }

        PlotPointDialog.ShowPlotPointSequence(sequence, null, onComplete, true, true, true);
    }

    /// <summary>Plays the item's own event presentation (an avatar's reveal), when it has one.</summary>
    public void PlayEventRewardPresentation(CrateItemData item)
    {
        ArgumentNullException.ThrowIfNull(item);
        item.GetEventRewardPresentation()?.Play(null);
    }

    /// <summary>The item's reward effect, starting at <paramref name="worldPoint"/>.</summary>
    public void CreateRewardEffect(CrateItemData item, double quantity, Vector3 worldPoint)
    {
        ArgumentNullException.ThrowIfNull(item);
        item.CreateRewardEffect(quantity, new System.Numerics.Vector2(worldPoint.X, worldPoint.Y));
    }
}
