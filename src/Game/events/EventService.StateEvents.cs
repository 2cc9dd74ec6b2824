using Engine.Routines;
using Features.Crates;

// The state machine: transitions, what entering a state starts, and the coalesced evaluation.
public partial class EventService
{
    private Routine? _evaluateStateRoutine;

    /// <summary>Raised on every state change, before the new state is entered.</summary>
    public event Action<EventGameState, EventGameState>? onChangeState;

    /// <summary>Offered to features that prepare for the event park; the service never raises it itself.</summary>
#pragma warning disable CS0067 // subscribers prepare on it; by design the service itself never raises it
    public event Action? onEventLoadRequested;
#pragma warning restore CS0067

    /// <summary>Raised by <see cref="UnloadEvent"/> before the loading dialog opens.</summary>
    public event Action? onEventUnloadRequested;

    public event Action? onRequestEventStartDialog;

    /// <summary>How many delayed evaluations were requested, coalesced or not.</summary>
    public int delayedEvaluations { get; private set; }

    /// <summary>Whether a delayed evaluation is pending.</summary>
    public bool WaitingForEvaluation() => _evaluateStateRoutine is { IsRunning: true };

    /// <summary>Evaluates two frames from now; requests made while one is pending are covered by it.</summary>
    public void DelayedEvalulateState()
    {
        delayedEvaluations++;
        if (WaitingForEvaluation() || !_isAwake)
        {
            return;
        }

        Routine routine = StartRoutine(DelayedEvaluateRoutine());
        _evaluateStateRoutine = routine.IsDone ? null : routine;
    }

    /// <summary>Evaluates at once and moves to the state decided.</summary>
    public EventState EvaluateState()
    {
        List<CrateItemData>? rewards = GetCollectedRewardsAtEventEnd();
        var state = new EventState(BuildStateInput(rewards));
        SetState(state.gameState);
        if (state.gameState == EventGameState.RewardsUnavailable && rewards is not { Count: > 0 })
        {
            Debug.LogErrorFormat("There was a problem getting event rewards \n {0}", (object?)null);
        }

        return state;
    }

    /// <summary>Forces a state through the normal transition steps, for tools and tests.</summary>
    internal void ChangeState(EventGameState newState) => SetState(newState);

    public void RequestEventStartDialog() => onRequestEventStartDialog?.Invoke();

    protected override void LeaveState(EventGameState state)
    {
        base.LeaveState(state);
        if (_pollForLeaderboardResultsRoutine is not null)
        {
            StopRoutine(_pollForLeaderboardResultsRoutine);
        }
    }

    // The service's own event takes the place of the base one: observers of the event flow subscribe here.
    protected override void ChangeState(EventGameState oldState, EventGameState newState) => onChangeState?.Invoke(oldState, newState);

    protected override void EnterState(EventGameState state)
    {
        base.EnterState(state);
        if (state is EventGameState.CollectRewards or EventGameState.WaitingForLeaderboardRewards && !HasStoredLeaderboardResults())
        {
            StartLeaderboardResultsPoll();
        }

        if (state == EventGameState.Idle && UserData.current is not null)
        {
            UpdateTeaserData();
        }
        else if (state == EventGameState.Playable)
        {
            ClearCache();
        }
    }

    private bool HasStateSubscriber() => onChangeState is not null;

    private IEnumerator DelayedEvaluateRoutine()
    {
        yield return null;
        yield return null;
        _evaluateStateRoutine = null;
        EvaluateState();
    }
}
