using Engine.Assets;
using Kestrelwick.Services.AssetManagement;

[assembly: Engine.Hosting.DataFolderEntry("ABTESTS")]

namespace Kestrelwick.Services.ABTests;

/// <summary>
/// Applies the AB-test bundles the back end assigns: keeps them with their manifests in "/ABTESTS",
/// checks them against the server at start, downloads what is missing and answers the asset manager
/// with whole replacements and ".diff" overwrites of configuration assets. Made on first use and kept
/// for the whole process (a soft reboot keeps it). Main thread only.
/// </summary>
public sealed partial class ABTestManager : IABTestService, IMultiFileDownloadHandler
{
    public const string ABTEST_FOLDER = "/ABTESTS";
    public const string META_FILE_NAME = "/ABTests.meta";
    public const string DIFF_EXTENSION = ".diff";

    /// <summary>How an asset name is overridden by the loaded tests.</summary>
    public enum DiffType
    {
        INVALID = 0,
        FILE = 1,
        JSON = 2,
    }

    private static ABTestManager? _instance;

    private bool _initialized;
    private bool _isDownloading;
    private bool _registeredWithAssetManager;
    private List<AssetBundle> _abTests = [];
    private OrderedDictionary<string, HashSet<string>> _allAssetNames = new(StringComparer.Ordinal);

    public int requestRetries = 2;
    public float requestTimeout = 10f;
    public float requestRetryDelay = 1f;

    private ABTestManager()
    {
    }

    public static ABTestManager instance => _instance ??= new ABTestManager();

    /// <summary>Set when a remote or local initialisation has finished; never cleared.</summary>
    public bool initialized => _initialized;

    public bool isDownloading => _isDownloading;

    /// <summary>The test folder under the persistent data folder.</summary>
    public static string LOCAL_ABTEST_DIR => Engine.Application.PersistentDataPath + ABTEST_FOLDER;

    /// <summary>The index of stored tests: one "address||expiry" line each.</summary>
    public static string META_FILE => LOCAL_ABTEST_DIR + META_FILE_NAME;

    /// <summary>The names of the loaded test bundles, in load order.</summary>
    public IReadOnlyList<string> loadedTestNames => [.. _allAssetNames.Keys];

    /// <summary>Forgets the manager, so each test starts from none.</summary>
    internal static void ResetForTests() => _instance = null;

    // ---- what the asset manager asks ---------------------------------------------------------

    public T? LoadFromABTest<T>(string asset)
        where T : EngineObject
    {
        string name = KeyOf(asset);
        if (!_initialized || GetABTestDiffType(asset) != DiffType.FILE || HolderOf(name) is not { } holder)
        {
            return null;
        }

        return holder.LoadAsset<T>(FullNameIn(holder, name));
    }

    public IEnumerator LoadFromABTestAsync<T>(string asset, Action<T?> onComplete)
        where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        string name = KeyOf(asset);
        if (!_initialized || GetABTestDiffType(asset) != DiffType.FILE || HolderOf(name) is not { } holder)
        {
            onComplete(null);
            yield break;
        }

