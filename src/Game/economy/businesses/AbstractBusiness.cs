using Kestrelwick.Save;

/// <summary>The saved record shared by the kinds of business: its data name and customer level.</summary>
public abstract class AbstractBusiness : GSObject, IUpgradeable
{
    public const string DATA_NAME_KEY = "dataName";
    public const string LEVEL_KEY = "level";

    /// <summary>Raised after the business was upgraded.</summary>
    public event Action<IUpgradeable>? onUpgraded;

    public string? dataName
    {
        get => GetProperty<string?>((string?)null, DATA_NAME_KEY);
        set => SetProperty(value, DATA_NAME_KEY);
    }

    /// <summary>The customer level.</summary>
    public int level
    {
        get => GetProperty(1, LEVEL_KEY);
        set => SetProperty(value, LEVEL_KEY);
    }

    public UpgradeableType GetUpgradeableType() => UpgradeableType.Business;

    public abstract IProgressData? GetDataAsset();

    public string GetDisplayName() => GetDataAsset()?.GetDisplayName() ?? dataName ?? "";

    public abstract void Initialize();

    public int GetNumberOfOwnedCards() => GetDataAsset() is { } data ? ActiveProgress.CardsOf(data.GetLegacyCardType()) : 0;

    public ItemRarity GetRarity() => GetDataAsset()?.GetRarity() ?? ItemRarity.None;

    /// <summary>The upgrade curves belong to the economy feature; until then no further step is known.</summary>
    public virtual UpgradeCosts? GetUpgradeCosts() => null;

    public void InvokeOnUpgraded() => onUpgraded?.Invoke(this);
}
