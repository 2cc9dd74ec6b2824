/*
 * Shows an event's progress towards its milestones and plays the unlocks the player has not yet
 * seen. Setup follows Bind: it copies the thresholds, builds the dots, listens to the goal value
 * and, on an active object, starts a wait for a calm map that ends in InitialUpdate. That method,
 * or a goal change on a calm map, leads to AnimateProgress, which starts a single presentation
 * routine. Label, bar, dots and reward picture are drawn from _progressBarDisplayedValue rather
 * than from the goal, so the routine steps that value from milestone to milestone and redraws.
 * Cleanup, which also runs on destroy, undoes Setup so that it can run again.
 */
using Engine.Drawing;
using Engine.Preferences;
using Engine.Routines;
using Features.Crates;
using Kestrelwick.EconomyEngine;
using EngineTime = Engine.Timing.Time;

/// <summary>
/// The event park's milestone tracker under the goal rows: a bar towards the next milestone, one dot per
/// milestone and the next and final rewards. Each milestone newly reached is presented once, in order,
/// when the map is calm; the number presented is kept in the device preferences, so a milestone reached
/// while the tracker was not shown is presented the next time it is.
/// </summary>
public partial class RewardTrackerDisplay : Behaviour
{
    /// <summary>
    /// These names serve as both state and trigger names in RewardOverlayLook.Build, and
    /// RewardOverlayView picks its drawing by them, so a new one needs an entry in both places.
    /// </summary>
    public const string ANIMATION_STATE_REWARD_UNLOCK = "Reward Unlock";
    public const string ANIMATION_STATE_REWARD_UNLOCK_START = "Reward Unlock Start";
    public const string ANIMATION_STATE_REWARD_UNLOCK_EXIT = "Reward Unlock Exit";
    public const string ANIMATION_STATE_REWARD_UNLOCK_FINAL = "Reward Unlock Final";
    public const string ANIMATION_STATE_REWARD_UNLOCK_NEXT = "Reward Unlock Next";
    public const string ANIMATION_STATE_REWARD_UNLOCK_END = "Reward Unlock End";
    public const string ANIMATION_STATE_REWARD_IDLE = "Reward Idle";
    public const string ANIMATION_STATE_REWARD_FINAL_IDLE = "Reward Final Idle";
    /// <summary>
    /// Largest gap between the bar and the real progress, as a share of the bar, at which a
    /// presentation may end: with the bar at 0.40 a real 0.43 is close enough, while 0.50 sends the
    /// routine round again.
    /// </summary>
    public const float PROGRESS_BAR_DIFFERENCE_SIGNIFICANCE = 0.05f;
    /// <summary>
    /// Preference key for how many milestones have been presented. It is a count, not an index: 2
    /// means that the milestones at indexes 0 and 1 were shown.
    /// </summary>
    public const string LATEST_WATCHED_PLOTPOINT = "Latest Watched PlotPoint";

    private const float CALM_CHECK_INTERVAL = 0.2f;
    /// <summary>
    /// Seconds for a dot to grow, and again to shrink back, so a whole change takes 0.35 seconds.
    /// </summary>
    private const float DOT_TWEEN_HALF = 0.175f;
    private const float RAYS_FADE_SECONDS = 1f;

    private Transform? _milestoneDotContainer;
    private Sprite? _milestoneComplete;
    private Sprite? _milestoneIncomplete;
    private Sprite? _milestoneTransitionGlow;
    private ProgressBar? _progressBar;
    private Image? _finalRewardImage;
    private Image? _currentRewardImage;
    private Image? _currentRewardBacking;
    private Button? _infoButton;
    private Image? _goalImage;
    private Label? _progressLabel;
    private float _secondsForBarFill = 1f;
    private RewardOverlay? _rewardOverlay;
    private CanvasGroup? _raysHideGroup;

    // The dim the unlock lifts the reward above, and the reward's rectangle and size as set up.
    private DimScreen? _dimScreen;
    private RectTransform? _rewardRectTransform;
    private Vector2 _rewardRect;
    /// <summary>
    /// Null while the reward stands where its layout put it; filled by CentreReward and emptied by
    /// RestoreReward.
    /// </summary>
    private (Vector2 AnchorMin, Vector2 AnchorMax, Vector2 SizeDelta, Vector2 AnchoredPosition)? _rewardLayout;

    private IEventMilestoneList? _milestones;
    /// <summary>
    /// Amounts copied from the milestone list at Setup. They have to ascend, because the search for
    /// the next milestone takes the first larger amount and the last entry counts as the end of the
    /// track.
    /// </summary>
    private readonly List<double> _milestoneThresholds = [];
    private readonly LinkedList<Image> _progressDots = new();
    private Image? _progressDotGlow;
    /// <summary>
    /// The value on screen. Dots, label, bar and reward picture follow it, so set it first and
    /// redraw afterwards.
    /// </summary>
    private double _progressBarDisplayedValue;
    private bool _isSetup;
    /// <summary>
    /// True while HandleTrackingVariableChanged is subscribed; it keeps the handler from being
    /// added twice.
    /// </summary>
    private bool _isSafeToSubscribeToGoalVariable;
    private bool _isWaitingForIdleMapScreen;
    private bool _isAnimatingRewardProgress;
    /// <summary>
    /// Not null from the start of a presentation to its end, including the time it holds for a
    /// dialog. AnimateProgress tests it so that two never run together.
    /// </summary>
    private Routine? _progressCoroutine;
    private TaskManager.TaskState? _waitForIdleMapScreen;
    /// <summary>
    /// The canvas's order before it was first raised; -1 means it has not been recorded yet.
    /// </summary>
    private int _rewardCanvasSortingOrder = -1;

