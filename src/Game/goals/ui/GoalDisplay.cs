/*
 * Keeps the goal rows and the band below them in step with the game. Setup subscribes to the
 * services, the account, its cards and its businesses, chooses the band for the active park and
 * draws; nearly all handlers then lead to UpdateHud, which either redraws or leaves a flag for
 * Update to act on. A redraw passes each current goal to its row through UpdateGoals and has
 * GoalDisplayLayout close the gaps. Cleanup undoes the subscriptions from the stored references,
 * and a park switch is a Cleanup followed by a Setup. Bind has to run before Setup, since parts
 * that are still null are skipped.
 */
using Engine.Animation;
using EngineTime = Engine.Timing.Time;

/// <summary>
/// The map's goal block: the easy, medium and hard goal rows, and below them the season progress in the
/// main park or the event's reward tracker in the event park. It follows everything that can move a
/// goal and redraws at most once per <see cref="timeBetweenHudUpdates"/> seconds of real time.
/// </summary>
public class GoalDisplay : Behaviour
{
    public const string TRIGGER_PANEL_OPEN = "GoalPanelOpen";
    public const string TRIGGER_HIDDEN = "Hidden";

    private Animator? _goalPanelAnimator;
    private GoalDisplayItem? _easyGoalItem;
    private GoalDisplayItem? _mediumGoalItem;
    private GoalDisplayItem? _hardGoalItem;
    private SceneObject? _goalPanel;
    private SeasonProgressDisplay? _seasonProgress;
    private RewardTrackerDisplay? _rewardTracker;
    private bool _isSetup;
    private float _timeBetweenHudUpdates = 0.2f;
    /// <summary>
    /// Starts at minus infinity so the first UpdateHud passes the interval test, however early it
    /// comes.
    /// </summary>
    private double _lastHudUpdateTime = double.NegativeInfinity;
    /// <summary>
    /// Set when a redraw is asked for too early. Any number of such requests collapse into the one
    /// redraw that Update runs later.
    /// </summary>
    private bool _updateHudWhenPossible;

    // What Setup subscribed to, so Cleanup removes exactly that.
    private UserDataService? _dataService;
    private GoalService? _goalService;
    private UserData? _account;
    private Cards? _cards;
    /// <summary>
    /// The businesses that carry this display's handlers: SubscribeBusiness adds to the list and
    /// Cleanup empties it.
    /// </summary>
    private readonly List<Business> _businesses = [];

    public SeasonProgressDisplay? seasonProgress => _seasonProgress;

    public RewardTrackerDisplay? rewardTracker => _rewardTracker;

    public Engine.UI.Button? bossFightButton => _seasonProgress?.bossFightButton;

    public SceneObject? goalPanel => _goalPanel;

    public bool isSetup => _isSetup;

    /// <summary>How many redraws have run; for diagnostics and tests.</summary>
    public int hudRedraws { get; private set; }

    /// <summary>
    /// In seconds. At 0 no call is held back, as the time passed is never below 0.
    /// </summary>
    public float timeBetweenHudUpdates
    {
        get => _timeBetweenHudUpdates;
        set => _timeBetweenHudUpdates = value;
    }

    public void Bind(Animator? goalPanelAnimator, SceneObject? goalPanel, GoalDisplayItem? easy, GoalDisplayItem? medium, GoalDisplayItem? hard, SeasonProgressDisplay? seasonProgress, RewardTrackerDisplay? rewardTracker) =>
        (_goalPanelAnimator, _goalPanel, _easyGoalItem, _mediumGoalItem, _hardGoalItem, _seasonProgress, _rewardTracker) = (goalPanelAnimator, goalPanel, easy, medium, hard, seasonProgress, rewardTracker);

    /// <summary>
    /// Attaches everything once; a second call returns at once, so handlers are not doubled. To
    /// follow another account or park, Cleanup has to run first.
    /// </summary>
    public void Setup()
    {
        if (_isSetup)
        {
            return;
        }

        // The instances are kept in fields because the static ones may be different by the time
        // Cleanup runs, and a handler can only be removed from the object it was added to.
        _dataService = UserDataService.instance;
        _goalService = GoalService.instance;
        _dataService?.onContentChanged += OnContentChangedHandler;
        if (_goalService is { } goals)
        {
            goals.onHideGoal += HideGoal;
            goals.onGoalReady += HandleGoalReady;
            goals.onGoalEndSequenceCompleted += HandleGoalChange;
            // The handlers are attached before this check, so an event raised while the
            // requirements are checked already reaches the display.
            if (goals.hasCurrentGoals)
            {
                goals.CheckGoalRequirements();
                goals.AutomateDisplay(true);
            }
        }

        _account = UserData.current;
        if (_account is { } account)
        {
            account.onCashChanged += HandleUserValueChanged;
            account.onLiquorsChanged += HandleUserValueChanged;
            account.onCharacterAdded += HandleCharacterAdded;
        }

        if (_dataService is { } service)
        {
            service.onGlobalBonusChanged += UpdateHud;
            service.onAscensionStarted += HandleNewSeason;
            _cards = service.GetProgressData()?.cards;
            _cards?.onCardsChanged += UpdateHud;
        }

        foreach (Business business in _account?.businesses ?? [])
        {
            SubscribeBusiness(business);
        }

        // The band is chosen, and the tracker given its milestones, before the first draw.
        SetupContentMode();
        UpdateHud();
        _goalPanelAnimator?.SetTrigger(TRIGGER_PANEL_OPEN);
        // A row without a goal ignores SetState. If UpdateHud was held back just above, the rows
        // are still empty here, and each opens later when its own Setup runs from the deferred
        // redraw.
        _easyGoalItem?.SetState(GoalDisplayItem.STATE_OPENED);
        _mediumGoalItem?.SetState(GoalDisplayItem.STATE_OPENED);
        _hardGoalItem?.SetState(GoalDisplayItem.STATE_OPENED);
        _isSetup = true;
    }

