[assembly: Engine.Hosting.DataFolderEntry("milestoneListCacheRegistry*")]

/// <summary>The enciphered, signed device file of the last server milestone list ("milestoneListCacheRegistry").</summary>
public static class EventMilestoneListCacheManager
{
    public const string FILE_NAME = "milestoneListCacheRegistry";

    /// <summary>Reads the cache: an empty one when the file is missing or unreadable; none when even a second try after deleting it fails.</summary>
    public static EventMilestoneListCache? LoadCache()
    {
        if (File() is not { } file)
        {
            return null;
        }

        for (int attempt = 0; attempt < 2; attempt++)
        {
            try
            {
                return file.Load(static () => new EventMilestoneListCache()) ?? new EventMilestoneListCache();
            }
            catch (Exception ex)
            {
                Debug.LogErrorFormat("There was an error loading EventMilestoneListCache: \n {0}", ex);
                TryDelete(file);
            }
        }

        return null;
    }

    /// <summary>Replaces the file; outside production builds a readable copy is written beside it.</summary>
    public static void SaveCache(EventMilestoneListCache cache)
    {
        ArgumentNullException.ThrowIfNull(cache);
        if (File() is not { } file)
        {
            return;
        }

        file.ValidateDirectory();
        file.Save(cache, false);
        ReadableCopies.RemoveLeftover(Folder(), FILE_NAME);
    }

    public static void ClearCache()
    {
        if (File() is { } file)
        {
            TryDelete(file);
        }
    }

    private static EncryptedSerializedFile<EventMilestoneListCache>? File()
    {
        try
        {
            FileManagerSettings settings = FileManagerSettings.Current;
            return new EncryptedSerializedFile<EventMilestoneListCache>(Folder(), FILE_NAME, settings.PassPhrase(), settings.SignatureKey());
        }
        catch (Exception ex)
        {
            Debug.LogErrorFormat("There was an error instantiating EncryptedSerializedFile: \n {0}", ex);
            return null;
        }
    }

    // The file sits in the persistent data folder itself; the file class joins folder and name as text.
    private static string Folder() => System.IO.Path.TrimEndingDirectorySeparator(Engine.Application.PersistentDataPath) + "/";

    private static void TryDelete(SerializedFile<EventMilestoneListCache> file)
    {
        try
        {
            file.Delete();
        }
        catch (IOException)
        {
        }
    }
}
