using System.Numerics;
using Kestrelwick.Core;

namespace Game.Tests.Map.Hud;

/// <summary>The HUD the game builds follows the device: its top band moves below a notch's unsafe strip, and nowhere else.</summary>
public sealed class HudDeviceTests : IDisposable
{
    private readonly IDeviceInfo _previousDevice = DeviceInfo.Current;
    private readonly HeadlessHost _host = new();

    public HudDeviceTests()
    {
        HudManager.instance = new HudManager();
        DeviceUtilities.ResetForTests();
    }

    public void Dispose()
    {
        DeviceInfo.Current = _previousDevice;
        DeviceUtilities.ResetForTests();
        HudManager.instance = new HudManager();
        _host.Dispose();
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(80f, -95f)] // the cut-out plus the 15-pixel margin
    public void The_top_band_moves_down_by_the_notchs_strip(float cutout, float expectedY)
    {
        var device = new FakeDeviceInfo { ScreenSize = new Vector2(1080, 1920) };
        if (cutout > 0)
        {
            device.Cutouts.Add(new Rect(400, 1920 - cutout, 280, cutout));
        }

        DeviceInfo.Current = device;
        HudManager hud = HudScene.Create();
        hud.SceneObject.SetActive(true);
        _host.Step();

        var top = (RectTransform)hud.topHudCanvasGroup!.Transform;
        Assert.Equal(expectedY, top.AnchoredPosition.Y, 3);
    }
}
