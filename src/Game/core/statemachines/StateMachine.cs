namespace Kestrelwick.Utilities.StateMachines;

/// <summary>
/// A plain object with a current state from <typeparamref name="TStates"/>, starting at its zero
/// value. Every move raises leave (old), change (old, new) and enter (new), in that order. Nothing
/// calls <see cref="Start"/> on its own: the derived class does, or calls <see cref="SetState(TStates)"/>.
/// </summary>
public abstract class StateMachine<TStates> : IStateMachine<TStates>
    where TStates : struct, Enum, IConvertible
{
    private StateHandler<TStates>? _onEnterState;
    private StateHandler<TStates>? _onLeaveState;
    private StateChangedHandler<TStates>? _onChangeState;
    private TStates _currentState;

    public virtual event StateHandler<TStates>? OnEnterState
    {
        add => _onEnterState += value;
        remove => _onEnterState -= value;
    }

    public virtual event StateHandler<TStates>? OnLeaveState
    {
        add => _onLeaveState += value;
        remove => _onLeaveState -= value;
    }

    public virtual event StateChangedHandler<TStates>? OnChangeState
    {
        add => _onChangeState += value;
        remove => _onChangeState -= value;
    }

    public virtual TStates currentState => _currentState;

    /// <summary>The initial transition: all three events with the zero state, even though it does not change.</summary>
    protected virtual void Start() => SetState(default, true);

    /// <summary>Moves to <paramref name="state"/>; nothing happens when it is already the current state.</summary>
    protected void SetState(TStates state) => SetState(state, false);

    protected virtual void EnterState(TStates state) => _onEnterState?.Invoke(state);

    protected virtual void LeaveState(TStates state) => _onLeaveState?.Invoke(state);

    protected virtual void ChangeState(TStates oldState, TStates newState) => _onChangeState?.Invoke(oldState, newState);

    // Not queued: a move made from a handler runs nested. From the enter step it stands; from the
    // leave or change step this move's target is stored over it.
    private void SetState(TStates state, bool isInitialState)
    {
        TStates old = _currentState;
        if (!isInitialState && EqualityComparer<TStates>.Default.Equals(state, old))
        {
            return;
        }

        LeaveState(old);
        ChangeState(old, state);
        _currentState = state;
        EnterState(state);
    }
}
