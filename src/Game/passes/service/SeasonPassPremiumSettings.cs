using Engine.Async;
using Kestrelwick.Services;
using BclTask = System.Threading.Tasks.Task;

namespace Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass;

/// <summary>A remote override of a pass's premium product, under a key the pass names (its id or its remote-configuration key).</summary>
[Serializable]
public sealed class SeasonPassPremiumSettings : Settings, ISeasonPassPremiumSetting
{
    public const string EMPTY_PRODUCT_MESSAGE = "Product ID is empty";

    [FormerlyStoredAs("productId")]
    [StoredField] private string? _productId = "";

    // Kept on this copy only: the store was asked to add the product.
    private bool _wasProductAddedToStore;

    public SeasonPassPremiumSettings()
    {
    }

    public SeasonPassPremiumSettings(string? productId, bool enabled)
    {
        _productId = productId;
        IsEnabled = enabled;
    }

    public string ProductId => _productId ?? "";

    public bool IsProductIdValid() => !string.IsNullOrEmpty(_productId);

    public bool IsSettingEnabled() => IsEnabled;

    /// <summary>
    /// Asks the store, once it is registered, to add the product; the store answers through one of the actions.
    /// A disabled setting does nothing; a failure is logged and leaves the product to be added next time.
    /// </summary>
    public async BclTask AddProductToStore(Action? onProductAdded, Action<InitializationFailureReason, string?>? onProductAddFailed, CancellationToken cancellationToken)
    {
        if (!IsSettingEnabled())
        {
            return;
        }

        if (string.IsNullOrEmpty(_productId))
        {
            onProductAddFailed?.Invoke(InitializationFailureReason.NoProductsAvailable, EMPTY_PRODUCT_MESSAGE);
            _wasProductAddedToStore = false;
            return;
        }

        if (_wasProductAddedToStore)
        {
            onProductAdded?.Invoke();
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
            _wasProductAddedToStore = true;
            store.AddProductToConfig(new ProductDefinition(_productId, ProductType.Consumable), onProductAdded, (reason, message) =>
            {
                // Refused: asked again next time.
                _wasProductAddedToStore = false;
                onProductAddFailed?.Invoke(reason, message);
            });
        }
        catch (OperationCanceledException)
        {
            _wasProductAddedToStore = false;
        }
        catch (Exception ex)
        {
            Debug.LogError("Cannot add the remote premium pass product " + _productId + " to the store: " + ex.Message);
            _wasProductAddedToStore = false;
            onProductAddFailed?.Invoke(InitializationFailureReason.PurchasingUnavailable, ex.Message);
        }
    }
}
