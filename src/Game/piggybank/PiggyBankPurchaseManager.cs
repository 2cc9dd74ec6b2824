/*
 * Each tier's product is registered twice: as an entry in the purchase configuration, which
 * PurchaseActivePiggyBank looks up, and in the platform store, whose confirmation fills
 * _productIdsAddedToTheStore. That set later decides which platform purchases get the bank's
 * payload, so products have to be added before one is bought. A successful purchase is paid out by
 * PiggyBankPurchaseFulfillmentHandler, while a failed one ends in OnPurchaseFailed here.
 */
using Engine.Async;
using Features.Store;
using Kestrelwick.PiggyBank.Models;
using Kestrelwick.Services;
using BclTask = System.Threading.Tasks.Task;

namespace Kestrelwick.PiggyBank;

/// <summary>Registers every tier's product with the store, buys the active tier on the platform store and builds a bank purchase's payload.</summary>
public sealed class PiggyBankPurchaseManager
{
    /// <summary>
    /// Travels in the purchase request; PiggyBankPurchaseFulfillmentHandler compares a confirmed
    /// product's type with it, case included, and turns down a product that differs.
    /// </summary>
    public const string PRODUCT_TYPE = "PiggyBank";

    private readonly PiggyBankService piggyBankService;
    private readonly IPiggyBankDependencies dependencies;
    private readonly PiggyBankFallbackPurchaseData? piggyBankFallbackPurchaseData;
    private readonly HashSet<string> _productIdsAddedToTheStore = new(StringComparer.Ordinal);
    private CancellationTokenSource? addProductsCTS;

    public PiggyBankPurchaseManager(PiggyBankService piggyBankService, IPiggyBankDependencies dependencies)
    {
        this.piggyBankService = piggyBankService;
        this.dependencies = dependencies;
        piggyBankFallbackPurchaseData = dependencies.PiggyBankFallbackPurchaseData;
    }

    /// <summary>Products the platform store confirmed as added during this run.</summary>
    public IReadOnlyCollection<string> productIdsAddedToTheStore => _productIdsAddedToTheStore;

    public async BclTask AddAllBanksProductIdToTheStore()
    {
        // A repeated call replaces the earlier one, whose wait for the store then ends quietly in
        // the catch below.
        addProductsCTS?.Cancel();
        addProductsCTS?.Dispose();
        var cts = new CancellationTokenSource();
        addProductsCTS = cts;
        CancellationToken token = cts.Token;
        if (piggyBankService.GetSettings() is not { } settings)
        {
            Debug.LogError("$PiggyBank$ Settings not found. Cannot add products to the store");
            return;
        }

        try
        {
            // Offline, the wait is skipped. The loop still writes the configuration entries, but
            // AddProductToStore stops short of a store that is not initialized, so those ids stay
            // out of the set and a later call tries them again.
            if (Store() is not { isInitialized: true } && dependencies.IsInternetConnectionActive())
            {
                await Awaitable.WaitUntilAsync(() => Store() is { isInitialized: true }, token);
            }

            foreach (string productId in settings.GetProductIdsAndBankIdsFromAllConfigs().Values)
            {
                AddProductToStore(productId, null);
            }
        }
        catch (OperationCanceledException)
        {
        }
    }

    public void AddProductToStore(string? productId, Action? onProductAdded)
    {
        if (string.IsNullOrEmpty(productId))
        {
            Debug.LogError("#PiggyBank# Product ID is null or empty. Cannot add product to store.");
            return;
        }

        // A confirmed id ends here without onProductAdded being called.
        if (_productIdsAddedToTheStore.Contains(productId))
        {
            return;
        }

        // Runs ahead of the store check, so the configuration entry is made even while the store
        // is not ready.
        AddProductToPurchaseSetting(productId);
        if (Store() is not { isInitialized: true } store)
        {
            return;
        }

        store.AddProductToConfig(
            new ProductDefinition(productId, ProductType.Consumable),
            () =>
            {
                // Recorded on the store's confirmation and not right after the call, because
                // GeneratePiggyBankPurchasePayload takes membership as proof that the store knows
                // the product.
                _productIdsAddedToTheStore.Add(productId);
                onProductAdded?.Invoke();
            },
            null);
    }

