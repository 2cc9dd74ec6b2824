using System.ComponentModel;
using Kestrelwick.EconomyEngine;
using Kestrelwick.Save;

/// <summary>
/// The saved record shared by the kinds of business: the keys of the save, the binding to its
/// configuration asset and the economy, and the lifecycle the park record drives. Build on
/// <see cref="Business"/>, which adds production.
/// </summary>
public abstract class AbstractBusiness : GSObject, IUpgradeable, IEconomyBindingProvider, INotifyPropertyChanged
{
    public const string DATA_NAME_KEY = "dataName";
    public const string LEVEL_KEY = "level";
    public const string CARD_UPGRADE_LEVEL_KEY = "cardUpgradeLevel";
    public const string PURCHASED_KEY = "purchased";

    protected AbstractBusinessData? _abstractBusinessDataCache;

    public event PropertyChangedEventHandler? PropertyChanged;

    /// <summary>Raised after the business was renovated.</summary>
    public event Action<IUpgradeable>? onUpgraded;

    /// <summary>Raised after a purchase went through.</summary>
    public event Action<AbstractBusiness>? onPurchased;

    public string? dataName
    {
        get => GetProperty<string?>((string?)null, DATA_NAME_KEY);
        set => SetProperty(value, DATA_NAME_KEY);
    }

    /// <summary>The customers bought: the business level the formulas read.</summary>
    [EconomySubscription]
    public int level
    {
        get => GetProperty(1, LEVEL_KEY);
        set => SetNotified(value, 1, LEVEL_KEY);
    }

    /// <summary>The renovation level; a new highest one is recorded on the active park.</summary>
    public int cardUpgradeLevel
    {
        get => GetProperty(1, CARD_UPGRADE_LEVEL_KEY);
        set
        {
            SetProperty(value, CARD_UPGRADE_LEVEL_KEY);
            if (UserData.current is { } user && value > user.highestBusinessLevel)
            {
                user.highestBusinessLevel = value;
            }
        }
    }

    public bool purchased
    {
        get => GetProperty(false, PURCHASED_KEY);
        set => SetNotified(value, false, PURCHASED_KEY);
    }

    public AbstractBusinessData? abstractBusinessData => _abstractBusinessDataCache;

    /// <summary>Whether the business is registered with the economy as a binding provider.</summary>
    protected bool isRegisteredWithEconomy => EconomyService.IsRegistered(this);

    /// <summary>The id of the economy's provider slot: the stable hash of the configuration asset's name.</summary>
    public int GetEconomyID() => EconomyProviderID.FromName(_abstractBusinessDataCache?.Name ?? dataName ?? "");

    public UpgradeableType GetUpgradeableType() => UpgradeableType.Business;

    public abstract IProgressData? GetDataAsset();

    public string GetDisplayName() => _abstractBusinessDataCache?.GetDisplayName() ?? "";

    public string GetDescription() => _abstractBusinessDataCache is { } data ? DataManager.instance.GetSkin(data)?.description ?? data.description : "";

    /// <summary>The icon of the business's card: its skin's icon.</summary>
    public Sprite? GetCardSprite() => _abstractBusinessDataCache?.GetDisplayIcon();

    public int GetUpgradeLevel() => cardUpgradeLevel;

    public int GetNumberOfOwnedCards() => GetDataAsset() is { } data ? ActiveProgress.CardsOf(data.GetLegacyCardType()) : 0;

    /// <summary>Cards of this business's card type in the park of <paramref name="contentMode"/>.</summary>
    public int GetNumberOfOwnedCards(UserData.Content contentMode) =>
        GetDataAsset() is { } data ? UserData.current?.GetUserProgressDataFromContent(contentMode)?.cards.GetCardAmount(data.GetLegacyCardType()) ?? 0 : 0;

    public ItemRarity GetRarity() => _abstractBusinessDataCache?.GetRarity() ?? ItemRarity.None;

    /// <summary>The renovation curves belong to the renovation feature; until then no further step is known.</summary>
    public virtual UpgradeCosts? GetUpgradeCosts() => null;

    /// <summary>Businesses are not bought with hard currency.</summary>
    public int GetRodoziduCost(int requiredCards) => throw new NotImplementedException();

    public void InvokeOnUpgraded() => onUpgraded?.Invoke(this);

    /// <summary>Binds the record to the configuration asset of its data name and registers it with the economy.</summary>
    public virtual void Initialize()
    {
        string? name = dataName;
        if (string.IsNullOrEmpty(name))
        {
            Debug.LogError("BusinessBase.Initialize: data name is undefined. Can not initialize business.");
            return;
        }

        AbstractBusinessData? data = ProgressDataSource.GetDataFromDataName<AbstractBusinessData>(UpgradeableType.Business, name);
        if (data is null)
        {
            Debug.LogError("BusinessBase.Initialize: Can't find business data for [" + name + "]. Init skipped.");
            return;
        }

        if (_abstractBusinessDataCache is null)
        {
            _abstractBusinessDataCache = data;
            dataName = data.GetDataName();
        }
        else if (_abstractBusinessDataCache.GetDataName() != data.GetDataName())
        {
            Debug.LogError("Trying to register " + data.GetDataName() + " instead of current " + _abstractBusinessDataCache.GetDataName());
        }

        if (!isRegisteredWithEconomy)
        {
            EconomyService.RegisterEconomyProvider(this);
            _abstractBusinessDataCache.InvokeOnBound();
        }
    }

    public virtual void ActivateBusiness()
    {
    }

    public virtual void DeactivateBusiness()
    {
    }

    /// <summary>Recomputes the renovation, character and costume multipliers; the renovation feature fills it in.</summary>
    public virtual void UpdateUpgradeMultipliers()
    {
    }

    /// <summary>Buys the business for its price when the player's cash covers it; otherwise nothing.</summary>
    public virtual void Purchase()
    {
        AbstractBusinessData? data = _abstractBusinessDataCache;
        double cost = data?.buyingCost ?? 0;
        if (Cash() < cost)
        {
            return;
        }

        purchased = true;
        level = 1;
        UpdateUpgradeMultipliers();
        UserDataService.instance?.RemoveCurrency(UserData.Currency.Cash, cost, true, "Purchase Business", data?.Name ?? "");
        onPurchased?.Invoke(this);
    }

    public virtual void ResetUserData()
    {
    }

    public virtual void ResetOnAscension()
    {
    }

    /// <summary>The player's cash in the active park.</summary>
    protected static double Cash() => UserData.current?.GetCurrencyQuantity(UserData.Currency.Cash) ?? 0;

    protected void InvokePropertyChanged(string propertyName) => PropertyChanged?.Invoke(this, new PropertyChangedEventArgs(propertyName));

    // Only a real change is stored and announced: the economy recomputes everything bound to the property.
    private void SetNotified<T>(T value, T defaultValue, string key)
    {
        if (EqualityComparer<T>.Default.Equals(GetProperty(defaultValue, key), value))
        {
            return;
        }

        SetProperty(value, key);
        InvokePropertyChanged(key);
    }
}
