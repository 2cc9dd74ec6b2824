using System.Collections;
using Engine.Async;
using Kestrelwick.Boot;
using Kestrelwick.Content;
using Kestrelwick.Core;
using Kestrelwick.SeasonPass.Scripts.Challenges;
using Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass;

/// <summary>
/// The pass's introduction: played once per pass record (the alternate pass's unlock introduction
/// once per account instead), queued when the main park's map is quiet and no other pass tutorial runs.
/// </summary>
public partial class PeriodicPassController
{
    public const float FTUE_SEQUENCE_TIME_OUT = 240f;

    private TaskManager.TaskState? _showFtueTask;

    public SeasonPassFtueStatus FtueStatus { get; private set; } = SeasonPassFtueStatus.NOT_SHOWN;

    public bool IsFtuePlaying => _showFtueTask is not null;

    public void SetFTUEStatus(bool seen)
    {
        if (GetSeasonPassStatusRepo() is { } record)
        {
            record.hasSeenSeasonPassFTUE = seen;
        }
    }

    /// <summary>Schedules the tutorial when the pass runs and its record has not seen it yet.</summary>
    public void PlaySeasonPassFtue()
    {
        if (PassSettings is not { IsChallengeActive: true } || GetTimeLeftInSeason() <= TimeSpan.Zero
            || GetSeasonPassStatusRepo() is not { hasSeenSeasonPassFTUE: false } || _showFtueTask is not null || FtueStatus != SeasonPassFtueStatus.NOT_SHOWN)
        {
            return;
        }

        _showFtueTask = TaskManager.CreateTask(ShowSeasonPassFtue());
        _showFtueTask.Start();
    }

    /// <summary>The alternate pass's unlock introduction while the account has not seen it; otherwise none.</summary>
    public static PlotPointSequenceData? CheckForUnlockFTUE(PeriodicPassTypeEnum passType) =>
        passType == PeriodicPassTypeEnum.alternatePass && UserData.current is { HasSeenAlternatePassUnlockFTUE: false }
            ? DataManager.instance.coreConfigurationData?.GetUnlockFTUEForPeriodicPassSeasonUnlock(passType)
            : null;

    public void SendSeasonPassStartEvent()
    {
        if (_periodicPassService is null)
        {
            Debug.LogError("#SeasonPassController# _periodicPassService is null");
            return;
        }

        SeasonPassUtility.SendPeriodicPassStartEvent(PassType, PassSettings?.ChallengeID ?? "");
    }

    /// <summary>Plays one sequence once the map shows and no other pass tutorial or pass dialog is up.</summary>
    public async System.Threading.Tasks.Task ShowPlotPoint(PlotPointSequenceData plotPoint, Action? onSequenceEnd)
    {
        ArgumentNullException.ThrowIfNull(plotPoint);
        await Awaitable.WaitUntilAsync(static () => ScreenManager.instance?.currentScreenID == ScreenID.Map);
        await Awaitable.WaitUntilAsync(() => _periodicPassService?.IsAnyPassFtueRunning() != true);
        await Awaitable.WaitUntilAsync(static () => ScreenManager.instance?.ActivePeriodicPassDialog is null);
        PlotPointDialog.ShowPlotPointSequence(plotPoint, OnLoaded, () => OnCompleted(onSequenceEnd), false, false, true);
    }

    /// <summary>How long the map must stay quiet before the introduction is queued: the end of the game's own tutorial is seen first.</summary>
    public const float QUIET_MOMENT_SECONDS = 2f;

    private IEnumerator ShowSeasonPassFtue()
    {
        FtueStatus = SeasonPassFtueStatus.PREPARING;
        // A quiet moment, not a quiet frame: right after a tutorial's last tap (the first customer bought)
        // the introduction would read as the tutorial's next step.
        float quiet = 0;
        while (quiet < QUIET_MOMENT_SECONDS)
        {
            yield return null;
            quiet = IsQuietForTutorial() ? quiet + Engine.Timing.Time.UnscaledDeltaTime : 0;
        }

        if (_periodicPassService is { } service)
        {
            service.IsFTUEBeingQueuedUp = true;
        }

        string name = PassSettings?.FTUEPlotPoint ?? "";
        PlotPointSequenceData? plotPoint = name.Length == 0 ? null
            : CheckForUnlockFTUE(PassType) ?? DataManager.instance.coreConfigurationData?.GetSeasonPassPlotPointByName(name);
        if (plotPoint is not null && SequenceService.instance is { } sequences)
        {
            sequences.QueueSequence(end => _ = ShowPlotPoint(plotPoint, end), FTUE_SEQUENCE_TIME_OUT);
            SendSeasonPassStartEvent();
            _showFtueTask = null;
            yield break;
        }

        // No tutorial for this pass: it counts as seen, so it is never tried again.
        FtueStatus = SeasonPassFtueStatus.SHOWN;
        SetFTUEStatus(true);
        PeriodicPassEventsController.RaiseOnFtueStarted();
        if (_periodicPassService is { } idle)
        {
            idle.IsFTUEBeingQueuedUp = false;
        }

        _showFtueTask = null;
    }

    private bool IsQuietForTutorial() =>
        // The preloader stays on after loading; its finished load counts as gone.
        (Preloader.instance is not { } preloader || preloader.FinishLoading)
        && BaseGameController.instance is { isInitialized: true }
        && SeasonService.instance is { isInitialized: true }
        && UserDataService.instance?.contentMode == UserData.Content.Permanent
        // Nothing else is being presented either, as in-app messages wait: a tutorial's dim or a queued presentation.
        && SequenceService.instance is not { isSequenceActive: true } && !DimScreen.IsActive()
        && ScreenManager.instance is { } screens && screens.IsSafeForInterruption()
        && SeasonService.IsUIReadyForFTUEs()
        && !GameController.WillFtueBeShown()
        && _periodicPassService?.IsAnyPassFtueRunning() != true
        && screens.ActivePeriodicPassDialog is null
        && screens.currentScreenID == ScreenID.Map
        && _periodicPassService?.IsFTUEBeingQueuedUp != true;

    private void OnLoaded()
    {
        _periodicPassService?.SetPassFtueRequester(this);
        FtueStatus = SeasonPassFtueStatus.PLAYING;
        PeriodicPassEventsController.RaiseOnFtueStarted();
    }

    private void OnCompleted(Action? onSequenceEnd)
    {
        // The button the tutorial pointed at takes taps as usual again.
        if (ScreenManager.instance?.mapScreen is { } map && map.IsAlive)
        {
            map.periodicPassAttractController.FindMatchingButtonController(this)?.SetSeasonPassFtueActive(false);
        }

        if (PassType == PeriodicPassTypeEnum.alternatePass && UserData.current is { } user)
        {
            user.HasSeenAlternatePassUnlockFTUE = true;
        }

        SetFTUEStatus(true);
        ThreadUtility.RunOnMainThread(static () => UserService.instance?.SaveData());
        FtueStatus = SeasonPassFtueStatus.SHOWN;
        _periodicPassService?.SetPassFtueRequester(null);
        onSequenceEnd?.Invoke();
        if (_periodicPassService is { } service)
        {
            service.IsFTUEBeingQueuedUp = false;
        }
    }

    private void StopFtue()
    {
        if (_showFtueTask is { Running: true } task)
        {
            task.Stop();
        }

        _showFtueTask = null;
    }
}
