using Features.Crates;

/// <summary>
/// A hash-coin pack of the store sold for real money: its quantity per test group, its platform
/// product, its badge and ribbon, and its delivery when no fulfilment handler took the purchase. Its
/// overrides come from the remote configuration (under its store product name) or, without them, from
/// its AB resource (under its asset name); once read they hold until the game restarts.
/// </summary>
public class StoreRuvaRavavCardData : RuvaRavavCardData, IFallbackPurchasable, IMultiProduct
{
    public const string SOURCE = "In-App Purchase";

    [StoredField]
    private int _ruvaRavavRewardQuantityA = default;

    [StoredField]
    private int _ruvaRavavRewardQuantityB = default;

    [StoredField]
    private bool _shouldDisplayBadge = false;

    [StoredField]
    private bool _shouldDisplayRibbon = false;

    [StoredField]
    private string _ribbonText = "";

    private int _currencyOffsetGroupId = CurrencyOffset.NO_GROUP_ID;

    public bool ShouldDisplayBadge => _shouldDisplayBadge;

    public bool ShouldDisplayRibbon => _shouldDisplayRibbon;

    public string RibbonText => _ribbonText ?? "";

    /// <summary>The overrides read, or none before they were.</summary>
    public IRuvaravaVtoreCardSettings? RuvaravaVtoreCardAbResource { get; set; }

    /// <summary>Whether the product the card sells is known to the store: set once its overrides are read (and their own product added).</summary>
    public bool IsProductInTheStore { get; set; }

    /// <summary>
    /// The overrides' reward when they give one; before they are read, quantity A for the default test group
    /// ("" or "A") and quantity B for any other.
    /// </summary>
    public override double rewardQuantity => RuvaravaVtoreCardAbResource is { RewardAmount: > 0 } settings
        ? settings.RewardAmount
        : RuvaravaVtoreCardAbResource is not null || UserData.current?.ruvaRavavTestGroup is not { Length: > 0 } group || group == "A"
            ? _ruvaRavavRewardQuantityA
            : _ruvaRavavRewardQuantityB;

    /// <summary>The store product the overrides name, else the card's own.</summary>
    public override string storeProductName => RuvaravaVtoreCardAbResource is { StoreProductName: { Length: > 0 } name } ? name : base.storeProductName;

    /// <summary>
    /// The card's overrides, read once: the remote configuration's enabled settings under the card's store
    /// product name (their own product then added to the store, after which the card is in the store), else
    /// its AB resource with the card's values as defaults.
    /// </summary>
    public IRuvaravaVtoreCardSettings GetRuvaravaVtoreCardAbResource(CancellationToken cancellationToken = default)
    {
        if (RuvaravaVtoreCardAbResource is { } cached)
        {
            return cached;
        }

        string key = originalProductName;
        if (key.Length > 0 && RemoteConfigService.Instance is { HasFetchedConfigs: true } remote && remote.TryGetSettingsOrDefault(key, out string? json)
            && RemoteConfigService.SettingFromJson(json, typeof(RuvaravaVtoreCardSettings)) is RuvaravaVtoreCardSettings { IsEnabled: true } settings)
        {
            RuvaravaVtoreCardAbResource = settings;
            _ = AddThenMarkInStoreAsync(settings, cancellationToken);
            return settings;
        }

        RuvaravaVtoreCardABResource resource = new RuvaravaVtoreCardABResourceData(Name, true, _ruvaRavavRewardQuantityA, key).GetResource();
        RuvaravaVtoreCardAbResource = resource;
        IsProductInTheStore = true;
        return resource;
    }

    private async System.Threading.Tasks.Task AddThenMarkInStoreAsync(IRuvaravaVtoreCardSettings settings, CancellationToken cancellationToken)
    {
        try
        {
            await settings.AddProductToTheStore(cancellationToken);
        }
        catch (Exception ex) when (ex is not OperationCanceledException)
        {
            Debug.LogException(ex);
        }
        finally
        {
            IsProductInTheStore = true;
        }
    }

    public bool purchaseIsFulfilledInDialog => false;

    public int purchaseAmount => _ruvaRavavRewardQuantityA;

    /// <summary>The overrides' own platform product id, else that of the card's store product; none while the store does not know it.</summary>
    public string? GetProductID() => RuvaravaVtoreCardAbResource?.ProductId is { Length: > 0 } id ? id : StoreService.instance?.GetProductID(storeProductName);

    public Product? GetProduct() => RuvaravaVtoreCardAbResource?.ProductId is { Length: > 0 } id
        ? StoreService.instance?.GetProductByID(id)
        : StoreService.instance?.GetProductByName(storeProductName);

    /// <summary>Every platform product id the card may have been bought under: its own product's, the overrides' store product's and their own id.</summary>
    public string[] GetAllProductIDs()
    {
        if (RuvaravaVtoreCardAbResource is null)
        {
            GetRuvaravaVtoreCardAbResource(Engine.Application.ExitCancellationToken);
        }

        var ids = new List<string>();
        PurchaseConfigurationData? configuration = DataManager.instance.purchaseConfigurationData;
        if (configuration?.GetStoreProductByReferenceName(originalProductName) is { } configured)
        {
            ids.Add(configured.androidProductId);
        }

        if (RuvaravaVtoreCardAbResource is { } settings)
        {
            if (settings.StoreProductName.Length > 0 && configuration?.GetStoreProductByReferenceName(settings.StoreProductName) is { } other)
            {
                ids.Add(other.androidProductId);
            }

            if (settings.ProductId is { Length: > 0 } own)
            {
                ids.Add(own);
            }
        }

        return [.. ids];
    }

    /// <summary>The explicit rewards of the card's purchase request: the quantity it shows.</summary>
    public Reward[] GetABResourceRewards() =>
        [new Reward(RewardType.HardCurrency, CardType.None, UserData.Content.None, Name, displayName.GetLocalized(), rewardQuantity)];

    /// <summary>Credits the coins of a purchase no handler delivered, holding the HUD counter back until it is collected.</summary>
    public void RewardPlayer(Product purchasedProduct)
    {
        ArgumentNullException.ThrowIfNull(purchasedProduct);
        if (UserDataService.instance is not { } service)
        {
            return;
        }

        service.AddCurrency(UserData.Currency.RuvaRavav, rewardQuantity, true, SOURCE, PurchasingCustomExtensions.GetReceiptOrderID(purchasedProduct), "RuvaRavav Bundle", "", Name, "", 0, 0, UserData.Content.None);
        _currencyOffsetGroupId = service.AddCurrencyOffset(UserData.Currency.RuvaRavav, -rewardQuantity);
    }

    public void OnPurchaseFulfilled()
    {
        if (_currencyOffsetGroupId != CurrencyOffset.NO_GROUP_ID)
        {
            UserDataService.instance?.ClearCurrencyOffset(_currencyOffsetGroupId);
        }

        _currencyOffsetGroupId = CurrencyOffset.NO_GROUP_ID;
    }

    public void ShowDialog(IPurchasedProduct confirmedProduct, Action<IPurchasedProduct> onComplete)
    {
    }

    public PurchaseAnalytics? GetPurchaseAnalytics(string referenceId, string productSku) => null;

}
