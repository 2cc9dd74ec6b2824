using Engine.Routines;

namespace Kestrelwick.Services.AssetManagement;

/// <summary>
/// A typed lazy reference that a configuration asset holds instead of the sprite, template, sound or
/// data asset itself, stored by name. The object loads on first use and stays cached until
/// <see cref="Unload"/>. <see cref="asset"/> never waits; <see cref="LoadAsync"/> calls back exactly
/// once with the reference, found or not (test <see cref="IsAssetLoaded"/>).
/// </summary>
[Serializable]
public abstract class WeakReference<T>
    where T : EngineObject
{
    [StoredField]
    protected string _guid = "";

    [StoredField]
    protected string _path = "";

    [NonSerialized]
    protected T? _cachedAsset;

    [NonSerialized]
    protected bool _isLoading;

    // Which asynchronous load holds _isLoading, so a later load can tell whether it still runs.
    [NonSerialized]
    private LoadTicket? _loadTicket;

    // Handed from LoadAsync to the routine it starts, whose first step runs inside the start.
    [NonSerialized]
    private LoadTicket? _nextTicket;

    protected WeakReference()
    {
    }

    protected WeakReference(string path, string guid = "")
    {
        _path = path ?? "";
        _guid = guid ?? "";
    }

    /// <summary>The object: loaded at once when it can be, else null (a bundle load may have been started).</summary>
    public T? asset
    {
        get
        {
            Load();
            return _cachedAsset;
        }
    }

    public bool isLoading => _isLoading;

    public Type assetType => typeof(T);

    public string guid => _guid;

    public string path => _path;

    public bool IsAssetLoaded() => _cachedAsset is not null;

    public bool IsAssetPathAssigned() => !string.IsNullOrEmpty(_path);

    /// <summary>Loads across frames in the default task group; <paramref name="onAssetLoaded"/> hears the reference once.</summary>
    public void LoadAsync(Action<WeakReference<T>>? onAssetLoaded)
    {
        var ticket = new LoadTicket();
        _nextTicket = ticket;
        var task = new Task(LoadAsyncCoroutine(onAssetLoaded));
        _nextTicket = null;
        ticket.Routine = task.routineHandle;
    }

    /// <summary>Forgets the cached object, so the next access loads it again.</summary>
    public virtual void Unload() => _cachedAsset = null;

    public abstract void Load();

    public abstract IEnumerator LoadAsyncCoroutine(Action<WeakReference<T>>? onAssetLoaded);

    /// <summary>
    /// An asynchronous load as every kind of reference runs it: after any other load of this reference,
    /// at once when it is cached, else through <paramref name="loadFromSource"/>, the caller hearing the
    /// reference at the end in every path. The source's yields pass through as they are.
    /// </summary>
    protected IEnumerator LoadOnceCoroutine(Action<WeakReference<T>>? onAssetLoaded, Func<IEnumerator> loadFromSource)
    {
        object? ticket = TakeTicket();
        yield return WaitForOtherLoad();
        if (_cachedAsset is not null)
        {
            onAssetLoaded?.Invoke(this);
            yield break;
        }

        BeginLoading(ticket);
        IEnumerator load = loadFromSource();
        while (load.MoveNext())
        {
            yield return load.Current;
        }

        EndLoading(onAssetLoaded);
    }

    /// <summary>
    /// Waits while another asynchronous load of this reference runs. A load whose routine has ended
    /// without clearing the flag (its task was stopped, or it threw) no longer holds the reference up.
    /// </summary>
    protected IEnumerator WaitForOtherLoad()
    {
        while (_isLoading && _loadTicket?.Routine is not { IsDone: true })
        {
            yield return null;
        }

        _isLoading = false;
        _loadTicket = null;
    }

    /// <summary>The ticket of the <see cref="LoadAsync"/> call that started this routine; null when the routine was run some other way.</summary>
    protected object? TakeTicket()
    {
        LoadTicket? ticket = _nextTicket;
        _nextTicket = null;
        return ticket;
    }

    /// <summary>Marks this load, known by its ticket, as the one under way.</summary>
    protected void BeginLoading(object? ticket)
    {
        _isLoading = true;
        _loadTicket = ticket as LoadTicket;
    }

    /// <summary>Ends this load in every path: the flag is cleared and the caller hears the reference.</summary>
    protected void EndLoading(Action<WeakReference<T>>? onAssetLoaded)
    {
        _isLoading = false;
        _loadTicket = null;
        onAssetLoaded?.Invoke(this);
    }

    protected void CacheIfEmpty(T? loaded)
    {
        if (_cachedAsset is null && loaded is not null)
        {
            _cachedAsset = loaded;
        }
    }

    public override string ToString() => $"{GetType().Name}({_path})";

    private sealed class LoadTicket
    {
        public Routine? Routine;
    }
}
