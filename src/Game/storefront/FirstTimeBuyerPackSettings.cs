/// <summary>
/// The remote configuration's override of the first-time buyer pack, under the pack's store product name:
/// shown or not, its reward (0 keeps the pack's own), another configured store product or a platform product id.
/// </summary>
[Serializable]
public sealed class FirstTimeBuyerPackSettings : Settings, IFirstTimeBuyerPackSettings
{
    [StoredField] private bool _showPack = true;
    [StoredField] private double _rewardAmount;
    [StoredField] private string _storeProductName = "";
    [StoredField] private string _productId = "";
    private bool _hasAddedProductToTheStore;

    public FirstTimeBuyerPackSettings()
    {
    }

    internal FirstTimeBuyerPackSettings(bool showPack, double rewardAmount, string storeProductName = "", string productId = "")
    {
        IsEnabled = true;
        (_showPack, _rewardAmount, _storeProductName, _productId) = (showPack, rewardAmount, storeProductName ?? "", productId ?? "");
    }

    public bool ShowPack => _showPack;

    public double RewardAmount => _rewardAmount;

    public string StoreProductName => _storeProductName ?? "";

    public string? ProductId => string.IsNullOrEmpty(_productId) ? null : _productId;

    /// <summary>Whether the settings' own product is in the store; a failed attempt leaves it clear for the next.</summary>
    public bool hasAddedProductToTheStore => _hasAddedProductToTheStore;

    public async System.Threading.Tasks.Task AddProductToTheStore(CancellationToken cancellationToken) =>
        _hasAddedProductToTheStore = await RemoteConfigUtilities.AddOnce(_hasAddedProductToTheStore, _productId, StoreProductName, "#FirstTimeBuyerPackSettings#", cancellationToken);
}
