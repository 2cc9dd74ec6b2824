/*
 * Cloning takes two passes joined by one map from each source object to its copy. CopyTree first
 * builds the new objects, transforms and shallow component copies and records each pair; only then
 * does RemapFields walk the component copies, since a field may refer to any object in the tree,
 * even one copied late. CopyValue decides per value whether to share, look up or copy, and calls
 * back into RemapFields for nested records, adding what it copies to the same map. Instantiate
 * activates the root last, when no field is left to remap.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Engine.Loop;

namespace Engine.Objects;

/// <summary>
/// Clones a scene object tree. References to objects and components inside the tree point at their
/// copies; references outside it and assets are shared; lists, arrays and [Serializable] records are
/// copied by value; [NonSerialized] fields start at their default; delegate targets inside the tree
/// are rebound to the copies. The clone's root gets "(Clone)" after its name.
/// </summary>
public static class Cloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();
    private static readonly MethodInfo MemberwiseCloneMethod =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    /// <summary>
    /// Passing a component clones its whole scene object with all children, then returns that
    /// component's counterpart in the copy. A destroyed original or an asset throws before anything
    /// is created.
    /// </summary>
    public static T Instantiate<T>(T original, Transform? parent = null)
        where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(original);
        if (!original.IsAlive)
        {
            throw new InvalidOperationException($"Cannot clone '{original.Name}': it has been destroyed.");
        }

        SceneObject source = original switch
        {
            SceneObject o => o,
            Component c => c.SceneObject,
            _ => throw new ArgumentException($"Cannot clone a {original.GetType().Name}: only scene objects and components are cloned; assets are shared.", nameof(original)),
        };

        // Keys compare by identity, so two distinct records that count as equal still get a copy
        // each.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        Runtime runtime = Runtime.Require();
        SceneObject copy = CopyTree(runtime, source, parent, map, isRoot: true);
        // Iterates over a snapshot because RemapFields adds lists, arrays and records to the map,
        // and a dictionary must not grow while it is enumerated.
        foreach ((object from, object to) in map.ToArray())
        {
            // Transforms are left out: CopyTree has already filled them through CopyFrom.
            if (from is Component && from is not Transform)
            {
                RemapFields(to, from.GetType(), map);
            }
        }

        copy.Name = source.Name + "(Clone)";
        copy.SetActiveSelfSilently(false);
        copy.SetActive(source.ActiveSelf); // wakes the copy now, if its parent is active

        return original is SceneObject ? (T)(EngineObject)copy : (T)map[original];
    }

    private static SceneObject CopyTree(Runtime runtime, SceneObject source, Transform? parent, Dictionary<object, object> map, bool isRoot)
    {
        // Created from the runtime type, so a Transform subclass stays that subclass; it needs a
        // public parameterless constructor.
        var transform = (Transform)Activator.CreateInstance(source.Transform.GetType())!;
        transform.CopyFrom(source.Transform);

        // The root stays inactive until every field is remapped, so nothing wakes half-copied.
        var copy = new SceneObject(source.Name, transform, parent, activeSelf: !isRoot && source.ActiveSelf);
        copy.Tag = source.Tag;
        map[source] = copy;
        map[source.Transform] = transform;
        foreach (Component c in source.ComponentList)
        {
            // The transform was made above. A destroyed component gets no map entry, so a field
            // that refers to it keeps the old reference.
            if (c is Transform || c.Destroyed)
            {
                continue;
            }

            Component clone = c.CloneShallow();
            runtime.AttachSilently(copy, clone);
            map[c] = clone;
        }

        foreach (Transform child in source.Transform.ChildList)
        {
            CopyTree(runtime, child.SceneObject, transform, map, isRoot: false);
        }

        return copy;
    }

    private static void RemapFields(object target, Type type, Dictionary<object, object> map)
    {
        foreach (FieldInfo field in FieldsOf(type))
        {
            if (field.IsDefined(typeof(NonSerializedAttribute), inherit: false))
            {
                // Overwrites the value the shallow copy carried over. No constructor or
                // initializer supplies it, so a field declared with "= 5" becomes 0.
                field.SetValue(target, field.FieldType.IsValueType ? Activator.CreateInstance(field.FieldType) : null);
                continue;
            }

            object? value = field.GetValue(target);
            object? copied = CopyValue(value, map);
            // Values that CopyValue hands back as they are, boxed numbers included, need no write.
            if (!ReferenceEquals(value, copied))
            {
                field.SetValue(target, copied);
            }
        }
    }

    private static object? CopyValue(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject engineObject:
                // An engine object missing from the map lies outside the tree or is an asset;
                // returning it stops the walk there.
                return map.TryGetValue(engineObject, out object? mapped) ? mapped : engineObject;
            case string:
                return value;
            case Delegate d:
                return RebindDelegate(d, map);
            case Array array:
                return CopyArray(array, map);
        }

        Type type = value.GetType();
        if (type.IsPrimitive || type.IsEnum || type.IsValueType)
        {
            return value;
        }

        // Two fields that hold the same list get the same new list, so sharing inside the clone
        // matches the source.
        if (map.TryGetValue(value, out object? already))
        {
            return already;
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(type)!;
            // Registered before it is filled, so a list that contains itself finds its copy
            // instead of recursing forever. Dictionaries, records and arrays follow the same
            // order.
            map[value] = list;
            foreach (object? item in (IList)value)
            {
                list.Add(CopyValue(item, map));
            }

            return list;
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
        {
            var dict = (IDictionary)Activator.CreateInstance(type)!;
            map[value] = dict;
            foreach (DictionaryEntry entry in (IDictionary)value)
            {
                // Keys are copied too: an entry keyed by a component in the tree ends up keyed by
                // its copy.
                dict[CopyValue(entry.Key, map)!] = CopyValue(entry.Value, map);
            }

            return dict;
        }

        // The attribute must be on the runtime type itself; an unmarked subclass of a marked class
        // falls through and is shared.
        if (type.IsDefined(typeof(SerializableAttribute), inherit: false))
        {
            object record = MemberwiseCloneMethod.Invoke(value, null)!;
            map[value] = record;
            RemapFields(record, type, map);
            return record;
        }

        return value;
    }

    private static Array CopyArray(Array array, Dictionary<object, object> map)
    {
        if (map.TryGetValue(array, out object? already))
        {
            return (Array)already;
        }

        var copy = (Array)array.Clone();
        map[array] = copy;
        Type element = array.GetType().GetElementType()!;
        // Array.Clone has already finished the job for these elements; others are visited one by
        // one.
        if (!element.IsPrimitive && !element.IsEnum && element != typeof(string))
        {
            for (int i = 0; i < copy.Length; i++)
            {
                copy.SetValue(CopyValue(array.GetValue(i), map), i);
            }
        }

        return copy;
    }

    private static Delegate? RebindDelegate(Delegate d, Dictionary<object, object> map)
    {
        Delegate? result = null;
        foreach (Delegate single in d.GetInvocationList())
        {
            // Targets are only looked up, never copied. With one handler on a component in the
            // tree and one on an outside object, the result calls the component's copy, then the
            // same outside object; static handlers have no target and stay as they are.
            Delegate part = single.Target is { } target && map.TryGetValue(target, out object? newTarget)
                ? Delegate.CreateDelegate(single.GetType(), newTarget, single.Method)
                : single;
            result = Delegate.Combine(result, part);
        }

        return result;
    }

    /// <summary>The fields of a type and its bases, stopping at the engine's own base classes.</summary>
    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (Type? current = t; current is not null && current != typeof(object) && current != typeof(Behaviour)
            && current != typeof(Component) && current != typeof(EngineObject); current = current.BaseType)
        {
            // Reads one level at a time because GetFields on a derived type omits private fields
            // of its bases. Readonly value-type fields are dropped and keep their copied value,
            // while a readonly list stays in, as its contents may need remapping.
            fields.AddRange(current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(f => !f.IsInitOnly || !f.FieldType.IsValueType));
        }

        return [.. fields];
    });
}
