namespace Kestrelwick.Boot;

/// <summary>The event park's welcome-back ad settings, as the main park's plus the reply's own status.</summary>
public class EventReturnAdSettings : ReturnAdSettings
{
    public EventReturnAdSettings()
    {
    }

    public EventReturnAdSettings(long minimumTime, long maximumTime, int multiplier, int notificationTime, int loadingTimeout, string localizationText, bool success, long serverTime)
        : base(minimumTime, maximumTime, multiplier, notificationTime, loadingTimeout, localizationText)
    {
        this.success = success;
        this.serverTime = serverTime;
    }

    public bool success { get; set; }

    public long serverTime { get; set; }
}
