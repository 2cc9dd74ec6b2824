using System.ComponentModel;
using Kestrelwick.EconomyEngine;
using Kestrelwick.Save;

/// <summary>
/// The saved record shared by owned characters and repeaters: upgrade level and equipped costume, the
/// binding to its configuration asset and to the economy, and the upgrade with cards, liquor and cash.
/// </summary>
public abstract class AbstractCharacter : GSObject, IUpgradeable, IEconomyBindingProvider, INotifyPropertyChanged
{
    public const string LEVEL_KEY = "level";
    public const string CURRENT_COSTUME_NAME_KEY = "currentCostumeName";
    public const string NULL_DATA_WARNING = "Data to register is null";
    public const string SECOND_DATA_WARNING = "Trying to register {0} instead of current {1}";
    public const string FORCED_SAVE_LOG = "Forcing remote save after character upgrade.";

    private static readonly UpgradePerkType[] PerkTypeOrder =
        [UpgradePerkType.Payout, UpgradePerkType.TimerReduction, UpgradePerkType.Discount, UpgradePerkType.TapPower];

    private AbstractCharacterData? _abstractCharacterDataCache;
    private Action? _costumeEquippedHandler;

    public event PropertyChangedEventHandler? PropertyChanged;

    /// <summary>Raised after the record was upgraded and its costs were taken.</summary>
    public event Action<IUpgradeable>? onUpgraded;

    /// <summary>Raised when the park took the object away again.</summary>
    public event Action<AbstractCharacter>? OnLocked;

    /// <summary>The data name of the configuration this record belongs to.</summary>
    public abstract string? dataName { get; set; }

    /// <summary>The upgrade level (1 when new). A change is announced and may raise the park's highest character level.</summary>
    [EconomySubscription]
    public int level
    {
        get => GetProperty(1, LEVEL_KEY);
        set
        {
            if (GetProperty(1, LEVEL_KEY) == value)
            {
                return;
            }

            SetProperty(value, LEVEL_KEY);
            PropertyChanged?.Invoke(this, new PropertyChangedEventArgs(LEVEL_KEY));
            if (UserData.current is { } user && value > user.highestCharacterLevel)
            {
                user.highestCharacterLevel = value;
            }
        }
    }

    /// <summary>The asset name of the equipped costume; empty for the default one.</summary>
    public string currentCostumeName
    {
        get => GetProperty("", CURRENT_COSTUME_NAME_KEY);
        set => SetProperty(value ?? "", CURRENT_COSTUME_NAME_KEY);
    }

    /// <summary>The bound configuration; none until bound, or when its asset is gone.</summary>
    public AbstractCharacterData? abstractCharacterDataCache
    {
        get => _abstractCharacterDataCache;
        protected set => _abstractCharacterDataCache = value;
    }

    public AbstractCharacterData? abstractCharacterData => _abstractCharacterDataCache;

    /// <summary>Whether the level has reached the asset's last perk.</summary>
    public bool isFullyUpgraded => level >= (_abstractCharacterDataCache?.upgradeBonuses.Count ?? 0);

    public abstract UpgradeableType GetUpgradeableType();

    public IProgressData? GetDataAsset() => _abstractCharacterDataCache;

    public string GetDisplayName() => _abstractCharacterDataCache?.GetDisplayName() ?? dataName ?? "";

    public string GetDescription() => _abstractCharacterDataCache?.description ?? "";

    public int GetUpgradeLevel() => level;

    public Engine.UI.Sprite? GetCardSprite() => _abstractCharacterDataCache?.defaultHeadSprite;

    public ItemRarity GetRarity() => _abstractCharacterDataCache?.GetRarity() ?? ItemRarity.None;

    /// <summary>Stable for the run and among the providers: the hash of the asset's name.</summary>
    public int GetEconomyID() => EconomyProviderID.FromName(_abstractCharacterDataCache?.Name ?? dataName ?? "");

    public int GetNumberOfOwnedCards() =>
        _abstractCharacterDataCache is { } data ? ActiveProgress.CardsOf(data.GetLegacyCardType()) : 0;

    /// <summary>The perk types of the perk of <paramref name="upgradeLevel"/>, in the order Payout, TimerReduction, Discount, TapPower.</summary>
    public List<UpgradePerkType> GetUpgradePerkTypes(int upgradeLevel)
    {
        var types = new List<UpgradePerkType>();
        if (_abstractCharacterDataCache is not { } data)
        {
            return types;
        }

        foreach (UpgradePerkType type in PerkTypeOrder)
        {
            if (data.HasUpgradePerkAtLevel(type, upgradeLevel))
            {
                types.Add(type);
            }
        }

        return types;
    }

    public List<UpgradePerkType> GetUpgradePerkTypes() => GetUpgradePerkTypes(level);

    /// <summary>Whether the asset defines a next level with at least one perk.</summary>
    public bool HasUpgradePerks() => GetUpgradePerkTypes(level + 1).Count > 0;

