using Features.Crates;

/// <summary>
/// The payout, speed, discount and tap-power multipliers one upgrade level grants; 1 means no effect.
/// Configuration lists hold one per level. A perk made in code starts with all four at 0.
/// </summary>
[Serializable]
public partial class UpgradePerk : IUpgradePerk
{
    [StoredField]
    private float _payoutMultiplier;

    [StoredField]
    private float _speedMultiplier;

    [StoredField]
    private float _discountMultiplier;

    [StoredField]
    private float _tapPowerMultiplier;

    // Settable for configuration built in code and for the repeater perk, which stores its speed itself.
    public float payoutMultiplier { get => _payoutMultiplier; set => _payoutMultiplier = value; }

    /// <summary>The timer-reduction multiplier: a cycle takes its duration divided by it.</summary>
    public float speedMultiplier { get => _speedMultiplier; set => _speedMultiplier = value; }

    public float discountMultiplier { get => _discountMultiplier; set => _discountMultiplier = value; }

    public float tapPowerMultiplier { get => _tapPowerMultiplier; set => _tapPowerMultiplier = value; }

    /// <summary>
    /// Adds each multiplier of <paramref name="other"/> minus 1 (its excess over 1x). Only plain perks
    /// add: a repeater perk is another kind (a speed and a reward), so it leaves this perk unchanged.
    /// </summary>
    public void Add(IUpgradePerk? other)
    {
        if (other is not UpgradePerk perk || perk.GetType() != typeof(UpgradePerk))
        {
            return;
        }

        _payoutMultiplier += perk._payoutMultiplier - 1;
        _speedMultiplier += perk._speedMultiplier - 1;
        _discountMultiplier += perk._discountMultiplier - 1;
        _tapPowerMultiplier += perk._tapPowerMultiplier - 1;
    }

    /// <summary>Raises each multiplier to at least 1; a not-a-number value becomes 1 too.</summary>
    public void ClampToMinimumAdditiveValues()
    {
        _payoutMultiplier = AtLeastOne(_payoutMultiplier);
        _speedMultiplier = AtLeastOne(_speedMultiplier);
        _discountMultiplier = AtLeastOne(_discountMultiplier);
        _tapPowerMultiplier = AtLeastOne(_tapPowerMultiplier);
    }

    // The repeater perk derives from this record here; through the interface it still gives its reward.
    CrateItemData? IUpgradePerk.GetReward() => this is RepeaterUpgradePerk repeater ? repeater.GetReward() : null;

    // Math.Max passes NaN through, and a NaN multiplier would poison every product it joins.
    private static float AtLeastOne(float value) => float.IsNaN(value) || value < 1f ? 1f : value;
}
