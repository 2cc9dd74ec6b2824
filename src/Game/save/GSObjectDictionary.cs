using Kestrelwick.Save;

/// <summary>
/// A small dictionary that lives in the save: a record whose whole content is the two parallel list
/// properties "keys" and "values". Every operation scans the lists, which hold a handful of entries.
/// Entries whose key or value no longer converts to the type arguments are left out, never paired
/// with a neighbour's.
/// </summary>
public class GSObjectDictionary<TKey, TValue> : GSObject, IDictionary<TKey, TValue>
{
    public const string KEYS = "keys";
    public const string VALUES = "values";

    private const string NullKeyMessage = "Given key value was null.";

    public virtual TValue this[TKey key]
    {
        get
        {
            ThrowIfNull(key);
            int index = IndexOf(key);
            return index >= 0 ? ValueAt(index) : throw new KeyNotFoundException("Key not found in dictionary");
        }

        set
        {
            ThrowIfNull(key);
            int index = IndexOf(key);
            if (index < 0)
            {
                throw new KeyNotFoundException("Key not found in dictionary");
            }

            List<object?> values = [.. RawValues()];
            values[index] = value;
            SetListProperty(values, VALUES);
        }
    }

    public virtual ICollection<TKey> Keys => [.. Entries().Select(e => e.Key)];

    public virtual ICollection<TValue> Values => [.. Entries().Select(e => e.Value)];

    public virtual int Count => Entries().Count;

    public virtual bool IsReadOnly => false;

    public virtual bool ContainsKey(TKey key) => key is not null && IndexOf(key) >= 0;

    public virtual void Add(TKey key, TValue value)
    {
        ThrowIfNull(key);
        if (IndexOf(key) >= 0)
        {
            throw new ArgumentException("An element with the same key already exists in the Dictionary<TKey,TValue>.", nameof(key));
        }

        TrimToPairs();
        AddItemToListProperty(key, KEYS);
        AddItemToListProperty(value, VALUES);
    }

    public virtual bool Remove(TKey key)
    {
        int index = key is null ? -1 : IndexOf(key);
        if (index < 0)
        {
            return false;
        }

        RemoveItemAtIndexFromListProperty(index, KEYS);
        RemoveItemAtIndexFromListProperty(index, VALUES);
        return true;
    }

    public virtual bool TryGetValue(TKey key, out TValue value)
    {
        int index = key is null ? -1 : IndexOf(key);
        if (index < 0)
        {
            value = default!;
            return false;
        }

        value = ValueAt(index);
        return true;
    }

    public virtual void Add(KeyValuePair<TKey, TValue> item) => Add(item.Key, item.Value);

    public virtual void Clear()
    {
        ClearListProperty(KEYS);
        ClearListProperty(VALUES);
    }

    public virtual bool Contains(KeyValuePair<TKey, TValue> item)
    {
        foreach (KeyValuePair<TKey, TValue> entry in Entries())
        {
            if (EqualityComparer<TKey>.Default.Equals(entry.Key, item.Key) && EqualityComparer<TValue>.Default.Equals(entry.Value, item.Value))
            {
                return true;
            }
        }

        return false;
    }

    public virtual bool Remove(KeyValuePair<TKey, TValue> item) =>
        item.Key is not null && ContainsKey(item.Key) && EqualityComparer<TValue>.Default.Equals(this[item.Key], item.Value) && Remove(item.Key);

    public void CopyTo(KeyValuePair<TKey, TValue>[] array, int arrayIndex) => Entries().CopyTo(array, arrayIndex);

    /// <summary>The entries in order, from copies taken when the first one is asked for.</summary>
    public virtual IEnumerator<KeyValuePair<TKey, TValue>> GetEnumerator()
    {
        foreach (KeyValuePair<TKey, TValue> entry in Entries())
        {
            yield return entry;
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private static void ThrowIfNull(TKey key)
    {
        if (key is null)
        {
            throw new ArgumentNullException(nameof(key), NullKeyMessage);
        }
    }

    private List<object?> RawKeys() => PeekList(KEYS) ?? [];

    private List<object?> RawValues() => PeekList(VALUES) ?? [];

    /// <summary>The list index of the first entry whose key equals <paramref name="key"/>, or -1.</summary>
    private int IndexOf(TKey key)
    {
        List<object?> keys = RawKeys();
        int pairs = Math.Min(keys.Count, RawValues().Count);
        for (int i = 0; i < pairs; i++)
        {
            if (TryConvert(keys[i], out TKey stored) && stored is not null && EqualityComparer<TKey>.Default.Equals(stored, key) && TryConvert(RawValues()[i], out TValue _))
            {
                return i;
            }
        }

        return -1;
    }

    private TValue ValueAt(int index)
    {
        TryConvert(RawValues()[index], out TValue value);
        return value;
    }

    private List<KeyValuePair<TKey, TValue>> Entries()
    {
        List<object?> keys = RawKeys();
        List<object?> values = RawValues();
        int pairs = Math.Min(keys.Count, values.Count);
        var entries = new List<KeyValuePair<TKey, TValue>>(pairs);
        for (int i = 0; i < pairs; i++)
        {
            if (TryConvert(keys[i], out TKey key) && key is not null && TryConvert(values[i], out TValue value))
            {
                entries.Add(KeyValuePair.Create(key, value));
            }
        }

        return entries;
    }

    // Keys and values beyond the shorter list belong to no entry; they go before a new entry is appended, so it pairs up.
    private void TrimToPairs()
    {
        List<object?>? keys = PeekList(KEYS);
        List<object?>? values = PeekList(VALUES);
        int pairs = Math.Min(keys?.Count ?? 0, values?.Count ?? 0);
        if (keys is not null && keys.Count > pairs)
        {
            SetListProperty(keys.GetRange(0, pairs), KEYS);
        }

        if (values is not null && values.Count > pairs)
        {
            SetListProperty(values.GetRange(0, pairs), VALUES);
        }
    }

    /// <summary>One list item as <typeparamref name="T"/> by the bag's conversion rules; false when it does not convert.</summary>
    private static bool TryConvert<T>(object? item, out T value)
    {
        try
        {
            if (item is null)
            {
                value = default!;
                return default(T) is null;
            }

            if (item is bool or DateTime or Enum || GSValues.IsNumber(item))
            {
                value = GSConvert<T>.From(item);
                return true;
            }

            if (item is T typed)
            {
                value = typed;
                return true;
            }
        }
        catch (Exception ex) when (ex is InvalidCastException or OverflowException or FormatException)
        {
            // An item that no longer fits the type arguments is not an entry.
        }

        value = default!;
        return false;
    }
}
