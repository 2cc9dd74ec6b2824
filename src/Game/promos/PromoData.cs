using Engine.Drawing;
using Kestrelwick.Services.AssetManagement;
using Kestrelwick.Services.Localization;

/// <summary>
/// An editor-made promotion: its reference name, the crate it grants, its price and its looks. It is
/// also the store's fallback delivery of its product: a purchase no handler took is granted on the map
/// and the global promotion of the same reference name is marked purchased. Content holds its timed and
/// seasonal kinds.
/// </summary>
public abstract partial class PromoData : Asset, IFallbackPurchasable, IPromoSkin
{
    [StoredField]
    private string _promoReferenceName = "";

    [StoredField]
    private AssetReferenceCrateData? _crateData = null;

    [StoredField]
    private UserData.Currency _purchaseCurrencyType = UserData.Currency.USD;

    [StoredField]
    private string _purchaseReferenceName = "";

    [StoredField]
    private double _purchaseValueMultiplier = 5;

    [StoredField]
    private double _currencyCost = 0;

    [StoredField]
    [RealCurrencyField]
    private double _usdValueAmount = 0;

    [StoredField]
    private LocalizableString _lastChanceDialogTitle = new();

    [StoredField]
    private LocalizableString _lastChanceDialogButtonText = new();

    [StoredField]
    private LocalizableString _lastChanceDialogContent = new();

    [StoredField]
    private LocalizableString _subtitle = new();

    [StoredField]
    private AssetReferenceSprite _closedCrateIcon = new();

    [StoredField]
    private AssetReferenceSprite _openCrateIcon = new();

    [StoredField]
    private float[] _backgroundColor = [0.686f, 0.239f, 0.239f, 1f];

    [StoredField]
    private bool _displaySubtitle = false;

    public string promoReferenceName => _promoReferenceName ?? "";

    public string referenceName => promoReferenceName;

    public string purchaseReferenceName => _purchaseReferenceName ?? "";

    public UserData.Currency purchaseCurrencyType => _purchaseCurrencyType;

    public double purchaseValueMultiplier => _purchaseValueMultiplier;

    public double currencyCost => _currencyCost;

    public double usdValueAmount => _usdValueAmount;

    public AssetReferenceCrateData? crateDataReference => _crateData;

    /// <summary>The crate, loaded on access; none while its bundle is not loaded.</summary>
    public Features.Crates.CrateDataScriptableObject? crateData => _crateData?.asset;

    public LocalizableString localizableLastChanceDialogTitle => _lastChanceDialogTitle ??= new();

    public LocalizableString localizableLastChanceDialogButtonText => _lastChanceDialogButtonText ??= new();

    public LocalizableString localizableLastChanceDialogContent => _lastChanceDialogContent ??= new();

    public LocalizableString localizableSubtitle => _subtitle ??= new();

    public AssetReferenceSprite closedCrateIconReference => _closedCrateIcon ??= new();

    public AssetReferenceSprite openCrateIconReference => _openCrateIcon ??= new();

    public string lastChanceDialogTitle => localizableLastChanceDialogTitle.GetLocalized();

    public string lastChanceDialogButtonText => localizableLastChanceDialogButtonText.GetLocalized();

    public string lastChanceDialogContent => localizableLastChanceDialogContent.GetLocalized();

    public string subtitle => localizableSubtitle.GetLocalized();

    public Sprite? closedCrateIcon => closedCrateIconReference.asset;

    public Sprite? openCrateIcon => openCrateIconReference.asset;

    /// <summary>Stored as red, green, blue and alpha; a short list reads as opaque.</summary>
    public Color backgroundColor => _backgroundColor is { Length: >= 3 } c ? new Color(c[0], c[1], c[2], c.Length > 3 ? c[3] : 1f) : new Color(0.686f, 0.239f, 0.239f, 1f);

    public bool displaySubititle => _displaySubtitle;

    public bool IsCrateDataLoaded() => _crateData?.IsAssetLoaded() == true;

    public bool IsCurrencyTypeUSD() => _purchaseCurrencyType == UserData.Currency.USD;

    /// <summary>The promotion's AB values under the asset's name, the asset's own values as their defaults.</summary>
    public PromoABResource GetPromoAbResource() =>
        new PromoABResourceData(Name, true, _purchaseCurrencyType.ToString(), purchaseReferenceName, _purchaseValueMultiplier, _currencyCost, _usdValueAmount).GetResource();

    /// <summary>Opens the dialog of <paramref name="promo"/>'s template over the overlay, sets it up with the promotion, then hands it to <paramref name="onDialogLoaded"/>.</summary>
    public static void ShowPromoDialogAsync(Action<PromoDialog>? onDialogLoaded, Promo? promo)
    {
        if (promo is null || ScreenManager.instance is not { } screens)
        {
            return;
        }

        screens.ShowDialogAsync<PromoDialog>(promo.PromoTemplate, true, false, dialog =>
        {
            dialog.Setup(promo);
            onDialogLoaded?.Invoke(dialog);
        }, DialogBase.UNDEFINED_DIALOG_LAYER);
    }

    /// <summary>Releases both crate icons and the crate.</summary>
    public void UnloadAllAssetReferences()
    {
        UnloadCrateSpriteReferences();
        UnloadCrateDataReference();
    }

    public void UnloadCrateSpriteReferences()
    {
        closedCrateIconReference.Unload();
        openCrateIconReference.Unload();
    }

    public void UnloadCrateDataReference() => _crateData?.Unload();
}
