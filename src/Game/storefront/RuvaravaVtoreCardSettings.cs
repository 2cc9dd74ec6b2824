using BclTask = System.Threading.Tasks.Task;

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
    private bool _hasAddedProductToTheStore;

    public RuvaravaVtoreCardSettings()
    {
    }

    internal RuvaravaVtoreCardSettings(bool showCard, double rewardAmount, string storeProductName = "", string productId = "")
    {
        IsEnabled = true;
        (_showCard, _rewardAmount, _storeProductName, _productId) = (showCard, rewardAmount, storeProductName ?? "", productId ?? "");
    }

    public bool ShowCard => _showCard;

    public double RewardAmount => _rewardAmount;

    public string StoreProductName => _storeProductName ?? "";

    public string? ProductId => string.IsNullOrEmpty(_productId) ? null : _productId;

    /// <summary>Whether the settings' own product is in the store; a failed attempt leaves it clear for the next.</summary>
    public bool hasAddedProductToTheStore => _hasAddedProductToTheStore;

    public async BclTask AddProductToTheStore(CancellationToken cancellationToken) =>
        _hasAddedProductToTheStore = await RemoteConfigUtilities.AddOnce(_hasAddedProductToTheStore, _productId, StoreProductName, "#RuvaravaVtoreCardSettings#", cancellationToken);
}