    /// <summary>The price of the next level by the asset's rarity; none when no next level exists or the cost list ends.</summary>
    public virtual UpgradeCosts? GetUpgradeCosts() =>
        HasUpgradePerks() && _abstractCharacterDataCache is { } data
            ? UserDataService.instance?.GetUpgradeCosts(data.GetRarity(), level - 1, GetUpgradeableType())
            : null;

    /// <summary>Binds the record to the asset of its saved data name; the player data calls it after reading the record back.</summary>
    public void Initialize() => RegisterAbstractCharacterData(LoadAbstractCharacterDataFromAssetManager(dataName));

    /// <summary>The asset of this record's kind with that data name, the active content's first; none for an empty name.</summary>
    public AbstractCharacterData? LoadAbstractCharacterDataFromAssetManager(string? name) =>
        string.IsNullOrEmpty(name) ? null : ProgressDataSource.GetDataFromDataName<AbstractCharacterData>(GetUpgradeableType(), name);

    /// <summary>
    /// Binds the asset: keeps it, saves its data name, re-equips the saved costume, follows its costume
    /// changes and registers with the economy. A null asset or a second, different asset is refused with a warning.
    /// </summary>
    public void RegisterAbstractCharacterData(AbstractCharacterData? data)
    {
        if (data is null)
        {
            Debug.LogWarning(NULL_DATA_WARNING);
            return;
        }

        if (_abstractCharacterDataCache is { } bound)
        {
            if (bound.GetDataName() != data.GetDataName())
            {
                Debug.LogWarning(string.Format(System.Globalization.CultureInfo.InvariantCulture, SECOND_DATA_WARNING, data.GetDataName(), bound.GetDataName()));
            }

            return;
        }

        _abstractCharacterDataCache = data;
        dataName = data.GetDataName();
        if (currentCostumeName is { Length: > 0 } costumeName)
        {
            data.EquipCostume(costumeName);
        }

        data.onCostumeEquip += CostumeEquippedHandler;
        if (!EconomyService.IsRegistered(this))
        {
            EconomyService.RegisterEconomyProvider(this);
            data.InvokeOnBound();
        }
    }

    /// <summary>Leaves the economy and the asset's costume changes, then clears the binding and the data name.</summary>
    public void UnregisterAbstractCharacterData()
    {
        if (_abstractCharacterDataCache is { } data)
        {
            if (EconomyService.IsRegistered(this))
            {
                EconomyService.UnregisterEconomyProvider(this);
                data.InvokeOnUnbound();
            }

            data.onCostumeEquip -= CostumeEquippedHandler;
        }

        _abstractCharacterDataCache = null;
        dataName = null;
    }

    /// <summary>
    /// Raises the level and, unless free, takes the cards, liquor and cash of it; then counts the upgrade
    /// for the goals, refreshes what the perks reach and saves to the back end. It does not check that the
    /// player can pay: the callers do. Nothing happens when no further level exists.
    /// </summary>
    public void Upgrade(bool isFree)
    {
        if (GetUpgradeCosts() is not { } costs || _abstractCharacterDataCache is not { } data)
        {
            return;
        }

        level += 1;
        if (!isFree)
        {
            Pay(costs, data);
        }

        onUpgraded?.Invoke(this);
        if (UserData.current is { } user)
        {
            user.easyGoalState.characterUpgradesCompleted += 1;
            user.mediumGoalState.characterUpgradesCompleted += 1;
            user.hardGoalState.characterUpgradesCompleted += 1;
        }

        OnUpgradeComplete();
        Debug.Log(FORCED_SAVE_LOG);
        GenericStore.instance.SaveAsync(null, StoreServiceType.Remote);
    }

    /// <summary>Refreshes what the upgraded perks act on; nothing by default.</summary>
    protected virtual void OnUpgradeComplete()
    {
    }

    public void InvokeOnUpgraded() => onUpgraded?.Invoke(this);

    public void InvokeOnLocked() => OnLocked?.Invoke(this);

    /// <summary>Keeps the equipped costume's asset name, so that it survives a restart.</summary>
    private void HandleCostumeEquipped() => currentCostumeName = _abstractCharacterDataCache?.currentCostumeData?.Name ?? "";

    private Action CostumeEquippedHandler => _costumeEquippedHandler ??= HandleCostumeEquipped;

    private void Pay(UpgradeCosts costs, AbstractCharacterData data)
    {
        const string source = "Upgrade Character";
        UserDataService? service = UserDataService.instance;
        UserData.Content mode = service?.contentMode ?? UserData.Content.Permanent;
        int newLevel = level;
        if (costs.cards > 0)
        {
            UserData.current?.GetUserProgressDataFromContent(mode)?.cards.RemoveCards(
                data.GetLegacyCardType(), costs.cards, true, source, data.displayName, "character", data.Name, newLevel, mode);
        }

        if (costs.liquor > 0)
        {
            service?.RemoveCurrency(UserData.Currency.Liquor, costs.liquor, true, source, "", "character", "", data.Name, "", newLevel, 0, mode);
        }

        if (costs.cash > 0)
        {
            service?.RemoveCurrency(UserData.Currency.Cash, costs.cash, true, source, data.Name, "", "", "", "", newLevel, 0, mode);
        }
    }
}
