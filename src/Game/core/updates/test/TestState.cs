namespace Kestrelwick.Core.Test;

/// <summary>Where an update fixture is in its run.</summary>
public enum TestState
{
    None = 0,
    Ready = 1,
    Running = 2,
    Waiting = 3,
    Finished = 4,
    AfterRemove = 5,
}
