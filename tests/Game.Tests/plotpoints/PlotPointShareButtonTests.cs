/*
 * Opens a story with one line of dialogue and reads the share button's active state after each
 * change to the dialog. Whether sharing exists is decided by the platform given to
 * ShareService.instance, which both tests set before PlayLine opens the dialog. That field is
 * static, so Dispose puts it back to null for the tests that follow.
 */
using Kestrelwick.Brackenmoor.Features.PlotPoints.Actions;

namespace Game.Tests.PlotPoints;

/// <summary>The story dialog's share button: shown only where sharing exists and the scene allows it, never in its own picture.</summary>
public sealed class PlotPointShareButtonTests : IDisposable
{
    private readonly PlotPointFixture _f = new();

    public void Dispose()
    {
        ShareService.instance = null;
        _f.Dispose();
    }

    private sealed class SharePlatform(bool available) : ISharePlatform
    {
        public bool isAvailable => available;

        public bool Share(string imagePath, string text) => available;
    }

    /// <summary>
    /// No tap is sent, so the line is still open when the dialog is handed to the test.
    /// </summary>
    private PlotPointDialog PlayLine()
    {
        PlotPointDialog dialog = _f.Play(PlotPointSequenceData.Create("Scene", "A scene", [
            _f.Setup(("Left", "Ava")),
            DialogueSet.Create(Dialogue.Create("Ava", "Look at this view.")),
        ]));
        _f.Wait(2.1);
        return dialog;
    }

    [Fact]
    public void Without_a_share_sheet_the_button_never_shows_even_when_the_scene_allows_it()
    {
        ShareService.instance = new ShareService(new NoSharePlatform());
        PlotPointDialog dialog = PlayLine();

        // Allowed explicitly, so that only the missing share sheet can be what keeps the button
        // hidden.
        dialog.shareAllowed = true;

        Assert.False(dialog.shareButton!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void With_a_share_sheet_it_shows_when_allowed_hides_while_taps_pass_through_and_around_its_screenshot_when_the_back_key_does_nothing()
    {
        ShareService.instance = new ShareService(new SharePlatform(true));
        PlotPointDialog dialog = PlayLine();
        SceneObject share = dialog.shareButton!.SceneObject;
        Assert.True(share.ActiveSelf); // a line of dialogue allows it

        dialog.shareAllowed = false;
        Assert.False(share.ActiveSelf);
        dialog.shareAllowed = true;
        Assert.True(share.ActiveSelf);

        // Ignoring taps hides the button without clearing shareAllowed, so it returns below
        // without being allowed again.
        dialog.ignoreTaps = true;
        Assert.False(share.ActiveSelf);
        dialog.ignoreTaps = false;
        Assert.True(share.ActiveSelf);

        // The two screenshot handlers are called directly as a pair, which holds the dialog in its
        // sharing state for the checks between them.
        dialog.shareButton.HandleBeforeScreenshot();
        Assert.True(dialog.isSharing);
        Assert.False(share.ActiveSelf);
        Assert.False(dialog.template!.continueButton!.ActiveSelf);
        dialog.HandleBackButtonPressed();
        _f.Host.Step(2);
        Assert.True(dialog.isWaitingForInput); // the line still waits

        dialog.shareButton.HandleAfterScreenshot();
        Assert.False(dialog.isSharing);
        Assert.True(share.ActiveSelf);
        Assert.True(dialog.template!.continueButton!.ActiveSelf);
    }
}
