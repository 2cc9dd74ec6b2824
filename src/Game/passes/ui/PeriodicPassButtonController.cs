/*
 * Ties a pass's events to its map button. The constructor listens for the pass's initialized event
 * alone; Initialize, run by that event or called directly when the pass was ready first, adds the
 * other subscriptions and the tap callback. Most events end in UpdateButton, which reads the
 * pass's state afresh and pushes it to the view, so calling it again does no harm. A tap opens the
 * pass screen or, once the season has ended, a reward dialog whose closing reports the rewards and
 * hides the button. Dispose takes the handlers off again.
 */
using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass;
using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Features;
using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Features.TelvaneEvents;
using Kestrelwick.Services;

namespace Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass.Features.Displays.Controller;

/// <summary>Binds one pass to one HUD pass button: shows it in the main park's map while the pass runs or is over, and opens the pass or its end-of-pass dialog.</summary>
public sealed class PeriodicPassButtonController : IDisposable
{
    private readonly PeriodicPassController _passController;
    private readonly PeriodicPassButtonView _passButtonView;
    private PeriodicPassesService? _periodicPassesService;
    /// <summary>
    /// The instance that was subscribed to, kept so that Dispose unsubscribes from that same object
    /// even if the static instance has changed since.
    /// </summary>
    private UserDataService? _contentSource;
    private bool _isInitialized;
    private bool _isSeasonPassFtueActive;
    /// <summary>
    /// Settings of the ended pass, delivered by the end event or, failing that, taken from the pass
    /// when the reward dialog opens. The milestone events look their rewards up here.
    /// </summary>
    private PeriodicPassChallengeSettings? _oldSettings;
    /// <summary>
    /// Reward ids for the end dialog and its events, emptied once that dialog closes.
    /// </summary>
    private List<string> _unclaimedRewards = [];

    public PeriodicPassButtonController(PeriodicPassController passController, PeriodicPassButtonView passButtonView)
    {
        _passController = passController ?? throw new ArgumentNullException(nameof(passController));
        _passButtonView = passButtonView ?? throw new ArgumentNullException(nameof(passButtonView));
        // An initialized event that fired before this line is missed, so the creator of the
        // controller has to call Initialize itself for a pass that is already initialized.
        _passController.PeriodicPassEventsController.OnSeasonPassControllerInitialized += Initialize;
    }

    public PeriodicPassButtonView PassButtonView => _passButtonView;

    public bool IsInitialized => _isInitialized;

    public PeriodicPassController GetPassController() => _passController;

    public string? GetChallengeId() => _passController.PassSettings?.ChallengeID;

    public void Initialize()
    {
        // Both the event and a direct call can arrive here. A second run would double the
        // subscriptions, and one tap would then run OnTap twice.
        if (_isInitialized)
        {
            return;
        }

        _isInitialized = true;
        PeriodicPassEventsController events = _passController.PeriodicPassEventsController;
        events.OnPassStarted += OnPassStarted;
        events.OnPassEnded += OnPassEnded;
        events.OnAnyGoalsChanged += UpdateBadge;
        events.OnFtueStarted += UpdateButton;
        events.OnMilestoneDataUpdated += UpdateButton;
        events.OnRewardClaimed += OnRewardClaimed;
        _contentSource = UserDataService.instance;
        _contentSource?.onContentChanged += OnContentChanged;
        _passButtonView.SetButtonCallback(OnTap);
    }

    /// <summary>While set, a tap always opens the pass (a tutorial step points at the button).</summary>
    public bool IsSeasonPassFtueActive => _isSeasonPassFtueActive;

    public void SetSeasonPassFtueActive(bool isActive) => _isSeasonPassFtueActive = isActive;

    /// <summary>
    /// The given time is ignored; UpdateButton asks the pass for the time left.
    /// </summary>
    public void HandleTimerChanged(TimeSpan timeSpan) => UpdateButton();

    public void UpdateButton()
    {
        if (!ShouldShow())
        {
            _passButtonView.ToggleCanvasGroup(false);
            return;
        }

        // Shown first, because the view starts its pulse and sets its timer only while active in
        // the hierarchy. In the other order a button coming out of hiding would get neither.
        _passButtonView.ToggleCanvasGroup(true);
        _passButtonView.UpdateRewardAvailableColorAndAnimation(_passController.HasUnclaimedRewards());
        UpdateBadge();
        _passButtonView.SetupPassTimer(_passController.GetTimeLeftInSeason(), _passController.PeriodicPassStatusRepo);
    }

    public void Dispose()
    {
        // Removing a handler that was never added does nothing, so this also works for a
        // controller whose Initialize never ran.
        PeriodicPassEventsController events = _passController.PeriodicPassEventsController;
        events.OnSeasonPassControllerInitialized -= Initialize;
        events.OnPassStarted -= OnPassStarted;
        events.OnPassEnded -= OnPassEnded;
        events.OnAnyGoalsChanged -= UpdateBadge;
        events.OnFtueStarted -= UpdateButton;
        events.OnMilestoneDataUpdated -= UpdateButton;
        events.OnRewardClaimed -= OnRewardClaimed;
        _contentSource?.onContentChanged -= OnContentChanged;
        _contentSource = null;
    }

