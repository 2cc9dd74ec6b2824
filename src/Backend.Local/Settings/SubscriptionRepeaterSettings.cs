namespace Backend.Local.Settings;

/// <summary>One cycle of the subscription's hard-currency repeater, as this server configures it.</summary>
public sealed class SubscriptionRepeaterSettings
{
    public int Level { get; set; } = 1;

    public int CooldownSeconds { get; set; } = 86400;

    public int HardCurrencyPerCycle { get; set; } = 120;
}
