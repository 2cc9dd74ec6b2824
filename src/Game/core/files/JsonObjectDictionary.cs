using System.Collections.Specialized;
using System.Text.Json.Nodes;

namespace Kestrelwick.Core;

/// <summary>
/// A JSON reader object seen as a read-only untyped dictionary, so the shared dictionary reads (key paths,
/// typed values) work on parsed settings and replies.
/// </summary>
internal sealed class JsonObjectDictionary(JsonObject source) : IDictionary
{
    private readonly JsonObject _source = source ?? throw new ArgumentNullException(nameof(source));

    public int Count => _source.Count;

    public bool IsReadOnly => true;

    public bool IsFixedSize => true;

    public bool IsSynchronized => false;

    public object SyncRoot => this;

    public ICollection Keys => _source.Select(p => p.Key).ToList();

    public ICollection Values => _source.Select(p => View(p.Value)).ToList();

    public object? this[object key]
    {
        get => key is string name && _source.TryGetPropertyValue(name, out JsonNode? value) ? View(value) : null;
        set => throw ReadOnly();
    }

    public bool Contains(object key) => key is string name && _source.ContainsKey(name);

    public void Add(object key, object? value) => throw ReadOnly();

    public void Clear() => throw ReadOnly();

    public void Remove(object key) => throw ReadOnly();

    public void CopyTo(Array array, int index) => Snapshot().CopyTo(array, index);

    public IDictionaryEnumerator GetEnumerator() => Snapshot().GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    // As a plain JSON reader's tree holds them: objects as dictionaries, arrays as lists, texts, whole
    // numbers as 64-bit integers, other numbers as doubles, flags as booleans. Reading never fails: a value
    // of any other kind stays its node.
    private static object? View(JsonNode? node)
    {
        switch (node)
        {
            case null:
                return null;
            case JsonObject nested:
                return new JsonObjectDictionary(nested);
            case JsonArray array:
                return array.Select(View).ToList();
            case JsonValue value:
                if (value.TryGetValue(out string? text))
                {
                    return text;
                }

                if (value.TryGetValue(out bool flag))
                {
                    return flag;
                }

                if (value.TryGetValue(out long whole))
                {
                    return whole;
                }

                if (value.TryGetValue(out int small))
                {
                    return (long)small;
                }

                return value.TryGetValue(out double number) ? number : value;
            default:
                return node;
        }
    }

    private OrderedDictionary Snapshot()
    {
        var entries = new OrderedDictionary(_source.Count, StringComparer.Ordinal);
        foreach ((string name, JsonNode? value) in _source)
        {
            entries.Add(name, View(value));
        }

        return entries;
    }

    private static NotSupportedException ReadOnly() => new("A parsed JSON object is read only here.");
}
