using System.Collections;
using Engine.Assets;
using Engine.Objects;
using Kestrelwick.Content;
using Kestrelwick.Core;
using Kestrelwick.Services;

namespace Kestrelwick.Boot;

/// <summary>
/// What the loading scene holds, built in one place for the app and the start-up tests alike: the
/// preloader, the game controller with the save loop's intervals, and the game's services under the
/// controller (so a soft reboot takes them down with it). The preloader then runs the start.
/// </summary>
public static class LoadingScene
{
    /// <summary>How often the save loop writes the device's copy and the back end's, in seconds.</summary>
    public const float LOCAL_SAVE_SECONDS = 10f;
    public const float REMOTE_SAVE_SECONDS = 60f;

    /// <summary>The loading screen's fade over the map: the player waits through it before the first press.</summary>
    public const float CROSS_FADE_SECONDS = 0.15f;

    /// <summary>
    /// Builds the loading scene. <paramref name="earlyConsent"/> asks a new player for the terms before
    /// any content loads; <paramref name="onGameInitialized"/> runs once the game is up and the HUD has its data.
    /// </summary>
    public static Preloader Build(IEarlyConsent earlyConsent, Action? onGameInitialized = null)
    {
        ArgumentNullException.ThrowIfNull(earlyConsent);
        CredentialsFile.Install(Engine.Application.PersistentDataPath);
        Resources.Register(AssetDownloadConfigurationData.RESOURCE_PATH, AssetDownloadConfigurationData.CreateShipped);
        ManifestInfo.OnGameLoad();
        CreateSurvivingTools();
        Preloader preloader = new SceneObject("Preloader").AddComponent<Preloader>();
        preloader._crossFadeTime = CROSS_FADE_SECONDS;
        Resources.Register(DataManager.LOOT_SETTINGS, LootConfigurationSettings.CreateShipped);
        LootConfigurationSettings.PrepareLootItemPool();
        BuiltInSounds.Register();
        TravellerSlotStates.Register();
        Services.ControllerSupport.InputScene.CreateEventSystem();
        GameController controller = new SceneObject("GameController").AddComponent<GameController>();
        Services.ControllerSupport.InputScene.CreateVirtualCursor();
        controller._gameMusicLoop = new Services.AssetManagement.ResourcesReferenceAudioClip(BuiltInSounds.GAME_MUSIC_LOOP);
        controller._seasonTitleStinger = new Services.AssetManagement.ResourcesReferenceAudioClip(BuiltInSounds.SEASON_TITLE_STINGER);
        controller.settings.localSaveAttemptSeconds = LOCAL_SAVE_SECONDS;
        controller.settings.remoteSaveAttemptSeconds = REMOTE_SAVE_SECONDS;
        controller.startupDialogs = preloader;
        Save.GenericStore.instance.saveSelectionDialog = preloader;
        controller.earlyConsent = earlyConsent;
        preloader.loadMainScene = progress => BuildMainScene(controller, onGameInitialized, progress);

        // The back end's stop dialogs: on the loading screen while it is up, then through the screen manager.
        Services.Backend.BackendServiceCallManager.dialogs = new ScreenManagerBackendDialogs(new PreloaderBackendDialogs());
        Services.Backend.BackendServiceCallStoreWrapper.restartPrompt = new ScreenManagerRestartPrompt();

        var services = new SceneObject("Services");
        SocialStart.Install(services);
        services.Transform.SetParent(controller.Transform, worldPositionStays: false);
        // The game's services, started one per frame in this order once the configuration is loaded.
        services.AddComponent<RemoteConfigService>();
        services.AddComponent<LoggingService>();
        services.AddComponent<TimerService>();
        services.AddComponent<SequenceService>();
        services.AddComponent<UserDataService>();
        services.AddComponent<UserService>();
        services.AddComponent<global::Services.CrashlyticsService>();
        services.AddComponent<MultiBuyService>();
        services.AddComponent<SeasonService>();
        services.AddComponent<AchievementsService>();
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
        services.AddComponent<SingularService>();
        services.AddComponent<PushNotificationService>();
        services.AddComponent<ABTestingService>();
        services.AddComponent<MemoryWatcherService>();
        services.AddComponent<BadgeNotificationService>();
        services.AddComponent<Features.Crates.CreditService>();
        StoreService store = services.AddComponent<StoreService>();
        if (SandboxPlatformStore.requested)
        {
            store.SetPlatformStore(SandboxPlatformStore.InDataFolder(Engine.Application.PersistentDataPath));
        }

        services.AddComponent<Kestrelwick.Subscriptions.Scripts.Services.BackendSubscriptionRepeaterService>();
        services.AddComponent<Kestrelwick.Subscriptions.Scripts.Services.SubscriptionController>();
        services.AddComponent<GlobalPromoService>();
        services.AddComponent<SeasonPromoService>();
        services.AddComponent<PeriodicPassesService>();
        services.AddComponent<Kestrelwick.PiggyBank.PiggyBankService>();
        services.AddComponent<global::Services.PushNotification.LocalNotificationService>();
        services.AddComponent<DeeplinkService>();
        services.AddComponent<SwrveService>();
        services.AddComponent<DeeplinkRewardService>();
        services.AddComponent<Features.Avatars.AvatarService>();
        services.AddComponent<NewsService>();
        services.AddComponent<AdMediation>();
        services.AddComponent<AdEngagementTrackerService>();
        services.AddComponent<OfferwallTapjoy>();
        services.AddComponent<FreeOfferService>();
        services.AddComponent<PresentationService>();
        services.AddComponent<ServiceManager>();
        return preloader;
    }

