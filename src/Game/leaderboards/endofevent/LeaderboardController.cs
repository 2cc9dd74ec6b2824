/*
 * Connects the requests raised through LTE_Events to the leaderboard dialogs and keeps the tiers
 * they show. A button press opens the board at once when the tiers are fresh; otherwise it starts
 * a fetch, and HandleCurrentEventResults handles the press again with the answer. Offline, the
 * fetch waits for the connection status event. The tier list takes its own path: it asks
 * GlobalLeaderboardService for the entries and opens from that callback. The end-of-event payout
 * is left to the collector created here.
 */
using Features.Events;

/// <summary>
/// One per game session: keeps the current event's server tiers (refreshed when older than the
/// configured interval at a button press), opens the leaderboard, tier list and friends dialogs on
/// request, and owns the end-of-event collector.
/// </summary>
public sealed class LeaderboardController
{
    public const string EVENT_LEADERBOARD_DIALOG = "EventLeaderboardDialog";
    public const string FACEBOOK_FRIENDS_DIALOG = "FacebookFriendsDialog";

    private GlobalLeaderboardPlayerProvider? _playerProvider;
    private LeaderboardResults _results;
    private int _scrollToTierPlacement;
    /// <summary>
    /// True while a press is handled again after its refresh. It keeps that second pass from asking
    /// for the dialog once more, which could fetch in a loop while the tiers stay due.
    /// </summary>
    private bool _isRefreshingForPress;

    public LeaderboardController(ILeaderboardEventHost host)
    {
        // The hub's events are static, so they keep this instance alive, and a second controller
        // would answer the same requests as well.
        LTE_Events.OnLeaderboardHudButtonClicked += HandleLeaderboardButtonClick;
        LTE_Events.OnLeaderboardRewardDialogRequested += RequestLeaderboardRewardsDialog;
        LTE_Events.OnFacebookFriendsDialogRequested += FacebookFriendsDialogRequested;
        collector = new LBRewardsCollector(host);
    }

    /// <summary>
    /// Replaced as a whole by each answer, so an empty answer also removes the tiers held before.
    /// </summary>
    public LeaderboardRewardResponseData currentEventRewards { get; private set; } = LeaderboardRewardResponseData.Empty;

    public bool showLeaderboardOnRefresh { get; private set; }

    public LBRewardsCollector collector { get; }

    public LeaderboardResults results => _results;

    public GlobalLeaderboardPlayerProvider? playerProvider => _playerProvider;

    public int scrollToTierPlacement => _scrollToTierPlacement;

    /// <summary>Fetches the scheduled event's tiers now, or once the connection returns.</summary>
    public void LoadCurrentEventRewards(string eventID)
    {
        // Stored at once because WhenConnected and a later button press take the id for their
        // fetch from this record.
        currentEventRewards.EventID = eventID;
        if (LTERewardsService.isConnected())
        {
            // The id of the scheduled event, when there is one, takes precedence over the id
            // passed in.
            string scheduled = DataManager.instance.scheduledEventData?.eventID ?? eventID;
            new LTERewardsService().FetchLTERewards(scheduled, HandleCurrentEventResults);
            return;
        }

        ConnectionTester.OnConnectionStatusUpdate += WhenConnected;
    }

    public void HandleLeaderboardButtonClick()
    {
        if (UserData.current?.eventSummaryState is { } summary)
        {
            summary.hasViewedLeaderboard = true;
        }

        // Without configuration data, tiers are checked against an interval of 20.
        float interval = DataManager.instance.coreConfigurationData?.leaderboardRefreshTime ?? 20f;
        if (currentEventRewards.ShouldRefresh(interval))
        {
            // A press waits for one refresh only: handled again after it, a fetch still due no longer opens the dialog.
            if (!_isRefreshingForPress)
            {
                showLeaderboardOnRefresh = true;
            }

            LoadCurrentEventRewards(currentEventRewards.EventID ?? "");
            return;
        }

        ShowLeaderboardDialog(EVENT_LEADERBOARD_DIALOG, null);
        // The tutorial comes after the dialog is requested, and not on the path that is still
        // waiting for fresh tiers.
        HandleFTUE();
    }