    /// <summary>
    /// Mirrors Setup line by line; a subscription added there needs its removal here. Before Setup,
    /// or on a second call, the fields are null and the list is empty, so only the parts are
    /// cleared.
    /// </summary>
    public void Cleanup()
    {
        _dataService?.onContentChanged -= OnContentChangedHandler;
        if (_goalService is { } goals)
        {
            goals.onHideGoal -= HideGoal;
            goals.onGoalReady -= HandleGoalReady;
            goals.onGoalEndSequenceCompleted -= HandleGoalChange;
        }

        if (_account is { } account)
        {
            account.onCashChanged -= HandleUserValueChanged;
            account.onLiquorsChanged -= HandleUserValueChanged;
            account.onCharacterAdded -= HandleCharacterAdded;
        }

        if (_dataService is { } service)
        {
            service.onGlobalBonusChanged -= UpdateHud;
            service.onAscensionStarted -= HandleNewSeason;
        }

        _cards?.onCardsChanged -= UpdateHud;
        foreach (Business business in _businesses)
        {
            UnsubscribeBusiness(business);
        }

        _businesses.Clear();
        (_dataService, _goalService, _account, _cards) = (null, null, null, null);
        _rewardTracker?.Cleanup();
        // Forgetting the goals makes the next redraw treat each goal as new, so its row goes
        // through a full Setup and not just a Refresh.
        _easyGoalItem?.Cleanup();
        _mediumGoalItem?.Cleanup();
        _hardGoalItem?.Cleanup();
        _isSetup = false;
    }

    /// <summary>The throttled redraw: at once when the interval has passed, else once when it does.</summary>
    public void UpdateHud()
    {
        // With the interval at 0.2 and the last redraw at 10.0, calls at 10.05 and 10.15 only set
        // the flag; the first Update at 10.2 or later draws once for both.
        double now = EngineTime.RealtimeSinceStartup;
        if (now - _lastHudUpdateTime < _timeBetweenHudUpdates)
        {
            _updateHudWhenPossible = true;
            return;
        }

        // The season band is redrawn here only in the permanent park. In an event the goal rows
        // alone are updated by this method.
        if (ContentMode() == UserData.Content.Permanent)
        {
            _seasonProgress?.UpdateHud();
        }

        UpdateGoals();
        _lastHudUpdateTime = now;
        hudRedraws++;
    }

    /// <summary>The row that shows <paramref name="goalData"/>, easy to hard; none when no row shows it.</summary>
    public GoalDisplayItem? GetGoalDisplayFromData(GoalTargetData? goalData)
    {
        // Without this test a null argument would match the first row that holds no goal.
        if (goalData is null)
        {
            return null;
        }

        foreach (GoalDisplayItem? item in (ReadOnlySpan<GoalDisplayItem?>)[_easyGoalItem, _mediumGoalItem, _hardGoalItem])
        {
            if (item is not null && ReferenceEquals(item.goalTargetData, goalData))
            {
                return item;
            }
        }

        return null;
    }

    public void SetGoalActive(bool state) => SceneObject.SetActive(state);

    public void HideGoal() => _goalPanelAnimator?.SetTrigger(TRIGGER_HIDDEN);

    public void HandleNewSeason()
    {
        _seasonProgress?.HandleNewSeason();
        UpdateHud();
    }

    /// <summary>
    /// The handlers ignore their arguments: a redraw reads the current state from the services, so
    /// it does not matter which event caused it or how many were merged.
    /// </summary>
    public void HandleGoalReady(GoalTargetData goal) => UpdateHud();

    public void HandleGoalChange(GoalTargetData goal) => UpdateHud();

    public void HandleUserValueChanged(UserData user, double value, double oldValue) => UpdateHud();

    public void HandleCharacterAdded(Character character) => UpdateHud();

    public void HandleBusinessChange(Business business) => UpdateHud();

    public void HandleBusinessChange(Business business, int quantity) => UpdateHud();

