using Kestrelwick.Services;
using Features.Crates;

// The controller's dialogs: what the map's event button, the reward tracker's info button and the
// service's start-dialog request open.
public partial class EventController
{
    public const string EVENT_COMING_SOON_DIALOG = "EventComingSoonDialog";
    public const string EVENT_INFO_DIALOG = "EventInfoDialog";
    public const string EVENT_LEAVE_DIALOG = "EventLeaveDialog";
    public const string EVENT_COMPLETE_DIALOG = "EventCompleteDialog";
    public const string PREVIOUS_EVENT_COMPLETE_DIALOG = "PreviousEventCompleteDialog";
    public const string HELP_DIALOG = "HelpDialog";
    public const string BASIC_DIALOG = "BasicDialog";

    private EventButtonContainer? _eventButtonContainer;
    private RewardTrackerDisplay? _rewardTracker;
    private EventService? _startDialogService;

    /// <summary>The map's event button (also pressed by deep links): opens the dialog that fits the park and the event state.</summary>
    public void OnEventButtonPressed()
    {
        if (UserDataService.instance?.contentMode == UserData.Content.TimeLimitedEvent)
        {
            ShowEventDialog<EventLeaveDialog>(EventDialogTexts.Settings?.eventLeaveDialog, EVENT_LEAVE_DIALOG, dialog =>
            {
                dialog.Initialize();

                // Added after the dialog's own handler: the dialog closes first, then the park may change.
                dialog.okButton?.OnClick.AddListener(AttemptUnloadEvent);
            });
            return;
        }

        EventService? service = EventService.main;
        EventSummaryState? summary = UserData.current?.eventSummaryState;
        switch (service?.currentState ?? EventGameState.Idle)
        {
            case EventGameState.Upcoming:
                BugSnagHelper.LogBreadCrumb("[EventController] OnComingSoonButtonClicked", Metadata(("teaserMessage", service?.activeTeaserMessage ?? "")));
                ShowEventDialog<EventComingSoonDialog>(EventDialogTexts.Settings?.eventComingSoonDialog, EVENT_COMING_SOON_DIALOG, static d => d.Initialize());
                break;
            case EventGameState.Playable:
            case EventGameState.Playing:
                ShowEventStartDialog();
                break;
            case EventGameState.RewardsUnavailable:
                BugSnagHelper.LogBreadCrumb("[EventController] OnCollectPreviousRewardsErrorButtonClicked", SummaryMetadata(summary));
                ShowHelpDialog();
                break;
            case EventGameState.CollectRewards:
                CreateEventCompleteDialog();
                break;
            case EventGameState.WaitingForLeaderboardRewards:
                BugSnagHelper.LogBreadCrumb("[EventController] OnWaitingForLeaderboardButtonsClicked", SummaryMetadata(summary));
                ShowWaitingForResultsDialog();

                break;
            case EventGameState.CollectLeaderboardRewards:
                if (!SequenceService.instance.isSequenceActive)
                {
                    _leaderboardController?.collector.CollectLeaderBoardRewards();
                }

                break;
        }
    }

    /// <summary>The reward tracker's info button: the event's rules and milestone rewards.</summary>
    public void OnInfoButtonPressed() => ShowEventInfoDialog();

    public void ShowEventInfoDialog() =>
        ShowEventDialog<EventInfoDialog>(EventDialogTexts.Settings?.eventInfoDialog, EVENT_INFO_DIALOG, static d => d.Initialize());

    public void OnEnterEventButtonClicked() => ShowEventStartDialog();

    /// <summary>"EventStartDialog" with the featured leaderboard rewards of the current event, when it pays any.</summary>
    public void ShowEventStartDialog()
    {
        CrateItemData[]? lbRewards = _leaderboardController?.currentEventRewards.FeaturedRewardCrate;
        ScreenManager.instance?.ShowDialogAsync<EventStartDialog>(EventStartDialog.DIALOG_KEY, true, false, d => d.Initialize(AttemptLoadEvent, lbRewards), DialogBase.UNDEFINED_DIALOG_LAYER);
    }

    /// <summary>The event service's request: in the main park while the event can be played, the map and the start dialog.</summary>
    public void OnRequestEventStartDialog()
    {
        EventGameState state = EventService.main?.currentState ?? EventGameState.Idle;
        bool mainPark = UserDataService.instance?.contentMode != UserData.Content.TimeLimitedEvent;
        if (state == EventGameState.Playable || (state == EventGameState.Playing && mainPark))
        {
            ScreenManager.instance?.ShowScreen(ScreenID.Map);
            ShowEventStartDialog();
        }
    }

    /// <summary>The complete dialog of the summarised event; a failure to set it up shows the help dialog instead.</summary>
    public void CreateEventCompleteDialog()
    {
        if (UserData.current?.eventSummaryState.IsForCurrentEvent(DataManager.instance.scheduledEventData) == true)
        {
            ShowEventDialog<EventCompleteDialog>(EventDialogTexts.Settings?.eventCompleteDialog, EVENT_COMPLETE_DIALOG, d => SetUpCompleteDialog(d, nameof(EventCompleteDialog)));
        }
        else
        {
            ShowEventDialog<PreviousEventCompleteDialog>(EventDialogTexts.Settings?.collectPreviousRewardsDialog, PREVIOUS_EVENT_COMPLETE_DIALOG, d => SetUpCompleteDialog(d, nameof(PreviousEventCompleteDialog)));
        }
    }

