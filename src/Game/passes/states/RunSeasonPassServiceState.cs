/*
 * Keeps a pass running until its settings stop being valid or the state is reset. Run initialises
 * the controller and then loops on a timer, and one completion source ends the loop for both
 * causes. After a normal end LeaveState enters the finishing state; after a reset the base class
 * skips LeaveState.
 */
using Engine.Async;

namespace Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.ServiceState;

/// <summary>Initialises the pass and watches for its end, checking every 5 s of game time.</summary>
public sealed class RunSeasonPassServiceState : SeasonPassServiceStateBase
{
    public const double CHECK_INTERVAL_SECONDS = 5;

    private readonly System.Threading.Tasks.TaskCompletionSource _completionSource = new();
    private bool _isNewSeasonPass;

    public RunSeasonPassServiceState(bool isNewSeasonPass) => _isNewSeasonPass = isNewSeasonPass;

    public bool IsNewSeasonPass => _isNewSeasonPass;

    public override async System.Threading.Tasks.Task Run()
    {
        PeriodicPassController controller = Controller;
        if (_isNewSeasonPass && controller.GetSeasonPassStatusRepo() is { } record && controller.PassSettings is { } settings)
        {
            // Ties the empty record to this pass, so the next progress check finds a matching id
            // and continues it instead of starting anew.
            record.challengeId = settings.ChallengeID;
        }

        await controller.Initialize();
        while (!_completionSource.Task.IsCompleted)
        {
            System.Threading.Tasks.Task delay = Awaitable.DelayAsync(CHECK_INTERVAL_SECONDS);
            // WhenAny wakes at once on a reset instead of after the full interval. It does not
            // throw when the delay is cancelled, hence the explicit check that follows.
            await System.Threading.Tasks.Task.WhenAny(delay, _completionSource.Task);
            if (delay.IsCanceled)
            {
                throw new OperationCanceledException("The frame loop ended the pass's end watch.");
            }

            if (!_completionSource.Task.IsCompleted && !IsSeasonPassSettingsValid())
            {
                _completionSource.TrySetResult();
            }
        }
    }

    public override System.Threading.Tasks.Task LeaveState()
    {
        Enter(new FinishSeasonPassServiceState());
        return System.Threading.Tasks.Task.CompletedTask;
    }

    public override void Reset()
    {
        // Must run first: it cancels the state's completion, so when the line below lets Run
        // return, RunState sees the cancellation and does not leave to a successor.
        base.Reset();
        _isNewSeasonPass = false;
        _completionSource.TrySetResult();
    }
}
