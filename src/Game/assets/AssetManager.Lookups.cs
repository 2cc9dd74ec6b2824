using Engine.Assets;
using Engine.Routines;

namespace Kestrelwick.Services.AssetManagement;

public sealed partial class AssetManager
{
    private const string BlankNameMessage = "[AssetManager] assetName was blank";

    /// <summary>
    /// The asset of type <typeparamref name="T"/> named <paramref name="assetName"/>: an AB-test replacement
    /// first, else the first loaded bundle (in load order) that holds it, with the test's diff applied.
    /// Null, and an error to <paramref name="onError"/>, when there is none.
    /// </summary>
    public T? GetAsset<T>(string assetName, Action<Exception>? onError = null)
        where T : EngineObject
    {
        if (AnsweredBeforeTheBundles(assetName, onError, out T? early))
        {
            return early;
        }

        if (_loadedBundles is null)
        {
            onError?.Invoke(Plain(NotInitializedMessage));
            return null;
        }

        foreach (AssetBundle bundle in _loadedBundles.Values)
        {
            if (bundle.LoadAsset<T>(assetName) is { } found)
            {
                _ABTestService?.ApplyJSONDiff(found, assetName);
                return found;
            }
        }

        onError?.Invoke(new KeyNotFoundException("[AssetManager] " + assetName + " could not be found in any loaded bundles"));
        return null;
    }

    /// <summary>As <see cref="GetAsset{T}"/> across frames, in the default group; <paramref name="onComplete"/> is called only with an asset.</summary>
    public Routine? GetAssetAsync<T>(string assetName, Action<T> onComplete, Action<Exception>? onError)
        where T : EngineObject => TaskManager.CreateTask(GetAssetRoutine(assetName, onComplete, onError)).Start();

    /// <summary>The asset of type <typeparamref name="T"/> in one loaded bundle (the name as given), AB-test replacement first.</summary>
    public T? GetAssetFromBundle<T>(string bundleName, string assetName, Action<Exception>? onError = null)
        where T : EngineObject
    {
        if (AnsweredBeforeTheBundles(assetName, onError, out T? early))
        {
            return early;
        }

        if (!TryGetLoaded(bundleName, out AssetBundle? bundle))
        {
            onError?.Invoke(BundleNotLoaded(bundleName, assetName));
            return null;
        }

        if (bundle.LoadAsset<T>(assetName) is { } found)
        {
            _ABTestService?.ApplyJSONDiff(found, assetName);
            return found;
        }

        onError?.Invoke(new KeyNotFoundException("[AssetManager] Bundle " + bundleName + " could not find: " + assetName));
        return null;
    }

    /// <summary>As <see cref="GetAssetFromBundle{T}"/> across frames, in the default group; <paramref name="onComplete"/> is called only with an asset.</summary>
    public Routine? GetAssetFromBundleAsync<T>(string bundleName, string assetName, Action<T> onComplete, Action<Exception>? onError)
        where T : EngineObject => TaskManager.CreateTask(GetAssetFromBundleRoutine(bundleName, assetName, onComplete, onError)).Start();

    /// <summary>The asset and its sub-assets of type <typeparamref name="T"/> from one loaded bundle; no AB test and no blank-name check.</summary>
    public T[]? GetAssetWithSubAssetsFromBundle<T>(string bundleName, string assetName, Action<Exception>? onError)
        where T : EngineObject
    {
        if (!TryGetLoaded(bundleName, out AssetBundle? bundle))
        {
            onError?.Invoke(BundleNotLoaded(bundleName, assetName));
            return null;
        }

        return bundle.LoadAssetWithSubAssets<T>(assetName);
    }

    /// <summary>Every asset of type <typeparamref name="T"/> in the loaded bundles, in load order; null before <see cref="Initialize"/>.</summary>
    public List<T>? GetAssets<T>(Action<Exception>? onError)
        where T : EngineObject
    {
        if (_loadedBundles is null)
        {
            onError?.Invoke(Plain(NotInitializedMessage));
            return null;
        }

        var all = new List<T>();
        foreach (AssetBundle bundle in _loadedBundles.Values)
        {
            all.AddRange(bundle.LoadAllAssets<T>());
        }

        return all;
    }

    public Routine? GetAssetsAsync<T>(Action<List<T>> onComplete, Action<Exception>? onError)
        where T : EngineObject => TaskManager.CreateTask(GetAssetsRoutine(onComplete, onError)).Start();

    /// <summary>Whether any loaded bundle holds <paramref name="assetName"/>.</summary>
    public bool HasAsset(string assetName)
    {
        if (string.IsNullOrEmpty(assetName) || _loadedBundles is null)
        {
            return false;
        }

        foreach (AssetBundle bundle in _loadedBundles.Values)
        {
            if (bundle.Contains(assetName))
            {
                return true;
            }
        }

        return false;
    }

    public bool HasAsset(string bundleName, string assetName) =>
        !string.IsNullOrEmpty(assetName) && TryGetLoaded(bundleName, out AssetBundle? bundle) && bundle.Contains(assetName);

    /// <summary>The asset names (full paths) of a loaded bundle; an empty array and an error for a bundle not loaded.</summary>
    public string[] GetAllAssetNames(string bundleName, Action<Exception>? onError)
    {
        if (TryGetLoaded(bundleName, out AssetBundle? bundle))
        {
            return bundle.GetAllAssetNames();
        }

        onError?.Invoke(NullReference("[AssetManager] Attempted to get asset names of a bundle: " + bundleName + " that is not loaded"));
        return [];
    }

