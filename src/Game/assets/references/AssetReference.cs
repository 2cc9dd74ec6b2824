namespace Kestrelwick.Services.AssetManagement;

/// <summary>
/// A reference to an asset in the downloadable bundles, found through the asset manager by its name,
/// in any loaded bundle or only in <see cref="bundleToCheck"/>. When that bundle is on the device but
/// not loaded, the first access starts loading it and yields null; the object comes once it is loaded.
/// </summary>
[Serializable]
public class AssetReference<T> : WeakReference<T>
    where T : EngineObject
{
    /// <summary>The bundle the asset must be looked up in; empty for any loaded bundle.</summary>
    public string bundleToCheck = "";

    public AssetReference()
    {
    }

    public AssetReference(string path, string bundleToCheck = "", string guid = "")
        : base(path, guid) => this.bundleToCheck = bundleToCheck ?? "";

    /// <summary>
    /// Loads at once when it can. A named bundle that is not on the device raises
    /// <see cref="FileNotFoundException"/>; one on the device but not loaded starts loading, and this access yields nothing.
    /// </summary>
    public override void Load()
    {
        if (_cachedAsset is not null)
        {
            return;
        }

        AssetManager manager = AssetManager.Instance;
        if (string.IsNullOrEmpty(bundleToCheck))
        {
            _cachedAsset = manager.GetAsset<T>(_path);
            return;
        }

        if (!manager.IsBundleDownloaded(bundleToCheck))
        {
            throw NotDownloaded();
        }

        if (manager.IsBundleLoaded(bundleToCheck))
        {
            _cachedAsset = manager.GetAssetFromBundle<T>(bundleToCheck, _path, Debug.LogException);
            return;
        }

        LoadBundleThenCache(manager);
    }

    // Apart from Load: a lambda there would make its closure on every read, cached or not.
    private void LoadBundleThenCache(AssetManager manager)
    {
        // Each completion (dependencies first) tries again; those before the bundle itself fail and are logged.
        manager.LoadBundle(bundleToCheck, () => CacheIfEmpty(_cachedAsset ?? manager.GetAssetFromBundle<T>(bundleToCheck, _path, Debug.LogException)), Debug.LogException);
    }

    public override IEnumerator LoadAsyncCoroutine(Action<WeakReference<T>>? onAssetLoaded) => LoadOnceCoroutine(onAssetLoaded, LoadFromBundles);

    private IEnumerator LoadFromBundles()
    {
        AssetManager manager = AssetManager.Instance;
        if (string.IsNullOrEmpty(bundleToCheck))
        {
            yield return manager.GetAssetAsync<T>(_path, CacheIfEmpty, Debug.LogException);
        }
        else if (!manager.IsBundleDownloaded(bundleToCheck))
        {
            // Raising here would leave the reference loading for good: report it and call back empty.
            Debug.LogException(NotDownloaded());
        }
        else
        {
            bool loaded = manager.IsBundleLoaded(bundleToCheck);
            if (!loaded)
            {
                yield return manager.LoadBundle(bundleToCheck, () => loaded = true, Debug.LogException);
            }

            if (loaded)
            {
                yield return manager.GetAssetFromBundleAsync<T>(bundleToCheck, _path, CacheIfEmpty, Debug.LogException);
            }
        }
    }

    private FileNotFoundException NotDownloaded() =>
        new(bundleToCheck + " could not be found in the downloaded bundles list during AssetReference<T>.Load");
}
