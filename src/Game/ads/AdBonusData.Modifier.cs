using Engine.Serialization;
using Kestrelwick.Core;
using Kestrelwick.EconomyEngine;

/// <summary>The economy modifier that raises payouts while the ad bonus runs.</summary>
public partial class AdBonusData
{
    [StoredField]
    private EconomyVariable? _adBonus;

    [StoredField]
    private EconomyModifier? _adBonusModifier;

    private bool _reportedBadFactor;

    /// <summary>The bonus value; its base value is the multiplier shown to the player.</summary>
    public EconomyVariable? adBonus
    {
        get => _adBonus;
        set => _adBonus = value;
    }

    /// <summary>The modifier that raises this park's payout multiplier while the bonus runs; none leaves payouts alone.</summary>
    public EconomyModifier? adBonusModifier
    {
        get => _adBonusModifier;
        set => _adBonusModifier = value;
    }

    public EconomyModifier? GetBonusModifier() => adBonusModifier;

    /// <summary>
    /// What this park's payouts are multiplied by: 1 while the modifier is off (nothing is evaluated, so
    /// payouts stay exactly as they are), else its target's value with the modifier applied. A formula
    /// that cannot be evaluated (no economy service) pays the bonus value rather than nothing.
    /// </summary>
    public double GetPayoutFactor()
    {
        if (_adBonusModifier is not { isActive: true, target: { } target })
        {
            return 1;
        }

        double factor = target.Evaluate();
        if (factor > 0 && double.IsFinite(factor))
        {
            return factor;
        }

        if (!_reportedBadFactor)
        {
            _reportedBadFactor = true;
            Debug.LogError("AdBonusData " + Name + ": the ad bonus modifier gave " + factor + "; paying the bonus value instead.");
        }

        return GetBaseBonusValue();
    }
}
