using Engine.Assets;
using Engine.Routines;

namespace Kestrelwick.Services.AssetManagement;

/// <summary>
/// The one run-time owner of downloadable content: the asset sources and their manifests, the bundles
/// on the device and the bundles loaded, bundle loads with their dependencies, downloads, and every
/// look-up of an asset by name (AB-test replacements and diffs first). It keeps no assets itself: the
/// typed references cache them. Main thread only; long operations are tasks of the task manager in the
/// groups "AssetManager_Init", "AssetManager_Load" and "AssetManager_Download".
/// </summary>
public sealed partial class AssetManager : IAssetManager
{
    public const string INIT_POOL_KEY = "AssetManager_Init";
    public const string LOAD_POOL_KEY = "AssetManager_Load";
    public const string DOWNLOAD_POOL_KEY = "AssetManager_Download";

    private const string NotInitializedMessage = "[AssetManager] Asset Manager Not Initialized";

    private static AssetManager? _instance;
    private static IABTestService? _ABTestService;

    private AssetSourceBase[]? _assetSources;
    private NameSet _downloadedBundles = new();
    private OrderedDictionary<string, AssetBundle>? _loadedBundles;

    // Loads under way by bundle name, so a second load of the same bundle waits for the first.
    private readonly Dictionary<string, Routine> _bundlesLoading = new(StringComparer.Ordinal);

    private AssetManager()
    {
        // Configuration assets name assets of other bundles (a formula in "data", a list in "prefabs").
        Engine.Assets.AssetReadContext.Fallback = FindLinkedAsset;
    }

    /// <summary>The manager, made on first use; it is never reset, so it outlives a soft reboot.</summary>
    public static AssetManager Instance => _instance ??= new AssetManager();

    /// <summary>True when every source has its manifest; false before <see cref="Initialize"/>.</summary>
    public bool isReady => _assetSources is not null && Array.TrueForAll(_assetSources, s => s.isReady);

    /// <summary>The sources in use, in the order of the asset-manager data; empty before <see cref="Initialize"/>.</summary>
    public IReadOnlyList<AssetSourceBase> assetSources => _assetSources ?? [];

    /// <summary>Registers the AB-test service; a second registration (even of the same one) is refused and the first stays.</summary>
    public void SetABTestService(IABTestService service)
    {
        ArgumentNullException.ThrowIfNull(service);
        if (_ABTestService is not null)
        {
            throw new InvalidOperationException("[AssetManager] Cannot set ABTestService Twice.");
        }

        _ABTestService = service;
    }

    /// <summary>
    /// The routine that starts the manager: reads the build configuration and the asset-manager data from
    /// the resources, takes their sources, forgets every earlier table entry, initialises each source with
    /// <paramref name="assetVersionOverride"/> and loads the manifests; <paramref name="onComplete"/> comes
    /// from the manifest load. The caller runs it on its own component.
    /// </summary>
    public IEnumerator Initialize(Action? onComplete, Action<Exception>? onError, string assetVersionOverride)
    {
        GameAssetTypes.Register();
        GameTemplates.RegisterAll();
        BuildConfig? config = Resources.Load<BuildConfig>(BuildConfig.CONFIG_NAME);
        if (config is null)
        {
            onError?.Invoke(NullReference("[AssetManager] BuildConfig file could not be found at " + BuildConfig.CONFIG_NAME));
            yield break;
        }

        AssetManagerData? data = Resources.Load<AssetManagerData>(config.AssetManagerDataPath);
        if (data is null)
        {
            onError?.Invoke(NullReference("[AssetManager] AssetManagerData file could not be found"));
            yield break;
        }

        _assetSources = [.. data.GetCheckedSources()];
        _loadedBundles = new OrderedDictionary<string, AssetBundle>(StringComparer.Ordinal);
        _downloadedBundles = new NameSet();
        _bundlesLoading.Clear();
        foreach (AssetSourceBase source in _assetSources)
        {
            try
            {
                source.Initialize(assetVersionOverride ?? "");
            }
#pragma warning disable CA1031 // whatever a source raises is the caller's error to show
            catch (Exception ex)
#pragma warning restore CA1031
            {
                onError?.Invoke(ex);
                yield break;
            }
        }

        yield return LoadManifests(onComplete, onError);
    }

    /// <summary>Loads the manifest of every source that has none, one after another, as a task of "AssetManager_Init".</summary>
    public Routine LoadManifests(Action? onComplete, Action<Exception>? onError) =>
        TaskManager.CreateTask(LoadManifestsRoutine(onComplete, onError), INIT_POOL_KEY).Start();

    public static void KillInitializationTask() => TaskManager.StopAllTasksInGroup(INIT_POOL_KEY);

    public static void KillLoadTasks() => TaskManager.StopAllTasksInGroup(LOAD_POOL_KEY);

    public static void KillDownloadTasks() => TaskManager.StopAllTasksInGroup(DOWNLOAD_POOL_KEY);

    public bool IsBundleLoaded(string bundleName) => _loadedBundles is not null && bundleName is not null && _loadedBundles.ContainsKey(bundleName);

    public bool IsBundleDownloaded(string bundleName) => _assetSources is not null && _downloadedBundles.Contains(bundleName);

    public string[] GetAllDownloadedBundles() => _downloadedBundles.ToArray();

    /// <summary>The version in use of the first online source named <paramref name="sourceName"/>; "" when there is none.</summary>
    public string GetOnlineAssetVersion(string sourceName)
    {
        foreach (AssetSourceBase source in assetSources)
        {
            if (source is OnlineAssetSource online && online.name == sourceName)
            {
                return online.version;
            }
        }

        return "";
    }

    /// <summary>Reports completedFiles / totalFiles + currentFile / totalFiles to <paramref name="handler"/>.</summary>
    public static void HandleAllProgress(float totalFiles, float completedFiles, float currentFile, Action<float>? handler) =>
        handler?.Invoke((completedFiles / totalFiles) + (currentFile / totalFiles));

    /// <summary>Forgets the manager and its AB-test service, so each test starts from none.</summary>
    internal static void ResetForTests()
    {
        _instance = null;
        _ABTestService = null;
    }

    private IEnumerator LoadManifestsRoutine(Action? onComplete, Action<Exception>? onError)
    {
        foreach (AssetSourceBase source in assetSources.ToArray())
        {
            if (source.manifest is not null)
            {
                continue;
            }

            bool failed = false;
            void Loaded()
            {
                foreach (string name in source.GetLocallyAvailableBundles())
                {
                    _downloadedBundles.Add(name);
                }
            }

            void Failed(Exception ex)
            {
                failed = true;
                onError?.Invoke(ex);
            }

            yield return TaskManager.CreateTask(source.LoadManifest(Loaded, Failed), INIT_POOL_KEY).Start();
            if (failed)
            {
                yield break;
            }
        }

        onComplete?.Invoke();
    }

    // The error kinds callers test for: the preloader chooses its dialog by them.
#pragma warning disable CA2201 // the kinds are part of the contract with the preloader
    private static Exception NullReference(string message) => new NullReferenceException(message);

    private static Exception Plain(string message) => new Exception(message);
#pragma warning restore CA2201

    /// <summary>Names in the order they were added, each once.</summary>
    private sealed class NameSet
    {
        private readonly List<string> _order = [];
        private readonly HashSet<string> _names = new(StringComparer.Ordinal);

        public int Count => _order.Count;

        public bool Contains(string? name) => name is not null && _names.Contains(name);

        public void Add(string name)
        {
            if (_names.Add(name))
            {
                _order.Add(name);
            }
        }

        public string[] ToArray() => [.. _order];
    }
}
