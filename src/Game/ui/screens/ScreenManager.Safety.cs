/*
 * Holds the flags that mark a running presentation and the tests that read them before a feature
 * interrupts the player. The reveal routines raise a flag, open a dialog and wait frame by frame
 * until its callback lowers the flag again, so a flag serves both as a block here and as the
 * routine's wait condition. The broad tests combine these flags with the map's own animations,
 * async dialog loading, plot points and the finale countdown, and the map screen tests build on
 * IsSafeForInterruption. Tests for a given dialog kind go through AnyOpen over the dialog list,
 * while IsNonEventDialogOpen searches the dialog container instead.
 */
using Engine.Objects;
using Kestrelwick.Content;

// The tests a feature asks before it interrupts the player, and the tests for open dialogs of given kinds.
public partial class ScreenManager
{
    /// <summary>
    /// Raised just before the new character card is requested and lowered by
    /// NewCharacterSequenceDone. The reveal routine does not move on while it is true.
    /// </summary>
    private bool _inNewCharacterPresentation;

    /// <summary>
    /// The reveal routine waits for this to be false before it shows a conversion dialog and
    /// restores the HUD.
    /// </summary>
    public bool inCharacterRevealSequence;
    public bool inBusinessSparkleSequence;
    public bool inNewBusinessPresentationSequence;
    /// <summary>
    /// True from the first step of a character reveal to its last, so it also covers the gaps
    /// between dialogs, when no narrower flag is set.
    /// </summary>
    public bool hideHudOnMap;
    /// <summary>
    /// Must be raised before the plot point is started: a callback that finished at once would
    /// otherwise be overwritten and the reveal would wait forever.
    /// </summary>
    public bool inCharacterPlotPoint;
    public bool inOffSeasonDialog;
    public bool isCrateOpeningInProgress;

    public bool inNewCharacterPresentation
    {
        get => _inNewCharacterPresentation;
        set => _inNewCharacterPresentation = value;
    }

    public bool isWelcomeBackDialogOpen => IsWelcomeBackDialogOpen();

    public bool isBossFightDialogOpen => IsBossFightDialogOpen();

    public bool isTimeSkipDialogOpen => IsTimeSkipDialogOpen();

    public bool isPlotpointDialogOpen => IsPlotpointDialogOpen();

    public bool isEventLoadingDialogOpen => IsEventLoadingDialogOpen();

    public bool isDeeplinkRewardDialogOpen => IsDeeplinkRewardDialogOpen();

    private static bool noPlotPointRunning => PlotPointDialog.activePlotPointCount < 1;

    /// <summary>
    /// Zero or less counts as over. Without a user data service the comparison with null is false,
    /// so this is true and blocks nothing.
    /// </summary>
    private static bool finaleCountdownOver => !(UserDataService.instance?.finaleBossState.secondsRemaining > 0);

    /// <summary>No presentation, dialog, load or plot point is under way on the map.</summary>
    public bool IsSafeForInterruption() =>
        _mapScreen is { } map
        && !inCharacterRevealSequence && !inCharacterPlotPoint && !inNewBusinessPresentationSequence && !inBusinessSparkleSequence
        && !map.BusinessSparkleSequenceActive() && !map.isRewardTrackerAnimating() && !inOffSeasonDialog
        && !isDialogOpen && !_isLoadingAsyncDialog && noPlotPointRunning && finaleCountdownOver;

    /// <summary>
    /// IsSafeForInterruption needs a map object but does not ask which screen is current, hence the
    /// extra check.
    /// </summary>
    public bool IsSafeToShowDialogOnMapScreen() => IsSafeForInterruption() && currentScreenID == ScreenID.Map;

    public bool CanShowPermanentDialogOnMapScreen() => IsSafeToShowDialogOnMapScreen() && ContentMode() == UserData.Content.Permanent;

    public bool CanShowEventDialogOnMapScreen() => IsSafeToShowDialogOnMapScreen() && ContentMode() == UserData.Content.TimeLimitedEvent;