    /// <summary>Raised by the info button; the event controller opens the event's information.</summary>
    public event Action? OnInfoButtonPressed;

    /// <summary>Set while a welcome back is about to show, so the tracker holds its presentation until it closes.</summary>
    public bool isWaitingForWelcomeBack { get; set; }

    /// <summary>Whether the unlock presentation runs; the screen manager's park-switch test reads it.</summary>
    public bool isProgressCoroutineRunning => _progressCoroutine is not null;

    public bool isSetup => _isSetup;

    public Button? infoButton => _infoButton;

    /// <summary>The goal value the tracker shows; it lags behind the real one while a presentation runs.</summary>
    public double displayedValue => _progressBarDisplayedValue;

    public ProgressBar? progressBar => _progressBar;

    public Label? progressLabel => _progressLabel;

    public Image? currentRewardImage => _currentRewardImage;

    public Image? finalRewardImage => _finalRewardImage;

    public IReadOnlyCollection<Image> progressDots => _progressDots;

    public RewardOverlay? rewardOverlay => _rewardOverlay;

    /// <summary>The reward's own canvas, which tutorials raise above the screen manager's effects.</summary>
    public Canvas? rewardCanvas { get; set; }

    /// <summary>Seconds a fill from empty to full takes.</summary>
    public float secondsForBarFill
    {
        get => _secondsForBarFill;
        set => _secondsForBarFill = value;
    }

    /// <summary>
    /// Hands over the scene parts that Setup and the drawing methods read, so it has to run before
    /// Setup. A part may be null, in which case the steps that need it are passed over.
    /// </summary>
    public void Bind(Transform? milestoneDotContainer, Sprite? milestoneComplete, Sprite? milestoneIncomplete, Sprite? milestoneTransitionGlow, ProgressBar? progressBar, Image? finalRewardImage, Image? currentRewardImage, Image? currentRewardBacking, Button? infoButton, Image? goalImage, Label? progressLabel, RewardOverlay? rewardOverlay, CanvasGroup? raysHideGroup)
    {
        (_milestoneDotContainer, _milestoneComplete, _milestoneIncomplete, _milestoneTransitionGlow, _progressBar, _finalRewardImage, _currentRewardImage, _currentRewardBacking) =
            (milestoneDotContainer, milestoneComplete, milestoneIncomplete, milestoneTransitionGlow, progressBar, finalRewardImage, currentRewardImage, currentRewardBacking);
        (_infoButton, _goalImage, _progressLabel, _rewardOverlay, _raysHideGroup) = (infoButton, goalImage, progressLabel, rewardOverlay, raysHideGroup);
    }

    /// <summary>Lifts the reward canvas one order above the canvas of the screen manager's effects, or puts it back.</summary>
    public void ElevateRewardLayer(bool elevate)
    {
        if (rewardCanvas is not { } canvas)
        {
            return;
        }

        // Recorded on the first call only. A second raise would otherwise store the raised order
        // as the one to go back to: with the reward at 3 and the effects at 10, the raise gives 11
        // and the return still gives 3.
        if (_rewardCanvasSortingOrder == -1)
        {
            _rewardCanvasSortingOrder = canvas.SortingOrder;
        }

        if (!elevate)
        {
            canvas.SortingOrder = _rewardCanvasSortingOrder;
        }
        else if (ScreenManager.instance?.effectsContainer?.SceneObject.GetComponentInParent<Canvas>() is { } effects)
        {
            // Only the order: the tutorial lifts the tracker into its dim with this layer, so it already draws
            // above it. Made to sort on its own, the layer would leave its parent's touches behind, and the
            // info button the tutorial points at would never take the tap that ends it.
            canvas.SortingOrder = effects.SortingOrder + 1;
        }
    }

