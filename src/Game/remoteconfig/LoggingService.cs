using Kestrelwick.Core;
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
            return;
        }

        _bugSnagService = SceneObject.AddComponent<BugsnagService>();
        _bugSnagService.Initialize(settings.BugSnagSettings);
        ServiceLocator.instance.SetService(_bugSnagService);
    }
}
