namespace Kestrelwick.Services.AssetManagement;

/// <summary>Marks a reference field for the inspector; nothing at run time.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class WeakReferenceAttribute : Attribute
{
}
