using Kestrelwick.EconomyEngine;
using Kestrelwick.Save;
using Kestrelwick.Services;

/// <summary>
/// The player's saved state of one business and its production cycle: bought, then built, it produces
/// in cycles of its timer and each completed cycle pays its payout in cash. A manual business waits
/// for the player's collect after each cycle; with auto-collect it repeats and pays by itself. The
/// park record creates, initialises, activates and deactivates it; the map starts production.
/// </summary>
public partial class Business : AbstractBusiness
{
    public const string IS_BUILT_KEY = "isBuilt";
    public const string HAS_AUTO_COLLECT_KEY = "hasAutoCollect";
    public const string PRODUCTION_STARTING_TIME_KEY = "productionStartingTime";
    public const string WAS_PRODUCTION_TIME_IN_UTC_KEY = "wasProductionTimeInUTC";
    public const string LAST_COLLECTION_KEY = "lastCollection";
    public const string IS_CASH_WAITING_KEY = "isCashWaiting";
    public const string NUMBER_OF_COLLECT_KEY = "numberOfCollect";
    public const string UNLOCKED_BREAKPOINT_IDS_KEY = "unlockedBreakpointIDs";
    public const string PENDING_BREAKPOINT_CRATE_LEVELS_KEY = "pendingBreakpointCrateLevels";

    /// <summary>Businesses whose cycle is at most this many seconds accrue per second and pay every half second.</summary>
    public const float MIN_COLLECTION_TIME = 0.5f;

    public const string PRODUCTION_TRIGGER_PREFIX = "PRODUCT COMPLETE:";
    public const string COLLECTION_TRIGGER_PREFIX = "ON COLLECTED ";

    // The handlers and subscription lists are made when first needed: a load makes thousands of
    // businesses, most never activated, and each handler made up front cost every one of them.
    private Action? _onProductionCompleteHandler;
    private Action? _onCollectionTriggerCompleteHandler;
    private Action<Character>? _onCharacterAddedHandler;
    private Action<Costume>? _onCostumeAddedHandler;
    private DependencyResultChangedDelegate? _onTimerDependencyChangedHandler;
    private DependencyResultChangedDelegate? _onPayoutDependencyChangedHandler;
    private List<EconomyVariable>? _timerDependencies;
    private List<EconomyVariable>? _payoutDependencies;
    private UserData? _subscribedUser;

    private double _payoutMultiplier = 1;
    private double _timerReductionMultiplier = 1;
    private double _breakpointModifier;

    /// <summary>For the save reader and the park record, which sets "dataName" and then initialises it.</summary>
    public Business()
    {
    }

    // One instance each for the business's life, so that every unsubscribe removes what was subscribed.
    private Action ProductionCompleteHandler => _onProductionCompleteHandler ??= HandleProductionComplete;

    private Action CollectionTriggerCompleteHandler => _onCollectionTriggerCompleteHandler ??= OnCollectionTriggerComplete;

    private Action<Character> CharacterAddedHandler => _onCharacterAddedHandler ??= _ => UpdateUpgradeMultipliers();

    private Action<Costume> CostumeAddedHandler => _onCostumeAddedHandler ??= _ => UpdateUpgradeMultipliers();

    private DependencyResultChangedDelegate TimerDependencyChangedHandler => _onTimerDependencyChangedHandler ??= _ => _isTimerEconomyDependencyDirty = true;

    private DependencyResultChangedDelegate PayoutDependencyChangedHandler => _onPayoutDependencyChangedHandler ??= _ => _isCurrentPayoutEconomyDependencyDirty = true;

    public event Action<Business>? onProductionCompleted;

    /// <summary>Raised with the cash amount of a collection (for a manual business also when the map pays it itself).</summary>
    public event Action<Business, double>? onCollected;

    public event Action<Business, int>? onCustomersAdded;

    public event Action<Business>? onAutoCollectPurchased;

    public event Action<Business>? onBusinessBuilt;

    /// <summary>The cached configuration asset as a business data asset; none for another kind or before initialising.</summary>
    public BusinessData? businessData => _abstractBusinessDataCache as BusinessData;

    public bool isBuilt
    {
        get => GetProperty(false, IS_BUILT_KEY);
        set => SetProperty(value, IS_BUILT_KEY);
    }

    public bool hasAutoCollect
    {
        get => GetProperty(false, HAS_AUTO_COLLECT_KEY);
        set => SetProperty(value, HAS_AUTO_COLLECT_KEY);
    }

    /// <summary>Cycles collected; the goals read and write it.</summary>
    public int numberOfCollect
    {
        get => GetProperty(0, NUMBER_OF_COLLECT_KEY);
        set => SetProperty(value, NUMBER_OF_COLLECT_KEY);
    }

