/*
 * Puts the running event's friends board and global board in one dialog, with a way on to the
 * reward tiers. SetLeaderboardRewards has to come before Setup, because Setup reads the stored
 * rewards to place the bottom edge of the global list and to decide whether the rewards button is
 * hidden. Setup then wires the buttons, follows the player's connect state for the liquor bonus
 * and hands over to the base set-up. TearDown releases the listeners and the connect state again.
 */
using Features.Events;

/// <summary>"EventLeaderboardDialog": the running event's live standings, projected to now, with a button that opens the reward tiers.</summary>
public class EventLeaderboardDialog : AbstractLeaderboardDialog<GlobalLeaderboardService, GlobalLeaderboardPlayerProvider, AbstractPlayer, LeaderboardServiceError>
{
    public const string DIALOG_KEY = LeaderboardController.EVENT_LEADERBOARD_DIALOG;

    public FacebookEventLeaderboard? friendsBoard { get; set; }

    public GlobalLeaderboard? globalBoard { get; set; }

    public Button? closeButton { get; set; }

    /// <summary>The friends' liquor bonus under the friends board, kept to the friend count while the dialog is open.</summary>
    public FacebookLiquorBonusDisplay? liquorBonusDisplay { get; set; }

    /// <summary>
    /// The very object subscribed to, remembered because UserData.current may give a different one
    /// by the time the handler is removed.
    /// </summary>
    private FacebookConnectState? _subscribedConnectState;

    public Button? rewardsButton { get; set; }

    public Label? rewardButtonText { get; set; }

    public float globalListBottomWithRewardsButton { get; set; }

    public float globalListBottomWithoutRewardsButton { get; set; }

    public RectTransform? globalListTransform { get; set; }

    /// <summary>
    /// Starts as Empty and is never null, since SetLeaderboardRewards turns null into Empty; Setup
    /// can therefore ask HasRewards without a check.
    /// </summary>
    public LeaderboardRewardResponseData currentEventRewards { get; private set; } = LeaderboardRewardResponseData.Empty;

    public override ILeaderboardView? friendsLeaderboard => friendsBoard;

    public override ILeaderboardView? globalLeaderboard => globalBoard;

    public void SetLeaderboardRewards(LeaderboardRewardResponseData responseData)
    {
        currentEventRewards = responseData ?? LeaderboardRewardResponseData.Empty;
        // The global board gets the rewards at once, but the dialog's own layout takes them in
        // only at the next Setup.
        globalBoard?.SetEventRewards(currentEventRewards);
    }

    public override void Setup()
    {
        // Removing before adding keeps a single listener when Setup runs more than once; otherwise
        // one press would be handled several times.
        closeButton?.OnClick.RemoveListener(HandleCloseButtonPress);
        closeButton?.OnClick.AddListener(HandleCloseButtonPress);
        friendsBoard?.dateTargets = LeaderboardDateTargets.UtcNow;
        globalBoard?.dateTargets = LeaderboardDateTargets.UtcNow;
        globalBoard?.EnableActivePlayerPanelRewardButton(true);
        rewardButtonText?.Text = UILocalizationSettings.main?.leaderboardRewards ?? "";
        rewardsButton?.OnClick.RemoveListener(HandleRewardsPressed);
        rewardsButton?.OnClick.AddListener(HandleRewardsPressed);
        bool hasRewards = currentEventRewards.HasRewards();
        if (globalListTransform is not null)
        {
            float bottom = hasRewards ? globalListBottomWithRewardsButton : globalListBottomWithoutRewardsButton;
            // Only the bottom edge moves, to leave room for the rewards button or to take its
            // place; the left offset is kept.
            globalListTransform.OffsetMin = new Vector2(globalListTransform.OffsetMin.X, bottom);
        }

        if (!hasRewards)
        {
            rewardsButton?.SceneObject.SetActive(false);
        }

        // Lets go of the previous connect state first, so a repeated Setup neither doubles the
        // handler nor stays tied to old user data.
        _subscribedConnectState?.onFriendsCountChanged -= HandleFriendsCountChanged;
        _subscribedConnectState = UserData.current?.facebookConnectState;
        _subscribedConnectState?.onFriendsCountChanged += HandleFriendsCountChanged;
        // Draws the bonus once without waiting for a change; the 0 has no effect, as the handler
        // does not read its argument.
        HandleFriendsCountChanged(0);
        // Comes last so that the base set-up finds the date targets already on both boards.
        base.Setup();
    }

    /// <summary>The reward tiers, without a tier to scroll to.</summary>
    public void HandleRewardsPressed() => LTE_Events.ShowLeaderboardRewards(-1);

    protected override GlobalLeaderboardService? GetLeaderboardService() => GlobalLeaderboardService.instance;

    /// <summary>
    /// Passes on the configured liquor bonus whatever the count is, or 0 while the configuration is
    /// missing.
    /// </summary>
    private void HandleFriendsCountChanged(int count) =>
        liquorBonusDisplay?.SetAmount(Kestrelwick.Content.DataManager.instance.facebookFriendsConfigurationData?.liquorBonus ?? 0);

    protected override void TearDown()
    {
        base.TearDown();
        _subscribedConnectState?.onFriendsCountChanged -= HandleFriendsCountChanged;
        // Cleared after unsubscribing, so that the closed dialog holds no reference to the user's
        // state.
        _subscribedConnectState = null;
        rewardsButton?.OnClick.RemoveAllListeners();
        closeButton?.OnClick.RemoveListener(HandleCloseButtonPress);
    }
}
