/// <summary>
/// The main game's friends board ("FacebookFriendsDialog") with the friends' liquor bonus. A board
/// error shows its dialog over this one (the overlay covers it and the back key waits), and closing
/// that error dialog closes this one too. A log-out closes it.
/// </summary>
public sealed class FacebookFriendsDialog : DialogBase
{
    public const string DIALOG_KEY = "FacebookFriendsDialog";

    internal Button? _closeButton;
    internal FacebookFriendsLeaderboard? _friendsLeaderboard;
    internal FacebookLiquorBonusDisplay? _liquorBonusDisplay;
    internal SceneObject? _overlay;

    /// <summary>
    /// Requests still open for the overlay; it is shown while this is above 0, and the back key is
    /// ignored from 1 upwards.
    /// </summary>
    private int _numOfOverlayRequests;
    private FacebookConnectState? _subscribedState;
    private FacebookConnectService? _subscribedService;

    public int numOfOverlayRequests => _numOfOverlayRequests;

    public FacebookFriendsLeaderboard? friendsLeaderboard => _friendsLeaderboard;

    public void Setup(LeaderboardRewardResponseData? responseData)
    {
        // Setup may run more than once: old subscriptions are dropped here, and the listeners
        // below are removed before being added, so each handler is attached once.
        Unsubscribe();
        _subscribedState = UserData.current?.facebookConnectState;
        _subscribedState?.onFriendsCountChanged += HandleFriendsCountChanged;
        _subscribedService = FacebookConnectService.instance;
        _subscribedService?.onLoggedOut += HandleLoggedOut;
        _closeButton?.OnClick.RemoveListener(HandleCloseButtonPress);
        _closeButton?.OnClick.AddListener(HandleCloseButtonPress);
        if (_friendsLeaderboard is { } board)
        {
            if (responseData is not null)
            {
                board.SetEventRewards(responseData);
            }

            board.RemoveErrorListener(HandleFriendsLeaderboardError);
            board.AddErrorListener(HandleFriendsLeaderboardError);
            board.dateTargets = LeaderboardDateTargets.UtcNow;
            board.Load();
            board.RefreshEventProgress(true);
        }
    }

    public void ShowOverlay()
    {
        _numOfOverlayRequests++;
        if (_numOfOverlayRequests > 0)
        {
            _overlay?.SetActive(true);
        }
    }

    /// <summary>
    /// Each hide undoes one show: after two shows and one hide the count is 1 and the overlay stays
    /// up; the second hide brings it to 0 and removes it.
    /// </summary>
    public void HideOverlay()
    {
        _numOfOverlayRequests--;
        if (_numOfOverlayRequests <= 0)
        {
            _overlay?.SetActive(false);
        }
    }

    // While an error dialog stands over the board the key is that dialog's.
    public override void HandleBackButtonPressed()
    {
        if (_numOfOverlayRequests < 1)
        {
            base.HandleBackButtonPressed();
        }
    }

    /// <summary>
    /// The overlay goes up when the error dialog is ready and comes down when it closes. If
    /// ShowErrorDialog drops the error because a basic dialog is already open, neither callback
    /// runs, so the count stays balanced.
    /// </summary>
    internal void HandleFriendsLeaderboardError(LeaderboardServiceError error) =>
        FacebookFriendsDialogUtilities.ShowErrorDialog(error, _ => ShowOverlay(), _ =>
        {
            HideOverlay();
            Close();
        });

    protected override void OnDestroy()
    {
        // The error listener comes off before the board is reset, so an error during the reset
        // cannot open a dialog over a board being destroyed.
        if (_friendsLeaderboard is { } board)
        {
            board.RemoveErrorListener(HandleFriendsLeaderboardError);
            board.Reset();
        }

        Unsubscribe();
        _closeButton?.OnClick.RemoveListener(HandleCloseButtonPress);
        base.OnDestroy();
    }

    /// <summary>
    /// The new count serves only as a trigger; the amount comes from the configuration's
    /// liquorBonus, or 0 without a configuration.
    /// </summary>
    private void HandleFriendsCountChanged(int count) =>
        _liquorBonusDisplay?.SetAmount(DataManager.instance.facebookFriendsConfigurationData?.liquorBonus ?? 0);

    private void HandleLoggedOut() => Close();

    /// <summary>
    /// Detaches through the stored references, since the current player or service may differ by
    /// now. Clearing them makes a repeated call harmless, as when OnDestroy follows Setup.
    /// </summary>
    private void Unsubscribe()
    {
        _subscribedState?.onFriendsCountChanged -= HandleFriendsCountChanged;
        _subscribedState = null;
        _subscribedService?.onLoggedOut -= HandleLoggedOut;
        _subscribedService = null;
    }
}
