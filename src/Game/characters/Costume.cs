using System.ComponentModel;
using Kestrelwick.EconomyEngine;
using Kestrelwick.Save;

/// <summary>The saved record of one owned costume: its level and the data name of its asset.</summary>
public class Costume : GSObject, IUpgradeable, INotifyPropertyChanged
{
    public const string LEVEL_KEY = "level";
    public const string DATA_NAME_KEY = "costumeDataName";
    public const string UPGRADE_SOURCE = "Upgrade Costume";

    private CostumeData? _costumeDataCache;

    /// <summary>For the save reader; <see cref="Initialize"/> binds it.</summary>
    public Costume()
    {
    }

    public Costume(CostumeData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        RegisterCostumeData(data);
    }

    public event PropertyChangedEventHandler? PropertyChanged;

    /// <summary>Raised after the costume was upgraded.</summary>
    public event Action<IUpgradeable>? onUpgraded;

    public string? costumeDataName
    {
        get => GetProperty<string?>((string?)null, DATA_NAME_KEY);
        set => SetProperty(value, DATA_NAME_KEY);
    }

    /// <summary>The costume level (1 when new). A change is announced and may raise the park's highest costume level.</summary>
    [EconomySubscription]
    public int level
    {
        get => GetProperty(1, LEVEL_KEY);
        set
        {
            if (GetProperty(1, LEVEL_KEY) != value)
            {
                SetProperty(value, LEVEL_KEY);
                PropertyChanged?.Invoke(this, new PropertyChangedEventArgs(LEVEL_KEY));
            }

            if (UserData.current is { } user && value > user.highestCostumeLevel)
            {
                user.highestCostumeLevel = value;
            }

            IsUpgradedWhenShowUp = true;
        }
    }

    /// <summary>Set whenever the level is set; the bonus views play their upgrade glow for it.</summary>
    public bool IsUpgradedWhenShowUp { get; set; }

    public CostumeData? costumeData => _costumeDataCache;

    public CostumeData? costumeDataCache => _costumeDataCache;

    public UpgradeableType GetUpgradeableType() => UpgradeableType.Costume;

    public IProgressData? GetDataAsset() => _costumeDataCache;

    public string GetDisplayName() => _costumeDataCache?.GetDisplayName() ?? costumeDataName ?? "";

    public string GetDescription() => _costumeDataCache is { } data ? (DataManager.instance.GetSkin(data) as CostumeData ?? data).description : "";

    public int GetUpgradeLevel() => level;

    public Engine.UI.Sprite? GetCardSprite() => _costumeDataCache?.GetDisplayIcon();

    public ItemRarity GetRarity() => _costumeDataCache?.GetRarity() ?? ItemRarity.None;

    /// <summary>Binds the record to the costume asset its saved name is the card type key of.</summary>
    public void Initialize() => RegisterCostumeData(LoadCostumeDataFromAssetManager(costumeDataName));

    /// <summary>
    /// The costume whose card type key is <paramref name="name"/>, the active content's first; else the one
    /// of that data name. The record saves the data name, which the shipped costumes keep apart from their
    /// card type keys: looked up by the key alone, every owned costume but the defaults was lost at the next start.
    /// </summary>
    public static CostumeData? LoadCostumeDataFromAssetManager(string? name) =>
        string.IsNullOrEmpty(name)
            ? null
            : ProgressDataSource.GetDataFromCardType<CostumeData>(UpgradeableType.Costume, name)
                ?? ProgressDataSource.GetDataFromDataName<CostumeData>(UpgradeableType.Costume, name);

    /// <summary>Binds the asset and saves its data name; nothing for none or when a costume is bound already.</summary>
    public void RegisterCostumeData(CostumeData? data)
    {
        if (data is null || _costumeDataCache is not null)
        {
            return;
        }

        _costumeDataCache = data;
        costumeDataName = data.GetDataName();
    }

    public void UnregisterCostumeData()
    {
        _costumeDataCache = null;
        costumeDataName = null;
    }

    public int GetNumberOfOwnedCards() => _costumeDataCache is { } data ? ActiveProgress.CardsOf(data.GetLegacyCardType()) : 0;

    /// <summary>Whether some bonus of the costume has a perk for the next level.</summary>
    public bool HasUpgradePerks()
    {
        int next = level + 1;
        return _costumeDataCache?.bonuses.Exists(bonus => bonus.HasPerksForLevel(next)) == true;
    }

    /// <summary>The price of the next level from the costume cost list; none when no bonus has a further perk.</summary>
    public UpgradeCosts? GetUpgradeCosts() =>
        HasUpgradePerks() && _costumeDataCache is { } data
            ? UserDataService.instance?.GetUpgradeCosts(data.GetRarity(), level - 1, UpgradeableType.Costume)
            : null;

    /// <summary>The hard currency that buys <paramref name="requiredCards"/> missing costume cards; none without a formula.</summary>
    public double? GetRodoziduCost(int requiredCards) => DataManager.instance.coreConfigurationData?.GetMissingCostumeCardRodoziduCost(requiredCards);

    /// <summary>
    /// Raises the level and, unless free, takes the cards, liquor and cash of it. It does not check that
    /// the player can pay: the upgrade dialog does. Nothing happens when no further level exists.
    /// </summary>
    public void Upgrade(bool isFree)
    {
        if (GetUpgradeCosts() is not { } costs || _costumeDataCache is not { } data)
        {
            return;
        }

        level += 1;
        if (!isFree)
        {
            Pay(costs, data);
        }

        onUpgraded?.Invoke(this);
        UpgradeCardDialogEvents.InvokeOnCardUpgraded(this);
        if (UserData.current is { } user)
        {
            user.easyGoalState.costumeUpgradesCompleted += 1;
            user.mediumGoalState.costumeUpgradesCompleted += 1;
            user.hardGoalState.costumeUpgradesCompleted += 1;
        }

        // Any business may be reached by one of the costume's bonuses.
        foreach (Business business in UserData.current?.businesses?.ToList() ?? [])
        {
            business.UpdateUpgradeMultipliers();
        }
    }

    private void Pay(UpgradeCosts costs, CostumeData data)
    {
        UserDataService? service = UserDataService.instance;
        UserData.Content mode = service?.contentMode ?? UserData.Content.Permanent;
        int newLevel = level;
        if (costs.cards > 0)
        {
            UserData.current?.GetUserProgressDataFromContent(mode)?.cards.RemoveCards(
                data.GetLegacyCardType(), costs.cards, true, UPGRADE_SOURCE, data.displayName, "costume", data.Name, newLevel, mode);
        }

        if (costs.liquor > 0)
        {
            service?.RemoveCurrency(UserData.Currency.Liquor, costs.liquor, true, UPGRADE_SOURCE, data.displayName, "costume", "", data.Name, "", newLevel, 0, mode);
        }

        if (costs.cash > 0)
        {
            service?.RemoveCurrency(UserData.Currency.Cash, costs.cash, true, UPGRADE_SOURCE, data.Name, "", "", "", "", newLevel, 0, mode);
        }
    }
}
