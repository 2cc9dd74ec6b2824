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
/// The composition root of the loading scene: points the asset manager at the back end's content route
/// and builds what the scene holds (the preloader, the game controller and the game's services), then
/// hands over to the preloader, which runs the start in the game's order. It also says what the
/// loading bar shows and builds the main scene when the preloader asks for it.
/// </summary>
internal sealed class ContentStart : IDisposable
{
    private static (string Packed, string Endpoint)? _source;

    private Preloader? _preloader;
    private GameController? _controller;
    private bool _disposed;

    private ContentStart()
    {
    }

    /// <summary>True once the start has ended: the game is initialized, or something stopped it (then <see cref="Failed"/>).</summary>
    public bool Finished => _preloader is not { } preloader || preloader.isStopped;

    public bool Failed => Finished && _controller is not { isInitialized: true };

    /// <summary>The start that runs now: the first one, or the one a soft reboot began in the scene "Loading".</summary>
    public static ContentStart? Current { get; private set; }

    /// <summary>How far the start has come, from 0 to 1, and what it is doing: what the loading bar shows.</summary>
    public (float Progress, string Caption) Status => _preloader is { } preloader ? (preloader.progress, preloader.stageText) : (0f, "Connecting");

    /// <summary>Starts loading the content that <paramref name="endpoint"/> serves from <paramref name="packedContent"/> (the content packer's output); none, with a warning, when it holds no packed version.</summary>
    public static ContentStart? Begin(string packedContent, string endpoint)
    {
        if (ContentLayout.ReadPackedVersion(packedContent) is not { } version)
        {
            EngineLog.Warning($"Content: nothing packed in {packedContent} (run tools/ContentPacker), so no content is loaded.");
            return null;
        }

        EngineLog.Info($"Content: packed version {version}, served from {endpoint}");
        AssetDeliveryResources.Register(endpoint);
        var start = new ContentStart();
        _source = (packedContent, endpoint);
        Current = start;
        start.StartGame();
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

    // A fresh checkout has nothing packed yet: pack the repository's content once so the game has some.
    private static void PackIfMissing(string content, string packed)
    {
        if (ContentLayout.ReadPackedVersion(packed) is not null || !Directory.Exists(content))
        {
            return;
        }

        try
        {
            PackResult result = ContentPacker.Pack(new PackOptions { ContentFolder = content, OutputFolder = packed });
            EngineLog.Info($"Content: packed {result.Bundles.Count} bundles from {content} as version {result.Version}");
        }
        catch (ContentPackException ex)
        {
            EngineLog.Error("Content: the repository's content could not be packed: " + ex.Message);
        }
    }

    /// <summary>Forgets the start; a soft reboot and the program's end may both ask.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
    }

    /// <summary>
    /// What the loading scene holds: the preloader, the built-in loot settings, the game controller, and
    /// the services object under it (so a soft reboot takes it down with the controller).
    /// </summary>
    private void StartGame()
    {
        Preloader preloader = new SceneObject("Preloader").AddComponent<Preloader>();
        preloader.loadMainScene = BuildMainScene;
        _preloader = preloader;
        CredentialsFile.Install(Engine.Application.PersistentDataPath);
        Resources.Register(DataManager.LOOT_SETTINGS, () => new LootConfigurationSettings { Name = "LootSettings" });
        DesktopGameController controller = new SceneObject("GameController").AddComponent<DesktopGameController>();
        controller.startupDialogs = preloader;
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

    // The main scene: this build has none of its own, so the loaded configuration is the game's scene.
    // Its screens are the screen manager's canvas with the map and the HUD; the bootstrap shows the map.
    private IEnumerator BuildMainScene()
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
        LogLoaded(DataManager.instance);

        // The web store reads its remote settings, which are in by the time the map is built.
        _ = Kestrelwick.Services.ExternalPayment.XsollaService.Instance.InitializeAsync(Engine.Application.ExitCancellationToken);
        TaskManager.CreateTask(WhenInitialized()).Start();
        yield break;
    }

    // Once the controller is up the HUD takes its data and the start screen gives way to the map.
    private IEnumerator WhenInitialized()
    {
        while (_controller is { } controller && controller.Exists() && !controller.isInitialized)
        {
            yield return null;
        }

        if (_controller is { } started && started.Exists())
        {
            HudManager.instance.Initialize();
            EngineObject.Destroy(SceneObject.Find(StartScene.SceneName));
        }
    }

    private static void LogLoaded(DataManager data) =>
        EngineLog.Info($"Content: all configuration loaded: {data.allPermanentBusinessesData.Count} businesses, "
            + $"{data.allPermanentCharactersData.Count} characters and repeaters, {data.allPermanentCostumesData.Count} costumes, "
            + $"{data.allPermanentSeasonsData.Count} seasons, {data.allShardDatas.Count} shards; "
            + (data.scheduledEventData is { } scheduled ? "event " + scheduled.eventID : data.eventManagerLoadFailed ? "the event could not be read" : "no event"));
}