    /// <summary>The start of the running cycle on the trusted clock's current basis; the minimum date when not producing.</summary>
    public DateTime productionStartingTime
    {
        get => UnixTimerService.ConvertTime(GetProperty(DateTime.MinValue, PRODUCTION_STARTING_TIME_KEY), wasProductionTimeInUTC);
        private set
        {
            wasProductionTimeInUTC = UnixTimerService.instance.isUsingUtc;
            SetProperty(value, PRODUCTION_STARTING_TIME_KEY);
        }
    }

    /// <summary>The last cycle start or completion.</summary>
    public DateTime lastCollectionTime
    {
        get => GetProperty(DateTime.MinValue, LAST_COLLECTION_KEY);
        private set => SetProperty(value, LAST_COLLECTION_KEY);
    }

    /// <summary>The ids of the breakpoints reached.</summary>
    public List<string> unlockedBreakpointIDs => GetListProperty<string>(UNLOCKED_BREAKPOINT_IDS_KEY);

    public List<int> pendingBreakpointCrateLevels => GetListProperty<int>(PENDING_BREAKPOINT_CRATE_LEVELS_KEY);

    public double payoutMultiplier => _payoutMultiplier;

    public double timerReductionMultiplier => _timerReductionMultiplier;

    public double breakpointModifier => _breakpointModifier;

    private bool wasProductionTimeInUTC
    {
        get => GetProperty(false, WAS_PRODUCTION_TIME_IN_UTC_KEY);
        set => SetProperty(value, WAS_PRODUCTION_TIME_IN_UTC_KEY);
    }

    private bool isCashWaiting
    {
        get => GetProperty(false, IS_CASH_WAITING_KEY);
        set => SetProperty(value, IS_CASH_WAITING_KEY);
    }

    public override IProgressData? GetDataAsset() => businessData;

    /// <summary>The park's content mode became active: hooks the business to the player's data and the economy's formulas.</summary>
    public override void ActivateBusiness()
    {
        if (_abstractBusinessDataCache is null)
        {
            Debug.LogException(new InvalidOperationException("#Business# Cannot activate " + dataName + " since it doesn't exist in game data."));
            return;
        }

        SubscribeToUser(UserData.current);
        UpdateUpgradeMultipliers();
        if (_abstractBusinessDataCache.isPurchasedByDefault && !purchased)
        {
            Purchase();
        }

        UpdateBreakpoints();
        Subscribe(businessData?.GetTimerEquation(), ref _timerDependencies, TimerDependencyChangedHandler);
        Subscribe(businessData?.GetPayoutEquation(), ref _payoutDependencies, PayoutDependencyChangedHandler);
        if (hasAutoCollect && GetTimerDuration(false) <= 0.5)
        {
            RegisterCollectionTrigger();
        }

        // Production is not started here: the map starts it when it sets up the business's panel.
    }

    /// <summary>The park's content mode was left: nothing of the business runs or listens any more.</summary>
    public override void DeactivateBusiness()
    {
        SubscribeToUser(null);
        if (isRegisteredWithEconomy)
        {
            EconomyService.UnregisterEconomyProvider(this);
            _abstractBusinessDataCache?.InvokeOnUnbound();
        }

        Unsubscribe(_timerDependencies, _onTimerDependencyChangedHandler);
        ResetTimerCache();
        Unsubscribe(_payoutDependencies, _onPayoutDependencyChangedHandler);
        ResetPayoutCache();
        DeleteProductionTrigger();
        DeleteCollectionTrigger();
    }

    /// <summary>Buys the business (when the cash covers it) and builds it at once, without paying twice.</summary>
    public override void Purchase()
    {
        base.Purchase();
        if (purchased)
        {
            Build(false);
        }
    }

    /// <summary>Builds the business, paying its price again only when asked, and starts its production.</summary>
    public void Build(bool payInitialCost)
    {
        if (payInitialCost)
        {
            double cost = _abstractBusinessDataCache?.buyingCost ?? 0;
            if (Cash() < cost)
            {
                return;
            }

            UserDataService.instance?.RemoveCurrency(UserData.Currency.Cash, cost, true, "Build Business", AssetName());
        }

        isBuilt = true;
        UpdateUpgradeMultipliers();
        UpdateBreakpoints();
        StartProduction();
        FtueTracker.TrackEvent("businessbuilt_" + dataName);
        onBusinessBuilt?.Invoke(this);
    }

