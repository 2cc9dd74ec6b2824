/// <summary>The leaderboards' enciphered cache files: in the persistent data folder, keyed by the file managers' secrets.</summary>
internal static class LeaderboardCacheFiles
{
    public static string CachePath => Engine.Application.PersistentDataPath + "/";

    /// <summary>The enciphered file of the base name; throws when the secrets cannot be had.</summary>
    public static EncryptedSerializedFile<T> Create<T>(string basename)
        where T : class
    {
        FileManagerSettings settings = FileManagerSettings.Current;
        return new EncryptedSerializedFile<T>(CachePath, basename, settings.PassPhrase(), settings.SignatureKey());
    }

    /// <summary>After a save of the enciphered file: takes away the readable copy an earlier build wrote beside it.</summary>
    public static void RemoveReadableCopy(string basename) => ReadableCopies.RemoveLeftover(CachePath, basename);
}
