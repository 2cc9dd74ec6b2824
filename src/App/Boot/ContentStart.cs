using System.Collections;
using Engine.Assets;
using Engine.Assets.Packing;
using Engine.Async;
using Engine.Logging;
using Engine.Objects;
using Engine.Scenes;
using Kestrelwick.Boot;
using Kestrelwick.Content;
using Kestrelwick.Save;
using Kestrelwick.Core;
using Kestrelwick.Services;
using Kestrelwick.Services.AssetManagement;

namespace App.Boot;

/// <summary>
/// The start of the game's content: points the asset manager at the back end's content route, downloads
/// and loads every bundle, loads the player's save, then runs the configuration load and the services
/// stage, logging each stage's count as it ends.
/// </summary>
internal sealed class ContentStart : IDisposable, IStartupDialogs
{
    private static (string Packed, string Endpoint)? _source;

    private readonly string _version;
    private readonly CancellationTokenSource _stop = new();
    private float _progress;
    private string _caption = "Connecting";
    private DataManager? _data;
    private GameController? _controller;
    private string? _failure;
    private bool _disposed;

    private ContentStart(string version) => _version = version;

    /// <summary>True once the start has ended: the data is initialized, or something stopped it (then <see cref="Failed"/>).</summary>
    public bool Finished { get; private set; }

    public bool Failed { get; private set; }

    /// <summary>The start that runs now: the first one, or the one a soft reboot began in the scene "Loading".</summary>
    public static ContentStart? Current { get; private set; }

    /// <summary>How far the start has come, from 0 to 1, and what it is doing: what the loading bar shows.</summary>
    public (float Progress, string Caption) Status
    {
        get
        {
            if (Finished)
            {
                return Failed ? (_progress, _failure ?? "Could not load the game") : (1f, "Ready");
            }

            DataManager? data = _data;
            if (data is null || data.loadStage.Length == 0)
            {
                return (_progress, _caption);
            }

            // The configuration load: its first stage is short, the second the long one, then the event's.
            float stage = data.totalFilesLoading > 0 ? Math.Clamp(data.currentFilesLoaded / (float)data.totalFilesLoading, 0f, 1f) : 0f;
            float progress = data.allDataLoaded ? 0.97f
                : !data.isLocalizationInitialized ? 0.45f + (0.05f * stage)
                : data.totalFilesLoading > 3 ? 0.5f + (0.4f * stage)
                : 0.9f + (0.07f * stage);
            return (Math.Max(_progress, progress), data.allDataLoaded ? "Starting" : data.loadStage);
        }
    }

    /// <summary>Starts loading the content that <paramref name="endpoint"/> serves from <paramref name="packedContent"/> (the content packer's output); none, with a warning, when it holds no packed version.</summary>
    public static ContentStart? Begin(string packedContent, string endpoint)
    {
        if (ContentLayout.ReadPackedVersion(packedContent) is not { } version)
        {
            EngineLog.Warning($"Content: nothing packed in {packedContent} (run tools/ContentPacker), so no content is loaded.");
            return null;
        }

        EngineLog.Info($"Content: version {version} from {endpoint}");
        BaseGameController.assetVersion = version;
        AssetDeliveryResources.Register(endpoint);
        var start = new ContentStart(version);
        _source = (packedContent, endpoint);
        Current = start;
        start.StartGame();
        TaskManager.CreateTask(start.Run()).Start();
        return start;
    }

    /// <summary>
    /// The scenes a soft reboot passes through: "Reset" (empty, between the game and its reload) and
    /// "Loading", which shows the start screen again and begins a new start from the same content.
    /// </summary>
    public static void RegisterRebootScenes()
    {
        SceneManager.Register(GameController.RESET_SCENE, static _ => { });
        SceneManager.Register(GameController.LOADING_SCENE, static scene =>
        {
            StartScene.Build(scene);
            if (_source is { } source)
            {
                Current?.Dispose();
                Begin(source.Packed, source.Endpoint);
            }
        });
    }

