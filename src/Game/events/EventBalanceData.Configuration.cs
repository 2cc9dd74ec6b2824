/*
 * Holds stored tuning values of the event balance and exposes them through properties. The two
 * numbers can also be set from inside the assembly, without any range check; the two configuration
 * objects are read-only here and null when none is stored, so callers must handle that.
 */
using Data.Configuration;

// The event park's own store and upgrade settings, which replace the main park's while the event park is active.
public partial class EventBalanceData
{
    /// <summary>
    /// In seconds: the default 14400 is 4 hours.
    /// </summary>
    [StoredField]
    private float _timerTrunkIntervalSeconds = 14400;

    [StoredField]
    private int _upsellDialogSeasonActivate;

    [StoredField]
    private UpgradeCostsConfigurationData? _upgradeCostsConfigurationData = null;

    [StoredField]
    private RandomCardWeightingConfigurationData? _randomCardWeightingConfigurationData = null;

    public float timerTrunkIntervalSeconds
    {
        get => _timerTrunkIntervalSeconds;
        internal set => _timerTrunkIntervalSeconds = value;
    }

    public int upsellDialogSeasonActivate
    {
        get => _upsellDialogSeasonActivate;
        internal set => _upsellDialogSeasonActivate = value;
    }

    public UpgradeCostsConfigurationData? UpgradeCostsConfigurationData => _upgradeCostsConfigurationData;

    public RandomCardWeightingConfigurationData? RandomCardWeightingConfigurationData => _randomCardWeightingConfigurationData;
}
