// Reading one multiplier of a perk by its type.
public partial class UpgradePerk
{
    /// <summary>The multiplier of that type widened to double; 1 for Reward and any other type.</summary>
    public double GetMultiplier(UpgradePerkType type) => type switch
    {
        UpgradePerkType.Payout => _payoutMultiplier,
        UpgradePerkType.TimerReduction => _speedMultiplier,
        UpgradePerkType.Discount => _discountMultiplier,
        UpgradePerkType.TapPower => _tapPowerMultiplier,
        _ => 1d,
    };

    /// <summary>Whether that multiplier is above 1 (exactly 1 counts as absent); false for Reward and any other type.</summary>
    public bool HasUpgradePerk(UpgradePerkType type) => type switch
    {
        UpgradePerkType.Payout or UpgradePerkType.TimerReduction or UpgradePerkType.Discount or UpgradePerkType.TapPower => GetMultiplier(type) > 1d,
        _ => false,
    };
}
