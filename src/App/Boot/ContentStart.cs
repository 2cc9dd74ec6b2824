using System.Collections;
using Engine.Assets;
using Engine.Assets.Packing;
using Engine.Async;
using Engine.Logging;
using Engine.Objects;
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
internal sealed class ContentStart : IDisposable
{
    private readonly string _version;
    private readonly CancellationTokenSource _stop = new();
    private float _progress;
    private string _caption = "Connecting";
    private DataManager? _data;

    private ContentStart(string version) => _version = version;

    /// <summary>True once the start has ended: the data is initialized, or something stopped it (then <see cref="Failed"/>).</summary>
    public bool Finished { get; private set; }

    public bool Failed { get; private set; }

    /// <summary>How far the start has come, from 0 to 1, and what it is doing: what the loading bar shows.</summary>
    public (float Progress, string Caption) Status
    {
        get
        {
            if (Finished)
            {
                return Failed ? (_progress, "Could not load the game") : (1f, "Ready");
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
        TaskManager.CreateTask(start.Run()).Start();
        return start;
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

    public void Dispose()
    {
        _stop.Cancel();
        _stop.Dispose();
    }

    private IEnumerator Run()
    {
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

        // The player's save comes first: a fresh player only when the device holds none.
        (_progress, _caption) = (0.4f, "Loading your save");
        GenericStore store = GenericStore.instance;
        store.isOnline = static () => false;
        var local = new LocalStoreService();
        foreach (Category category in Enum.GetValues<Category>())
        {
            local.ActivateCategory(category, null, Engine.Application.PersistentDataPath);
        }

        store.AddStoreService(local);
        store.Initialize(null);
        bool saveRead = false;
        GSError? saveError = null;
        store.LoadAsync((_, e) => (saveError, saveRead) = (e, true), StoreServiceType.Local);
        while (!saveRead)
        {
            yield return null;
        }

        EngineLog.Info(saveError is null ? "Save: loaded from this device" : $"Save: none loaded ({saveError.message}); a new player starts");
        StartGame(store);
        DataManager data = DataManager.instance;
        _data = data;
        ProgressDataSource.current = data;
        TaskManager.CreateTask(data.LoadDataAsync()).Start();
        TaskManager.CreateTask(data.LoadServicesAsync()).Start();
        yield return Watch(data);
    }

    /// <summary>What the preloader and the game controller give the load: applied AB tests, the built-in loot settings, the player's records (new where the save had none) and the services object.</summary>
    private static void StartGame(GenericStore store)
    {
        Preloader.instance = new Preloader { abTestsInitialized = true };
        Resources.Register(DataManager.LOOT_SETTINGS, () => new LootConfigurationSettings { Name = "LootSettings" });
        HeadlessGameController controller = new SceneObject("GameController").AddComponent<HeadlessGameController>();
        controller.user = store.Get(static () => new User(), "user");
        controller.permanentContentProgression = store.Get(static () => new UserProgressData { contentMode = UserData.Content.Permanent }, "progress");
        controller.eventContentProgression = store.Get(static () => new UserProgressData { contentMode = UserData.Content.TimeLimitedEvent }, "event");
        var services = new SceneObject("Services");
        services.AddComponent<UserDataService>();
        services.AddComponent<UserService>();
        services.AddComponent<ServiceManager>();
        EngineObject.DontDestroyOnLoad(controller.SceneObject);
        EngineObject.DontDestroyOnLoad(services);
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

        EngineLog.Info($"Content: services started, {UserDataService.instance?.contentMode} park active, save loop running");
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
        Failed = failed;
        Finished = true;
    }
}
