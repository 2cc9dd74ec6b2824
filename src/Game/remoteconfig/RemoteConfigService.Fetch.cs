using BclTask = System.Threading.Tasks.Task;
using Kestrelwick.Core;
using Kestrelwick.Services;

// Start-up: register, fetch once, take the received values over and tell the listeners.
public partial class RemoteConfigService
{
    private readonly CancellationTokenSource _destroyed = new();
    private IRemoteConfigPlatform? _updatesSource;

    /// <summary>Raised with the updated keys' names after a real-time update was put in force.</summary>
    public static event Action<string[]>? OnRemoteConfigUpdated;

    /// <summary>Raised after each handled fetch.</summary>
    public event Action? RemoteConfigFetched;

    /// <summary>Set once a fetch has been handled (the built-in values count when nothing was received).</summary>
    public bool HasFetchedConfigs { get; private set; }

    /// <summary>Where the values come from; set it right after adding the component, before its first frame.</summary>
    public IRemoteConfigPlatform Platform { get; set; } = new DesktopRemoteConfigPlatform();

    /// <summary>Whether the device is online; a platform that fetches over the network waits for it.</summary>
    public Func<bool> isOnline { get; set; } = static () => ConnectionTester.isConnected;

    // The service's own settings, read before the fetch: its refresh interval is the fetch's cache lifetime.
    private RemoteConfigSettings? _remoteConfigSettings;

    /// <summary>Marks a fetch as handled and tells the listeners; the fetching side calls it after it has set the values.</summary>
    public void MarkConfigsFetched()
    {
        HasFetchedConfigs = true;
        RemoteConfigFetched?.Invoke();
    }

    /// <summary>
    /// Fetches once and puts what arrived in force. Whatever happens short of cancellation, the fetch counts as
    /// handled, so readers waiting for it get the built-in values rather than waiting for ever.
    /// </summary>
    public async BclTask FetchAsync(CancellationToken token)
    {
        Debug.Log("#RemoteConfig# Initializing remote config");
        HasFetchedConfigs = false;
        try
        {
            Debug.Log("#RemoteConfig# Waiting for Firebase to initialize");
            await Engine.Async.Awaitable.WaitUntilAsync(() => Platform.isSuiteReady, token);
            await SetFeatureFlagsAsync(token);
            Debug.Log("#RemoteConfig# Getting default settings");
            LoadDeviceCopy();
            Debug.Log("#RemoteConfig# Waiting for connection");
            if (Platform.needsConnection && !isOnline())
            {
                PutDeviceCopyInForce();
                await Engine.Async.Awaitable.WaitUntilAsync(isOnline, token);
            }

            Debug.Log("#RemoteConfig# Getting remote config settings");
            _remoteConfigSettings = FindSettings<RemoteConfigSettings>(RemoteConfigConstants.REMOTE_CONFIGURATION_PARAM_KEY) ?? new RemoteConfigSettings();
            Debug.Log("#RemoteConfig# Fetching data...");
            RemoteConfigFetchResult result = await Platform.FetchAsync(TimeSpan.FromMinutes(Math.Max(0, _remoteConfigSettings.refreshInterval)), token);
            if (result.Status == RemoteConfigFetchStatus.NoSource)
            {
                Debug.Log("#RemoteConfig# No remote configuration on this platform: the built-in settings apply");
                foreach ((string key, string json) in DesktopRemoteConfigPlatform.EditionValues)
                {
                    if (!_settings.ContainsKey(key) && !_defaultSettings.ContainsKey(key))
                    {
                        _settings[key] = json;
                    }
                }
            }
            else
            {
                Debug.LogFormat("#RemoteConfig# Fetch Time: {0} Fetch status: {1}", result.FetchTime, result.Status);
                Debug.Log("#RemoteConfig# Remote Config activated");
                if (result.Values.Count == 0)
                {
                    Debug.Log("#RemoteConfig# No keys found in Firebase Remote Config");
                }

                var accepted = new Dictionary<string, string>(StringComparer.Ordinal);
                foreach (KeyValuePair<string, string> value in result.Values)
                {
                    if (TakeOver(value.Key, value.Value))
                    {
                        accepted[value.Key] = value.Value;
                    }
                }

                // Only a successful fetch replaces the device copy: a failed one leaves the last known values.
                if (result.Status == RemoteConfigFetchStatus.Success)
                {
                    SaveDeviceCopy(accepted);
                }
            }
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
            return;
        }
        catch (Exception ex)
        {
            Debug.LogErrorFormat("#RemoteConfig# Failed to initialize RemoteConfigService\n{0}", ex);
        }

        MarkConfigsFetched();
        if (_updatesSource is null && !token.IsCancellationRequested)
        {
            _updatesSource = Platform;
            _updatesSource.ConfigUpdated += HandleConfigUpdated;
        }
    }

