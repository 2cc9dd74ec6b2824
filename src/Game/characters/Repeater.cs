using Kestrelwick.Save;

/// <summary>The saved record of one owned repeater: its data name, level and the start of its running cycle.</summary>
public class Repeater : AbstractCharacter
{
    public const string REPEATER_DATA_NAME_KEY = "repeaterDataName";
    public const string DATA_NAME_KEY = REPEATER_DATA_NAME_KEY;
    public const string START_TIME_UTC_KEY = "startTimeUtc";

    /// <summary>For the save reader.</summary>
    public Repeater()
    {
    }

    /// <summary>Bound to the repeater data of that name in the configuration.</summary>
    public Repeater(string repeaterDataName)
    {
        dataName = repeaterDataName;
        Initialize();
    }

    public Repeater(RepeaterData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        dataName = data.GetDataName();
        abstractCharacterDataCache = data;
    }

    /// <summary>Raised after a subscription product changed this repeater's cycle time or reward, so views read them again.</summary>
    public event Action<IUpgradeable>? onBaseTimeOrRewardDataUpdated;

    public override string? dataName
    {
        get => GetProperty<string?>((string?)null, REPEATER_DATA_NAME_KEY);
        set => SetProperty(value, REPEATER_DATA_NAME_KEY);
    }

    public string? repeaterDataName
    {
        get => dataName;
        set => dataName = value;
    }

    public RepeaterData? repeaterData => abstractCharacterDataCache as RepeaterData;

    /// <summary>When the running cycle started, in universal time; the minimum date means not started.</summary>
    public DateTime startTimeUtc
    {
        get => GetProperty(DateTime.MinValue, START_TIME_UTC_KEY);
        set => SetProperty(value, START_TIME_UTC_KEY);
    }

    public override UpgradeableType GetUpgradeableType() => UpgradeableType.Repeater;

    public void InvokeOnBaseTimeOrRewardDataUpdated() => onBaseTimeOrRewardDataUpdated?.Invoke(this);

    /// <summary>Upgrades change nothing beyond the level: the cycle time and reward are read from it.</summary>
    public void HandleUpgradeComplete()
    {
    }

    /// <summary>The hard-currency price of <paramref name="requiredCards"/> missing cards, by the repeater's rarity; none when the formula gives none.</summary>
    public double? GetRodoziduCost(int requiredCards)
    {
        CoreConfigurationData core = DataManager.instance.coreConfigurationData
            ?? throw new InvalidOperationException($"Cannot price missing cards of {dataName} when {nameof(DataManager.coreConfigurationData)} is not loaded.");
        switch (GetRarity())
        {
            case ItemRarity.Common:
                return core.GetMissingCommonRepeaterCardRodoziduCost(requiredCards);
            case ItemRarity.Rare:
                return core.GetMissingRareRepeaterCardRodoziduCost(requiredCards);
            case ItemRarity.Epic:
                return core.GetMissingEpicRepeaterCardRodoziduCost(requiredCards);
            case ItemRarity.Legendary:
                return core.GetMissingLegendaryRepeaterCardRodoziduCost(requiredCards);
            default:
                var error = new ArgumentOutOfRangeException(nameof(requiredCards), "ItemRarity is none for " + dataName + " repeater object.");
                Debug.LogException(error);
                throw error;
        }
    }

    public double GetTimerReductionMultiplier() => GetTimerReductionMultiplier(level);

    public double GetTimerReductionMultiplier(int atLevel) => repeaterData?.GetTimerReductionMultiplier(atLevel) ?? 1;

    public double GetPreviousTimerReductionMultiplier() => GetTimerReductionMultiplier(level - 1);
}
