namespace Kestrelwick.Utilities.StateMachines;

/// <summary>
/// A plain object with a current state from <typeparamref name="TStates"/>, starting at its zero
/// value. Every move raises leave (old), change (old, new) and enter (new), in that order. Nothing
/// calls <see cref="Start"/> on its own: the derived class does, or calls <see cref="SetState(TStates)"/>.
/// </summary>
public abstract class StateMachine<TStates> : IStateMachine<TStates>
    where TStates : struct, Enum, IConvertible
{
    private readonly StateTransitions<TStates> _states = new();

    public virtual event StateHandler<TStates>? OnEnterState
    {
        add => _states.onEnterState += value;
        remove => _states.onEnterState -= value;
    }

    public virtual event StateHandler<TStates>? OnLeaveState
    {
        add => _states.onLeaveState += value;
        remove => _states.onLeaveState -= value;
    }

    public virtual event StateChangedHandler<TStates>? OnChangeState
    {
        add => _states.onChangeState += value;
        remove => _states.onChangeState -= value;
    }

    public virtual TStates currentState => _states.currentState;

    /// <summary>The initial transition: all three events with the zero state, even though it does not change.</summary>
    protected virtual void Start() => SetState(default, true);

    /// <summary>Moves to <paramref name="state"/>; nothing happens when it is already the current state.</summary>
    protected void SetState(TStates state) => SetState(state, false);

    protected virtual void EnterState(TStates state) => _states.onEnterState?.Invoke(state);

    protected virtual void LeaveState(TStates state) => _states.onLeaveState?.Invoke(state);

    protected virtual void ChangeState(TStates oldState, TStates newState) => _states.onChangeState?.Invoke(oldState, newState);

    private void SetState(TStates state, bool isInitialState) => _states.Move(state, isInitialState, LeaveState, ChangeState, EnterState);
}
