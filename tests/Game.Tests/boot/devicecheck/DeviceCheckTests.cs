/*
 * Tests the device check at two levels: MinimumSpecUtility as plain functions of memory size and
 * graphics text, and the preloader's coroutine that shows a warning for each shortfall. The
 * coroutine runs as a task on the headless host, waits while a warning is open, and finally stores
 * the client version in Prefs so the same version is not checked twice. Device, graphics source
 * and Prefs are the inputs that the tests vary. RunCheckClosingEachWarning drives a whole check by
 * confirming each warning and returns the titles in order.
 */
using Engine.Logging;
using Engine.Preferences;
using Kestrelwick.Boot;
using Kestrelwick.Boot.DeviceCheck;
using Kestrelwick.Core;

namespace Game.Tests.Boot.DeviceCheck;

/// <summary>The minimum-spec table and the preloader's once-per-version warnings, which never stop the start.</summary>
public sealed class DeviceCheckTests : IDisposable
{
    private readonly IDeviceInfo _previousDevice = DeviceInfo.Current;
    /// <summary>
    /// 4096 MB is well above the limit, so memory passes unless a test lowers it.
    /// </summary>
    private readonly FakeDeviceInfo _device = new() { SystemMemorySize = 4096 };
    private readonly HeadlessHost _host = new();
    private readonly Preloader _preloader = new();

    public DeviceCheckTests()
    {
        DeviceInfo.Current = _device;
        GraphicsDeviceInfo.versionSource = static () => "OpenGL 3.3";
    }

    public void Dispose()
    {
        DeviceInfo.Current = _previousDevice;
        GraphicsDeviceInfo.versionSource = null;
        _host.Dispose();
    }

    /// <summary>
    /// The limit is inclusive: 980 passes and 979 does not. A reported size of 0 counts as too
    /// little, not as unknown.
    /// </summary>
    [Theory]
    [InlineData(980, true)]
    [InlineData(979, false)]
    [InlineData(0, false)]
    public void Memory_passes_from_980_MB(int ramMB, bool sufficient) => Assert.Equal(sufficient, MinimumSpecUtility.IsRamSufficient(ramMB));

    /// <summary>
    /// The version is compared for OpenGL names alone; Vulkan 1.1 passes although 1.1 is below 3.0.
    /// "OpenGL ES" without a number fails, unlike the malformed number in the next test. Text after
    /// the version, such as the Mesa part, does not disturb the reading.
    /// </summary>
    [Theory]
    [InlineData("OpenGL ES 2.0", false)]
    [InlineData("OpenGL ES 3.0", true)]
    [InlineData("OpenGL 4.5 (Core Profile) Mesa 23.2.1", true)]
    [InlineData("OpenGL ES", false)]
    [InlineData("Vulkan 1.1", true)]
    [InlineData(GraphicsDeviceInfo.NULL_DEVICE, true)]
    public void Only_OpenGL_below_3_0_is_too_low(string device, bool sufficient) =>
        Assert.Equal(sufficient, MinimumSpecUtility.IsGraphicsDeviceSufficient(device));

    [Fact]
    public void An_unreadable_OpenGL_version_counts_as_sufficient_and_says_so()
    {
        // "3.x.beta" has a version part that cannot be parsed. The doubt goes in favour of the
        // device, and a warning in the log is the trace it leaves.
        Assert.True(MinimumSpecUtility.IsGraphicsDeviceSufficient("OpenGL 3.x.beta"));
        Assert.True(_host.Log.Contains(LogLevel.Warning, "Unable to parse graphics device of OpenGL 3.x.beta"));
    }

