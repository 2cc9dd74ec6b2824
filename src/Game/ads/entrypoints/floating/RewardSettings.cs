/// <summary>The floating ad's reward per currency: cash, liquor and hash coins.</summary>
[Serializable]
public sealed class RewardSettings
{
    public CurrencySettings idle = new();

    public CurrencySettings soft = new();

    public CurrencySettings hard = new();

    public RewardSettings Copy() => new() { idle = idle.Copy(), soft = soft.Copy(), hard = hard.Copy() };
}
