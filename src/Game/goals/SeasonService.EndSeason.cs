using System.Collections;
using Engine.Drawing;
using Kestrelwick.Boot;
using Kestrelwick.Content;
using Kestrelwick.Core;
using Kestrelwick.Save;

// The end of a season: the end story, the finale boss fight, the finale crate, the move to the next season
// and the new season's intro with its tutorials. Saving is blocked from the fight until the ascension.
public partial class SeasonService
{
    /// <summary>Seconds a queued intro or tutorial may take before the queue moves on.</summary>
    public const float SEQUENCE_TIME_OUT = 240;

    public const string FINALE_DIALOG_KEY = "FinaleRerivBattleDialog";

    private bool _finaleCrateDialogComplete;

    /// <summary>
    /// Ends the season when the player has completed enough goals: nothing produces during the finale, and
    /// the flow runs to the next season. Refused, with nothing changed, without a screen manager to show the fight.
    /// </summary>
    public void EndSeason()
    {
        if (UserData.current is not { } account || currentSeasonData is not { } season || account.goal < season.goalsUntilComplete)
        {
            return;
        }

        if (!CanShowFight(season))
        {
            Debug.LogError("#SeasonService# Cannot end season " + season.Name + ": no finale boss, or no fight dialog to show it in.");
            return;
        }

        bossFightPending = true;
        foreach (Business business in account.currentUserDataProgress?.businesses ?? [])
        {
            if (business.isBuilt)
            {
                business.DeactivateBusiness();
            }
        }

        FtueTracker.TrackEvent("seasoncompleted");
        TaskManager.CreateTask(EndSeasonSequence(season)).Start();
    }

    /// <summary>Starts the finale again from the fight: a fight the game was closed during starts over.</summary>
    public void ResumeBossFight()
    {
        if (currentSeasonData is not { } season || !CanShowFight(season))
        {
            Debug.LogError("#SeasonService# Cannot resume the boss fight: no season with a finale boss, or no fight dialog to show it in.");
            return;
        }

        bossFightPending = true;
        endSeasonSequencePending = true;
        TaskManager.CreateTask(FinaleSequence(season)).Start();
    }

    /// <summary>The finale crate dialog has closed.</summary>
    public void FinaleCrateCompleted() => _finaleCrateDialogComplete = true;

    /// <summary>No reveal, character story, off-season dialog or new-character presentation holds the screen.</summary>
    public static bool CanAdvanceToAscension() => ScreenManager.instance is not { } screens
        || !(screens.inCharacterRevealSequence || screens.inCharacterPlotPoint || screens.inOffSeasonDialog || screens.inNewCharacterPresentation);

    // Saving stays blocked until the fight dialog has closed: a fight that cannot be shown must not start.
    private static bool CanShowFight(SeasonData season) =>
        season.finaleBossData is not null && ScreenManager.instance?.dialogCatalogue.Find(FINALE_DIALOG_KEY) is not null;

    private IEnumerator EndSeasonSequence(SeasonData season)
    {
        endSeasonSequencePending = true;
        if (season.endSeasonPlotPointSequenceData is { } story)
        {
            bool done = false;
            PlotPointDialog.ShowOverlaySequence(story, null, () => done = true, true);
            while (!done)
            {
                yield return null;
            }
        }

        yield return FinaleSequence(season);
    }

