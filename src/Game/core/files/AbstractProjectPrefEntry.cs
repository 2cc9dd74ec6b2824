namespace Kestrelwick.Core;

/// <summary>One stored project preference: a key and a value of the entry's own type.</summary>
[Serializable]
public abstract class AbstractProjectPrefEntry
{
    public string key = "";

    protected AbstractProjectPrefEntry()
    {
    }

    protected AbstractProjectPrefEntry(string key, object? value)
    {
        this.key = key;
        SetValue(value);
    }

    public abstract object? val { get; }

    public virtual string GetKey() => key;

    public virtual object? GetValue() => val;

    /// <summary>Takes a value of the entry's type only; anything else is a cast error.</summary>
    public abstract void SetValue(object? value);
}
