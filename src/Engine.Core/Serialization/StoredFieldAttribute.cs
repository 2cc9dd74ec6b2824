namespace Engine.Serialization;

/// <summary>
/// Marks a non-public field that <see cref="JsonUtility"/> stores. Public fields are stored without it;
/// properties never are.
/// </summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false, Inherited = true)]
public sealed class StoredFieldAttribute : Attribute
{
}
