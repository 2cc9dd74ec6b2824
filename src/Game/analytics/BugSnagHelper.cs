using Engine.Async;
using Kestrelwick.Boot;
using Kestrelwick.Save;
using BclTask = System.Threading.Tasks.Task;
using EngineTime = Engine.Timing.Time;

namespace Kestrelwick.Services;

/// <summary>
/// The door to the crash reporter: every subsystem marks the steps of its important flows here, reports
/// handled errors and tags reports with feature flags. The reporter is off until the remote settings start
/// it (<see cref="Initialize"/>); until then every call is harmless.
/// </summary>
public static class BugSnagHelper
{
    public const string LAUNCH_INFO_SECTION = "LaunchInfo";

    private static ICrashReporter _reporter = new RecordingCrashReporter();
    private static BugSnagSettings? _settings;
    private static LaunchInfo _launchInfo;
    private static readonly List<Action<CrashReport>> _onSendError = [];

    /// <summary>Raised once the reporter has been started.</summary>
    public static event Action? Initialized;

    public static ICrashReporter reporter
    {
        get => _reporter;
        set => _reporter = value ?? throw new ArgumentNullException(nameof(value), "Cannot use a null crash reporter: set a recording one instead.");
    }

    public static BugSnagSettings? settings => _settings;

    public static LaunchInfo launchInfo => _launchInfo;

    /// <summary>Stores the settings and, when they enable it, starts the reporter with them.</summary>
    public static void Initialize(BugSnagSettings settings)
    {
        _settings = settings ?? throw new ArgumentNullException(nameof(settings));
        if (!settings.IsEnabled)
        {
            return;
        }

        var configuration = new CrashReporterConfiguration
        {
            enabledErrorTypes = settings.EnabledErrorTypes,
            breadcrumbLogLevel = settings.BreadcrumbsLogLevel,
            notifyLogLevel = settings.NotifyLogLevel,
            maximumLogsTimePeriod = TimeSpan.FromSeconds(settings.MaximumLogsTimePeriod),
            launchDurationMillis = settings.LaunchDurationMillis,
            sendLaunchCrashesSynchronously = settings.SendLaunchCrashesSynchronously,
            autoDetectErrors = settings.AutoDetectErrors,
            maximumBreadcrumbs = settings.MaximumBreadcrumbs,
            maxPersistedEvents = settings.MaxPersistedEvents,
            secondsPerUniqueLog = TimeSpan.FromSeconds(settings.SecondsPerUniqueLog),
        };
        if (settings.EnableLaunchInfo)
        {
            configuration.onSendErrorCallbacks.Add(AddLaunchInfo);
        }

        configuration.onSendErrorCallbacks.Add(RunOnSendErrorCallbacks);

        _reporter.Start(configuration);
        if (settings.EnableLaunchInfo)
        {
            _launchInfo = default;
            _launchInfo.Start();
        }

        Initialized?.Invoke();
    }

    /// <summary>Adds metadata to every report from now on (the memory watcher's risk level); the report always goes.</summary>
    public static void AddOnSendErrorCallback(Action<CrashReport> callback) => _onSendError.Add(callback ?? throw new ArgumentNullException(nameof(callback)));

    public static void RemoveOnSendErrorCallback(Action<CrashReport> callback) => _onSendError.Remove(callback);

    public static bool IsBreadcrumbEnabled() => _settings is { IsEnabled: true, BreadcrumbEnabled: true } && _reporter.breadcrumbsEnabled;

    /// <summary>Leaves a manual breadcrumb when breadcrumbs are enabled; a failing reporter never reaches the caller.</summary>
    public static void LogBreadCrumb(string text) => LogBreadCrumb(text, null, BreadcrumbType.Manual);

    public static void LogBreadCrumb(string text, IReadOnlyDictionary<string, object>? metadata) => LogBreadCrumb(text, metadata, BreadcrumbType.Manual);

    public static void LogBreadCrumb(string text, IReadOnlyDictionary<string, object>? metadata, BreadcrumbType type)
    {
        if (!IsBreadcrumbEnabled())
        {
            return;
        }

        try
        {
            _reporter.LeaveBreadcrumb(text ?? "", metadata, type);
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            // A breadcrumb must never break the flow it marks.
            Notify(ex);
        }
    }

