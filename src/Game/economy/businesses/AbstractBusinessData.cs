using Kestrelwick.EconomyEngine;
using Kestrelwick.Services.Localization;

/// <summary>
/// The editor-made configuration of a business: names, rarity, card type, purchase price, renovation
/// perks and the per-business inputs of the customer (level) cost. The formulas themselves are the core
/// configuration's; the saved <see cref="Business"/> finds this asset by <see cref="GetDataName"/>.
/// </summary>
public abstract partial class AbstractBusinessData : Asset, IProgressData, IEconomyBindingProviderContainer
{
    [StoredField]
    private LocalizableString _displayName = new();

    [StoredField]
    private LocalizableString _description = new();

    // The first content was written with these two names; they stay readable.
    [StoredField]
    private string _legacyCardType = "";

    // Bundles packed before the rename name it "_rarity".
    [StoredField]
    [FormerlyStoredAs("_rarity")]
    private ItemRarity _businessRarity = ItemRarity.Common;

    [StoredField]
    private bool _isTopBusiness = false;

    [StoredField]
    private double _buyingCost = 0;

    [StoredField]
    private bool _isPurchasedByDefault = false;

    [StoredField]
    private List<UpgradePerk> _upgradeBonuses = [];

    [StoredField]
    private float _renovationScale = 1f;

    [StoredField]
    private double _baseUpgradeCost = 0;

    [StoredField]
    private double _rampingCoefficient = 0;

    [StoredField]
    private EconomyVariable? _baseUpgradeDiscount = null;

    [StoredField]
    private ImmutableString _cardType = new();

    [StoredField]
    private string _dataName = "";

    [NonSerialized]
    private List<IUpgradePerk>? _upgradeBonusesCache;

    // One context per asset, filled on each call: the cost is asked many times a frame by the multi-buy.
    [NonSerialized]
    private readonly Dictionary<string, double> _upgradeCostContext = new(StringComparer.Ordinal);

    public event Action<IEconomyBindingProviderContainer>? onBound;

    public event Action<IEconomyBindingProviderContainer>? onUnbound;

    /// <summary>The park this business pays into; None (the active park) unless the configuration loader says otherwise.</summary>
    public UserData.Content collectionMode { get; set; } = UserData.Content.None;

    public virtual string displayName => _eventSkinData is { } skin ? skin.displayName : _displayName.GetLocalized();

    public virtual string description => _eventSkinData is { } skin ? skin.description : _description.GetLocalized();

    public virtual LocalizableString localizableDisplayName => _eventSkinData is { } skin ? skin.localizableDisplayName : _displayName;

    /// <summary>Always the business's own description, skin or not.</summary>
    public LocalizableString localizableDescription => _description;

    public virtual bool isTopBusiness => _isTopBusiness;

    public virtual float renovationScale => _renovationScale;

    public double buyingCost
    {
        get => _buyingCost;
        set => _buyingCost = value;
    }

    public bool isPurchasedByDefault
    {
        get => _isPurchasedByDefault;
        set => _isPurchasedByDefault = value;
    }

    public double baseUpgradeCost
    {
        get => _baseUpgradeCost;
        set => _baseUpgradeCost = value;
    }

    public double rampingCoefficient
    {
        get => _rampingCoefficient;
        set => _rampingCoefficient = value;
    }

    public EconomyVariable? baseUpgradeDiscount
    {
        get => _baseUpgradeDiscount;
        set => _baseUpgradeDiscount = value;
    }

    /// <summary>The renovation perks, as the perk lists of every kind hold them; element k belongs to renovation level k + 1.</summary>
    public List<IUpgradePerk> upgradeBonuses => _upgradeBonusesCache ??= [.. _upgradeBonuses ?? []];

    /// <summary>The renovation level of the active park's business for this asset; 0 when the park has none.</summary>
    public int level => ActiveBusiness()?.cardUpgradeLevel ?? 0;

    /// <summary>The name the saved business stores under "dataName": the configured one, else the asset's own.</summary>
    public virtual string GetDataName() => string.IsNullOrEmpty(_dataName) ? Name : _dataName;

    public string GetLegacyCardType()
    {
        if (_cardType?.value is { Length: > 0 } cardType)
        {
            return cardType;
        }

        return string.IsNullOrEmpty(_legacyCardType) ? Name : _legacyCardType;
    }

    /// <summary>Cards of a business are given only once the player has bought it in the active park.</summary>
    public virtual bool CanAwardCard() => ActiveBusiness()?.purchased == true;

    public bool CanUnlock() => false;

    public bool IsUnlocked() => true;

    /// <summary>The name of the business's current skin: the event's while it restyles the business, else its own.</summary>
    public virtual string GetDisplayName() => DataManager.instance.GetSkin(this)?.displayName ?? displayName;

    public UpgradeableType GetAssociatedUpgradeableType() => UpgradeableType.Business;

    public ItemRarity GetRarity() => _businessRarity;

    /// <summary>Whether the perk of renovation level <paramref name="level"/> (from 1) raises that multiplier above 1.</summary>
    public bool HasUpgradePerkAtLevel(UpgradePerkType upgradePerkType, int level)
    {
        List<IUpgradePerk> perks = upgradeBonuses;
        if (level < 1 || level > perks.Count || perks[level - 1] is not { } perk)
        {
            return false;
        }

        return upgradePerkType is UpgradePerkType.Payout or UpgradePerkType.TimerReduction or UpgradePerkType.Discount or UpgradePerkType.TapPower
            && perk.GetMultiplier(upgradePerkType) > 1.0;
    }

    /// <summary>Cash of the customers bought at <paramref name="level"/>: the core configuration's cost formula over this asset's inputs.</summary>
    public double GetUpgradeCost(int level, double offset, double multiplier)
    {
        if (DataManager.instance.coreConfigurationData?.businessUpgradeCost is not { } equation)
        {
            return 0;
        }

        Dictionary<string, double> context = _upgradeCostContext;
        context.Clear();
        context["level"] = level;
        context["offset"] = offset;
        context["BaseUpgradeCost"] = _baseUpgradeCost;
        context["RampingCoefficient"] = _rampingCoefficient;
        context["UpgradeDiscount"] = CurrentValue(_baseUpgradeDiscount);
        context["multiplier"] = multiplier;
        return equation.Evaluate(context);
    }

    public void InvokeOnBound() => onBound?.Invoke(this);

    public void InvokeOnUnbound() => onUnbound?.Invoke(this);

    public abstract IEconomyBindingProvider? GetEconomyBindingProvider();

    /// <summary>A variable's value with its active modifiers; 0 for none.</summary>
    protected static double CurrentValue(EconomyVariable? variable) => variable?.Evaluate() ?? 0;

    /// <summary>The active park's business for this asset, through the current player data.</summary>
    protected Business? ActiveBusiness() =>
        UserData.current?.GetUpgradeableFromData<Business>(UpgradeableType.Business, this);
}