    /// <summary>Listens to the map's event button and reward tracker; called whenever the controller subscribes.</summary>
    private void SubscribeDialogs()
    {
        UnsubscribeDialogs();
        if (ScreenManager.instance?.GetScreenFromScreenID(ScreenID.Map) is MapScreen map)
        {
            _eventButtonContainer = map.eventButtonContainer;
            _rewardTracker = map.SceneObject.GetComponentInChildren<RewardTrackerDisplay>(true);
        }

        _eventButtonContainer?.onEventButtonPressed += OnEventButtonPressed;
        _rewardTracker?.OnInfoButtonPressed += OnInfoButtonPressed;
        _startDialogService = EventService.main;
        _startDialogService?.onRequestEventStartDialog += OnRequestEventStartDialog;
    }

    private void UnsubscribeDialogs()
    {
        _eventButtonContainer?.onEventButtonPressed -= OnEventButtonPressed;
        _rewardTracker?.OnInfoButtonPressed -= OnInfoButtonPressed;
        _startDialogService?.onRequestEventStartDialog -= OnRequestEventStartDialog;
        (_eventButtonContainer, _rewardTracker, _startDialogService) = (null, null, null);
    }

    // The content's template when it ships one, else the built-in dialog of the same name.
    private static void ShowEventDialog<T>(SceneObject? template, string key, Action<T> onReady)
        where T : DialogBase
    {
        if (ScreenManager.instance is not { } screens)
        {
            return;
        }

        if (template?.GetComponent<T>() is { } typed)
        {
            screens.ShowDialogSync(typed, true, false, onReady, DialogBase.UNDEFINED_DIALOG_LAYER);
            return;
        }

        screens.ShowDialogAsync(key, true, false, onReady, DialogBase.UNDEFINED_DIALOG_LAYER);
    }

    private void SetUpCompleteDialog(AbstractEventCompleteDialog dialog, string name)
    {
        try
        {
            dialog.Initialize();
            dialog.onCollect += OnCollectReward;
        }
        catch (Exception ex) when (ex is InvalidOperationException or NullReferenceException or ArgumentException)
        {
            Debug.LogErrorFormat("There was a problem displaying {0} \n {1}", name, ex);
            ShowHelpDialog();
            dialog.Close();
        }
    }

    private static void ShowHelpDialog() =>
        ScreenManager.instance?.ShowDialogAsync<HelpDialog>(HELP_DIALOG, true, false, static d => d.goBackToSettings = false, DialogBase.UNDEFINED_DIALOG_LAYER);

    /// <summary>The title the wait for the final standings shows a player without a profile name: the season their results come in.</summary>
    public const string RESULTS_WAIT_FOR_NAME_TITLE = "Results in season {0}";

    public const string RESULTS_WAIT_FOR_NAME = "Your squad's final standings list you by your profile name, which you choose when season {0} begins. Your results and rewards come then.";

    private static void ShowWaitingForResultsDialog()
    {
        LeaderboardConfigurationData? texts = DataManager.instance.leaderboardConfigurationData;
        string ok = EventDialogTexts.UI?.okButton.GetLocalized() ?? "";
        string configuredTitle = texts?.waitingForLeaderboardResultsButtonTitle ?? "";
        string content = WaitingForResultsContent(texts?.waitingForLeaderboardResultsContent ?? "");
        string title = WaitingForNameTitle() ?? configuredTitle;
        ScreenManager.instance?.ShowDialogAsync<BasicDialog>(BASIC_DIALOG, true, false, d =>
            d.Initialize(title, content, ok, null, null, false, false, false, true), DialogBase.UNDEFINED_DIALOG_LAYER);
    }

    /// <summary>
    /// The leaderboards read no standings before the player has a profile name, and the name is chosen in
    /// the profile's first-time flow from its season on: a player without one is told that season instead
    /// of "soon". With a name the configured text stands.
    /// </summary>
    public static string WaitingForResultsContent(string configured) =>
        NameSeason() is { } season ? string.Format(System.Globalization.CultureInfo.InvariantCulture, RESULTS_WAIT_FOR_NAME, season) : configured;

    /// <summary>The wait's title for a player without a profile name, "Results in season 2"; none once the name is made.</summary>
    public static string? WaitingForNameTitle() =>
        NameSeason() is { } season ? string.Format(System.Globalization.CultureInfo.InvariantCulture, RESULTS_WAIT_FOR_NAME_TITLE, season) : null;

    // The season the player without a profile name chooses one in; none once the name is made.
    private static int? NameSeason() =>
        UserData.current is { hasSeenPlayerProfileFTUE: false } account
            ? Math.Max(1, Math.Max(account.permanentSeasonNumber, DataManager.instance.coreConfigurationData?.minimumSeasonForPlayerProfileFTUE ?? 1))
            : null;

    private static Dictionary<string, object> Metadata(params (string Key, object Value)[] pairs)
    {
        var data = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach ((string key, object value) in pairs)
        {
            data[key] = value;
        }

        return data;
    }

    private static Dictionary<string, object> SummaryMetadata(EventSummaryState? summary) =>
        Metadata(("eventID", summary?.eventID ?? "null"), ("data", summary is null ? "null" : string.Join(", ", summary.data.Select(p => p.Key + "=" + p.Value))));
}
