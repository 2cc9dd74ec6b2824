/*
 * Takes the service from created to ready to sell. Initialize starts InitializeAsync once without
 * awaiting it; that method fills the fields shared with the rest of the class (settings, name
 * dictionary, pending purchase repository, handler list) and ends by calling
 * PlatformPurchasingSingleton.Initialize. The answer returns through the singleton's events:
 * success sets _initialized, failure leads to RetryInitialization and RetryAsync. A retry repeats
 * only the platform store's own initialisation, so the handlers and product configuration must be
 * complete before the first attempt.
 */
using Engine.Async;
using Features.GooglePlay.LevelUp;
using Kestrelwick.Services;
using BclTask = System.Threading.Tasks.Task;

// Start-up: wait for the network, the remote product list, the screens and the configuration; build
// the handler list and the product configuration; initialise the platform store, retrying every 10 s.
public partial class StoreService
{
    public const float INITIALIZE_RETRY_SECONDS = 10f;

    /// <summary>
    /// Neither failure nor cancellation in InitializeAsync clears it, so a second Initialize call
    /// returns at once even after a start-up that did not finish.
    /// </summary>
    private bool _startupStarted;

    /// <summary>The remote product list the start-up waits for.</summary>
    public static RemoteStoreProductSettings remoteProducts => RemoteStoreProductSettings.instance;

    public override void Initialize()
    {
        if (_startupStarted)
        {
            return;
        }

        _startupStarted = true;
        // Ends the start-up waits on whichever comes first: OnDestroy cancelling
        // _destroyTokenSource, or the application exiting.
        CancellationToken token = CancellationTokenSource.CreateLinkedTokenSource(_destroyTokenSource.Token, Engine.Application.ExitCancellationToken).Token;
        // The task can be discarded because InitializeAsync catches and logs what its steps throw.
        // It runs on this call until its first unfinished wait, and only then does control reach
        // the base call.
        _ = InitializeAsync(token);
        // This alone does not make isInitialized true: that also needs _initialized, which is set
        // when the platform store reports success.
        base.Initialize();
    }

    /// <summary>The screens are up, the remote product list has been answered (or failed) and the configuration is loaded.</summary>
    public bool CanInitialize() => _dependencies.AreScreensAndDataReady() && remoteProducts.isInitialized;

    /// <summary>
    /// The platform store has answered the start-up, either way: a desktop without one says it is unavailable,
    /// and what waits for the store's start-up (not for purchases) may then go on.
    /// </summary>
    public bool platformStoreAnswered { get; private set; }

    public void HandlePurchasingInitializeComplete()
    {
        // The singleton's events are static and Awake subscribes even a duplicate instance that it
        // is destroying, so an instance that is not the active one must ignore the answer.
        if (!IsActiveService())
        {
            return;
        }

        platformStoreAnswered = true;

        _initialized = true;
        BugSnagHelper.LogBreadCrumb("[StoreService] the platform store is initialised");
        CreateExternalBillingClientManager();
    }

    public void HandlePurchasingInitializeFailed(InitializationFailureReason reason)
    {
        if (!IsActiveService())
        {
            return;
        }

        platformStoreAnswered = true;

        // _retryCount rises only after a retry's delay. The first failure sees 0 and reports the
        // transactions as complete; a failure after the first retry sees 1 and skips this, so
        // waiting code is released once and not every 10 s.
        if (_retryCount < 1)
        {
            OnAllTransactionsComplete();
        }

        RetryInitialization();
    }

    /// <summary>Waits 10 s, then initialises the platform store again when online, else waits again.</summary>
    public void RetryInitialization() => _ = RetryAsync(_destroyTokenSource.Token);

    public void AddProductToConfig(ProductDefinition productDefinition, Action? onSuccess, Action<InitializationFailureReason, string?>? onFail) =>
        PlatformPurchasingSingleton.AddBackendProductToConfig(productDefinition, onSuccess, onFail);

    public void AddMultipleProductsToConfig(List<ProductDefinition> productDefinitions, Action? onSuccess) =>
        PlatformPurchasingSingleton.AddBackendProductsToConfig(productDefinitions, onSuccess);

    /// <summary>
    /// CancellationToken.None equals default, so passing it also selects the application's exit
    /// token.
    /// </summary>
    public BclTask AddProductToConfigAsync(ProductDefinition productDefinition, CancellationToken token = default) =>
        PlatformPurchasingSingleton.AddBackendProductToConfigAsync(productDefinition, token == default ? Engine.Application.ExitCancellationToken : token);

