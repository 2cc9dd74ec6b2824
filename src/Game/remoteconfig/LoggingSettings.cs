using Kestrelwick.Services;

/// <summary>The remote logging settings ("LoggingSettings"): log level, devices kept silent and the crash reporter's settings.</summary>
[Serializable]
public sealed class LoggingSettings : Settings
{
    [StoredField] private BugSnagSettings _bugSnagSettings = new();
    [StoredField] private RemoteLogType _logLevel = RemoteLogType.Error;
    [StoredField] private string[]? _excludedDevices;
    [StoredField] private bool _ignoreEnvironment;

    public LoggingSettings()
    {
    }

    public LoggingSettings(RemoteLogType logLevel, bool ignoreEnvironment, params string[] excludedDevices)
    {
        _logLevel = logLevel;
        _ignoreEnvironment = ignoreEnvironment;
        _excludedDevices = excludedDevices;
    }

    public BugSnagSettings BugSnagSettings => _bugSnagSettings ??= new BugSnagSettings();

    public RemoteLogType LogLevel => _logLevel;

    public bool IgnoreEnvironment => _ignoreEnvironment;

    /// <summary>Exact, case-sensitive match of the device model; no list excludes nothing.</summary>
    public bool IsExcludedDevice(string deviceModel) => _excludedDevices is { } devices && Array.IndexOf(devices, deviceModel) >= 0;
}
