/*
 * Sits between a platform store and StoreService. Products gather in a dictionary until Initialize
 * hands them to the store, whose answer comes back through OnInitialized or OnInitializeFailed and
 * goes out to static event subscribers. After that, new products go through AddProducts or
 * AddProductsAsync, which drop known ids, fetch the rest and take turns by sharing the
 * _isAddingProducts flag. Purchases start in InitiatePurchase and are reported through
 * ProcessPurchase or OnPurchaseFailed; ConfirmPendingPurchase closes them after delivery. The
 * events are static and outlive a layer, while the configuration and flags belong to one layer.
 */
using Engine.Async;
using Kestrelwick.Services;

public partial class StoreService
{
    /// <summary>
    /// The single listener of the platform store: it collects the product configuration, initialises the
    /// platform store, adds products later and raises the store's reports as static notifications.
    /// </summary>
    public sealed class PlatformPurchasingSingleton : IPlatformStoreListener
    {
        private static PlatformPurchasingSingleton? _instance;
        private static IPlatformStore? _nextStore;

        // Kept from the platform's initialisation: the store that sells, and the one that serves its extras (restoring).
        private static IPlatformStore? _storeController;
        private static IPlatformStore? _extensionProvider;

        private readonly IPlatformStore? _store;
        /// <summary>
        /// Keyed by storeSpecificId. Null means that no configuration was started, which differs
        /// from an empty one: AddProductsAsync waits while it is null and the store is not
        /// initialised.
        /// </summary>
        private Dictionary<string, ProductDefinition>? _configBuilder;
        private bool _initialized;
        /// <summary>
        /// Set while an addition runs. AddProducts and AddProductsAsync both wait for it to clear,
        /// so a path that sets it has to clear it again once the store has answered.
        /// </summary>
        private bool _isAddingProducts;
        /// <summary>
        /// Holds just the latest failure text, which OnInitializeFailed compares to choose between
        /// a warning and a breadcrumb. A successful initialisation does not clear it.
        /// </summary>
        private string? _lastInitializeFailure;

        private PlatformPurchasingSingleton(IPlatformStore? store) => _store = store;

        /// <summary>
        /// With several subscribers the answer of the last one called is the one returned, as with
        /// multicast delegates in general.
        /// </summary>
        public delegate PurchaseProcessingResult ProcessPurchaseHandler(PurchaseEventArgs args);

        public static event Action? onInitializeComplete;

        public static event Action<InitializationFailureReason>? onInitializeFailed;

        public static event Action<Product, PurchaseFailureReason>? onPurchaseFailed;

        public static event ProcessPurchaseHandler? onProcessPurchase;

        public static event Action<bool, string?>? OnPurchasesRestored;

        /// <summary>
        /// Creates the layer on first use. Without an earlier Use it has no store, and Initialize
        /// then reports PurchasingUnavailable. The storeController property reads the field
        /// instead, so asking for the store creates no layer.
        /// </summary>
        public static PlatformPurchasingSingleton instance => _instance ??= new PlatformPurchasingSingleton(_nextStore);

        /// <summary>The platform store, once initialised; none before.</summary>
        public static IPlatformStore? storeController => _instance is { _initialized: true } ? _storeController : null;

        public bool isInitialized => _initialized;

        public bool isAddingProducts => _isAddingProducts;

        /// <summary>The configuration collected so far; none before <see cref="CreateConfig"/>.</summary>
        public IReadOnlyCollection<ProductDefinition> configuredProducts => _configBuilder is { } builder ? [.. builder.Values] : [];

        /// <summary>A new layer over this platform store, from scratch.</summary>
        public static void Use(IPlatformStore store)
        {
            ArgumentNullException.ThrowIfNull(store);
            _nextStore = store;
            // The new layer starts uninitialised and without a configuration, so products must be
            // added and Initialize called again. Subscribers to the static events stay and hear
            // the new layer as well.
            _instance = new PlatformPurchasingSingleton(store);
            _storeController = null;
            _extensionProvider = null;
        }

        /// <summary>Forgets the layer, its store and every subscriber, so each test starts from none.</summary>
        internal static void ResetForTests()
        {
            _instance = null;
            _nextStore = null;
            _storeController = null;
            _extensionProvider = null;
            onInitializeComplete = null;
            onInitializeFailed = null;
            onPurchaseFailed = null;
            onProcessPurchase = null;
            OnPurchasesRestored = null;
        }

