using System.Globalization;
using System.Text.Json.Nodes;
using Engine.Async;
using Kestrelwick.Core;

/// <summary>
/// The platform store stand-in. It initialises on a later frame unless a failure was scripted and
/// answers product fetches at once; every purchase outcome is scripted by the caller and arrives on a
/// later frame, and a purchase without a scripted outcome fails. Bought purchases stay pending until confirmed and are reported again after
/// each initialisation and restore, as the platform does.
/// </summary>
public sealed class FakePlatformStore : IPlatformStore
{
    private readonly Dictionary<string, Product> _products = new(StringComparer.Ordinal);
    private readonly Queue<ScriptedPurchase> _outcomes = new();
    private readonly Queue<InitializationFailureReason> _initializationFailures = new();
    private readonly List<Product> _pending = [];
    private readonly HashSet<string> _refusedProducts = new(StringComparer.Ordinal);
    private readonly List<string> _purchaseRequests = [];
    private IPlatformStoreListener? _listener;
    private int _transactions;

    /// <summary>Bought and not yet confirmed purchases.</summary>
    public IReadOnlyList<Product> pendingPurchases => _pending;

    public IReadOnlyList<Product> products => [.. _products.Values];

    /// <summary>Every product id a purchase was started for, in order.</summary>
    public IReadOnlyList<string> purchaseRequests => _purchaseRequests;

    public int confirmedCount { get; private set; }

    public int initializeCount { get; private set; }

    public bool isInitialized { get; private set; }

    /// <summary>Reports purchases and failures from a thread of their own, as some platforms do.</summary>
    public bool reportFromAnotherThread { get; set; }

    /// <summary>The thread of the last report made from another thread; none before.</summary>
    public Thread? lastReportThread { get; private set; }

    /// <summary>The next purchase succeeds (null) or fails with the type of the same name; a given order id goes into its receipt.</summary>
    public void ScriptNextPurchase(PurchaseError.Type? failure, string? orderId = null) => _outcomes.Enqueue(new ScriptedPurchase(failure, orderId));

    /// <summary>The next initialisation fails with the reason.</summary>
    public void ScriptInitializationFailure(InitializationFailureReason reason) => _initializationFailures.Enqueue(reason);

    /// <summary>A purchase bought in an earlier run and never confirmed: reported after the next initialisation or restore.</summary>
    public Product ScriptPurchaseFromEarlierRun(string storeSpecificId, string? orderId = null)
    {
        Product bought = Known(storeSpecificId).WithTransaction("earlier-" + (++_transactions).ToString(CultureInfo.InvariantCulture), Receipt(orderId));
        _pending.Add(bought);
        return bought;
    }

    /// <summary>Makes the store refuse the product: it is not offered after initialisation and fetching it fails.</summary>
    public void RefuseProduct(string storeSpecificId) => _refusedProducts.Add(storeSpecificId);

    public void Initialize(IPlatformStoreListener listener, IReadOnlyCollection<ProductDefinition> products)
    {
        ArgumentNullException.ThrowIfNull(listener);
        ArgumentNullException.ThrowIfNull(products);
        _listener = listener;
        initializeCount++;
        ProductDefinition[] given = [.. products];
        _ = InitializeLaterAsync(listener, given);
    }

    public void InitiatePurchase(string storeSpecificId)
    {
        _purchaseRequests.Add(storeSpecificId);
        _ = DeliverAsync(storeSpecificId);
    }

    public void ConfirmPendingPurchase(Product product)
    {
        ArgumentNullException.ThrowIfNull(product);
        if (_pending.RemoveAll(p => p.transactionID == product.transactionID) > 0)
        {
            confirmedCount++;
        }
    }

    /// <summary>When set, the next product fetches throw it instead of answering, as a broken platform store would.</summary>
    public Exception? fetchFailure { get; set; }

    public void FetchAdditionalProducts(IReadOnlyCollection<ProductDefinition> products, Action onSuccess, Action<InitializationFailureReason, string?> onFail)
    {
        ArgumentNullException.ThrowIfNull(products);
        if (fetchFailure is { } failure)
        {
            throw failure;
        }

        ProductDefinition[] given = [.. products];
        Fetch(given, onSuccess, onFail);
    }

    public void RestoreTransactions(Action<bool, string?> onRestored)
    {
        _ = RestoreLaterAsync(onRestored);
    }

