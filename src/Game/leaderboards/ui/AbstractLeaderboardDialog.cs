/*
 * Opens a two-board dialog and lets the focused tab decide which board loads.
 * ShowLeaderboardDialog creates the dialog and runs Setup, which clears the boards' caches,
 * attaches the listeners and has SetupTabs pick the first tab from the feature flags. After that
 * the focus handlers drive the work: each resets the other board, then loads its own if needed and
 * refreshes it. Board errors return through the listeners and open a dialog with a counted
 * overlay, and TearDown undoes the subscriptions on destruction.
 */
using Kestrelwick.Services;

/// <summary>
/// A leaderboard dialog: the bucket board and the friends board behind two tabs (only the focused one
/// holds rows), the error dialogs of both with an overlay while one is open, and the tab analytics.
/// </summary>
public abstract class AbstractLeaderboardDialog<TService, TPlayerProvider, TPlayer, TError> : DialogBase
    where TService : AbstractBucketedLeaderboardService<TPlayerProvider, TPlayer, TError>
    where TPlayerProvider : AbstractBucketedPlayerProvider<TPlayer, TError>
    where TPlayer : AbstractPlayer
    where TError : LeaderboardServiceError, ILeaderboardErrorFactory<TError>
{
    public static readonly string LeaderboardSwitchTelvaneAction = "switchLeaderboard";
    public const string SQUAD_FORMAT = "SQUAD #{0}";

    /// <summary>
    /// Stays true until a focus handler first reaches the analytics call, so the tab selected
    /// during set-up is not reported as a switch.
    /// </summary>
    private bool _isFirstFocus = true;
    /// <summary>
    /// A count rather than a flag: with two error dialogs open (2), closing one (1) keeps the
    /// overlay up until the other closes (0).
    /// </summary>
    private int _numOfOverlayRequests;
    /// <summary>
    /// Keeps a repeated Setup from attaching HandleLoggedOut twice, and tells TearDown whether
    /// there is a handler to remove.
    /// </summary>
    private bool _subscribedLogout;

    public RectTransform? eventBackgroundContainer { get; set; }

    public SceneObject? overlay { get; set; }

    public TabGroup? tabGroup { get; set; }

    public LeaderboardTab? globalTab { get; set; }

    public Label? globalTabText { get; set; }

    public SingleTab? friendsTab { get; set; }

    public Label? friendsTabText { get; set; }

    public int numOfOverlayRequests => _numOfOverlayRequests;

    public abstract ILeaderboardView? friendsLeaderboard { get; }

    public abstract ILeaderboardView? globalLeaderboard { get; }

    /// <summary>Shows the dialog of type <typeparamref name="TDialog"/> once: when it is open already, only <paramref name="onClose"/> is added to it.</summary>
    public static void ShowLeaderboardDialog<TDialog>(string dialogLookupKey, Action? onClose)
        where TDialog : AbstractLeaderboardDialog<TService, TPlayerProvider, TPlayer, TError> =>
        ShowLeaderboardDialog<TDialog>(dialogLookupKey, onClose, null);

    /// <summary>The same, with <paramref name="beforeSetup"/> run on a new dialog before its set-up.</summary>
    public static void ShowLeaderboardDialog<TDialog>(string dialogLookupKey, Action? onClose, Action<TDialog>? beforeSetup)
        where TDialog : AbstractLeaderboardDialog<TService, TPlayerProvider, TPlayer, TError>
    {
        if (ScreenManager.instance is not { } screens)
        {
            return;
        }

        if (screens.GetDialog<TDialog>() is { } open)
        {
            if (onClose is not null)
            {
                open.onClosed += _ => onClose();
            }

            return;
        }

        screens.ShowDialogAsync<TDialog>(dialogLookupKey, false, false, dialog =>
        {
            if (onClose is not null)
            {
                dialog.onClosed += _ => onClose();
            }

            // Must run before Setup, which already selects a tab and can start the first load.
            beforeSetup?.Invoke(dialog);
            dialog.Setup();
        }, UNDEFINED_DIALOG_LAYER);
    }

    public virtual void Setup()
    {
        // The caches go before SetupTabs starts any load, so a newly opened dialog does not list
        // entries kept from an earlier one.
        globalLeaderboard?.ClearLeaderboardCaches();
        friendsLeaderboard?.ClearLeaderboardCaches();
        if (FacebookConnectService.instance is { } social && !_subscribedLogout)
        {
            social.onLoggedOut += HandleLoggedOut;
            _subscribedLogout = true;
        }

        // Attached before SetupTabs, so a failure of the very first load is already heard.
        friendsLeaderboard?.AddErrorListener(HandleFriendsLeaderboardError);
        globalLeaderboard?.AddErrorListener(HandleGlobalLeaderboardError);
        if (UserData.current?.eventSummaryState.IsForCurrentEvent(DataManager.instance.scheduledEventData) == true
            && DataManager.instance.eventSkin?.themeSettings.leaderboardBackgroundPrefab is { } background && eventBackgroundContainer is not null)
        {
            Instantiate(background, eventBackgroundContainer).SetActive(true);
        }

        SetupTabs();
    }

    /// <summary>The bucketed service whose bucket names the global tab.</summary>
    protected abstract TService? GetLeaderboardService();

    public void ShowOverlay()
    {
        _numOfOverlayRequests++;
        if (_numOfOverlayRequests >= 1)
        {
            overlay?.SetActive(true);
        }
    }

    /// <summary>
    /// Each call must pair with one ShowOverlay. The count has no floor: an extra call at 0 gives
    /// -1, and the next ShowOverlay then only reaches 0 and leaves the overlay off.
    /// </summary>
    public void HideOverlay()
    {
        _numOfOverlayRequests--;
        if (_numOfOverlayRequests <= 0)
        {
            overlay?.SetActive(false);
        }
    }

    protected override void OnDestroy()
    {
        TearDown();
        base.OnDestroy();
    }

    protected virtual void TearDown()
    {
        if (globalLeaderboard is { } global)
        {
            global.RemoveErrorListener(HandleGlobalLeaderboardError);
            global.Reset();
        }

        if (friendsLeaderboard is { } friends)
        {
            friends.RemoveErrorListener(HandleFriendsLeaderboardError);
            friends.Reset();
        }

        // The service may be gone by the time the dialog is destroyed; the flag is cleared either
        // way.
        if (_subscribedLogout && FacebookConnectService.instance is { } social)
        {
            social.onLoggedOut -= HandleLoggedOut;
        }

        _subscribedLogout = false;
        globalTab?.OnFocus -= HandleGlobalTabFocus;
        friendsTab?.OnFocus -= HandleFriendsTabFocus;
    }

    /// <summary>
    /// Picks the first tab from two flags. Enabled and shown starts on the global tab; enabled but
    /// not shown loads the global board, then starts on friends with the global tab disabled; not
    /// enabled skips the bucket request and the global load and also starts on friends.
    /// </summary>
    private void SetupTabs()
    {
        bool enabled = LeaderboardFlags.NonFriendEnabled();
        bool shown = LeaderboardFlags.NonFriendShown();
        tabGroup?.Setup();
        globalTab?.ShowLoadingState(true);
        if (DataManager.instance.leaderboardConfigurationData?.friendsLeaderboardTabName is { Length: > 0 } friendsName)
        {
            // Without a configured name the template's own label stays.
            friendsTabText?.Text = friendsName;
        }
        // The focus handlers are attached before Select, which relies on them to start the first
        // board when it changes the selection.
        globalTab?.OnFocus += HandleGlobalTabFocus;
        friendsTab?.OnFocus += HandleFriendsTabFocus;
        if (enabled)
        {
            GetLeaderboardService()?.RequestBucketData(
                bucket =>
                {
                    // Bucket ids are shown counting from one: id 4 reads "SQUAD #5", and a missing
                    // bucket counts as 0 and reads "SQUAD #1". The log keeps the raw id.
                    int id = bucket?.bucketId ?? 0;
                    Debug.Log("Player is in bucket: " + id.ToString(CultureInfo.InvariantCulture));
                    globalTab?.ShowLoadingState(false);
                    globalTabText?.Text = string.Format(CultureInfo.InvariantCulture, SQUAD_FORMAT, id + 1);
                },
                error => Debug.Log("Unable to request Bucket Data from service: " + error.message));
        }

        if (enabled && shown)
        {
            Select(globalTab, HandleGlobalTabFocus);
            return;
        }

        if (enabled)
        {
            globalLeaderboard?.Load();
        }

        Select(friendsTab, HandleFriendsTabFocus);
        globalTab?.Enable(false);
    }

    /// <summary>
    /// Runs the focus handler directly when the group already has this tab selected, since no
    /// change of selection would trigger it. The null check keeps a missing tab from matching an
    /// empty selection and running its handler.
    /// </summary>
    private void Select(SingleTab? tab, Action focus)
    {
        if (tabGroup?.selected == tab && tab is not null)
        {
            focus();
        }
        else
        {
            tabGroup?.SelectTab(tab);
        }
    }

    private void HandleGlobalTabFocus()
    {
        // Reset also clears isLoaded, so coming back to the friends tab loads that board afresh.
        friendsLeaderboard?.Reset();
        if (globalLeaderboard is { } global)
        {
            if (!global.isLoaded)
            {
                global.Load();
            }

            // Runs even right after Load. If both requests fail together, the board reports only
            // one error, so one dialog opens.
            global.RefreshEventProgress(LeaderboardFlags.NonFriendBoardsShown());
        }

        HandleLeaderboardSwitchTelvaneEvent("global");
    }

    private void HandleFriendsTabFocus()
    {
        globalLeaderboard?.Reset();
        if (!TrackingAllowed())
        {
            ScreenManager.instance?.ShowATTWarningDialog();
            return;
        }

        if (friendsLeaderboard is { } friends)
        {
            if (!friends.isLoaded)
            {
                friends.Load();
            }

            friends.RefreshEventProgress(true);
        }

        HandleLeaderboardSwitchTelvaneEvent("social");
    }

    // The tracking permission is asked only on iOS; the desktop, like Android, never needs it.
    private static bool TrackingAllowed() => PlatformUtility.isAndroid || !PlatformUtility.isiOS;

    private void HandleLeaderboardSwitchTelvaneEvent(string source)
    {
        if (!_isFirstFocus)
        {
            Telvane.Instance.SendEvent(new BKMActionEvent(LeaderboardSwitchTelvaneAction, source, "", ""));
        }

        _isFirstFocus = false;
    }

    /// <summary>
    /// SetupTabs can load the global board behind a disabled tab; a failure there is dropped while
    /// non-friend boards are not shown.
    /// </summary>
    private void HandleGlobalLeaderboardError(LeaderboardServiceError error)
    {
        if (!LeaderboardFlags.NonFriendBoardsShown())
        {
            return;
        }

        ShowErrorDialog(error.message, () =>
        {
            HideOverlay();
            globalLeaderboard?.Reset();
        });
    }

    // The social error decides the dialog: a declined connection reads as cancelled rather than as the service's own message.
    private void HandleFriendsLeaderboardError(LeaderboardServiceError error) =>
        FacebookFriendsDialogUtilities.ShowErrorDialog(error, _ => ShowOverlay(), _ =>
        {
            HideOverlay();
            // Emptied before leaving the tab, so a later focus finds the board not loaded and
            // tries again.
            friendsLeaderboard?.Reset();
            ExitFriendsTab();
        });

    private void HandleLoggedOut()
    {
        friendsLeaderboard?.Reset();
        ExitFriendsTab();
    }

    /// <summary>
    /// Falls back to the global tab when it can be used; otherwise no board is left to show and the
    /// dialog closes.
    /// </summary>
    private void ExitFriendsTab()
    {
        if (globalTab is { isEnabled: true })
        {
            tabGroup?.SelectTab(globalTab);
        }
        else
        {
            Close();
        }
    }

    private void ShowErrorDialog(string message, Action onClosed) =>
        ScreenManager.instance?.ShowDialogAsync<BasicDialog>(LeaderboardDialogService.BASIC_DIALOG, true, false, dialog =>
        {
            // Raised only once the dialog exists, so a missing screen manager leaves the count
            // untouched. The onClosed passed in must call HideOverlay to balance it.
            ShowOverlay();
            dialog.Initialize(LeaderboardDialogService.ERROR_TITLE, message, UILocalizationSettings.main?.okButton.GetLocalized() ?? "", null, null, false, true, true, true);
            dialog.onClosed += _ => onClosed();
        }, UNDEFINED_DIALOG_LAYER);
}
