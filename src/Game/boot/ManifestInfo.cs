using System.Text.Json;
using Engine.Assets;

namespace Kestrelwick.Boot;

/// <summary>
/// The build manifest (branch, commit, build number, target, environment, stage server) as a table of
/// strings, read from the text resource "BuildInfo/buildInfo" when the game loads its first scene. A
/// build without the resource leaves the table empty, so every key reads as the empty string.
/// </summary>
public static class ManifestInfo
{
    public const string RESOURCES_PATH = "BuildInfo/buildInfo";
    public const string FILE_TYPE = ".json";

    private static readonly Dictionary<string, string> _dictionary = new(StringComparer.Ordinal);

    public static event Action? onManifestLoaded;

    /// <summary>Called once when the game has loaded its first scene.</summary>
    public static void OnGameLoad() => ReadFromFile(true);

    /// <summary>Reads the manifest resource into the table; a member that is neither text nor null stops the read, keeping the pairs before it.</summary>
    public static void ReadFromFile(bool forceReload)
    {
        if (Resources.Load<TextAsset>(RESOURCES_PATH) is not { } resource)
        {
            return;
        }

        string text = resource.text;
        if (forceReload)
        {
            // The next read takes the resource as it is then, not this copy.
            Resources.UnloadAsset(resource);
        }

        using (JsonDocument document = JsonDocument.Parse(text))
        {
            foreach (JsonProperty member in document.RootElement.EnumerateObject())
            {
                string value = member.Value.ValueKind switch
                {
                    JsonValueKind.String => member.Value.GetString() ?? "",
                    JsonValueKind.Null => "",
                    _ => throw new FormatException("The manifest's \"" + member.Name + "\" is not a text."),
                };
                SetPair(member.Name, value);
            }
        }

        onManifestLoaded?.Invoke();
    }

    public static string GetValue(string key) => _dictionary.TryGetValue(key ?? "", out string? value) ? value : "";

    public static void SetPair(string key, string value)
    {
        try
        {
            ArgumentNullException.ThrowIfNull(key);
            _dictionary[key] = value ?? "";
        }
        catch (ArgumentNullException ex)
        {
            Debug.LogErrorFormat("Exception in setPair from ManifestInfo: {0}", ex);
        }
    }

    public static void Clear() => _dictionary.Clear();

    /// <summary>Writes the table to the project's "Resources/BuildInfo/buildInfo.json" under the application's data folder.</summary>
    public static void SaveToFile() => SaveToFile(Path.Combine(Engine.Application.PersistentDataPath, "Resources", "BuildInfo", "buildInfo" + FILE_TYPE));

    public static void SaveToFile(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllText(path, FromDictionaryToJson(_dictionary));
    }

    public static string FromDictionaryToJson(Dictionary<string, string> table) => JsonSerializer.Serialize(table);

    internal static IReadOnlyDictionary<string, string> table => _dictionary;
}
