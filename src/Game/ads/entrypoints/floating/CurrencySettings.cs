/// <summary>One currency's share of floating-ad rewards.</summary>
[Serializable]
public sealed class CurrencySettings
{
    /// <summary>Relative chance of this currency.</summary>
    public float weight;

    /// <summary>Cash: seconds of income; liquor and hash coins: the amount.</summary>
    public float rewardedAmount;

    /// <summary>Chance in percent of offering the ad multiplier.</summary>
    public float adOfferChance;

    public float adMultiplier;

    public CurrencySettings Copy() => new() { weight = weight, rewardedAmount = rewardedAmount, adOfferChance = adOfferChance, adMultiplier = adMultiplier };
}
