namespace Kestrelwick.Core;

/// <summary>Reads of nested untyped dictionaries (JSON reader trees) and grouping into lists.</summary>
public static class IDictionaryExtensions
{
    /// <summary>Whether every "/"-separated key of the path exists, each below the one before; never raises.</summary>
    public static bool ContainsKeyPath(this IDictionary _sourceDictionary, string _keyPath)
    {
        if (string.IsNullOrEmpty(_keyPath))
        {
            return false;
        }

        try
        {
            IDictionary? current = _sourceDictionary;
            foreach (string segment in _keyPath.Split('/'))
            {
                if (current is null || !current.Contains(segment))
                {
                    return false;
                }

                current = current[segment] as IDictionary;
            }

            return true;
        }
        catch (Exception)
        {
            return false;
        }
    }

    /// <summary>Appends the value to the list under the key, making the list when the key is new.</summary>
    public static void AddToListInValues<TKey, TValue>(this IDictionary<TKey, List<TValue>> dictionary, TKey key, TValue value)
    {
        ArgumentNullException.ThrowIfNull(dictionary);
        if (dictionary.TryGetValue(key, out List<TValue>? list))
        {
            list.Add(value);
        }
        else
        {
            dictionary.Add(key, [value]);
        }
    }

    /// <summary>The value under the key as a <typeparamref name="T"/> (converted when it is another type), or the default; a failed conversion is logged.</summary>
    public static T GetIfAvailable<T>(this IDictionary _sourceDictionary, string _key, T _defaultValue) =>
        ValueOrDefault(_sourceDictionary, _key, _defaultValue);

    private static T ValueOrDefault<T>(IDictionary _sourceDictionary, string _key, T _defaultValue)
    {
        if (_key is null)
        {
            return _defaultValue;
        }

        try
        {
            if (!_sourceDictionary.Contains(_key) || _sourceDictionary[_key] is not { } value)
            {
                return _defaultValue;
            }

            if (value is T typed)
            {
                return typed;
            }

            return typeof(T).IsEnum
                ? (T)Enum.ToObject(typeof(T), value)
                : (T)Convert.ChangeType(value, typeof(T), CultureInfo.InvariantCulture);
        }
        catch (Exception ex)
        {
            Debug.LogError("Exception while converting for key : " + _key + " " + ex);
            return _defaultValue;
        }
    }

    /// <summary>The value under the key in the dictionary the "/"-separated path leads to, or T's default; a path not found is logged.</summary>
    public static T? GetIfAvailable<T>(this IDictionary _sourceDictionary, string _key, string _path)
    {
        string path = _path?.Trim('/') ?? "";
        if (string.IsNullOrEmpty(_key))
        {
            return default;
        }

        if (path.Length == 0)
        {
            return ValueOrDefault<T?>(_sourceDictionary, _key, default);
        }

        IDictionary? current = _sourceDictionary;
        foreach (string segment in path.Split('/'))
        {
            if (current is null || !current.Contains(segment))
            {
                Debug.LogError("Path not found " + path);
                return default;
            }

            current = current[segment] as IDictionary;
        }

        if (current is null)
        {
            // The path ends at a value that is not a dictionary.
            Debug.LogError("Path not found " + path);
            return default;
        }

        return ValueOrDefault<T?>(current, _key, default);
    }

    /// <summary>The first key (as text) whose value equals <paramref name="_value"/>, or nothing.</summary>
    public static string? GetKey<T>(this IDictionary _sourceDictionary, T _value)
    {
        if (_value is null)
        {
            return null;
        }

        foreach (object key in _sourceDictionary.Keys)
        {
            string text = (string)key;
            object? stored = _sourceDictionary[key];
            if (stored is not null && stored.Equals(_value))
            {
                return text;
            }
        }

        return null;
    }
}
