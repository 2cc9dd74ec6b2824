namespace Kestrelwick.Core;

/// <summary>Copies a dictionary to and from two stored arrays, for objects that keep their own and translate in their serialization callbacks.</summary>
public static class SerializationCallbackExtensions
{
    /// <summary>New arrays of the dictionary's keys and values, in its enumeration order.</summary>
    public static void writeDictionary<TKey, TValue>(this ISerializationCallbacks receiver, Dictionary<TKey, TValue> dict, ref TKey[] keysField, ref TValue[] valueField)
        where TKey : notnull
    {
        ArgumentNullException.ThrowIfNull(dict);
        var keys = new TKey[dict.Count];
        var values = new TValue[dict.Count];
        int i = 0;
        foreach (KeyValuePair<TKey, TValue> entry in dict)
        {
            keys[i] = entry.Key;
            values[i] = entry.Value;
            i++;
        }

        keysField = keys;
        valueField = values;
    }

    /// <summary>Empties the dictionary and adds key i with value i; a repeated key fails with the entries before it kept.</summary>
    public static void readDictionary<TKey, TValue>(this ISerializationCallbacks receiver, ref Dictionary<TKey, TValue> dict, TKey[] keysField, TValue[] valueField)
        where TKey : notnull
    {
        if (dict is null)
        {
            throw new ArgumentNullException(nameof(dict), "Cannot read stored arrays into an absent dictionary.");
        }

        ArgumentNullException.ThrowIfNull(keysField);
        ArgumentNullException.ThrowIfNull(valueField);
        if (valueField.Length < keysField.Length)
        {
            throw new InvalidDataException($"Cannot read a dictionary of {keysField.Length} keys from {valueField.Length} values.");
        }

        dict.Clear();
        for (int i = 0; i < keysField.Length; i++)
        {
            dict.Add(keysField[i], valueField[i]);
        }
    }
}