        /// <summary>
        /// Keeps a configuration that already exists, so Initialize can call this without losing
        /// products added earlier.
        /// </summary>
        public static void CreateConfig() => instance._configBuilder ??= new Dictionary<string, ProductDefinition>(StringComparer.Ordinal);

        /// <summary>Ignored for none or once initialised; a legacy id is added as a product of the same kind.</summary>
        public static void AddProductToConfig(IProduct? product)
        {
            PlatformPurchasingSingleton layer = instance;
            // After initialisation the configuration has already been handed over, so an entry
            // added here would not reach the store; AddProducts is the way in from then on.
            if (product is null || layer._initialized)
            {
                return;
            }

            layer.AddDefinition(new ProductDefinition(product.productId, product.IAPProductType));
            if (!string.IsNullOrEmpty(product.legacyProductId))
            {
                layer.AddDefinition(new ProductDefinition(product.legacyProductId, product.IAPProductType));
            }
        }

        /// <summary>Initialises the platform store; once initialised, the completion is raised again.</summary>
        public static void Initialize()
        {
            PlatformPurchasingSingleton layer = instance;
            if (layer._initialized)
            {
                // Lets a subscriber that came after the first completion still hear one. Earlier
                // subscribers hear it again too, so their handlers must bear repetition.
                layer.OnInitialized();
                return;
            }

            if (layer._store is not { } store)
            {
                layer.OnInitializeFailed(InitializationFailureReason.PurchasingUnavailable, "no platform store");
                return;
            }

            // Makes sure the dictionary exists before it is read below; with no products added,
            // the store is given an empty list.
            CreateConfig();
            // The list is a copy taken now. A definition added to the configuration after this
            // call is not in what the store received.
            store.Initialize(layer, [.. layer._configBuilder!.Values]);
        }

        public static void AddBackendProductToConfig(ProductDefinition definition, Action? onSuccess, Action<InitializationFailureReason, string?>? onFail) =>
            instance.AddProducts(new HashSet<ProductDefinition> { definition }, onSuccess, onFail);

        /// <summary>
        /// Copies the definitions into a new set, so filtering leaves the caller's collection
        /// alone. No failure callback is passed: a failed addition shows only in onSuccess not
        /// being called.
        /// </summary>
        public static void AddBackendProductsToConfig(IEnumerable<ProductDefinition> definitions, Action? onSuccess) =>
            instance.AddProducts([.. definitions], onSuccess, null);

        public static System.Threading.Tasks.Task AddBackendProductToConfigAsync(ProductDefinition definition, CancellationToken token) =>
            instance.AddProductsAsync(new HashSet<ProductDefinition> { definition }, token);

        public static void RestorePurchases(Action<bool, string?> onRestored)
        {
            ArgumentNullException.ThrowIfNull(onRestored);
            // Assigns instead of subscribing, so the newest caller replaces earlier ones. The
            // callback stays in place after the answer, and a second request made before the first
            // answer receives both answers.
            OnPurchasesRestored = onRestored;
            if (StoreService.instance is not { isInitialized: true } || storeController is null || _extensionProvider is not { } extensions)
            {
                OnTransactionsRestored(false, NOT_INITIALIZED_RESTORE_MESSAGE);
                return;
            }

            extensions.RestoreTransactions(OnTransactionsRestored);
        }

        public static void OnTransactionsRestored(bool success, string? errorMessage) => OnPurchasesRestored?.Invoke(success, errorMessage);

        /// <summary>The product is known to the initialised platform store and on sale.</summary>
        public static bool IsProductAvailableToPurchase(string? productId) =>
            storeController is { } store && store.products.FirstOrDefault(p => p.definition.storeSpecificId == productId) is { availableToPurchase: true };

