/*
 * Builds a typed reference around an asset already in memory by writing its private fields through
 * reflection.
 */
using System.Reflection;

namespace Game.Tests.PlotPoints;

/// <summary>Typed references that already hold their asset, as a loaded bundle would leave them.</summary>
internal static class TestReferences
{
    public static TRef Loaded<TRef, T>(T asset, string path = "Test")
        where TRef : Kestrelwick.Services.AssetManagement.WeakReference<T>, new()
        where T : Engine.Objects.EngineObject
    {
        var reference = new TRef();
        // Private fields of a base class are not found through the derived type, so the lookup
        // uses the generic base. Renaming either field there makes this throw.
        Type type = typeof(Kestrelwick.Services.AssetManagement.WeakReference<T>);
        type.GetField("_cachedAsset", BindingFlags.Instance | BindingFlags.NonPublic)!.SetValue(reference, asset);
        type.GetField("_path", BindingFlags.Instance | BindingFlags.NonPublic)!.SetValue(reference, path);
        return reference;
    }
}
