namespace Kestrelwick.Utilities.StateMachines;

/// <summary>
/// The state and listeners one enum state machine holds, and its move. The plain machine (and the
/// singleton built on it) and the service each keep one, since their bases differ; their overridable
/// steps are passed in.
/// </summary>
internal sealed class StateTransitions<TStates>
    where TStates : struct, Enum, IConvertible
{
    public StateHandler<TStates>? onEnterState;
    public StateHandler<TStates>? onLeaveState;
    public StateChangedHandler<TStates>? onChangeState;

    public TStates currentState { get; private set; }

    // Not queued: a move made from a handler runs nested. From the enter step it stands; from the
    // leave or change step this move's target is stored over it.
    public void Move(TStates state, bool isInitialState, Action<TStates> leave, Action<TStates, TStates> change, Action<TStates> enter)
    {
        TStates old = currentState;
        if (!isInitialState && EqualityComparer<TStates>.Default.Equals(state, old))
        {
            return;
        }

        leave(old);
        change(old, state);
        currentState = state;
        enter(state);
    }
}
