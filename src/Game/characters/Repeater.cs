using Kestrelwick.Save;

/// <summary>The saved record of one owned repeater, a character that collects on its own timer.</summary>
public class Repeater : AbstractCharacter
{
    public const string DATA_NAME_KEY = "repeaterDataName";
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

    public override string? dataName
    {
        get => GetProperty<string?>((string?)null, DATA_NAME_KEY);
        set => SetProperty(value, DATA_NAME_KEY);
    }

    public RepeaterData? repeaterData => abstractCharacterDataCache as RepeaterData;

    /// <summary>When the current collect cycle started, in universal time.</summary>
    public DateTime startTimeUtc
    {
        get => GetProperty(DateTime.MinValue, START_TIME_UTC_KEY);
        set => SetProperty(value, START_TIME_UTC_KEY);
    }

    public override UpgradeableType GetUpgradeableType() => UpgradeableType.Repeater;
}
