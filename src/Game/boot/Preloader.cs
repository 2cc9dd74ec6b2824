using System.Text.Json.Nodes;
using Engine.Routines;
using Engine.Scenes;
using Kestrelwick.Boot.Loading;
using Engine.Assets;
using Engine.Async;
using Kestrelwick.Services;
using Kestrelwick.Services.ABTests;
using Kestrelwick.Services.AssetManagement;
using Kestrelwick.Services.Backend;
using Kestrelwick.Services.ExternalPayment;
using Kestrelwick.Services.PlayerID;

namespace Kestrelwick.Boot;

/// <summary>
/// The loading scene's driver: pins the culture, starts what must run first, waits for the terms and a
/// first connection report, asks the back end for its metadata and the asset version, brings the
/// bundles in, applies the AB tests once the save is read, then starts the configuration load and the
/// main scene. It runs beside the game controller's own load routine; the two wait on each other's flags.
/// </summary>
public partial class Preloader : Behaviour, IResettable
{
    public const string AMERICAN_LOCALE = "en-US";
    public const int TARGET_FRAME_RATE = 30;
    public const string PREFABS_BUNDLE = "prefabs";
    public const string MATERIALS_BUNDLE = "materials";
    public const string SCENE_LOAD_STAGE = "Eating Ravioli...";
    public const string UNKNOWN_SERVER_METADATA = "???";

    /// <summary>The pause before and after the loading screen's fade, in seconds.</summary>
    public const float FADE_PAUSE_SECONDS = 0.5f;

    private readonly CancellationTokenSource _stop = new();
    private bool _exitTips;
    private bool _gameFeaturesLoaded;
    private bool _assetManagerInitialized;
    private bool _assetManagerComplete;
    private bool _isSceneLoadDone;
    private JsonNode? _testUrlsData;
    private JsonNode? _testGroupsData;
    private AssetDownloadConfigurationData? _assetDownloadSettings;

    /// <summary>The running preloader; none outside the loading scene.</summary>
    public static Preloader? instance { get; set; }

    /// <summary>The device's culture before the game pinned its own; kept across soft reboots (the web store formats local prices with it).</summary>
    public static CultureInfo? OriginalCultureInfo { get; internal set; }

    /// <summary>True once the AB tests are applied, or found not to apply; the configuration load waits for it.</summary>
    public bool abTestsInitialized { get; set; }

    public bool assetManagerInitialized => _assetManagerInitialized;

    public bool assetManagerComplete => _assetManagerComplete;

    public bool gameFeaturesLoaded => _gameFeaturesLoaded;

    /// <summary>
    /// Builds the main scene once its templates and materials are in (the composition's screens, map and
    /// HUD), telling its progress from 0 to 1 as it goes; the preloader survives it. None: the loading
    /// scene is the game's only scene.
    /// </summary>
    public Func<Action<float>, IEnumerator>? loadMainScene { get; set; }

    /// <summary>The progress the loading bars show, from 0 to 1, and the stage text beside it.</summary>
    public float progress
    {
        get => _progress;
        private set
        {
            _progress = value;
            ShowOnLoadingBars();
        }
    }

    public string stageText
    {
        get => _stageText;
        private set
        {
            _stageText = value;
            ShowOnLoadingBars();
        }
    }

    private float _progress;
    private string _stageText = "Connecting";

    /// <summary>The loading screen's group, faded out at the end; none leaves nothing to fade.</summary>
    public Engine.UI.CanvasGroup? _canvasGroup { get; set; }

    /// <summary>The loading screen's backdrop, shown while the start loads.</summary>
    public SceneObject? _backgroundContainer { get; set; }

    /// <summary>The content-download container: the start's progress over the intro while it plays.</summary>
    public SceneObject? _assetLoadingContainer { get; set; }

    /// <summary>Length of the final fade, in seconds.</summary>
    public float _crossFadeTime { get; set; } = 0.5f;

    /// <summary>Seconds each loading tip stays before the next.</summary>
    public float tipRefreshTime { get; set; } = 5f;

    /// <summary>The loading tip under the bar; empty until the texts are loaded, and when the content has none.</summary>
    public string tipText { get; private set; } = "";

    /// <summary>True once the game runs (services started, save loop running), also while a first start's intro still plays.</summary>
    public bool isGameRunning { get; private set; }

    /// <summary>True once the finish routine has begun: the game is up, or something the player must see stopped it.</summary>
    public bool isStopped { get; private set; }

