/*
 * Tests screenshots, sharing, the clipboard, and the rating and notification answers under a
 * headless host, with a fake capture in place of real pixels. Most of the state is static in
 * NativeSharingUtils and TaskManager, so both are reset before and after each test. The
 * constructor then plugs in the capture and subscribes to the two events, which write to one
 * journal. A screenshot runs over several frames, so tests step the host before they look at its
 * result, while sharing is checked without a step.
 */
using System.Numerics;
using Engine.Drawing;
using Engine.Platform;
using Kestrelwick.Core;
using Kestrelwick.Services.Notifications;
using Kestrelwick.Services.RateApp;
using Kestrelwick.Services.Sharing;

namespace Game.Tests.Services.Native.Sharing;

public sealed class NativeSharingUtilsTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly IDeviceInfo _previousDevice = DeviceInfo.Current;
    private readonly FakeScreenCapture _capture = new();
    /// <summary>
    /// Callbacks and events share this one list, so an assertion on it checks their order as well
    /// as their content.
    /// </summary>
    private readonly List<string> _journal = [];

    public NativeSharingUtilsTests()
    {
        // The fake screen is 4 by 3, the same as the fake image, so the size asked of the capture
        // can be traced back to the device.
        DeviceInfo.Current = new FakeDeviceInfo { ScreenSize = new Vector2(4, 3) };
        TaskManager.ResetForTests();
        NativeSharingUtils.ResetForTests();
        // Set after the reset above, so that the reset cannot replace the fake.
        NativeSharingUtils.screenCapture = _capture;
        NativeSharingUtils.OnScreenshotTaken += image => _journal.Add($"taken {image.Width}x{image.Height} at frame {_host.FrameCount}");
        NativeSharingUtils.OnShareComplete += result => _journal.Add("shared " + (result ?? "null"));
    }

    public void Dispose()
    {
        NativeSharingUtils.ResetForTests();
        TaskManager.ResetForTests();
        DeviceInfo.Current = _previousDevice;
        _host.Dispose();
    }

    private string DataFolder => _host.Runtime.App.PersistentDataPath;

    [Fact]
    public void Sharing_before_any_screenshot_does_nothing()
    {
        NativeSharingUtils.OpenNativeShareDialog("look at my park");

        Assert.Empty(_journal);
        Assert.Empty(Directory.GetFiles(DataFolder, "*", SearchOption.AllDirectories));
    }

    [Fact]
    public void A_screenshot_hides_and_restores_around_the_next_drawn_frame_and_is_announced_a_frame_later()
    {
        // Moves the frame count to 1 so the entries can be told apart: the before call runs inside
        // TakeScreenshot at frame 1, the after call at frame 2, and the announcement follows at
        // frame 3.
        _host.Step();
        NativeSharingUtils.TakeScreenshot(() => _journal.Add($"before at frame {_host.FrameCount}"), () => _journal.Add($"after at frame {_host.FrameCount}"));
        // This request arrives while the first is still under way and is dropped whole: its before
        // call never reaches the journal and the capture sees a single request.
        NativeSharingUtils.TakeScreenshot(() => _journal.Add("second before"), null); // one at a time
        _host.Step(3);

        Assert.Equal(["before at frame 1", "after at frame 2", "taken 4x3 at frame 3"], _journal);
        Assert.Equal([(4, 3)], _capture.Requests);
        Assert.Same(_capture.Image, NativeSharingUtils.screenshot);
    }

    [Fact]
    public void Sharing_writes_the_screenshot_to_the_data_folder_and_the_outbox_with_the_text_and_says_so_at_once()
    {
        TakeScreenshot();

        NativeSharingUtils.OpenNativeShareDialog("look at my park");
        // Sharing the same picture again does not overwrite the first outbox entry; the number
        // goes up, giving share-0001 and share-0002.
        NativeSharingUtils.OpenNativeShareDialog("again");

        // The helper starts at frame 0, so the picture is announced at frame 2. Both share entries
        // are there although no frame ran after the two calls.
        Assert.Equal(["taken 4x3 at frame 2", "shared null", "shared null"], _journal.Where(e => !e.StartsWith("before", StringComparison.Ordinal)));
        byte[] png = File.ReadAllBytes(Path.Combine(DataFolder, "kwk_screenshot_nativeshare.png"));
        Assert.Equal(_capture.Image.EncodeToPNG(), png);
        string outbox = Path.Combine(DataFolder, OutboxShareSheet.OutboxFolderName);
        // The data folder file and the outbox copy must both hold the exact bytes of the encoded
        // image.
        Assert.Equal(png, File.ReadAllBytes(Path.Combine(outbox, "share-0001.png")));
        Assert.Equal("look at my park", File.ReadAllText(Path.Combine(outbox, "share-0001.txt")));
        Assert.Equal("again", File.ReadAllText(Path.Combine(outbox, "share-0002.txt")));

        // The sheet can say where the last picture went, for the thanks after a share.
        Assert.Equal(
            "Your picture is saved as share-0002.png in the \"outbox\" folder of the game's data folder, ready to send to a friend.",
            NativeSharingUtils.shareSheet.lastShareDestination);
    }

    [Fact]
    public void Renaming_deletes_the_saved_screenshots_of_the_old_name_only()
    {
        // Of these four files, the two .png names that contain the old screenshot name must go,
        // even with a prefix and a number around it. The .txt is spared by its extension and
        // party.png because it does not contain the old name.
        File.WriteAllBytes(Path.Combine(DataFolder, "kwk_screenshot_nativeshare.png"), [1]);
        File.WriteAllBytes(Path.Combine(DataFolder, "old-kwk_screenshot_nativeshare-2.png"), [1]);
        File.WriteAllBytes(Path.Combine(DataFolder, "kwk_screenshot_nativeshare.txt"), [1]);
        File.WriteAllBytes(Path.Combine(DataFolder, "party.png"), [1]);
        TakeScreenshot();

        NativeSharingUtils.SetScreenshotFileName("party");

        // The rename also drops the picture held in memory, not just the files.
        Assert.Null(NativeSharingUtils.screenshot);
        // The names are sorted because the order in which GetFiles returns them is not guaranteed.
        Assert.Equal(["kwk_screenshot_nativeshare.txt", "party.png"], Directory.GetFiles(DataFolder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Without_pixels_to_read_the_failure_is_logged_the_after_call_still_runs_and_nothing_is_announced()
    {
        // Replaces the fake from the constructor with a capture that yields no picture, to take
        // the failure path.
        NativeSharingUtils.screenCapture = new NoScreenCapture();

        NativeSharingUtils.TakeScreenshot(null, () => _journal.Add("after"));
        _host.Step(3);

        // The after call is what restores whatever the before call hid, so it has to run even when
        // the capture fails; no "taken" entry may follow it.
        Assert.Equal(["after"], _journal);
        Assert.Contains(_host.Log.Errors, e => e.Message.Contains("Cannot take a screenshot", StringComparison.Ordinal));
        NativeSharingUtils.screenCapture = _capture;
        TakeScreenshot(); // the routine let go: the next one runs
        Assert.NotNull(NativeSharingUtils.screenshot);
    }

    [Fact]
    public void Copying_puts_the_text_on_the_clipboard_and_the_empty_text_leaves_it()
    {
        // The cast works because the clipboard in use during these tests is a FakeClipboard, which
        // keeps a list of its writes.
        var clipboard = (FakeClipboard)NativeSharingUtils.clipboard;

        NativeSharingUtils.CopyToClipboard("KWK-1234");
        NativeSharingUtils.CopyToClipboard("");

        Assert.Equal("KWK-1234", clipboard.GetText());
        // One write in the list shows that the empty text never reached the clipboard, which the
        // final text alone would show less directly.
        Assert.Equal(["KWK-1234"], clipboard.Writes);
    }

    [Fact]
    public void Rating_and_remote_notifications_are_reported_unsupported()
    {
        Assert.False(NativeRateAppUtils.IsRateAppSupported());
        Assert.False(NativeRateAppUtils.RequestRateApp());
        Assert.False(NotificationUtils.IsRegisteredForRemoteNotifications());
        // A refused rating request must leave nothing behind in the data folder either.
        Assert.Empty(Directory.GetFiles(DataFolder, "*", SearchOption.AllDirectories));
    }

    /// <summary>
    /// Takes a screenshot with no callbacks and runs three frames, one more than the announcement
    /// needs. It leaves a "taken" entry in the journal, which callers have to allow for.
    /// </summary>
    private void TakeScreenshot()
    {
        NativeSharingUtils.TakeScreenshot(null, null);
        _host.Step(3);
    }

    /// <summary>
    /// Returns the same texture for each request and notes the size asked for, so tests can compare
    /// the stored screenshot by reference.
    /// </summary>
    private sealed class FakeScreenCapture : IScreenCapture
    {
        public FakeScreenCapture()
        {
            Image = new Texture2D(4, 3, TextureFormat.RGB24);
            // One coloured pixel gives the encoded picture some content to compare.
            Image.SetPixel(1, 2, new Color32(255, 0, 0));
            Image.Apply();
        }

        public Texture2D Image { get; }

        public List<(int Width, int Height)> Requests { get; } = [];

        public Texture2D? Capture(int width, int height)
        {
            Requests.Add((width, height));
            return Image;
        }
    }
}
