namespace Kestrelwick.Boot;

// On a first start the season's intro tutorial plays over the first screen; the first-start wrap-up follows its end.
public partial class GameController
{
    private void ShowSeasonIntroAndFirstScreenOnFirstStart(Action end)
    {
        if (ScreenManager.instance is not { } screens
            || SeasonService.instance?.currentSeasonData is not { } season
            || season.introPlotPointSequenceData is not { } intro)
        {
            // The first screen as after a season intro: the HUD shown and the intro story's overlay gone.
            ScreenManager.instance?.ShowScreen(_startScreen);
            HudManager.instance.ShowTopHud(true);
            HudManager.instance.ShowBottomHud(true);
            ScreenManager.instance?.HideOverlay();
            ShowFirstScreenOnFirstStart(end);
            return;
        }

        PlotPointDialog.ShowOverlaySequence(intro, () =>
        {
            ShowStartScreen();
            HudManager.instance.ShowTopHud(true);
            HudManager.instance.ShowBottomHud(true);
            screens.HideOverlay();
        }, () =>
        {
            ShowFirstScreenOnFirstStart(end);
            season.UnloadIntroSequence();
        }, true);
        ProductAnalytics.LogEvent("tutorial_begin");
    }
}
