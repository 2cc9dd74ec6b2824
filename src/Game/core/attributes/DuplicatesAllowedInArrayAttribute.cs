/// <summary>Marks a list or array field that may hold the same element more than once.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class DuplicatesAllowedInArrayAttribute : PropertyAttribute
{
}