    private static KeyNotFoundException BundleNotLoaded(string bundleName, string assetName) =>
        new("[AssetManager] An attempt to get asset: " + assetName + " from a bundle " + bundleName + " was made while the bundle was not loaded");

    // The synchronous lookups: a blank name fails at once, and an A/B test's replacement comes before the bundles.
    private bool AnsweredBeforeTheBundles<T>(string assetName, Action<Exception>? onError, out T? answer)
        where T : EngineObject
    {
        answer = null;
        if (string.IsNullOrEmpty(assetName))
        {
            onError?.Invoke(new KeyNotFoundException(BlankNameMessage));
            return true;
        }

        answer = _ABTestService?.LoadFromABTest<T>(assetName);
        return answer is not null;
    }

    private bool TryGetLoaded(string bundleName, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out AssetBundle? bundle)
    {
        bundle = null;
        return _loadedBundles is not null && bundleName is not null && _loadedBundles.TryGetValue(bundleName, out bundle);
    }

    private IEnumerator GetAssetRoutine<T>(string assetName, Action<T> onComplete, Action<Exception>? onError)
        where T : EngineObject => LookupRoutine<T>(assetName, FromAnyBundle, onComplete, onError);

    private IEnumerator FromAnyBundle<T>(string assetName, AssetLookup<T> lookup)
        where T : EngineObject
    {
        if (_loadedBundles is null)
        {
            lookup.failure = Plain(NotInitializedMessage);
            yield break;
        }

        AssetBundle? holder = _loadedBundles.Values.FirstOrDefault(b => b.Contains(assetName));
        if (holder is not null)
        {
            AssetBundleRequest request = holder.LoadAssetAsync<T>(assetName);
            yield return request;
            lookup.found = request.asset as T;
        }

        if (lookup.found is null)
        {
            lookup.failure = new KeyNotFoundException("[AssetManager] " + assetName + " could not be found in any loaded bundles");
        }
    }

    private IEnumerator GetAssetFromBundleRoutine<T>(string bundleName, string assetName, Action<T> onComplete, Action<Exception>? onError)
        where T : EngineObject => LookupRoutine<T>(assetName, (name, lookup) => FromBundle(bundleName, name, lookup), onComplete, onError);

    private IEnumerator FromBundle<T>(string bundleName, string assetName, AssetLookup<T> lookup)
        where T : EngineObject
    {
        if (!TryGetLoaded(bundleName, out AssetBundle? bundle))
        {
            lookup.failure = BundleNotLoaded(bundleName, assetName);
            yield break;
        }

        AssetBundleRequest request = bundle.LoadAssetAsync<T>(assetName);
        yield return request;
        lookup.found = request.asset as T;
        if (lookup.found is null)
        {
            lookup.failure = new TypeLoadException("[AssetManager] An attempt to get asset: " + assetName + " from a bundle " + bundleName
                + " was made but no asset of the same type " + typeof(T).Name + " was found");
        }
    }

    // Every single-asset lookup: a blank name fails at once, an A/B test's replacement comes before the
    // bundles, and what is found gets the test's changes. The bundle step's yields pass through as they are.
    private IEnumerator LookupRoutine<T>(string assetName, Func<string, AssetLookup<T>, IEnumerator> fromBundles, Action<T> onComplete, Action<Exception>? onError)
        where T : EngineObject
    {
        if (string.IsNullOrEmpty(assetName))
        {
            onError?.Invoke(new KeyNotFoundException(BlankNameMessage));
            yield break;
        }

        var lookup = new AssetLookup<T>();
        if (_ABTestService is { } tests)
        {
            yield return tests.LoadFromABTestAsync<T>(assetName, replacement => lookup.found = replacement);
        }

        if (lookup.found is null)
        {
            IEnumerator step = fromBundles(assetName, lookup);
            while (step.MoveNext())
            {
                yield return step.Current;
            }
        }

        if (lookup.found is not { } found)
        {
            if (lookup.failure is not null)
            {
                onError?.Invoke(lookup.failure);
            }

            yield break;
        }

        _ABTestService?.ApplyJSONDiff(found, assetName);
        onComplete(found);
    }

    private sealed class AssetLookup<T>
        where T : EngineObject
    {
        public T? found;
        public Exception? failure;
    }

    private IEnumerator GetAssetsRoutine<T>(Action<List<T>> onComplete, Action<Exception>? onError)
        where T : EngineObject
    {
        if (_loadedBundles is null)
        {
            onError?.Invoke(Plain(NotInitializedMessage));
            yield break;
        }

        var all = new List<T>();
        foreach (AssetBundle bundle in _loadedBundles.Values.ToArray())
        {
            AssetBundleRequest request = bundle.LoadAllAssetsAsync<T>();
            yield return request;
            all.AddRange(request.allAssets.OfType<T>());
        }

        onComplete(all);
    }

    /// <summary>An asset named by a link inside another asset: the first loaded bundle holding one of that name and type.</summary>
    private object? FindLinkedAsset(string name, Type type)
    {
        if (_loadedBundles is null)
        {
            return null;
        }

        foreach (AssetBundle bundle in _loadedBundles.Values)
        {
            if (bundle.LoadAsset(name, type) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
