namespace Kestrelwick.Utilities.StateMachines;

/// <summary>
/// An enum state machine that is also the single <typeparamref name="TSingleton"/>. <see cref="Singleton{T}.Reset"/>
/// swaps in a new machine in the zero state, without any transition; observers of the old one stay with it.
/// </summary>
public abstract class SingletonStateMachine<TStates, TSingleton> : Singleton<TSingleton>, IStateMachine<TStates>
    where TStates : struct, Enum, IConvertible
    where TSingleton : SingletonStateMachine<TStates, TSingleton>, new()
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
