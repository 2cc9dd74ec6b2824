using Kestrelwick.Save;

/// <summary>The saved record of one owned character.</summary>
public class Character : AbstractCharacter
{
    public const string DATA_NAME_KEY = "dataName";
    public const string REPEATER_STATE_KEY = "repeaterState";

    /// <summary>For the save reader.</summary>
    public Character()
    {
    }

    public Character(AbstractCharacterData data)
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

    /// <summary>The bound configuration as character data; none for other kinds.</summary>
    public CharacterData? characterData => abstractCharacterDataCache as CharacterData;

    public override UpgradeableType GetUpgradeableType() => UpgradeableType.Character;

    /// <summary>The start time older saves kept on the character for the repeater it became.</summary>
    public DateTime GetRepeaterStartTimeUtc() =>
        GetProperty<RepeaterState, double>(static () => new RepeaterState(), REPEATER_STATE_KEY).startTimeUtc;
}
