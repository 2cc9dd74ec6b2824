using Kestrelwick.Services.AssetManagement;
using Kestrelwick.Services.Localization;

/// <summary>
/// The configuration of one costume: an alternative look of a character or repeater, collected as
/// cards and upgraded, whose bonuses add to business payouts, speed or tap power. The first costume of
/// a character is its default look. The player's state of it is the saved <see cref="Costume"/>.
/// </summary>
public partial class CostumeData : Asset, IProgressData
{
    // Every costume is of rarity Costume; it picks the costume cost list and card backings.
    [StoredField]
    private ItemRarity _rarity = ItemRarity.Costume;

    [StoredField]
    private AssetReferencePrefab? _display = null;

    [StoredField]
    private LocalizableString _displayName = new();

    [StoredField]
    private LocalizableString _description = new();

    [StoredField]
    private int _unlockSeason = 0;

    [StoredField]
    private List<AssetReferenceCostumeBonusData> _bonuses = [];

    [StoredField]
    private ImmutableString _cardType = new();

    // The first content was written with this name; it stays readable.
    [StoredField]
    private string _legacyCardType = "";

    [StoredField]
    private string _dataName = "";

    public ItemRarity rarity => _rarity;

    public ItemRarity Rarity => _rarity;

    /// <summary>The season, counted from 1, from which it can be unlocked; settable for content built in code.</summary>
    public int unlockSeason
    {
        get => _unlockSeason;
        set => _unlockSeason = value;
    }

    /// <summary>While set, <see cref="UnloadDisplay"/> keeps the look loaded (the costume selector is showing it).</summary>
    public bool preventUnloading { get; set; }

    public AssetReferencePrefab? displayReference => _display;

    /// <summary>The looks of the costume's display template, loaded on first use from its bundle; none without one.</summary>
    public CostumeDisplay? display => _display is { } reference && reference.IsAssetPathAssigned() ? CostumeDisplay.Of(reference.asset) : null;

    /// <summary>Its name; the UI's default costume name when its own has no text.</summary>
    public string displayName
    {
        get
        {
            string own = _displayName?.GetLocalized() ?? LocalizableString.DEFAULT_VALUE_IF_LOCALIZATION_IS_MISSING;
            if (own != LocalizableString.DEFAULT_VALUE_IF_LOCALIZATION_IS_MISSING)
            {
                return own;
            }

            return DataManager.instance.uiLocalizationSettings?.defaultCostumeDisplayName?.GetLocalized() ?? own;
        }
    }

    public string description => _description?.GetLocalized() ?? "";

    public LocalizableString localizableDisplayName => _displayName ??= new();

    public LocalizableString localizableDescription => _description ??= new();

    /// <summary>The bonus assets, in order: the loaded referenced ones, then the one built in code.</summary>
    public List<CostumeBonusData> bonuses
    {
        get
        {
            var list = new List<CostumeBonusData>(bonusesCount);
            foreach (AssetReferenceCostumeBonusData reference in _bonuses ?? [])
            {
                if (reference?.asset is { } bonus)
                {
                    list.Add(bonus);
                }
            }

            list.AddRange(_codeBonuses);

            return list;
        }
    }

    public int bonusesCount => (_bonuses?.Count ?? 0) + _codeBonuses.Count;

    public bool HasBonuses() => bonusesCount > 0;

    public virtual string GetDataName() => string.IsNullOrEmpty(_dataName) ? Name : _dataName;

    /// <summary>The card type: the configured key, else the key of the first content, else the asset name.</summary>
    public string GetLegacyCardType()
    {
        if (_cardType?.value is { Length: > 0 } cardType)
        {
            return cardType;
        }

        return string.IsNullOrEmpty(_legacyCardType) ? Name : _legacyCardType;
    }

    /// <summary>Whether the active park holds a record of this costume.</summary>
    public bool IsUnlocked() => ActiveProgress.RecordOf(this) is not null;

    public virtual bool CanAwardCard() => IsUnlocked();

    /// <summary>Whether it is the first costume of one of the active content's characters.</summary>
    public bool IsDefault() => UserDataService.instance?.IsCostumeDefault(this) ?? DataManager.instance.allCharacterDatas.Exists(c => ReferenceEquals(c.allCostumeData.FirstOrDefault(), this));

    /// <summary>Whether a character or repeater of the active park wears it.</summary>
    public bool IsEquipped() => UserData.current?.IsCostumeEquipped(this) == true;

    /// <summary>From its unlock season on, while locked; never for a default costume, which comes with its character.</summary>
    public bool CanUnlock()
    {
        if (UserData.current is not { } user || user.seasonIndex < _unlockSeason - 1 || IsUnlocked())
        {
            return false;
        }

        return !IsDefault();
    }

    /// <summary>The name of the costume's current skin.</summary>
    public virtual string GetDisplayName() => DataManager.instance.GetSkin(this) is CostumeData skin ? skin.displayName : displayName;

    /// <summary>The head sprite of the costume's current skin; none while its look is not loaded.</summary>
    public Sprite? GetDisplayIcon() => (DataManager.instance.GetSkin(this) as CostumeData ?? this).display?.headSprite;

    public UpgradeableType GetAssociatedUpgradeableType() => UpgradeableType.Costume;

    public ItemRarity GetRarity() => _rarity;

    /// <summary>Unloads the display template unless <see cref="preventUnloading"/> is set.</summary>
    public void UnloadDisplay()
    {
        if (!preventUnloading)
        {
            _display?.Unload();
        }
    }
}
