using Kestrelwick.Services;

/// <summary>
/// Sets logging up from the remote settings "LoggingSettings" once they are in: an excluded device logs
/// nothing more; otherwise the crash-report service is made and started with the settings' part for it.
/// </summary>
public sealed class LoggingService : ServiceBase
{
    private LoggingSettings? _loggingSettings;
    private BugsnagService? _bugSnagService;

    public LoggingSettings? loggingSettings => _loggingSettings;

    /// <summary>The engagement service's own log level (4 off, 0 everything), as last handed to it.</summary>
    public int engagementLogLevel { get; private set; } = 3;

    /// <summary>
    /// The remote level as the engine log's least severe level passed: that level and the more severe ones.
    /// Exception is the remote scale's end, so it lets every message through.
    /// </summary>
    public static Engine.Logging.LogLevel MinimumLevelOf(RemoteLogType level) => level switch
    {
        RemoteLogType.Error => Engine.Logging.LogLevel.Error,
        RemoteLogType.Assert => Engine.Logging.LogLevel.Assert,
        RemoteLogType.Warning => Engine.Logging.LogLevel.Warning,
        _ => Engine.Logging.LogLevel.Info,
    };

    protected override void Awake() => ServiceLocator.instance.SetService(this);

    public override void Initialize()
    {
        if (_isInitialized)
        {
            return;
        }

        base.Initialize();
        _loggingSettings = RemoteConfigService.Instance?.FindSettings<LoggingSettings>(RemoteConfigConstants.LOGGING_PARAM_KEY);
        if (_loggingSettings is not { } settings)
        {
            return;
        }

        string model = DeviceInfo.Current.DeviceModel;
        if (settings.IsExcludedDevice(model))
        {
            Debug.Log("Device " + model + " is excluded from logging");
            Engine.Logging.EngineLog.Enabled = false;
            return;
        }

        // Development builds log everything unless the settings say to ignore the environment.
        bool production = Kestrelwick.Core.PlatformUtility.isProd;
        bool enabled = settings.IgnoreEnvironment || production ? settings.IsEnabled : true;
        RemoteLogType level = settings.IgnoreEnvironment || production ? settings.LogLevel : RemoteLogType.Log;
        Engine.Logging.EngineLog.Enabled = enabled;
        Engine.Logging.EngineLog.MinimumLevel = MinimumLevelOf(level);
        engagementLogLevel = !enabled ? 4 : level switch
        {
            RemoteLogType.Log => 0,
            RemoteLogType.Warning => 2,
            _ => 3,
        };
        Engagement.kit.logLevel = engagementLogLevel;

        _bugSnagService = SceneObject.AddComponent<BugsnagService>();
        _bugSnagService.Initialize(settings.BugSnagSettings);
        ServiceLocator.instance.SetService(_bugSnagService);
    }
}
