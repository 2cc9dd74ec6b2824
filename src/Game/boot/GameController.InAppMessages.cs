using Engine.Routines;

namespace Kestrelwick.Boot;

// When the game is quiet enough to be interrupted: by another feature's presentation, or by an in-app message.
public partial class GameController
{
    public const string IN_APP_MESSAGES_READY_MESSAGE = "GameController: loading has finished and nothing is on screen, so in-app messages may show.";

    private Routine? inAppSafeTimeCoroutine;

    /// <summary>No dialog, presentation, sequence or dim screen is active.</summary>
    public static bool IsInNeutralGameplayState()
    {
        if (ScreenManager.instance is { } screens)
        {
            if (screens.isLoadingAsyncDialog || screens.isDialogOpen || screens.inNewCharacterPresentation || screens.inCharacterRevealSequence
                || screens.inCharacterPlotPoint || screens.inOffSeasonDialog
                || screens.mapScreen is { characterSparkleActive: true } or { businessSparkleSequenceActive: true })
            {
                return false;
            }
        }

        SequenceService sequences = SequenceService.instance;
        return !sequences.isSequenceActive && !sequences.delaySequence && !DimScreen.IsActive();
    }

    /// <summary>Whether in-app messages must wait: a service is missing, or the player is busy with something.</summary>
    public static bool IsGameBusyForInAppMessages()
    {
        if (instance is not GameController controller || AdMediation.instance is not { } ads || SeasonService.instance is not { } seasons
            || ScreenManager.instance is not { } screens || StoreService.instance is not { } store)
        {
            return true;
        }

        SequenceService sequences = SequenceService.instance;
        if (sequences.isSequenceActive || sequences.delaySequence)
        {
            return true;
        }

        return !(controller.isSceneLoaded && !controller.introSequenceActive && !ads.IsAdPlaying && PlotPointDialog.activePlotPointCount < 1
            && !seasons.bossFightPending && screens.IsSafeForInterruptionNoDialogs() && screens.currentScreenID == ScreenID.Map
            && !store.isPurchaseProcessing && !seasons.endSeasonSequencePending);
    }

    /// <summary>
    /// Waits, a frame at a time, until the game is not busy, then tells the engagement service that loading
    /// has finished (a build without one ignores the event) and logs the moment.
    /// </summary>
    public void SendSwrveEventForInAppMessages()
    {
        if (inAppSafeTimeCoroutine is { IsRunning: true })
        {
            StopRoutine(inAppSafeTimeCoroutine);
        }

        inAppSafeTimeCoroutine = StartRoutine(WaitForInAppMessagesSafeTime());
    }

    private static IEnumerator WaitForInAppMessagesSafeTime()
    {
        while (IsGameBusyForInAppMessages())
        {
            yield return null;
        }

        SwrveService.instance?.SendEvent(new SwrveEvent(SwrveEventType.FinishLoading, SwrveEventGameMode.AnyMode, null));
        Debug.Log(IN_APP_MESSAGES_READY_MESSAGE);
    }
}
