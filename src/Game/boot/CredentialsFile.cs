using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Logging;
using Kestrelwick.Boot;

[assembly: Engine.Hosting.DataFolderEntry("credentials.json*")]

namespace Kestrelwick.Boot;

/// <summary>
/// The build's credentials for this install: the key that signs the enciphered cache files (milestone
/// lists, leaderboards, pass and bank settings), kept in "credentials.json" in the data folder with
/// owner-only permissions. The first start makes a random key; the caches are the server's data, so a
/// lost key only means they are fetched again. The key is never logged.
/// </summary>
public static class CredentialsFile
{
    public const string FileName = "credentials.json";
    private const string KeyField = "encryptedFileSecretKey";
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>Lets the game find the credentials asset of the data folder <paramref name="dataPath"/>.</summary>
    public static void Install(string dataPath)
    {
        string path = Path.Combine(dataPath, FileName);
        Engine.Assets.Resources.Register(CredentialsInfo.RESOURCES_PATH, () => Load(path));
    }

    internal static CredentialsInfo Load(string path)
    {
        string? key = Read(path);
        if (key is null)
        {
            key = Convert.ToBase64String(RandomNumberGenerator.GetBytes(32));
            Write(path, key);
        }

        return new CredentialsInfo { Name = CredentialsInfo.FILE_NAME, encryptedFileSecretKey = key };
    }

    private static string? Read(string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        try
        {
            if (JsonNode.Parse(File.ReadAllText(path)) is JsonObject json && json[KeyField]?.GetValue<string>() is { Length: > 0 } key)
            {
                return key;
            }

            EngineLog.Error($"Credentials: {path} holds no cache key; a new one is made and the caches are fetched again.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException)
        {
            EngineLog.Error($"Credentials: {path} could not be read ({ex.GetType().Name}); a new cache key is made and the caches are fetched again.");
        }

        return null;
    }

    private static void Write(string path, string key)
    {
        string temporary = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.Delete(temporary);
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
            if (!OperatingSystem.IsWindows())
            {
                options.UnixCreateMode = OwnerOnly;
            }

            using (var stream = new FileStream(temporary, options))
            {
                JsonSerializer.Serialize(stream, new JsonObject { [KeyField] = key });
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
            EngineLog.Info($"Credentials: made a new cache key in {path}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Engine.Hosting.TemporaryFile.TryDelete(temporary);
            // The key still serves this run; the next start makes another and the caches are fetched again.
            EngineLog.Warning($"Credentials: could not keep the cache key in {path} ({ex.GetType().Name}).");
        }
    }
}
