using Engine.Drawing;
using Features.Crates;
using Kestrelwick.Services;
using Kestrelwick.Services.AssetManagement;

/// <summary>
/// A promotion offered to the player: a read-only view over the back end's record plus its saved state
/// (new, activated, purchased, dismissed) in a park's status repository, keyed by <see cref="GetReferenceName"/>.
/// The offer is rebuilt from every reply; only the saved state lasts. Use <see cref="GlobalPromo"/> or <see cref="SeasonPromo"/>.
/// </summary>
public partial class Promo : IEquatable<Promo>, IProduct
{
    protected readonly PromoResponse _response;
    protected readonly PromoStatusRepository _promoStateRepo;
    private Sprite? _cachedHeroImage;
    private Sprite? _cachedHeaderImage;

    /// <summary>Without a repository the state lives only in this object (for previews and tests).</summary>
    public Promo(PromoResponse response, PromoStatusRepository? promoStateRepo = null)
    {
        _response = response ?? throw new ArgumentNullException(nameof(response), "Cannot make a promotion without the back end's record of it.");
        _promoStateRepo = promoStateRepo ?? new PromoStatusRepository();
    }

    /// <summary>In memory only: the views set it once the last-chance dialog was shown.</summary>
    public bool HasShownLastChanceDialog { get; set; }

    /// <summary>Set while the hero picture's path is worked out: costume pictures are drawn mirrored.</summary>
    public bool ShouldFlipHeroImage { get; private set; }

    public PromoResponse response => _response;

    // Identity and store product.

    /// <summary>The key of the saved status, of the services' caches and of purchase matching: the product id when set, else the unique id.</summary>
    public string GetReferenceName() => !string.IsNullOrEmpty(_response.productId) ? _response.productId : GetPromoUniqueId();

    public bool ComparePromoByProductId(string? text) =>
        !string.IsNullOrEmpty(_response.productId) ? _response.productId == text : GetPromoUniqueId() == text;

    public string GetPromoUniqueId() => _response.promoUniqueId.ToString(CultureInfo.GetCultureInfo("en-US"));

    public int GetPromoId() => _response.promoUniqueId;

    /// <summary>The platform store's product id.</summary>
    public virtual string productId => _response.sku;

    public string referenceId => _response.productId;

    public virtual string legacyProductId => _response.productId;

    public virtual ProductType IAPProductType => ProductType.Consumable;

    public StoreService.ProductType productType => StoreService.ProductType.Promo;

    public string? PromoName => _response.PromoName;

    // Price and currency.

    public UserData.Currency GetPurchaseCurrencyType() => _response.purchaseCurrencyType;

    public bool IsCurrencyTypeUSD() => GetPurchaseCurrencyType() == UserData.Currency.USD;

    public double GetCurrencyCost() => _response.purchaseCost;

    public bool IsFree() => !IsCurrencyTypeUSD() && _response.purchaseCost >= 0 && _response.purchaseCost < 1;

    public double GetPurchaseValueMultiplier() => _response.priceMultiplier;

    public bool PurchaseCurrencyTypeMatchesAllowedOnes() => GetPurchaseCurrencyType() is not (UserData.Currency.None or UserData.Currency.Cash);

    public bool CanPromoBePurchased() =>
        PurchaseCurrencyTypeMatchesAllowedOnes()
        && PromoStoreProducts.store.isInitialized
        && !IsExpired()
        && _response.contentsList.Count > 0;

    // State and time.

    public virtual PromoRepoState state => _promoStateRepo.GetPromoRepoState(GetReferenceName());

    public virtual DateTime activatedDate => _promoStateRepo.GetActivatedDate(GetReferenceName());

    public virtual DateTime generatedDate => _promoStateRepo.GetGeneratedDated(GetReferenceName());

    /// <summary>Stored (and saved at once) only for a promotion that already has a saved entry.</summary>
    public bool HadTriggered
    {
        get => _promoStateRepo.GetPromoRepoTriggered(GetReferenceName());
        set => _promoStateRepo.SetTriggered(GetReferenceName(), value);
    }

    /// <summary>Stores the state (NEW also stamps the generation date, ACTIVATED the activation date); it is saved with the next save.</summary>
    public void SetState(PromoRepoState newState)
    {
        string name = GetReferenceName();
        _promoStateRepo.UpdatePromoStatus(name, newState);
        DateTime now = PromoContext.utcNow;
        if (newState == PromoRepoState.NEW)
        {
            _promoStateRepo.SetGeneratedDate(this, now);
        }
        else if (newState == PromoRepoState.ACTIVATED)
        {
            Debug.Log("Promo " + name + " Activated at " + now.ToString(CultureInfo.InvariantCulture));
            _promoStateRepo.SetActivatedDate(this, now);
        }
    }

    /// <summary>Whether the promotion is offered: not bought, not expired and purchasable; a DEFAULT one becomes NEW. A dismissed one stays active.</summary>
    public bool IsActive()
    {
        PromoRepoState current = state;
        if (current is not (PromoRepoState.DEFAULT or PromoRepoState.NEW or PromoRepoState.ACTIVATED or PromoRepoState.DISMISSED))
        {
            return false;
        }

        if (IsExpired() || !CanPromoBePurchased() || IsBoughtAnywhere())
        {
            return false;
        }

        if (current == PromoRepoState.DEFAULT)
        {
            SetState(PromoRepoState.NEW);
        }

        return true;
    }

