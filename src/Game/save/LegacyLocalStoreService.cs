using System.Runtime.InteropServices;
using System.Text.Json;

[assembly: Engine.Hosting.DataFolderEntry("localDataStore.json*")]

namespace Kestrelwick.Save;

/// <summary>
/// The reader of the legacy single-file save "localDataStore.json", converted once when a device has
/// none of the category files. It is never written.
/// </summary>
public sealed class LegacyLocalStoreService
{
    public const string FILE_NAME = "localDataStore.json";

    private readonly string? _dataPath;

    /// <summary>A reader in <paramref name="dataPath"/>, or in the persistent data folder when none is given.</summary>
    public LegacyLocalStoreService(string? dataPath = null)
    {
        _dataPath = dataPath;
    }

    public bool isRemote => false;

    /// <summary>The legacy file's path; the default folder is read when asked for (main thread).</summary>
    public string fullPath => Path.Combine(string.IsNullOrEmpty(_dataPath) ? Engine.Application.PersistentDataPath : _dataPath, FILE_NAME);

    /// <summary>
    /// Reads and checks the legacy file on the main thread: nothing without a file; the root when its
    /// account record carries either variant of the legacy signature; a tampered or unreadable file an error.
    /// </summary>
    public void Load(Action<GSObject?, GSError?> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        string path = fullPath;
        if (!File.Exists(path))
        {
            onComplete(null, null);
            return;
        }

        GSObject? root = null;
        GSError? error = null;
        try
        {
            using JsonDocument document = JsonDocument.Parse(File.ReadAllBytes(path), new JsonDocumentOptions { MaxDepth = 256 });
            JsonElement user = document.RootElement.GetProperty("user");
            JsonElement account = user.GetProperty("userData");
            string signature = user.GetProperty("signature").GetString() ?? "";

            // Checked before anything is made from the document.
            if (!string.Equals(signature, GenerateUserHash(account, skipRefGuids: true), StringComparison.Ordinal)
                && !string.Equals(signature, GenerateUserHash(account, skipRefGuids: false), StringComparison.Ordinal))
            {
                error = new GSError(GSErrorType.SaveTampered, "Local save file has been tampered with.");
            }
            else
            {
                root = new JSONParser().RootDeserialize(document.RootElement);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException or KeyNotFoundException
                                       or InvalidOperationException or SaveFormatException or InvalidCastException or FormatException or OverflowException)
        {
            error = new GSError(GSErrorType.LoadFailed, "Could not load from local storage:\n" + ex);
            Debug.LogError("LegacyLocalStoreService.Load: " + error.message);
        }

        onComplete(root, error);
    }

    /// <summary>The legacy signature of the account document: its bare values, sorted and joined with nothing.</summary>
    public static string GenerateUserHash(JsonElement document, bool skipRefGuids) =>
        SaveSignature.SignLegacy(JsonMarshal.GetRawUtf8Value(document), skipRefGuids);

    public static void StringifyJsonValues(JsonElement document, List<string> leaves, bool skipRefGuids)
    {
        ArgumentNullException.ThrowIfNull(leaves);
        leaves.AddRange(SaveSignature.Leaves(JsonMarshal.GetRawUtf8Value(document), "", legacy: true, skipRefGuids));
    }

    public static string ComputeHash(string text) => SaveSignature.ComputeHash(text);
}
