/*
 * Plays a press on a share button through to its end: the button switches its listed objects,
 * ShareService takes the capture, the manager opens the share dialog, and a press there hands the
 * picture to the sheet. The constructor puts fakes into static state (device, capture, sheet,
 * service instance) and Dispose undoes that, so tests do not leak into each other. The journal
 * records the button's before and after events in order. Tests step the host by hand, because the
 * dialog arrives only some frames after the press.
 */
using System.Numerics;
using Engine.Drawing;
using Engine.Platform;
using Game.Tests.UI;
using Kestrelwick.Core;
using Kestrelwick.Services.Sharing;

namespace Game.Tests.Social.Sharing;

/// <summary>A share button's whole flow: the picture without the screen's parts, the share dialog with it, the share sheet.</summary>
public sealed class ShareFlowTests : IDisposable
{
    private readonly ScreenFixture _screens = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the device that was
    /// current before the fake replaced it.
    /// </summary>
    private readonly IDeviceInfo _previousDevice = DeviceInfo.Current;
    private readonly RecordingSheet _sheet = new();
    private readonly List<string> _journal = [];
    private readonly ShareButton _button;

    public ShareFlowTests()
    {
        // The picture is expected to come out at this size, 4 by 3.
        DeviceInfo.Current = new FakeDeviceInfo { ScreenSize = new Vector2(4, 3) };
        // Runs before the assignments below, so that what it resets cannot undo them.
        NativeSharingUtils.ResetForTests();
        NativeSharingUtils.screenCapture = new OneImageCapture();
        NativeSharingUtils.shareSheet = _sheet;
        ShareService.instance = new ShareService(new OutboxSharePlatform());
        _screens.AddBasicDialog();
        SceneObject template = _screens.AddDialog(ShareDialog.DIALOG_KEY, GameTemplates.BuildShareDialog);
        _screens.Start();

        var holder = SceneObject.CreateWith<RectTransform>("Share");
        holder.AddComponent<Button>();
        _button = holder.AddComponent<ShareButton>();
        _button.OnBeforeScreenshot += () => _journal.Add("before");
        _button.OnAfterScreenshot += () => _journal.Add("after");
    }

    public void Dispose()
    {
        ShareService.instance = null;
        NativeSharingUtils.ResetForTests();
        DeviceInfo.Current = _previousDevice;
        _screens.Dispose();
    }

    /// <summary>
    /// Shared opening for the tests that need the dialog. The wait is bounded, so a flow that gets
    /// stuck cannot hang the run.
    /// </summary>
    private ShareDialog OpenDialog()
    {
        _button.HandlePress();
        _button.HandlePress(); // a second press while the first is pending is ignored
        _screens.Host.RunUntil(() => _screens.Manager.GetDialog<ShareDialog>() is not null, 60);
        return _screens.Manager.GetDialog<ShareDialog>()!;
    }

    [Fact]
    public void Sharing_shows_the_picture_in_the_dialog_and_the_sheet_takes_it_without_a_text()
    {
        ShareDialog dialog = OpenDialog();
        Assert.Equal(["before"], _journal); // the parts stay hidden while the dialog shows
        Assert.Equal(new Vector2(4, 3), dialog._screenshotImage!.Sprite!.Size);
        Assert.Equal(Vector2.Zero, dialog._screenshotImage.Sprite.Pivot); // the whole picture, placed by its lower-left corner

        dialog.HandleShareButtonPress();
        _screens.Host.Step(3);

        Assert.Single(_sheet.Shared);
        Assert.Equal("", _sheet.Shared[0].Text); // the sheet carries the picture alone
        Assert.Equal(["before", "after"], _journal);
        Assert.NotNull(_screens.Manager.GetDialog<BasicDialog>()); // the sheet took it: said so
    }

    [Fact]
    public void After_a_soft_reboot_the_new_services_objects_share_service_shares()
    {
        var first = new SceneObject("Services");
        ShareService before = first.AddComponent<ShareService>();
        // Drops the service set by the constructor, so the getter has to look for one in the
        // scene.
        ShareService.instance = null;
        Assert.Same(before, ShareService.instance); // found in the scene, and queued for the reset

        // The order follows a reboot: the reset steps run, the old object is destroyed and given a
        // frame to go, and only then is the new services object made. The getter must now answer
        // with the new service and not the one it found before.
        Kestrelwick.Boot.ResetQueue.RunResetSteps();
        EngineObject.Destroy(first);
        _screens.Host.Step(1);
        ShareService after = new SceneObject("Services").AddComponent<ShareService>();
        Assert.Same(after, ShareService.instance);

        // The button is older than the new service, so the whole flow must still work with the
        // service replaced underneath it.
        OpenDialog().HandleShareButtonPress();
        _screens.Host.Step(3);

        Assert.Single(_sheet.Shared);
        Assert.Equal(["before", "after"], _journal);
    }

