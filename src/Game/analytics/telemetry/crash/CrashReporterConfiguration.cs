using Engine.Logging;

namespace Kestrelwick.Services;

/// <summary>What the crash reporter is started with: its own project settings, overwritten where the remote settings speak.</summary>
public sealed class CrashReporterConfiguration
{
    public CrashErrorTypes enabledErrorTypes { get; set; } = CrashErrorTypes.All;

    public LogLevel breadcrumbLogLevel { get; set; } = LogLevel.Warning;

    public LogLevel notifyLogLevel { get; set; } = LogLevel.Exception;

    public TimeSpan maximumLogsTimePeriod { get; set; } = TimeSpan.FromSeconds(1);

    public long launchDurationMillis { get; set; } = 5000;

    public bool sendLaunchCrashesSynchronously { get; set; } = true;

    public bool autoDetectErrors { get; set; } = true;

    public int maximumBreadcrumbs { get; set; } = 100;

    public int maxPersistedEvents { get; set; } = 32;

    public TimeSpan secondsPerUniqueLog { get; set; } = TimeSpan.FromSeconds(5);

    /// <summary>Runs before each report is sent; returning false holds the report back.</summary>
    public List<Func<CrashReport, bool>> onSendErrorCallbacks { get; } = [];
}
