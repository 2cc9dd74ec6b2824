namespace Kestrelwick.Boot;

/// <summary>The back end's welcome-back ad settings of the main park; times in seconds, 0 meaning none.</summary>
public class ReturnAdSettings
{
    public ReturnAdSettings()
    {
    }

    public ReturnAdSettings(long minimumTime, long maximumTime, int multiplier, int notificationTime, int loadingTimeout, string localizationText)
    {
        this.minimumTime = minimumTime;
        this.maximumTime = maximumTime;
        this.multiplier = multiplier;
        this.notificationTime = notificationTime;
        this.loadingTimeout = loadingTimeout;
        this.localizationText = localizationText;
    }

    /// <summary>The away time above which the welcome-back dialog offers its ad.</summary>
    public long minimumTime { get; set; }

    /// <summary>The cap on the credited away time; 0 means no cap.</summary>
    public long maximumTime { get; set; }

    public int multiplier { get; set; }

    public int notificationTime { get; set; }

    public int loadingTimeout { get; set; }

    public string localizationText { get; set; } = "";
}
