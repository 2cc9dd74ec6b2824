using Engine.Routines;

namespace Engine.Assets;

/// <summary>An asset load from a bundle: yield it from a routine; then <see cref="asset"/> (or <see cref="allAssets"/>) holds what was found.</summary>
public sealed class AssetBundleRequest : CustomWait
{
    private AssetBundleRequest(object[] found) => allAssets = found;

    /// <summary>The first asset found, or null.</summary>
    public object? asset => allAssets.Length > 0 ? allAssets[0] : null;

    public object[] allAssets { get; }

    public bool isDone => true;

    public float progress => 1f;

    public override bool KeepWaiting => false;

    internal static AssetBundleRequest Done(object[] found) => new(found);
}
