namespace Kestrelwick.Boot;

// The first start opens on the new-season dialog, at once, before the first screen.
public partial class GameController
{
    private void ShowNewSeasonDialogOnFirstStart(Action end)
    {
        if (ScreenManager.instance is not { } screens
            || SeasonService.instance?.currentSeasonData is not { } season
            || screens.dialogCatalogue.Find(SeasonService.NEW_SEASON_DIALOG_KEY) is null)
        {
            end();
            return;
        }

        HudManager.instance.HideTopHud();
        HudManager.instance.HideBottomHud();
        screens.ShowDialogSync<NewSeasonDialog>(SeasonService.NEW_SEASON_DIALOG_KEY, false, false, dialog =>
        {
            dialog.Show(season);
            dialog.onClosed += _ =>
            {
                // The dialog holds the black overlay for the season's intro; without one nothing else would hide it.
                if (season.introPlotPointSequenceData is null)
                {
                    screens.keepOverlayActive = false;
                    screens.HideOverlay();
                }

                end();
            };
        }, DialogBase.UNDEFINED_DIALOG_LAYER);
    }
}
