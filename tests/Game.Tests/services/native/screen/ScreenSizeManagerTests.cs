/*
 * Drives ScreenSizeManager frame by frame with a fake device whose screen size the tests change,
 * and counts the OnSizeChanged calls. DeviceInfo.Current and ResetQueue are static, so the
 * constructor installs the fake and empties the queue, and Dispose undoes both before it disposes
 * the host. A test adds the component, subscribes, and then steps the host, because the notices
 * come during frames.
 */
using System.Numerics;
using Kestrelwick.Boot;
using Kestrelwick.Core;
using Kestrelwick.Services;

namespace Game.Tests.Services.Native.Screen;

public sealed class ScreenSizeManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Read before the constructor body installs the fake, so Dispose can put back the device that
    /// was current until then.
    /// </summary>
    private readonly IDeviceInfo _previousDevice = DeviceInfo.Current;
    private readonly FakeDeviceInfo _device = new() { ScreenSize = new Vector2(1080, 1920) };

    public ScreenSizeManagerTests()
    {
        DeviceInfo.Current = _device;
        ResetQueue.Clear();
    }

    public void Dispose()
    {
        DeviceInfo.Current = _previousDevice;
        ResetQueue.Clear();
        _host.Dispose();
    }

    [Fact]
    public void A_subscriber_from_before_the_first_frame_is_told_once_then_only_on_a_real_change()
    {
        var manager = new SceneObject("ScreenSizeManager").AddComponent<ScreenSizeManager>();
        int told = 0;
        manager.OnSizeChanged += () => told++;

        _host.Step(3);
        Assert.Equal(1, told);

        _device.ScreenSize = new Vector2(1920, 1080); // turned to landscape
        _host.Step(3);
        Assert.Equal(2, told);
    }

    [Fact]
    public void A_later_subscriber_hears_only_the_next_change()
    {
        var manager = new SceneObject("ScreenSizeManager").AddComponent<ScreenSizeManager>();
        // These frames use up the first notice while nobody listens, so the count below starts
        // from a manager that has already settled.
        _host.Step(2);
        int told = 0;
        manager.OnSizeChanged += () => told++;

        _host.Step(2);
        Assert.Equal(0, told);
        _device.ScreenSize = new Vector2(1080, 2400);
        _host.Step();
        Assert.Equal(1, told);
    }

    [Fact]
    public void The_first_manager_is_the_instance_kept_across_loads_and_a_second_one_only_tells_its_own_subscribers()
    {
        var first = new SceneObject("First").AddComponent<ScreenSizeManager>();
        var second = new SceneObject("Second").AddComponent<ScreenSizeManager>();
        int firstTold = 0, secondTold = 0;
        first.OnSizeChanged += () => firstTold++;
        second.OnSizeChanged += () => secondTold++;

        _host.Step();

        Assert.Same(first, ScreenSizeManager.Instance);
        Assert.Equal("DontDestroyOnLoad", first.SceneObject.Scene.Name);
        Assert.NotEqual("DontDestroyOnLoad", second.SceneObject.Scene.Name);
        Assert.True(second.IsAlive);
        // Being second costs a manager only the Instance slot: it stays alive in its own scene and
        // still gives its subscriber the first notice.
        Assert.Equal((1, 1), (firstTold, secondTold));
    }

    [Fact]
    public void The_soft_reboot_forgets_the_instance_and_destroys_its_object()
    {
        var manager = new SceneObject("ScreenSizeManager").AddComponent<ScreenSizeManager>();

        ((IResettable)manager).Reset();
        // Reset is called directly through the interface; a frame then runs before the object is
        // checked to be gone.
        _host.Step();

        Assert.Null(ScreenSizeManager.Instance);
        Assert.False(manager.SceneObject.IsAlive);
    }
}
