using Engine.Drawing;

// The new-season dialog after an ascension: the new season is announced before its intro story.
public partial class SeasonService
{
    public const string NEW_SEASON_DIALOG_KEY = "NewSeasonDialog";

    /// <summary>Shows the new-season dialog for <paramref name="season"/> and waits until it has closed; nothing without a dialog to show.</summary>
    public static IEnumerator ShowNewSeasonDialog(SeasonData season)
    {
        if (ScreenManager.instance is not { } screens || screens.dialogCatalogue.Find(NEW_SEASON_DIALOG_KEY) is null)
        {
            // A wait for a dialog that cannot open would hold the end of the season for ever.
            Debug.LogError("#SeasonService# No " + NEW_SEASON_DIALOG_KEY + " to announce season " + season.Name + ".");
            yield break;
        }

        bool closed = false;
        screens.ShowDialogAsync<NewSeasonDialog>(NEW_SEASON_DIALOG_KEY, true, false, dialog =>
        {
            dialog.Show(season);
            screens.mapScreen?.ShowMultiplierButton(true);
            dialog.onClosed += _ => closed = true;
        }, DialogBase.UNDEFINED_DIALOG_LAYER);
        screens.ShowOverlay(Color.Black, 1);
        screens.keepOverlayActive = false;
        while (!closed)
        {
            yield return null;
        }
    }
}
