/// <summary>The soft-currency ad values of one park, rebuilt by the mediation service on every park switch.</summary>
public class SoftCurrencyAdInfo
{
    public const string permanent = "Permanent";
    public const string timeLimitedEvent = "TimeLimitedEvent";

    private readonly int _softCurrencyVideoAdUnlockSeason;
    private readonly UserData.Content _contentMode;
    private readonly VideoCrewABResource _videoCrewABResource;

    /// <summary>The values given are the defaults of the park's "VideoCrew" AB resource, which a running AB test may override.</summary>
    public SoftCurrencyAdInfo(double videoAdInterval, double videoAdRewardAmount, int videoAdUnlockSeason, bool canVideoCrewAppear, UserData.Content contentMode)
    {
        _softCurrencyVideoAdUnlockSeason = videoAdUnlockSeason;
        _contentMode = contentMode;
        _videoCrewABResource = new VideoCrewABResourceData(contentMode, canVideoCrewAppear, videoAdInterval, videoAdRewardAmount).GetResource();
    }

    /// <summary>The AB-test-adjustable values.</summary>
    public VideoCrewABResource videoCrewABResource => _videoCrewABResource;

    public int softCurrencyVideoAdUnlockSeason => _softCurrencyVideoAdUnlockSeason;

    public UserData.Content contentMode => _contentMode;

    /// <summary>The resource name of the park, or "" for other modes.</summary>
    public string resourceName => _contentMode switch
    {
        UserData.Content.Permanent => permanent,
        UserData.Content.TimeLimitedEvent => timeLimitedEvent,
        _ => "",
    };

    public double softCurrencyVideoAdInterval => _videoCrewABResource.softCurrencyVideoAdIntervalInSeconds;

    public double softCurrencyVideoAdReward => _videoCrewABResource.softCurrencyRewardAmount;

    public bool canVideoCrewAppear => _videoCrewABResource.canVideoCrewAppear;
}
