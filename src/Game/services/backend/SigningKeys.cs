using System.Text.Json;

namespace Kestrelwick.Services.Backend;

/// <summary>
/// The request-signing key of each environment, read from the settings file shipped beside the game
/// ("signing-keys.json"), so no key is written in the code. The keys are never logged.
/// </summary>
internal sealed class SigningKeys(string dev, string stage, string prod)
{
    public const string FILE_NAME = "signing-keys.json";

    // A class, not a record: a record's printed form would carry the keys into any log that prints it.
    public string Dev { get; } = dev;

    public string Stage { get; } = stage;

    public string Prod { get; } = prod;

    /// <summary>The shipped file: beside the program, where the build copies it.</summary>
    public static string ShippedPath => Path.Combine(AppContext.BaseDirectory, FILE_NAME);

    /// <summary>Where <see cref="ReadShipped"/> looks; tests point it at a file of their own.</summary>
    internal static string path { get; set; } = ShippedPath;

    /// <summary>
    /// The keys of the shipped file, or none (with an error naming the file, never a key) when it is
    /// missing, unreadable or lacks a key: then nothing can be signed and the game plays offline.
    /// </summary>
    public static SigningKeys? ReadShipped()
    {
        string file = path;
        if (TryRead(file, out SigningKeys? keys, out string problem))
        {
            return keys;
        }

        Debug.LogError($"Cannot read the request-signing keys from \"{file}\": {problem}. No request to the back end is sent, so the game plays offline.");
        return null;
    }

    /// <summary>Reads <paramref name="file"/>: a JSON object with a non-empty "dev", "stage" and "prod".</summary>
    public static bool TryRead(string file, out SigningKeys? keys, out string problem)
    {
        keys = null;
        string text;
        try
        {
            text = File.ReadAllText(file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            problem = ex is FileNotFoundException or DirectoryNotFoundException ? "the file is missing" : "the file cannot be read (" + ex.GetType().Name + ")";
            return false;
        }

        try
        {
            using JsonDocument document = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = "the file does not hold a JSON object";
                return false;
            }

            // The message names the missing field only: a key's value never reaches the log.
            foreach (string name in (ReadOnlySpan<string>)["dev", "stage", "prod"])
            {
                if (!document.RootElement.TryGetProperty(name, out JsonElement value) || value.ValueKind != JsonValueKind.String || value.GetString() is not { Length: > 0 })
                {
                    problem = $"the file has no key \"{name}\"";
                    return false;
                }
            }

            JsonElement root = document.RootElement;
            keys = new SigningKeys(root.GetProperty("dev").GetString()!, root.GetProperty("stage").GetString()!, root.GetProperty("prod").GetString()!);
            problem = "";
            return true;
        }
        catch (JsonException)
        {
            problem = "the file is not valid JSON";
            return false;
        }
    }

    /// <summary>
    /// The key that signs the local save files: the file's "save" member, 63 letters and digits. The
    /// problem names what is missing, never a key.
    /// </summary>
    public static bool TryReadSaveKey(string file, out string key, out string problem)
    {
        key = "";
        try
        {
            using JsonDocument document = JsonDocument.Parse(File.ReadAllText(file), new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (document.RootElement.ValueKind != JsonValueKind.Object || !document.RootElement.TryGetProperty("save", out JsonElement value)
                || value.ValueKind != JsonValueKind.String || value.GetString() is not { Length: > 0 } text || !text.All(char.IsAsciiLetterOrDigit))
            {
                problem = "the file has no key \"save\" of letters and digits";
                return false;
            }

            key = text;
            problem = "";
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            problem = ex is FileNotFoundException or DirectoryNotFoundException ? "the file is missing" : "the file cannot be read (" + ex.GetType().Name + ")";
            return false;
        }
        catch (JsonException)
        {
            problem = "the file is not valid JSON";
            return false;
        }
    }

    internal static void ResetForTests() => path = ShippedPath;
}
