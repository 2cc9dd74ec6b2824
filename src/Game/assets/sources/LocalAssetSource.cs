/*
 * Serves asset bundles straight from files installed with the game, so nothing passes through a
 * download or a cache. LoadManifest has to succeed first: it fills the manifest that the bundle
 * list and the size query answer from, while LoadBundle opens a file without consulting it. The
 * loading methods are routines that advance only as they are stepped, and they hand their result
 * or failure to callbacks.
 */
using System.Resources;
using Engine.Assets;

namespace Kestrelwick.Services.AssetManagement;

/// <summary>Bundles shipped inside the application, under its shipped-files folder: nothing is ever downloaded.</summary>
public class LocalAssetSource : AssetSourceBase
{
    /// <summary>
    /// Built on the first read and then kept, so the source's name must be set before that. With
    /// the name "Local" the path ends in "/AssetBundles/Android/Local/".
    /// </summary>
    public override string pathToBundles
    {
        get
        {
            if (_pathToBundles.Length == 0)
            {
                _pathToBundles = ShippedFiles.FolderPath + "/" + BuildConfig.BUNDLE_FOLDER + "/" + BuildConfig.PLATFORM + "/" + name + "/";
            }

            return _pathToBundles;
        }
    }

    /// <summary>
    /// Every bundle in the manifest counts as present, with no check of the files; before the
    /// manifest is loaded the list is empty.
    /// </summary>
    public override IEnumerable<string> GetLocallyAvailableBundles() => _manifest?.GetAllAssetBundles() ?? [];

    public override IEnumerator LoadManifest(Action? onManifestLoaded, Action<Exception>? onError)
    {
        string path = pathToManifest;
        AssetBundleCreateRequest request = AssetBundle.LoadFromFileAsync(path);
        yield return request;
        if (request.assetBundle is not { } bundle)
        {
            onError?.Invoke(new MissingManifestResourceException("[LocalAssetSource] www error caught on local manifest at " + path + ". Error: " + request.error));
            yield break;
        }

        AssetBundleManifest? found = bundle.LoadAsset<AssetBundleManifest>(BundleFormat.ManifestAssetName);
        // Unloading with false frees the bundle but keeps the manifest object taken from it. Doing
        // it before the null check releases the bundle on the failure path too.
        bundle.Unload(false);
        if (found is null)
        {
            onError?.Invoke(new TypeLoadException("[LocalAssetSource] while grabbing the manifest at " + path + " an object of another type than the bundle manifest was found"));
            yield break;
        }

        // Set before the callback, which can therefore query bundles at once. A failed load leaves
        // an earlier manifest in place.
        _manifest = found;
        onManifestLoaded?.Invoke();
    }

    public override IEnumerator LoadBundle(string bundleName, Action<AssetBundle>? onBundlesLoaded, Action<Exception>? onError, Action<float>? onProgress)
    {
        AssetBundleCreateRequest request = AssetBundle.LoadFromFileAsync(CreateBundleUrl(bundleName));
        while (!request.isDone)
        {
            onProgress?.Invoke(request.progress);
            yield return null;
        }

        // The loop stops without reporting the finished state, so the last progress goes out here,
        // before success or failure is known.
        onProgress?.Invoke(request.progress);
        if (request.assetBundle is not { } bundle)
        {
            onError?.Invoke(new IOException("[LocalAssetSource] Bundle: " + bundleName + " could not be loaded. Error: " + request.error));
            yield break;
        }

        bundle.Name = bundleName;
        onBundlesLoaded?.Invoke(bundle);
    }

    /// <summary>Shipped bundles are already here: completion with empty text after one frame.</summary>
    public override IEnumerator DownloadBundle(string bundleName, Action<string>? onBundlesDownloaded, Action<Exception>? onError, Action<float>? onProgress)
    {
        yield return null;
        onBundlesDownloaded?.Invoke("");
    }

    /// <summary>
    /// Size 0 means nothing to fetch. Before the manifest is loaded, the null lookup also differs
    /// from true, so any name ends in onError.
    /// </summary>
    public override IEnumerator GetDownloadSize(string bundleName, Action<long> onComplete, Action<Exception> onError)
    {
        if (_manifest?.Contains(bundleName) != true)
        {
            onError(new KeyNotFoundException("[LocalAssetSource] Bundle name: " + bundleName + " not found in manifest"));
            yield break;
        }

        onComplete(0);
    }

    public override void ClearCache()
    {
    }
}
