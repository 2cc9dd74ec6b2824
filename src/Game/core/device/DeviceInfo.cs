namespace Kestrelwick.Core;

/// <summary>The device the game runs on: the desktop's unless a test or a host puts another in.</summary>
public static class DeviceInfo
{
    private static IDeviceInfo _current = new DesktopDeviceInfo();

    public static IDeviceInfo Current
    {
        get => _current;
        set => _current = value ?? throw new ArgumentNullException(nameof(value), "Cannot use a null device: put a FakeDeviceInfo in instead.");
    }
}
