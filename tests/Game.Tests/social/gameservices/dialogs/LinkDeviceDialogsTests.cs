/*
 * Drives the same-platform comparison dialog through its handlers, without real input. One test
 * fills a single column and checks which choices are raised, the other checks that the back key
 * raises the cancel event. Both build the dialog from its template on a new object while the
 * headless host is alive.
 */
namespace Game.Tests.Social.GameServices.Dialogs;

public sealed class LinkDeviceDialogsTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessHostOptions { FrameStep = TimeSpan.FromMilliseconds(100) });

    public void Dispose() => _host.Dispose();

    private static LinkDeviceSamePlatformConfirmationDialog Comparison()
    {
        var root = new SceneObject("comparison");
        LinkDeviceSamePlatformConfirmationDialog.BuildTemplate(root);
        return root.GetComponent<LinkDeviceSamePlatformConfirmationDialog>()!;
    }

    [Fact]
    public void A_column_that_was_never_filled_keeps_its_button_dead()
    {
        LinkDeviceSamePlatformConfirmationDialog dialog = Comparison();
        var raised = new List<string>();
        dialog.onLocalSelected += () => raised.Add("local");
        dialog.onRemoteSelected += () => raised.Add("remote");

        // Only the remote column is filled, so the local press below must raise nothing.
        dialog.SetRemoteContentDetails("Episode 1", "3/1/2026 12:00 PM", 10, 3);
        dialog.OnLocalButtonPressedHandler();
        Assert.Empty(raised);
        Assert.False(dialog.isLocalButtonInteractable);
        Assert.Equal("Episode 1", dialog.remoteSeasonText);

        dialog.OnRemoteButtonPressedHandler();
        // A double tap must not raise the choice twice: the list still ends with one entry.
        dialog.OnRemoteButtonPressedHandler();
        Assert.Equal(["remote"], raised);
    }

    [Fact]
    public void The_back_key_cancels_so_the_opener_hears_how_it_ended()
    {
        LinkDeviceSamePlatformConfirmationDialog dialog = Comparison();
        int cancels = 0;
        dialog.onCanceled += () => cancels++;

        dialog.HandleBackButtonPressed();

        Assert.Equal(1, cancels);
    }
}
