namespace Kestrelwick.Boot.DeviceCheck;

/// <summary>
/// The graphics API version text of the device, as the host reports it (for example "OpenGL 3.3").
/// The window host sets <see cref="versionSource"/>; without one there is no graphics device to check.
/// </summary>
public static class GraphicsDeviceInfo
{
    /// <summary>What a host without a graphics device (headless runs, tests) reports.</summary>
    public const string NULL_DEVICE = "Null Device";

    /// <summary>Set by the window host once its graphics context exists.</summary>
    public static Func<string>? versionSource { get; set; }

    public static string graphicsDeviceVersion => versionSource?.Invoke() ?? NULL_DEVICE;
}