    // Offline, the last known values apply at once: readers get them now, and again once the fetch has run.
    private void PutDeviceCopyInForce()
    {
        if (_defaultSettings.Count == 0)
        {
            return;
        }

        _settings.Clear();
        foreach ((string key, string json) in _defaultSettings)
        {
            Debug.Log("#RemoteConfig#" + key + " Settings loaded from default:\n" + json);
            _settings[key] = json;
        }

        MarkConfigsFetched();
    }

    // The flag tells product analytics which AB-test handling this build runs; a failure costs the flag only.
    private async BclTask SetFeatureFlagsAsync(CancellationToken token)
    {
        try
        {
            await Platform.SetFeatureFlagAsync(RemoteConfigConstants.AB_TEST_IMPROVEMENT_FEATURE_FLAG, token);
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
            throw;
        }
        catch (Exception ex)
        {
            Debug.LogErrorFormat("#RemoteConfig# Failed to set feature flags\n{0}", ex);
        }
    }

    /// <summary>A real-time update: each updated key is taken over as received, kept on the device, and the listeners hear the names.</summary>
    public void HandleConfigUpdated(RemoteConfigUpdate update)
    {
        ArgumentNullException.ThrowIfNull(update);
        if (update.hasError || _destroyed.IsCancellationRequested)
        {
            return;
        }

        try
        {
            if (update.values.Count == 0)
            {
                Debug.Log("#RemoteConfig# No updated keys");
                return;
            }

            var kept = new Dictionary<string, string>(_defaultSettings, StringComparer.Ordinal);
            var updated = new List<string>();
            foreach (KeyValuePair<string, string> value in update.values)
            {
                if (TakeOver(value.Key, value.Value))
                {
                    kept[value.Key] = value.Value;
                    updated.Add(value.Key);
                }
            }

            SaveDeviceCopy(kept);
            OnRemoteConfigUpdated?.Invoke([.. updated]);
        }
        catch (Exception ex)
        {
            Debug.LogErrorFormat("#RemoteConfig# Failed to update remote config settings\n{0}", ex);
        }
    }

    protected override void Awake()
    {
        // A second copy removes only itself: its scene object is the shared services object.
        if (Instance is not null && Instance != this)
        {
            Destroy(this);
            return;
        }

        Instance = this;
        ServiceLocator.instance.SetService(this);
        _isInitialized = true;
    }

    // The fetch starts on the first frame so that a platform set just after adding the component is used.
    protected override void Start()
    {
        if (Instance == this)
        {
            _ = FetchAsync(_destroyed.Token);
        }
    }

    protected override void OnDestroy()
    {
        _destroyed.Cancel();
        if (_updatesSource is not null)
        {
            _updatesSource.ConfigUpdated -= HandleConfigUpdated;
            _updatesSource = null;
        }

        if (Instance == this)
        {
            Instance = null;
            ServiceLocator.instance.RemoveService(this);
        }

        base.OnDestroy();
    }

    // A received text of a catalogued key that does not read as the key's type is refused, so the value in force stays.
    private bool TakeOver(string key, string json)
    {
        if (string.IsNullOrEmpty(key) || string.IsNullOrWhiteSpace(json))
        {
            return false;
        }

        if (!Reads(key, json))
        {
            Debug.LogError("#RemoteConfig#" + key + " refused, the settings in force stay:\n" + json);
            return false;
        }

        _settings[key] = json;
        SendAbTestEvent(json);
        Debug.Log("#RemoteConfig#" + key + " Settings loaded from Remote:\n" + json);
        return true;
    }
}
