using Kestrelwick.Boot;
using Kestrelwick.PiggyBank;
using Kestrelwick.Services;
using Features.GooglePlay.LevelUp;
using Features.Store;

/// <summary>
/// The one way to sell a product for real money on the platform store: a feature hands it a
/// <see cref="PurchaseRequest"/>; the service records the purchase so it survives a restart, offers the
/// reported purchase to its fulfilment handlers in order, and completes it at the platform store only
/// once the goods were delivered. A purchase nobody delivers stays pending and is offered again later.
/// </summary>
public partial class StoreService : ServiceBase, IResettable
{
    private const string LOG_TAG = "#StoreService#";

    private static StoreService? _instance;

    private readonly List<IPurchaseFulfillmentHandler?> _defaultPurchaseFulfillmentHandlers = [];
    private readonly List<Product> _productsAwaitingFulfillment = [];
    private readonly CancellationTokenSource _destroyTokenSource = new();

    private PurchaseRequest? _runtimePurchaseRequest;
    private bool _initialized;
    private bool _purchasing;
    private string _pendingPurchaseProductID = "";
    private PurchaseArgs? _pendingPurchaseArgs;
    private string _pendingItemType = "";
    private ActivityIndicatorDialog? _activityDialog;
    private Dictionary<string, string> _nameDictionary = new(StringComparer.Ordinal);
    private PurchaseConfigurationData? _purchaseSettings;
    private PendingPurchaseRepository? _pendingPurchaseRepository;
    private int _retryCount;
    private string _logTag = LOG_TAG;
    private bool _isRestoringPurchases;
    private bool _subscribed;
    private IStoreServiceDependencies _dependencies = new GameStoreServiceDependencies();

    /// <summary>The platform store's report of a purchase, before the service processes it.</summary>
    public delegate void ProcessPurchaseAction(PurchaseEventArgs args);

    /// <summary>Raised for every reported purchase that is not already being fulfilled (attribution records the revenue).</summary>
    public static event ProcessPurchaseAction? OnPurchaseCompleted;

    public static StoreService? instance => _instance;

    /// <summary>Set when a purchase is requested; cleared by an error report and by <see cref="OnPurchaseRewarded"/>. Interruptions hold back while it is set.</summary>
    public bool isPurchaseProcessing { get; private set; }

    public override bool isInitialized => base.isInitialized && _initialized;

    /// <summary>The handlers in the order the loop asks them; a slot may be empty.</summary>
    public IReadOnlyList<IPurchaseFulfillmentHandler?> fulfillmentHandlers => _defaultPurchaseFulfillmentHandlers;

    /// <summary>The purchase of this run that a report has not yet taken up.</summary>
    public PurchaseRequest? runtimePurchaseRequest => _runtimePurchaseRequest;

    /// <summary>The platform store to use; set before <see cref="Initialize"/>.</summary>
    public void SetPlatformStore(IPlatformStore platformStore) => PlatformPurchasingSingleton.Use(platformStore);

    /// <summary>The handler of that exact type, from the service registry or the loop.</summary>
    public T? GetFulfillmentHandler<T>()
        where T : class, IPurchaseFulfillmentHandler =>
        ServiceLocator.instance.GetService<T>() ?? _defaultPurchaseFulfillmentHandlers.OfType<T>().FirstOrDefault();

    public void Reset()
    {
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }

    /// <summary>True only when no purchase runs, is being set up, or waits for its goods to be collected.</summary>
    public bool IsSafeForInterruption() =>
        _pendingPurchaseArgs is null && string.IsNullOrEmpty(_pendingPurchaseProductID) && !_purchasing && _activityDialog is null && !isPurchaseProcessing;

    /// <summary>Whoever shows the goods calls it once the player has collected them, or after a failure.</summary>
    public void OnPurchaseRewarded() => isPurchaseProcessing = false;

    /// <summary>The purchase details sent to the back end; a registered piggy-bank product gets the bank's own.</summary>
    public IPurchasePayload GetPurchasePayload(Product product, string itemType = "", string placePurchasedFrom = "")
    {
        ArgumentNullException.ThrowIfNull(product);
        var payload = new PurchasePayload(itemName: product.definition.id, price: product.localizedPriceString, itemAmount: "1", productSku: product.definition.storeSpecificId, itemType: itemType, placePurchasedFrom: placePurchasedFrom);
        if (ServiceLocator.instance.GetService<PiggyBankService>() is { } bank && bank.IsFeatureEnabled && bank.PiggyBankPurchaseManager is { } manager)
        {
            return manager.GeneratePiggyBankPurchasePayload(payload, false) ?? payload;
        }

        return payload;
    }

    protected override void Awake()
    {
        _instance = this;
        ResetQueue.QueueResettable(this, null);
        if (ServiceLocator.instance.GetService<StoreService>() is { } existing && !ReferenceEquals(existing, this) && existing.IsAlive)
        {
            EngineObject.Destroy(SceneObject);
        }
        else
        {
            ServiceLocator.instance.SetService(this);
            CreateFulfillmentHandlers();
        }

        Subscribe();
    }

    protected override void OnDestroy()
    {
        _destroyTokenSource.Cancel();
        Unsubscribe();
        if (ReferenceEquals(ServiceLocator.instance.GetService<StoreService>(), this))
        {
            ServiceLocator.instance.RemoveService(this);
        }

        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }

    private static void CreateFulfillmentHandlers()
    {
        Register(new HardCurrencyPurchaseFulfillmentHandler());
        Register(new FirstTimeBuyersPackPurchaseFulfillmentHandler());
        Register(new SeasonPassPurchaseFulfillmentHandler());
        Register(new PiggyBankPurchaseFulfillmentHandler());
        Register(new LevelUpPurchaseFulfillmentHandler());
    }

    private static void Register<T>(T handler)
        where T : class, IPurchaseFulfillmentHandler
    {
        if (ServiceLocator.instance.GetService<T>() is null)
        {
            ServiceLocator.instance.SetService(handler);
        }
    }

    private void Subscribe()
    {
        if (_subscribed)
        {
            return;
        }

        _subscribed = true;
        PlatformPurchasingSingleton.onInitializeComplete += HandlePurchasingInitializeComplete;
        PlatformPurchasingSingleton.onInitializeFailed += HandlePurchasingInitializeFailed;
        PlatformPurchasingSingleton.onPurchaseFailed += HandlePurchaseFailed;
        PlatformPurchasingSingleton.onProcessPurchase += ProcessPurchase;
    }

    private void Unsubscribe()
    {
        if (!_subscribed)
        {
            return;
        }

        _subscribed = false;
        PlatformPurchasingSingleton.onInitializeComplete -= HandlePurchasingInitializeComplete;
        PlatformPurchasingSingleton.onInitializeFailed -= HandlePurchasingInitializeFailed;
        PlatformPurchasingSingleton.onPurchaseFailed -= HandlePurchaseFailed;
        PlatformPurchasingSingleton.onProcessPurchase -= ProcessPurchase;
    }
}
