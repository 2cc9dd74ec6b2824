/// <summary>Which multiplier of a renovation perk a question is about.</summary>
public enum UpgradePerkType
{
    Payout,
    TimerReduction,
    Discount,
    TapPower,
    Reward,
}
