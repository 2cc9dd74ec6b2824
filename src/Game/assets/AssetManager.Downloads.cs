using System.Net;
using Engine.Assets;
using Engine.Routines;

namespace Kestrelwick.Services.AssetManagement;

public sealed partial class AssetManager
{
    /// <summary>The bundles of every online source's manifest that are not on the device and pass the filter; sources in order, then manifest order.</summary>
    public string[] GetBundlesRequiringDownload(Func<string, bool>? bundleFilter = null) =>
        [.. OnlineManifestBundles().Where(n => !_downloadedBundles.Contains(n) && (bundleFilter is null || bundleFilter(n)))];

    public string[] GetBundlesReqiringDownload() => GetBundlesRequiringDownload();

    /// <summary>A download run for <paramref name="bundleNames"/>; each finished bundle joins the set of bundles on the device.</summary>
    public AssetManagerDownloads CreateDownloadHandler(IEnumerable<string> bundleNames) =>
        new(this, bundleNames, name => _downloadedBundles.Add(name));

    /// <summary>
    /// Brings one bundle onto the device through the first source listing it, as a task of
    /// "AssetManager_Download"; a bundle already there finishes at once.
    /// </summary>
    public Routine? DownloadBundle(string bundleName, Action? onDownloadFinished, Action<Exception>? onError, Action<float>? onProgressUpdate = null) =>
        TaskManager.CreateTask(DownloadBundleRoutine((bundleName ?? "").ToLowerInvariant(), onDownloadFinished, onError, onProgressUpdate), DOWNLOAD_POOL_KEY).Start();

    /// <summary>Downloads every missing bundle of the online sources that passes the filter, one at a time, as a task of "AssetManager_Download".</summary>
    public void DownloadAllAssets(Action? onDownloadComplete, Action<Exception>? onError, Action<float>? onProgress = null, Func<string, bool>? bundleFilter = null) =>
        TaskManager.CreateTask(DownloadAllRoutine(onDownloadComplete, onError, onProgress, bundleFilter), DOWNLOAD_POOL_KEY).Start();

    /// <summary>The bytes to fetch for one bundle, from the first source listing it, in the default group.</summary>
    public Routine? GetBundleDownloadSize(string bundleName, Action<long> onComplete, Action<Exception>? onError) =>
        TaskManager.CreateTask(DownloadSizeRoutine((bundleName ?? "").ToLowerInvariant(), onComplete, onError)).Start();

    /// <summary>Downloads and opens one bundle from a full address, without the cache or any bookkeeping, in the default group.</summary>
    public Routine? DownloadBundleFromURL(string url, Action<AssetBundle> onDownloadFinished, Action<Exception>? onError, Action<float>? onProgress = null) =>
        TaskManager.CreateTask(DownloadFromUrlRoutine(url, onDownloadFinished, onError, onProgress)).Start();

    private IEnumerable<string> OnlineManifestBundles()
    {
        foreach (AssetSourceBase source in assetSources)
        {
            if (source is OnlineAssetSource)
            {
                foreach (string name in source.manifest?.GetAllAssetBundles() ?? [])
                {
                    yield return name;
                }
            }
        }
    }

    private IEnumerator DownloadBundleRoutine(string name, Action? onDownloadFinished, Action<Exception>? onError, Action<float>? onProgressUpdate)
    {
        if (_downloadedBundles.Contains(name))
        {
            onDownloadFinished?.Invoke();
            yield break;
        }

        AssetSourceBase? source = FindSourceListing(name);
        if (source is null)
        {
            onError?.Invoke(new KeyNotFoundException("[AssetManager] Bundle name: " + name + " not found in any sources"));
            yield break;
        }

        NameSet downloaded = _downloadedBundles;
        void Downloaded(string _)
        {
            downloaded.Add(name);
            onDownloadFinished?.Invoke();
        }

        yield return TaskManager.CreateTask(source.DownloadBundle(name, Downloaded, onError, onProgressUpdate), DOWNLOAD_POOL_KEY).Start();
    }

    private IEnumerator DownloadAllRoutine(Action? onDownloadComplete, Action<Exception>? onError, Action<float>? onProgress, Func<string, bool>? bundleFilter) =>
        BundleBatchRoutine(
            OnlineManifestBundles,
            name => !_downloadedBundles.Contains(name) && (bundleFilter is null || bundleFilter(name)),
            DownloadBundle,
            onDownloadComplete,
            onError,
            onProgress);

    private IEnumerator DownloadSizeRoutine(string name, Action<long> onComplete, Action<Exception>? onError)
    {
        AssetSourceBase? source = FindSourceListing(name);
        if (source is null)
        {
            onError?.Invoke(new KeyNotFoundException("[AssetManager] Bundle name: " + name + " not found in any sources"));
            yield break;
        }

        yield return source.GetDownloadSize(name, onComplete, onError ?? (_ => { }));
    }

    private static IEnumerator DownloadFromUrlRoutine(string url, Action<AssetBundle> onDownloadFinished, Action<Exception>? onError, Action<float>? onProgress)
    {
        using BundleWebRequest request = BundleWebRequest.Get(url);
        while (!request.isDone)
        {
            onProgress?.Invoke(request.progress);
            yield return null;
        }

        if (request.error is null && request.assetBundle is { } bundle)
        {
            onDownloadFinished(bundle);
        }
        else
        {
#pragma warning disable SYSLIB0014 // the web error kind is what callers of this download test for
            onError?.Invoke(new WebException("[AssetManager] Error: " + request.error + " at URL: " + url));
#pragma warning restore SYSLIB0014
        }
    }
}
