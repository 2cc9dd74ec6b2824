namespace Kestrelwick.Core;

/// <summary>Marks a field the editor shows as read-only.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ReadOnlyAttribute : PropertyAttribute
{
}
