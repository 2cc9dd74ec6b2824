// The costume and collectors tutorials, queued as presentations after a new season's intro and at start-up.
public partial class SeasonService
{
    /// <summary>No story runs, no dialog is loading and none is open, so a tutorial may start.</summary>
    public static bool IsUIReadyForFTUEs() =>
        PlotPointDialog.activePlotPointCount < 1 && ScreenManager.instance is not { isLoadingAsyncDialog: true } and not { isDialogOpen: true };

    /// <summary>
    /// Runs the costume tutorial once the main park has reached its season and the player has not seen it:
    /// gives the tutorial costume when the player lacks it, shows the story and marks it seen when it ends.
    /// <paramref name="onComplete"/> ends the presentation either way.
    /// </summary>
    public void TryRunCostumeFTUE(Action onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        CoreConfigurationData? core = DataManager.instance.coreConfigurationData;
        if (UserData.current is not { } account || core is null
            || account.permanentSeasonNumber < core.minSeasonForCostumes
            || account.hasSeenCostumeFTUE
            || !core.isCostumeEnabledOnProd
            || core.ftueCostumeData is not { } costumeData)
        {
            onComplete();
            return;
        }

        TaskManager.CreateTask(CostumeTutorial(account, core, costumeData, onComplete)).Start();
    }

    /// <summary>Runs the collectors tutorial once the main park has reached its season and the player has not seen it; <paramref name="onComplete"/> ends the presentation either way.</summary>
    public void TryRunCollectorsFTUE(Action onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        CoreConfigurationData? core = DataManager.instance.coreConfigurationData;
        if (UserData.current is not { } account || core is null
            || account.permanentSeasonNumber < core.minSeasonForRepeatersTutorial
            || account.hasSeenCollectorsFTUE
            || (PlatformUtility.isProd && !core.isRepeatersTutorialEnabledOnProd))
        {
            onComplete();
            return;
        }

        TaskManager.CreateTask(Tutorial(core.repeatersFTUEData, () => account.hasSeenCollectorsFTUE = true, onComplete)).Start();
    }

    private static IEnumerator CostumeTutorial(UserData account, CoreConfigurationData core, CostumeData costumeData, Action onComplete)
    {
        while (!IsUIReadyForFTUEs())
        {
            yield return null;
        }

        if (account.GetUpgradeableFromData(UpgradeableType.Costume, costumeData) is null)
        {
            account.AddUpgradeable(new Costume(costumeData), true, "Costume FTUE", "CostumeFTUERoutine");
        }

        yield return Tutorial(core.costumesFTUEData, () => account.hasSeenCostumeFTUE = true, onComplete);
    }

    // Marks the tutorial seen only when its story has been shown to the end; without a story there is nothing to have seen.
    private static IEnumerator Tutorial(PlotPointSequenceData? sequence, Action markSeen, Action onComplete)
    {
        while (!IsUIReadyForFTUEs())
        {
            yield return null;
        }

        if (sequence is null)
        {
            onComplete();
            yield break;
        }

        bool done = false;
        PlotPointDialog.ShowPlotPointSequence(sequence, null, () => done = true, false, false, true);
        while (!done)
        {
            yield return null;
        }

        markSeen();
        onComplete();
    }
}
