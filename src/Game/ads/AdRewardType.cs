namespace Services.Advertisement;

/// <summary>Which kind of entry point a paid ad reward went to; <c>onAdRewarded</c> subscribers branch on it.</summary>
public enum AdRewardType
{
    SoftCurrency = 0,
    Multiplier = 1,
    FloatingAd = 2,
}
