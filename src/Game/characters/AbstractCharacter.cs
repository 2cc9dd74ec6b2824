using Kestrelwick.Save;

/// <summary>The saved record shared by characters and repeaters: its data name and upgrade level.</summary>
public abstract class AbstractCharacter : GSObject, IUpgradeable
{
    public const string LEVEL_KEY = "level";

    private AbstractCharacterData? _abstractCharacterDataCache;

    /// <summary>Raised after the object was upgraded.</summary>
    public event Action<IUpgradeable>? onUpgraded;

    /// <summary>Raised when the park took the object away again.</summary>
    public event Action<AbstractCharacter>? OnLocked;

    /// <summary>The name of the configuration this record belongs to.</summary>
    public abstract string? dataName { get; set; }

    public int level
    {
        get => GetProperty(1, LEVEL_KEY);
        set => SetProperty(value, LEVEL_KEY);
    }

    /// <summary>The configuration bound by <see cref="Initialize"/> or the constructor; none when it is gone.</summary>
    public AbstractCharacterData? abstractCharacterDataCache
    {
        get => _abstractCharacterDataCache;
        protected set => _abstractCharacterDataCache = value;
    }

    public abstract UpgradeableType GetUpgradeableType();

    public IProgressData? GetDataAsset() => _abstractCharacterDataCache;

    public string GetDisplayName() => _abstractCharacterDataCache?.GetDisplayName() ?? dataName ?? "";

    public void Initialize() =>
        _abstractCharacterDataCache = ProgressDataSource.GetDataFromDataName<AbstractCharacterData>(GetUpgradeableType(), dataName);

    public int GetNumberOfOwnedCards() =>
        _abstractCharacterDataCache is { } data ? ActiveProgress.CardsOf(data.GetLegacyCardType()) : 0;

    public ItemRarity GetRarity() => _abstractCharacterDataCache?.GetRarity() ?? ItemRarity.None;

    /// <summary>The upgrade curves belong to the characters feature; until then no further step is known.</summary>
    public virtual UpgradeCosts? GetUpgradeCosts() => null;

    /// <summary>Raises <see cref="onUpgraded"/>; the characters feature calls it after an upgrade.</summary>
    public void InvokeOnUpgraded() => onUpgraded?.Invoke(this);

    public void InvokeOnLocked() => OnLocked?.Invoke(this);
}