    public void FetchAdditionalProducts(HashSet<ProductDefinition> productDefinitions, Action successCallback, Action<InitializationFailureReason, string?> failCallback) =>
        PlatformPurchasingSingleton.instance.FetchAdditionalProducts(productDefinitions, successCallback, failCallback);

    private async BclTask InitializeAsync(CancellationToken token)
    {
        _logTag = LOG_TAG;
        BugSnagHelper.LogBreadCrumb("[Service] Initializing StoreService");
        try
        {
            // When the network is already up the wait below is skipped, so this is what stops a
            // start-up whose token is already cancelled.
            token.ThrowIfCancellationRequested();
            if (!_dependencies.IsConnected())
            {
                await Awaitable.WaitUntilAsync(_dependencies.IsConnected, token);
            }

            // Checked again after each wait, since the active service may have changed meanwhile
            // and the steps below write to shared singletons.
            if (!IsActiveService())
            {
                return;
            }

            // Must come before the wait: CanInitialize also tests remoteProducts.isInitialized,
            // which depends on this request being answered or failing.
            remoteProducts.Initialize(_dependencies.FetchRemoteStoreProducts);
            await Awaitable.WaitUntilAsync(CanInitialize, token);
            if (!IsActiveService())
            {
                return;
            }

            // Cleared before the platform store is initialised, so that a success reported during
            // that call is not overwritten.
            _initialized = false;
            _purchasing = false;
            _purchaseSettings = DataManager.instance.purchaseConfigurationData;
            // Starts empty because BuildProductConfiguration treats a name already present as a
            // duplicate.
            _nameDictionary = new Dictionary<string, string>(StringComparer.Ordinal);
            _pendingPurchaseRepository = UserData.current?.permanentUserDataProgress?.pendingPurchaseRepository;
            if (_pendingPurchaseRepository is null)
            {
                Debug.LogError(_logTag + " no main-park record to keep pending purchases in; purchases are not recorded before delivery.");
            }

            InitializeHandlers();
            BuildProductConfiguration();
            LoadFirstTimeBuyerPackSettings();
            // Awaited before the platform store is initialised, so products that these cards bring
            // are in the store's list by then.
            await LoadHardCurrencyCardSettingsAsync(token);
            if (!IsActiveService())
            {
                return;
            }

            PlatformPurchasingSingleton.Initialize();
            BugSnagHelper.LogBreadCrumb("[StoreService] initialising the platform store");
        }
        catch (OperationCanceledException)
        {
            BugSnagHelper.LogBreadCrumb("[Service] Initialization was cancelled");
        }
        catch (Exception ex)
        {
            // The platform store stays uninitialised: purchases are refused as unavailable.
            Debug.LogError(_logTag + " start-up failed: " + ex);
        }
    }

    // The packs' settings may sell them under products of their own, which the platform store must be given
    // before it initialises; the event park's pack becomes its product's fallback delivery.
    private void LoadFirstTimeBuyerPackSettings()
    {
        DataManager data = DataManager.instance;
        if ((data.storeConfigurationData?.firstTimeBuyerPackData ?? data.permanentPromoConfigurationData?.firstTimeBuyerPackData) is { } mainPack)
        {
            mainPack.GetFirstTimeBuyerPackABResource();
        }

        // Settings are requested before storeProductName is read, so the lookup uses the name as
        // it stands after that call. If the settings or the product are missing, no fallback is
        // set.
        if (data.eventPromoConfigurationData?.firstTimeBuyerPackData is { } eventPack)
        {
            eventPack.GetFirstTimeBuyerPackABResource();
            _purchaseSettings?.GetStoreProductByReferenceName(eventPack.storeProductName)?.SetFallbackPurchaseData(eventPack, UserData.Content.TimeLimitedEvent);
        }
    }

    private async BclTask LoadHardCurrencyCardSettingsAsync(CancellationToken token)
    {
        if (DataManager.instance.storeConfigurationData?.ruvaRavavCardList is not { } cards)
        {
            return;
        }

        foreach (RuvaRavavCardData? card in cards)
        {
            // Waits only for a card that returned a resource and whose product is not yet in the
            // store. Cards are awaited one after another with no time limit; only the token ends a
            // wait early.
            if (card is StoreRuvaRavavCardData storeCard && storeCard.GetRuvaravaVtoreCardAbResource(token) is not null && !storeCard.IsProductInTheStore)
            {
                await Awaitable.WaitUntilAsync(() => storeCard.IsProductInTheStore, token);
            }
        }
    }

