/// <summary>The video ad's resource of a park: "VideoCrewPermanent", "VideoCrewTimeLimitedEvent", else "VideoCrew".</summary>
public sealed class VideoCrewABResourceData(UserData.Content contentMode, bool defaultCanAppear, double defaultIntervalSeconds, double defaultRewardAmount)
    : AbstractABResourceData<VideoCrewABResource>("VideoCrew{0}", ResourceNameOf(contentMode))
{
    /// <summary>
    /// Static because the base constructor's arguments need it before the instance exists. The
    /// result fills the "VideoCrew{0}" placeholder, so changing a returned name changes the id that
    /// values are looked up under.
    /// </summary>
    public static string ResourceNameOf(UserData.Content contentMode) => contentMode switch
    {
        UserData.Content.Permanent => "Permanent",
        UserData.Content.TimeLimitedEvent => "TimeLimitedEvent",
        _ => "",
    };

    /// <summary>
    /// Interval and reward are both doubles passed by position, so their order must match the
    /// constructor's.
    /// </summary>
    public override VideoCrewABResource GetResource() => new(
        Read("canVideoCrewAppear", defaultCanAppear),
        Read("softCurrencyVideoAdIntervalInSeconds", defaultIntervalSeconds),
        Read("softCurrencyRewardAmount", defaultRewardAmount));
}
