using System.Security.Cryptography;

[assembly: Engine.Hosting.DataFolderEntry("leaderboardRewardResponseData*")]

/// <summary>
/// The enciphered device cache of the latest server reward tiers, whatever their event (readers check
/// <see cref="LeaderboardRewardResponseData.IsEvent"/>). Every failure is logged and read as the empty record.
/// </summary>
public static class LTERResponseDataCacheManager
{
    public const string CACHE_FILENAME = "leaderboardRewardResponseData";

    private static EncryptedSerializedFile<LeaderboardRewardResponseData>? _encryptedSerializedFileCache;

    public static string CACHE_PATH => LeaderboardCacheFiles.CachePath;

    /// <summary>The file object, made on first use; none (logged, tried again next time) when it cannot be made.</summary>
    public static EncryptedSerializedFile<LeaderboardRewardResponseData>? encryptedSerializedFile
    {
        get
        {
            if (_encryptedSerializedFileCache is null)
            {
                try
                {
                    _encryptedSerializedFileCache = LeaderboardCacheFiles.Create<LeaderboardRewardResponseData>(CACHE_FILENAME);
                }
                catch (Exception ex) when (ex is InvalidOperationException or CryptographicException or IOException or ArgumentException)
                {
                    Debug.LogErrorFormat("#Leaderboards# There was an error instantiating EncryptedSerializedFile: \n {0}", ex);
                }
            }

            return _encryptedSerializedFileCache;
        }
    }

    /// <summary>The cached record; after a failed read the file is deleted and read once more.</summary>
    public static LeaderboardRewardResponseData LoadCache()
    {
        if (TryLoadCache(out LeaderboardRewardResponseData cache))
        {
            return cache;
        }

        encryptedSerializedFile?.Delete();
        TryLoadCache(out cache);
        return cache;
    }

    public static bool TryLoadCache(out LeaderboardRewardResponseData cache)
    {
        cache = LeaderboardRewardResponseData.Empty;
        if (encryptedSerializedFile is not { } file)
        {
            return false;
        }

        try
        {
            // The file class's rules: a missing file is created with the empty record; an unreadable one is logged and read as empty.
            file.ValidateDirectory();
            cache = file.Load(static () => LeaderboardRewardResponseData.Empty);
            return true;
        }
        catch (Exception ex) when (ex is CryptographicException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Debug.LogErrorFormat("There was an error loading LeaderboardRewardResponseData: \n {0}", ex);
            cache = LeaderboardRewardResponseData.Empty;
            return false;
        }
    }

    public static void SaveCache(LeaderboardRewardResponseData leaderboardRewardResponseData)
    {
        ArgumentNullException.ThrowIfNull(leaderboardRewardResponseData);
        if (encryptedSerializedFile is { } file)
        {
            file.ValidateDirectory();
            file.Save(leaderboardRewardResponseData, true);
        }

        LeaderboardCacheFiles.RemoveReadableCopy(CACHE_FILENAME);
    }

    public static void ClearCache() => encryptedSerializedFile?.Delete();

    /// <summary>Forgets the file object, so the next use makes it again (tests and a new data folder).</summary>
    internal static void ResetForTests() => _encryptedSerializedFileCache = null;
}