        /// <summary>Waits while another addition or a purchase runs, then adds the products it does not know yet.</summary>
        public void AddProducts(HashSet<ProductDefinition> definitions, Action? onSuccess, Action<InitializationFailureReason, string?>? onFail)
        {
            ArgumentNullException.ThrowIfNull(definitions);
            // A missing StoreService counts as no running purchase. The purchase check keeps the
            // store from being asked for more products while a purchase id is pending.
            if (_isAddingProducts || !string.IsNullOrEmpty(StoreService.instance?._pendingPurchaseProductID))
            {
                // Returns to the caller at once; its callbacks run later, when the postponed
                // addition gets its turn.
                _ = new Kestrelwick.Core.Task(PostponedAddition(definitions, onSuccess, onFail), true, false);
                return;
            }

            _isAddingProducts = true;
            // Removes entries from the set that was passed in, so the caller sees it shrink.
            FilterDuplicateProducts(definitions);
            if (definitions.Count == 0)
            {
                // Nothing left to add counts as success. The flag is still set during the
                // callback, so an AddProducts call made inside it is postponed instead of running
                // nested.
                onSuccess?.Invoke();
                _isAddingProducts = false;
                return;
            }

            // Set before either callback runs, so the catch below takes only exceptions raised
            // before an answer. An exception from a callback is passed on and not reported as a
            // store failure, which would answer the caller twice.
            bool answered = false;
            try
            {
                FetchAdditionalProducts(
                    definitions,
                    () =>
                    {
                        answered = true;
                        onSuccess?.Invoke();
                        _isAddingProducts = false;
                    },
                    (reason, message) =>
                    {
                        answered = true;
                        onFail?.Invoke(reason, message);
                        _isAddingProducts = false;
                    });
            }
            catch (Exception ex) when (!answered)
            {
                // A platform store that throws must not hold every later addition and purchase back.
                _isAddingProducts = false;
                onFail?.Invoke(InitializationFailureReason.PurchasingUnavailable, ex.Message);
            }
        }

        public async System.Threading.Tasks.Task AddProductsAsync(HashSet<ProductDefinition> definitions, CancellationToken token)
        {
            ArgumentNullException.ThrowIfNull(definitions);
            token.ThrowIfCancellationRequested();
            // Waits for a running addition but, unlike AddProducts, not for a running purchase.
            // Filtering comes after the wait because the addition that just ended may have made
            // some of these products known.
            await Awaitable.WaitUntilAsync(() => !_isAddingProducts, token);
            FilterDuplicateProducts(definitions);
            if (definitions.Count == 0)
            {
                return;
            }

            _isAddingProducts = true;
            try
            {
                if (!_initialized && _configBuilder is null)
                {
                    // Holds until a configuration is started or the store is initialised. The flag
                    // stays set meanwhile, so other additions queue behind this one.
                    await Awaitable.WaitUntilAsync(() => _configBuilder is not null || _initialized, token);
                }

                // Tested again because initialisation may have finished during the wait. On this
                // path the task completes once the definitions are in the configuration, before
                // the store has fetched them.
                if (!_initialized)
                {
                    // Configured products become products when the platform store initialises.
                    foreach (ProductDefinition definition in definitions)
                    {
                        AddDefinition(definition);
                    }

                    return;
                }

                // Turns the two callbacks into an awaitable result. Cancellation and the store's
                // answer can both arrive, so the Try methods let the first one win and ignore the
                // other. Cancelling ends the wait, not the store's fetch.
                var done = new System.Threading.Tasks.TaskCompletionSource();
                using CancellationTokenRegistration registration = token.Register(() => done.TrySetCanceled(token));
                FetchAdditionalProducts(definitions, () => done.TrySetResult(), (reason, message) => done.TrySetException(new InvalidOperationException("[" + reason + "] " + message)));
                await done.Task;
            }
            finally
            {
                // Runs on return, failure and cancellation alike, so waiting additions can go on.
                _isAddingProducts = false;
            }
        }

        /// <summary>Takes out every definition whose id the store service already knows.</summary>
        public HashSet<ProductDefinition> FilterDuplicateProducts(HashSet<ProductDefinition> definitions)
        {
            ArgumentNullException.ThrowIfNull(definitions);
            // Changes and returns the same set. Without a StoreService nothing counts as known and
            // the set stays whole.
            definitions.RemoveWhere(d => StoreService.instance?.GetProductByID(d.storeSpecificId) is not null);
            return definitions;
        }

        public void FetchAdditionalProducts(HashSet<ProductDefinition>? definitions, Action successCallback, Action<InitializationFailureReason, string?> failCallback)
        {
            if (definitions is null)
            {
                failCallback(InitializationFailureReason.PurchasingUnavailable, "productDefinitions is null. Failing FetchAdditionalProducts. Note: ignore PurchasingUnavailable InitializationFailureReason");
                return;
            }

            // Null until the current layer is initialised, so an early call ends in the failure
            // callback instead of reaching the store.
            if (storeController is not { } store)
            {
                failCallback(InitializationFailureReason.PurchasingUnavailable, "store controller is null. cannot Fetch products. _isInitialized: " + _initialized);
                return;
            }

            store.FetchAdditionalProducts(definitions, successCallback, failCallback);
        }

