namespace Backend.Local.Settings;

/// <summary>
/// The request-signing keys shipped beside the program in "signing-keys.json" (the game's own file):
/// the defaults of <see cref="LocalBackendSettings"/>, which a --settings file may override.
/// </summary>
public static class SigningKeyFile
{
    public const string FileName = "signing-keys.json";

    private static readonly Lazy<Keys> ShippedKeys = new(() => Read(ShippedPath));

    /// <summary>The shipped file: beside the program, where the build copies it.</summary>
    public static string ShippedPath => Path.Combine(AppContext.BaseDirectory, FileName);

    /// <summary>The shipped file's keys, read once per process; empty keys (and <see cref="Keys.Problem"/>) when it cannot be read.</summary>
    public static Keys Shipped => ShippedKeys.Value;

    /// <summary>Reads <paramref name="path"/>: a JSON object with a non-empty "dev", "stage" and "prod".</summary>
    public static Keys Read(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return Keys.Unreadable(path, ex is FileNotFoundException or DirectoryNotFoundException ? "the file is missing" : $"the file cannot be read ({ex.GetType().Name})");
        }

        try
        {
            using JsonDocument document = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                return Keys.Unreadable(path, "the file does not hold a JSON object");
            }

            var found = new string[3];
            string[] names = ["dev", "stage", "prod"];
            for (int i = 0; i < names.Length; i++)
            {
                // The problem names the field only: a key's value never reaches a log.
                if (!document.RootElement.TryGetProperty(names[i], out JsonElement value) || value.ValueKind != JsonValueKind.String || value.GetString() is not { Length: > 0 } key)
                {
                    return Keys.Unreadable(path, $"the file has no key \"{names[i]}\"");
                }

                found[i] = key;
            }

            return new Keys(path, found[0], found[1], found[2], null);
        }
        catch (JsonException)
        {
            return Keys.Unreadable(path, "the file is not valid JSON");
        }
    }

    /// <summary>The keys of one file; all empty when it could not be read, and then <see cref="Problem"/> says why.</summary>
    public sealed class Keys
    {
        internal Keys(string path, string dev, string stage, string prod, string? problem)
        {
            Path = path;
            Dev = dev;
            Stage = stage;
            Prod = prod;
            Problem = problem;
        }

        public string Path { get; }

        public string Dev { get; }

        public string Stage { get; }

        public string Prod { get; }

        public string? Problem { get; }

        internal static Keys Unreadable(string path, string problem) => new(path, "", "", "", problem);
    }
}
