using SubscriptionReceipt = Kestrelwick.Subscriptions.Scripts.Services.StoreService.SubscriptionReceipt;
using System.Text.Json.Nodes;
using Engine.Async;

/// <summary>
/// The platform store's sandbox mode, for trying purchases without money. It sells the configured
/// products at the settings file's prices, asks the player on its own test-purchase sheet, and keeps
/// bought purchases in its ledger until the game confirms them, reporting them again after each
/// initialisation and restore. A purchase is reported bought only after the player confirmed it.
/// Its subscriptions renew and lapse on the game's clock: each product's receipt says where they stand.
/// </summary>
public sealed class SandboxPlatformStore : IPlatformStore
{
    public const string STORE_NAME = "Sandbox";

    private readonly ISandboxPurchaseConfirmation _confirmation;
    private readonly SandboxStoreScript _script;
    private readonly SandboxPurchaseLedger _ledger;
    private readonly Dictionary<string, Product> _products = new(StringComparer.Ordinal);
    private readonly Func<string, decimal?> _configuredPrice;
    private IPlatformStoreListener? _listener;
    private bool _purchaseInProgress;

    /// <summary>How long the sandbox takes, as a platform does, between the player's confirmation and reporting the purchase bought.</summary>
    public const double DEFAULT_PROCESSING_SECONDS = 1.0;

    private readonly double _processingSeconds;
    private readonly Func<DateTime> _utcNow;
    private int _retriesLeft = RETRIES;
    private bool _retryScheduled;

    /// <summary>How often, and how many seconds apart, purchases the game left pending are reported again, as a platform asks again for what is unacknowledged.</summary>
    public const int RETRIES = 12;

    public const double RETRY_SECONDS = 5.0;

    public SandboxPlatformStore(ISandboxPurchaseConfirmation confirmation, SandboxStoreScript script, SandboxPurchaseLedger ledger, Func<string, decimal?>? configuredPrice = null, double processingSeconds = 0, Func<DateTime>? utcNow = null)
    {
        _processingSeconds = processingSeconds;
        _utcNow = utcNow ?? GameUtcNow;
        _configuredPrice = configuredPrice ?? ConfiguredPrice;
        _confirmation = confirmation ?? throw new ArgumentNullException(nameof(confirmation));
        _script = script ?? throw new ArgumentNullException(nameof(script));
        _ledger = ledger ?? throw new ArgumentNullException(nameof(ledger));
    }

    /// <summary>Whether the game sells through the sandbox store, as the command line asked; off, the desktop has no platform store.</summary>
    public static bool requested { get; set; }

    /// <summary>The products on sale, each subscription with its receipt as of now.</summary>
    public IReadOnlyList<Product> products => [.. _products.Values.Select(WithSubscriptionReceipt)];

    public bool isInitialized { get; private set; }

    /// <summary>The sandbox store over the data folder's settings file and ledger, asking on the window's sheet.</summary>
    public static SandboxPlatformStore InDataFolder(string folder) =>
        new(new SandboxPurchaseSheetConfirmation(), SandboxStoreScript.Load(folder), SandboxPurchaseLedger.InFolder(folder), processingSeconds: DEFAULT_PROCESSING_SECONDS);

    /// <summary>The sandbox store the game sells through, once it was initialised; its subscriptions are managed on its own sheet.</summary>
    public static SandboxPlatformStore? active { get; private set; }

    public void Initialize(IPlatformStoreListener listener, IReadOnlyCollection<ProductDefinition> products)
    {
        ArgumentNullException.ThrowIfNull(listener);
        ArgumentNullException.ThrowIfNull(products);
        _listener = listener;
        active = this;
        ProductDefinition[] given = [.. products];
        _ = InitializeLaterAsync(listener, given);
    }

    public void InitiatePurchase(string storeSpecificId)
    {
        if (_purchaseInProgress)
        {
            Fail(Known(storeSpecificId), PurchaseFailureReason.ExistingPurchasePending, "another test purchase is in progress");
            return;
        }

        _purchaseInProgress = true;
        _ = PurchaseLaterAsync(storeSpecificId);
    }

    public void ConfirmPendingPurchase(Product product)
    {
        ArgumentNullException.ThrowIfNull(product);
        if (product.transactionID is { } transaction)
        {
            _ledger.Remove(transaction);
        }
    }

