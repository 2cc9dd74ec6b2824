using Engine.Logging;

namespace Engine.Assets;

/// <summary>
/// Resolves {"asset": "name"} links between configuration assets while a bundle reads one: first in the
/// bundle being read, then through <see cref="Fallback"/> (the game's other loaded bundles). A link
/// that finds nothing, or that would read an asset already being read (a cycle), reads as no asset
/// and is logged.
/// </summary>
public static class AssetReadContext
{
    public const string AssetMember = "asset";

    [ThreadStatic]
    private static AssetBundle? _current;

    /// <summary>Looks an asset up by name and type outside the bundle being read; null when none holds it.</summary>
    public static Func<string, Type, object?>? Fallback { get; set; }

    /// <summary>The bundle whose asset is being read on this thread, if any.</summary>
    public static AssetBundle? Current => _current;

    internal static Scope Enter(AssetBundle bundle)
    {
        AssetBundle? previous = _current;
        _current = bundle;
        return new Scope(previous);
    }

    /// <summary>The asset a link names, as the field's type; null (logged) when nothing matches.</summary>
    internal static object? Resolve(string name, Type type)
    {
        AssetBundle? bundle = _current;
        object? found = bundle?.LoadAsset(name, type);
        if (found is null && Fallback is { } fallback)
        {
            found = fallback(name, type);
        }

        if (found is null)
        {
            EngineLog.Error(bundle is null
                ? $"Cannot resolve the link to '{name}' ({type.Name}): no bundle is being read."
                : $"Cannot resolve the link to '{name}' ({type.Name}) from bundle '{bundle.Name}': no loaded bundle holds an asset of that name and type.");
        }

        return found;
    }

    internal readonly struct Scope : IDisposable
    {
        private readonly AssetBundle? _previous;

        public Scope(AssetBundle? previous) => _previous = previous;

        public void Dispose() => _current = _previous;
    }
}
