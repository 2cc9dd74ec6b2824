namespace Backend.Local.Settings;

/// <summary>The welcome-back ad settings of one park, as the feature settings reply carries them.</summary>
public sealed class ReturnAdValues
{
    /// <summary>Seconds away above which the welcome-back dialog offers the ad.</summary>
    public long MinimumTime { get; set; } = 300;

    /// <summary>Seconds of away time credited at most; 0 credits all of it.</summary>
    public long MaximumTime { get; set; } = 4 * 3600;

    public int Multiplier { get; set; } = 2;

    /// <summary>Seconds until the welcome-back ad notification.</summary>
    public int NotificationTime { get; set; } = 4 * 3600;

    /// <summary>Seconds the ad button waits for an ad before it refreshes itself.</summary>
    public int LoadingTimeout { get; set; } = 10;

    public string LocalizationText { get; set; } = "";

    public JsonObject ToReply() => new()
    {
        ["minimumTime"] = MinimumTime,
        ["maximumTime"] = MaximumTime,
        ["multiplier"] = Multiplier,
        ["notificationTime"] = NotificationTime,
        ["loadingTimeout"] = LoadingTimeout,
        ["localizationText"] = LocalizationText,
    };
}