    public void ShowLeaderboardDialog(string dialogLookupKey, Action? onClose)
    {
        if (Dialogs() is { } dialogs)
        {
            dialogs.ShowLeaderboardDialog(dialogLookupKey, currentEventRewards, onClose);
        }
    }

    public void ShowFacebookFriendsDialog(Action? onClose)
    {
        if (Dialogs() is { } dialogs)
        {
            dialogs.ShowFacebookFriendsDialog(currentEventRewards, onClose);
        }
    }

    public void FacebookFriendsDialogRequested() => ShowFacebookFriendsDialog(null);

    /// <summary>Asks the global board for its entries projected to now, then opens the tier list at a tier.</summary>
    public void RequestLeaderboardRewardsDialog(int scrollToTierPlacement)
    {
        // Kept in a field because the entries arrive in a callback. A further request before the
        // answer replaces the position, and the dialog then scrolls to the newer one.
        _scrollToTierPlacement = scrollToTierPlacement;
        if (GlobalLeaderboardService.instance is not { } service)
        {
            Dialogs()?.ShowError("The global leaderboard is not running.");
            return;
        }

        service.RequestLeaderboardEntries(OnPlayersReceived, OnPlayersError, LeaderboardDateTargets.UtcNow);
    }

    public void HandleFTUE()
    {
        if (UserData.current is not { } user || user.hasSeenRewardedLeaderboardFTUE || !user.eventSummaryState.HasLeaderboardRewards())
        {
            return;
        }

        // Marked as seen when the tutorial has ended, not when it starts, so one that is broken
        // off can play again. The user is captured, so the mark goes to the player who started it.
        Dialogs()?.PlayRewardedLeaderboardTutorial(() => user.hasSeenRewardedLeaderboardFTUE = true);
    }

    internal void HandleCurrentEventResults(LeaderboardRewardResponseData responseData, bool found, bool connected)
    {
        currentEventRewards = responseData ?? LeaderboardRewardResponseData.Empty;
        if (!showLeaderboardOnRefresh)
        {
            return;
        }

        // Cleared first, so an answer given within the call cannot handle the press yet again.
        showLeaderboardOnRefresh = false;
        _isRefreshingForPress = true;
        try
        {
            HandleLeaderboardButtonClick();
        }
        finally
        {
            // Reset in a finally block, since a flag left on after an exception would stop later
            // presses from opening the board after a refresh.
            _isRefreshingForPress = false;
        }
    }

    private static ILeaderboardDialogs? Dialogs()
    {
        ILeaderboardDialogs? dialogs = LeaderboardDialogs.current;
        if (dialogs is null)
        {
            Debug.LogWarning("#Leaderboards# No leaderboard dialogs are registered.");
        }

        return dialogs;
    }

    private void WhenConnected(bool isConnected)
    {
        if (!isConnected)
        {
            return;
        }

        // Unsubscribed before loading, because the load subscribes again if the connection is
        // already gone; the other order would remove that new subscription.
        ConnectionTester.OnConnectionStatusUpdate -= WhenConnected;
        LoadCurrentEventRewards(currentEventRewards.EventID ?? "");
    }

    private void OnPlayersReceived(GlobalLeaderboardPlayerProvider provider, LeaderboardResults results)
    {
        _playerProvider = provider;
        _results = results;
        // The event service gets the results before the dialog opens, so both work from the same
        // entries.
        EventService.main?.SetLeaderboardResults(results);
        Dialogs()?.ShowLeaderboardRewardsDialog(provider, results, currentEventRewards, _scrollToTierPlacement);
    }

    private void OnPlayersError(LeaderboardServiceError error) => Dialogs()?.ShowError(error.message);
}