        public void InitiatePurchase(string productId)
        {
            if (storeController is not { } store)
            {
                // The failure event needs a product, so one is built around the id; its Consumable
                // kind is not looked up. Because a message is passed, the failure is also sent to
                // BugSnagHelper.
                OnPurchaseFailed(new Product(new ProductDefinition(productId, global::ProductType.Consumable)), PurchaseFailureReason.PurchasingUnavailable, "store controller is null");
                return;
            }

            store.InitiatePurchase(productId);
        }

        /// <summary>
        /// Uses the layer's own store, not storeController, so it does not depend on
        /// initialisation; without a store it does nothing. StoreService calls it after removing
        /// the purchase record and saving when a handler has delivered the goods.
        /// </summary>
        public void ConfirmPendingPurchase(Product product) => _store?.ConfirmPendingPurchase(product);

        public void OnInitialized()
        {
            // State is set before the event is raised, so a subscriber can already use
            // storeController and start purchases or additions.
            _initialized = true;
            _storeController = _store;
            _extensionProvider = _store;
            onInitializeComplete?.Invoke();
        }

        /// <summary>The older failure report, without a message.</summary>
        public void OnInitializeFailed(InitializationFailureReason reason) => OnInitializeFailed(reason, null);

        public void OnInitializeFailed(InitializationFailureReason reason, string? message)
        {
            // The start-up retries every 10 s for as long as the game runs: the same failure again is
            // only a breadcrumb, or a desktop without a store fills the log with one line six times a minute.
            string failure = reason + " " + message;
            // Compares with the previous failure only: A, A, B, A gives a warning, a breadcrumb, a
            // warning and a warning.
            if (failure != _lastInitializeFailure)
            {
                _lastInitializeFailure = failure;
                Debug.LogWarning(LOG_TAG + " the platform store did not initialise: " + failure + " (retrying every " + INITIALIZE_RETRY_SECONDS + " s)");
            }
            else
            {
                BugSnagHelper.LogBreadCrumb(LOG_TAG + " the platform store did not initialise again: " + failure);
            }

            // Raised for repeated failures too; only the logging is reduced.
            onInitializeFailed?.Invoke(reason);
        }

        /// <summary>
        /// With no subscriber the answer is Pending, so a purchase that nobody handled is not
        /// reported to the store as complete.
        /// </summary>
        public PurchaseProcessingResult ProcessPurchase(PurchaseEventArgs args) => onProcessPurchase?.Invoke(args) ?? PurchaseProcessingResult.Pending;

        /// <summary>The older failure report, without a description: no crash report, straight to the store service.</summary>
        public void OnPurchaseFailed(Product product, PurchaseFailureReason reason) => onPurchaseFailed?.Invoke(product, reason);

        public void OnPurchaseFailed(Product product, PurchaseFailureReason reason, string? message)
        {
            if (message is not null)
            {
                BugSnagHelper.Notify(new InvalidOperationException("Purchase failed for " + product.definition.storeSpecificId + ": [" + reason + "] " + message));
            }

            onPurchaseFailed?.Invoke(product, reason);
        }

        private void AddDefinition(ProductDefinition definition)
        {
            _configBuilder ??= new Dictionary<string, ProductDefinition>(StringComparer.Ordinal);
            // The first definition of an id wins and a later one is ignored, even with another
            // product kind. Ids compare by exact case, so "gems" and "Gems" are two entries.
            _configBuilder.TryAdd(definition.storeSpecificId, definition);
        }

        private System.Collections.IEnumerator PostponedAddition(HashSet<ProductDefinition> definitions, Action? onSuccess, Action<InitializationFailureReason, string?>? onFail)
        {
            // Checks every half second: a purchase that ends after 1.2 s lets the addition start
            // at about 1.5 s. If two additions wait, the first to wake sets the flag, and the
            // other waits on until the store has answered.
            while (_isAddingProducts || !string.IsNullOrEmpty(StoreService.instance?._pendingPurchaseProductID))
            {
                yield return new Engine.Routines.WaitForSeconds(0.5f);
            }

            AddProducts(definitions, onSuccess, onFail);
        }
    }
}
