namespace Kestrelwick.Utilities.StateMachines;

/// <summary>Told about a move, while the machine still reads <paramref name="oldState"/>.</summary>
public delegate void StateChangedHandler<TStates>(TStates oldState, TStates newState)
    where TStates : struct, Enum, IConvertible;