    /// <summary>Buys <paramref name="quantity"/> customers for <paramref name="cost"/> cash, when both the cash and the HUD's shown cash cover it.</summary>
    public void AddCustomers(int quantity, double cost)
    {
        UserDataService? service = UserDataService.instance;
        if (cost > Cash() || cost > (service?.GetCurrencyQuantityWithOffset(UserData.Currency.Cash) ?? 0))
        {
            return;
        }

        service?.RemoveCurrency(UserData.Currency.Cash, cost, false, "Add Customers", AssetName(), itemCountPerPurchase: quantity);
        level += quantity;
        if (UserData.current is { } user)
        {
            user.easyGoalState.customersPurchased += quantity;
            user.mediumGoalState.customersPurchased += quantity;
            user.hardGoalState.customersPurchased += quantity;
        }

        UpdateBreakpoints();
        onCustomersAdded?.Invoke(this, quantity);
        if (IsProducing() && _timerCompletion is { } trigger)
        {
            // The running cycle keeps its start and ends by the new duration.
            double timer = GetTimerDuration(true);
            if (trigger.initialTimerDuration != TimeSpan.FromSeconds(timer))
            {
                ArmProductionTrigger(productionStartingTime, timer, trigger.isRepetitive);
            }
        }
    }

    /// <summary>Buys automation at the season's price (affordability is the caller's check): from now on each cycle pays by itself.</summary>
    public void PurchaseAutoCollect()
    {
        if (!purchased || !isBuilt)
        {
            return;
        }

        double cost = SeasonService.instance?.currentSeasonData?.GetActiveBusinessData(businessData)?.autoCollectCost?.Evaluate() ?? 0;
        UserDataService.instance?.RemoveCurrency(UserData.Currency.Cash, cost, true, "Auto Collect", AssetName());
        hasAutoCollect = true;
        AutomatedBusinessTraveller.instance?.AddToAutomatedBusinesses(this);
        if (GetTimerDuration(false) <= 0.5)
        {
            RegisterCollectionTrigger();
        }

        if (IsCashWaiting())
        {
            CollectProduction(true);
        }

        if (IsProductionStartable())
        {
            StartProduction();
        }
        else if (_timerCompletion is { } trigger)
        {
            TimerService.instance?.AmendTrigger(trigger, trigger.initialTime, trigger.scheduledTime, ProductionCompleteHandler, true, false, trigger.isUsingUTC);
        }

        GenericStore.instance.SaveAsync(null, StoreServiceType.Remote);
        onAutoCollectPurchased?.Invoke(this);
    }

    /// <summary>The season ended: back to level 1, unbuilt and without automation; bought and renovated it stays.</summary>
    public override void ResetOnAscension()
    {
        level = 1;
        UpdateUpgradeMultipliers();
        RemoveAllUnlockedBreakpoints();
        ClearListProperty(PENDING_BREAKPOINT_CRATE_LEVELS_KEY);
        DeleteProductionTrigger();
        DeleteCollectionTrigger();
        productionStartingTime = DateTime.MinValue;
        lastCollectionTime = DateTime.MinValue;
        isCashWaiting = false;
        numberOfCollect = 0;
        isBuilt = false;
        hasAutoCollect = false;
        _cachedOnCollectedAmount = 0;
        _breakpointModifier = 1;
        UpdateBreakpoints();
        StartProduction();
    }

    /// <summary>The park record went back to its defaults: unbought, renovation 1, then as after an ascension.</summary>
    public override void ResetUserData()
    {
        purchased = false;
        cardUpgradeLevel = 1;
        if (_abstractBusinessDataCache is { isPurchasedByDefault: true } && !purchased)
        {
            Purchase();
        }

        ResetOnAscension();
        RemoveAllUnlockedBreakpoints();
        DeleteCollectionTrigger();
        _breakpointModifier = 1;
        UpdateUpgradeMultipliers();
    }

    private string AssetName() => _abstractBusinessDataCache?.Name ?? "";

    private UserData.Content CollectionMode() => _abstractBusinessDataCache?.collectionMode ?? UserData.Content.None;

    private void SubscribeToUser(UserData? user)
    {
        if (_subscribedUser is { } old)
        {
            old.onCharacterAdded -= _onCharacterAddedHandler;
            old.onCostumeAdded -= _onCostumeAddedHandler;
        }

        _subscribedUser = user;
        if (user is not null)
        {
            user.onCharacterAdded += CharacterAddedHandler;
            user.onCostumeAdded += CostumeAddedHandler;
        }
    }

    private static void Subscribe(EconomyEquation? equation, ref List<EconomyVariable>? subscribed, DependencyResultChangedDelegate handler)
    {
        Unsubscribe(subscribed, handler);
        if (equation is null)
        {
            return;
        }

        subscribed ??= [];
        foreach (EconomyVariable variable in equation.referencedEconomyVariables)
        {
            variable.onDependencyValueChanged += handler;
            subscribed.Add(variable);
        }
    }

    private static void Unsubscribe(List<EconomyVariable>? subscribed, DependencyResultChangedDelegate? handler)
    {
        if (subscribed is null)
        {
            return;
        }

        foreach (EconomyVariable variable in subscribed)
        {
            variable.onDependencyValueChanged -= handler;
        }

        subscribed.Clear();
    }
}
