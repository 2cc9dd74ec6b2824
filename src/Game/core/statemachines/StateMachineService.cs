using Kestrelwick.Services;

namespace Kestrelwick.Utilities.StateMachines;

/// <summary>
/// A service with an enum state. The engine's start callback makes the initial transition; a derived
/// service that declares its own start skips it unless it calls the base.
/// </summary>
public abstract class StateMachineService<TStates> : ServiceBase, IStateMachine<TStates>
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
    protected override void Start() => SetState(default, true);

    /// <summary>Moves to <paramref name="state"/>; nothing happens when it is already the current state.</summary>
    protected void SetState(TStates state) => SetState(state, false);

    protected virtual void EnterState(TStates state) => _states.onEnterState?.Invoke(state);

    protected virtual void LeaveState(TStates state) => _states.onLeaveState?.Invoke(state);

    protected virtual void ChangeState(TStates oldState, TStates newState) => _states.onChangeState?.Invoke(oldState, newState);

    private void SetState(TStates state, bool isInitialState) => _states.Move(state, isInitialState, LeaveState, ChangeState, EnterState);
}
