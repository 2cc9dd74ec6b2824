namespace Kestrelwick.Core.Test;

/// <summary>
/// The counting shared by the update fixtures: calls of the engine's own callback and calls from the
/// manager, counted while running and still after removal, so a harness can see the manager stop.
/// </summary>
public abstract class UpdateObjectTestBase : Behaviour
{
    public TestState State { get; private protected set; }

    public int MinimumCount { get; private set; }

    public int EngineCallCount { get; private protected set; }

    public int ManagerCallCount { get; private protected set; }

    public bool IsTestFinished => State == TestState.Finished;

    private protected void Ready(int minimumCount)
    {
        MinimumCount = minimumCount;
        State = TestState.Ready;
    }

    /// <summary>Counts a call; once this kind reaches the minimum the fixture waits for the frame end.</summary>
    private protected int Count(int counter)
    {
        switch (State)
        {
            case TestState.Running:
            case TestState.Waiting:
                counter++;
                if (counter >= MinimumCount)
                {
                    State = TestState.Waiting;
                }

                break;
            case TestState.AfterRemove:
                counter++;
                break;
        }

        return counter;
    }

    private protected void OnFrameEnd()
    {
        if (State == TestState.Ready)
        {
            State = TestState.Running;
        }
        else if (State == TestState.Waiting)
        {
            State = TestState.Finished;
        }
    }
}
