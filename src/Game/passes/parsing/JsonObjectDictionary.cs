using System.Collections;
using System.Collections.Specialized;
using System.Text.Json.Nodes;

namespace Kestrelwick.SeasonPass.Scripts.Challenges;

/// <summary>
/// A JSON reader object seen as a read-only untyped dictionary, so the shared dictionary reads (key paths,
/// typed values) work on the parsed settings: a nested object is seen the same way, any other value as its node.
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

    private static object? View(JsonNode? node) => node is JsonObject nested ? new JsonObjectDictionary(nested) : node;

    private OrderedDictionary Snapshot()
    {
        var entries = new OrderedDictionary(_source.Count, StringComparer.Ordinal);
        foreach ((string name, JsonNode? value) in _source)
        {
            entries.Add(name, View(value));
        }

        return entries;
    }

    private static NotSupportedException ReadOnly() => new("A parsed settings object is read only.");
}
