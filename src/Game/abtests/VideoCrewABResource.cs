/// <summary>The AB values of the soft-currency video ad: whether it may appear, how often and what it pays.</summary>
public sealed class VideoCrewABResource(bool canVideoCrewAppear, double softCurrencyVideoAdIntervalInSeconds, double softCurrencyRewardAmount) : ABResource
{
    public bool canVideoCrewAppear { get; } = canVideoCrewAppear;

    public double softCurrencyVideoAdIntervalInSeconds { get; } = softCurrencyVideoAdIntervalInSeconds;

    public double softCurrencyRewardAmount { get; } = softCurrencyRewardAmount;
}