    public void FetchAdditionalProducts(IReadOnlyCollection<ProductDefinition> products, Action onSuccess, Action<InitializationFailureReason, string?> onFail)
    {
        ArgumentNullException.ThrowIfNull(products);
        ArgumentNullException.ThrowIfNull(onSuccess);
        ArgumentNullException.ThrowIfNull(onFail);
        if (!isInitialized)
        {
            onFail(InitializationFailureReason.PurchasingUnavailable, "the sandbox store is not initialised");
            return;
        }

        foreach (ProductDefinition definition in products)
        {
            _products.TryAdd(definition.storeSpecificId, NewProduct(definition));
        }

        onSuccess();
    }

    public void RestoreTransactions(Action<bool, string?> onRestored)
    {
        ArgumentNullException.ThrowIfNull(onRestored);
        _ = RestoreLaterAsync(onRestored);
    }

    private async System.Threading.Tasks.Task InitializeLaterAsync(IPlatformStoreListener listener, ProductDefinition[] given)
    {
        await Awaitable.NextFrameAsync();
        foreach (ProductDefinition definition in given)
        {
            _products.TryAdd(definition.storeSpecificId, NewProduct(definition));
        }

        ApplyCancellations();
        foreach (string id in _script.boughtElsewhere)
        {
            if (_ledger.AddBoughtElsewhere(id) is not null)
            {
                Debug.Log("Sandbox store: " + id + " was bought outside the game; it is reported now.");
            }
        }

        isInitialized = true;
        Debug.LogWarning("Sandbox store: test purchases only, no money is charged (" + _products.Count + " products).");
        listener.OnInitialized();
        ReportUnconfirmed();
    }

    private async System.Threading.Tasks.Task RestoreLaterAsync(Action<bool, string?> onRestored)
    {
        await Awaitable.NextFrameAsync();
        if (!isInitialized)
        {
            onRestored(false, "the sandbox store is not initialised");
            return;
        }

        ReportUnconfirmed();
        onRestored(true, null);
    }

    private async System.Threading.Tasks.Task PurchaseLaterAsync(string storeSpecificId)
    {
        await Awaitable.NextFrameAsync();
        if (!isInitialized || !_products.TryGetValue(storeSpecificId, out Product? product))
        {
            Finish(Known(storeSpecificId), PurchaseFailureReason.ProductUnavailable, "the sandbox store does not sell " + storeSpecificId);
            return;
        }

        if (product.definition.type == ProductType.Subscription && ActiveSubscription(storeSpecificId) is not null)
        {
            Finish(product, PurchaseFailureReason.DuplicateTransaction, "already subscribed");
            return;
        }

        SandboxPurchaseOutcome outcome = _script.NextOutcome();
        switch (outcome)
        {
            case SandboxPurchaseOutcome.Cancel:
                Finish(product, PurchaseFailureReason.UserCancelled, "cancelled (scripted)");
                return;
            case SandboxPurchaseOutcome.AlreadyOwned:
                Finish(product, PurchaseFailureReason.DuplicateTransaction, "already owned (scripted)");
                return;
            case SandboxPurchaseOutcome.NetworkError:
                Finish(product, PurchaseFailureReason.PurchasingUnavailable, "network error (scripted)");
                return;
        }

        bool answered = false;
        _confirmation.Ask(product, TermsOf(product), confirmed =>
        {
            if (answered)
            {
                return;
            }

            answered = true;
            OnAnswer(product, confirmed, outcome == SandboxPurchaseOutcome.Deferred);
        });
    }

    private void OnAnswer(Product product, bool confirmed, bool deferred)
    {
        if (!confirmed)
        {
            Finish(product, PurchaseFailureReason.UserCancelled, "the test purchase was cancelled");
            return;
        }

        if (deferred)
        {
            _ledger.Add(product.definition.storeSpecificId, deferred: true);
            Finish(product, PurchaseFailureReason.ExistingPurchasePending, "the test purchase awaits approval; it is delivered at the next start or restore");
            return;
        }

        // Recorded before the game hears of it: quitting from here on still delivers it next start.
        string transaction = _ledger.Add(product.definition.storeSpecificId, deferred: false);
        StartSubscriptionOf(product.definition, transaction);
        if (_processingSeconds > 0)
        {
            _ = ReportAfterProcessingAsync(product, transaction);
            return;
        }

        _purchaseInProgress = false;
        Report(Bought(product, transaction));
    }