    /// <summary>
    /// Starts the tracker for one milestone list. A second call does nothing until Cleanup has run,
    /// so a different list needs a Cleanup first.
    /// </summary>
    public void Setup(IEventMilestoneList milestoneList)
    {
        ArgumentNullException.ThrowIfNull(milestoneList);
        if (_isSetup)
        {
            return;
        }

        _raysHideGroup?.Alpha = 0;
        _progressCoroutine = null;
        _dimScreen = null;
        _rewardRectTransform = _rewardOverlay?.Transform as RectTransform;
        // The size is taken before any lift changes the anchors. It can still be zero here, and
        // CentreReward then measures again.
        _rewardRect = _rewardRectTransform is { } reward ? new Vector2(reward.Rect.Width, reward.Rect.Height) : Vector2.Zero;
        _milestones = milestoneList;
        _milestoneThresholds.Clear();
        foreach (EventMilestoneThreshold threshold in milestoneList.thresholds)
        {
            _milestoneThresholds.Add(threshold.requiredAmount);
        }

        // Cleanup leaves this listener in place, so it is removed before it is added; otherwise
        // each new Setup would make one tap count once more.
        _infoButton?.OnClick.RemoveListener(HandleInfoButtonClicked);
        _infoButton?.OnClick.AddListener(HandleInfoButtonClicked);
        _goalImage?.Sprite = DataManager.instance.eventSkin?.themeSettings.goalIcon;
        // Needs the thresholds copied above, as it makes one dot for each of them.
        CreateProgressDots();
        _finalRewardImage?.Sprite = DataManager.instance.eventCommonData?.uiSettings.goalIcon;
        SubscribeToGoalVariable();
        _rewardOverlay?.Setup(this);
        // An inactive object cannot run the presentation, so it only shows the progress last seen.
        // Unlocks still due stay recorded as unwatched in the preferences.
        if (!SceneObject.ActiveInHierarchy)
        {
            _progressBarDisplayedValue = LastSeenProgress();
            SyncWithDisplayedValue();
        }
        else if (!_isAnimatingRewardProgress)
        {
            StartWaitForCalm();
        }

        _isSetup = true;
    }

    /// <summary>
    /// Takes down what Setup built and stops what it started. It returns at once when nothing is
    /// set up, so calling it twice, or destroying the object after it, does no harm.
    /// </summary>
    public void Cleanup()
    {
        if (!_isSetup)
        {
            return;
        }

        foreach (Image dot in _progressDots)
        {
            Destroy(dot.SceneObject);
        }

        _progressDots.Clear();
        if (_progressDotGlow is not null)
        {
            Destroy(_progressDotGlow.SceneObject);
            _progressDotGlow = null;
        }

        // Uses the milestone list, which therefore has to be held until this point.
        UnsubscribeFromGoalVariable();
        StopRoutine(_progressCoroutine);
        RemoveDimScreen();
        // The wait was started through TaskManager and not as a routine of this object, so
        // stopping the presentation does not end it.
        if (_waitForIdleMapScreen is { Running: true, DoesOwnerExist: true } wait)
        {
            wait.Stop();
        }

        _waitForIdleMapScreen = null;
        _isWaitingForIdleMapScreen = false;
        _isAnimatingRewardProgress = false;
        _progressCoroutine = null;
        _isSetup = false;
    }

    /// <summary>
    /// Redraws from the shown value, as the object may have missed redraws while it was off, then
    /// clears the flags so that the next goal change can start a presentation.
    /// </summary>
    protected override void OnEnable()
    {
        if (_isSetup)
        {
            SyncWithDisplayedValue();
            TryPlayFinalRewardIdleAnimation();
        }

        _progressCoroutine = null;
        _isAnimatingRewardProgress = false;
        _isWaitingForIdleMapScreen = false;
    }

    protected override void OnDisable()
    {
        // The routines end with the object: the next enable starts afresh.
        StopRoutine(_progressCoroutine);
        // The stopped routine can no longer reach its own removal of the dim, so the dim is taken
        // away and the reward's layout put back here.
        RemoveDimScreen();
        _progressCoroutine = null;
        _isAnimatingRewardProgress = false;
    }

    protected override void OnDestroy() => Cleanup();

    public void HandleInfoButtonClicked()
    {
        if (DataManager.instance.isInitialized)
        {
            AudioController.instance.PlayOneShot(DataManager.instance.audioConfigurationData?.openMenu.asset, 1f);
        }

        // The rays are faded only once the goal has reached the last milestone, and only on an
        // active object, since a routine has to run the fade. The event below is raised in either
        // case.
        if (_milestones is { } list && IsValueLastThreshold(list.goalVariable) && SceneObject.ActiveInHierarchy)
        {
            StartRoutine(AnimateHideRewardRays());
        }

        OnInfoButtonPressed?.Invoke();
    }

    public void SyncWithDisplayedValue()
    {
        SyncDots();
        UpdateProgressLabelAndReward();
    }

    public void UpdateProgressLabelAndReward()
    {
        UpdateProgressBarText();
        UpdateRewardImage();
    }

    /// <summary>
    /// Plays the closing idle only when the shown value has reached the last milestone, which is
    /// when no next index is left.
    /// </summary>
    public void TryPlayFinalRewardIdleAnimation()
    {
        if (_milestones is not null && !GetNextDisplayedThresholdIndex(out _))
        {
            _rewardOverlay?.PlayAnimation(ANIMATION_STATE_REWARD_FINAL_IDLE);
        }
    }

    public double GetLastThresholdValue() => _milestoneThresholds.Count == 0 ? 0 : _milestoneThresholds[^1];

