using Engine.Async;
using Kestrelwick.Core;
using Kestrelwick.Services;

namespace Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass;

/// <summary>A remote override of a pass's premium product, under a key the pass names (its id or its remote-configuration key).</summary>
[Serializable]
public sealed class SeasonPassPremiumSettings : Settings, ISeasonPassPremiumSetting
{
    public string productId = "";

    [NonSerialized]
    private bool _isProductAddedToStore;

    public string ProductId => productId ?? "";

    public bool IsSettingEnabled() => isEnabled;

    /// <summary>Registers the remote product with the store once, waiting for the store service; an empty id is refused.</summary>
    public async System.Threading.Tasks.Task AddProductToStore(Action? onProductAdded, Action<InitializationFailureReason, string?>? onProductAddFailed, CancellationToken cancellationToken)
    {
        if (string.IsNullOrEmpty(ProductId))
        {
            onProductAddFailed?.Invoke(InitializationFailureReason.NoProductsAvailable, SeasonPassPremiumABResource.EMPTY_PRODUCT_MESSAGE);
            return;
        }

        if (_isProductAddedToStore)
        {
            onProductAdded?.Invoke();
            return;
        }

        cancellationToken.ThrowIfCancellationRequested();
        while (!ServiceLocator.instance.HasService<StoreService>())
        {
            await Awaitable.NextFrameAsync(cancellationToken);
        }

        if (ServiceLocator.instance.GetService<StoreService>() is not { } store)
        {
            onProductAddFailed?.Invoke(InitializationFailureReason.PurchasingUnavailable, "The store service went away before the premium product could be added.");
            return;
        }

        _isProductAddedToStore = true;
        store.AddProductToConfig(new ProductDefinition(ProductId, ProductType.Consumable), onProductAdded, (reason, message) =>
        {
            _isProductAddedToStore = false;
            onProductAddFailed?.Invoke(reason, message);
        });
    }
}
