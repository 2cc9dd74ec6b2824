/*
 * Carries the crash reporter's switches, levels and limits from stored data to
 * BugsnagService.Initialize, which refuses null and passes the object on to BugSnagHelper. The
 * private fields hold the values, and getter-only properties expose them unchanged, so a reader
 * sees exactly what was stored or passed in. No range is checked here: a zero or negative limit
 * reaches the consumer as it is.
 */
using Engine.Logging;

namespace Kestrelwick.Services;

/// <summary>The crash reporter's part of the remote settings "LoggingSettings"; everything is off unless the remote data says otherwise.</summary>
[Serializable]
public sealed class BugSnagSettings
{
    [StoredField] private bool _isEnabled = default;
    [StoredField] private bool _breadcrumbEnabled = default;
    [StoredField] private LogLevel _notifyLogLevel = default;
    [StoredField] private LogLevel _breadcrumbsLogLevel = default;
    [StoredField] private double _maximumLogsTimePeriod = default;
    [StoredField] private bool _autoDetectErrors = default;
    /// <summary>
    /// Left unset, this is CrashErrorTypes.None, so no kind of error is named for capture.
    /// </summary>
    [StoredField] private CrashErrorTypes _enabledErrorTypes = default;
    [StoredField] private long _launchDurationMillis = default;
    [StoredField] private bool _sendLaunchCrashesSynchronously = default;
    [StoredField] private bool _enableLaunchInfo = default;
    /// <summary>
    /// Links the field to the name "_maxBreadcrumbs" in stored data; dropping it would cut off data
    /// that still uses that name.
    /// </summary>
    [FormerlyStoredAs("_maxBreadcrumbs")]
    [StoredField] private int _maximumBreadcrumbs = default;
    [StoredField] private int _maxPersistedEvents = default;
    [StoredField] private int _secondsPerUniqueLog = default;

    public BugSnagSettings()
    {
    }

    /// <summary>Settings made in code (the developer tools, tests); the remote data gives the others.</summary>
    public BugSnagSettings(bool isEnabled, bool breadcrumbEnabled, bool enableLaunchInfo = false, long launchDurationMillis = 0)
    {
        // Only these four values can be set here. After new BugSnagSettings(true, true),
        // MaximumBreadcrumbs is still 0 and AutoDetectErrors still false.
        _isEnabled = isEnabled;
        _breadcrumbEnabled = breadcrumbEnabled;
        _enableLaunchInfo = enableLaunchInfo;
        _launchDurationMillis = launchDurationMillis;
    }

    public bool IsEnabled => _isEnabled;

    public bool BreadcrumbEnabled => _breadcrumbEnabled;

    public LogLevel NotifyLogLevel => _notifyLogLevel;

    public LogLevel BreadcrumbsLogLevel => _breadcrumbsLogLevel;

    public double MaximumLogsTimePeriod => _maximumLogsTimePeriod;

    public bool AutoDetectErrors => _autoDetectErrors;

    public CrashErrorTypes EnabledErrorTypes => _enabledErrorTypes;

    public long LaunchDurationMillis => _launchDurationMillis;

    public bool SendLaunchCrashesSynchronously => _sendLaunchCrashesSynchronously;

    public bool EnableLaunchInfo => _enableLaunchInfo;

    public int MaximumBreadcrumbs => _maximumBreadcrumbs;

    public int MaxPersistedEvents => _maxPersistedEvents;

    public int SecondsPerUniqueLog => _secondsPerUniqueLog;
}