    private async System.Threading.Tasks.Task ReportAfterProcessingAsync(Product product, string transaction)
    {
        await Awaitable.DelayAsync(_processingSeconds, TimeMode.Unscaled);
        _purchaseInProgress = false;

        // A restore meanwhile may have reported and settled it already: it is reported once.
        if (_ledger.pending.Any(entry => entry.transactionId == transaction))
        {
            Report(Bought(product, transaction));
        }
    }

    private void ReportUnconfirmed()
    {
        _ledger.ApproveDeferred();
        bool leftPending = false;
        foreach (SandboxPurchaseLedger.Entry entry in _ledger.pending.ToArray())
        {
            Product product = Known(entry.storeSpecificId);

            // An approved subscription starts when it is approved.
            StartSubscriptionOf(product.definition, entry.transactionId);
            leftPending |= !Report(Bought(product, entry.transactionId));
        }

        // A purchase the game could not take yet (a handler still loading its table) is offered again a little later.
        if (leftPending && !_retryScheduled && _retriesLeft > 0)
        {
            _retryScheduled = true;
            _retriesLeft--;
            _ = ReportAgainLaterAsync();
        }
    }

    private async System.Threading.Tasks.Task ReportAgainLaterAsync()
    {
        await Awaitable.DelayAsync(RETRY_SECONDS, TimeMode.Unscaled);
        _retryScheduled = false;
        ReportUnconfirmed();
    }

    // True when the game completed the purchase.
    private bool Report(Product bought)
    {
        if (_listener is not { } listener)
        {
            return false;
        }

        if (listener.ProcessPurchase(new PurchaseEventArgs(bought)) == PurchaseProcessingResult.Complete)
        {
            ConfirmPendingPurchase(bought);
            return true;
        }

        return false;
    }

    private void Finish(Product product, PurchaseFailureReason reason, string message)
    {
        _purchaseInProgress = false;
        Fail(product, reason, message);
    }

    private void Fail(Product product, PurchaseFailureReason reason, string message)
    {
        Debug.Log("Sandbox store: " + product.definition.storeSpecificId + " failed: " + reason + ", " + message);
        _listener?.OnPurchaseFailed(product, reason, message);
    }

    private Product Known(string storeSpecificId) =>
        _products.TryGetValue(storeSpecificId, out Product? product) ? product : new Product(new ProductDefinition(storeSpecificId, ProductType.Consumable), availableToPurchase: false);

    private Product NewProduct(ProductDefinition definition)
    {
        decimal price = _script.PriceOf(definition.storeSpecificId, _configuredPrice(definition.storeSpecificId));
        var product = new Product(definition, SandboxStoreScript.PriceText(price), true, null, price, "USD");

        // Its title is the name its test-purchase sheet shows.
        return new Product(definition, product.localizedPriceString, true, null, price, "USD", "", SandboxPurchaseSheetConfirmation.DisplayName(product));
    }

    private static DateTime GameUtcNow() => Kestrelwick.Services.UnixTimerService.SafeNow(true);

    private static decimal? ConfiguredPrice(string storeSpecificId) =>
        DataManager.instance.purchaseConfigurationData?.products
            .FirstOrDefault(p => p.Exists() && (p.androidProductId == storeSpecificId || p.legacyProductId == storeSpecificId || p.ExtraProductIds.Contains(storeSpecificId)))?.testPriceUsd;

    private Product Bought(Product product, string transaction)
    {
        var receipt = new JsonObject
        {
            ["Store"] = STORE_NAME,
            ["TransactionID"] = transaction,
            ["Payload"] = new JsonObject { ["json"] = new JsonObject { ["orderId"] = transaction, ["productId"] = product.definition.storeSpecificId, ["test"] = true }.ToJsonString() }.ToJsonString(),
        };
        if (SubscriptionInfoOf(product.definition) is { } info)
        {
            receipt[SubscriptionReceipt.SUBSCRIPTION_KEY] = JsonNode.Parse(SubscriptionReceipt.Write(info))![SubscriptionReceipt.SUBSCRIPTION_KEY]!.DeepClone();
        }

        return product.WithTransaction(transaction, receipt.ToJsonString());
    }

