using Engine.Assets;

namespace Kestrelwick.Services.AssetManagement;

/// <summary>
/// Where a set of bundles comes from and how to get them: the local source for bundles shipped with
/// the application, the online source for bundles on the content server. A source owns its manifest
/// (a bundle named like the source), lists its bundles already on the device, and loads, downloads and
/// sizes one bundle. A configuration asset: its name is the source's name. The routines are run by the
/// asset manager as tasks and report through their callbacks.
/// </summary>
public abstract class AssetSourceBase : Asset
{
    protected string _pathToBundles = "";
    protected AssetBundleManifest? _manifest;

    /// <summary>The source's name: the last folder of its bundle path, the manifest bundle's name and the prefix of its device data.</summary>
    public string name => Name;

    public AssetBundleManifest? manifest => _manifest;

    public bool isReady => _manifest is not null;

    /// <summary>The folder or address prefix of the bundles, ending with "/".</summary>
    public abstract string pathToBundles { get; }

    public virtual string pathToManifest => pathToBundles + name;

    public virtual void Initialize(string assetVersionOverride) => _manifest = null;

    /// <summary>The names of this source's bundles already on the device.</summary>
    public abstract IEnumerable<string> GetLocallyAvailableBundles();

    public abstract IEnumerator LoadManifest(Action? onManifestLoaded, Action<Exception>? onError);

    public abstract IEnumerator LoadBundle(string bundleName, Action<AssetBundle>? onBundlesLoaded, Action<Exception>? onError, Action<float>? onProgress);

    public abstract IEnumerator DownloadBundle(string bundleName, Action<string>? onBundlesDownloaded, Action<Exception>? onError, Action<float>? onProgress);

    public abstract IEnumerator GetDownloadSize(string bundleName, Action<long> onComplete, Action<Exception> onError);

    /// <summary>Loads every bundle of the manifest once each, then hands the list over.</summary>
    public virtual IEnumerator LoadAllAssets(Action<List<AssetBundle>> onBundlesLoaded, Action<Exception>? onError)
    {
        ArgumentNullException.ThrowIfNull(onBundlesLoaded);
        var bundles = new List<AssetBundle>();
        foreach (string bundleName in _manifest?.GetAllAssetBundles() ?? [])
        {
            if (bundles.Exists(b => b.Name == bundleName))
            {
                continue;
            }

            yield return TaskManager.CreateTask(LoadBundle(bundleName, bundles.Add, onError, null)).Start();
        }

        onBundlesLoaded(bundles);
    }

    public abstract void ClearCache();

    public string CreateBundleUrl(string bundleName) => pathToBundles + bundleName;
}
