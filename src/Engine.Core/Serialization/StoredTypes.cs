using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using Engine.Objects;

namespace Engine.Serialization;

/// <summary>The serializer's rules of which fields and types are stored.</summary>
internal static class StoredTypes
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();
    private static readonly ConcurrentDictionary<Type, bool> StorableCache = new();

    // Engine value types that have public fields and no [Serializable] mark of their own.
    private static readonly HashSet<Type> EngineValueTypes = [typeof(Vector2), typeof(Vector3), typeof(Vector4), typeof(Quaternion)];

    /// <summary>
    /// The stored fields of a type, those of base classes first, each level in declaration order: public
    /// instance fields and fields marked <see cref="StoredFieldAttribute"/>, of a storable type, neither
    /// read-only nor marked [NonSerialized]. The engine's own base classes contribute nothing.
    /// </summary>
    public static FieldInfo[] StoredFields(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var levels = new List<Type>();
        for (Type? current = t; current is not null && current != typeof(object) && !IsEngineBase(current); current = current.BaseType)
        {
            levels.Add(current);
        }

        levels.Reverse();
        var byName = new Dictionary<string, int>(StringComparer.Ordinal);
        var fields = new List<FieldInfo>();
        foreach (Type level in levels)
        {
            FieldInfo[] declared = level.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            Array.Sort(declared, static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
            foreach (FieldInfo field in declared)
            {
                if (!IsStoredField(field))
                {
                    continue;
                }

                // A derived field hides a base field of the same name, as the text has room for one.
                if (byName.TryGetValue(field.Name, out int at))
                {
                    fields[at] = field;
                }
                else
                {
                    byName[field.Name] = fields.Count;
                    fields.Add(field);
                }
            }
        }

        return [.. fields];
    });

    public static bool IsEngineObject(Type type) => typeof(EngineObject).IsAssignableFrom(type);

    /// <summary>A list or a one-dimensional array.</summary>
    public static bool IsSequence(Type type) =>
        (type.IsArray && type.GetArrayRank() == 1) || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>));

    public static Type ElementType(Type sequence) => sequence.IsArray ? sequence.GetElementType()! : sequence.GetGenericArguments()[0];

    /// <summary>Types written by the JSON library itself rather than as objects of stored fields.</summary>
    public static bool IsLeaf(Type type) => type.IsPrimitive || type.IsEnum || type == typeof(string);

    /// <summary>
    /// Whether a field of this type is stored: primitives, texts, enums, engine object references,
    /// [Serializable] records (not abstract), the engine's vectors and colours, and lists or arrays of any of these.
    /// Dictionaries, nullables, interfaces, delegates and lists of lists are not.
    /// </summary>
    public static bool IsStorable(Type type) => StorableCache.GetOrAdd(type, static t =>
    {
        if (IsSequence(t))
        {
            Type element = ElementType(t);
            return !IsSequence(element) && !element.IsArray && IsStorableSingle(element);
        }

        return IsStorableSingle(t);
    });

    private static bool IsStorableSingle(Type type)
    {
        if (type == typeof(IntPtr) || type == typeof(UIntPtr) || type.IsPointer || type.IsByRef)
        {
            return false;
        }

        if (IsLeaf(type) || IsEngineObject(type) || EngineValueTypes.Contains(type) || type == typeof(Engine.Drawing.Color))
        {
            return true;
        }

        if (type.IsArray || type.IsInterface || type.IsAbstract || typeof(Delegate).IsAssignableFrom(type)
            || Nullable.GetUnderlyingType(type) is not null || type.ContainsGenericParameters)
        {
            return false;
        }

        // The framework marks its own collections and object [Serializable] for another serializer; they are not records.
        if (type == typeof(object) || type.Assembly == typeof(object).Assembly || (type.Namespace?.StartsWith("System", StringComparison.Ordinal) ?? false))
        {
            return false;
        }

        return type.IsDefined(typeof(SerializableAttribute), inherit: false);
    }

    private static bool IsStoredField(FieldInfo field)
    {
        if (field.IsStatic || field.IsInitOnly || field.IsLiteral || field.IsDefined(typeof(NonSerializedAttribute), inherit: false))
        {
            return false;
        }

        if (!field.IsPublic && !field.IsDefined(typeof(StoredFieldAttribute), inherit: true))
        {
            return false;
        }

        return IsStorable(field.FieldType);
    }

    private static bool IsEngineBase(Type type) =>
        type == typeof(EngineObject) || type == typeof(Component) || type == typeof(Behaviour) || type == typeof(Asset)
        || type == typeof(SceneObject) || type == typeof(Transform);
}
