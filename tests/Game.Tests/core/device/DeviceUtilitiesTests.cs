/*
 * Checks how DeviceUtilities measures the unsafe strips at the top and bottom of a screen and how
 * it sorts a device into kinds. Most tests pass a fake device straight to the constructor, with a
 * flag that selects the iOS or the Android rules, so they touch no shared state. The last test
 * goes through the static instance instead, and therefore has to swap the current device and clear
 * the cache itself.
 */
using System.Numerics;
using Kestrelwick.Core;

namespace Game.Tests.Core.Device;

public sealed class DeviceUtilitiesTests
{
    /// <summary>
    /// Columns are scenario, device, top strip, bottom strip and notch. A safe area starting at 0.4
    /// gives a top of 0.4 without padding and no notch, while one starting at 100 gives 100 + 15 =
    /// 115. Cut-outs are padded likewise: 80 gives 95 at the top and 40 gives 55 at the bottom. In
    /// the last row the third cut-out would give 85 if the scan went on.
    /// </summary>
    public static TheoryData<string, FakeDeviceInfo, float, float, bool> Strips => new()
    {
        { "safe area 0.4 above the bottom, no cut-outs", Phone(safeY: 0.4f, safeHeight: 1919.6f), 0.4f, 0f, false },
        { "safe area 100 up: padded top, the rest at the bottom", Phone(safeY: 100f, safeHeight: 1700f), 115f, 90f, true },
        { "a first cut-out 80 high", Phone(cutouts: [new Rect(400, 1840, 280, 80)]), 95f, 0f, true },
        {
            "a second cut-out at the bottom edge wins, and the scan stops there",
            Phone(cutouts: [new Rect(400, 1840, 280, 80), new Rect(0, 0.3f, 1080, 40), new Rect(0, 0, 1080, 70)]),
            95f, 55f, true
        },
    };

    [Theory]
    [MemberData(nameof(Strips))]
    public void Android_measures_the_unsafe_strips_and_the_notch(string scenario, FakeDeviceInfo device, float top, float bottom, bool notch)
    {
        var utilities = new DeviceUtilities(device, iosBuild: false);

        // Assert.True is used so that a failure names the scenario; the heights must match
        // exactly, without a tolerance.
        Assert.True(top == utilities.TopExtraSpace.Height, $"{scenario}: top {utilities.TopExtraSpace.Height}");
        Assert.True(bottom == utilities.BottomExtraSpace.Height, $"{scenario}: bottom {utilities.BottomExtraSpace.Height}");
        // On Android too, having a notch is asked for as the IPhoneX kind.
        Assert.Equal(notch, utilities.IsDevice(DeviceModel.IPhoneX));
        Assert.Equal(new Rect(0.5f, 1f, 1080, top), utilities.TopExtraSpace);
        Assert.Equal(new Rect(0.5f, 0f, 1080, bottom), utilities.BottomExtraSpace);
    }

    [Fact]
    public void iOS_takes_the_top_strip_from_the_safe_area_and_keeps_two_thirds_of_the_bottom()
    {
        // The top is the safe area's start of 132, with no padding added. The safe area ends at
        // 132 + 1700 = 1832, which leaves 88, and 88 x 0.65 is 57.2.
        var utilities = new DeviceUtilities(Phone(safeY: 132f, safeHeight: 1700f), iosBuild: true);

        Assert.Equal(132f, utilities.TopExtraSpace.Height);
        Assert.Equal((1920f - 1832f) * 0.65f, utilities.BottomExtraSpace.Height);
    }

    /// <summary>
    /// Foldable needs both a matching model and a wide enough screen: the same SM-F916B fails at
    /// 900 / 2208, about 0.41, and passes at 1768 / 2208, about 0.8, where it also counts as a
    /// tablet. An iPad model is enough by itself, even on a 0.5625 screen, and a 1536 x 2048 screen
    /// makes an unknown model a tablet. None matches nothing.
    /// </summary>
    [Theory]
    [InlineData("SM-F916B", 1768f, 2208f, DeviceModel.Foldable, true)]
    [InlineData("SM-F916B", 900f, 2208f, DeviceModel.Foldable, false)]
    [InlineData("SM-F916B", 1768f, 2208f, DeviceModel.Tablet, true)]
    [InlineData("Pixel 7", 1768f, 2208f, DeviceModel.Foldable, false)]
    [InlineData("Fake", 1536f, 2048f, DeviceModel.IPadAspectDevice, true)]
    [InlineData("Fake", 1536f, 2048f, DeviceModel.Tablet, true)]
    [InlineData("Fake", 1080f, 1920f, DeviceModel.Tablet, false)]
    [InlineData("iPad13,4", 1080f, 1920f, DeviceModel.IPad, true)]
    [InlineData("Fake", 1080f, 1920f, DeviceModel.All, true)]
    [InlineData("iPad13,4", 1536f, 2048f, DeviceModel.None, false)]
    public void The_device_kinds_follow_model_and_screen(string model, float width, float height, DeviceModel kind, bool expected)
    {
        var device = new FakeDeviceInfo { DeviceModel = model, ScreenSize = new Vector2(width, height) };

        Assert.Equal(expected, new DeviceUtilities(device, iosBuild: false).IsDevice(kind));
    }

    [Fact]
    public void An_unknown_device_kind_is_refused_by_name()
    {
        var utilities = new DeviceUtilities(new FakeDeviceInfo(), iosBuild: false);

        var error = Assert.Throws<NotImplementedException>(() => utilities.IsDevice((DeviceModel)42));
        Assert.Equal("DevicesUtilities does not know how to handle DeviceModel: 42", error.Message);
    }

    [Fact]
    public void The_instance_measures_once_and_keeps_its_figures()
    {
        FakeDeviceInfo device = Phone(cutouts: [new Rect(0, 1840, 100, 80)]);
        IDeviceInfo previous = DeviceInfo.Current;
        DeviceInfo.Current = device;
        DeviceUtilities.ResetForTests();
        try
        {
            DeviceUtilities first = DeviceUtilities.Instance;
            // Removing the cut-out after the first access shows that the strip of 95 is kept
            // rather than measured again.
            device.Cutouts.Clear();

            Assert.Same(first, DeviceUtilities.Instance);
            Assert.Equal(95f, DeviceUtilities.Instance.TopExtraSpace.Height);
            // This ratio is height over width, about 1.78 for the portrait phone, not 0.5625.
            Assert.Equal(1920f / 1080f, DeviceUtilities.DeviceAspectRatio());
        }
        finally
        {
            // Both steps are needed: restoring the device alone would leave the instance cached
            // with this phone's figures.
            DeviceInfo.Current = previous;
            DeviceUtilities.ResetForTests();
        }
    }

    /// <summary>
    /// A portrait phone whose safe area covers the whole screen unless the caller narrows it; null
    /// cut-outs mean none.
    /// </summary>
    private static FakeDeviceInfo Phone(float safeY = 0f, float safeHeight = 1920f, Rect[]? cutouts = null)
    {
        var device = new FakeDeviceInfo { ScreenSize = new Vector2(1080, 1920), SafeArea = new Rect(0, safeY, 1080, safeHeight) };
        device.Cutouts.AddRange(cutouts ?? []);
        return device;
    }
}
