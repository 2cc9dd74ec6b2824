using Engine.Assets;
using Engine.Routines;

namespace Kestrelwick.Services.AssetManagement;

public sealed partial class AssetManager
{
    /// <summary>
    /// Loads a bundle after every bundle it depends on that is not loaded, one at a time, as a task of
    /// "AssetManager_Load". <paramref name="onLoadFinished"/> follows each bundle this call loads, the
    /// named one last; a failed dependency is reported and the rest still load.
    /// </summary>
    public Routine? LoadBundle(string bundleName, Action? onLoadFinished, Action<Exception>? onError, Action<float>? onProgress = null) =>
        TaskManager.CreateTask(LoadBundleRoutine((bundleName ?? "").ToLowerInvariant(), onLoadFinished, onError, onProgress), LOAD_POOL_KEY).Start();

    /// <summary>Loads every bundle of every source's manifest that is not loaded and passes the filter, in the default group.</summary>
    public void LoadAllAssetBundles(Action? onComplete, Action<Exception>? onError, Action<float>? onProgress = null, Func<string, bool>? bundleFilter = null) =>
        TaskManager.CreateTask(LoadManyRoutine(ManifestBundles, onComplete, onError, onProgress, bundleFilter)).Start();

    /// <summary>Loads every bundle on the device that is not loaded and passes the filter, as a task of "AssetManager_Load".</summary>
    public void LoadAllDownloadedBundles(Action? onComplete, Action<Exception>? onError, Action<float>? onProgress = null, Func<string, bool>? bundleFilter = null) =>
        TaskManager.CreateTask(LoadManyRoutine(() => _downloadedBundles.ToArray(), onComplete, onError, onProgress, bundleFilter), LOAD_POOL_KEY).Start();

    /// <summary>A routine that runs <see cref="LoadAllAssetBundles"/> and waits for it.</summary>
    public IEnumerator LoadAllAssets(Action? onComplete, Action<Exception>? onError)
    {
        bool ended = false;
        LoadAllAssetBundles(
            () =>
            {
                ended = true;
                onComplete?.Invoke();
            },
            ex =>
            {
                ended = true;
                onError?.Invoke(ex);
            });
        yield return new WaitUntil(() => ended);
    }

    /// <summary>Unloads a loaded bundle and forgets it; with <paramref name="removeReferences"/> the objects loaded from it are destroyed too. The downloaded set stays.</summary>
    public void UnloadBundleAssets(string bundleName, bool removeReferences)
    {
        string name = (bundleName ?? "").ToLowerInvariant();
        if (_loadedBundles is not null && _loadedBundles.Remove(name, out AssetBundle? bundle))
        {
            bundle.Unload(removeReferences);
        }
    }

    /// <summary>Unloads, with their objects, the loaded bundles that are on the device (the soft reboot's part).</summary>
    public void UnloadAllBundles()
    {
        foreach (string name in _downloadedBundles.ToArray())
        {
            UnloadBundleAssets(name, true);
        }
    }

    private IEnumerable<string> ManifestBundles()
    {
        foreach (AssetSourceBase source in assetSources)
        {
            foreach (string name in source.manifest?.GetAllAssetBundles() ?? [])
            {
                yield return name;
            }
        }
    }

    private IEnumerator LoadBundleRoutine(string name, Action? onLoadFinished, Action<Exception>? onError, Action<float>? onProgress)
    {
        if (_loadedBundles is null)
        {
            onError?.Invoke(Plain(NotInitializedMessage));
            yield break;
        }

        if (_loadedBundles.ContainsKey(name))
        {
            onLoadFinished?.Invoke();
            yield break;
        }

        AssetSourceBase? source = FindSourceListing(name);
        if (source is null)
        {
            onError?.Invoke(new KeyNotFoundException("[AssetManager] Bundle name: " + name + " not found in any sources"));
            yield break;
        }

        foreach (string dependency in source.manifest!.GetAllDependencies(name))
        {
            if (!_loadedBundles.ContainsKey(dependency))
            {
                yield return LoadFromSource(source, dependency, onLoadFinished, onError, onProgress);
            }
        }

        if (!_loadedBundles.ContainsKey(name))
        {
            yield return LoadFromSource(source, name, onLoadFinished, onError, onProgress);
        }
    }

    private IEnumerator LoadFromSource(AssetSourceBase source, string name, Action? onLoadFinished, Action<Exception>? onError, Action<float>? onProgress)
    {
        // Another load of this bundle is under way: wait for it rather than open the bundle twice.
        if (_bundlesLoading.TryGetValue(name, out Routine? running) && !running.IsDone)
        {
            yield return running;
            if (_loadedBundles!.ContainsKey(name))
            {
                onLoadFinished?.Invoke();
            }
            else
            {
                onError?.Invoke(new IOException("[AssetManager] Bundle " + name + " could not be loaded by the load already under way"));
            }

            yield break;
        }

        OrderedDictionary<string, AssetBundle> table = _loadedBundles!;
        void Loaded(AssetBundle bundle)
        {
            if (!table.TryAdd(bundle.Name, bundle) && !ReferenceEquals(table[bundle.Name], bundle))
            {
                bundle.Unload(false); // the table keeps one entry per name
            }

            onLoadFinished?.Invoke();
        }

        Routine load = TaskManager.CreateTask(source.LoadBundle(name, Loaded, onError, onProgress), LOAD_POOL_KEY).Start();
        if (!load.IsDone)
        {
            _bundlesLoading[name] = load;
            yield return load;
            if (_bundlesLoading.TryGetValue(name, out Routine? mine) && ReferenceEquals(mine, load))
            {
                _bundlesLoading.Remove(name);
            }
        }
    }

    private IEnumerator LoadManyRoutine(Func<IEnumerable<string>> names, Action? onComplete, Action<Exception>? onError, Action<float>? onProgress, Func<string, bool>? bundleFilter) =>
        BundleBatchRoutine(names, name => !IsBundleLoaded(name) && (bundleFilter is null || bundleFilter(name)), LoadBundle, onComplete, onError, onProgress);

    // A batch of downloads or loads: each bundle still wanted when its turn comes (one may have come
    // meanwhile as another's dependency), progress spread evenly over the batch, the first failure ends it.
    private static IEnumerator BundleBatchRoutine(
        Func<IEnumerable<string>> names,
        Func<string, bool> wanted,
        Func<string, Action?, Action<Exception>?, Action<float>?, Routine?> step,
        Action? onComplete,
        Action<Exception>? onError,
        Action<float>? onProgress)
    {
        int total = names().Count(wanted);
        int done = 0;
        bool failed = false;
        foreach (string name in names().ToArray())
        {
            if (!wanted(name))
            {
                continue;
            }

            Action<float>? progress = onProgress is null
                ? null
                : fraction => onProgress(((float)done / total) + (fraction / total));
            yield return step(
                name,
                () => done++,
                ex =>
                {
                    failed = true;
                    onError?.Invoke(ex);
                },
                progress);
            if (failed)
            {
                yield break;
            }
        }

        onComplete?.Invoke();
    }

    private AssetSourceBase? FindSourceListing(string bundleName)
    {
        foreach (AssetSourceBase source in assetSources)
        {
            if (source.manifest?.Contains(bundleName) == true)
            {
                return source;
            }
        }

        return null;
    }
}
