/*
 * Subscribe arms the fixture, the first LateUpdate starts the counting, and whichever counter
 * first reaches the minimum lets the next LateUpdate finish the run.
 */
namespace Kestrelwick.Core.Test;

/// <summary>Checks that a manager's per-frame calls arrive alongside the engine's own.</summary>
public sealed class UpdateObjectTest : UpdateObjectTestBase, IUpdateable
{
    public void Subscribe(IGlobalUpdateManager manager, int minimumCount)
    {
        ArgumentNullException.ThrowIfNull(manager);
        Ready(minimumCount);
        manager.AddToUpdate(this);
    }

    public void Unsubscribe(IGlobalUpdateManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        manager.RemoveFromUpdate(this);
        // From here Count still raises both counters but no longer changes the state, so manager
        // calls after removal show.
        State = TestState.AfterRemove;
    }

    public void DoUpdate(float deltaTime, float unscaledDeltaTime) => ManagerCallCount = Count(ManagerCallCount);

    protected override void Update() => EngineCallCount = Count(EngineCallCount);

    protected override void LateUpdate() => OnFrameEnd();
}