    /// <summary>
    /// IsSafeForInterruption has to stay first: it proves the map is not null before the reward
    /// tracker is read.
    /// </summary>
    public bool CanTransitionToMainGamePark() =>
        IsSafeForInterruption()
        && !_mapScreen!.rewardTrackerDisplay.isProgressCoroutineRunning
        && ContentMode() == UserData.Content.TimeLimitedEvent
        && !SequenceService.instance.isSequenceActive;

    /// <summary>Whether a plot point may start; an open dialog does not stop it.</summary>
    public bool IsSafeForPlotPoint() =>
        !inCharacterRevealSequence && !inCharacterPlotPoint && !inBusinessSparkleSequence && !inOffSeasonDialog
        && !_isLoadingAsyncDialog && PlotPointDialog.activePlotPointCount <= 0 && finaleCountdownOver;

    /// <summary>As <see cref="IsSafeForInterruption"/>, naming the blocking dialog kinds instead of any dialog.</summary>
    public bool IsSafeForInterruptionNoDialogs() =>
        _mapScreen is { } map
        && !inCharacterRevealSequence && !inCharacterPlotPoint && !_inNewCharacterPresentation
        && !map.characterSparkleActive && !inNewBusinessPresentationSequence && !inBusinessSparkleSequence && !map.BusinessSparkleSequenceActive()
        && !map.isRewardTrackerAnimating() && !inOffSeasonDialog && !_isLoadingAsyncDialog
        && !IsWelcomeBackDialogOpen() && !IsTimeSkipDialogOpen() && !IsBossFightDialogOpen() && !IsPlotpointDialogOpen() && !IsEventLoadingDialogOpen()
        && !isCrateOpeningInProgress && !DimScreen.IsActive() && noPlotPointRunning && finaleCountdownOver && !hideHudOnMap;

    /// <summary>
    /// Unlike IsSafeForInterruption, this ignores a running tracker animation, active plot points
    /// and the finale countdown.
    /// </summary>
    public bool IsSafeForRewardTrackerAnimation() =>
        _mapScreen is { } map
        && !inCharacterRevealSequence && !inCharacterPlotPoint && !inNewBusinessPresentationSequence && !inBusinessSparkleSequence
        && !map.BusinessSparkleSequenceActive() && !inOffSeasonDialog && !isDialogOpen && !_isLoadingAsyncDialog;

    /// <summary>Whether an active dialog in the container is of a kind the main park's map does not list as an event dialog.</summary>
    public bool IsNonEventDialogOpen()
    {
        if (_dialogContainer is null)
        {
            return false;
        }

        foreach (DialogBase dialog in _dialogContainer.SceneObject.GetComponentsInChildren<DialogBase>())
        {
            if (!IsEventDialogType(dialog.GetType()))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Inferred from the loading dialog, so it is true only while that dialog is in the list.
    /// </summary>
    public bool IsContentModeChanging() => IsEventLoadingDialogOpen();

    public bool IsWelcomeBackDialogOpen() => AnyOpen(typeof(WelcomeBackDialog), typeof(WelcomeBackDialogWithAd), typeof(WelcomeBackDialogWithAdResult));

    public bool IsBossFightDialogOpen() => AnyOpen(typeof(FinaleRerivBattleDialog));

    public bool IsTimeSkipDialogOpen() => AnyOpen(typeof(TimeSkipLaterDialog), typeof(TimeSkipCompleteDialog));

    public bool IsPlotpointDialogOpen() => AnyOpen(typeof(PlotPointDialog));

    public bool IsEventLoadingDialogOpen() => AnyOpen(typeof(EventLoadingDialog));

    public bool IsDeeplinkRewardDialogOpen() => AnyOpen(typeof(DeeplinkRewardDialog));

    /// <summary>
    /// A missing configuration gives false, so IsNonEventDialogOpen then counts whichever dialog it
    /// finds as a non-event one.
    /// </summary>
    private static bool IsEventDialogType(Type type) => DataManager.instance.permanentMapConfigurationData?.IsEventDialogType(type) == true;

    private bool AnyOpen(params Type[] kinds)
    {
        foreach (DialogBase dialog in _dialogs)
        {
            foreach (Type kind in kinds)
            {
                // Matches subclasses of the kind as well, and is false for a null entry.
                if (kind.IsInstanceOfType(dialog))
                {
                    return true;
                }
            }
        }

        return false;
    }
}
