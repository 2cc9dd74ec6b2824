using Engine.Routines;

/// <summary>
/// A content list asset of weak references to data assets: read it as data, search it by asset name,
/// or preload every member at once. Derived lists only fix the two types.
/// </summary>
public abstract class AssetReferenceDataList<TRef, T> : Asset, IEnumerable<TRef>
    where TRef : Kestrelwick.Services.AssetManagement.WeakReference<T>
    where T : EngineObject
{
    [StoredField]
    protected List<TRef> _dataList = [];

    /// <summary>A new list of the members' assets in order, each loaded at once when needed; null where one cannot be loaded.</summary>
    public List<T?> dataList
    {
        get
        {
            var list = new List<T?>(_dataList.Count);
            foreach (TRef reference in _dataList)
            {
                list.Add(reference?.asset);
            }

            return list;
        }
    }

    public List<TRef> dataReferenceList => _dataList;

    public virtual IEnumerator<TRef> GetEnumerator() => _dataList.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetNonGenericEnumerator();

    /// <summary>Starts loading every member at once; the task ends when each has loaded (found or not) and finished its own preload.</summary>
    public Routine? Preload() => new Task(PreloadRoutine()).routineHandle;

    /// <summary>The asset of the first member whose file name (no folder, no extension) is exactly <paramref name="assetName"/>, or null.</summary>
    public T? GetAssetByName(string assetName) => Find(assetName)?.asset;

    public bool HasAssetWithName(string assetName) => Find(assetName) is not null;

    protected virtual IEnumerator GetNonGenericEnumerator() => _dataList.GetEnumerator();

    private TRef? Find(string assetName)
    {
        foreach (TRef reference in _dataList)
        {
            if (reference is not null && string.Equals(Path.GetFileNameWithoutExtension(reference.path), assetName, StringComparison.Ordinal))
            {
                return reference;
            }
        }

        return null;
    }

    private IEnumerator PreloadRoutine()
    {
        int count = _dataList.Count;
        if (count == 0)
        {
            yield break;
        }

        int loaded = 0;
        foreach (TRef reference in _dataList)
        {
            if (reference is null)
            {
                // An empty slot has nothing to load, but still counts, or the preload would never end.
                loaded++;
                continue;
            }

            _ = new Task(reference.LoadAsyncCoroutine(r =>
            {
                if (r.IsAssetLoaded() && r.asset is IPreloadable preloadable)
                {
                    preloadable.Preload(() => loaded++);
                }
                else
                {
                    loaded++;
                }
            }));
        }

        while (loaded < count)
        {
            yield return null;
        }
    }
}
