using Engine.Serialization;
using Engine.UI;
using Features.Crates;
using Kestrelwick.Content;
using Kestrelwick.Services.AssetManagement;
using Kestrelwick.Services.Localization;

// What the store shows and sells of the first-time buyer pack, and its delivery when no handler took the purchase.
public partial class FirstTimeBuyerPackCardData : IFallbackPurchasable, IMultiProduct
{
    public static readonly string[] ValidPacks = ["", "FirstTimeBuyerPack", "EventFirstTimeBuyerPack", "MiniEventFirstTimeBuyerPack"];

    [StoredField]
    private LocalizableString _displayName = new();

    [StoredField]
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

    public int liquorRewardQuantity => (int)_rewardQuantity;

    public int purchaseAmount => (int)_rewardQuantity;

    public Sprite? displaySprite => _displaySprite is { } sprite && sprite.IsAssetPathAssigned() ? sprite.asset : null;

    public string originalProductName => storeProductName;

    public string referenceId => _referenceId ?? "";

    public string dataName => Name;

    /// <summary>Whether the pack's product is known to the store: at once for the asset's own, after the attempt for a remote override's.</summary>
    public bool IsProductInTheStore { get; private set; } = true;

    /// <summary>The pack's overrides, once read; none before.</summary>
    public IFirstTimeBuyerPackSettings? FirstTimeBuyerPackAbResource { get; private set; }

    /// <summary>
    /// The pack's overrides, read once: the remote configuration's enabled settings under its store product
    /// name (their own product then added to the store, after which the pack is in the store), else its AB
    /// resource with the pack's own values as defaults.
    /// </summary>
    public IFirstTimeBuyerPackSettings GetFirstTimeBuyerPackABResource()
    {
        if (FirstTimeBuyerPackAbResource is { } cached)
        {
            return cached;
        }

        if (storeProductName.Length > 0 && RemoteConfigService.Instance is { } remote && remote.TryGetSettingsOrDefault(storeProductName, out string? json)
            && RemoteConfigService.SettingFromJson(json, typeof(FirstTimeBuyerPackSettings)) is FirstTimeBuyerPackSettings { isEnabled: true } settings)
        {
            FirstTimeBuyerPackAbResource = settings;
            IsProductInTheStore = false;
            _ = AddThenMarkInStoreAsync(settings, Engine.Application.ExitCancellationToken);
            return settings;
        }

        FirstTimeBuyerPackABResource resource = new FirstTimeBuyerPackABResourceData(Name, true, _rewardQuantity, storeProductName).GetResource();
        FirstTimeBuyerPackAbResource = resource;
        return resource;
    }

    private async System.Threading.Tasks.Task AddThenMarkInStoreAsync(IFirstTimeBuyerPackSettings settings, CancellationToken cancellationToken)
    {
        try
        {
            await settings.AddProductToTheStore(cancellationToken);
        }
        finally
        {
            IsProductInTheStore = true;
        }
    }

    /// <summary>The park of the pack's store product; None when the product is not configured.</summary>
    public UserData.Content ContentMode => StoreService.instance?.GetPurchaseDataByName(storeProductName)?.contentMode
        ?? DataManager.instance.purchaseConfigurationData?.GetStoreProductByReferenceName(storeProductName)?.contentMode
        ?? UserData.Content.None;

    public bool purchaseIsFulfilledInDialog => false;

    LocalizableString? IStoreCurrencyCardData.displayName => displayName;

    Sprite? IStoreCurrencyCardData.displaySprite => displaySprite;

    string? IStoreCurrencyCardData.originalProductName => originalProductName;

    string IStoreCurrencyCardData.referenceId => referenceId;

    string IStoreCurrencyCardData.dataName => dataName;

    public string? GetProductID() => StoreService.instance?.GetProductID(storeProductName);

    public string[] GetAllProductIDs()
    {
        var ids = new List<string>();
        if (DataManager.instance.purchaseConfigurationData?.GetStoreProductByReferenceName(storeProductName) is { } configured)
        {
            ids.Add(configured.androidProductId);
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
