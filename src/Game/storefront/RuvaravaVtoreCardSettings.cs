using BclTask = System.Threading.Tasks.Task;
using System.Threading.Tasks;
using Engine.Serialization;
using Kestrelwick.Core;

/// <summary>
/// The remote configuration's override of a hash-coin store card, under the card's store product name: shown
/// or not, its reward (0 keeps the card's own), another configured store product or a platform product id.
/// </summary>
[Serializable]
public sealed class RuvaravaVtoreCardSettings : Settings, IRuvaravaVtoreCardSettings
{
    [StoredField] private bool _showCard = true;
    [StoredField] private double _rewardAmount;
    [StoredField] private string _storeProductName = "";
    [StoredField] private string _productId = "";

    public RuvaravaVtoreCardSettings()
    {
    }

    internal RuvaravaVtoreCardSettings(bool showCard, double rewardAmount, string storeProductName = "", string productId = "")
    {
        isEnabled = true;
        (_showCard, _rewardAmount, _storeProductName, _productId) = (showCard, rewardAmount, storeProductName ?? "", productId ?? "");
    }

    public bool ShowCard => _showCard;

    public double RewardAmount => _rewardAmount;

    public string StoreProductName => _storeProductName ?? "";

    public string? ProductId => string.IsNullOrEmpty(_productId) ? null : _productId;

    /// <summary>The store asked for the settings' own product when it does not know it yet; a refusal is logged.</summary>
    public async BclTask AddProductToTheStore(CancellationToken cancellationToken)
    {
        if (ProductId is not { } id || StoreService.instance is not { isInitialized: true } store || store.GetProductByID(id) is not null)
        {
            return;
        }

        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        using CancellationTokenRegistration registration = cancellationToken.Register(() => done.TrySetResult());
        store.FetchAdditionalProducts(new HashSet<ProductDefinition> { new(id, ProductType.Consumable) }, () => done.TrySetResult(), (reason, message) =>
        {
            Debug.LogWarning("#RuvaravaVtoreCardSettings# the store could not add " + id + ": " + reason + " " + message);
            done.TrySetResult();
        });
        await done.Task;
    }
}
