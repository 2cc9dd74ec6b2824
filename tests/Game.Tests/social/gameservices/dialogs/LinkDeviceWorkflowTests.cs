/*
 * Runs the link-device presenter against a dialog manager on a headless host. The constructor
 * registers the three dialogs under their keys and starts the screens; each case then opens the
 * platform choice, presses one option and steps some frames before it looks at the manager's
 * dialogs.
 */
using Game.Tests.UI;

namespace Game.Tests.Social.GameServices.Dialogs;

/// <summary>The settings' link-device workflow: the platform choice, then the same-platform help or the support dialog.</summary>
public sealed class LinkDeviceWorkflowTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly ScreenFixture _screens;
    private readonly DialogDeviceLinkPresenter _presenter = new();

    public LinkDeviceWorkflowTests()
    {
        _screens = new ScreenFixture(_host);
        _screens.AddDialog<LinkDevicePlatformDialog>(LinkDevicePlatformDialog.LOOKUP_KEY);
        _screens.AddDialog<LinkSamePlatformDialog>(LinkSamePlatformDialog.LOOKUP_KEY);
        _screens.AddDialog<HelpDialog>(HelpDialog.DIALOG_KEY);
        _screens.Start();
    }

    public void Dispose()
    {
        // The fixture was built on the host, so it is disposed first, while the host is still
        // alive.
        _screens.Dispose();
        _host.Dispose();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_choice_opens_its_dialog_and_closes_the_platform_choice_which_is_then_forgotten(bool samePlatform)
    {
        _presenter.StartLinkDeviceWorkflow();
        _host.Step(3);
        LinkDevicePlatformDialog choice = Assert.IsType<LinkDevicePlatformDialog>(_presenter.currentChoosePlatformDlg);

        if (samePlatform)
        {
            choice.HandleSamePlatformPressed();
        }
        else
        {
            choice.HandleAnotherPlatformPressed();
        }

        _host.Step(3);
        Assert.Null(_presenter.currentChoosePlatformDlg);
        Assert.DoesNotContain(_screens.Manager.GetDialogs(), d => d is LinkDevicePlatformDialog);
        if (samePlatform)
        {
            Assert.Contains(_screens.Manager.GetDialogs(), d => d is LinkSamePlatformDialog);
        }
        else
        {
            // Single also proves that just one help dialog opened on this path.
            Assert.False(Assert.Single(_screens.Manager.GetDialogs().OfType<HelpDialog>()).goBackToSettings);
        }

        // The closed choice no longer reaches the workflow.
        choice.HandleSamePlatformPressed();
        _host.Step(3);
        // The count must be what the first press left: 1 after the same-platform choice, 0 after
        // the other. A handler still connected to the closed dialog could add one more.
        Assert.Equal(samePlatform ? 1 : 0, _screens.Manager.GetDialogs().Count(d => d is LinkSamePlatformDialog));
    }
}
