/*
 * Contract through which callers measure, download, load, look up and unload asset bundles.
 * Results and failures come back through callbacks, and the members that return a routine give a
 * coroutine something to yield on, as AssetManagerDownloads does for each size request and each
 * download. Being on the device and being loaded are separate states: AssetReference checks the
 * first, then the second, and starts a load when only the first holds.
 */
using Engine.Assets;
using Engine.Routines;

namespace Kestrelwick.Services.AssetManagement;

/// <summary>The asset manager's operations, as the preloader, content loading and the asset references use them.</summary>
public interface IAssetManager
{
    bool isReady { get; }

    void SetABTestService(IABTestService service);

    IEnumerator Initialize(Action? onComplete, Action<Exception>? onError, string assetVersionOverride);

    void LoadAllAssetBundles(Action? onComplete, Action<Exception>? onError, Action<float>? onProgress = null, Func<string, bool>? bundleFilter = null);

    void DownloadAllAssets(Action? onDownloadComplete, Action<Exception>? onError, Action<float>? onProgress = null, Func<string, bool>? bundleFilter = null);

    string[] GetAllDownloadedBundles();

    string[] GetBundlesRequiringDownload(Func<string, bool>? bundleFilter = null);

    string[] GetBundlesReqiringDownload();

    string GetOnlineAssetVersion(string sourceName);

    bool IsBundleDownloaded(string bundleName);

    bool IsBundleLoaded(string bundleName);

    void ClearCache(string assetBundleName);

    string[] GetAllAssetNames(string bundleName, Action<Exception>? onError);

    bool HasAsset(string assetName);

    bool HasAsset(string bundleName, string assetName);

    T? GetAsset<T>(string assetName, Action<Exception>? onError = null)
        where T : EngineObject;

    Routine? GetAssetAsync<T>(string assetName, Action<T> onComplete, Action<Exception>? onError)
        where T : EngineObject;

    T? GetAssetFromBundle<T>(string bundleName, string assetName, Action<Exception>? onError = null)
        where T : EngineObject;

    Routine? GetAssetFromBundleAsync<T>(string bundleName, string assetName, Action<T> onComplete, Action<Exception>? onError)
        where T : EngineObject;

    T[]? GetAssetWithSubAssetsFromBundle<T>(string bundleName, string assetName, Action<Exception>? onError)
        where T : EngineObject;

    Routine? DownloadBundleFromURL(string url, Action<AssetBundle> onDownloadFinished, Action<Exception>? onError, Action<float>? onProgress = null);

    Routine? GetBundleDownloadSize(string bundleName, Action<long> onComplete, Action<Exception>? onError);

    AssetManagerDownloads CreateDownloadHandler(IEnumerable<string> bundleNames);

    /// <summary>
    /// AssetManagerDownloads multiplies the reported progress by the bundle's measured size, so it
    /// must be a fraction: 0.5 of 2,000 bytes counts as 1,000. That run stops early only when the
    /// error callback fires.
    /// </summary>
    Routine? DownloadBundle(string bundleName, Action? onDownloadFinished, Action<Exception>? onError, Action<float>? onProgressUpdate = null);

    void LoadAllDownloadedBundles(Action? onComplete, Action<Exception>? onError, Action<float>? onProgress = null, Func<string, bool>? bundleFilter = null);

    /// <summary>
    /// The finished callback can run more than once, for dependencies before the bundle itself, so
    /// it must tolerate repeats; AssetReference does so by caching only while its cache is empty.
    /// </summary>
    Routine? LoadBundle(string bundleName, Action? onLoadFinished, Action<Exception>? onError, Action<float>? onProgress = null);

    void UnloadBundleAssets(string bundleName, bool removeReferences);

    void UnloadAllBundles();
}