    public void ShowRetryDialog(string title, string message, string buttonText, Action onRetry)
    {
        EngineLog.Error("Save: " + message.Replace('\n', ' '));
        Stop("Could not load your save");
    }

    public void ShowGameBlockingMaintenanceModeErrorDialog()
    {
        EngineLog.Error("Save: the game is down for maintenance, and this device holds no content yet.");
        Stop("Down for maintenance");
    }

    public void ShowContinueableMaintenanceModeDialog() => EngineLog.Warning("Save: the game is down for maintenance; it goes on with this device's content.");

    public void ShowBanDialog()
    {
        EngineLog.Error("Save: this account is banned.");
        Stop("This account is banned");
    }

    private void Stop(string caption)
    {
        _failure = caption;
        Finish(failed: true);
    }

    /// <summary>The repository's packed content ("artifacts/content" above the program), or null when the program is not inside the repository.</summary>
    public static string? FindPackedContent()
    {
        for (DirectoryInfo? folder = new(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "IdleTycoon.slnx")))
            {
                string packed = Path.Combine(folder.FullName, "artifacts", "content");
                PackIfMissing(Path.Combine(folder.FullName, "content"), packed);
                return packed;
            }
        }

        return null;
    }

    // A fresh checkout has nothing packed yet, and an edited one has older bundles: pack it so the game shows what the content says.
    private static void PackIfMissing(string content, string packed) => RepositoryContent.PackIfStale(content, packed);

    /// <summary>Stops the start's connection watch; a soft reboot and the program's end may both ask.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _stop.Cancel();
        _stop.Dispose();
    }

    private IEnumerator Run()
    {
        // A window's player is warned once per version when the device is below the game's minimum; a headless run has nobody to tell.
        if (!Engine.Application.IsHeadless && Preloader.instance is { } preloader)
        {
            yield return TaskManager.CreateTask(preloader.CheckDeviceRequirements()).Start();
        }

        string? error = null;
        void Fail(Exception ex) => error ??= ex.Message;

        // The online source asks the connection tester first, so it must have tested once.
        ConnectionTester.CheckForReachabilityChange(_stop.Token).Forget();
        // The first test may run before the device's reachability has been read: try a few times.
        for (int attempt = 0; !ConnectionTester.isConnected; attempt++)
        {
            if (attempt == 10)
            {
                EngineLog.Error("Content: the connection test failed, so no content can be downloaded.");
                Finish(failed: true);
                yield break;
            }

            bool? online = null;
            ConnectionTester.ForceConnectionTest(connected => online = connected);
            while (online is null)
            {
                yield return null;
            }

            for (int frame = 0; frame < 10 && online == false; frame++)
            {
                yield return null;
            }
        }

        AssetManager assets = AssetManager.Instance;
        bool ready = false;
        yield return TaskManager.CreateTask(assets.Initialize(() => ready = true, Fail, _version)).Start();
        while (!ready && error is null)
        {
            yield return null;
        }

        string[] missing = error is null ? assets.GetBundlesRequiringDownload() : [];
        bool downloaded = missing.Length == 0;
        if (!downloaded)
        {
            int files = 0;
            (_progress, _caption) = (0.05f, "Downloading content");
            assets.CreateDownloadHandler(missing).DoDownloads(() => downloaded = true, Fail, null, null, () => _progress = 0.05f + (0.3f * ++files / missing.Length));
        }

        while (!downloaded && error is null)
        {
            yield return null;
        }

        bool loaded = false;
        if (error is null)
        {
            assets.LoadAllDownloadedBundles(() => loaded = true, Fail);
        }

        while (!loaded && error is null)
        {
            yield return null;
        }

        if (error is not null)
        {
            EngineLog.Error("Content: the bundles could not be delivered: " + error);
            Finish(failed: true);
            yield break;
        }

        EngineLog.Info($"Content: {missing.Length} bundles downloaded, {assets.GetAllDownloadedBundles().Length} loaded");

        // The controller loads the player's save once the bundles are in: a fresh player only when the device holds none.
        (_progress, _caption) = (0.4f, "Loading your save");
        GameController? controller = _controller;
        if (controller is null || !controller.Exists())
        {
            EngineLog.Error("Content: the game controller is gone, so the save cannot be loaded.");
            Finish(failed: true);
            yield break;
        }

        controller.areAssetsLoaded = true;
        while (!controller.isGenericStoreLoaded && !Finished)
        {
            yield return null;
        }

        if (Finished)
        {
            yield break;
        }

        EngineLog.Info(controller.newGSObjects.Count == 0 ? "Save: loaded from this device" : "Save: a new player starts (" + string.Join(", ", controller.newGSObjects) + " made new)");
        DataManager data = DataManager.instance;
        _data = data;
        ProgressDataSource.current = data;
        TaskManager.CreateTask(data.LoadDataAsync()).Start();
        TaskManager.CreateTask(data.LoadServicesAsync()).Start();
        yield return Watch(data);
    }

    /// <summary>
    /// What the loading scene holds: the preloader's applied AB tests and built-in loot settings, the game
    /// controller, and the services object under it (so a soft reboot takes it down with the controller).
    /// </summary>
    private void StartGame()
    {
        Preloader.instance = new Preloader { abTestsInitialized = true };
        CredentialsFile.Install(Engine.Application.PersistentDataPath);
        Resources.Register(DataManager.LOOT_SETTINGS, () => new LootConfigurationSettings { Name = "LootSettings" });
        DesktopGameController controller = new SceneObject("GameController").AddComponent<DesktopGameController>();
        controller.startupDialogs = this;

        // The back end's game-stopping answers (maintenance, a newer version, a lost session) are shown
        // through the screen manager once it exists; without this they were only logged, saving stopped unseen.
        Kestrelwick.Services.Backend.BackendServiceCallManager.dialogs = new ScreenManagerBackendDialogs();
        if (!Engine.Application.IsHeadless)
        {
            // A new player accepts the terms before the content loads; a headless run has nobody to ask.
            controller.earlyConsent = new TosDialogConsent();
        }

        var services = new SceneObject("Services");
        SocialStart.Install(services);
        services.Transform.SetParent(controller.Transform, worldPositionStays: false);
        // The game's services, started one per frame in this order once the configuration is loaded.
        services.AddComponent<RemoteConfigService>();
        services.AddComponent<TimerService>();
        services.AddComponent<UserDataService>();
        services.AddComponent<UserService>();
        services.AddComponent<MultiBuyService>();
        services.AddComponent<SeasonService>();
        services.AddComponent<GoalService>();
        services.AddComponent<TradeService>();
        services.AddComponent<EventService>();
        services.AddComponent<GlobalLeaderboardService>();
        services.AddComponent<GlobalResultsLeaderboardService>();
        services.AddComponent<UnifiedLeaderboardService>();
        services.AddComponent<FacebookLeaderboardService>();
        services.AddComponent<FacebookEventLeaderboardService>();
        services.AddComponent<FacebookResultsLeaderboardService>();
        services.AddComponent<UserStatsService>();
        services.AddComponent<Services.FirebaseService>();
        services.AddComponent<SingularService>();
        services.AddComponent<FirebasePushService>();
        services.AddComponent<PushNotificationService>();
        services.AddComponent<ABTestingService>();
        services.AddComponent<MemoryWatcherService>();
        services.AddComponent<BadgeNotificationService>();
        services.AddComponent<Features.Crates.CreditService>();
        services.AddComponent<StoreService>();
        services.AddComponent<Kestrelwick.Subscriptions.Scripts.Services.BackendSubscriptionRepeaterService>();
        services.AddComponent<Kestrelwick.Subscriptions.Scripts.Services.SubscriptionController>();
        services.AddComponent<GlobalPromoService>();
        services.AddComponent<SeasonPromoService>();
        services.AddComponent<PeriodicPassesService>();
        services.AddComponent<Kestrelwick.PiggyBank.PiggyBankService>();
        services.AddComponent<Services.PushNotification.LocalNotificationService>();
        services.AddComponent<DeeplinkService>();
        services.AddComponent<SwrveService>();
        services.AddComponent<DeeplinkRewardService>();
        services.AddComponent<Features.Avatars.AvatarService>();
        services.AddComponent<NewsService>();
        services.AddComponent<AdMediation>();
        services.AddComponent<AdEngagementTrackerService>();
        services.AddComponent<OfferwallTapjoy>();
        services.AddComponent<FreeOfferService>();
        services.AddComponent<ServiceManager>();

        // The ad kit starts early so that it is ready when its service starts (the desktop kit has no ads).
        controller.StartRoutine(MaxEarlyInitializer.InitializeEarly());
        _controller = controller;
    }

    /// <summary>Logs each stage's count when the next begins or the load ends, then how the start ended.</summary>
    private IEnumerator Watch(DataManager data)
    {
        string stage = "";
        (int Done, int Total) count = (0, 0);
        bool loaded = false;
        while (!data.isInitialized && data.loadError is null)
        {
            if (!loaded && data.loadStage != stage)
            {
                LogStage(stage, count);
                stage = data.loadStage;
            }

            count = (data.currentFilesLoaded, data.totalFilesLoading);
            if (data.allDataLoaded && !loaded)
            {
                LogStage(stage, count);
                loaded = true;
                EngineLog.Info($"Content: all configuration loaded: {data.allPermanentBusinessesData.Count} businesses, "
                    + $"{data.allPermanentCharactersData.Count} characters and repeaters, {data.allPermanentCostumesData.Count} costumes, "
                    + $"{data.allPermanentSeasonsData.Count} seasons, {data.allShardDatas.Count} shards; "
                    + (data.scheduledEventData is { } scheduled ? "event " + scheduled.eventID : data.eventManagerLoadFailed ? "the event could not be read" : "no event"));
            }

            yield return null;
        }

        if (data.loadError is not null)
        {
            Finish(failed: true);
            yield break;
        }

        // This build has no main scene of its own: the loaded configuration is the game's scene. Its
        // screens are the screen manager's canvas with the map and the HUD; the bootstrap shows the map.
        GameController? controller = _controller;
        if (controller is not null && controller.Exists())
        {
            ScreenManager screens = ScreenManagerScene.Create();
            MapScreen.Create(screens);
            BusinessUpgradeScreen.Create(screens);
            CharacterScreen.Create(screens);
            SwagScreen.Create(screens);
            StoreScreen.Create(screens);
            Kestrelwick.PiggyBank.Screen.PiggyBankScreen.Create(screens);
            HudScene.Create(screens);
            new SceneObject("EventController").AddComponent<EventController>();
            var controllers = new SceneObject("Controllers");
            controllers.AddComponent<DeeplinkController>();
            controllers.AddComponent<NotificationManager>();
            controller.isSceneLoaded = true;
            // The web store reads its remote settings, which are in by the time the map is built.
            _ = Kestrelwick.Services.ExternalPayment.XsollaService.Instance.InitializeAsync(Engine.Application.ExitCancellationToken);
            while (!controller.isInitialized && controller.Exists())
            {
                yield return null;
            }

            if (controller.Exists())
            {
                HudManager.instance.Initialize();
                EngineObject.Destroy(SceneObject.Find(StartScene.SceneName));
            }
        }

        EngineLog.Info($"Content: services started, {UserDataService.instance?.contentMode} park active, save loop running; game initialized");
        Finish(failed: false);
    }

    private static void LogStage(string stage, (int Done, int Total) count)
    {
        if (stage.Length > 0)
        {
            EngineLog.Info($"Content: {stage} {count.Done} of {count.Total}");
        }
    }

    private void Finish(bool failed)
    {
        // Deep links that arrived while loading wait for this.
        if (Preloader.instance is { } preloader)
        {
            preloader.FinishLoading = true;
        }

        Failed = failed;
        Finished = true;
    }
}
