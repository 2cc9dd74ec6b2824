namespace Kestrelwick.Save;

/// <summary>
/// The unit of persisted state: every saved record derives from it and keeps its saved fields in
/// <see cref="data"/>, under the name of the property that reads them. Typed getters store the default
/// on first read; every change that reaches the save marks the store dirty. Main thread only: the save
/// reader alone makes the records of a large list on pool threads, before any other code sees them
/// (a record whose constructor needs the main thread says so with <see cref="MadeOnMainThreadAttribute"/>).
/// </summary>
public class GSObject
{
    private OrderedDictionary<string, object?> _data = new(StringComparer.Ordinal);
    private Dictionary<string, HashSet<object?>>? _listPropertyLookup;
    private bool _evaluatedForSearch;

    // The save writer's mark: the pass that last wrote this bag and the id it gave it there.
    internal int writtenInPass;
    internal Guid writtenId;

    // In a save written in parts: the number of the visit that writes this bag whole.
    internal int writtenAtVisit;

    /// <summary>The saved content: key to value, in the order the keys were first stored.</summary>
    public virtual OrderedDictionary<string, object?> data
    {
        get => _data;
        set => _data = value ?? throw new ArgumentNullException(nameof(value), "Cannot give a bag no property map: give it an empty one.");
    }

    /// <summary>After a load, on every record reachable from the store's root, on the main thread.</summary>
    public virtual void AfterLoad()
    {
    }

    /// <summary>Before a save is written, on every reachable record.</summary>
    public virtual void BeforeSave()
    {
    }

    /// <summary>On a category's root right after it was read, before the store gets it.</summary>
    public virtual void Clean()
    {
    }

    // ---- scalar getters -----------------------------------------------------------------------

    /// <summary>The stored value as <typeparamref name="T"/>; a missing key first gets the type's default.</summary>
    public T GetProperty<T>(string key) => GetProperty(default(T)!, key);

    /// <summary>The stored value as <typeparamref name="T"/>; a missing key first gets <paramref name="defaultValue"/>.</summary>
    public T GetProperty<T>(T defaultValue, string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_data.TryGetValue(key, out object? stored))
        {
            return GSConvert<T>.From(stored);
        }