    protected override void Awake()
    {
        OriginalCultureInfo ??= CultureInfo.CurrentCulture;
        var american = CultureInfo.GetCultureInfo(AMERICAN_LOCALE);
        CultureInfo.CurrentCulture = american;
        CultureInfo.CurrentUICulture = american;
        CultureInfo.DefaultThreadCurrentCulture = american;
        CultureInfo.DefaultThreadCurrentUICulture = american;
        instance = this;
        this.RegisterForReset();
        askDownloadPermission = !Engine.Application.IsHeadless;

        // Kept from the start: the start screen's scene may replace the one it was made in before it starts.
        DontDestroyOnLoad(SceneObject);
        _assetDownloadSettings = Resources.Load<AssetDownloadConfigurationData>(AssetDownloadConfigurationData.RESOURCE_PATH);

        // On an object of their own: the suite keeps one per process and removes a second one's object,
        // which must not be the game's services.
        var firebase = new SceneObject("FirebaseObject");
        firebase.AddComponent<global::Services.FirebaseService>();
        firebase.AddComponent<FirebasePushService>();
    }

    protected override void Start() => StartRoutine(StartUp());

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            Engine.Application.IsLoading = false;
        }

        _stop.Cancel();
        _stop.Dispose();
        DestroyTosContainer();
        base.OnDestroy();
    }

    public void Reset()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    private static GameController? Controller => BaseGameController.instance as GameController;

    private IEnumerator StartUp()
    {
        Engine.Application.IsLoading = true;
        ConnectionTester.CheckForReachabilityChange(_stop.Token).Forget();
        ConnectionTester.ConnectionTestOnBoot(_stop.Token).Forget();

        // A back end that does not answer leaves the built-in flags; the load goes on either way.
        FeatureSettings.instance.LoadFeatureSettings(() => _gameFeaturesLoaded = true, () => _gameFeaturesLoaded = true);
        ServiceLocator.instance.GetService<MemoryWatcherService>()?.Initialize();
        Engine.Application.TargetFrameRate = TARGET_FRAME_RATE;
        if (Controller is { } controller)
        {
            controller.isSceneLoaded = false;
        }

        HideContentDownloadContainer();
        Engine.Diagnostics.StartTimeline.Mark("preloader started");
        stageText = "Waiting for the terms";
        yield return WaitForPlayer(() => Controller is { } waiting && !waiting.HasUserTrackingPermission());

        BackendServiceCallManager client = BackendServiceCallManager.instance;
        client.AddAuxiliaryDataHandler(ABTestAssignments.TEST_URLS_KEY, json => _testUrlsData = json?.DeepClone());
        client.AddAuxiliaryDataHandler(ABTestAssignments.TEST_GROUPS_KEY, json => _testGroupsData = json?.DeepClone());
        client.AddAuxiliaryDataHandler(ABTestingService.RESOURCES_KEY, ABTestingService.ReceiveAssignments);
        UnixTimerService.instance.Initialize();
        XsollaService.Instance.Initialize();

        bool adIdAnswered = false;
        PlayerID.CacheAdvertisingID(_ => adIdAnswered = true);
        while (!adIdAnswered)
        {
            yield return null;
        }

        stageText = "Connecting";
        if (!ConnectionTester.isConnected)
        {
            // Any first report lets the start go on, so a device without a connection starts offline.
            bool reported = false;
            void OnReport(bool _) => reported = true;
            ConnectionTester.OnConnectionStatusUpdate += OnReport;
            ConnectionTester.StartConnectionPolling();
            while (!reported)
            {
                yield return null;
            }

            ConnectionTester.OnConnectionStatusUpdate -= OnReport;
        }

        BuildConfig.SetConfigName(BuildConfig.DEFAULT_CONFIG_NAME);
        string playerId = PlayerID.GetPlayerID();
        if (!Engine.Application.IsHeadless)
        {
            // A headless run has nobody to close a warning.
            StartRoutine(CheckDeviceMinimumSpecs());
            while (!CheckDeviceMinimumSpecsDone())
            {
                yield return null;
            }
        }

        Engine.Diagnostics.StartTimeline.Mark("preloader: terms, advertising id and connection done");
        BugSnagHelper.LogBreadCrumb("[Preloader] Getting ServerMetadata and AssetVersion");
        client.GetServerMetadata(OnServerMetadata, _ => BaseGameController.serverMetadata = UNKNOWN_SERVER_METADATA);
        client.GetAssetVersion(playerId, OnAssetVersionReceived, OnAssetVersionError);
        while (!_assetManagerComplete)
        {
            yield return null;
        }

        Engine.Diagnostics.StartTimeline.Mark("preloader: start-up bundles loaded");
        stageText = "Loading your save";
        if (Controller is not { } loading || !loading.Exists())
        {
            Debug.LogError("Preloader: the game controller is gone, so the save cannot be loaded.");
            Stop("Could not load the game");
            yield break;
        }

        loading.areAssetsLoaded = true;
        while (!loading.isGenericStoreLoaded)
        {
            yield return null;
        }

        Debug.Log(loading.newGSObjects.Count == 0 ? "Save: loaded from " + (Kestrelwick.Save.GenericStore.instance.loadedFrom is { Length: > 0 } from ? from : "this device") : "Save: a new player starts (" + string.Join(", ", loading.newGSObjects) + " made new)");
        Engine.Diagnostics.StartTimeline.Mark("preloader: save read");
        yield return new WaitForEndOfFrame();
        yield return ApplyAbTests();
        abTestsInitialized = true;
        Engine.Diagnostics.StartTimeline.Mark("preloader: AB tests applied");
        while (!_assetManagerInitialized || !_gameFeaturesLoaded)
        {
            yield return null;
        }

        DataManager data = DataManager.instance;
        ProgressDataSource.current = data;
        StartRoutine(data.LoadDataAsync());
        yield return GameLoad(data);
    }

    private void OnServerMetadata(JsonObject reply)
    {
        string version = reply["serverVersion"] is JsonValue value && value.TryGetValue(out string? text) ? text ?? "" : reply["serverVersion"]?.ToJsonString() ?? "";
        BaseGameController.serverMetadata = version;
        BugSnagHelper.LogBreadCrumb("[Preloader] OnGetServerMetaData", new Dictionary<string, object> { ["serverMetadata"] = version });
    }

    // Applied only with both reply values, and only once per run; a failing request leaves the game without tests.
    private IEnumerator ApplyAbTests()
    {
        ABTestManager tests = ABTestManager.instance;
        if (_testUrlsData is null || _testGroupsData is null || tests.initialized)
        {
            yield break;
        }

        ABTestArgs[] assigned = ABTestAssignments.Parse(_testUrlsData as JsonObject);
        bool downloadsNeeded = false;
        yield return tests.InitializeRemote(assigned, () => downloadsNeeded = true, static ex => Debug.LogWarning("AB tests: " + ex.Message));
        if (downloadsNeeded)
        {
            yield return tests.DoDownloads(static ex => Debug.LogWarning("AB tests: a download failed: " + ex.Message));
        }
        else
        {
            yield return tests.InitializeLocal();
        }

        Debug.Log("AB tests: " + (tests.loadedTestNames.Count == 0 ? "none applied" : "applied " + string.Join(", ", tests.loadedTestNames)));
    }

    // Each phase fills the bars from its own start: the scene's build here, the configuration's files
    // once the scene is up.
    private IEnumerator GameLoad(DataManager data)
    {
        StartRoutine(data.LoadServicesAsync());
        while (!data.isLocalizationInitialized && data.loadError is null)
        {
            stageText = data.loadStage.Length > 0 ? data.loadStage : "Loading the game";
            yield return null;
        }

        StartRoutine(Tips(data));
        Engine.Diagnostics.StartTimeline.Mark("preloader: localization loaded");
        AssetManager assets = AssetManager.Instance;
        // The main scene's templates and the materials their labels are drawn with.
        while (!(assets.IsBundleLoaded(PREFABS_BUNDLE) && assets.IsBundleLoaded(MATERIALS_BUNDLE)) && data.loadError is null)
        {
            yield return null;
        }

        if (data.loadError is not null)
        {
            Stop("Could not load the game");
            yield break;
        }

        // The splash goes with everything made in it: the main scene waits for its hand-over to end.
        while (SceneManager.GetSceneByName(LoadingSceneController.splashScene) is not null)
        {
            yield return null;
        }

        Engine.Diagnostics.StartTimeline.Mark("preloader: splash gone");
        StartFileProgress(0);
        (progress, stageText) = (0f, SCENE_LOAD_STAGE);
        if (loadMainScene is { } load)
        {
            yield return StartRoutine(load(done => (progress, stageText) = (Math.Clamp(done, 0f, 1f), SCENE_LOAD_STAGE)));
        }

        FinishFileProgress();
        (progress, stageText) = (1f, SCENE_LOAD_STAGE);
        Engine.Diagnostics.StartTimeline.Mark("preloader: main scene loaded");
        _isSceneLoadDone = true;
        yield return Finish(data);
    }

    // The configuration load's file counter and stage; before the load has counted its files the bar is empty.
    private void ShowConfigurationProgress(DataManager data) =>
        (progress, stageText) = (data.totalFilesLoading > 0 ? data.currentFilesLoaded / (float)data.totalFilesLoading : 0f, data.loadStage);

    // Alpha falls by 1/_crossFadeTime a second, set once a frame while above 0; a time of 0 or less fades in one frame.
    private IEnumerator FadeOut()
    {
        float rate = _crossFadeTime > 0f ? 1f / _crossFadeTime : 1000f;
        float alpha = 1f;
        while (true)
        {
            alpha -= rate * Engine.Timing.Time.DeltaTime;
            if (alpha <= 0f)
            {
                break;
            }

            if (_canvasGroup is { } group)
            {
                group.Alpha = alpha;
            }

            yield return null;
        }

        if (_canvasGroup is { } faded)
        {
            faded.Alpha = 0f;
        }
    }

    // A random tip of the loaded texts every few seconds, until loading has finished or stopped.
    private IEnumerator Tips(DataManager data)
    {
        while (!data.isLocalizationInitialized && !FinishLoading && !_exitTips)
        {
            yield return null;
        }

        while (!FinishLoading && !_exitTips)
        {
            tipText = data.uiLocalizationSettings?.GetRandomTip() ?? "";
            yield return new WaitForSeconds(tipRefreshTime);
        }
    }

    private IEnumerator Finish(DataManager data)
    {
        FinishLoading = false;
        if (Controller is not { } controller)
        {
            Stop("Could not load the game");
            yield break;
        }

        controller.isSceneLoaded = true;
        // An intro the player taps through while the game still initialises has taken them off the
        // loading screen all the same: no fade after it.
        bool introPlayed = false;
        while (controller.Exists() && (!controller.isInitialized || !_assetManagerComplete))
        {
            introPlayed |= controller.introSequenceActive;
            if (data.loadError is not null)
            {
                Stop("Could not load the game");
                yield break;
            }

            if (_assetManagerComplete)
            {
                ShowConfigurationProgress(data);
            }

            yield return null;
        }

        Engine.Diagnostics.StartTimeline.Mark("preloader: configuration loaded, services initialized");
        // In every build: the start-time benchmark and CI read this line. The game runs from here, also
        // while a first start's intro still waits for the player.
        Engine.Logging.EngineLog.Info($"Content: services started, {UserDataService.instance?.contentMode} park active, save loop running; game initialized");
        Engine.Diagnostics.StartTimeline.Mark("game initialized");
        isGameRunning = true;
        HideContentDownloadContainer();
        while (controller.Exists() && controller.introSequenceActive)
        {
            introPlayed |= controller.introSequenceActive;

            // Loaded: an intro playing now, or one that begins later, has nothing more to say about the start.
            if (contentDownloadContainerShown)
            {
                HideContentDownloadContainer();
            }

            // The intro waits for the player's taps: meanwhile the host keeps its frame rate.
            Engine.Application.IsLoading = !controller.introSequenceActive;
            ShowConfigurationProgress(data);
            yield return null;
        }

        // Loaded, and no intro playing: the platform's game services sign the player in, now that nothing
        // they show can cover the first start's story.
        _ = new Kestrelwick.Core.Task(PlatformSyncService.instance.AutoSignInWhenLoaded(static () => ConnectionTester.isConnected));

        // What the start made and dropped goes before the loading screen does.
        Resources.UnloadUnusedAssets();
        yield return null;
        Engine.Application.IsLoading = false;

        // The intro has already taken the player off the loading screen: nothing left to fade.
        if (!introPlayed)
        {
            yield return new WaitForSeconds(FADE_PAUSE_SECONDS);
            Engine.Diagnostics.StartTimeline.Mark("preloader: paused before the fade");
            _exitTips = true;
            yield return FadeOut();
            Engine.Diagnostics.StartTimeline.Mark("preloader: loading screen faded from the map");
            yield return new WaitForSeconds(FADE_PAUSE_SECONDS);
        }

        Engine.Diagnostics.StartTimeline.Mark("preloader: faded out");
        BugSnagHelper.MarkLaunchCompleted();
        FinishLoading = true;
        if (controller.Exists())
        {
            controller.SendSwrveEventForInAppMessages();
        }

        isStopped = true;
        Destroy(SceneObject);
    }

    /// <summary>Ends the loading steps with a message on the bar; the dialog that stopped them stays on screen.</summary>
    private void Stop(string caption)
    {
        Engine.Application.IsLoading = false;
        stageText = caption;
        isStopped = true;
        FinishLoading = true;
    }

    /// <summary>
    /// Waits while <paramref name="waiting"/> holds for the player's answer (the terms, a permission, a
    /// warning); meanwhile the host goes back to its frame rate instead of running frames back to back.
    /// </summary>
    private IEnumerator WaitForPlayer(Func<bool> waiting)
    {
        if (!waiting())
        {
            yield break;
        }

        Engine.Application.IsLoading = false;
        while (waiting())
        {
            yield return null;
        }

        Engine.Application.IsLoading = !isStopped;
    }

    /// <summary>True once the main scene is built (tests and the composition read it).</summary>
    public bool isSceneLoadDone => _isSceneLoadDone;
}
