/*
 * Carries each tutorial from its trigger to a saved seen flag. The constructor starts Initialize,
 * which waits for the bank to leave Disabled and then subscribes to the hub and to content
 * changes. A trigger waits for the map screen and queues a sequence; when its turn comes, the
 * conditions are checked again, and the routine waits for the UI and shows the tutorial. The
 * completion callback saves the flag and then releases the queue. Each waiting stage has its own
 * cancellation source, which a newer run replaces and Reset cancels.
 */
using Engine.Async;
using Kestrelwick.PiggyBank.ScriptableObjects;
using BclTask = System.Threading.Tasks.Task;

namespace Kestrelwick.PiggyBank;

/// <summary>
/// Plays the bank's two tutorials once per player: the intro when the bank first holds points while
/// filling, and the filled-bank one when it is first full; each is queued behind other presentations
/// and plays only on a calm map of the event park.
/// </summary>
public sealed class PiggyBankFTUEManager
{
    public const float SEQUENCE_TIME_OUT = 240f;

    private readonly PiggyBankService piggyBankService;
    private readonly IPiggyBankDependencies piggyBankDependencies;
    private readonly PlotPointSequenceData? introSequence;
    private readonly PlotPointSequenceData? filledBankSequence;
    /// <summary>
    /// Raised when the routine starts and lowered by its completion callback or Reset; while it is
    /// up, the requirement check refuses a second run.
    /// </summary>
    private bool isIntroFtueInProgress;
    private bool isFilledFtueInProgress;
    /// <summary>
    /// True while at least one of the two tutorials is unseen; false until Initialize has read the
    /// progress, and again after Reset.
    /// </summary>
    private bool needToShowFtue;
    /// <summary>
    /// Lets UnsubscribeFromContent be called from several places while unsubscribing just once per
    /// subscription.
    /// </summary>
    private bool subscribedToContent;
    private CancellationTokenSource? initializationCTS;
    private CancellationTokenSource? introCTS;
    private CancellationTokenSource? filledBankCTS;
    private CancellationTokenSource? introScheduleCTS;
    private CancellationTokenSource? filledBankScheduleCTS;

    public PiggyBankFTUEManager(PiggyBankService piggyBankService, IPiggyBankDependencies piggyBankDependencies)
    {
        this.piggyBankService = piggyBankService ?? throw new ArgumentNullException(nameof(piggyBankService));
        this.piggyBankDependencies = piggyBankDependencies ?? throw new ArgumentNullException(nameof(piggyBankDependencies));
        PiggyBankFTUEConfigurationSO configuration = piggyBankDependencies.PiggyBankFTUEConfigurationSO
            ?? throw new InvalidOperationException("PiggyBankFTUEConfigurationSO is required but not provided");
        introSequence = configuration.IntroSequence;
        filledBankSequence = configuration.FilledBankSequence;
        // Starts running at once and is not awaited, so the fields above must be set first;
        // failures of its wait and setup are logged inside it.
        _ = Initialize();
    }

    public bool NeedToShowFtue => needToShowFtue;

