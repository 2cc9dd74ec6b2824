using Kestrelwick.Boot;

namespace Kestrelwick.Utilities.StateMachines;

/// <summary>
/// An enum state machine that is also the single <typeparamref name="TSingleton"/>, made when the class
/// is first used. <see cref="Reset"/> swaps in a new machine in the zero state, without any transition;
/// observers and holders of the old one stay with it. The base never registers for reset itself.
/// </summary>
public abstract class SingletonStateMachine<TStates, TSingleton> : StateMachine<TStates>, IResettable
    where TStates : struct, Enum, IConvertible
    where TSingleton : SingletonStateMachine<TStates, TSingleton>, new()
{
    private static TSingleton _instance;

    // An explicit type initialiser makes the object exactly at the first use of the class.
    static SingletonStateMachine()
    {
        _instance = new TSingleton();
    }

    /// <summary>Never empty: the slot is filled before any static member is used.</summary>
    public static TSingleton instance => _instance;

    /// <summary>Puts a fresh machine in the slot, whichever machine it is called on. The old one is not told.</summary>
    public virtual void Reset() => _instance = new TSingleton();
}