    /// <summary>Leaves the breadcrumb once the remote configuration has arrived, so it reaches a reporter set up from it; quitting first drops it.</summary>
    public static async BclTask LogBreadCrumbsAsync(string text, IReadOnlyDictionary<string, object>? metadata = null, CancellationToken cancellation = default)
    {
        CancellationToken token = cancellation == default ? Engine.Application.ExitCancellationToken : cancellation;
        try
        {
            token.ThrowIfCancellationRequested();
            await Awaitable.WaitUntilAsync(static () => RemoteConfigService.Instance is { HasFetchedConfigs: true }, token);
            if (metadata is null)
            {
                LogBreadCrumb(text);
            }
            else
            {
                LogBreadCrumb(text, metadata);
            }
        }
        catch (OperationCanceledException)
        {
            // Cancelled (the game quits): no breadcrumb.
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            Notify(ex);
        }
    }

    /// <summary>Reports a handled exception when breadcrumbs are enabled; returns at once and never fails.</summary>
    public static void Notify(Exception exception)
    {
        if (exception is null || !IsBreadcrumbEnabled())
        {
            return;
        }

        try
        {
            _reporter.NotifyHandled(exception);
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            // Reporting the reporter's own failure to it would loop; the log keeps it.
            Kestrelwick.Core.Debug.LogWarning("[BugSnagHelper] The crash reporter failed: " + ex.Message);
        }
    }

    /// <summary>Hands a feature flag to the reporter whatever the settings.</summary>
    public static void AddFeatureFlag(string name, string? variant = null)
    {
        try
        {
            _reporter.AddFeatureFlag(name, variant);
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            Notify(ex);
        }
    }

    /// <summary>Ends the launch: the reporter is told when the game ends it, and the launch timing records its end.</summary>
    public static void MarkLaunchCompleted()
    {
        if (_settings is not { IsEnabled: true } settings)
        {
            return;
        }

        if (settings.LaunchDurationMillis == 0)
        {
            _reporter.MarkLaunchCompleted();
        }

        if (settings.EnableLaunchInfo)
        {
            _launchInfo.Stop();
        }
    }

    /// <summary>A routine: once the player, the store and the crash-report service are there, gives the reporter the player's identity.</summary>
    public static IEnumerator SetUserID()
    {
        while (BaseGameController.instance?.user is null
            || ServiceLocator.instance.GetService<BugsnagService>() is not { isInitialized: true })
        {
            yield return null;
        }

        GenericStore store = GenericStore.instance;
        _reporter.SetUser(store.uid ?? "", "", store.gameServicesID ?? "");
    }

    internal static void ResetForTests()
    {
        _reporter = new RecordingCrashReporter();
        _settings = null;
        _launchInfo = default;
        _onSendError.Clear();
        Initialized = null;
    }

    private static bool RunOnSendErrorCallbacks(CrashReport report)
    {
        foreach (Action<CrashReport> callback in _onSendError.ToArray())
        {
            callback(report);
        }

        return true;
    }

    private static bool AddLaunchInfo(CrashReport report)
    {
        LaunchInfo info = _launchInfo;

        // A launch still running reports its time so far (also when it began at time 0, where end minus start is not negative).
        report.AddMetadata(LAUNCH_INFO_SECTION, new Dictionary<string, object>(StringComparer.Ordinal)
        {
            ["status"] = info.IsCompleted ? "completed" : "loading",
            ["launchSeconds"] = info.IsCompleted && info.DurationSeconds >= 0 ? info.DurationSeconds : info.CurrentSeconds,
            ["launchFrames"] = info.IsCompleted && info.DurationFrames >= 0 ? info.DurationFrames : info.CurrentFrames,
            ["totalFrames"] = EngineTime.FrameCount,
        });
        return true;
    }

    /// <summary>The launch's timing: from the reporter's start to the end of loading, in frames and real seconds.</summary>
    public record struct LaunchInfo
    {
        private int _startFrame;
        private int _endFrame;
        private double _startTime;
        private double _endTime;

        public readonly bool IsCompleted => _endTime != 0;

        public readonly int DurationFrames => _endFrame - _startFrame;

        public readonly double DurationSeconds => _endTime - _startTime;

        public readonly int CurrentFrames => EngineTime.FrameCount - _startFrame;

        public readonly double CurrentSeconds => EngineTime.RealtimeSinceStartup - _startTime;

        public void Start()
        {
            _startFrame = EngineTime.FrameCount;
            _startTime = EngineTime.RealtimeSinceStartup;
        }

        public void Stop()
        {
            _endFrame = EngineTime.FrameCount;
            _endTime = EngineTime.RealtimeSinceStartup;
        }
    }
}
