using System.Text.Json;
using Engine.Assets;
using Kestrelwick.Core;

namespace Kestrelwick.Boot;

/// <summary>
/// The build manifest: string pairs read from the shipped text resource "BuildInfo/buildInfo". A
/// build without the resource keeps an empty table, so every key reads as the empty string.
/// </summary>
public static class ManifestInfo
{
    public const string RESOURCES_PATH = "BuildInfo/buildInfo";
    public const string FILE_TYPE = ".json";

    // One table per runtime, as the resources it is read from.
    private static Dictionary<string, string> _dictionary =>
        Engine.Loop.Runtime.Require().GetSubsystem(static _ => new Table()).Pairs;

    public static event Action? onManifestLoaded;

    /// <summary>Reads the resource's members into the table, in order; a second read replaces the keys it finds and keeps the others.</summary>
    public static void ReadFromFile(bool forceReload)
    {
        if (forceReload || _dictionary.Count == 0)
        {
            if (Resources.Load<TextAsset>(RESOURCES_PATH) is { } resource)
            {
                using JsonDocument document = JsonDocument.Parse(resource.text);
                foreach (JsonProperty member in document.RootElement.EnumerateObject())
                {
                    SetPair(member.Name, member.Value.ValueKind == JsonValueKind.Null ? "" : member.Value.GetString() ?? "");
                }
            }
        }

        onManifestLoaded?.Invoke();
    }

    /// <summary>The key's value; the empty string when the manifest lacks it or no runtime runs.</summary>
    public static string GetValue(string key) =>
        key is not null && Engine.Loop.Runtime.Current is not null && _dictionary.TryGetValue(key, out string? value) ? value : "";

    public static void SetPair(string key, string value)
    {
        try
        {
            _dictionary[key] = value ?? "";
        }
        catch (ArgumentException ex)
        {
            Debug.LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Exception in setPair from ManifestInfo: {0}", ex));
        }
    }

    public static void Clear() => _dictionary.Clear();

    private sealed class Table
    {
        public readonly Dictionary<string, string> Pairs = new(StringComparer.Ordinal);
    }

    public static string FromDictionaryToJson(IReadOnlyDictionary<string, string> table) => JsonSerializer.Serialize(table);
}
