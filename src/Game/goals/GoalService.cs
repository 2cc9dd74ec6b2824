using Engine.Loop;
using Engine.Timing;
using Kestrelwick.Boot;
using Kestrelwick.Services;

/// <summary>
/// The current season's goal tracks: which goal each of the easy, medium and hard slots shows, when a
/// shown goal can be claimed (<see cref="onGoalReady"/>), and the completion of a claimed goal. The map's
/// goal display reads the slots and calls <see cref="CompleteGoal"/> from its claim button.
/// </summary>
public partial class GoalService : ServiceBase, IResettable
{
    /// <summary>The value of "no precalculated reward amount" for <see cref="CompleteGoal"/>.</summary>
    public const double NO_PRECALCULATED_AMOUNT = double.MinValue;

    private static GoalService? _instance;

    private readonly float _timeBetweenRequirementsChecks = 0.2f;
    private readonly List<(UserData.Content NewContent, UserData.Content OldContent)> _contentChanges = [];
    private float _lastCheckRequirementsTime = float.NegativeInfinity;
    private bool _checkRequirementsWhenPossible;
    private bool _rewardProcessCompleted;
    private bool _goalPlotPointPending;
    private UserData? _subscribedAccount;
    private UserDataService? _subscribedService;
    private TradeService? _subscribedTrades;

    /// <summary>Asks the goal display to hide.</summary>
    public event Action? onHideGoal;

    /// <summary>A shown goal can be claimed.</summary>
    public event Action<GoalTargetData>? onGoalReady;

    /// <summary>A goal's completion has finished and the tracks are refilled.</summary>
    public event Action<GoalTargetData>? onGoalEndSequenceCompleted;

    /// <summary>A goal was recorded as completed; raised before its reward plays.</summary>
    public event Action<GoalTargetData>? onGoalClaimed;

    /// <summary>The stored service, else the first in the loaded scenes, which is then stored; queued for the soft reboot.</summary>
    public static GoalService? instance
    {
        get
        {
            if (_instance is null && Runtime.Current is not null && FindFirstObjectByType<GoalService>() is { } found)
            {
                _instance = found;
                found.RegisterForReset();
            }

            return _instance;
        }

        set
        {
            _instance = value;
            _instance?.RegisterForReset();
        }
    }

    /// <summary>The easy slot's goal; tools and tests may place one directly.</summary>
    public GoalTargetData? easyGoalTargetData { get; set; }

    public GoalTargetData? mediumGoalTargetData { get; set; }

    public GoalTargetData? hardGoalTargetData { get; set; }

    /// <summary>A story will play when the current completion ends; map panels and HUD buttons hold back meanwhile.</summary>
    public bool goalPlotPointPending => _goalPlotPointPending;

    /// <summary>A flag for automated play; nothing in the game reads it.</summary>
    public bool automateDisplay { get; private set; }

    /// <summary>The park switches heard, in order; for diagnostics.</summary>
    public IReadOnlyList<(UserData.Content NewContent, UserData.Content OldContent)> contentChanges => _contentChanges;

    /// <summary>How many times other parts of the game asked for the tracks to be filled again; for diagnostics.</summary>
    public int goalUpdates { get; private set; }

    public void AutomateDisplay(bool automate) => automateDisplay = automate;

    public override void Initialize()
    {
        BugSnagHelper.LogBreadCrumb("[Service] Initializing GoalService");
        base.Initialize();
        if (UserDataService.instance is { } service)
        {
            _subscribedService = service;
            service.onAscensionStarted -= HandleNewSeason;
            service.onAscensionStarted += HandleNewSeason;
            service.onGlobalBonusChanged -= CheckGoalRequirements;
            service.onGlobalBonusChanged += CheckGoalRequirements;
        }

        if (UserData.current is { } account)
        {
            _subscribedAccount = account;
            account.onCashChanged -= OnCurrencyChanged;
            account.onCashChanged += OnCurrencyChanged;
            account.onLiquorsChanged -= OnCurrencyChanged;
            account.onLiquorsChanged += OnCurrencyChanged;
            account.onCharacterAdded -= OnCharacterAdded;
            account.onCharacterAdded += OnCharacterAdded;
            SubscribeCards(account.currentUserDataProgress);
        }

        if (TradeService.instance is { } trades)
        {
            _subscribedTrades = trades;
            trades.onTradeComplete -= CheckGoalRequirements;
            trades.onTradeComplete += CheckGoalRequirements;
        }
    }

    void IResettable.Reset()
    {
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }

