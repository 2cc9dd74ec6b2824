namespace Kestrelwick.Core;

/// <summary>Marks a field for the CSV tools, under a column header; <see cref="Expand"/> spreads a record over several columns.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = false)]
public sealed class CSVField : Attribute
{
    private readonly string _header;
    private readonly bool _expand;

    public CSVField(string header, bool expand)
    {
        _header = header;
        _expand = expand;
    }

    public string Header => _header;

    public bool Expand => _expand;
}
