using System.Security.Cryptography;

[assembly: Engine.Hosting.DataFolderEntry("leaderboardCacheRegistry*")]

/// <summary>
/// The device's record of finished events' final buckets and usernames, keyed by event id and
/// back-end user id, in one enciphered, signed file. Lets the results board survive restarts without
/// asking the back end again; the event service empties it when a new event becomes playable.
/// </summary>
[Serializable]
public sealed class LeaderboardCacheRegistry
{
    public const string CACHE_FILENAME = "leaderboardCacheRegistry";
    public const string LOAD_ERROR = "There was an error loading leaderboardResults cache data: \n {0}";

    private static EncryptedSerializedFile<LeaderboardCacheRegistry>? _encryptedSerializedFile;
    private static LeaderboardCacheRegistry? _instance;

    [StoredField] private List<LeaderboardCache> _registry = [];

    public static string CACHE_PATH => LeaderboardCacheFiles.CachePath;

    /// <summary>The registry, read from its file on first use; an unreadable file gives an empty one.</summary>
    public static LeaderboardCacheRegistry instance => _instance ??= Load();

    /// <summary>How many keys are held.</summary>
    public int count => _registry.Count;

    /// <summary>The key's entry; a new one is appended (not saved) when missing.</summary>
    internal LeaderboardCache GetCache(string eventId, string userId)
    {
        if (Find(eventId, userId) is { } existing)
        {
            return existing;
        }

        var entry = new LeaderboardCache(eventId, userId);
        _registry.Add(entry);
        return entry;
    }

    public void SetCache(string eventId, string userId, BucketData bucketData)
    {
        GetCache(eventId, userId).bucketData = bucketData;
        Save();
    }

    public void SetCache(string eventId, string userId, GlobalUserData user)
    {
        GetCache(eventId, userId).user = user;
        Save();
    }

    /// <summary>The key's bucket, or the empty bucket (no event id) when the key has no entry.</summary>
    public bool TryGetCache(string eventId, string userId, out BucketData cache)
    {
        LeaderboardCache? entry = Find(eventId, userId);
        cache = entry?.bucketData ?? BucketData.Empty;
        return entry is not null;
    }

    /// <summary>The key's username record, or one without a username when the key has no entry.</summary>
    public bool TryGetCache(string eventId, string userId, out GlobalUserData cache)
    {
        LeaderboardCache? entry = Find(eventId, userId);
        cache = entry?.user ?? new GlobalUserData();
        return entry?.user is not null;
    }

    public void Clear()
    {
        _registry.Clear();
        Save();
    }

    /// <summary>Writes the whole registry; write failures are logged by the file class and leave the memory copy valid.</summary>
    internal void Save()
    {
        if (EnsureFile() is { } file)
        {
            file.ValidateDirectory();
            file.Save(this, false);
        }

        LeaderboardCacheFiles.RemoveReadableCopy(CACHE_FILENAME);
    }

    /// <summary>Forgets the registry and its file object, so the next use reads the file again (tests and a new data folder).</summary>
    internal static void ResetForTests()
    {
        _instance = null;
        _encryptedSerializedFile = null;
    }

    private LeaderboardCache? Find(string eventId, string userId)
    {
        foreach (LeaderboardCache entry in _registry)
        {
            if (entry.Equals(eventId, userId))
            {
                return entry;
            }
        }

        return null;
    }

    private static EncryptedSerializedFile<LeaderboardCacheRegistry>? EnsureFile()
    {
        try
        {
            return _encryptedSerializedFile ??= LeaderboardCacheFiles.Create<LeaderboardCacheRegistry>(CACHE_FILENAME);
        }
        catch (Exception ex) when (ex is InvalidOperationException or CryptographicException or IOException or ArgumentException)
        {
            Debug.LogErrorFormat(LOAD_ERROR, ex);
            return null;
        }
    }

    private static LeaderboardCacheRegistry Load()
    {
        LeaderboardCacheRegistry? loaded = null;
        try
        {
            if (EnsureFile() is { } file && File.Exists(file.Path))
            {
                // No creator: a missing, empty or unreadable file gives nothing, and the file class logs why.
                loaded = file.Load();
            }
        }
        catch (Exception ex) when (ex is InvalidOperationException or CryptographicException or IOException or UnauthorizedAccessException)
        {
            Debug.LogErrorFormat(LOAD_ERROR, ex);
        }

        loaded ??= new LeaderboardCacheRegistry();
        loaded._registry ??= [];
        return loaded;
    }
}