    /// <summary>
    /// True at or beyond the last amount. Without milestones it is false, so an empty track never
    /// counts as finished.
    /// </summary>
    public bool IsValueLastThreshold(double value) => _milestoneThresholds.Count > 0 && value >= GetLastThresholdValue();

    /// <summary>
    /// The index is clamped, so the count itself, which means that every milestone is reached,
    /// gives the last amount. With 10, 30 and 60, index 3 gives 60. An empty list gives 0.
    /// </summary>
    public double GetThresholdValueAtIndex(int index) =>
        _milestoneThresholds.Count == 0 ? 0 : _milestoneThresholds[Math.Clamp(index, 0, _milestoneThresholds.Count - 1)];

    /// <summary>The number of milestones the shown value reaches.</summary>
    public bool GetNextDisplayedThresholdIndex(out int index)
    {
        // The number of milestones reached is also the index of the next one: with 10, 30 and 60,
        // a value of 35 reaches two, and index 2 is the 60. The result is false when none is left.
        index = ThresholdIndexAt(_progressBarDisplayedValue);
        return index < _milestoneThresholds.Count;
    }

    /// <summary>How far the value is from the milestone before it to the next one, capped at 1.</summary>
    public float GetProgressPercentageForMilestoneAtValue(double value)
    {
        if (_milestoneThresholds.Count == 0)
        {
            return 1;
        }

        // The comparison is strict, so a value exactly on a milestone starts the next stretch at
        // 0. With 10 and 30, a value of 10 gives 0, 15 gives (15 - 10) / 20 = 0.25, and 40 finds
        // no larger amount, falls back to the last stretch and is capped at 1.
        int i = _milestoneThresholds.FindIndex(t => t > value);
        if (i < 0)
        {
            i = _milestoneThresholds.Count - 1;
        }

        double previous = i == 0 ? 0 : _milestoneThresholds[i - 1];
        double span = _milestoneThresholds[i] - previous;
        // Two equal amounts in a row leave a span of 0; it counts as full instead of being divided
        // by.
        return span <= 0 ? 1 : Math.Min((float)((value - previous) / span), 1f);
    }

    public float GetProgressPercentageForCurrentMilestone() => GetProgressPercentageForMilestoneAtValue(GoalValue());

    public int GetCurrentThresholdIndex() => ThresholdIndexAt(GoalValue());

    /// <summary>Updates every dot for the shown value; dots that turn complete glow as they change.</summary>
    public void AnimatorUpdateDots()
    {
        // The dots were made in threshold order, so a running number is enough to pair a dot with
        // its milestone.
        int i = 0;
        foreach (Image dot in _progressDots)
        {
            Sprite? sprite = DotSprite(i++);
            if (!ReferenceEquals(dot.Sprite, sprite) && SceneObject.ActiveInHierarchy)
            {
                StartRoutine(TweenIndicator(dot, sprite));
            }
            else
            {
                SetDot(dot, sprite);
            }
        }
    }

    private double GoalValue() => _milestones?.goalVariable ?? 0;

    private int ThresholdIndexAt(double value) => _milestones?.GetThresholdIndexAtValue(value) ?? 0;

    /// <summary>
    /// Without a user record this is 0, so progress counts as not seen at all.
    /// </summary>
    private static double LastSeenProgress() => UserData.current?.eventUserDataProgress?.lastSeenEventGoalProgress ?? 0;

    private void SubscribeToGoalVariable()
    {
        if (!_isSafeToSubscribeToGoalVariable && _milestones is { } list)
        {
            list.SubscribeToGoalVariable(HandleTrackingVariableChanged);
            _isSafeToSubscribeToGoalVariable = true;
        }
    }

    private void UnsubscribeFromGoalVariable()
    {
        if (_isSafeToSubscribeToGoalVariable && _milestones is { } list)
        {
            list.UnsubscribeFromGoalVariable(HandleTrackingVariableChanged);
        }

        _isSafeToSubscribeToGoalVariable = false;
    }

    /// <summary>
    /// On a calm map the change is presented at once. Otherwise one wait is started, unless a wait
    /// or a presentation is already under way: both read the goal themselves later and so pick this
    /// change up.
    /// </summary>
    private void HandleTrackingVariableChanged(IEconomyDependency dependency)
    {
        if (ScreenManager.instance?.IsSafeForRewardTrackerAnimation() == true)
        {
            AnimateProgress();
        }
        else if (!_isWaitingForIdleMapScreen && !_isAnimatingRewardProgress)
        {
            StartWaitForCalm();
        }
    }

    private void StartWaitForCalm()
    {
        _isWaitingForIdleMapScreen = true;
        _waitForIdleMapScreen = TaskManager.CreateTask(WaitForMapScreenNeutralState());
        _waitForIdleMapScreen.Start();
    }

