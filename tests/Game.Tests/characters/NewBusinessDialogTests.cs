/*
 * Drives the new-business dialog through a real screen manager and counts how often its completion
 * callback runs. Open shows the dialog for one owned business and steps the host until it can be
 * fetched. From there the tests tap, close or take a screenshot before or after canTap turns true,
 * the moment when the presentation is over. Whatever the route, the callback must run exactly
 * once.
 */
using Game.Tests.Map.Panels;
using Game.Tests.UI;

namespace Game.Tests.Characters;

/// <summary>The new-business dialog: what it shows, and that taps wait for its presentation while a close any other way still ends it once.</summary>
public sealed class NewBusinessDialogTests : IDisposable
{
    private readonly PanelFixture _f = new();
    private readonly ScreenFixture _screens;
    private readonly Business _business;
    private int _completed;

    public NewBusinessDialogTests()
    {
        _screens = new ScreenFixture(_f.Business.Host);
        SceneObject prototype = _screens.AddDialog(NewBusinessDialog.DIALOG_KEY, NewBusinessDialogTemplate.Build);
        _screens.Start();
        _business = _f.Owned(_f.Active("Bakery"));
    }

    /// <summary>
    /// The screens run on the panel fixture's host, so they are disposed before it.
    /// </summary>
    public void Dispose()
    {
        _screens.Dispose();
        _f.Dispose();
    }

    [Fact]
    public void The_dialog_names_the_business_and_keeps_the_overlay()
    {
        NewBusinessDialog dialog = Open();

        Assert.Equal("BAKERY", dialog.businessName!.Text, ignoreCase: true);
        Assert.True(_screens.Manager.keepOverlayActive);
        Assert.False(dialog.continueButton!.ActiveSelf);
    }

    [Fact]
    public void Taps_and_the_back_key_wait_for_the_presentation_then_one_tap_ends_it()
    {
        NewBusinessDialog dialog = Open();

        // Both inputs arrive while canTap is still false, so they must neither close the dialog
        // nor report completion.
        dialog.HandleTap();
        dialog.HandleBackButtonPressed();
        Assert.Equal(0, _completed);
        Assert.NotNull(_screens.Manager.GetDialog<NewBusinessDialog>());

        _f.Business.Host.RunUntil(() => dialog.canTap, 300);
        Assert.True(dialog.continueButton!.ActiveSelf);
        // The second tap comes before the host has stepped, while the first is still being
        // handled, and must not complete the dialog again.
        dialog.HandleTap();
        dialog.HandleTap();
        _f.Business.Host.Step(2);

        Assert.Equal(1, _completed);
        Assert.Null(_screens.Manager.GetDialog<NewBusinessDialog>());
    }

    [Fact]
    public void A_dialog_closed_some_other_way_still_ends_the_presentation_once()
    {
        NewBusinessDialog dialog = Open();

        // No tap is involved here, so the callback has to be tied to the closing itself.
        dialog.Close();
        _f.Business.Host.Step(2);

        Assert.Equal(1, _completed);
    }

    [Fact]
    public void A_screenshot_for_sharing_keeps_the_continue_button_out_of_the_shot_until_it_is_taken()
    {
        NewBusinessDialog dialog = Open();
        _f.Business.Host.RunUntil(() => dialog.canTap, 300);
        ShareButton share = dialog.shareButton!;
        Assert.False(share.SceneObject.ActiveSelf); // no share sheet on this device

        // The test calls the two screenshot hooks directly, since the share button is inactive
        // here and cannot start them.
        share.HandleBeforeScreenshot();
        Assert.False(dialog.continueButton!.ActiveSelf);
        Assert.False(share.SceneObject.ActiveSelf);

        share.HandleAfterScreenshot();
        Assert.True(dialog.continueButton!.ActiveSelf);
    }

    [Fact]
    public void A_screenshot_during_the_presentation_leaves_the_continue_button_hidden_until_the_presentation_ends()
    {
        NewBusinessDialog dialog = Open();
        ShareButton share = dialog.shareButton!;

        // The hook after the shot must restore the earlier state and not simply show the button,
        // which would offer it before taps are accepted.
        share.HandleBeforeScreenshot();
        share.HandleAfterScreenshot();
        Assert.False(dialog.continueButton!.ActiveSelf);

        _f.Business.Host.RunUntil(() => dialog.canTap, 300);
        Assert.True(dialog.continueButton!.ActiveSelf);
    }

    /// <summary>
    /// Showing is asynchronous and the task is not awaited; the three host steps let it finish
    /// before the dialog is fetched. Setup receives the callback that raises _completed.
    /// </summary>
    private NewBusinessDialog Open()
    {
        _screens.Manager.ShowDialogAsync<NewBusinessDialog>(NewBusinessDialog.DIALOG_KEY, true, false, d => d.Setup(_business, () => _completed++), DialogBase.UNDEFINED_DIALOG_LAYER);
        _f.Business.Host.Step(3);
        return Assert.IsType<NewBusinessDialog>(_screens.Manager.GetDialog<NewBusinessDialog>());
    }
}