    public void AddProductToPurchaseSetting(string productId)
    {
        // Keeps an existing entry as it is. With no store the lookup gives null, and the method
        // goes on to add the entry.
        if (Store()?.GetPurchaseDataByID(productId) is not null)
        {
            return;
        }

        if (DataManager.instance.purchaseConfigurationData is not { } configuration)
        {
            Debug.LogError("#PiggyBank# No purchase configuration to add the product to: " + productId);
            return;
        }

        StorePurchaseData entry = StorePurchaseData.ForProductId(productId, ProductType.Consumable);
        if (piggyBankFallbackPurchaseData is not null)
        {
            entry.SetFallbackPurchaseData(piggyBankFallbackPurchaseData, UserData.Content.TimeLimitedEvent);
        }

        configuration.AddProduct(entry);
    }

    public void PurchaseActivePiggyBank()
    {
        PiggyBankConfig? active = piggyBankService.GetCurrentActiveConfig();
        string referenceId = active?.BankID ?? "";
        string productId = active?.ProductId ?? "";
        // No active tier, or a tier without a product, ends here: no request is made and neither
        // callback runs.
        if (string.IsNullOrEmpty(productId))
        {
            return;
        }

        string userLevel = (UserData.current?.permanentSeasonNumber ?? 0).ToString(CultureInfo.InvariantCulture);
        var args = new PurchaseArgs(1, userLevel, OnPurchaseFulfilled, OnPurchaseFailed, "");
        StorePurchaseData? product = DataManager.instance.purchaseConfigurationData?.GetStoreProductByProductID(productId);
        var request = new PurchaseRequest(product, referenceId, null, referenceId, PRODUCT_TYPE);
        Store()?.PurchaseProduct(request, args, "");
    }

    /// <summary>
    /// Empty because PiggyBankPurchaseFulfillmentHandler pays the bank and reports success; paying
    /// here as well would reward the purchase twice.
    /// </summary>
    public void OnPurchaseFulfilled(string referenceId, Product product, bool usedPurchaseFulfillmentHandler)
    {
    }

    public void OnPurchaseFailed(Product? product, PurchaseError error)
    {
        Store()?.OnPurchaseRewarded();
        Debug.LogError("#PiggyBank# Purchase failed: " + error.message);
        piggyBankService.PiggyBankActionsManager?.InvokeOnPurchaseCompleted(false);
        // A player who cancels sees no dialog, yet the failed completion above is still reported.
        if (error.type != PurchaseError.Type.UserCancelled)
        {
            dependencies.ShowPurchaseFailedDialog(null);
        }
    }

    /// <summary>The bank's payload for a registered bank product (any product for a web purchase); none otherwise, so the caller keeps its plain one.</summary>
    public IPurchasePayload? GeneratePiggyBankPurchasePayload(PurchasePayload purchasePayload, bool isExternalPurchase)
    {
        if (!isExternalPurchase && !_productIdsAddedToTheStore.Contains(purchasePayload.productSku))
        {
            return null;
        }

        if (piggyBankService.GetCurrentActiveConfig() is not { } active)
        {
            return null;
        }

        PiggyBankUserProgress progress = dependencies.GetPiggyBankUserProgress();
        // Numbers the purchase about to be made within its tier: a record of 2 earlier purchases
        // gives "3", and no record gives "1".
        string itemAmount = progress.TryToGetPiggyBankPurchaseTrackingData(active.BankTier) is { } record
            ? (record.numberOfPurchases + 1).ToString(CultureInfo.InvariantCulture)
            : "1";
        PurchasePayload inner = purchasePayload with { itemAmount = itemAmount, promoName = active.BankID };
        var analytics = dependencies.PiggyBankTelvaneEventManagerSO;
        return new PiggyBankPurchasePayload(
            inner,
            dependencies.GetCurrentScheduledEventId(),
            analytics.GetMinutesPastSinceFullBankReached(progress.timestampTimerStartedInSeconds),
            analytics.GetBankSizeSource(active.BankTier));
    }

    /// <summary>
    /// Stops a pending wait for the store but keeps the confirmed ids. Clearing the field matters,
    /// since the next AddAllBanksProductIdToTheStore would otherwise call Cancel on a disposed
    /// source, which throws.
    /// </summary>
    public void Reset()
    {
        addProductsCTS?.Cancel();
        addProductsCTS?.Dispose();
        addProductsCTS = null;
    }

    private static StoreService? Store() => ServiceLocator.instance.GetService<StoreService>();
}