    private void InitializeHandlers()
    {
        ServiceLocator services = ServiceLocator.instance;
        // Found by interface, first match wins; the other handlers are looked up by the exact type
        // under which Awake registered them.
        IPromoPurchaseFulfillmentHandler? promo = services.OfType<IPromoPurchaseFulfillmentHandler>().FirstOrDefault();
        IPurchaseFulfillmentHandler? hardCurrency = services.GetService<HardCurrencyPurchaseFulfillmentHandler>();
        IPurchaseFulfillmentHandler? firstTimeBuyer = services.GetService<FirstTimeBuyersPackPurchaseFulfillmentHandler>();
        IPurchaseFulfillmentHandler? seasonPass = services.GetService<SeasonPassPurchaseFulfillmentHandler>();
        IPurchaseFulfillmentHandler? piggyBank = services.GetService<Kestrelwick.PiggyBank.PiggyBankPurchaseFulfillmentHandler>();
        IPurchaseFulfillmentHandler? levelUp = services.GetService<LevelUpPurchaseFulfillmentHandler>();
        foreach (IPurchaseFulfillmentHandler? handler in new[] { promo, firstTimeBuyer, hardCurrency, seasonPass, piggyBank, levelUp })
        {
            // The pattern also skips null, and a handler that is already initialised is not
            // initialised twice.
            if (handler is { isInitialized: false })
            {
                handler.Initialize();
            }
        }

        _defaultPurchaseFulfillmentHandlers.Clear();
        // This is the order in which handlers are offered a purchase, and it differs from the
        // initialisation order above: hard currency comes before the first-time buyer pack here.
        // Missing handlers stay as null slots, so readers of the list must allow for them.
        _defaultPurchaseFulfillmentHandlers.AddRange([promo, hardCurrency, firstTimeBuyer, seasonPass, piggyBank, levelUp]);
    }

    private void BuildProductConfiguration()
    {
        PlatformPurchasingSingleton.CreateConfig();
        var products = new List<IProduct>();
        if (_purchaseSettings is { } settings)
        {
            foreach (StorePurchaseData? data in settings.products)
            {
                if (!data.Exists())
                {
                    continue;
                }

                products.Add(data);
                PlatformPurchasingSingleton.AddProductToConfig(data);
                // Maps reference name to Android product id, comparing case-sensitively. If two
                // entries are both named "pack_a", the second TryAdd returns false and the
                // exception ends the start-up in InitializeAsync's catch, before the platform
                // store is initialised.
                if (!_nameDictionary.TryAdd(data.referenceName, data.androidProductId))
                {
                    throw new InvalidOperationException("Cannot start the store with two products named \"" + data.referenceName + "\": reference names must be unique.");
                }
            }

            // Level-up products do not enter the name dictionary, so the uniqueness check does not
            // cover them.
            foreach (LevelUpProduct levelUp in settings.GetLevelUpProducts())
            {
                products.Add(levelUp);
                PlatformPurchasingSingleton.AddProductToConfig(levelUp);
            }
        }
        else
        {
            // Reported but not fatal: the configuration is then built from the remote products
            // alone.
            Debug.LogError("DataManager.purchaseConfigurationData is null!");
            BugSnagHelper.Notify(new InvalidOperationException("[StoreService] DataManager.purchaseConfigurationData is null!"));
        }

        // A null remote list counts as empty, so start-up goes on with the local products.
        products.AddRange((IEnumerable<IProduct>?)remoteProducts.RemoteStoreConfig ?? []);
        foreach (IProduct product in products)
        {
            PlatformPurchasingSingleton.AddProductToConfig(product);
        }
    }

    private async BclTask RetryAsync(CancellationToken token)
    {
        try
        {
            // Unscaled time keeps the delay at 10 real seconds even when the game's time scale is
            // changed or zero.
            await Awaitable.DelayAsync(INITIALIZE_RETRY_SECONDS, TimeMode.Unscaled, token);
            _retryCount++;
            if (_dependencies.IsConnected())
            {
                PlatformPurchasingSingleton.Initialize();
            }
            else
            {
                // Starts a new delayed attempt instead of looping, so being offline at 10 s means
                // the next check comes at about 20 s, with _retryCount at 2.
                RetryInitialization();
            }
        }
        catch (OperationCanceledException)
        {
        }
    }
}
