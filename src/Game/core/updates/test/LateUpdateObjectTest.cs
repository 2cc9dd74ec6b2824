namespace Kestrelwick.Core.Test;

/// <summary>
/// Checks that a manager's late calls arrive alongside the engine's own. Its own calls are the frame
/// end: the engine's starts the run, and once waiting the next call of either kind finishes it.
/// </summary>
public sealed class LateUpdateObjectTest : UpdateObjectTestBase, ILateUpdateable
{
    public void Subscribe(IGlobalUpdateManager manager, int minimumCount)
    {
        ArgumentNullException.ThrowIfNull(manager);
        Ready(minimumCount);
        manager.AddToLateUpdate(this);
    }

    public void Unsubscribe(IGlobalUpdateManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        manager.RemoveFromLateUpdate(this);
        State = TestState.AfterRemove;
    }

    public void DoLateUpdate(float deltaTime, float unscaledDeltaTime) => ManagerCallCount = CountLate(ManagerCallCount);

    protected override void LateUpdate()
    {
        if (State == TestState.Ready)
        {
            State = TestState.Running;
            return;
        }

        EngineCallCount = CountLate(EngineCallCount);
    }

    private int CountLate(int counter)
    {
        if (State != TestState.Waiting)
        {
            return Count(counter);
        }

        State = TestState.Finished;
        return counter + 1;
    }
}