    /// <summary>Reports every unconfirmed purchase to the listener at once, as a restore does.</summary>
    public void RestorePendingPurchases()
    {
        foreach (Product product in _pending.ToArray())
        {
            Report(product);
        }
    }

    private async System.Threading.Tasks.Task InitializeLaterAsync(IPlatformStoreListener listener, ProductDefinition[] given)
    {
        await Awaitable.NextFrameAsync();
        if (_initializationFailures.TryDequeue(out InitializationFailureReason reason))
        {
            listener.OnInitializeFailed(reason, "scripted failure");
            return;
        }

        foreach (ProductDefinition definition in given)
        {
            if (!_refusedProducts.Contains(definition.storeSpecificId))
            {
                _products.TryAdd(definition.storeSpecificId, NewProduct(definition));
            }
        }

        isInitialized = true;
        listener.OnInitialized();
        RestorePendingPurchases();
    }

    private void Fetch(ProductDefinition[] given, Action onSuccess, Action<InitializationFailureReason, string?> onFail)
    {
        if (!isInitialized)
        {
            onFail(InitializationFailureReason.PurchasingUnavailable, "not initialised");
            return;
        }

        if (given.FirstOrDefault(d => _refusedProducts.Contains(d.storeSpecificId)) is { } refused)
        {
            onFail(InitializationFailureReason.NoProductsAvailable, "refused " + refused.storeSpecificId);
            return;
        }

        foreach (ProductDefinition definition in given)
        {
            _products.TryAdd(definition.storeSpecificId, NewProduct(definition));
        }

        onSuccess();
    }

    private async System.Threading.Tasks.Task RestoreLaterAsync(Action<bool, string?> onRestored)
    {
        await Awaitable.NextFrameAsync();
        RestorePendingPurchases();
        onRestored(true, null);
    }

    private async System.Threading.Tasks.Task DeliverAsync(string storeSpecificId)
    {
        await Awaitable.NextFrameAsync();
        if (!_products.TryGetValue(storeSpecificId, out Product? product))
        {
            Fail(new Product(new ProductDefinition(storeSpecificId, ProductType.Consumable)), PurchaseFailureReason.ProductUnavailable);
            return;
        }

        if (!_outcomes.TryDequeue(out ScriptedPurchase outcome))
        {
            Debug.LogWarning("FakePlatformStore: no outcome scripted for " + storeSpecificId + "; the purchase fails.");
            outcome = new ScriptedPurchase(PurchaseError.Type.Unknown, null);
        }

        if (outcome.failure is { } type)
        {
            Fail(product, Enum.Parse<PurchaseFailureReason>(type.ToString()));
            return;
        }

        Product bought = product.WithTransaction("fake-" + (++_transactions).ToString(CultureInfo.InvariantCulture), Receipt(outcome.orderId));
        _pending.Add(bought);
        Report(bought);
    }

    private void Report(Product bought)
    {
        if (_listener is not { } listener)
        {
            return;
        }

        OnReportingThread(() =>
        {
            if (listener.ProcessPurchase(new PurchaseEventArgs(bought)) == PurchaseProcessingResult.Complete)
            {
                ConfirmPendingPurchase(bought);
            }
        });
    }

    private void Fail(Product product, PurchaseFailureReason reason) =>
        OnReportingThread(() => _listener?.OnPurchaseFailed(product, reason, reason.ToString()));

    private void OnReportingThread(Action report)
    {
        if (!reportFromAnotherThread)
        {
            report();
            return;
        }

        var thread = new Thread(() => report()) { IsBackground = true, Name = "FakePlatformStore report" };
        lastReportThread = thread;
        thread.Start();
    }

    private Product Known(string storeSpecificId) =>
        _products.TryGetValue(storeSpecificId, out Product? product) ? product : NewProduct(new ProductDefinition(storeSpecificId, ProductType.Consumable));

    private static Product NewProduct(ProductDefinition definition) => new(definition, "$4.99", true, null, 4.99m, "USD");

    private static string Receipt(string? orderId) =>
        string.IsNullOrEmpty(orderId)
            ? ""
            : new JsonObject { ["Payload"] = new JsonObject { ["json"] = new JsonObject { ["orderId"] = orderId }.ToJsonString() }.ToJsonString() }.ToJsonString();

    private readonly record struct ScriptedPurchase(PurchaseError.Type? failure, string? orderId);
}
