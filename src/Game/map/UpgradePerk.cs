/// <summary>The four multipliers of an upgrade perk, all 0 when made.</summary>
public partial class UpgradePerk
{
    public float payoutMultiplier;

    public float speedMultiplier;

    public float discountMultiplier;

    public float tapPowerMultiplier;

    /// <summary>Adds each multiplier of <paramref name="other"/> minus 1 (its excess over 1x).</summary>
    public void Add(UpgradePerk other)
    {
        payoutMultiplier += other.payoutMultiplier - 1;
        speedMultiplier += other.speedMultiplier - 1;
        discountMultiplier += other.discountMultiplier - 1;
        tapPowerMultiplier += other.tapPowerMultiplier - 1;
    }

    /// <summary>Raises each multiplier to at least 1.</summary>
    public void ClampToMinimumAdditiveValues()
    {
        payoutMultiplier = Math.Max(payoutMultiplier, 1);
        speedMultiplier = Math.Max(speedMultiplier, 1);
        discountMultiplier = Math.Max(discountMultiplier, 1);
        tapPowerMultiplier = Math.Max(tapPowerMultiplier, 1);
    }
}