    /// <summary>
    /// Holds the display at the progress last seen until the map is calm, so the player does not
    /// see a milestone counted before its unlock plays. The state is polled every 0.2 seconds.
    /// </summary>
    private IEnumerator WaitForMapScreenNeutralState()
    {
        _isWaitingForIdleMapScreen = true;
        _progressBarDisplayedValue = LastSeenProgress();
        SyncWithDisplayedValue();
        while (ScreenManager.instance?.IsSafeForRewardTrackerAnimation() != true)
        {
            yield return new WaitForSeconds(CALM_CHECK_INTERVAL);
        }

        _isWaitingForIdleMapScreen = false;
        InitialUpdate();
    }

    /// <summary>Decides whether anything is to be presented: unlocks reached since last seen, or not yet watched.</summary>
    private void InitialUpdate()
    {
        _progressBarDisplayedValue = LastSeenProgress();
        int current = GetCurrentThresholdIndex();
        int seen = ThresholdIndexAt(_progressBarDisplayedValue);
        bool settled;
        if (current != 0)
        {
            // Settled means that no milestone lies between the value last seen and the goal now;
            // progress inside the same stretch does not count as unsettled.
            settled = current == seen;
            // With no number stored yet, the milestones already reached are taken as watched, so
            // only those passed since the last seen value are presented. With a goal at milestone
            // 3 and the last seen value at 2, one unlock plays.
            if (!Prefs.HasKey(LATEST_WATCHED_PLOTPOINT))
            {
                Prefs.SetInt(LATEST_WATCHED_PLOTPOINT, current);
            }
        }
        else
        {
            // A new event: nothing reached yet, so nothing of an earlier event counts as watched.
            Prefs.SetInt(LATEST_WATCHED_PLOTPOINT, 0);
            // If the last seen value still reaches a milestone, the display belongs to earlier
            // progress; the routine then finds 0 watched and brings the bar back to the start.
            settled = seen == 0;
        }

        int watched = Prefs.GetInt(LATEST_WATCHED_PLOTPOINT, current);
        // The second test catches a presentation that was cut off: AnimateProgress stores the goal
        // as seen before anything plays, but the watched number rises only as unlocks are shown.
        if (!settled || watched < current)
        {
            AnimateProgress();
            return;
        }

        UserDataService.instance?.RefreshMilestoneProgress();
        // With no unlock due, the display goes straight to the goal without a fill.
        _progressBarDisplayedValue = GoalValue();
        SyncWithDisplayedValue();
        TryPlayFinalRewardIdleAnimation();
    }

    /// <summary>
    /// Records the goal as seen and makes sure that a presentation runs. It may be called while one
    /// is running, since that one reads the goal again before it ends.
    /// </summary>
    private void AnimateProgress()
    {
        UserDataService.instance?.RefreshMilestoneProgress();
        if (UserData.current?.eventUserDataProgress is { } record)
        {
            record.lastSeenEventGoalProgress = GoalValue();
        }

        // No routine can start here, so the goal is shown directly. The watched number is left
        // alone, which keeps the unlocks due for a later presentation.
        if (!SceneObject.ActiveInHierarchy)
        {
            _progressBarDisplayedValue = GoalValue();
            SyncWithDisplayedValue();
            return;
        }

        if (_progressCoroutine is null)
        {
            _progressCoroutine = StartRoutine(AnimateProgressCoroutine());
        }
    }

