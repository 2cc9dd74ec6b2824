using Engine.Objects;

namespace Engine.Assets;

/// <summary>
/// The fixed list of configuration-asset types a bundle may name. The type name written in a bundle's
/// index only picks an entry of this list, never a type by reflection, so downloaded text cannot
/// choose what code runs. Each feature registers its asset types once at start-up.
/// </summary>
public static class AssetTypes
{
    private static readonly object Gate = new();
    private static readonly Dictionary<string, Type> ByName = new(StringComparer.Ordinal);

    /// <summary>Adds <typeparamref name="T"/> under its class name (or <paramref name="name"/>); registering it again is harmless.</summary>
    public static void Register<T>(string? name = null)
        where T : Asset, new() => Register(typeof(T), name);

    public static void Register(Type type, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!typeof(Asset).IsAssignableFrom(type) || type.IsAbstract || type.GetConstructor(Type.EmptyTypes) is null)
        {
            throw new ArgumentException($"Cannot register {type.FullName} as a bundle asset type: it must be a concrete asset with a public parameterless constructor.", nameof(type));
        }

        name ??= type.Name;
        lock (Gate)
        {
            if (ByName.TryGetValue(name, out Type? existing) && existing != type)
            {
                throw new InvalidOperationException($"Cannot register {type.FullName} as the bundle asset type '{name}': {existing.FullName} already has that name.");
            }

            ByName[name] = type;
        }
    }

    /// <summary>The registered type of that name, or false.</summary>
    public static bool TryResolve(string? name, out Type type)
    {
        lock (Gate)
        {
            if (name is not null && ByName.TryGetValue(name, out Type? found))
            {
                type = found;
                return true;
            }
        }

        type = typeof(Asset);
        return false;
    }

    public static bool IsRegistered(string name) => TryResolve(name, out _);

    /// <summary>Every registered type, at this moment.</summary>
    public static Type[] All()
    {
        lock (Gate)
        {
            return [.. ByName.Values.Distinct()];
        }
    }
}
