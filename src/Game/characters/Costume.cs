using Kestrelwick.Save;

/// <summary>The saved record of one owned costume.</summary>
public class Costume : GSObject, IUpgradeable
{
    public const string DATA_NAME_KEY = "costumeDataName";

    private CostumeData? _costumeDataCache;

    /// <summary>For the save reader.</summary>
    public Costume()
    {
    }

    public Costume(CostumeData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        costumeDataName = data.GetDataName();
        _costumeDataCache = data;
    }

    public string? costumeDataName
    {
        get => GetProperty<string?>((string?)null, DATA_NAME_KEY);
        set => SetProperty(value, DATA_NAME_KEY);
    }

    public int level
    {
        get => GetProperty(1, "level");
        set => SetProperty(value, "level");
    }

    public CostumeData? costumeDataCache => _costumeDataCache;

    public UpgradeableType GetUpgradeableType() => UpgradeableType.Costume;

    public IProgressData? GetDataAsset() => _costumeDataCache;

    public string GetDisplayName() => _costumeDataCache?.GetDisplayName() ?? costumeDataName ?? "";

    /// <summary>Costumes are found by their saved name through the costume card-type table.</summary>
    public void Initialize() => _costumeDataCache = ProgressDataSource.GetDataFromCardType<CostumeData>(UpgradeableType.Costume, costumeDataName);

    public int GetNumberOfOwnedCards() => _costumeDataCache is { } data ? ActiveProgress.CardsOf(data.GetLegacyCardType()) : 0;

    public ItemRarity GetRarity() => _costumeDataCache?.GetRarity() ?? ItemRarity.None;

    public UpgradeCosts? GetUpgradeCosts() => null;
}
