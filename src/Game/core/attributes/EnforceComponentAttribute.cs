namespace Kestrelwick.Core;

/// <summary>Marks an object reference field whose object must carry components of every listed type.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class EnforceComponentAttribute : PropertyAttribute
{
    public EnforceComponentAttribute()
    {
    }

    public EnforceComponentAttribute(params Type[] requiredTypes)
    {
        componentTypes = requiredTypes ?? [];
    }

    public Type[] componentTypes { get; } = [];
}
