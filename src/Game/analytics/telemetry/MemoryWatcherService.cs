using Engine.Async;
using Kestrelwick.Services;
using BclTask = System.Threading.Tasks.Task;

/// <summary>
/// Polls the device's memory once the remote settings "MemoryWatcher" allow it and tells its subscribers the
/// risk level after every poll; the ad facade holds back rewarded ads while the level is <see cref="MemoryRiskLevel.HighRisk"/>.
/// </summary>
public sealed class MemoryWatcherService : ServiceBase
{
    public const string METADATA_SECTION = "MemoryWatcher";

    private SystemMemoryAccessWrapper? _memoryAccess;
    private MemoryInfo? _lastMemorySnapshot;
    private MemoryWatcherSettings? _settings;
    private CancellationTokenSource? _completionSource;
    private RemoteConfigService? _remoteConfig;
    private Action<CrashReport>? _addRiskLevel;

    /// <summary>Raised after every successful poll, also when the level has not changed.</summary>
    public event Action<MemoryRiskLevel>? MemoryRiskLevelChanged;

    /// <summary>Makes the platform's memory access; the desktop's unless a test gives its own.</summary>
    internal static Func<SystemMemoryAccessWrapper> memoryAccessFactory { get; set; } = static () => new DesktopSystemMemoryAccessWrapper();

    public MemoryWatcherSettings? Settings => _settings;

    public MemoryInfo? lastMemorySnapshot => _lastMemorySnapshot;

    public override void Initialize()
    {
        if (_isInitialized)
        {
            return;
        }

        base.Initialize();
        _memoryAccess = memoryAccessFactory();
        BugSnagHelper.Initialized += OnCrashReporterInitialized;
        _remoteConfig = RemoteConfigService.Instance;
        if (_remoteConfig is null)
        {
            Debug.LogWarning("#MemoryWatcher# No remote configuration: the memory is not watched.");
            return;
        }

        if (_remoteConfig.HasFetchedConfigs)
        {
            OnRemoteConfigFetched();
        }
        else
        {
            _remoteConfig.RemoteConfigFetched += OnRemoteConfigFetched;
        }
    }

    /// <summary>The level of a snapshot (the last one when none is given): the available share against the thresholds, inclusive.</summary>
    public MemoryRiskLevel GetMemoryRisk(MemoryInfo? memoryInfo = null)
    {
        MemoryInfo? snapshot = memoryInfo ?? _lastMemorySnapshot;
        if (snapshot is null)
        {
            return MemoryRiskLevel.NotInitialized;
        }

        MemoryWatcherSettings settings = _settings ?? new MemoryWatcherSettings();

        // A snapshot without a total says nothing about the share: it is taken as no risk rather than the worst.
        if (snapshot.TotalMemory <= 0)
        {
            return MemoryRiskLevel.NoRisk;
        }

        float p = GetMemoryAvailable(snapshot);
        return p <= settings.HighRiskThreshold ? MemoryRiskLevel.HighRisk
            : p <= settings.MediumRiskThreshold ? MemoryRiskLevel.MediumRisk
            : p <= settings.LowRiskThreshold ? MemoryRiskLevel.LowRisk
            : MemoryRiskLevel.NoRisk;
    }

    public bool IsLowMemory() => GetMemoryRisk() == MemoryRiskLevel.HighRisk;

    /// <summary>The available share of a snapshot in percent, in single precision; -1 without one.</summary>
    public static float GetMemoryAvailable(MemoryInfo? memoryInfo) =>
        memoryInfo is null ? -1f : (float)memoryInfo.MemoryAvailable / (float)memoryInfo.TotalMemory * 100f;

    public long GetTotalMemory() => _lastMemorySnapshot?.TotalMemory ?? GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024);

    protected override void Awake() => ServiceLocator.instance.SetService(this);

    protected override void OnDestroy()
    {
        BugSnagHelper.Initialized -= OnCrashReporterInitialized;
        if (_addRiskLevel is not null)
        {
            BugSnagHelper.RemoveOnSendErrorCallback(_addRiskLevel);
        }

        if (_remoteConfig is not null)
        {
            _remoteConfig.RemoteConfigFetched -= OnRemoteConfigFetched;
        }

        if (_memoryAccess is not null && _completionSource is not null)
        {
            _completionSource.Cancel();
        }
    }

    // Every crash report tells the memory risk of the moment, once there is a snapshot.
    private void OnCrashReporterInitialized()
    {
        BugSnagHelper.Initialized -= OnCrashReporterInitialized;
        _addRiskLevel = report =>
        {
            if (_lastMemorySnapshot is not null)
            {
                report.AddMetadata(METADATA_SECTION, new Dictionary<string, object>(StringComparer.Ordinal) { ["RiskLevel"] = GetMemoryRisk() });
            }
        };
        BugSnagHelper.AddOnSendErrorCallback(_addRiskLevel);
    }

    private void OnRemoteConfigFetched()
    {
        if (_remoteConfig is null || _completionSource is not null)
        {
            return;
        }

        _completionSource = new CancellationTokenSource();
        _remoteConfig.RemoteConfigFetched -= OnRemoteConfigFetched;
        _settings = _remoteConfig.FindSettings<MemoryWatcherSettings>(MemoryWatcherSettings.KEY);
        if (_memoryAccess is not null && _settings is { IsEnabled: true })
        {
            _ = PollAsync(_completionSource.Token);
        }
    }

    private async BclTask PollAsync(CancellationToken stop)
    {
        try
        {
            while (!stop.IsCancellationRequested)
            {
                // The wait runs to its end even when stopped meanwhile: the poll after it is the last.
                await Awaitable.DelayAsync(Math.Max(1, _settings!.MemoryCheckIntervalMillis) / 1000.0, TimeMode.Realtime);
                if (_memoryAccess!.QueryMemoryParameters() is { } snapshot)
                {
                    _lastMemorySnapshot = snapshot;
                    MemoryRiskLevelChanged?.Invoke(GetMemoryRisk());
                }
            }
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            // A failing query ends the watch; the last level stays.
            Debug.LogException(ex);
        }
    }
}
