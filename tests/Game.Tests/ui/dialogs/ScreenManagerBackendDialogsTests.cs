/*
 * Shows backend stop dialogs through the screen manager and checks the basic dialog that results:
 * its text, its cancel button, and what the back key and the ok button do. The host is stepped
 * after each show because the dialog opens on a later frame, and `_presses` counts how often the
 * action ran.
 */
using Kestrelwick.Services.Backend;

namespace Game.Tests.UI.Dialogs;

public sealed class ScreenManagerBackendDialogsTests : IDisposable
{
    private readonly ScreenFixture _f = new();
    private readonly ScreenManagerBackendDialogs _dialogs = new();
    private int _presses;

    public ScreenManagerBackendDialogsTests()
    {
        _f.AddBasicDialog();
        _f.Start();
    }

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_stop_dialog_cannot_be_backed_out_of_and_one_that_stays_up_comes_back_after_its_button(bool staysOpen, int openAfterPress)
    {
        _dialogs.ShowOnScreenManager(new BackendStopDialog("Update", "A new version is out", "Store", () => _presses++, staysOpen));
        _f.Host.Step(3);

        // Pressed before the dialog is looked up, so finding a single dialog afterwards shows that
        // the key did not close it.
        _f.PressBack();
        BasicDialog shown = Assert.IsType<BasicDialog>(Assert.Single(_f.Manager.GetDialogs()));
        Assert.Equal("A new version is out", ScreenFixture.Child<Label>(shown, "Content").Text);
        Assert.False(ScreenFixture.Child<Button>(shown, "Cancel").SceneObject.ActiveSelf);

        ScreenFixture.Child<Button>(shown, "Ok").OnClick.Invoke();
        _f.Host.Step(3);

        Assert.Equal(1, _presses);
        // After the press and three steps, a dialog that stays up is listed again, giving 1, while
        // the other kind leaves 0.
        Assert.Equal(openAfterPress, _f.Manager.GetDialogs().Count);
        Assert.True(_dialogs.hasScreenManager);
    }

    [Fact]
    public void A_notice_with_cancel_shows_the_button_and_the_back_key_closes_it_without_the_action()
    {
        _dialogs.ShowOnScreenManager(new BackendStopDialog("Error", "Your clock is off", "OK", () => _presses++, staysOpenAfterOk: false, showsCancel: true, useDarkContentTheme: false));
        _f.Host.Step(3);

        BasicDialog shown = Assert.IsType<BasicDialog>(Assert.Single(_f.Manager.GetDialogs()));
        Assert.True(ScreenFixture.Child<Button>(shown, "Cancel").SceneObject.ActiveSelf);

        _f.PressBack();
        _f.Host.Step(3);

        Assert.Empty(_f.Manager.GetDialogs());
        Assert.Equal(0, _presses);
    }
}
