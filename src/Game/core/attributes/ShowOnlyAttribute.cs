/// <summary>Marks a field shown but not editable.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ShowOnlyAttribute : PropertyAttribute
{
}
