using Features.Crates;
using Kestrelwick.Services.AssetManagement;
using Kestrelwick.Services.Localization;

// What the store shows and sells of the first-time buyer pack, and its delivery when no handler took the purchase.
public partial class FirstTimeBuyerPackCardData : IFallbackPurchasable, IMultiProduct
{
    public static readonly string[] ValidPacks = ["", "FirstTimeBuyerPack", "EventFirstTimeBuyerPack", "MiniEventFirstTimeBuyerPack"];

    [StoredField]
    private LocalizableString _displayName = new();

    [StoredField]
    [Kestrelwick.Core.UniqueIdentifierForType(nameof(referenceId))]
    private string _referenceId = "";

    [StoredField]
    private AssetReferenceSprite _displaySprite = new();

    private int _currencyOffsetGroupId = CurrencyOffset.NO_GROUP_ID;

    public LocalizableString displayName
    {
        get => _displayName ??= new LocalizableString();
        internal set => _displayName = value;
    }

    public UserData.Currency purchaseCurrency => UserData.Currency.USD;

    public UserData.Currency rewardCurrency => UserData.Currency.Liquor;

    /// <summary>The platform store's price of the pack's product; 0 while the store does not know it.</summary>
    public double purchasePrice => (double)(StoreService.instance?.GetProductByID(GetProductID())?.localizedPrice ?? 0m);

    /// <summary>The pack's own liquor, whatever its settings say.</summary>
    public int liquorRewardQuantity => _liquorRewardQuantity;

    public int purchaseAmount => _liquorRewardQuantity;

    /// <summary>
    /// The main park's pack shows the art's pack liquor, the event park's the event theme's crate liquor; the
    /// asset's own sprite stands in where neither is there.
    /// </summary>
    public Sprite? displaySprite
    {
        get
        {
            bool mainPark = StoreService.instance?.GetPurchaseDataByName(_storeProductName ?? "")?.contentMode == UserData.Content.Permanent;
            Sprite? configured = mainPark
                ? DataManager.instance.coreConfigurationData?.artConfigurationData?.firstTimeBuyersPackLiquorIcon is { } icon && icon.IsAssetPathAssigned() ? icon.asset : null
                : DataManager.instance.eventSkin?.themeSettings.GetCrateCurrencySpriteFromCurrency(UserData.Currency.Liquor);
            return configured ?? (_displaySprite is { } sprite && sprite.IsAssetPathAssigned() ? sprite.asset : null);
        }
    }

    public string originalProductName => _storeProductName ?? "";

    public string referenceId => _referenceId ?? "";

    public string dataName => Name;

    /// <summary>Whether the pack's product is known to the store: set once its settings are read (and their own product added).</summary>
    public bool IsProductInTheStore { get; set; }

    /// <summary>
    /// The park of the pack's own store product, not of the one remote settings sell it under: the pack
    /// belongs to its park's promotion configuration. None when the product is not configured.
    /// </summary>
    public UserData.Content ContentMode => StoreService.instance?.GetPurchaseDataByName(_storeProductName ?? "")?.contentMode
        ?? DataManager.instance.purchaseConfigurationData?.GetStoreProductByReferenceName(_storeProductName ?? "")?.contentMode
        ?? UserData.Content.None;

    public bool purchaseIsFulfilledInDialog => false;

    LocalizableString? IStoreCurrencyCardData.displayName => displayName;

    Sprite? IStoreCurrencyCardData.displaySprite => displaySprite;

    string? IStoreCurrencyCardData.originalProductName => originalProductName;

    string IStoreCurrencyCardData.referenceId => referenceId;

    string IStoreCurrencyCardData.dataName => dataName;

    /// <summary>The settings' own platform product id, else that of the pack's store product; none while the store does not know it.</summary>
    public string? GetProductID() => firstTimeBuyerPackAbResource?.ProductId is { Length: > 0 } id ? id : StoreService.instance?.GetProductID(storeProductName);

    /// <summary>Every platform product id the pack may have been bought under: its own product's, the settings' store product's and their own id.</summary>
    public string[] GetAllProductIDs()
    {
        IFirstTimeBuyerPackSettings settings = GetFirstTimeBuyerPackABResource();
        var ids = new List<string>();
        PurchaseConfigurationData? configuration = DataManager.instance.purchaseConfigurationData;
        if (configuration?.GetStoreProductByReferenceName(_storeProductName ?? "") is { } configured)
        {
            ids.Add(configured.androidProductId);
        }

        if (settings.StoreProductName.Length > 0 && configuration?.GetStoreProductByReferenceName(settings.StoreProductName) is { } other)
        {
            ids.Add(other.androidProductId);
        }

        if (settings.ProductId is { Length: > 0 } own)
        {
            ids.Add(own);
        }

        return [.. ids];
    }

    /// <summary>The pack as a reward of its purchase request; none for a pack that grants nothing (a configuration error).</summary>
    public Reward[]? GetRewards() => rewardQuantity <= 0
        ? null
        : [new Reward(RewardType.SoftCurrency, CardType.None, ContentMode, Name, displayName.GetLocalized(), rewardQuantity)];

    /// <summary>Credits the liquor of a purchase no handler delivered and marks the pack bought in its park.</summary>
    public void RewardPlayer(Product purchasedProduct)
    {
        ArgumentNullException.ThrowIfNull(purchasedProduct);
        if (UserDataService.instance is not { } service)
        {
            return;
        }

        UserData.Content content = StoreService.instance?.GetPurchaseDataByID(purchasedProduct.definition.storeSpecificId)?.contentMode ?? UserData.Content.None;
        service.AddCurrency(UserData.Currency.Liquor, liquorRewardQuantity, true, StoreRuvaRavavCardData.SOURCE, PurchasingCustomExtensions.GetReceiptOrderID(purchasedProduct), "Liquor Bundle", "", Name, "", 0, 0, content);
        UserData.current?.SetFtbPurchaseStateByContent(true, content);
        if (service.contentMode == content)
        {
            _currencyOffsetGroupId = service.AddCurrencyOffset(UserData.Currency.Liquor, -liquorRewardQuantity);
        }
    }

    public void OnPurchaseFulfilled()
    {
        if (_currencyOffsetGroupId != CurrencyOffset.NO_GROUP_ID)
        {
            UserDataService.instance?.ClearCurrencyOffset(_currencyOffsetGroupId);
            _currencyOffsetGroupId = CurrencyOffset.NO_GROUP_ID;
        }
    }

    public void ShowDialog(IPurchasedProduct confirmedProduct, Action<IPurchasedProduct> onComplete)
    {
    }

    public PurchaseAnalytics? GetPurchaseAnalytics(string referenceId, string productSku) => null;
}
