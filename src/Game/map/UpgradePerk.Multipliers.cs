// Reading one multiplier of a perk by its type.
public partial class UpgradePerk
{
    public float GetMultiplier(UpgradePerkType type) => type switch
    {
        UpgradePerkType.Payout => payoutMultiplier,
        UpgradePerkType.TimerReduction => speedMultiplier,
        UpgradePerkType.Discount => discountMultiplier,
        UpgradePerkType.TapPower => tapPowerMultiplier,
        _ => 1f,
    };

    public bool HasUpgradePerk(UpgradePerkType type) => GetMultiplier(type) > 1f;
}
