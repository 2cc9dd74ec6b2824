using System.Diagnostics.CodeAnalysis;
using Kestrelwick.Services;

/// <summary>
/// The older service with an enum state, kept in the global namespace for the features built on it.
/// Same transitions as the namespaced one; its events are plain callbacks and nothing here is virtual
/// but the transition steps.
/// </summary>
[SuppressMessage("Design", "CA1050:Declare types in namespaces", Justification = "Older game code lives in the global namespace.")]
public abstract class StateMachineService<T> : ServiceBase
    where T : struct, Enum, IConvertible
{
    private T _currentState;

    public event Action<T>? OnEnterState;

    public event Action<T>? OnLeaveState;

    public event Action<T, T>? OnChangeState;

    public T currentState => _currentState;

    /// <summary>The initial transition: all three events with the zero state, even though it does not change.</summary>
    protected override void Start() => SetState(default, true);

    /// <summary>Moves to <paramref name="state"/>; nothing happens when it is already the current state.</summary>
    protected void SetState(T state) => SetState(state, false);

    protected virtual void EnterState(T state) => OnEnterState?.Invoke(state);

    protected virtual void LeaveState(T state) => OnLeaveState?.Invoke(state);

    protected virtual void ChangeState(T oldState, T newState) => OnChangeState?.Invoke(oldState, newState);

    // Not queued: a move made from a handler runs nested. From the enter step it stands; from the
    // leave or change step this move's target is stored over it.
    private void SetState(T state, bool isInitialState)
    {
        T old = _currentState;
        if (!isInitialState && EqualityComparer<T>.Default.Equals(state, old))
        {
            return;
        }

        LeaveState(old);
        ChangeState(old, state);
        _currentState = state;
        EnterState(state);
    }
}
