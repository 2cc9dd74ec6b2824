using BclTask = System.Threading.Tasks.Task;
using Engine.Preferences;
using Kestrelwick.Services;

// Start-up: register, give the suite the device copy, fetch and activate once, take every key over by its
// source and tell the listeners; then the suite's real-time updates.
public partial class RemoteConfigService
{
    private readonly CancellationTokenSource _destroyed = new();
    private IRemoteConfigPlatform? _updatesSource;

    /// <summary>Raised with the updated keys' names after a real-time update was put in force.</summary>
    public static event Action<string[]>? OnRemoteConfigUpdated;

    /// <summary>Raised every time a set of settings has been put in force.</summary>
    public event Action? RemoteConfigFetched;

    /// <summary>Set once a set of settings is in force (the device copy offline, or what the suite holds after the fetch).</summary>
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
    /// The start's steps: the device copy given to the suite as its in-app defaults, one fetch and
    /// activation, then every key the suite knows taken over by its source. Whatever happens short of
    /// cancellation, readers waiting for the values are released.
    /// </summary>
    public async BclTask FetchAsync(CancellationToken token)
    {
        Debug.Log("#RemoteConfig# Initializing remote config");
        HasFetchedConfigs = false;
        bool initialized = false;
        try
        {
            Debug.Log("#RemoteConfig# Waiting for Firebase to initialize");
            await Engine.Async.Awaitable.WaitUntilAsync(() => Platform.isSuiteReady, token);
            await SetFeatureFlagsAsync(token);
            Debug.Log("#RemoteConfig# Getting default settings");
            LoadDeviceCopy();
            if (_defaultSettings.Count > 0)
            {
                await Platform.SetDefaultsAsync(InAppDefaults(), token);
            }

            Debug.Log("#RemoteConfig# Waiting for connection");
            if (Platform.needsConnection && !isOnline())
            {
                // Offline, the last known values apply at once: readers get them now, and again once the fetch has run.
                if (_defaultSettings.Count > 0)
                {
                    PutSettingsInForce();
                }

                await Engine.Async.Awaitable.WaitUntilAsync(isOnline, token);
            }

            Debug.Log("#RemoteConfig# Getting remote config settings");
            _remoteConfigSettings = FindSettings<RemoteConfigSettings>(RemoteConfigConstants.REMOTE_CONFIGURATION_PARAM_KEY) ?? new RemoteConfigSettings();
            Debug.Log("#RemoteConfig# Fetching data...");
            await Platform.FetchAsync(TimeSpan.FromMinutes(Math.Max(0, _remoteConfigSettings.refreshInterval)), token);
            RemoteConfigFetchInfo info = Platform.info;
            Debug.LogFormat("#RemoteConfig# Fetch Time: {0} Fetch status: {1}", info.fetchTime, info.lastFetchStatus);
            await Platform.ActivateAsync(token);
            Debug.Log("#RemoteConfig# Remote Config activated");
            PutSettingsInForce();
            initialized = true;
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
            return;
        }
        catch (Exception ex)
        {
            Debug.LogErrorFormat("#RemoteConfig# Failed to initialize RemoteConfigService\n{0}", ex);

            // Nothing more arrives this start, and nothing new was put in force: readers waiting are let go
            // to the device copy, but no one is told of a new set of settings.
            HasFetchedConfigs = true;
        }

        if (initialized && _updatesSource is null && !token.IsCancellationRequested)
        {
            _updatesSource = Platform;
            _updatesSource.ConfigUpdated += HandleConfigUpdated;
        }
    }

    // The device copy decoded for the suite: a JSON text as its object tree, any other text as it is.
    private Dictionary<string, object?> InAppDefaults()
    {
        var defaults = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach ((string key, string json) in _defaultSettings)
        {
            try
            {
                // Written back once here: a tree holding half an escaped character parses, then throws when read.
                System.Text.Json.Nodes.JsonNode? tree = System.Text.Json.Nodes.JsonNode.Parse(json);
                _ = tree?.ToJsonString();
                defaults[key] = tree;
            }
            catch (Exception ex) when (Settings.IsReadFailure(ex))
            {
                defaults[key] = json;
            }
        }

        return defaults;
    }

