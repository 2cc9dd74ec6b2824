using BclTask = System.Threading.Tasks.Task;
using System.Threading.Tasks;
using Engine.Serialization;
using Kestrelwick.Core;

/// <summary>
/// The remote configuration's override of a first-time buyer pack, under the pack's store product name: shown
/// or not, its liquor (0 keeps the pack's own), another configured store product or a platform product id.
/// </summary>
[Serializable]
public sealed class FirstTimeBuyerPackSettings : Settings, IFirstTimeBuyerPackSettings
{
    [StoredField] private bool _showPack = true;
    [StoredField] private double _rewardAmount;
    [StoredField] private string _storeProductName = "";
    [StoredField] private string _productId = "";

    public FirstTimeBuyerPackSettings()
    {
    }

    internal FirstTimeBuyerPackSettings(bool showPack, double rewardAmount, string storeProductName = "", string productId = "")
    {
        isEnabled = true;
        (_showPack, _rewardAmount, _storeProductName, _productId) = (showPack, rewardAmount, storeProductName ?? "", productId ?? "");
    }

    public bool ShowPack => _showPack;

    public double RewardAmount => _rewardAmount;

    public string StoreProductName => _storeProductName ?? "";

    public string? ProductId => string.IsNullOrEmpty(_productId) ? null : _productId;

    /// <summary>Adds the settings' own product to the store when it does not know it yet; a refusal is logged.</summary>
    public async BclTask AddProductToTheStore(CancellationToken cancellationToken)
    {
        if (ProductId is not { } id || StoreService.instance is not { } store || store.GetProductByID(id) is not null)
        {
            return;
        }

        try
        {
            await store.AddProductToConfigAsync(new ProductDefinition(id, ProductType.Consumable), cancellationToken);
        }
        catch (Exception ex) when (ex is not OperationCanceledException)
        {
            Debug.LogWarning("#FirstTimeBuyerPackSettings# the store could not add " + id + ": " + ex.Message);
        }
    }
}
