/// <summary>The soft-currency ad values of one park, rebuilt by the mediation service on every park switch.</summary>
public class SoftCurrencyAdInfo
{
    public const string permanent = "Permanent";
    public const string timeLimitedEvent = "TimeLimitedEvent";

    private readonly int _softCurrencyVideoAdUnlockSeason;
    private readonly UserData.Content _contentMode;
    private readonly double _interval;
    private readonly double _reward;
    private readonly bool _canAppear;

    public SoftCurrencyAdInfo(double videoAdInterval, double videoAdRewardAmount, int videoAdUnlockSeason, bool canVideoCrewAppear, UserData.Content contentMode)
    {
        _interval = videoAdInterval;
        _reward = videoAdRewardAmount;
        _softCurrencyVideoAdUnlockSeason = videoAdUnlockSeason;
        _canAppear = canVideoCrewAppear;
        _contentMode = contentMode;
    }

    public int softCurrencyVideoAdUnlockSeason => _softCurrencyVideoAdUnlockSeason;

    public UserData.Content contentMode => _contentMode;

    /// <summary>The resource name of the park, or "" for other modes.</summary>
    public string resourceName => _contentMode switch
    {
        UserData.Content.Permanent => permanent,
        UserData.Content.TimeLimitedEvent => timeLimitedEvent,
        _ => "",
    };

    public double softCurrencyVideoAdInterval => _interval;

    public double softCurrencyVideoAdReward => _reward;

    public bool canVideoCrewAppear => _canAppear;
}
