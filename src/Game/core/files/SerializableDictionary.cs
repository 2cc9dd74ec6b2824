using System.Diagnostics.CodeAnalysis;

namespace Kestrelwick.Core;

/// <summary>
/// A dictionary kept as two parallel lists, "keys" and "values", searched linearly, in insertion order.
/// Superseded by <see cref="EditorSerializableDictionary{TKey, TValue}"/>, which stores the same members.
/// </summary>
[Obsolete("Use EditorSerializableDictionary: it stores the same \"keys\" and \"values\" members and looks keys up in a real dictionary.")]
public class SerializableDictionary<TKey, TValue> : IDictionary<TKey, TValue>, ICollection
{
    [StoredField]
    private List<TKey> keys;

    [StoredField]
    private List<TValue> values;

    [NonSerialized]
    protected object _syncRoot;

    public SerializableDictionary()
    {
        keys = [];
        values = [];
        _syncRoot = new object();
    }

    public int Count => keys.Count;

    public object SyncRoot => _syncRoot;

    public bool IsSynchronized => false;

    public bool IsReadOnly => false;

    /// <summary>The live key list itself: changing it changes the dictionary.</summary>
    public List<TKey> Keys => keys;

    /// <summary>The live value list itself.</summary>
    public List<TValue> Values => values;

    ICollection<TKey> IDictionary<TKey, TValue>.Keys => keys;

    ICollection<TValue> IDictionary<TKey, TValue>.Values => values;

    public TValue this[TKey key]
    {
        get
        {
            int at = keys.IndexOf(key);
            return at >= 0 ? values[at] : throw new KeyNotFoundException("Attempt to get a key " + key + " was attempted and not found");
        }

        set
        {
            int at = keys.IndexOf(key);
            if (at < 0)
            {
                throw new KeyNotFoundException("Attempt to set a key " + key + " was attempted and not found");
            }

            values[at] = value;
        }
    }

    public bool ContainsKey(TKey key) => keys.Contains(key);

    public bool ContainsValue(TValue val) => values.Contains(val);

    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue val)
    {
        if (key is null)
        {
            throw new ArgumentNullException("key is null");
        }

        int at = keys.IndexOf(key);
        if (at < 0)
        {
            val = default;
            return false;
        }

        val = values[at];
        return true;
    }

    public void Add(TKey key, TValue val)
    {
        if (ContainsKey(key))
        {
            throw new ArgumentException("Attempted to add duplicate key: " + key);
        }

        if (key is null)
        {
            throw new ArgumentNullException("key is null");
        }

        keys.Add(key);
        values.Add(val);
    }

    public bool Remove(TKey key)
    {
        if (key is null)
        {
            throw new ArgumentNullException("key is null");
        }

        int at = keys.IndexOf(key);
        if (at < 0)
        {
            return false;
        }

        values.RemoveAt(at);
        keys.RemoveAt(at);
        return true;
    }

    public void Add(KeyValuePair<TKey, TValue> item) => Add(item.Key, item.Value);

    public bool Contains(KeyValuePair<TKey, TValue> item)
    {
        int at = keys.IndexOf(item.Key);
        return at >= 0 && EqualityComparer<TValue>.Default.Equals(values[at], item.Value);
    }

    public bool Remove(KeyValuePair<TKey, TValue> item) => Contains(item) && Remove(item.Key);

    public void Clear()
    {
        keys.Clear();
        values.Clear();
    }

    public void CopyTo(KeyValuePair<TKey, TValue>[] array, int index)
    {
        CheckCopyTarget(array, index);
        for (int i = 0; i < keys.Count; i++)
        {
            array[index + i] = new KeyValuePair<TKey, TValue>(keys[i], values[i]);
        }
    }

    public void CopyTo(Array array, int index)
    {
        CheckCopyTarget(array, index);
        if (array.Rank > 1)
        {
            throw new ArgumentException("array cannot be multidimensional");
        }

        if (!array.GetType().GetElementType()!.IsAssignableFrom(typeof(KeyValuePair<TKey, TValue>)))
        {
            throw new ArgumentException($"ICollection type: KeyValuePair<{typeof(TKey).Name},{typeof(TValue).Name}> is not assignable from the array's element type");
        }

        for (int i = 0; i < keys.Count; i++)
        {
            array.SetValue(new KeyValuePair<TKey, TValue>(keys[i], values[i]), index + i);
        }
    }

    public Enumerator GetEnumerator() => new(keys, values);

    IEnumerator<KeyValuePair<TKey, TValue>> IEnumerable<KeyValuePair<TKey, TValue>>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private void CheckCopyTarget(Array? array, int index)
    {
        if (array is null)
        {
            throw new ArgumentNullException("array to copy to is null");
        }

        if (index < 0)
        {
            throw new ArgumentOutOfRangeException("index is less than zero");
        }

        if (array.Length - index < Count)
        {
            throw new ArgumentException("The number of elements in the source ICollection is greater than the available space from 'index' to the end of the destination 'array'");
        }
    }

    /// <summary>Walks both lists together and ends with the shorter one.</summary>
    public sealed class Enumerator : IEnumerator<KeyValuePair<TKey, TValue>>, IDictionaryEnumerator
    {
        private readonly IEnumerator<TKey> _keysEnum;
        private readonly IEnumerator<TValue> _valuesEnum;
        private bool disposedValue;

        public Enumerator(List<TKey> keys, List<TValue> values)
        {
            ArgumentNullException.ThrowIfNull(keys);
            ArgumentNullException.ThrowIfNull(values);
            _keysEnum = keys.GetEnumerator();
            _valuesEnum = values.GetEnumerator();
        }

        public KeyValuePair<TKey, TValue> Current
        {
            get
            {
                try
                {
                    // The untyped view of a list enumerator refuses a position before the start or past the end.
                    return new KeyValuePair<TKey, TValue>((TKey)((IEnumerator)_keysEnum).Current!, (TValue)((IEnumerator)_valuesEnum).Current!);
                }
                catch (Exception)
                {
                    throw new InvalidOperationException();
                }
            }
        }

        object IEnumerator.Current => Current;

        public object Key => Current.Key!;

        public object? Value => Current.Value;

        public DictionaryEntry Entry
        {
            get
            {
                KeyValuePair<TKey, TValue> current = Current;
                return new DictionaryEntry(current.Key!, current.Value);
            }
        }

        public bool MoveNext()
        {
            bool key = _keysEnum.MoveNext();
            bool value = _valuesEnum.MoveNext();
            return key && value;
        }

        public void Reset()
        {
            _keysEnum.Reset();
            _valuesEnum.Reset();
        }

        public void Dispose() => Dispose(true);

        private void Dispose(bool disposing)
        {
            if (disposedValue)
            {
                return;
            }

            if (disposing)
            {
                _keysEnum.Dispose();
                _valuesEnum.Dispose();
            }

            disposedValue = true;
        }
    }
}