    private IEnumerator FinaleSequence(SeasonData season)
    {
        FinaleBossData boss = season.finaleBossData!;
        GameSettings? settings = BaseGameController.instance?.settings;

        // The fight and the ascension are saved only once done; the season's completion before them is saved now.
        if (settings is { blockSaving: false })
        {
            UserService.instance?.SaveBeforeSavingStops();
        }

        settings?.blockSaving = true;
        FinaleBossState state = UserDataService.instance!.finaleBossState;
        state.InitializeBossFight();

        bool closed = false;
        ScreenManager.instance!.ShowDialogAsync<FinaleRerivBattleDialog>(FINALE_DIALOG_KEY, true, true, dialog =>
        {
            dialog.Setup(boss);
            bossFightPending = false;
            dialog.onClosed += _ => closed = true;
        }, DialogBase.UNDEFINED_DIALOG_LAYER);

        // Nothing of the park shows through the fight; the map's timers stay.
        ScreenManager.instance.mapScreen?.HideAllMapPanelHudElements(true, false);
        while (!closed)
        {
            yield return null;
        }

        // What the fight loaded goes before the crate's: the window releases it on its next frame.
        Engine.Assets.Resources.UnloadUnusedAssets();
        yield return null;

        int rewardBar = Math.Max(state.barIndex - 1, 0);
        _finaleCrateDialogComplete = false;
        ScreenBase.PlayParkMusic();
        if (rewardBar < boss.rewardBars.Count && boss.rewardBars[rewardBar].rewardCrate is { } crate && ScreenManager.instance is { } screens)
        {
            screens.RewardAndShowCrateDialog(
                crate,
                CrateDialog.CrateOpeningVersion.EndOfEpisode,
                "Finale Boss Fight",
                "",
                "",
                crate.crateType.ToString(),
                crate.Name,
                false,
                FinaleCrateCompleted,
                ScreenManager.WayToGetCrateContent.GetCrateWeightedContents);
            while (!_finaleCrateDialogComplete)
            {
                yield return null;
            }
        }
        else
        {
            Debug.LogError("#SeasonService# Finale boss " + boss.Name + " has no crate for reward bar " + rewardBar + ".");
        }

        while (!CanAdvanceToAscension())
        {
            yield return null;
        }

        if (newCharacterAndCostumesHasBeenAdded && ScreenManager.instance is { } fading)
        {
            fading.ShowOverlay(Color.Black, 0);
            yield return fading.FadeOverlay(Color.Black, 0, 1, 1.5f, 0);
        }

        if (DataManager.instance.isInitialized && DataManager.instance.audioConfigurationData?.seasonCompleteStinger.asset is { } stinger)
        {
            AudioController.instance.PlayStinger(stinger, 1, 0, 0, 0.25f);
        }

        season.UnloadAllAssetReferences();
        UserDataService.instance?.ResetOnAscension((UserData.current?.seasonIndex ?? 0) + 1);
        OnResetAfterAscension?.Invoke();
        ScreenManager.instance?.mapScreen?.HideAllMapPanelHudElements(false, false);
        settings?.blockSaving = false;
        if (ScreenManager.instance is { } login)
        {
            yield return login.LoginToGameServicesIfNeeded(null);
        }

        GenericStore.instance.SaveAsync(null, StoreServiceType.Remote);

        // Read after the ascension has reset the boss record, so the season's own summary carries the first tier.
        SeasonSummary.Send(Math.Max(state.barIndex - 1, 0));
        if (_currentSeasonData is not { } next)
        {
            // Past the last season no season card takes the black over: the park comes back under it.
            yield return RevealParkAfterLastSeason();
            endSeasonSequencePending = false;
            yield break;
        }

        yield return ShowNewSeasonDialog(next);
        if (next.introPlotPointSequenceData is { } intro)
        {
            ScreenManager.instance?.ShowOverlay(Color.Black, 1);
            ScreenManager.instance?.keepOverlayActive = true;
            SequenceService.instance.QueueSequence(end => PlotPointDialog.ShowOverlaySequence(intro, null, () =>
            {
                next.UnloadIntroSequence();
                end();
            }, true), SEQUENCE_TIME_OUT);
            SequenceService.instance.QueueSequence(TryRunCostumeFTUE, SEQUENCE_TIME_OUT);
            SequenceService.instance.QueueSequence(TryRunCollectorsFTUE, SEQUENCE_TIME_OUT);
        }

        endSeasonSequencePending = false;
    }

    // The crate and the fade leave the overlay black and held; fade it out and let it go.
    private static IEnumerator RevealParkAfterLastSeason()
    {
        if (ScreenManager.instance is not { } screens)
        {
            yield break;
        }

        screens.ShowOverlay(Color.Black, 1);
        yield return screens.FadeOverlay(Color.Black, 1, 0, 1f, 0);
        screens.ReleaseOverlay();
    }
}
