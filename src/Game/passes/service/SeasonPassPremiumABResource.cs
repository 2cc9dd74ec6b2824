using Engine.Async;
using Kestrelwick.Services;
using BclTask = System.Threading.Tasks.Task;

namespace Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass;

/// <summary>
/// The premium product a pass sells by AB resource, and its registration with the store before the
/// premium track is offered; an AB product sells with the default product's reward and presentation.
/// </summary>
public sealed class SeasonPassPremiumABResource : ABResource, ISeasonPassPremiumSetting
{
    public const string EMPTY_PRODUCT_MESSAGE = "Product ID is empty";

    private bool _isProductAddedToStore;

    public SeasonPassPremiumABResource(string? productId, string? defaultProductId)
    {
        ProductId = productId ?? "";
        DefaultProductId = defaultProductId;
    }

    public string? DefaultProductId { get; }

    public string ProductId { get; }

    public bool IsDefaultProduct => ProductId == (DefaultProductId ?? "");

    public bool IsProductIdValid() => !string.IsNullOrEmpty(ProductId);

    /// <summary>An AB resource is always in force.</summary>
    public bool IsSettingEnabled() => true;

    /// <summary>Registers the product with the store once, waiting for the store service; a failure is logged, leaves it unregistered and is reported to <paramref name="onProductAddFailed"/>.</summary>
    public async BclTask AddProductToStore(Action? onProductAdded, Action<InitializationFailureReason, string?>? onProductAddFailed, CancellationToken cancellationToken)
    {
        if (_isProductAddedToStore || (IsDefaultProduct && IsProductIdValid()))
        {
            onProductAdded?.Invoke();
            return;
        }

        if (string.IsNullOrEmpty(ProductId) || string.IsNullOrEmpty(DefaultProductId))
        {
            onProductAddFailed?.Invoke(InitializationFailureReason.NoProductsAvailable, EMPTY_PRODUCT_MESSAGE);
            _isProductAddedToStore = false;
            return;
        }

        try
        {
            cancellationToken.ThrowIfCancellationRequested();
            while (!ServiceLocator.instance.HasService<StoreService>())
            {
                await Awaitable.NextFrameAsync(cancellationToken);
            }

            StoreService store = ServiceLocator.instance.GetService<StoreService>()
                ?? throw new InvalidOperationException("The store service went away before the premium product could be added.");
            AddProductToPurchaseSetting(store);
            store.AddProductToConfig(new ProductDefinition(ProductId, ProductType.Consumable), onProductAdded, onProductAddFailed);
            _isProductAddedToStore = true;
        }
        catch (Exception ex)
        {
            // Whoever waits on the callbacks must hear of the failure, or the pass page waits for ever.
            Debug.LogError("Cannot add the premium pass product " + ProductId + " to the store: " + ex.Message);
            _isProductAddedToStore = false;
            onProductAddFailed?.Invoke(InitializationFailureReason.PurchasingUnavailable, ex.Message);
        }
    }

    /// <summary>Registers an AB product (never the default one) with its purchase data copied from the default product.</summary>
    public void AddProductToStore(Action? onProductAdded)
    {
        if (IsDefaultProduct || _isProductAddedToStore)
        {
            onProductAdded?.Invoke();
            return;
        }

        if (StoreService.instance is not { } store)
        {
            Debug.LogError("Cannot add the premium pass product " + ProductId + " to the store: there is no store service.");
            return;
        }

        AddProductToPurchaseSetting(store);
        store.AddMultipleProductsToConfig([new ProductDefinition(ProductId, ProductType.Consumable)], onProductAdded);
        _isProductAddedToStore = true;
    }

    private void AddProductToPurchaseSetting(StoreService store)
    {
        if (store.GetPurchaseDataByID(ProductId) is not null || store.GetPurchaseDataByID(DefaultProductId) is not { } defaultData)
        {
            return;
        }

        var data = new StorePurchaseData(defaultData.referenceName, ProductId) { productType = defaultData.productType };
        data.CopyFallbackData(defaultData);
        if (Kestrelwick.Content.DataManager.instance.purchaseConfigurationData is { } configuration)
        {
            configuration.AddProduct(data);
        }
    }
}