    /// <summary>
    /// Plays the due unlocks one by one, then fills the bar to the real progress and repeats if the
    /// goal moved meanwhile. With milestones 10, 30 and 60, a shown value of 5 and a goal of 35,
    /// the bar fills to 10 and unlocks, then to 30 and unlocks, and last goes to (35 - 30) / 30,
    /// about 0.17, of the third stretch.
    /// </summary>
    private IEnumerator AnimateProgressCoroutine()
    {
        while (isWaitingForWelcomeBack || ScreenManager.instance?.isDialogOpen == true)
        {
            yield return null;
        }

        _isAnimatingRewardProgress = true;
        int count = _milestoneThresholds.Count;
        GetNextDisplayedThresholdIndex(out int shown);
        int target = GetCurrentThresholdIndex();
        int watched = Prefs.GetInt(LATEST_WATCHED_PLOTPOINT, 0);
        // With amounts 10, 30 and 60, a shown value of 35 reaches two; if only one was watched,
        // the display returns to 10 and the second unlock plays again from there.
        if (watched < shown)
        {
            // Reached but never presented: go back to the last one presented.
            shown = watched;
            _progressBarDisplayedValue = watched == 0 ? 0 : GetThresholdValueAtIndex(watched - 1);
            SyncWithDisplayedValue();
        }

        bool consecutive = false;
        while (true)
        {
            while (shown < target)
            {
                Routine fill = StartRoutine(FillProgressBar(1));
                // The first unlock waits for the bar to be full. In a run of several, the later
                // fills go on beside the overlay's animation so that the run does not stall.
                if (!consecutive)
                {
                    while (!fill.IsDone)
                    {
                        yield return null;
                    }
                }

                StartRoutine(CreateDimScreen());
                if (DataManager.instance.isInitialized)
                {
                    AudioController.instance.PlayOneShot(DataManager.instance.audioConfigurationData?.breakpointHit.asset, 1f);
                }

                // Set to the milestone's own amount and not to the goal, so that the count read
                // after the story moves on past this milestone and the following ones still get
                // their turn.
                _progressBarDisplayedValue = GetThresholdValueAtIndex(shown);
                if (consecutive)
                {
                    AnimatorUpdateDots();
                    yield return PlayOverlay(ANIMATION_STATE_REWARD_UNLOCK);
                }
                else
                {
                    yield return PlayOverlay(ANIMATION_STATE_REWARD_UNLOCK_START);
                }

                yield return PlayOverlay(ANIMATION_STATE_REWARD_UNLOCK_EXIT);
                yield return TryPlayPlotPointSequence(shown);
                GetNextDisplayedThresholdIndex(out shown);
                // Stored only after the story has ended, so an unlock interrupted before this
                // point is still due the next time.
                Prefs.SetInt(LATEST_WATCHED_PLOTPOINT, shown);
                if (shown == count)
                {
                    yield return PlayOverlay(ANIMATION_STATE_REWARD_UNLOCK_FINAL);
                }
                else
                {
                    // The shown value now stands on the milestone just passed, so this picks the
                    // reward after it, in time for that reward to slide in.
                    UpdateRewardImage();
                    yield return PlayOverlay(ANIMATION_STATE_REWARD_UNLOCK_NEXT);
                    if (shown == target)
                    {
                        yield return PlayOverlay(ANIMATION_STATE_REWARD_UNLOCK_END);
                    }
                    else
                    {
                        consecutive = true;
                    }
                }

                _rewardOverlay?.ClearSortingLayer();
                UserDataService.instance?.RefreshMilestoneProgress();
            }

            // Nothing more to unlock: the reward goes back under the dim's lift.
            RemoveDimScreen();

            // After the last milestone there is no stretch left to fill: the final reward idles,
            // and the label is given the full goal value.
            if (shown == count)
            {
                _rewardOverlay?.PlayAnimation(ANIMATION_STATE_REWARD_FINAL_IDLE);
                _progressBarDisplayedValue = GoalValue();
                break;
            }

            _rewardOverlay?.PlayAnimation(ANIMATION_STATE_REWARD_IDLE);
            yield return FillProgressBar(GetProgressPercentageForCurrentMilestone());
            // The goal can grow during the fill, so the target is read again. The routine ends
            // only if the bar is close to the real progress and no further milestone was reached;
            // otherwise the outer loop goes round.
            target = ThresholdIndexAt(GoalValue());
            _progressBarDisplayedValue = GoalValue();
            float bar = _progressBar?.progress ?? 0;
            if (Math.Abs(bar - GetProgressPercentageForCurrentMilestone()) <= PROGRESS_BAR_DIFFERENCE_SIGNIFICANCE && shown >= target)
            {
                break;
            }

            // The overlay has been back in its idle, so another unlock has to open with the start
            // animation and a full bar again.
            consecutive = false;
        }

        SyncWithDisplayedValue();
        // Cleared last: from here on a goal change can start a new presentation.
        _progressCoroutine = null;
        _isAnimatingRewardProgress = false;
    }

    /// <summary>
    /// Fires the trigger and waits until the overlay reports its animation done. Use it for the
    /// one-shot states only: the looping idles carry no behaviour that reports an end, so they are
    /// started with PlayAnimation directly. Without an overlay it returns at once and the unlock
    /// goes on.
    /// </summary>
    private IEnumerator PlayOverlay(string trigger)
    {
        if (_rewardOverlay is not { } overlay)
        {
            yield break;
        }

        overlay.PlayAnimation(trigger);
        while (!overlay.rewardOverlayAnimDone)
        {
            yield return null;
        }
    }

    /// <summary>
    /// Moves bar and label together from the shown value to the given share of the current stretch.
    /// Its start and limits are read once into locals, so the caller may change the shown value
    /// while it runs.
    /// </summary>
    private IEnumerator FillProgressBar(float fillUntil)
    {
        float start = GetProgressPercentageForMilestoneAtValue(_progressBarDisplayedValue);
        GetNextDisplayedThresholdIndex(out int next);
        double nextThreshold = GetThresholdValueAtIndex(next);
        // The label stops at the milestone or at the goal, whichever is lower, so it does not
        // claim more than was earned.
        double upper = Math.Min(nextThreshold, GoalValue());
        string right = Format(nextThreshold);
        // Time is in proportion to the way left: from 0.5 to 1 at one second per full bar takes
        // 0.5 seconds. Zero or less, as when the bar has to go back, skips the loop and sets the
        // end state directly, which also avoids a division by zero.
        float duration = (fillUntil - start) * _secondsForBarFill;
        if (duration > 0)
        {
            double moving = _progressBarDisplayedValue;
            double gap = upper - _progressBarDisplayedValue;
            float t = 0;
            while (t < 1)
            {
                t += EngineTime.DeltaTime / duration;
                _progressBar?.progress = Math.Clamp(start + ((fillUntil - start) * t), 0, 1);
                moving = Math.Min(moving + (gap * EngineTime.DeltaTime / duration), upper);
                _progressLabel?.Text = Format(moving) + "/" + right;
                yield return WaitForEndOfFrame.Instance;
            }
        }

        // Frame steps do not land exactly on the end, so the final text and share are set
        // outright.
        _progressLabel?.Text = Format(upper) + "/" + right;
        _progressBar?.progress = fillUntil;
    }

