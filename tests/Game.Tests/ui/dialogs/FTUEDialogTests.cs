/*
 * Checks that a message dialog with a delay holds back its ok button, its overlay button and the
 * back key until the delay has run out. The constructor resets the timer service and initializes a
 * new one before the fixture starts, and `Dispose` resets it again so that no timer state reaches
 * another test.
 */
using Kestrelwick.Services;

namespace Game.Tests.UI.Dialogs;

public sealed class FTUEDialogTests : IDisposable
{
    private readonly ScreenFixture _f = new();
    private readonly TimerService _timers;

    public FTUEDialogTests()
    {
        TimerService.ResetForTests();
        _timers = new SceneObject("Timers").AddComponent<TimerService>();
        _timers.Initialize();
        SceneObject prototype = _f.Template("FTUEDialog");
        var ok = new SceneObject("Ok");
        ok.Transform.SetParent(prototype.Transform, false);
        var overlayButton = new SceneObject("Overlay");
        overlayButton.Transform.SetParent(prototype.Transform, false);
        // The test looks only at the two buttons, so the other parts are bound as null.
        prototype.AddComponent<FTUEDialog>().Bind(null, null, ok.AddComponent<Button>(), null, overlayButton.AddComponent<Button>());
        _f.Dialogs.Add("FTUEDialog", prototype);
        _f.Start();
    }

    public void Dispose()
    {
        TimerService.ResetForTests();
        _f.Dispose();
    }

    [Fact]
    public void For_its_delay_the_message_hides_its_ok_button_and_ignores_the_back_key_then_both_close_it()
    {
        FTUEDialog? dialog = null;
        _f.Manager.ShowDialogSync<FTUEDialog>("FTUEDialog", true, false, d =>
        {
            dialog = d;
            d.Initialize("Welcome", "Tap to build", "Got it", 3f);
        }, -1);
        Button ok = dialog!.Transform.Find("Ok")!.SceneObject.GetComponent<Button>()!;
        Button overlay = dialog.Transform.Find("Overlay")!.SceneObject.GetComponent<Button>()!;

        // 2.5 seconds falls short of the 3 given to `Initialize`; the further second below makes
        // 3.5, which is past it.
        _f.Host.Advance(TimeSpan.FromSeconds(2.5));
        _f.PressBack();
        Assert.False(ok.SceneObject.ActiveSelf);
        Assert.False(overlay.Interactable);
        Assert.Single(_f.Manager.GetDialogs());

        _f.Host.Advance(TimeSpan.FromSeconds(1));
        Assert.True(ok.SceneObject.ActiveSelf);
        Assert.True(overlay.Interactable);
        _f.PressBack();
        Assert.Empty(_f.Manager.GetDialogs());
    }
}
