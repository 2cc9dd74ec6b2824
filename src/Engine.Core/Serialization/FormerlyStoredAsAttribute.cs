namespace Engine.Serialization;

/// <summary>
/// A name the field was stored under before it was renamed: <see cref="JsonUtility"/> reads a member of
/// that name into the field, and always writes the current name. Text written before the rename still loads.
/// </summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = true, Inherited = true)]
public sealed class FormerlyStoredAsAttribute(string oldName) : Attribute
{
    public string oldName { get; } = oldName ?? throw new ArgumentNullException(nameof(oldName));
}
