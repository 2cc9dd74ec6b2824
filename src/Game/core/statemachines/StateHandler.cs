namespace Kestrelwick.Utilities.StateMachines;

/// <summary>Told about one state: the one entered or the one left.</summary>
public delegate void StateHandler<TStates>(TStates state)
    where TStates : struct, Enum, IConvertible;
