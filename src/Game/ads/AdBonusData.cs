using Kestrelwick.Services.Localization;

/// <summary>
/// The ad profit bonus of one park: its value, the modifier it switches on while it runs and its
/// display text. The configuration load tells it which park it serves; the end time lives in the park's record.
/// </summary>
public partial class AdBonusData : Asset
{
    [StoredField]
    private double _baseBonusValue = 2;

    [StoredField]
    private double _bonusDurationSeconds = 4 * 60 * 60;

    [StoredField]
    private LocalizableString _adBonusDisplay = new("adBonusDisplay", "x{0} profit");

    /// <summary>The park this bonus serves; written by the configuration load.</summary>
    public UserData.Content contentMode { get; set; } = UserDataService.NoContent;

    /// <summary>The bonus's multiplier on earnings: the bonus variable's stored base value, or the asset's own value without one.</summary>
    public double GetBaseBonusValue() => _adBonus?.baseValue.ReadValue() ?? _baseBonusValue;

    /// <summary>How long one activation lasts, in seconds.</summary>
    public double bonusDurationSeconds => _bonusDurationSeconds;

    public string adBonusDisplay => _adBonusDisplay.ToString();
}
