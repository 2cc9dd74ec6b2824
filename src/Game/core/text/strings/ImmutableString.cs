/// <summary>A text that nothing changes once it is set, such as a product id in purchase settings.</summary>
[Serializable]
public sealed class ImmutableString
{
    [StoredField]
    private string _value = "";

    public ImmutableString()
    {
    }

    public ImmutableString(string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        _value = value;
    }

    public string value => _value;

    public static implicit operator string?(ImmutableString? immutableString) => immutableString?._value;

    public override string ToString() => _value;
}
