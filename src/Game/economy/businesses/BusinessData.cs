using Kestrelwick.EconomyEngine;
using Kestrelwick.Services.Localization;

/// <summary>
/// The configuration of one business on the map: the base values its payout and cycle time are
/// computed from. Payout, timer and customer cost are the core configuration's shared formulas,
/// evaluated here with this asset's values as context variables.
/// </summary>
public partial class BusinessData : AbstractBusinessData, IBusinessSkin
{
    [StoredField]
    private double _basePayout = 0;

    [StoredField]
    private EconomyVariable? _basePayoutBonus = null;

    [StoredField]
    private int _baseTimerDuration = 1;

    [StoredField]
    private EconomyVariable? _baseTimerReduction = null;

    [StoredField]
    private AssetReferencePlotPointSequenceData _unlockBusinessPlotPointAssetReference = new();

    [StoredField]
    private LocalizableString _businessOffSeasonUpgradeDialog = new();

    // Reused per call: the map reads payout and timer many times a frame.
    [NonSerialized]
    private readonly Dictionary<string, double> _payoutContext = new(StringComparer.Ordinal);

    [NonSerialized]
    private readonly Dictionary<string, double> _timerContext = new(StringComparer.Ordinal);

    /// <summary>Input "BasePayout" of the payout formula.</summary>
    public double basePayout
    {
        get => _basePayout;
        set => _basePayout = value;
    }

    /// <summary>Input "BaseTimerDuration" of the timer formula, in whole seconds.</summary>
    public double baseTimerSeconds
    {
        get => _baseTimerDuration;
        set => _baseTimerDuration = (int)value;
    }

    public EconomyVariable? basePayoutBonus
    {
        get => _basePayoutBonus;
        set => _basePayoutBonus = value;
    }

    public EconomyVariable? baseTimerReduction
    {
        get => _baseTimerReduction;
        set => _baseTimerReduction = value;
    }

    public LocalizableString businessOffSeasonUpgradeDialog => _businessOffSeasonUpgradeDialog;

    /// <summary>The story sequence played when the business unlocks; none when unset.</summary>
    public PlotPointSequenceData? unlockBusinessPlotPoint =>
        _unlockBusinessPlotPointAssetReference is { } reference && reference.IsAssetPathAssigned() ? reference.asset : null;

    /// <summary>The current value of the payout's base bonus variable, with its modifiers; 0 without one.</summary>
    public double basePayoutBonusValue => CurrentValue(_basePayoutBonus);

    /// <summary>The core configuration's payout formula; none before the configuration has loaded.</summary>
    public EconomyEquation? GetPayoutEquation() => DataManager.instance.coreConfigurationData?.businessPayout;

    public EconomyEquation? GetTimerEquation() => DataManager.instance.coreConfigurationData?.businessTimer;

    /// <summary>
    /// Cash of one production cycle at <paramref name="level"/> customers; 0 without the core configuration's
    /// formula, as for a formula that fails: a business pays only what the shared formula says.
    /// </summary>
    public double GetPayout(int level, double multiplier)
    {
        if (GetPayoutEquation() is not { } equation)
        {
            return 0;
        }

        Dictionary<string, double> context = _payoutContext;
        context.Clear();
        context["level"] = level;
        context["BasePayout"] = _basePayout;
        context["BaseBonus"] = CurrentValue(_basePayoutBonus);
        context["multiplier"] = multiplier;
        // The ad bonus is not applied here: its modifier raises the multiplier variable the formula reads.
        return equation.Evaluate(context);
    }

    /// <summary>Seconds of one production cycle at <paramref name="level"/>; 0 without the core configuration's formula.</summary>
    public double GetTimerDuration(int level, double multiplier)
    {
        if (GetTimerEquation() is not { } equation)
        {
            return 0;
        }

        Dictionary<string, double> context = _timerContext;
        context.Clear();
        context["level"] = level;
        context["BaseTimerDuration"] = _baseTimerDuration;
        context["BaseTimerReduction"] = CurrentValue(_baseTimerReduction);
        context["multiplier"] = multiplier;
        return equation.Evaluate(context);
    }

    /// <summary>The active park's saved business for this asset; none while there is no player data.</summary>
    public override IEconomyBindingProvider? GetEconomyBindingProvider()
    {
        if (UserData.current is null)
        {
            Debug.Log("BusinessData.GetEconomyBindingProvider: UserData is not ready yet");
            return null;
        }

        return ActiveBusiness();
    }
}
