namespace Kestrelwick.Core;

/// <summary>Marks an identifier reference field, limited to assets of <see cref="types"/> and not of <see cref="excludes"/> (empty: no limit).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class CoreGuidReferenceAttribute : PropertyAttribute
{
    public CoreGuidReferenceAttribute()
    {
    }

    public CoreGuidReferenceAttribute(Type[] types)
    {
        this.types = types ?? [];
    }

    public CoreGuidReferenceAttribute(Type[] types, Type[] excludes)
    {
        this.types = types ?? [];
        this.excludes = excludes ?? [];
    }

    public Type[] types { get; } = [];

    public Type[] excludes { get; } = [];
}
