using Kestrelwick.EconomyEngine;
using Kestrelwick.Services.Localization;

/// <summary>
/// The editor-made configuration of a collectible character or repeater: its keys in the player's
/// cards and saves, rarity, unlock season, names, costumes, per-level perks and plot points. What the
/// player owns of it lives in the saved <see cref="AbstractCharacter"/>; derive a kind from this.
/// </summary>
public abstract partial class AbstractCharacterData : Asset, IProgressData, IEconomyBindingProviderContainer
{
    [StoredField]
    private ImmutableString _cardType = new();

    [StoredField]
    private string _dataName = "";

    [StoredField]
    private bool _ownedByDefault = false;

    [StoredField]
    private bool _isSubscriptionProduct = false;

    [StoredField]
    private SpecialCharacter _specialCharacter = SpecialCharacter.None;

    [StoredField]
    private ItemRarity _rarity = ItemRarity.Epic;

    [StoredField]
    private int _unlockSeason = 0;

    [StoredField]
    private bool _unlocksFromEvents = false;

    [StoredField]
    private AssetReferencePlotPointSequenceData? _unlockCharacterPlotPointAssetReference = null;

    [StoredField]
    private List<UpgradeCharacterSequenceData> _upgradeCharacterSequenceDatas = [];

    [StoredField]
    private LocalizableString _displayName = new();

    [StoredField]
    private LocalizableString _shortDisplayName = new();

    [StoredField]
    private LocalizableString _description = new();

    public event Action<IEconomyBindingProviderContainer>? onBound;

    public event Action<IEconomyBindingProviderContainer>? onUnbound;

    /// <summary>Whether a new park gives the player this character from the start; settable for content built in code.</summary>
    public bool ownedByDefault
    {
        get => _ownedByDefault;
        set => _ownedByDefault = value;
    }

    public bool IsSubscriptionProduct => _isSubscriptionProduct;

    public SpecialCharacter specialCharacter => _specialCharacter;

    /// <summary>The season, counted from 1, from which it can be unlocked; settable for content built in code.</summary>
    public int unlockSeason
    {
        get => _unlockSeason;
        set => _unlockSeason = value;
    }

    public int unlockSeasonIndex => _unlockSeason - 1;

    public bool unlocksFromEvents => _unlocksFromEvents;

    public ItemRarity rarity => GetRarity();

    public List<UpgradeCharacterSequenceData> upgradeCharacterSequenceDatas => _upgradeCharacterSequenceDatas ??= [];

    public PlotPointSequenceData? unlockCharacterPlotPoint => _unlockCharacterPlotPointAssetReference?.asset;

    /// <summary>
    /// The localized name, the event skin's while one is set (the event park's names); the asset name when
    /// the content gives it no text, so that logs and lists never show a blank.
    /// </summary>
    public virtual string displayName =>
        (_characterSkinData is { } skin ? skin.displayName : _displayName?.GetLocalized()) is { Length: > 0 } text ? text : Name;

    /// <summary>The short name: the skin's unless it has none, else the own one.</summary>
    public virtual string shortDisplayName =>
        _characterSkinData?.shortDisplayName is { Length: > 0 } skinned && skinned != LocalizableString.DEFAULT_VALUE_IF_LOCALIZATION_IS_MISSING
            ? skinned
            : _shortDisplayName?.GetLocalized() ?? LocalizableString.DEFAULT_VALUE_IF_LOCALIZATION_IS_MISSING;

    public virtual string description => _description?.GetLocalized() ?? LocalizableString.DEFAULT_VALUE_IF_LOCALIZATION_IS_MISSING;

    public LocalizableString localizableDisplayName => _characterSkinData?.localizableDisplayName ?? (_displayName ??= new());

    public LocalizableString displayNameLocalizableString => localizableDisplayName;

    public LocalizableString localizableShortDisplayName => _characterSkinData?.localizableShortDisplayName ?? (_shortDisplayName ??= new());

    public LocalizableString localizableDescription => _description ??= new();

    /// <summary>The asset's own display name, whatever skin it wears.</summary>
    protected LocalizableString ownDisplayName => _displayName ??= new();

    /// <summary>The upgrade level of the active park's record for this asset; 0 when the player does not own it.</summary>
    public int level => ActiveProgress.RecordOf(this)?.level ?? 0;

    public virtual string GetDataName() => string.IsNullOrEmpty(_dataName) ? Name : _dataName;

    /// <summary>The card type: the configured key, else the key of the first content, else the asset name.</summary>
    public virtual string GetLegacyCardType()
    {
        if (_cardType?.value is { Length: > 0 } cardType)
        {
            return cardType;
        }

        return LegacyCardType() is { Length: > 0 } legacy ? legacy : Name;
    }

    public virtual string GetDisplayName() => displayName;

    public virtual ItemRarity GetRarity() => _rarity;

    public abstract UpgradeableType GetAssociatedUpgradeableType();

    /// <summary>Which businesses its perks reach; a repeater reaches none.</summary>
    public virtual BusinessInfluence GetAssociatedBusinessInfluence() => BusinessInfluence.None;

    public virtual AbstractBusinessData? GetAssociatedBusinessData() => null;

    public virtual CharacterData? GetCharacterData() => null;

    public virtual bool IsUnlocked() => ActiveProgress.RecordOf(this) is not null;

    /// <summary>Cards of a character are only given once it is unlocked.</summary>
    public virtual bool CanAwardCard() => IsUnlocked();

    /// <summary>From its unlock season on, while locked, when it belongs to the active park's characters; a subscription's character only comes with its subscription.</summary>
    public virtual bool CanUnlock()
    {
        if (_isSubscriptionProduct || UserData.current is not { } user || user.seasonIndex < unlockSeasonIndex || IsUnlocked())
        {
            return false;
        }

        return DataManager.instance.allCharacterDatas.Contains(this);
    }

    /// <summary>The sequence to play when the character reaches <paramref name="level"/>; none when no entry names that level.</summary>
    public PlotPointSequenceData? GetPlotPointSequenceDataForLevel(int level) =>
        upgradeCharacterSequenceDatas.Find(entry => entry is not null && entry.level == level)?.plotPointSequence;

    public void InvokeOnBound() => onBound?.Invoke(this);

    public void InvokeOnUnbound() => onUnbound?.Invoke(this);

    /// <summary>The player's record of this asset as the economy sees it; none without a player or a record.</summary>
    public IEconomyBindingProvider? GetEconomyBindingProvider() => ActiveProgress.RecordOf(this);

    // The card type key the first content was written with, kept by each kind beside its rarity.
    protected virtual string LegacyCardType() => "";
}