    public void HandleIUpgradableChange(IUpgradeable upgradeable) => UpdateHud();

    protected override void Update()
    {
        // This is the exact opposite of the test in UpdateHud, so the call goes through and is not
        // deferred again.
        if (_updateHudWhenPossible && EngineTime.RealtimeSinceStartup - _lastHudUpdateTime >= _timeBetweenHudUpdates)
        {
            _updateHudWhenPossible = false;
            UpdateHud();
        }
    }

    /// <summary>
    /// The services and the account can outlive this object and would go on calling its handlers.
    /// </summary>
    protected override void OnDestroy() => Cleanup();

    private static UserData.Content ContentMode() => UserDataService.instance?.contentMode ?? UserData.Content.None;

    /// <summary>
    /// Switches between the two bands, which share one place. With any other mode, such as None
    /// when there is no service, both stay as they were.
    /// </summary>
    private void SetupContentMode()
    {
        switch (ContentMode())
        {
            case UserData.Content.TimeLimitedEvent:
                _rewardTracker?.SceneObject.SetActive(true);
                if (EventService.main?.milestoneList is { } milestones)
                {
                    _rewardTracker?.Setup(milestones);
                }

                _seasonProgress?.SceneObject.SetActive(false);
                break;
            case UserData.Content.Permanent:
                _rewardTracker?.SceneObject.SetActive(false);
                _seasonProgress?.SceneObject.SetActive(true);
                break;
        }
    }

    private void UpdateGoals()
    {
        int total = SeasonService.instance?.currentSeasonData?.totalGoalsInSeason ?? 0;
        // The panel shows while the player's goal number is below the season's total: with 12
        // goals, 11 shows it and 12 hides it. Without season data the total is 0 and it is hidden.
        _goalPanel?.SetActive((UserData.current?.goal ?? 0) < total);
        GoalService? goals = GoalService.instance;
        GoalTargetData? easy = goals?.easyGoalTargetData;
        GoalTargetData? medium = goals?.mediumGoalTargetData;
        GoalTargetData? hard = goals?.hardGoalTargetData;
        // The rows go first, because StackRows reads which of them are active.
        UpdateGoal(_easyGoalItem, easy);
        UpdateGoal(_mediumGoalItem, medium);
        UpdateGoal(_hardGoalItem, hard);

        // A track whose goals are all done leaves no blank row behind.
        GoalDisplayLayout.StackRows([_easyGoalItem, _mediumGoalItem, _hardGoalItem], [_seasonProgress, _rewardTracker]);
        if (easy is null && medium is null && hard is null)
        {
            _goalPanel?.SetActive(false);
        }
    }

    /// <summary>
    /// Three outcomes: the same goal object is only refreshed, a missing goal hides the row, and a
    /// new goal shows the row and sets it up. Refreshing does not fire the opening trigger again.
    /// </summary>
    private static void UpdateGoal(GoalDisplayItem? item, GoalTargetData? goal)
    {
        if (item is null)
        {
            return;
        }

        if (goal is not null && ReferenceEquals(item.goalTargetData, goal))
        {
            item.Refresh();
            return;
        }

        item.goalTargetData = null;
        if (goal is null)
        {
            item.SceneObject.SetActive(false);
            return;
        }

        item.SceneObject.SetActive(true);
        item.Setup(goal);
    }

    // A park switch: the display follows the park that became active.
    private void OnContentChangedHandler(UserData.Content newMode, UserData.Content oldMode)
    {
        // An exception is logged here and does not travel back into the service that raised the
        // event.
        try
        {
            if (UserData.current?.GetUserProgressDataFromContent(oldMode) is { } left)
            {
                foreach (Business business in left.businesses)
                {
                    UnsubscribeBusiness(business);
                    _businesses.Remove(business);
                }
            }

            // Cleanup must come first: it clears the setup flag, without which Setup would return
            // without doing anything.
            Cleanup();
            Setup();
            Debug.Log("GoalDisplay is refreshing since content changed.");
        }
        catch (Exception ex)
        {
            Debug.LogError("GoalDisplay.OnContentChangedHandler:\n" + ex);
        }
    }

    private void SubscribeBusiness(Business business)
    {
        business.onAutoCollectPurchased += HandleBusinessChange;
        business.onBusinessBuilt += HandleBusinessChange;
        business.onUpgraded += HandleIUpgradableChange;
        business.onCustomersAdded += HandleBusinessChange;
        _businesses.Add(business);
    }

    /// <summary>
    /// Leaves the list alone, because Cleanup calls this while looping over it; callers remove the
    /// entry themselves.
    /// </summary>
    private void UnsubscribeBusiness(Business business)
    {
        business.onAutoCollectPurchased -= HandleBusinessChange;
        business.onBusinessBuilt -= HandleBusinessChange;
        business.onUpgraded -= HandleIUpgradableChange;
        business.onCustomersAdded -= HandleBusinessChange;
    }
}