    /// <summary>
    /// Columns are memory, graphics, the two force flags and the expected titles. The last two rows
    /// have a good device and fail through a flag alone. With both shortfalls, the memory warning
    /// comes first and the graphics one after it is closed.
    /// </summary>
    [Theory]
    [InlineData(4096, "OpenGL 3.3", 0, 0, new string[0])]
    [InlineData(979, "OpenGL 3.3", 0, 0, new[] { "Not enough memory" })]
    [InlineData(4096, "OpenGL ES 2.0", 0, 0, new[] { "Graphics not supported" })]
    [InlineData(512, "OpenGL ES 2.0", 0, 0, new[] { "Not enough memory", "Graphics not supported" })]
    [InlineData(4096, "OpenGL 3.3", 0, 1, new[] { "Graphics not supported" })]
    [InlineData(4096, "OpenGL 3.3", 1, 0, new[] { "Not enough memory" })]
    public void A_new_version_warns_of_each_shortfall_in_turn_memory_first(int ramMB, string graphics, int forceRam, int forceGraphics, string[] expected)
    {
        _device.SystemMemorySize = ramMB;
        GraphicsDeviceInfo.versionSource = () => graphics;
        Prefs.SetInt(Preloader.FORCE_FAIL_RAM_CHECK_KEY, forceRam);
        Prefs.SetInt(Preloader.FORCE_FAIL_GRAPHICS_DEVICE_CHECK_KEY, forceGraphics);

        Assert.Equal(expected, RunCheckClosingEachWarning());
        Assert.Equal(TrackedBundleVersion.Current.version, Prefs.GetString(Preloader.CLIENT_VERSION_OF_LAST_DEVICE_CHECK_KEY));
        // The flags are set back to 0 by the check, so a forced failure applies to one check and
        // does not return at the next start.
        Assert.Equal(0, Prefs.GetInt(Preloader.FORCE_FAIL_RAM_CHECK_KEY));
        Assert.Equal(0, Prefs.GetInt(Preloader.FORCE_FAIL_GRAPHICS_DEVICE_CHECK_KEY));
    }

    [Fact]
    public void The_same_version_is_not_checked_again_and_an_update_is()
    {
        _device.SystemMemorySize = 512;
        Assert.Equal(["Not enough memory"], RunCheckClosingEachWarning());
        // A new Preloader carries no state from the first, so what silences the warning is the
        // version stored in Prefs.
        Assert.Empty(RunCheckClosingEachWarning(new Preloader()));

        // Any stored version other than the current one counts as an update, so the check runs
        // again and warns again.
        Prefs.SetString(Preloader.CLIENT_VERSION_OF_LAST_DEVICE_CHECK_KEY, "0.9.5");
        Assert.Equal(["Not enough memory"], RunCheckClosingEachWarning(new Preloader()));
    }

    [Fact]
    public void The_warning_holds_the_check_until_the_player_closes_it_with_either_button_and_shows_the_minimum()
    {
        _device.SystemMemorySize = 979;
        TaskManager.CreateTask(_preloader.CheckDeviceMinimumSpecs()).Start();
        // Five frames without a press show that the check waits for the player and does not time
        // out.
        _host.Step(5);

        DeviceWarningDialog dialog = Assert.IsType<DeviceWarningDialog>(_preloader.errorDialog);
        // The text names 1024 MB while the check itself passes from 980, so changing one number
        // does not change the other.
        Assert.Contains("1024 MB", dialog.body!.Text, StringComparison.Ordinal);
        Assert.False(_preloader.CheckDeviceMinimumSpecsDone());

        // Cancel is pressed here and the helper below presses confirm, so together the tests cover
        // both ways of closing a warning.
        dialog.cancelButton!.OnClick.Invoke();
        _host.Step(2);
        Assert.True(_preloader.IsInsufficentMemoryDialogDone());
        Assert.True(_preloader.CheckDeviceMinimumSpecsDone());
        Assert.Null(_preloader.errorDialog);
    }

    // Runs the check, pressing the confirmation of each warning as it appears; returns the warnings' titles in order.
    private List<string> RunCheckClosingEachWarning(Preloader? preloader = null)
    {
        preloader ??= _preloader;
        var titles = new List<string>();
        TaskManager.CreateTask(preloader.CheckDeviceMinimumSpecs()).Start();
        // The limit of 50 frames turns a check that hangs into a failed assertion below instead of
        // an endless loop.
        for (int frame = 0; frame < 50 && !preloader.CheckDeviceMinimumSpecsDone(); frame++)
        {
            _host.Step();
            // A closed dialog may still be referenced for a frame; skipping it keeps its title
            // from being recorded twice.
            if (preloader.errorDialog is { isClosed: false } dialog)
            {
                titles.Add(dialog.title!.Text);
                dialog.confirmButton!.OnClick.Invoke();
            }
        }

        Assert.True(preloader.CheckDeviceMinimumSpecsDone());
        return titles;
    }
}
