/// <summary>Marks a string field that holds the data name of a content asset.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class DataNameStringAttribute : Attribute
{
}
