using Kestrelwick.EconomyEngine;

/// <summary>
/// The economy modifier that raises payouts while the ad bonus runs: it raises its target variable
/// (this park's ad bonus multiplier), which the shared payout formula reads.
/// </summary>
public partial class AdBonusData
{
    [StoredField]
    private EconomyVariable? _adBonus;

    [StoredField]
    private EconomyModifier? _adBonusModifier;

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
    /// Lifts the modifier off while the player is in the other park, keeping the end time and its timer:
    /// a bonus bought in one park does not pay in the other, and comes back on when the player returns.
    /// </summary>
    public void SuspendModifier()
    {
        if (_adBonusModifier is { isActive: true } modifier)
        {
            modifier.Deactivate();
        }
    }
}
