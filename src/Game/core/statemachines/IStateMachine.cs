namespace Kestrelwick.Utilities.StateMachines;

/// <summary>The observer's view of an enum state machine: only the derived class moves it.</summary>
public interface IStateMachine<TStates>
    where TStates : struct, Enum, IConvertible
{
    event StateHandler<TStates>? OnEnterState;

    event StateHandler<TStates>? OnLeaveState;

    event StateChangedHandler<TStates>? OnChangeState;

    TStates currentState { get; }
}
