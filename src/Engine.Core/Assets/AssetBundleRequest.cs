using Engine.Routines;

namespace Engine.Assets;

/// <summary>An asset load from a bundle: yield it from a routine; then <see cref="asset"/> (or <see cref="allAssets"/>) holds what was found.</summary>
public sealed class AssetBundleRequest : CustomWait
{
    private readonly NextFrame _done = NextFrame.FromNow();

    private AssetBundleRequest(object[] found) => allAssets = found;

    /// <summary>The first asset found, or null.</summary>
    public object? asset => allAssets.Length > 0 ? allAssets[0] : null;

    public object[] allAssets { get; }

    /// <summary>True from the frame after the request was made.</summary>
    public bool isDone => _done.Reached;

    public float progress => isDone ? 1f : 0f;

    public override bool KeepWaiting => !isDone;

    internal static AssetBundleRequest Done(object[] found) => new(found);
}
