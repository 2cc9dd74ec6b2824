using Kestrelwick.Core;

/// <summary>The leaderboards' enciphered cache files: in the persistent data folder, keyed by the file managers' secrets.</summary>
internal static class LeaderboardCacheFiles
{
    public const string DEBUG_SUFFIX = "-debug-decrypted";

    public static string CachePath => Engine.Application.PersistentDataPath + "/";

    /// <summary>The enciphered file of the base name; throws when the secrets cannot be had.</summary>
    public static EncryptedSerializedFile<T> Create<T>(string basename)
        where T : class
    {
        FileManagerSettings settings = FileManagerSettings.Current;
        return new EncryptedSerializedFile<T>(CachePath, basename, settings.PassPhrase(), settings.SignatureKey());
    }

    /// <summary>Writes the readable development copy beside the enciphered file, outside production builds only.</summary>
    public static void WriteDebugCopy<T>(T data, string basename)
        where T : class
    {
        if (!FileManagerSettings.Current.WriteDebugCopies)
        {
            return;
        }

        var copy = new SerializedFile<T>(CachePath, basename + DEBUG_SUFFIX);
        copy.ValidateDirectory();
        copy.Save(data, true);
    }
}