    // What the suite holds now is put in force, each key by its source; the readers hear of it even when it failed.
    private void PutSettingsInForce()
    {
        try
        {
            _settings.Clear();
            IReadOnlyCollection<string> keys = Platform.keys;
            if (keys.Count == 0)
            {
                Debug.Log("#RemoteConfig# No keys found in Firebase Remote Config");
            }
            else
            {
                SaveKeyList(keys);
                foreach (string key in keys)
                {
                    TakeOver(key, update: false);
                }

                Prefs.Save();
            }
        }
        catch (Exception ex)
        {
            Debug.LogErrorFormat("#RemoteConfig# Failed to put the settings in force\n{0}", ex);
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

    /// <summary>A real-time notification: the suite activates what it brought, each updated key is taken over, kept on the device, and the listeners hear the names.</summary>
    public void HandleConfigUpdated(RemoteConfigUpdate update)
    {
        ArgumentNullException.ThrowIfNull(update);
        if (update.hasError || _destroyed.IsCancellationRequested)
        {
            return;
        }

        _ = UpdateRemoteConfigRealTime(update.updatedKeys, _destroyed.Token);
    }

    private async BclTask UpdateRemoteConfigRealTime(IReadOnlyCollection<string> updatedKeys, CancellationToken token)
    {
        try
        {
            await Platform.ActivateAsync(token);
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
            return;
        }
        catch (Exception ex)
        {
            Debug.LogErrorFormat("#RemoteConfig# UpdateRemoteConfigRealTime() Failed\n{0}", ex);
            return;
        }

        try
        {
            if (updatedKeys.Count == 0)
            {
                Debug.Log("#RemoteConfig# No updated keys");
                return;
            }

            SaveKeyList(Platform.keys);
            foreach (string key in updatedKeys)
            {
                TakeOver(key, update: true);
            }

            Prefs.Save();
            OnRemoteConfigUpdated?.Invoke([.. updatedKeys]);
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

    // One key by its source: a remote value is put in force and kept on the device (a text that does not read
    // leaves its readers with nothing, and says so in the log), a default comes from the device copy, and a
    // key with neither stays out.
    private void TakeOver(string key, bool update)
    {
        RemoteConfigValue value;
        try
        {
            value = Platform.GetValue(key);
        }
        catch (Exception ex)
        {
            Debug.LogErrorFormat("#RemoteConfig# Failed to get config value for {0}.\n{1}", key, ex);
            return;
        }

        string text = JsonTextOf(value);
        if (value.source == RemoteConfigValueSource.Remote)
        {
            if (update || !_settings.ContainsKey(key))
            {
                _settings[key] = text;
            }

            SendAbTestEvent(text);
            Prefs.SetString(key, text);
            Debug.Log("#RemoteConfig#" + key + " Settings loaded from Remote:\n" + text);
        }
        else if (_defaultSettings.TryGetValue(key, out string? kept))
        {
            Debug.Log("#RemoteConfig#" + key + " Settings loaded from default:\n" + kept);
            _settings[key] = kept;
        }
    }

    // A value as JSON text: its text, else its bytes as the JSON writer gives them, else a number that is not
    // 0, else the empty text for false and "True" for true.
    private static string JsonTextOf(RemoteConfigValue value)
    {
        if (!string.IsNullOrEmpty(value.text))
        {
            return value.text;
        }

        if (value.bytes is { Length: > 0 } bytes)
        {
            return System.Text.Json.JsonSerializer.Serialize(bytes);
        }

        System.Globalization.CultureInfo american = System.Globalization.CultureInfo.GetCultureInfo(Kestrelwick.Boot.Preloader.AMERICAN_LOCALE);
        if (value.longValue != 0)
        {
            return value.longValue.ToString(american);
        }

        if (value.doubleValue != 0)
        {
            return value.doubleValue.ToString(american);
        }

        return value.boolValue ? "True" : "";
    }
}
