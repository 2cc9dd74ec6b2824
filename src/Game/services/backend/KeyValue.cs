namespace Kestrelwick.Services.Backend;

/// <summary>One key and value of a test switch's list.</summary>
[Serializable]
public sealed class KeyValue
{
    [StoredField] internal string _key = "";
    [StoredField] internal string _value = "";
}