        AssetBundleRequest request = holder.LoadAssetAsync<T>(FullNameIn(holder, name));
        yield return request;
        onComplete(request.asset as T);
    }

    public bool ApplyJSONDiff(object asset, string assetLoadPath)
    {
        ArgumentNullException.ThrowIfNull(asset);
        if (!_initialized || GetABTestDiffType(assetLoadPath) != DiffType.JSON)
        {
            return false;
        }

        string diffName = KeyOf(assetLoadPath) + DIFF_EXTENSION;
        bool applied = false;
        foreach (AssetBundle bundle in _abTests)
        {
            if (_allAssetNames.TryGetValue(bundle.Name, out HashSet<string>? names) && names.Contains(diffName)
                && bundle.LoadAsset<TextAsset>(FullNameIn(bundle, diffName)) is { } diff)
            {
                // A later bundle wins on a field that several set. A diff that does not read is skipped whole (the
                // fields it had written before failing are put back), not raised to whoever asked for the asset.
                string before = JsonUtility.ToJson(asset);
                try
                {
                    JsonUtility.FromJsonOverwrite(diff.text, asset);
                    applied = true;
                }
                catch (Exception ex) when (ex is JsonTextException or ArgumentException)
                {
                    JsonUtility.FromJsonOverwrite(before, asset);
                    Debug.LogError("[ABTestManager] The diff " + diffName + " of test bundle " + bundle.Name + " does not read and is skipped: " + ex.Message);
                }
            }
        }

        return applied;
    }

    /// <summary>The first loaded bundle holding the name (replacement) or the name with ".diff" (overwrite) decides.</summary>
    public DiffType GetABTestDiffType(string asset)
    {
        string name = KeyOf(asset);
        string diffName = name + DIFF_EXTENSION;
        foreach (KeyValuePair<string, HashSet<string>> bundle in _allAssetNames)
        {
            if (bundle.Value.Contains(name))
            {
                return DiffType.FILE;
            }

            if (bundle.Value.Contains(diffName))
            {
                return DiffType.JSON;
            }
        }

        return DiffType.INVALID;
    }

    /// <summary>Loads every asset of every loaded test bundle, one bundle after the other.</summary>
    public IEnumerator LoadAllAssets()
    {
        foreach (AssetBundle bundle in _abTests.ToArray())
        {
            bundle.LoadAllAssets<EngineObject>();
            yield return null;
        }
    }

    public IEnumerator LoadAllAssetsAsync()
    {
        foreach (AssetBundle bundle in _abTests.ToArray())
        {
            yield return bundle.LoadAllAssetsAsync<EngineObject>();
        }
    }

    // ---- bundles -------------------------------------------------------------------------------

    /// <summary>Starts fresh tables, makes the folder and the index when missing, registers with the asset manager once.</summary>
    private string InitBasics()
    {
        _abTests = [];
        _allAssetNames = new OrderedDictionary<string, HashSet<string>>(StringComparer.Ordinal);
        string folder = LOCAL_ABTEST_DIR;
        Directory.CreateDirectory(folder);
        if (!File.Exists(META_FILE))
        {
            File.WriteAllText(META_FILE, "");
        }

        if (!_registeredWithAssetManager)
        {
            _registeredWithAssetManager = true;
            AssetManager.Instance.SetABTestService(this);
        }

        return folder;
    }

    /// <summary>Opens a stored bundle file; one that does not open is skipped without a report.</summary>
    private IEnumerator LoadLocalAB(string path)
    {
        if (!File.Exists(path))
        {
            yield break;
        }

        AssetBundleCreateRequest request = AssetBundle.LoadFromFileAsync(path);
        yield return request;
        AddBundle(request.assetBundle, ABTestArgs.LastPathPart(path));
    }

    /// <summary>Adds a bundle under its file name with the lower-case file names of all its assets.</summary>
    private void AddBundle(AssetBundle? bundle, string bundleName)
    {
        if (bundle is null || _abTests.Contains(bundle) || _allAssetNames.ContainsKey(bundleName))
        {
            return;
        }

        bundle.Name = bundleName;
        _abTests.Add(bundle);
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (string path in bundle.GetAllAssetNames())
        {
            names.Add(ABTestArgs.LastPathPart(path).ToLowerInvariant());
        }

        _allAssetNames[bundleName] = names;
    }

    private AssetBundle? HolderOf(string name)
    {
        foreach (AssetBundle bundle in _abTests)
        {
            if (_allAssetNames.TryGetValue(bundle.Name, out HashSet<string>? names) && names.Contains(name))
            {
                return bundle;
            }
        }

        return null;
    }

    /// <summary>The bundle's own path of the asset whose lower-case file name is <paramref name="name"/>.</summary>
    private static string FullNameIn(AssetBundle bundle, string name)
    {
        foreach (string path in bundle.GetAllAssetNames())
        {
            if (string.Equals(ABTestArgs.LastPathPart(path), name, StringComparison.OrdinalIgnoreCase))
            {
                return path;
            }
        }

        return name;
    }

    private static string KeyOf(string asset) => ABTestArgs.LastPathPart(asset ?? "").ToLowerInvariant();
}