    private bool ShouldShow()
    {
        // Looked up again on each call until the service is registered; until then the button
        // stays hidden.
        _periodicPassesService ??= ServiceLocator.instance.GetService<PeriodicPassesService>();
        return UserDataService.instance?.contentMode == UserData.Content.Permanent
            && ScreenManager.instance?.currentScreenID == ScreenID.Map
            && _passController.FtueStatus is SeasonPassFtueStatus.PLAYING or SeasonPassFtueStatus.SHOWN
            && _periodicPassesService is not null
            && (_passController.IsPassSettingsValid() || _passController.IsCurrentSeasonPassEnded());
    }

    /// <summary>
    /// Unclaimed tasks and completed default goals are added into one number: 2 tasks and 1 default
    /// goal show 3. The unseen count matters only when that sum is 0.
    /// </summary>
    private void UpdateBadge() =>
        _passButtonView.UpdateNotificationBadge(_passController.GetUnclaimedTasks().Count + _passController.GetCompletedDefaultGoalsCounter(), _passController.GetUnseenGoalsCount());

    private void OnPassStarted()
    {
        // This only activates the object; UpdateButton then decides whether the button is really
        // shown.
        _passButtonView.ActivateButton();
        UpdateButton();
    }

    private void OnPassEnded(PeriodicPassChallengeSettings oldSettings, List<string> unclaimedRewards)
    {
        // Stored before the update, so a tap on the ended pass finds the settings and rewards of
        // the season that ended.
        _oldSettings = oldSettings;
        _unclaimedRewards = unclaimedRewards ?? [];
        UpdateButton();
    }

    private void OnRewardClaimed(IChallengeProgressBarReward reward) => UpdateButton();

    private void OnContentChanged(UserData.Content newContent, UserData.Content oldContent)
    {
        if (newContent != UserData.Content.Permanent)
        {
            _passButtonView.ToggleCanvasGroup(false);
            return;
        }

        // Provisional: UpdateButton hides the button again when another of its conditions fails,
        // such as a screen other than the map.
        _passButtonView.ToggleCanvasGroup(true);
        UpdateButton();
    }

    private void OnTap()
    {
        // Not awaited, so the tap is handled at once while the button ignores further taps.
        _ = _passButtonView.TempDisableButton();
        if (!_isSeasonPassFtueActive)
        {
            if (_passController.IsCurrentSeasonPassEnded())
            {
                OpenForceRewardDialog();
                return;
            }

            if (GoalService.instance?.goalPlotPointPending == true)
            {
                Debug.LogWarning("#UI# Unable to open Season Pass Dialog");
                return;
            }
        }

        _passController.SeasonPassUIController.OpenSeasonScreen(null);
    }

    private void OpenForceRewardDialog()
    {
        // The pass's current list replaces the stored one only when it has entries, so an empty or
        // null answer keeps the ids that came with the end event.
        if (_passController.GetUpdatedListOfUnclaimedRewards() is { Count: > 0 } current)
        {
            _unclaimedRewards = current;
        }

        ScreenManager.instance?.ShowDialogSync<SeasonPassForceRewardDialog>(SeasonPassForceRewardDialog.LOOKUP_KEY, false, true, dialog =>
        {
            // Until the pass reports its end, the ended settings are still the pass's own.
            _oldSettings ??= _passController.PassSettings;
            dialog.Setup(_oldSettings, _passController, _unclaimedRewards);
            dialog.onClosed += OnForceRewardDialogClosed;
        }, DialogBase.UNDEFINED_DIALOG_LAYER);
    }

    private void OnForceRewardDialogClosed(DialogBase dialog)
    {
        // The events are built from the unclaimed ids, so they must be sent before the list is
        // emptied.
        SendMilestoneRewardEvents();
        _unclaimedRewards = [];
        _passController.PeriodicPassEventsController.RaiseForceRewardClaimed();
        _passButtonView.ToggleCanvasGroup(false);
    }

    private void SendMilestoneRewardEvents()
    {
        if (_oldSettings is not { } settings)
        {
            return;
        }

        IReadOnlyList<IChallengeProgressBarReward> free = settings.GetTrack(RewardSettingType.Free);
        IReadOnlyList<IChallengeProgressBarReward> paid = settings.GetTrack(RewardSettingType.Paid);
        foreach (string id in _unclaimedRewards)
        {
            // The free track is searched before the paid one. An id found in neither is skipped,
            // and the rest are still reported.
            IChallengeProgressBarReward? reward = free.FirstOrDefault(r => r.Id == id) ?? paid.FirstOrDefault(r => r.Id == id);
            if (reward is null)
            {
                continue;
            }

            // One event per entry: a milestone that gives 3 entries sends 3 events with the same
            // tier.
            foreach (global::Features.Crates.Reward entry in reward.Rewards)
            {
                Telvane.Instance.SendEvent(new SeasonMilestoneRewardEvent(settings.ChallengeID, reward.RewardSettingType, reward.Tier, entry.displayName, entry.count));
            }
        }
    }
}
