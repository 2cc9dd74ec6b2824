namespace Kestrelwick.Save;

/// <summary>
/// A settings asset that renames stored content names of one save key while a save is read, so that
/// content renamed in a later build still finds its records. The game controller holds up to three.
/// </summary>
public sealed class SaveConverter : Asset
{
    [StoredField] private string _saveKey = "";
    [StoredField] private StringMap _assetNameMap = StringMap.New<StringMap>();

    /// <summary>The property name whose text values this converter renames.</summary>
    public string SaveKey
    {
        get => _saveKey;
        set => _saveKey = value ?? "";
    }

    /// <summary>Stored name to the name to use.</summary>
    public StringMap AssetNameMap
    {
        get => _assetNameMap;
        set => _assetNameMap = value ?? StringMap.New<StringMap>();
    }

    public bool UsesKey(string key) => string.Equals(key, _saveKey, StringComparison.Ordinal);

    /// <summary>The mapped name when the map holds a non-empty one, else the stored name unchanged.</summary>
    public string GetName(string storedName)
    {
        ArgumentNullException.ThrowIfNull(storedName);
        return _assetNameMap.dictionary is { } map && map.TryGetValue(storedName, out string? mapped) && !string.IsNullOrEmpty(mapped)
            ? mapped
            : storedName;
    }

    /// <summary>The editor's map of names, stored as two arrays.</summary>
    [Serializable]
    public sealed class StringMap : EditorSerializableDictionary<string, string>
    {
        /// <summary>The map's live dictionary itself (not a copy); none until the map is read or given one.</summary>
        public static implicit operator Dictionary<string, string>?(StringMap? map) => map?.dictionary;

        /// <summary>A new map over <paramref name="entries"/> itself, shared rather than copied.</summary>
        public static implicit operator StringMap(Dictionary<string, string> entries) =>
            new() { dictionary = entries ?? throw new ArgumentNullException(nameof(entries)) };
    }
}