    [Fact]
    public void Declining_shares_nothing_and_brings_the_parts_back_once()
    {
        SceneObject controls = new("Controls");
        SceneObject watermark = new("Watermark");
        // Starts inactive, the reverse of the controls, so both lists are checked: (true, false)
        // before the press, (false, true) while the dialog shows, (true, false) again after it
        // closes.
        watermark.SetActive(false);
        _button.hideObjectsInScreenshot.Add(controls);
        _button.showObjectsInScreenshot.Add(watermark);
        ShareDialog dialog = OpenDialog();
        Assert.Equal((false, true), (controls.ActiveSelf, watermark.ActiveSelf)); // as the picture shows them, until the dialog closes

        dialog.HandleCloseButtonPress();
        _screens.Host.Step(3);
        // The long extra run gives a late second restore the chance to show; the journal must
        // still hold a single "after".
        _screens.Host.Step(200);

        Assert.Empty(_sheet.Shared);
        Assert.Equal(["before", "after"], _journal);
        Assert.Equal((true, false), (controls.ActiveSelf, watermark.ActiveSelf));
        Assert.Null(_screens.Manager.GetDialog<BasicDialog>());
    }

    // The picture is marked with a white flash over the screen; the dialog comes once it has cleared.
    [Fact]
    public void A_screenshot_flashes_the_screen_and_the_dialog_waits_for_the_flash_to_clear()
    {
        var layer = SceneObject.CreateWith<RectTransform>("Effects");
        var flash = RectTransform.Create("Flash", layer.Transform).SceneObject.AddComponent<Image>();
        // Only this test gives the service a flash image; the others open the dialog without one.
        ShareService.instance!.flash = flash;
        var alphas = new List<float>();

        _button.HandlePress();
        // Samples the alpha once a frame while the flash is active, until the dialog is up. The
        // cap of 120 samples ends the loop if the flash stays on and the dialog does not come.
        while (_screens.Manager.GetDialog<ShareDialog>() is null && alphas.Count < 120)
        {
            _screens.Host.Step();
            if (flash.SceneObject.ActiveSelf)
            {
                alphas.Add(flash.Color.A);
            }
        }

        Assert.NotNull(_screens.Manager.GetDialog<ShareDialog>());
        Assert.True(alphas.Count > 1, "the flash showed for more than a frame");
        // The last argument is a precision of two decimals: the first sampled frame must be at
        // full opacity.
        Assert.Equal(1f, alphas[0], 2);
        // Each sample is paired with the next one, so 1, 0.6, 0.6, 0.2 would pass and any rise
        // fails.
        Assert.True(alphas.Zip(alphas.Skip(1)).All(p => p.Second <= p.First), "the flash only fades");
        Assert.False(flash.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData("", true)]
    [InlineData("cancelled", false)]
    public void A_share_that_went_through_is_thanked_for_and_a_failed_one_is_not(string error, bool thanked)
    {
        NativeSharingUtils.OnShareComplete += ShareService.instance!.HandleFacebookShareComplete;

        // An empty error text counts as success and opens the thanks, while "cancelled" must leave
        // the screen without it. The next test passes null, which counts as success too.
        ShareService.instance.HandleFacebookShareComplete(error);
        _screens.Host.Step(2);

        Assert.Equal(thanked, _screens.Manager.GetDialog<BasicDialog>() is not null);
    }

    // "COMPLETE" alone left the player wondering where the picture went: the thanks names it.
    [Theory]
    [InlineData("Saved as share-0001.png", "COMPLETE", "Saved as share-0001.png")]
    [InlineData("", "", "COMPLETE")]
    public void The_thanks_after_a_share_says_where_the_picture_went_when_the_sheet_can_say(string destination, string title, string content)
    {
        // With a destination, COMPLETE moves up to the title and the destination fills the
        // content; without one, the title is empty and COMPLETE is the content.
        _sheet.Destination = destination;
        Kestrelwick.Content.UILocalizationSettings? previous = Kestrelwick.Content.DataManager.instance.uiLocalizationSettings;
        // Fresh settings keep the expected texts independent of what is loaded in the shared
        // DataManager. The finally block puts the previous ones back even when a step throws.
        Kestrelwick.Content.DataManager.instance.uiLocalizationSettings = new Kestrelwick.Content.UILocalizationSettings();
        try
        {
            NativeSharingUtils.OnShareComplete += ShareService.instance!.HandleFacebookShareComplete;
            ShareService.instance.HandleFacebookShareComplete(null);
            _screens.Host.Step(2);
        }
        finally
        {
            Kestrelwick.Content.DataManager.instance.uiLocalizationSettings = previous;
        }

        BasicDialog thanks = _screens.Manager.GetDialog<BasicDialog>()!;
        Assert.Equal(title, ScreenFixture.Child<Label>(thanks, "Title").Text);
        Assert.Equal(content, ScreenFixture.Child<Label>(thanks, "Content").Text);
    }

    [Fact]
    public void Where_no_picture_can_be_taken_sharing_is_not_offered()
    {
        NativeSharingUtils.screenCapture = new NoScreenCapture();

        Assert.False(ShareService.instance!.isAvailable);
        // Asking for visibility is not enough: without a capture the button must stay inactive.
        _button.SetVisible(true);
        Assert.False(_button.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Builds a rival button with its own object to hide. Its events are not wired to the journal,
    /// so journal entries come from _button alone.
    /// </summary>
    private ShareButton SecondButton(SceneObject hidden)
    {
        var holder = SceneObject.CreateWith<RectTransform>("OtherShare");
        holder.AddComponent<Button>();
        ShareButton other = holder.AddComponent<ShareButton>();
        other.hideObjectsInScreenshot.Add(hidden);
        return other;
    }

    // Past both waits: the service's and the buttons' own (the default five seconds).
    private void StepPastTheTimeOut() => _screens.Host.Advance(TimeSpan.FromSeconds(ShareService.DEFAULT_SHARE_FAILED_TIMEOUT + 1));

    [Fact]
    public void A_press_while_another_buttons_screenshot_is_pending_brings_its_parts_back_and_the_button_works_again()
    {
        SceneObject otherControls = new("OtherControls");
        ShareButton other = SecondButton(otherControls);

        _button.HandlePress();
        other.HandlePress(); // swallowed by the service: the first button's screenshot is pending
        Assert.False(otherControls.ActiveSelf);
        _screens.Host.RunUntil(() => _screens.Manager.GetDialog<ShareDialog>() is not null, 60);
        // The dialog answered the first button's press. The other button gets no picture, so its
        // own time-out has to bring its parts back.
        StepPastTheTimeOut();

        Assert.True(otherControls.ActiveSelf);
        Assert.Equal(["before"], _journal); // the first button's share dialog is still up

        _screens.Manager.GetDialog<ShareDialog>()!.HandleCloseButtonPress();
        _screens.Host.Step(3);
        // With the first dialog closed the service is free, so the press that was swallowed before
        // now goes through.
        other.HandlePress();
        Assert.False(otherControls.ActiveSelf);
        _screens.Host.RunUntil(() => _screens.Manager.GetDialog<ShareDialog>() is not null, 60);
        Assert.NotNull(_screens.Manager.GetDialog<ShareDialog>());
    }

    [Fact]
    public void A_screenshot_that_never_comes_frees_the_service_and_the_button()
    {
        NativeSharingUtils.screenCapture = new NoPixelsCapture();
        SceneObject controls = new("Controls");
        _button.hideObjectsInScreenshot.Add(controls);

        _button.HandlePress();
        // The capture gives null, so nothing completes the screenshot and only the time-outs can
        // release the service and restore the controls.
        StepPastTheTimeOut();

        Assert.False(ShareService.instance!.isTakingScreenshot);
        Assert.True(controls.ActiveSelf);
        Assert.Equal(["before", "after"], _journal);
        Assert.Null(_screens.Manager.GetDialog<ShareDialog>());

        // A working capture goes back in to show that neither the service nor the button stayed
        // locked after the failure.
        NativeSharingUtils.screenCapture = new OneImageCapture();
        _button.HandlePress();
        _screens.Host.RunUntil(() => _screens.Manager.GetDialog<ShareDialog>() is not null, 60);
        Assert.NotNull(_screens.Manager.GetDialog<ShareDialog>());
    }

    /// <summary>
    /// Unlike NoScreenCapture, this one lets a press start, as the "before" entry shows; what is
    /// missing is the picture.
    /// </summary>
    private sealed class NoPixelsCapture : IScreenCapture
    {
        public Texture2D? Capture(int width, int height) => null;
    }

    /// <summary>
    /// Returns a picture of exactly the requested size, which is why the dialog's sprite can be
    /// checked against the fake screen.
    /// </summary>
    private sealed class OneImageCapture : IScreenCapture
    {
        public Texture2D? Capture(int width, int height)
        {
            var image = new Texture2D(width, height, TextureFormat.RGB24);
            image.Apply();
            return image;
        }
    }

    /// <summary>
    /// Accepts each share and keeps its path and text for the tests to read; the title is not
    /// recorded.
    /// </summary>
    private sealed class RecordingSheet : IShareSheet
    {
        public List<(string Path, string Text)> Shared { get; } = [];

        public string Destination { get; set; } = "";

        /// <summary>
        /// Reads Destination at the time of the call, so a test can set it after the sheet is
        /// installed.
        /// </summary>
        public string lastShareDestination => Destination;

        public bool Share(string imagePath, string text, string title)
        {
            // The picture must already be on disk when the sheet is called, since the sheet gets
            // only a path.
            Assert.True(File.Exists(imagePath));
            Shared.Add((imagePath, text));
            return true;
        }
    }
}
