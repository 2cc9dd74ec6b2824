namespace Kestrelwick.Core;

/// <summary>
/// A dictionary the engine can store: derive a concrete [Serializable] subclass that fixes both types.
/// At run time code uses <see cref="dictionary"/>; only around a write or a read is the content held
/// in the two stored arrays "keys" and "values".
/// </summary>
[Serializable]
public abstract class EditorSerializableDictionary<TKey, TValue> : ISerializationCallbacks
    where TKey : notnull
{
    [StoredField]
    private TKey[]? keys;

    [StoredField]
    private TValue[]? values;

    /// <summary>The live content; absent until read, made by <see cref="New{T}"/> or given by a subclass.</summary>
    [NonSerialized]
    public Dictionary<TKey, TValue>? dictionary;

    protected EditorSerializableDictionary()
    {
    }

    /// <summary>A new <typeparamref name="T"/> with an empty dictionary.</summary>
    public static T New<T>()
        where T : EditorSerializableDictionary<TKey, TValue>, new() => new() { dictionary = [] };

    /// <summary>Fills the arrays from the dictionary, in its enumeration order; no dictionary writes two empty arrays.</summary>
    public virtual void OnBeforeWrite()
    {
        int count = dictionary?.Count ?? 0;
        keys = new TKey[count];
        values = new TValue[count];
        if (dictionary is null)
        {
            return;
        }

        int i = 0;
        foreach (KeyValuePair<TKey, TValue> entry in dictionary)
        {
            keys[i] = entry.Key;
            values[i] = entry.Value;
            i++;
        }
    }

    /// <summary>A new dictionary from the arrays (a repeated key keeps its last value); the arrays are then dropped.</summary>
    public virtual void OnAfterRead()
    {
        TKey[] storedKeys = keys ?? [];
        TValue[] storedValues = values ?? [];
        dictionary = new Dictionary<TKey, TValue>(storedKeys.Length);
        if (storedValues.Length < storedKeys.Length)
        {
            throw new InvalidDataException($"Cannot read a dictionary of {storedKeys.Length} keys from {storedValues.Length} values.");
        }

        for (int i = 0; i < storedKeys.Length; i++)
        {
            dictionary[storedKeys[i]] = storedValues[i];
        }

        keys = null;
        values = null;
    }
}
