namespace Kestrelwick.Core;

/// <summary>Marks a list field for the CSV tools.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = false)]
public sealed class CSVListField : Attribute
{
}
