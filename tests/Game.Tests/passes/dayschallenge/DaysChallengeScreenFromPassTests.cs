/*
 * Follows the player's route by clicks: the pass dialog's days button closes the dialog and opens
 * the days-challenge screen, and the close button leads back to the map. The screen is made from a
 * template the test registers first, and a second visit has to return the same instance.
 */
using Game.Tests.Passes.UI;
using Game.Tests.UI;
using Kestrelwick.SeasonPass.Scripts.Challenges.DaysChallenge;
using Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass;

namespace Game.Tests.Passes.DaysChallenge;

/// <summary>The days-challenge screen as a player reaches it: from the pass dialog, and back to the map.</summary>
public sealed class DaysChallengeScreenFromPassTests : IDisposable
{
    private readonly PassScreensFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_pass_dialogs_days_button_closes_the_dialog_and_shows_the_screen_until_its_back_button_returns_to_the_map()
    {
        SceneObject prototype = _f.Screens.Template(DaysChallengeScreen.TEMPLATE_NAME);
        DaysChallengeScreen.Build(prototype);
        // Assigned before the click, because the manager needs this reference when the button asks
        // for the screen.
        _f.Manager.seasonPassScreenPrefab = new TestTemplateReference(prototype);
        PeriodicPassController pass = _f.StartPass();
        PeriodicPassDialog dialog = _f.OpenDialog(pass);

        dialog.DaysChallengeButton!.OnPointerClick(new Engine.UI.PointerEventData());
        _f.Passes.Host.Step(3);

        DaysChallengeScreen screen = _f.Manager.daysChallengeScreen!;
        Assert.True(_f.Manager.IsDaysChallengeScreenShown);
        Assert.Null(_f.Manager.ActivePeriodicPassDialog);
        // The screen has no id of its own here: the current id becomes None, so
        // IsDaysChallengeScreenShown is what tells it apart.
        Assert.Equal(ScreenID.None, _f.Manager.currentScreenID);
        Assert.False(_f.Manager.mapScreen!.SceneObject.ActiveSelf);
        Assert.False(HudManager.instance.isBottomHudShown);
        Assert.True(screen.IsInitialized);
        Assert.Equal(DaysChallengeScreen.TITLE, screen.Manager!.UIManager!.TitleText!.Text);
        // The screen shows the HUD's own currency bar, the same object and not a second one.
        Assert.Same(HudManager.instance.rodoZiduBar, screen.Manager.UIManager.HardCurrencyBar);

        screen.CloseButton!.OnPointerClick(new Engine.UI.PointerEventData());
        _f.Passes.Host.Step();

        Assert.Equal(ScreenID.Map, _f.Manager.currentScreenID);
        Assert.True(_f.Manager.mapScreen.SceneObject.ActiveSelf);
        Assert.False(_f.Manager.IsDaysChallengeScreenShown);

        // A second visit reuses the screen, set up once.
        _f.Manager.ShowDaysChallengeScreen();
        // The same object as on the first visit, which closing had hidden and not discarded.
        Assert.Same(screen, _f.Manager.daysChallengeScreen);
        Assert.True(_f.Manager.IsDaysChallengeScreenShown);
    }
}
