using System.Numerics;
using Kestrelwick.Core;

namespace Game.Tests.Core.Device;

/// <summary>
/// A headless host on a fake device, a portrait phone screen unless the test changes it, with the device
/// helpers' caches cleared; disposing puts the previous device back and stops the host.
/// </summary>
internal sealed class FakeDevice : IDisposable
{
    private readonly IDeviceInfo _previousDevice = DeviceInfo.Current;

    public FakeDevice()
    {
        DeviceInfo.Current = Info;
        DeviceUtilities.ResetForTests();
    }

    public HeadlessHost Host { get; } = new();

    public FakeDeviceInfo Info { get; } = new() { ScreenSize = new Vector2(1080, 1920) };

    public void Dispose()
    {
        DeviceInfo.Current = _previousDevice;
        DeviceUtilities.ResetForTests();
        Host.Dispose();
    }
}
