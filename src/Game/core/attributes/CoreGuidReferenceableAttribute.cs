namespace Kestrelwick.Core;

/// <summary>Marks an asset type whose instances can be referred to by identifier, under <see cref="referenceType"/>.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class CoreGuidReferenceableAttribute : Attribute
{
    public CoreGuidReferenceableAttribute(Type referenceType)
    {
        this.referenceType = referenceType;
    }

    public Type referenceType { get; }
}
