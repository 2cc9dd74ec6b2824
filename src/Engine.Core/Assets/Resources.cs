using Engine.Loop;
using Engine.Objects;

namespace Engine.Assets;

/// <summary>
/// The resources that ship inside the application (build settings, built-in configuration), loaded by
/// path. There is no editor to bake them, so the game registers a maker per path at start-up; the first
/// load makes the object and keeps it until <see cref="UnloadAsset"/>. Paths compare without case. One
/// set per runtime.
/// </summary>
public static class Resources
{
    /// <summary>Registers (or replaces) what <paramref name="path"/> loads; a kept object of that path is forgotten.</summary>
    public static void Register(string path, Func<EngineObject> create)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(create);
        Folder folder = Folder.Current;
        folder.Makers[path] = create;
        folder.Loaded.Remove(path);
    }

    /// <summary>Registers an object that already exists under <paramref name="path"/>.</summary>
    public static void Register(string path, EngineObject existing)
    {
        ArgumentNullException.ThrowIfNull(existing);
        Register(path, () => existing);
    }

    public static bool IsRegistered(string path) => path is not null && Folder.Current.Makers.ContainsKey(path);

    /// <summary>The object at <paramref name="path"/> if it is a <typeparamref name="T"/>; null when nothing is there.</summary>
    public static T? Load<T>(string path)
        where T : EngineObject => Load(path) as T;

    public static EngineObject? Load(string path)
    {
        if (string.IsNullOrEmpty(path))
        {
            return null;
        }

        Folder folder = Folder.Current;
        if (folder.Loaded.TryGetValue(path, out EngineObject? kept))
        {
            return kept;
        }

        if (!folder.Makers.TryGetValue(path, out Func<EngineObject>? create))
        {
            return null;
        }

        EngineObject made = create();
        folder.Loaded[path] = made;
        return made;
    }

    /// <summary>Loads as <see cref="Load{T}"/>; yield the request from a routine and read its <see cref="ResourceRequest.asset"/>.</summary>
    public static ResourceRequest LoadAsync<T>(string path)
        where T : EngineObject => new(Load<T>(path));

    /// <summary>Every registered object that is a <typeparamref name="T"/>, in registration order.</summary>
    public static T[] LoadAll<T>()
        where T : EngineObject
    {
        var all = new List<T>();
        foreach (string path in Folder.Current.Makers.Keys.ToArray())
        {
            if (Load(path) is T found)
            {
                all.Add(found);
            }
        }

        return [.. all];
    }

    /// <summary>Releases a loaded object: the next load of its path makes it again.</summary>
    public static void UnloadAsset(EngineObject? loaded)
    {
        if (loaded is null)
        {
            return;
        }

        Folder folder = Folder.Current;
        foreach (KeyValuePair<string, EngineObject> entry in folder.Loaded.ToArray())
        {
            if (ReferenceEquals(entry.Value, loaded))
            {
                folder.Loaded.Remove(entry.Key);
            }
        }
    }

    /// <summary>
    /// Lets go of what nothing uses any more: kept objects that were destroyed are forgotten now, and the
    /// window's next frame unloads the pictures it has not drawn for a while (they are made again
    /// when drawn). Call it before something covers the game for a while, such as a video ad.
    /// </summary>
    public static void UnloadUnusedAssets()
    {
        Folder folder = Folder.Current;
        foreach (KeyValuePair<string, EngineObject> entry in folder.Loaded.ToArray())
        {
            if (!entry.Value.Exists())
            {
                folder.Loaded.Remove(entry.Key);
            }
        }

        folder.ReleaseRequested = true;

        // What a closed screen or dialog built is garbage by now, much of it old enough for the oldest
        // generation, which the collector otherwise lets grow for a long while (the memory rose by about a
        // megabyte a minute). A background collection lets it go without stopping the frame; at most one
        // each half minute, however often dialogs close.
        double now = Engine.Timing.Time.RealtimeSinceStartup;
        if (folder.LastCollection is not { } last || now - last >= CollectionIntervalSeconds)
        {
            folder.LastCollection = now;
            GC.Collect(2, GCCollectionMode.Forced, blocking: false);
        }
    }

    private const double CollectionIntervalSeconds = 30;

    /// <summary>Whether a release of unused pictures was asked for since the last call; the window host takes it once per frame.</summary>
    public static bool TakeUnusedAssetsRelease()
    {
        Folder folder = Folder.Current;
        bool requested = folder.ReleaseRequested;
        folder.ReleaseRequested = false;
        return requested;
    }

    private sealed class Folder
    {
        public readonly Dictionary<string, Func<EngineObject>> Makers = new(StringComparer.OrdinalIgnoreCase);
        public readonly Dictionary<string, EngineObject> Loaded = new(StringComparer.OrdinalIgnoreCase);

        /// <summary>When the last release asked the collector for a background collection (run-time seconds).</summary>
        public double? LastCollection;

        public bool ReleaseRequested { get; set; }

        public static Folder Current => Runtime.Require().GetSubsystem(static _ => new Folder());
    }
}
