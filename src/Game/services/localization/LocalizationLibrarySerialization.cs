using Engine.Logging;

namespace Kestrelwick.Services.Localization;

/// <summary>
/// A library's map from identifier to text. The serializer cannot store a map, so it is written as a
/// list of pairs sorted by key and rebuilt from that list when read.
/// </summary>
[Serializable]
public sealed class LocalizationLibrarySerialization : ISerializationCallbacks
{
    public const bool DEBUG = true;

    [NonSerialized]
    private Dictionary<string, string> _dict = [];

    [NonSerialized]
    private bool _dirty;

    [StoredField]
    private List<SerializedKVP>? _pairs;

    /// <summary>The text for <paramref name="key"/>, or null when there is none. Null values and empty keys are not stored.</summary>
    public string? this[string key]
    {
        get => Map.TryGetValue(key, out string? value) ? value : null;
        set
        {
            if (value is null || string.IsNullOrEmpty(key))
            {
                return;
            }

            Map[key] = value;
            _dirty = true;
        }
    }

    /// <summary>The stored pairs, as last written or read.</summary>
    internal IReadOnlyList<SerializedKVP>? pairs => _pairs;

    // Made without its constructor, the object may come without the map.
    private Dictionary<string, string> Map => _dict ??= [];

    public bool ContainsKey(string guid) => Map.ContainsKey(guid);

    public void OnBeforeWrite()
    {
        if (!_dirty && _pairs is not null)
        {
            return;
        }

        // The default string order of the pinned culture, as the stored assets were sorted.
        _pairs = Map.Select(SerializedKVP.FromKVP).OrderBy(p => p.Key, StringComparer.CurrentCulture).ToList();
        if (DEBUG)
        {
            Debug.logger.Log(LogLevel.Info, "LocalizationLibrary asset serialized " + _pairs.Count.ToString(CultureInfo.InvariantCulture));
        }

        _dirty = false;
    }

    public void OnAfterRead()
    {
        if (_pairs is null)
        {
            return;
        }

        var map = new Dictionary<string, string>(_pairs.Count);
        foreach (SerializedKVP pair in _pairs)
        {
            if (!map.TryAdd(pair.Key, pair.Value))
            {
                throw new InvalidDataException($"Cannot read the localization library: the key '{pair.Key}' is stored twice.");
            }
        }

        _dict = map;
        if (DEBUG)
        {
            Debug.logger.Log(LogLevel.Info, "LocalizationLibrary asset deserialized " + _pairs.Count.ToString(CultureInfo.InvariantCulture));
        }

        _dirty = true;
    }

    /// <summary>One stored identifier and its text.</summary>
    [Serializable]
    public struct SerializedKVP
    {
        public string Key;

        public string Value;

        public static SerializedKVP FromKVP(KeyValuePair<string, string> pair) => new() { Key = pair.Key, Value = pair.Value };
    }
}