    /// <summary>Whether this campaign was bought through any store (the one-time record), whatever its saved state says.</summary>
    public bool IsBoughtAnywhere() => !string.IsNullOrEmpty(referenceId) && OneTimeOffers.IsBought(OneTimeOffers.Promo(referenceId, GetPromoId()));

    public bool IsNewOrDefault() => state is PromoRepoState.DEFAULT or PromoRepoState.NEW or PromoRepoState.ACTIVATED;

    public virtual TimeSpan GetTimeRemaining() => TimeSpan.Zero;

    public virtual bool IsExpired() => false;

    /// <summary>Whether the active park's repository of this kind records the reference name as bought.</summary>
    public virtual bool HasBeenPurchasedBeforeInCurrentContentMode() =>
        ActiveRepository(PromoContext.activeProgress)?.GetPromoRepoState(GetReferenceName()) == PromoRepoState.PURCHASED;

    protected virtual PromoStatusRepository? ActiveRepository(UserProgressData? progress) => progress?.userPromoStatus;

    // Content and presentation.

    public string GetTitle() => _response.title;

    public virtual string GetSubtitle() => _response.GetSubtitle();

    public string Description2 => _response.description2;

    public string Description3 => _response.description3;

    public string Description4 => _response.description4;

    public string ValueTag => _response.valueTag;

    public Color ValueTagColor => _response.valueTagColor;

    public Color GetColor() => _response.color;

    public Color TimerColor => _response.timerColor;

    public List<ItemResponseData> GetContentsList() => _response.contentsList;

    public int MainItemCount => _response.mainItemCount;

    public Dictionary<int, List<int>> GetFallbackAssociations() => _response.fallbackAssociations;

    /// <summary>The response's template when the dialog lookup knows it; the seasonal dialog otherwise.</summary>
    public string PromoTemplate =>
        !string.IsNullOrEmpty(_response.promoTemplate) && DataManager.instance.GetDialogAssetReference(_response.promoTemplate) is not null
            ? _response.promoTemplate
            : PromoResponse.DEFAULT_PROMO_TEMPLATE;

    public Sprite? HeroImage
    {
        get
        {
            if (string.IsNullOrEmpty(_response.heroImage))
            {
                return null;
            }

            if (_cachedHeroImage is null)
            {
                (string bundle, string path, bool flip) = ResolveHeroImage(_response.heroImage, DataManager.instance.coreConfigurationData?.HeroImageFolderPath ?? "");
                ShouldFlipHeroImage = flip;
                _cachedHeroImage = LoadSprite(bundle, path);
            }

            return _cachedHeroImage;
        }
    }

    public bool HasHeroImage => !string.IsNullOrEmpty(_response.heroImage) && HeroImage is not null;

    public Sprite? HeaderImage
    {
        get
        {
            if (string.IsNullOrEmpty(_response.headerImage))
            {
                return null;
            }

            return _cachedHeaderImage ??= LoadSprite("art", JoinPath(DataManager.instance.coreConfigurationData?.HeaderImageFolderPath ?? "", _response.headerImage + ".png"));
        }
    }

    public bool HasHeaderImage => !string.IsNullOrEmpty(_response.headerImage) && HeaderImage is not null;

    /// <summary>A new crate for the active park: the first main-item-count usable rewards, fallbacks standing in; none when the count is 0.</summary>
    public virtual ResponseCrateData GetCrate()
    {
        var crate = new ResponseCrateData(_response.mainItemCount, PromoContext.activeContentMode);
        crate.PopulateCrateContents(RewardParserUtility.ParseRewardList([.. _response.contentsList]), _response.fallbackAssociations);
        return crate;
    }

    /// <summary>
    /// The bundle, path and mirroring of a hero picture name: costume pictures ("Costume/" or "mini" in
    /// any case) come from the costumes folder and are mirrored; others from the hero folder of "art".
    /// </summary>
    public static (string bundle, string path, bool flip) ResolveHeroImage(string heroImage, string heroFolder)
    {
        ArgumentNullException.ThrowIfNull(heroImage);
        string bundle = heroImage.Contains("Costume/", StringComparison.Ordinal) ? "costumes" : "art";
        string fileName = heroImage.Replace("Costume/", "", StringComparison.Ordinal).Replace("Hero/", "", StringComparison.Ordinal) + ".png";
        if (!heroImage.Contains("Costume/", StringComparison.Ordinal) && !heroImage.ToLowerInvariant().Contains("mini", StringComparison.Ordinal))
        {
            return (bundle, JoinPath(heroFolder, fileName), false);
        }

        string folder = heroImage.Replace("Costume/", "", StringComparison.Ordinal).Replace("mini", "Costume", StringComparison.Ordinal).Replace("Mini", "Costume", StringComparison.Ordinal);
        return (bundle, JoinPath(JoinPath("Assets/AssetBundles/Costumes", folder), fileName), true);
    }

    public bool Equals(Promo? other) =>
        ReferenceEquals(this, other) || (other is not null && other.GetType() == GetType() && other.GetReferenceName() == GetReferenceName());

    public override bool Equals(object? obj) => Equals(obj as Promo);

    public override int GetHashCode() => HashCode.Combine(GetType(), GetReferenceName());

    private static string JoinPath(string folder, string name) =>
        string.IsNullOrEmpty(folder) ? name : folder.TrimEnd('/') + "/" + name;

    // A bundle not loaded yet gives no picture now; the next access tries again.
    private static Sprite? LoadSprite(string bundle, string path) =>
        AssetManager.Instance.IsBundleLoaded(bundle) ? AssetManager.Instance.GetAssetFromBundle<Sprite>(bundle, path, Debug.LogException) : null;
}