    private Product WithSubscriptionReceipt(Product product)
    {
        if (_ledger.SubscriptionOf(product.definition.storeSpecificId) is not { } subscription || SubscriptionInfoOf(product.definition) is not { } info)
        {
            return product;
        }

        return new Product(product.definition, product.localizedPriceString, product.availableToPurchase, subscription.transactionId, product.localizedPrice, product.isoCurrencyCode,
            SubscriptionReceipt.Write(info, subscription.transactionId), product.localizedTitle);
    }

    private SubscriptionInfo? SubscriptionInfoOf(ProductDefinition definition) =>
        definition.type == ProductType.Subscription && _ledger.SubscriptionOf(definition.storeSpecificId) is { } subscription
            ? SandboxSubscriptionTerms.InfoAt(subscription, _script.subscriptionPeriod, _utcNow(), SandboxStoreScript.FREE_TRIAL)
            : null;

    private SandboxPurchaseLedger.Subscription? ActiveSubscription(string storeSpecificId) =>
        _ledger.SubscriptionOf(storeSpecificId) is { } subscription && !SandboxSubscriptionTerms.InfoAt(subscription, _script.subscriptionPeriod, _utcNow(), SandboxStoreScript.FREE_TRIAL).isExpired
            ? subscription
            : null;

    private void StartSubscriptionOf(ProductDefinition definition, string transaction)
    {
        if (definition.type == ProductType.Subscription && _ledger.subscriptions.All(s => s.transactionId != transaction))
        {
            _ledger.StartSubscription(definition.storeSpecificId, transaction, _utcNow());
        }
    }

    /// <summary>What the sheet shows under a product's name: its price and, for a subscription, how often it is paid and the free trial a first one begins with.</summary>
    public string TermsOf(Product product)
    {
        ArgumentNullException.ThrowIfNull(product);
        if (product.definition.type != ProductType.Subscription)
        {
            return product.localizedPriceString;
        }

        string paid = product.localizedPriceString + " " + PeriodText(_script.subscriptionPeriod);
        return _ledger.SubscriptionOf(product.definition.storeSpecificId) is null
            ? "Free for " + DurationText(SandboxStoreScript.FREE_TRIAL) + ", then " + paid
            : paid;
    }

    /// <summary>The subscriptions bought here, each with its receipt as of now and its price terms.</summary>
    public IReadOnlyList<(Product product, SubscriptionInfo info, string terms)> Subscriptions()
    {
        var list = new List<(Product, SubscriptionInfo, string)>();
        foreach (Product product in _products.Values)
        {
            if (SubscriptionInfoOf(product.definition) is { } info)
            {
                list.Add((product, info, product.localizedPriceString + " " + PeriodText(_script.subscriptionPeriod)));
            }
        }

        return list;
    }

    /// <summary>The player cancels a running subscription: it runs to the end of its period or trial and then lapses; false when there is none to cancel.</summary>
    public bool CancelSubscription(string storeSpecificId)
    {
        if (ActiveSubscription(storeSpecificId) is null || !_ledger.CancelSubscription(storeSpecificId, _utcNow()))
        {
            return false;
        }

        Debug.Log("Sandbox store: the player cancelled the subscription " + storeSpecificId + "; it runs to the end of its period.");
        return true;
    }

    public static string PeriodText(TimeSpan period) =>
        period == TimeSpan.FromDays(7) ? "a week" : period == TimeSpan.FromDays(1) ? "a day" : "every " + DurationText(period);

    public static string DurationText(TimeSpan span) =>
        span.TotalDays >= 1 && span.TotalDays == Math.Floor(span.TotalDays)
            ? ((int)span.TotalDays).ToString(System.Globalization.CultureInfo.InvariantCulture) + (span.TotalDays == 1 ? " day" : " days")
            : Math.Round(span.TotalHours, 2).ToString(System.Globalization.CultureInfo.InvariantCulture) + (span.TotalHours == 1 ? " hour" : " hours");

    // The settings file's cancellations take effect now; a lapsed or already cancelled subscription stays as it is.
    private void ApplyCancellations()
    {
        foreach (string id in _script.cancelledSubscriptions)
        {
            if (ActiveSubscription(id) is not null && _ledger.CancelSubscription(id, _utcNow()))
            {
                Debug.Log("Sandbox store: the subscription " + id + " is cancelled; it runs to the end of its period.");
            }
        }
    }
}
