using System.Reflection;

namespace Kestrelwick.Core;

/// <summary>Copies a component's state onto another scene object.</summary>
public static class ComponentExtensions
{
    private const BindingFlags InstanceMembers = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Copies every field and read-write property of <paramref name="component"/> onto a
    /// <typeparamref name="T"/> of <paramref name="target"/>: a new one when <paramref name="alwaysAdd"/>
    /// or the target has none, else the one it has. The target keeps its name and the engine's own
    /// state (identity, attachment, enabled flag). Null when either side is missing.
    /// </summary>
    public static T? CopyTo<T>(this T? component, SceneObject? target, bool alwaysAdd)
        where T : Component, new()
    {
        if (component is null || target is null)
        {
            return null;
        }

        T copy = (alwaysAdd ? null : target.GetComponent<T>()) ?? target.AddComponent<T>();

        // Only the levels the copy has too: a source of a more derived type than T brings no fields T cannot hold.
        for (Type? level = component.GetType(); level is not null && !IsEngineBase(level); level = level.BaseType)
        {
            if (!level.IsInstanceOfType(copy))
            {
                continue;
            }

            foreach (FieldInfo field in level.GetFields(InstanceMembers))
            {
                field.SetValue(copy, field.GetValue(component));
            }

            foreach (PropertyInfo property in level.GetProperties(InstanceMembers))
            {
                if (property.CanRead && property.CanWrite && property.GetIndexParameters().Length == 0
                    && !string.Equals(property.Name, "name", StringComparison.OrdinalIgnoreCase))
                {
                    property.SetValue(copy, property.GetValue(component));
                }
            }
        }

        return copy;
    }

    // The engine's bookkeeping is not the component's state: copying it would attach the copy to the source's object.
    private static bool IsEngineBase(Type type) =>
        type == typeof(Component) || type == typeof(Behaviour) || type == typeof(EngineObject) || type == typeof(object);
}