    // Runs the milestone's story scene and waits for it to end.
    private IEnumerator TryPlayPlotPointSequence(int index)
    {
        yield return PlayPlotPointSequence(index);
    }

    private IEnumerator PlayPlotPointSequence(int index)
    {
        // An index outside the list, or a milestone without a story, ends the step here and the
        // unlock carries on.
        if (_milestones is not { } list || index < 0 || index >= list.thresholds.Count || list.thresholds[index].plotPointSequence is not { } story)
        {
            yield break;
        }

        // The story has the screen to itself: the dim goes (the tracker keeps it in mind) and comes back after.
        bool lifted = _dimScreen.Exists();
        if (lifted)
        {
            _dimScreen!.removeDim(false);
            RestoreReward();
        }

        bool done = false;
        PlotPointDialog.ShowPlotPointSequence(story, null, () =>
        {
            // Ends the wait below. The callback cannot wait itself, so it only brings the dim
            // back, and the routine raises the reward above it afterwards.
            done = true;
            if (lifted)
            {
                CentreReward();
                _dimScreen = DimScreen.GetOrCreateDimScreen();
            }
        }, true, false, true);
        while (!done)
        {
            yield return null;
        }

        if (lifted && _dimScreen.Exists() && _rewardOverlay is { } overlay)
        {
            yield return _dimScreen!.createDuplicateAndSetDim(overlay.SceneObject, false);
        }
    }

    // Lifts the reward above the shared dim while the unlock plays; a dim already held is kept.
    private IEnumerator CreateDimScreen()
    {
        if (_dimScreen.Exists() || _rewardOverlay is not { } overlay)
        {
            yield break;
        }

        yield return null;
        CentreReward();
        _dimScreen = DimScreen.GetOrCreateDimScreen();
        yield return _dimScreen.createDuplicateAndSetDim(overlay.SceneObject, false);
    }

    /// <summary>
    /// Takes the dim away and puts the reward back in its layout. With no dim held it only forgets
    /// the reference, so it can be called at any time.
    /// </summary>
    private void RemoveDimScreen()
    {
        if (!_dimScreen.Exists())
        {
            _dimScreen = null;
            return;
        }

        _dimScreen!.removeDim(false);
        _dimScreen = null;
        RestoreReward();
    }

    // Centred at its own size while lifted; the layout it had is kept to put it back.
    private void CentreReward()
    {
        if (_rewardRectTransform is not { } rect)
        {
            return;
        }

        // Only the first call of a lift records the layout; a later one would store the centred
        // values and lose the place to return to.
        _rewardLayout ??= (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta, rect.AnchoredPosition);
        if (_rewardRect == Vector2.Zero)
        {
            _rewardRect = new Vector2(rect.Rect.Width, rect.Rect.Height);
        }

        // Centred where it stands: the lift keeps it on the spot the player was looking at.
        Vector3 at = rect.Position;
        rect.AnchorMin = new Vector2(0.5f, 0.5f);
        rect.AnchorMax = new Vector2(0.5f, 0.5f);
        // With both anchors on the same point the size delta is the size itself, so this keeps the
        // reward from stretching. The position is assigned last because the changes of anchor and
        // size would move it.
        rect.SizeDelta = _rewardRect;
        rect.Position = at;
    }

    // Back to the place the layout gave it.
    private void RestoreReward()
    {
        if (_rewardRectTransform is { } rect && _rewardLayout is { } layout)
        {
            (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta, rect.AnchoredPosition) = layout;
        }

        // Emptied so that the next lift records the layout as it is then.
        _rewardLayout = null;
    }

    private IEnumerator TweenIndicator(Image dot, Sprite? newSprite)
    {
        // The new picture is set before the glow is looked for, so the dot is right even without a
        // glow.
        SetDot(dot, newSprite);
        if (_progressDotGlow is not { } glow)
        {
            yield break;
        }

        glow.SceneObject.SetActive(true);
        glow.Transform.Position = dot.Transform.Position;
        for (int phase = 0; phase < 2; phase++)
        {
            float t = 0;
            while (t < 1)
            {
                // Held at 1 so that each half ends exactly: the dot goes from scale 1 to 2 and
                // back to 1, the glow from 2 to 4 and back while its alpha goes from 0 to 1 and
                // back to 0.
                t = Math.Min(t + (EngineTime.DeltaTime / DOT_TWEEN_HALF), 1);
                float rise = phase == 0 ? t : 1 - t;
                glow.Color = new Color(1, 1, 1, rise);
                float scale = 1 + rise;
                dot.Transform.LocalScale = new Vector3(scale, scale, scale);
                glow.Transform.LocalScale = new Vector3(scale * 2, scale * 2, scale * 2);
                yield return WaitForEndOfFrame.Instance;
            }
        }
    }

