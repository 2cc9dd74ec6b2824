namespace Kestrelwick.Core;

/// <summary>Marks the field whose value, named by <see cref="fieldName"/>, must be unique among all assets of the declaring type.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class UniqueIdentifierForTypeAttribute : PropertyAttribute
{
    public UniqueIdentifierForTypeAttribute(string publicFieldName)
    {
        fieldName = publicFieldName;
    }

    public string fieldName { get; }
}
