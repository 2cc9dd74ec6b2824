namespace Kestrelwick.Core;

/// <summary>
/// The game's own version: <see cref="Current"/>.version is the client version sent with every back-end
/// call, saved with the player's data and shown in the UI.
/// </summary>
public static class TrackedBundleVersion
{
    /// <summary>The store application id of the build.</summary>
    public static readonly string BundleIdentifier = "com.kestrelwick.idletycoon";

    /// <summary>The Android version code of the build.</summary>
    public const int CurrentAndroidBundleVersionCode = 201030090;

    private static TrackedBundleVersionInfo? _current;

    /// <summary>The running build's version, made on first use from the application's version text.</summary>
    public static TrackedBundleVersionInfo Current => _current ??= new TrackedBundleVersionInfo(Engine.Application.Version, 0);

    /// <summary>Forgets the entry, so a test with another application version gets its own.</summary>
    internal static void ResetForTests() => _current = null;
}
