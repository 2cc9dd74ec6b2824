using Engine.Timing;

namespace Kestrelwick.Core;

/// <summary>
/// Forwards the engine's three per-frame calls to subscribers kept in arrays. A pass walks the
/// entries that were there when it began: one added during the pass is first called in the next.
/// One removed during the pass is not called again, and the others keep their turn.
/// </summary>
public sealed class GlobalUpdateManagerList : Behaviour, IGlobalUpdateManager
{
    private readonly SubscriberArray<IUpdateable> _objectsToUpdate = new();
    private readonly SubscriberArray<IFixedUpdateable> _objectsToFixedUpdate = new();
    private readonly SubscriberArray<ILateUpdateable> _objectsToLateUpdate = new();

    public void AddToUpdate(IUpdateable update) => _objectsToUpdate.Add(update);

    public void RemoveFromUpdate(IUpdateable update) => _objectsToUpdate.Remove(update);

    public void AddToFixedUpdate(IFixedUpdateable fixedUpdate) => _objectsToFixedUpdate.Add(fixedUpdate);

    public void RemoveFromFixedUpdate(IFixedUpdateable fixedUpdate) => _objectsToFixedUpdate.Remove(fixedUpdate);

    public void AddToLateUpdate(ILateUpdateable lateUpdate) => _objectsToLateUpdate.Add(lateUpdate);

    public void RemoveFromLateUpdate(ILateUpdateable lateUpdate) => _objectsToLateUpdate.Remove(lateUpdate);

    protected override void Update()
    {
        float deltaTime = Time.DeltaTime;
        float unscaledDeltaTime = Time.UnscaledDeltaTime;
        int count = _objectsToUpdate.Count;
        _objectsToUpdate.BeginPass();
        try
        {
            for (int i = 0; i < count; i++)
            {
                _objectsToUpdate[i]?.DoUpdate(deltaTime, unscaledDeltaTime);
            }
        }
        finally
        {
            _objectsToUpdate.EndPass();
        }
    }

    protected override void FixedUpdate()
    {
        float fixedDeltaTime = Time.FixedDeltaTime;
        int count = _objectsToFixedUpdate.Count;
        _objectsToFixedUpdate.BeginPass();
        try
        {
            for (int i = 0; i < count; i++)
            {
                _objectsToFixedUpdate[i]?.DoFixedUpdate(fixedDeltaTime);
            }
        }
        finally
        {
            _objectsToFixedUpdate.EndPass();
        }
    }

    protected override void LateUpdate()
    {
        float deltaTime = Time.DeltaTime;
        float unscaledDeltaTime = Time.UnscaledDeltaTime;
        int count = _objectsToLateUpdate.Count;
        _objectsToLateUpdate.BeginPass();
        try
        {
            for (int i = 0; i < count; i++)
            {
                _objectsToLateUpdate[i]?.DoLateUpdate(deltaTime, unscaledDeltaTime);
            }
        }
        finally
        {
            _objectsToLateUpdate.EndPass();
        }
    }
}
