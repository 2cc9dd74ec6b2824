using Engine.Objects;
using Engine.Serialization;

/// <summary>The ad profit bonus of one park; the configuration load tells it which park it serves. The ads subsystem fills in the rest.</summary>
public partial class AdBonusData : Asset
{
    [StoredField]
    private double _baseBonusValue = 2;

    [StoredField]
    private double _bonusDurationSeconds = 4 * 60 * 60;

    /// <summary>The park this bonus serves; written by the configuration load.</summary>
    public UserData.Content contentMode { get; set; } = UserDataService.NoContent;

    /// <summary>The bonus's multiplier on earnings.</summary>
    public double GetBaseBonusValue() => _baseBonusValue;

    /// <summary>How long one activation lasts, in seconds.</summary>
    public double bonusDurationSeconds => _bonusDurationSeconds;
}