        SetProperty(defaultValue, key);
        return defaultValue;
    }

    /// <summary>The stored record under the key, when there is one; never creates or stores anything.</summary>
    protected bool TryGetRecord<T>(string key, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? record)
        where T : class
    {
        record = _data.TryGetValue(key, out object? stored) ? stored as T : null;
        return record is not null;
    }

    /// <summary>The stored value, or a new one from <paramref name="defaultValueConstructor"/> (stored) when the key is missing or holds null: how nested records appear.</summary>
    public T GetProperty<T>(Func<T> defaultValueConstructor, string key)
    {
        ArgumentNullException.ThrowIfNull(defaultValueConstructor);
        ArgumentNullException.ThrowIfNull(key);
        if (_data.TryGetValue(key, out object? stored) && stored is not null && GSConvert<T>.From(stored) is { } value)
        {
            return value;
        }

        T created = defaultValueConstructor();
        SetProperty(created, key);
        return created;
    }

    /// <summary>The clamped form: a missing key stores the default unclamped; a stored number is clamped (not written back); a record may be of a subclass.</summary>
    public T GetProperty<T, TN>(T defaultValue, string key, TN? minimum = null, TN? maximum = null)
        where TN : struct
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!_data.TryGetValue(key, out object? stored))
        {
            SetProperty<T, TN>(defaultValue, key);
            return defaultValue;
        }

        if (GSConvert<T>.IsConvertibleType)
        {
            T value = GSConvert<T>.From(stored);
            return value is null ? value : (T)GSValues.Clamp(value, minimum, maximum)!;
        }

        return AsRecord<T>(stored, key);
    }

    /// <summary>The clamped constructor form: a stored number is clamped and written back; a missing or null value is made by the constructor and stored.</summary>
    public T GetProperty<T, TN>(Func<T> defaultValueConstructor, string key, TN? minimum = null, TN? maximum = null)
        where TN : struct
    {
        ArgumentNullException.ThrowIfNull(defaultValueConstructor);
        ArgumentNullException.ThrowIfNull(key);
        if (_data.TryGetValue(key, out object? stored) && stored is not null)
        {
            if (GSConvert<T>.IsConvertibleType)
            {
                T value = GSConvert<T>.From(stored);
                if (value is not null)
                {
                    T clamped = (T)GSValues.Clamp(value, minimum, maximum)!;
                    SetProperty<T, TN>(clamped, key);
                    return clamped;
                }
            }
            else
            {
                return AsRecord<T>(stored, key);
            }
        }

        T created = defaultValueConstructor();
        SetProperty<T, TN>(created, key);
        return created;
    }

    // ---- scalar setters -----------------------------------------------------------------------

    /// <summary>Stores <paramref name="value"/>; true, and the store marked dirty, when the key was new or the value differs.</summary>
    public bool SetProperty<T>(T value, string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_data.TryGetValue(key, out object? stored))
        {
            T old = GSConvert<T>.From(stored);
            if (EqualityComparer<T>.Default.Equals(old, value))
            {
                // Stored again, so the value now has the declared type (a loaded 64-bit 5 becomes a 32-bit 5).
                _data[key] = value;
                return false;
            }
        }

        MarkDirty();
        _data[key] = value;
        return true;
    }

    /// <summary>
    /// The clamped setter: a number is clamped first. A record, list or null replacing another object
    /// counts as a change too, so it reaches the save.
    /// </summary>
    public bool SetProperty<T, TN>(T value, string key, TN? minimum = null, TN? maximum = null)
        where TN : struct
    {
        ArgumentNullException.ThrowIfNull(key);
        if (GSValues.IsConvertible(value))
        {
            return SetProperty((T)GSValues.Clamp(value, minimum, maximum)!, key);
        }

        bool existed = _data.TryGetValue(key, out object? stored);
        _data[key] = value;
        if (existed && ReferenceEquals(stored, value))
        {
            return false;
        }

        MarkDirty();
        return true;
    }

    // ---- list properties ----------------------------------------------------------------------

    /// <summary>A new list of the items as <typeparamref name="T"/>; changing it does not change the bag.</summary>
    public List<T> GetListProperty<T>(string listProperty) => [.. GetEnumerableForListProperty<T>(listProperty)];

    /// <summary>How many items <see cref="GetEnumerableForListProperty{T}"/> would give, counted without a list or an enumerator.</summary>
    public int CountListProperty<T>(string listProperty)
    {
        ArgumentNullException.ThrowIfNull(listProperty);
        int count = 0;
        foreach (object? item in GetOrCreateList(listProperty))
        {
            if (item is null ? default(T) is null : item is bool or DateTime or Enum or T || GSValues.IsNumber(item))
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>
    /// A lazy sequence over the live list: only the first item asked for creates a missing list. Value
    /// kinds are converted; texts, records and lists pass when they are a <typeparamref name="T"/> and
    /// are skipped otherwise. Do not change the list while reading it.
    /// </summary>
    public IEnumerable<T> GetEnumerableForListProperty<T>(string listProperty)
    {
        ArgumentNullException.ThrowIfNull(listProperty);
        return Enumerate();

        IEnumerable<T> Enumerate()
        {
            foreach (object? item in GetOrCreateList(listProperty))
            {
                if (item is null)
                {
                    // Kept in place (index for index) for types that can hold it; skipped for the others.
                    if (default(T) is null)
                    {
                        yield return default!;
                    }

                    continue;
                }

                if (item is bool or DateTime or Enum || GSValues.IsNumber(item))
                {
                    yield return GSConvert<T>.From(item);
                }
                else if (item is T typed)
                {
                    yield return typed;
                }
            }
        }
    }

    /// <summary>Replaces the list by the items of <paramref name="list"/>, in order.</summary>
    public void SetListProperty<T>(string listProperty, IEnumerable<T> list)
    {
        ArgumentNullException.ThrowIfNull(listProperty);
        ArgumentNullException.ThrowIfNull(list);
        var general = new List<object?>();
        foreach (T item in list)
        {
            general.Add(item);
        }

        SetListProperty(general, listProperty);
    }

    /// <summary>Keeps <paramref name="value"/> itself as the list property.</summary>
    public void SetListProperty(List<object?> value, string listProperty)
    {
        ArgumentNullException.ThrowIfNull(value);
        ArgumentNullException.ThrowIfNull(listProperty);
        _data[listProperty] = value;
        if (GetHashSetForProperty(listProperty, create: false) is { } set)
        {
            set.Clear();
            set.UnionWith(value);
        }

        MarkDirty();
    }

    public void SetListPropertyItem<T>(string listProperty, int index, T value)
    {
        List<T> items = GetListProperty<T>(listProperty);
        items[index] = value;
        SetListProperty(listProperty, items);
    }

    public void AddItemToListProperty<T>(T item, string listProperty)
    {
        ArgumentNullException.ThrowIfNull(listProperty);
        GetOrCreateList(listProperty).Add(item);
        GetHashSetForProperty(listProperty, create: false)?.Add(item);
        MarkDirty();
    }

    /// <summary>Removes the first item equal to <paramref name="item"/>; false when there was none (a missing list holds none).</summary>
    public bool RemoveItemFromListProperty<T>(T item, string listProperty)
    {
        ArgumentNullException.ThrowIfNull(listProperty);
        if (!_data.TryGetValue(listProperty, out object? stored))
        {
            return false;
        }

        List<object?> list = AsList(stored, listProperty);
        if (!list.Remove(item))
        {
            return false;
        }

        ForgetIfGone(listProperty, list, item);
        MarkDirty();
        return true;
    }

    public void RemoveItemAtIndexFromListProperty(int index, string listProperty)
    {
        ArgumentNullException.ThrowIfNull(listProperty);
        List<object?> list = _data.TryGetValue(listProperty, out object? stored) ? AsList(stored, listProperty) : [];
        if (index < 0 || index >= list.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"Cannot remove item {index} of the list property \"{listProperty}\": it holds {list.Count}.");
        }

        object? removed = list[index];
        list.RemoveAt(index);
        ForgetIfGone(listProperty, list, removed);
        MarkDirty();
    }

    public void ClearListProperty(string listProperty)
    {
        ArgumentNullException.ThrowIfNull(listProperty);
        List<object?> list = GetOrCreateList(listProperty);
        GetHashSetForProperty(listProperty, create: false)?.Clear();
        if (list.Count > 0)
        {
            list.Clear();
            MarkDirty();
        }
    }

    /// <summary>Whether the list holds an item equal to <paramref name="value"/> (kind included), answered from its lookup set.</summary>
    public bool ListPropertyContains<T>(T value, string listProperty) => GetHashSetForProperty(listProperty, create: true)!.Contains(value);

    /// <summary>Removes later duplicates: the first of each group stays; <paramref name="onInvalid"/> hears each removed item.</summary>
    protected void RemoveDuplicatesFrom<T>(string listProperty, Func<T, T, bool> isDuplicateTest, Action<T>? onInvalid)
    {
        ArgumentNullException.ThrowIfNull(isDuplicateTest);
        List<T> items = GetListProperty<T>(listProperty);
        int before = items.Count;
        for (int i = 0; i < items.Count; i++)
        {
            for (int j = items.Count - 1; j > i; j--)
            {
                if (isDuplicateTest(items[i], items[j]))
                {
                    onInvalid?.Invoke(items[j]);
                    items.RemoveAt(j);
                }
            }
        }

        if (items.Count == before)
        {
            return;
        }

        var survivors = new List<object?>(items.Count);
        foreach (T item in items)
        {
            survivors.Add(item);
        }

        SetListProperty(survivors, listProperty);
    }

    /// <summary>
    /// <see cref="RemoveDuplicatesFrom{T}(string, Func{T, T, bool}, Action{T}?)"/> for a test that is
    /// "the same <paramref name="keyOf"/>", in one pass instead of comparing every pair: the same items
    /// survive and are reported in the same order (a long list of records is cleaned at every load).
    /// </summary>
    protected void RemoveDuplicatesBy<T, TKey>(string listProperty, Func<T, TKey?> keyOf, Action<T>? onInvalid, IEqualityComparer<TKey>? comparer = null)
        where TKey : notnull
    {
        ArgumentNullException.ThrowIfNull(keyOf);
        List<T> items = GetListProperty<T>(listProperty);

        // Lists almost never hold duplicates: one set tells, and only a list that does is grouped.
        var seen = new HashSet<TKey>(items.Count, comparer);
        bool anyNull = false;
        bool duplicated = false;
        foreach (T item in items)
        {
            TKey? key = keyOf(item);
            duplicated = key is null ? anyNull : !seen.Add(key);
            anyNull |= key is null;
            if (duplicated)
            {
                break;
            }
        }

        if (!duplicated)
        {
            return;
        }

        var groups = new Dictionary<TKey, List<int>>(comparer);
        var nullGroup = new List<int>();
        var firsts = new List<List<int>>();
        for (int i = 0; i < items.Count; i++)
        {
            TKey? key = keyOf(items[i]);
            List<int> group;
            if (key is null)
            {
                group = nullGroup;
            }
            else if (!groups.TryGetValue(key, out group!))
            {
                group = [];
                groups[key] = group;
            }

            if (group.Count == 0)
            {
                firsts.Add(group);
            }

            group.Add(i);
        }

        if (firsts.Count == items.Count)
        {
            return;
        }

        // As the pairwise form: by each survivor in list order, its duplicates from the end of the list back.
        var removed = new bool[items.Count];
        foreach (List<int> group in firsts)
        {
            for (int k = group.Count - 1; k > 0; k--)
            {
                onInvalid?.Invoke(items[group[k]]);
                removed[group[k]] = true;
            }
        }

        var survivors = new List<object?>(firsts.Count);
        for (int i = 0; i < items.Count; i++)
        {
            if (!removed[i])
            {
                survivors.Add(items[i]);
            }
        }

        SetListProperty(survivors, listProperty);
    }

    // ---- record walk and clamp ----------------------------------------------------------------

    /// <summary>Every record reachable from this one, this one first, each once, depth first in property order.</summary>
    public List<GSObject> GetAllGSObjects()
    {
        var result = new List<GSObject>();
        BuildGSObjectsList(result);
        foreach (GSObject record in result)
        {
            record._evaluatedForSearch = false;
        }

        return result;
    }

    /// <summary>The value clamped to the optional bounds, in its own kind; see the clamped accessors.</summary>
    protected static T ClampNumericValue<T>(T value, object? minimum = null, object? maximum = null) => (T)GSValues.Clamp(value, minimum, maximum)!;

    /// <summary>For the save format's reader: stores a read value; true when it is new or differs (the reader marks the store once per document).</summary>
    internal bool SetLoadedProperty(string key, object? value)
    {
        // One lookup: a read record's keys are mostly new to it.
        if (_data.TryAdd(key, value, out int index))
        {
            return true;
        }

        bool same = Equals(_data.GetAt(index).Value, value);
        _data.SetAt(index, value);
        return !same;
    }

    /// <summary>For the save format's reader: keeps the list; its lookup set is built on the first membership test.</summary>
    internal bool SetLoadedListProperty(string key, List<object?> list)
    {
        _data[key] = list;
        if (GetHashSetForProperty(key, create: false) is { } set)
        {
            set.Clear();
            set.UnionWith(list);
        }

        return true;
    }

    /// <summary>The live list of a list property, or none when missing or not a list; callers only read it.</summary>
    internal List<object?>? PeekList(string listProperty) =>
        _data.TryGetValue(listProperty, out object? stored) ? stored as List<object?> : null;

    private void MarkDirty() => GenericStore.instance.SetDirty(this);

    private static List<object?> AsList(object? stored, string listProperty) =>
        stored as List<object?> ?? throw new InvalidCastException($"Cannot use the property \"{listProperty}\" as a list: it holds {stored?.GetType().Name ?? "null"}.");

    private static T AsRecord<T>(object? stored, string key) => stored switch
    {
        null => default!,
        T value => value,
        _ => throw new InvalidCastException($"Cannot read the property \"{key}\" as {typeof(T).Name}: it holds a {stored.GetType().Name}."),
    };

    private List<object?> GetOrCreateList(string listProperty)
    {
        if (_data.TryGetValue(listProperty, out object? stored))
        {
            return AsList(stored, listProperty);
        }

        // Creating an empty list changes nothing a load would not give back, so it does not mark the store.
        var list = new List<object?>();
        _data[listProperty] = list;
        return list;
    }

    private HashSet<object?>? GetHashSetForProperty(string listProperty, bool create)
    {
        ArgumentNullException.ThrowIfNull(listProperty);
        if (_listPropertyLookup?.TryGetValue(listProperty, out HashSet<object?>? set) == true)
        {
            return set;
        }

        if (!create)
        {
            return null;
        }

        set = [.. GetOrCreateList(listProperty)];
        (_listPropertyLookup ??= new Dictionary<string, HashSet<object?>>(StringComparer.Ordinal))[listProperty] = set;
        return set;
    }

    private void ForgetIfGone(string listProperty, List<object?> list, object? item)
    {
        if (GetHashSetForProperty(listProperty, create: false) is { } set && !list.Contains(item))
        {
            set.Remove(item);
        }
    }

    private void BuildGSObjectsList(List<GSObject> result)
    {
        _evaluatedForSearch = true;
        result.Add(this);

        // Records held directly first, then those inside lists; a record reached meanwhile is skipped.
        int count = _data.Count;
        for (int i = 0; i < count; i++)
        {
            if (_data.GetAt(i).Value is GSObject { _evaluatedForSearch: false } record)
            {
                record.BuildGSObjectsList(result);
            }
        }

        for (int i = 0; i < count; i++)
        {
            if (_data.GetAt(i).Value is List<object?> list)
            {
                foreach (object? item in list)
                {
                    if (item is GSObject { _evaluatedForSearch: false } record)
                    {
                        record.BuildGSObjectsList(result);
                    }
                }
            }
        }
    }
}