    private IEnumerator AnimateHideRewardRays()
    {
        if (_raysHideGroup is not { } rays)
        {
            yield break;
        }

        float from = rays.Alpha;
        float t = 0;
        while (t < RAYS_FADE_SECONDS)
        {
            t += EngineTime.DeltaTime;
            // Fades from the alpha found at the start, so a half-faded group does not jump: from
            // 0.8, a quarter of a second leaves 0.6.
            rays.Alpha = from * Math.Max(0, 1 - (t / RAYS_FADE_SECONDS));
            yield return WaitForEndOfFrame.Instance;
        }

        rays.Alpha = 0;
    }

    private void CreateProgressDots()
    {
        // Only the list is emptied here; the dots' objects are destroyed by Cleanup.
        _progressDots.Clear();
        if (_milestoneDotContainer is not { } container)
        {
            return;
        }

        // One glow serves every dot; a set-up after a clean-up makes it again.
        RectTransform glowRect = RectTransform.Create("Dot Glow", container);
        _progressDotGlow = glowRect.SceneObject.AddComponent<Image>();
        _progressDotGlow.Sprite = _milestoneTransitionGlow;
        // Keeps the glow out of the container's layout, where it would take up a dot's place and
        // could not be moved freely onto one.
        glowRect.SceneObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        glowRect.SceneObject.SetActive(false);
        foreach (double threshold in _milestoneThresholds)
        {
            RectTransform rect = RectTransform.Create("Dot " + threshold.ToString(System.Globalization.CultureInfo.InvariantCulture), container);
            _progressDots.AddLast(rect.SceneObject.AddComponent<Image>());
        }

        SyncDots();
    }

    /// <summary>
    /// Sets the dots at once, without a glow. AnimatorUpdateDots is the animated counterpart.
    /// </summary>
    private void SyncDots()
    {
        int i = 0;
        foreach (Image dot in _progressDots)
        {
            SetDot(dot, DotSprite(i++));
        }
    }

    /// <summary>
    /// A dot is complete from the exact amount on: at 30 the dot for 30 is complete. An index past
    /// the list counts as incomplete.
    /// </summary>
    private Sprite? DotSprite(int index) =>
        index < _milestoneThresholds.Count && _progressBarDisplayedValue >= _milestoneThresholds[index] ? _milestoneComplete : _milestoneIncomplete;

    private static void SetDot(Image dot, Sprite? sprite)
    {
        dot.Sprite = sprite;
        // The two pictures may differ in size, so the dot takes the size of the one it now shows.
        dot.SetNativeSize();
    }

    /// <summary>
    /// Short of the last milestone the label pairs the value with the next amount: with 10, 30 and
    /// 60, a value of 35 is set against 60 and the bar stands at about 0.17. From the last one on,
    /// the value stands alone beside a full bar.
    /// </summary>
    private void UpdateProgressBarText()
    {
        string value = Format(_progressBarDisplayedValue);
        if (IsValueLastThreshold(_progressBarDisplayedValue))
        {
            _progressBar?.progress = 1;
            _progressLabel?.Text = value;
            return;
        }

        GetNextDisplayedThresholdIndex(out int next);
        _progressLabel?.Text = value + "/" + Format(GetThresholdValueAtIndex(next));
        _progressBar?.progress = GetProgressPercentageForMilestoneAtValue(_progressBarDisplayedValue);
    }

    private void UpdateRewardImage()
    {
        // With no reward left to come, both pictures are emptied.
        if (IsValueLastThreshold(_progressBarDisplayedValue) || _milestones is not { } list)
        {
            _currentRewardImage?.Sprite = null;
            _currentRewardBacking?.Sprite = null;
            return;
        }

        GetNextDisplayedThresholdIndex(out int next);
        CrateItemData? reward = next < list.thresholds.Count ? list.thresholds[next].GetReward() : null;
        if (_currentRewardImage is { } image)
        {
            image.Sprite = RewardIcon(reward);
            // A reward with no picture of its own (a random card before it is drawn) shows its backing alone, not a blank box.
            image.Enabled = image.Sprite is not null;
        }

        _currentRewardBacking?.Sprite = DataManager.instance.coreConfigurationData?.GetCardBackingMiniForCrateItemData(reward, UserData.Content.Permanent);
    }

    // The reward's own icon; a card of a main-park character shows that character's default head instead.
    private static Sprite? RewardIcon(CrateItemData? reward) =>
        reward is CardCrateItemData { asset: AbstractCharacterData character } && DataManager.instance.allPermanentCharactersData.Contains(character)
            ? character.defaultHeadSprite
            : reward?.GetRewardIcon();

    /// <summary>
    /// The moving and the resting label share this format, so the text does not change its look
    /// when a fill ends.
    /// </summary>
    private static string Format(double value) => FormattingUtilities.FormatDoubles(value, true, true, 2, true);
}
