using Engine.Routines;

namespace Engine.Assets;

/// <summary>The opening of a bundle: yield it from a routine; then <see cref="assetBundle"/> holds it, or <see cref="error"/> says why not.</summary>
public sealed class AssetBundleCreateRequest : CustomWait
{
    private readonly NextFrame _done = NextFrame.FromNow();

    private AssetBundleCreateRequest(AssetBundle? bundle, string? error)
    {
        assetBundle = bundle;
        this.error = error;
    }

    public AssetBundle? assetBundle { get; }

    /// <summary>Why the bundle could not be opened; null when it was.</summary>
    public string? error { get; }

    /// <summary>True from the frame after the request was made.</summary>
    public bool isDone => _done.Reached;

    public float progress => isDone ? 1f : 0f;

    public override bool KeepWaiting => !isDone;

    // The bytes are already in memory or on local disk, so the bundle opens inside the call; only the
    // report waits for the next frame, as every asynchronous load does.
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
