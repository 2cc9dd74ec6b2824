/*
 * Counts the manager's fixed-step calls and the engine's own in two separate counters through the
 * same Count step, while LateUpdate hands each frame's end to OnFrameEnd.
 */
namespace Kestrelwick.Core.Test;

/// <summary>Checks that a manager's fixed-step calls arrive alongside the engine's own.</summary>
public sealed class FixedUpdateObjectTest : UpdateObjectTestBase, IFixedUpdateable
{
    public void Subscribe(IGlobalUpdateManager manager, int minimumCount)
    {
        ArgumentNullException.ThrowIfNull(manager);
        // Comes before the subscription, so the manager cannot call DoFixedUpdate ahead of it.
        Ready(minimumCount);
        manager.AddToFixedUpdate(this);
    }

    public void Unsubscribe(IGlobalUpdateManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        manager.RemoveFromFixedUpdate(this);
        State = TestState.AfterRemove;
    }

    public void DoFixedUpdate(float fixedDeltaTime) => ManagerCallCount = Count(ManagerCallCount);

    protected override void FixedUpdate() => EngineCallCount = Count(EngineCallCount);

    protected override void LateUpdate() => OnFrameEnd();
}
