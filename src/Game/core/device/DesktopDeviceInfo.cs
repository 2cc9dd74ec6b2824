using Engine.Loop;

namespace Kestrelwick.Core;

/// <summary>
/// The desktop as a device: the logical screen of the running UI, all of it safe, no cut-outs. It
/// reports the platform of the shipped phone build, so that code branching on the platform takes
/// that build's branch.
/// </summary>
public sealed class DesktopDeviceInfo : IDeviceInfo
{
    /// <summary>The logical screen the window shows, used before a runtime exists.</summary>
    public static readonly Vector2 DefaultScreenSize = new(540, 960);

    public Vector2 ScreenSize => Runtime.Current is { } runtime ? UiSystem.For(runtime).ScreenSize : DefaultScreenSize;

    public Rect SafeArea => new(Vector2.Zero, ScreenSize);

    public IReadOnlyList<Rect> Cutouts => [];

    public string DeviceModel => "Desktop";

    /// <summary>The customary desktop density; a window does not learn its monitor's.</summary>
    public float Dpi => 96f;

    public int SystemMemorySize => (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));

    public RuntimePlatform Platform => RuntimePlatform.Android;
}
