using Kestrelwick.Boot;
using Kestrelwick.Services;

namespace Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.ServiceState;

/// <summary>
/// One step of a pass controller's chain: entry work in <see cref="Run"/>, the successor chosen in
/// <see cref="LeaveState"/>. A cancelled state never enters a successor, even when its work returns later.
/// </summary>
public abstract class SeasonPassServiceStateBase : IResettable
{
    protected PeriodicPassController? _passController;
    protected SeasonPassChallengeSettingsDataManager? _periodicPassSettingsManager;
    protected PeriodicPassesService? _periodicPassesService;
    protected System.Threading.Tasks.TaskCompletionSource? _stateCompletion;

    /// <summary>Completes when the state has left; cancelled when the state was cancelled.</summary>
    public System.Threading.Tasks.Task Completion => _stateCompletion?.Task ?? System.Threading.Tasks.Task.CompletedTask;

    protected PeriodicPassController Controller => _passController ?? throw new InvalidOperationException($"Cannot run {GetType().Name} after it was reset.");

    public void Initialize(PeriodicPassController passController, SeasonPassChallengeSettingsDataManager periodicPassSettingsManager)
    {
        _periodicPassesService = ServiceLocator.instance.GetService<PeriodicPassesService>();
        _passController = passController;
        _periodicPassSettingsManager = periodicPassSettingsManager;
        Debug.Log("#SeasonPassService# Running SeasonPass service state: " + GetType().Name);
        _ = RunState();
    }

    public async System.Threading.Tasks.Task RunState()
    {
        var completion = new System.Threading.Tasks.TaskCompletionSource();
        _stateCompletion = completion;
        try
        {
            await Run();
            if (completion.Task.IsCanceled)
            {
                return;
            }

            await LeaveState();
            completion.TrySetResult();
        }
        catch (OperationCanceledException)
        {
            // The frame loop ended its waits (the game is closing): the chain stops here.
            completion.TrySetCanceled();
        }
        catch (Exception ex)
        {
            // A failing state stops this controller's chain only; the others go on.
            Debug.LogException(ex);
            completion.TrySetException(ex);
        }
    }

    public void Cancel() => Reset();

    public virtual void Reset()
    {
        _passController = null;
        _stateCompletion?.TrySetCanceled();
    }

    public abstract System.Threading.Tasks.Task Run();

    public abstract System.Threading.Tasks.Task LeaveState();

    /// <summary>Settings with an id, active on the back end, and now within [start, end), the end judged by the clock that never goes back.</summary>
    protected bool IsSeasonPassSettingsValid()
    {
        if (_passController?.PassSettings is not { } settings || settings.ChallengeID.Length == 0 || !settings.IsChallengeActive)
        {
            return false;
        }

        var now = new DateTimeOffset(DateTime.SpecifyKind(UnixTimerService.SafeNow(true), DateTimeKind.Utc));
        return now >= settings.StartTime && new DateTimeOffset(UnixTimerService.EndingNow()) < PeriodicPassController.GetEndTime(settings, _passController.PeriodicPassStatusRepo);
    }

    /// <summary>Enters the successor unless this state was reset meanwhile.</summary>
    protected void Enter(SeasonPassServiceStateBase next)
    {
        if (_passController is { } controller)
        {
            controller.SetState(next);
        }
    }
}