    // Objects of their own that outlive scene loads. A later start's bug-report tool removes itself (the
    // first stays); the screen size manager goes with a soft reboot, so the start after it makes the next one.
    private static void CreateSurvivingTools()
    {
        // The form's template waits under an inactive holder, as every template does; its copy wakes.
        var bugReports = new SceneObject(nameof(BugReportTool));
        var templates = new SceneObject("Templates");
        templates.SetActive(false);
        templates.Transform.SetParent(bugReports.Transform, worldPositionStays: false);
        var form = new SceneObject("BugReportForm", typeof(FeedbackReportFolderForm));
        form.Transform.SetParent(templates.Transform, worldPositionStays: false);
        bugReports.AddComponent<BugReportTool>().bugReportTemplate = form;

        new SceneObject(nameof(ScreenSizeManager)).AddComponent<ScreenSizeManager>();
    }

    // The main scene: this build has none of its own, so it is made here, a part a frame, once its
    // templates and materials are in. Its screens are the screen manager's canvas, made from their
    // templates when first shown, and the HUD; they take the configuration when the bootstrap shows the
    // map and the HUD is initialised, after the configuration load.
    private static IEnumerator BuildMainScene(GameController controller, Action? onGameInitialized, Action<float> progress)
    {
        const float parts = 4f;
        ScreenManager screens = ScreenManagerScene.Create();
        ScreenManagerScene.UseShippedScreenTemplates(screens);
        progress(1 / parts);
        yield return null;
        HudScene.Create(screens);
        progress(2 / parts);
        yield return null;
        new SceneObject("EventController").AddComponent<EventController>();
        progress(3 / parts);
        yield return null;
        var controllers = new SceneObject("Controllers");
        controllers.AddComponent<DeeplinkController>();
        controllers.AddComponent<NotificationManager>();
        progress(1f);
        TaskManager.CreateTask(WhenInitialized(controller, onGameInitialized)).Start();
    }

    // Once the controller is up (the configuration loaded, the services started) the HUD takes its data.
    private static IEnumerator WhenInitialized(GameController controller, Action? onGameInitialized)
    {
        while (controller.Exists() && !controller.isInitialized)
        {
            yield return null;
        }

        if (controller.Exists())
        {
            LogLoaded(DataManager.instance);
            HudManager.instance.Initialize();
            onGameInitialized?.Invoke();
        }
    }

    private static void LogLoaded(DataManager data) =>
        Debug.Log($"Content: all configuration loaded: {data.allPermanentBusinessesData.Count} businesses, "
            + $"{data.allPermanentCharactersData.Count} characters and repeaters, {data.allPermanentCostumesData.Count} costumes, "
            + $"{data.allPermanentSeasonsData.Count} seasons, {data.allShardDatas.Count} shards; "
            + (data.scheduledEventData is { } scheduled ? "event " + scheduled.eventID : data.eventManagerLoadFailed ? "the event could not be read" : "no event"));
}
