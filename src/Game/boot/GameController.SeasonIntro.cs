namespace Kestrelwick.Boot;

// On a first start the season's intro tutorial plays over the first screen; the first-start wrap-up follows its end.
public partial class GameController
{
    private void ShowSeasonIntroAndFirstScreenOnFirstStart(Action end)
    {
        if (ScreenManager.instance is null
            || SeasonService.instance?.currentSeasonData is not { } season
            || season.introPlotPointSequenceData is not { } intro)
        {
            ShowFirstScreen();
            FinishFirstStart();
            end();
            return;
        }

        // The map comes up under the intro as soon as it has loaded; the start is over only when it completes.
        PlotPointDialog.ShowOverlaySequence(intro, ShowFirstScreen, () =>
        {
            FinishFirstStart();
            season.UnloadIntroSequence();
            end();
        }, true);
        ProductAnalytics.LogEvent("tutorial_begin");
    }

    // The first screen with the HUD shown and taking input, and the intro story's overlay gone.
    private void ShowFirstScreen()
    {
        ShowStartScreen();
        HudManager.instance.ShowTopHud(true);
        HudManager.instance.ShowBottomHud(true);
        ScreenManager.instance?.HideOverlay();
    }
}