    public async BclTask Initialize()
    {
        Replace(ref initializationCTS, out CancellationTokenSource cts);
        try
        {
            // Hub listeners are added only after this wait. A tutorial already due by then is
            // picked up by the next hub call, or by a switch to TimeLimitedEvent content.
            await Awaitable.WaitUntilAsync(() => piggyBankService.CurrentState != PiggyBankStates.Disabled, cts.Token);
            CheckUserProgress();
            if (needToShowFtue)
            {
                piggyBankDependencies.SubscribeToContentChanged(HandleContentChanged);
                subscribedToContent = true;
            }
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception ex)
        {
            Debug.LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture, "#PiggyBank# Failed to initialize FTUE manager: {0}", ex));
        }
        finally
        {
            Release(ref initializationCTS, cts);
        }
    }

    public void CheckUserProgress()
    {
        PiggyBankUserProgress progress = piggyBankDependencies.GetPiggyBankUserProgress();
        needToShowFtue = !(progress.hasSeenPiggyBankAvailableFTUE && progress.hasSeenPiggyBankFilledFTUE);
        AddListeners(progress.hasSeenPiggyBankAvailableFTUE, progress.hasSeenPiggyBankFilledFTUE);
    }

    /// <summary>
    /// Subscribes only to what is still needed. Intro unseen: points and state news, the latter
    /// serving the filled tutorial too. Only the filled one unseen: state news alone. Both seen:
    /// nothing.
    /// </summary>
    public void AddListeners(bool hasSeenPiggyBankAvailableFTUE, bool hasSeenPiggyBankFilledFTUE)
    {
        if (piggyBankService.PiggyBankActionsManager is not { } actions)
        {
            return;
        }

        if (!hasSeenPiggyBankAvailableFTUE)
        {
            actions.AddOnPointsAddedToProgressionListener(QueuePiggyBankIntroFTUE);
            actions.AddOnPiggyBankStateUpdatedListener(UpdateFTUE);
        }
        else if (!hasSeenPiggyBankFilledFTUE)
        {
            actions.AddOnPiggyBankStateUpdatedListener(UpdateFTUE);
        }
    }

    public void RemoveListeners()
    {
        if (piggyBankService.PiggyBankActionsManager is { } actions)
        {
            actions.RemoveOnPointsAddedToProgressionListener(QueuePiggyBankIntroFTUE);
            actions.RemoveOnPiggyBankStateUpdatedListener(UpdateFTUE);
        }

        UnsubscribeFromContent();
    }

    /// <summary>
    /// A named method without a result fits the hub's Action and lets RemoveListeners take off the
    /// same delegate. Each call restarts a wait for the map that is still pending.
    /// </summary>
    public void QueuePiggyBankIntroFTUE() => _ = WaitForMapScreenAndScheduleIntroFTUE();

    public void UpdateFTUE()
    {
        switch (piggyBankService.CurrentState)
        {
            case PiggyBankStates.ReadyToPurchase:
                QueuePiggyBankFilledFTUE();
                break;
            case PiggyBankStates.SavingInProgress:
                _ = WaitForMapScreenAndScheduleIntroFTUE();
                break;
            // Any state other than filling or full ends this manager's work: the listeners are
            // dropped, so a later return to SavingInProgress does not wake it.
            default:
                Reset();
                break;
        }
    }

    public void HandleContentChanged(UserData.Content newContent, UserData.Content oldContent)
    {
        if (!needToShowFtue)
        {
            UnsubscribeFromContent();
        }
        else if (newContent == UserData.Content.TimeLimitedEvent)
        {
            CheckIfNeedToTriggerFTUE();
        }
    }

    public void CheckIfNeedToTriggerFTUE()
    {
        if (!needToShowFtue)
        {
            return;
        }

        PiggyBankUserProgress progress = piggyBankDependencies.GetPiggyBankUserProgress();
        // The intro goes first, but the two are not due in the same state: it needs
        // SavingInProgress, the filled one ReadyToPurchase.
        if (!progress.hasSeenPiggyBankAvailableFTUE && AreRequirementsMetForIntroFTUE())
        {
            _ = WaitForMapScreenAndScheduleIntroFTUE();
        }
        else if (!progress.hasSeenPiggyBankFilledFTUE && AreRequirementsMetForFilledFTUE())
        {
            QueuePiggyBankFilledFTUE();
        }
    }

    public bool AreRequirementsMetForIntroFTUE()
    {
        // These refusals come first, so a missing sequence is logged as an error only when the
        // intro would otherwise play.
        if (isIntroFtueInProgress || HasUserSeenIntroFTUE() || piggyBankService.CurrentState != PiggyBankStates.SavingInProgress || !HasAccumulatedPoints())
        {
            return false;
        }

        if (introSequence is null)
        {
            Debug.LogError("#PiggyBank# IntroSequence in PiggyBankFTUEConfigurationSO is null. Cannot show intro FTUE");
            return false;
        }

        return true;
    }

    public bool AreRequirementsMetForFilledFTUE()
    {
        if (isFilledFtueInProgress || piggyBankDependencies.GetPiggyBankUserProgress().hasSeenPiggyBankFilledFTUE || piggyBankService.CurrentState != PiggyBankStates.ReadyToPurchase)
        {
            return false;
        }

        if (filledBankSequence is null)
        {
            Debug.LogError("#PiggyBank# FilledBankSequence in PiggyBankFTUEConfigurationSO is null. Cannot show filled bank FTUE");
            return false;
        }

        return true;
    }

    public bool HasUserSeenIntroFTUE() => piggyBankDependencies.GetPiggyBankUserProgress().hasSeenPiggyBankAvailableFTUE;

    public bool IsInCorrectStateForIntroFTUE() => piggyBankService.CurrentState == PiggyBankStates.SavingInProgress;

    /// <summary>At least one point, and fewer than the tier holds.</summary>
    public bool HasAccumulatedPoints()
    {
        int points = piggyBankDependencies.GetPiggyBankUserProgress().currentPointsAccumulated;
        // With a capacity of 100, 1 to 99 points pass, while 0 and 100 do not; with no active tier
        // the answer is false.
        return points >= 1 && piggyBankService.GetCurrentActiveConfig() is { } config && points < config.MaxCapacity;
    }

    public void QueuePiggyBankFilledFTUE()
    {
        // A full bank makes a pending intro wait pointless, so it is cancelled. An intro already
        // in the sequence queue is not reached by this, but TryRunPiggyBankIntroFTUE will find the
        // state changed and let the queue go on.
        CancelAndClear(ref introScheduleCTS);
        _ = WaitForMapScreenAndScheduleFilledFTUE();
    }

    public BclTask WaitForMapScreenAndScheduleIntroFTUE()
    {
        Replace(ref introScheduleCTS, out CancellationTokenSource cts);
        return ScheduleAsync(cts, TryRunPiggyBankIntroFTUE, "#PiggyBank# Failed to schedule PiggyBankIntroFTUE: {0}");
    }

    public BclTask WaitForMapScreenAndScheduleFilledFTUE()
    {
        Replace(ref filledBankScheduleCTS, out CancellationTokenSource cts);
        return ScheduleAsync(cts, TryRunPiggyBankFilledFTUE, "#PiggyBank# Failed to schedule PiggyBankFilledFTUE: {0}");
    }

    public void TryRunPiggyBankIntroFTUE(Action onComplete)
    {
        // The check belongs here because the state may have changed since queuing. It also absorbs
        // duplicates: if several point gains queued the intro, the later entries end here. A
        // refusal must still call onComplete, which reports the end of this entry to the queue.
        if (!AreRequirementsMetForIntroFTUE())
        {
            onComplete();
            return;
        }

        _ = PiggyBankIntroFTUERoutine(onComplete);
    }

    public void TryRunPiggyBankFilledFTUE(Action onComplete)
    {
        if (!AreRequirementsMetForFilledFTUE())
        {
            onComplete();
            return;
        }

        _ = PiggyBankFilledFTUERoutine(onComplete);
    }

    public async BclTask PiggyBankIntroFTUERoutine(Action onComplete)
    {
        Replace(ref introCTS, out CancellationTokenSource cts);
        // Set before the wait, so that another intro entry whose turn comes meanwhile is refused.
        isIntroFtueInProgress = true;
        try
        {
            await Awaitable.WaitUntilAsync(piggyBankDependencies.IsUIReadyForPiggyBankFTUEs, cts.Token);
            piggyBankDependencies.ShowPlotPointSequence(introSequence, null, () =>
            {
                // The seen flag is saved before the queue is released, so an intro queued behind
                // this one finds it and ends at once.
                OnPiggyBankIntroFTUEComplete();
                onComplete();
            }, false, false, true);
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception ex)
        {
            Debug.LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture, "#PiggyBank# PiggyBankIntroFTUERoutine failed: {0}", ex));
            // After a failure the completion callback cannot be counted on, so the queue entry is
            // ended here.
            onComplete();
        }
        finally
        {
            // The source covers only the wait for the UI; once the sequence is showing, cancelling
            // no longer affects it.
            Release(ref introCTS, cts);
        }
    }

    public async BclTask PiggyBankFilledFTUERoutine(Action onComplete)
    {
        // Works as the intro routine does, but with its own source and flag, so replacing one run
        // leaves the other tutorial alone.
        Replace(ref filledBankCTS, out CancellationTokenSource cts);
        isFilledFtueInProgress = true;
        try
        {
            await Awaitable.WaitUntilAsync(piggyBankDependencies.IsUIReadyForPiggyBankFTUEs, cts.Token);
            piggyBankDependencies.ShowPlotPointSequence(filledBankSequence, null, () =>
            {
                OnPiggyBankFilledFTUEComplete();
                onComplete();
            }, false, false, true);
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception ex)
        {
            Debug.LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture, "#PiggyBank# PiggyBankFilledFTUERoutine failed: {0}", ex));
            onComplete();
        }
        finally
        {
            Release(ref filledBankCTS, cts);
        }
    }

    public void OnPiggyBankIntroFTUEComplete()
    {
        isIntroFtueInProgress = false;
        PiggyBankUserProgress progress = piggyBankDependencies.GetPiggyBankUserProgress();
        progress.hasSeenPiggyBankAvailableFTUE = true;
        piggyBankDependencies.SaveUserData();
        // Only the points listener goes. The state listener stays, because it is what starts the
        // filled tutorial.
        piggyBankService.PiggyBankActionsManager?.RemoveOnPointsAddedToProgressionListener(QueuePiggyBankIntroFTUE);
        needToShowFtue = !progress.hasSeenPiggyBankFilledFTUE;
        if (progress.hasSeenPiggyBankFilledFTUE)
        {
            UnsubscribeFromContent();
        }
    }

    public void OnPiggyBankFilledFTUEComplete()
    {
        isFilledFtueInProgress = false;
        PiggyBankUserProgress progress = piggyBankDependencies.GetPiggyBankUserProgress();
        // Seeing the filled tutorial also counts as seeing the intro, so a player who filled the
        // bank before the intro could play does not get it later.
        progress.hasSeenPiggyBankAvailableFTUE = true;
        progress.hasSeenPiggyBankFilledFTUE = true;
        piggyBankDependencies.SaveUserData();
        needToShowFtue = false;
        RemoveListeners();
    }

    /// <summary>Stops everything and drops every listener; the next service start makes a new manager.</summary>
    public void Reset()
    {
        // From here hub and content calls no longer reach the manager; the waits cancelled below
        // end in OperationCanceledException, which their methods swallow.
        RemoveListeners();
        CancelAndClear(ref initializationCTS);
        CancelAndClear(ref introCTS);
        CancelAndClear(ref filledBankCTS);
        CancelAndClear(ref introScheduleCTS);
        CancelAndClear(ref filledBankScheduleCTS);
        needToShowFtue = false;
        isIntroFtueInProgress = false;
        isFilledFtueInProgress = false;
    }

    private async BclTask ScheduleAsync(CancellationTokenSource cts, Action<Action> tryRun, string failure)
    {
        try
        {
            await Awaitable.WaitUntilAsync(piggyBankDependencies.IsOnMapScreen, cts.Token);
            SequenceService.instance.QueueSequence(onSequenceEnd => tryRun(onSequenceEnd), SEQUENCE_TIME_OUT);
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception ex)
        {
            Debug.LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture, failure, ex));
        }
        finally
        {
            // The method is not told which field holds its source, so it tests both. The
            // comparison keeps a finishing run from clearing the field of a newer run that has
            // replaced it.
            if (ReferenceEquals(introScheduleCTS, cts))
            {
                introScheduleCTS = null;
            }

            if (ReferenceEquals(filledBankScheduleCTS, cts))
            {
                filledBankScheduleCTS = null;
            }

            cts.Dispose();
        }
    }

    private void UnsubscribeFromContent()
    {
        if (subscribedToContent)
        {
            piggyBankDependencies.UnsubscribeFromContentChanged(HandleContentChanged);
            subscribedToContent = false;
        }
    }

    private static void Replace(ref CancellationTokenSource? field, out CancellationTokenSource fresh)
    {
        CancelAndClear(ref field);
        fresh = new CancellationTokenSource();
        field = fresh;
    }

    private static void CancelAndClear(ref CancellationTokenSource? source)
    {
        // The field is emptied before Cancel, which can run waiting code on the spot; that code
        // then finds no cancelled source in the field.
        CancellationTokenSource? current = source;
        source = null;
        if (current is not null)
        {
            current.Cancel();
            current.Dispose();
        }
    }

    private static void Release(ref CancellationTokenSource? field, CancellationTokenSource own)
    {
        if (ReferenceEquals(field, own))
        {
            field = null;
        }

        // After a cancel the source has already been disposed by CancelAndClear; a second Dispose
        // does nothing.
        own.Dispose();
    }
}
