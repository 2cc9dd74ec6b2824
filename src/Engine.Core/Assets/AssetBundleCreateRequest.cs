using Engine.Routines;

namespace Engine.Assets;

/// <summary>The opening of a bundle: yield it from a routine; then <see cref="assetBundle"/> holds it, or <see cref="error"/> says why not.</summary>
public sealed class AssetBundleCreateRequest : CustomWait
{
    private AssetBundleCreateRequest(AssetBundle? bundle, string? error)
    {
        assetBundle = bundle;
        this.error = error;
    }

    public AssetBundle? assetBundle { get; }

    /// <summary>Why the bundle could not be opened; null when it was.</summary>
    public string? error { get; }

    public bool isDone => true;

    public float progress => 1f;

    public override bool KeepWaiting => false;

    // The bundles are small and already in memory or on local disk, so they open inside the call.
    internal static AssetBundleCreateRequest Open(Func<AssetBundle> open)
    {
        try
        {
            return new AssetBundleCreateRequest(open(), null);
        }
        catch (Exception ex) when (ex is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            return new AssetBundleCreateRequest(null, ex.Message);
        }
    }
}