    /// <summary>
    /// Asks whether a shown goal can be claimed. At most one check runs per 0.2 s of real time; a request
    /// that comes too early is kept and runs from the frame update once the interval has passed.
    /// </summary>
    public void CheckGoalRequirements()
    {
        if (RealTime() - _lastCheckRequirementsTime < _timeBetweenRequirementsChecks)
        {
            _checkRequirementsWhenPossible = true;
            return;
        }

        foreach (GoalTargetData? goal in (ReadOnlySpan<GoalTargetData?>)[easyGoalTargetData, mediumGoalTargetData, hardGoalTargetData])
        {
            if (goal is not null && goal.CanClaimGoal())
            {
                onGoalReady?.Invoke(goal);
            }
        }

        _lastCheckRequirementsTime = RealTime();
    }

    /// <summary>Moves the requirement subscriptions from the old park's record to the active one and refills the tracks.</summary>
    public void OnContentChangedHandler(UserData.Content newContent, UserData.Content oldContent)
    {
        _contentChanges.Add((newContent, oldContent));
        if (UserData.current?.GetUserProgressDataFromContent(oldContent) is { } oldPark)
        {
            UnsubscribeCards(oldPark);
            foreach (Business business in oldPark.businesses)
            {
                UnsubscribeBusiness(business);
            }
        }

        FillTracks(true);
        if (UserData.current?.currentUserDataProgress is { } park)
        {
            SubscribeCards(park);
            foreach (Business business in park.businesses)
            {
                UnsubscribeBusiness(business);
                business.onAutoCollectPurchased += OnBusinessChanged;
                business.onUpgraded += OnUpgraded;
                business.onBusinessBuilt += OnBusinessChanged;
                business.onCustomersAdded += OnCustomersAdded;
            }
        }

        Debug.Log("Content changed to " + newContent + ": GoalService updated.");
    }

    /// <summary>Raises <see cref="onGoalReady"/> for the goal.</summary>
    public void ShowGoalReady(GoalTargetData goal) => onGoalReady?.Invoke(goal);

    /// <summary>Asks the goal display to hide.</summary>
    public void HideGoal() => onHideGoal?.Invoke();

    protected override void Awake() => instance = this;

    protected override void Update()
    {
        TickCashGoalNotification();
        if (_checkRequirementsWhenPossible && RealTime() - _lastCheckRequirementsTime >= _timeBetweenRequirementsChecks)
        {
            _checkRequirementsWhenPossible = false;
            CheckGoalRequirements();
        }
    }

    protected override void OnDestroy()
    {
        if (_subscribedService is { } service)
        {
            service.onAscensionStarted -= HandleNewSeason;
            service.onGlobalBonusChanged -= CheckGoalRequirements;
        }

        if (_subscribedAccount is { } account)
        {
            account.onCashChanged -= OnCurrencyChanged;
            account.onLiquorsChanged -= OnCurrencyChanged;
            account.onCharacterAdded -= OnCharacterAdded;
        }

        if (_subscribedTrades is { } trades)
        {
            trades.onTradeComplete -= CheckGoalRequirements;
        }

        if (UserData.current?.currentUserDataProgress is { } park)
        {
            UnsubscribeCards(park);
            foreach (Business business in park.businesses)
            {
                UnsubscribeBusiness(business);
            }
        }

        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    private static float RealTime() => (float)Time.RealtimeSinceStartup;

    // A new season throws away a check asked for in the old one.
    private void HandleNewSeason() => _checkRequirementsWhenPossible = false;

    private void OnCurrencyChanged(UserData user, double value, double oldValue) => CheckGoalRequirements();

    private void OnCharacterAdded(Character character) => CheckGoalRequirements();

    private void OnBusinessChanged(Business business) => CheckGoalRequirements();

    private void OnUpgraded(IUpgradeable upgradeable) => CheckGoalRequirements();

    private void OnCustomersAdded(Business business, int customers) => CheckGoalRequirements();

    private void SubscribeCards(UserProgressData? park)
    {
        if (park is not null)
        {
            park.cards.onCardsChanged -= CheckGoalRequirements;
            park.cards.onCardsChanged += CheckGoalRequirements;
        }
    }

    private void UnsubscribeCards(UserProgressData park) => park.cards.onCardsChanged -= CheckGoalRequirements;

    private void UnsubscribeBusiness(Business business)
    {
        business.onAutoCollectPurchased -= OnBusinessChanged;
        business.onUpgraded -= OnUpgraded;
        business.onBusinessBuilt -= OnBusinessChanged;
        business.onCustomersAdded -= OnCustomersAdded;
    }
}
