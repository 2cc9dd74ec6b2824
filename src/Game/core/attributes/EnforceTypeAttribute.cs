namespace Kestrelwick.Core;

/// <summary>Marks a reference field whose value must be assignable to every listed type.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class EnforceTypeAttribute : PropertyAttribute
{
    public EnforceTypeAttribute()
    {
    }

    public EnforceTypeAttribute(params Type[] requiredTypes)
    {
        assignableFrom = requiredTypes ?? [];
    }

    public Type[] assignableFrom { get; } = [];
}
