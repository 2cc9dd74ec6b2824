/*
 * Each engine callback walks its own subscriber chain, from the first node along the successor
 * links, and calls the items that are not marked removed. The add and remove methods only edit the
 * matching chain, and a subscriber may use them from inside its own call. BeginPass and EndPass
 * must bracket each walk, because the chain unlinks at once outside a pass and only marks during
 * one. The chains are independent, so an object subscribed to two callbacks has to be removed from
 * both.
 */
using Engine.Timing;

namespace Kestrelwick.Core;

/// <summary>
/// Forwards the engine's three per-frame calls to subscribers kept in linked lists. A subscriber
/// added during a pass is called in that same pass; one removed during it is not called again.
/// </summary>
public sealed class GlobalUpdateManagerLinkedList : Behaviour, IGlobalUpdateManager
{
    private readonly SubscriberChain<IUpdateable> _objectsToUpdate = new();
    private readonly SubscriberChain<IFixedUpdateable> _objectsToFixedUpdate = new();
    private readonly SubscriberChain<ILateUpdateable> _objectsToUpdateLate = new();

    public void AddToUpdate(IUpdateable update) => _objectsToUpdate.Add(update);

    public void RemoveFromUpdate(IUpdateable update) => _objectsToUpdate.Remove(update);

    public void AddToFixedUpdate(IFixedUpdateable fixedUpdate) => _objectsToFixedUpdate.Add(fixedUpdate);

    public void RemoveFromFixedUpdate(IFixedUpdateable fixedUpdate) => _objectsToFixedUpdate.Remove(fixedUpdate);

    public void AddToLateUpdate(ILateUpdateable lateUpdate) => _objectsToUpdateLate.Add(lateUpdate);

    public void RemoveFromLateUpdate(ILateUpdateable lateUpdate) => _objectsToUpdateLate.Remove(lateUpdate);

    protected override void Update()
    {
        float deltaTime = Time.DeltaTime;
        float unscaledDeltaTime = Time.UnscaledDeltaTime;
        _objectsToUpdate.BeginPass();
        try
        {
            // The next link is read only after the call returns, which works because a node
            // removed meanwhile stays linked. With A, B and C subscribed, if A removes B and adds
            // D, this pass calls A, C and D.
            for (var node = _objectsToUpdate.First; node is not null; node = node.Next)
            {
                if (!node.Value.Removed)
                {
                    node.Value.Item.DoUpdate(deltaTime, unscaledDeltaTime);
                }
            }
        }
        finally
        {
            // Runs even when a subscriber throws; otherwise the pass count would stay above zero
            // and later removals would be marked but never unlinked.
            _objectsToUpdate.EndPass();
        }
    }

    protected override void FixedUpdate()
    {
        float fixedDeltaTime = Time.FixedDeltaTime;
        _objectsToFixedUpdate.BeginPass();
        try
        {
            for (var node = _objectsToFixedUpdate.First; node is not null; node = node.Next)
            {
                if (!node.Value.Removed)
                {
                    node.Value.Item.DoFixedUpdate(fixedDeltaTime);
                }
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
        _objectsToUpdateLate.BeginPass();
        try
        {
            for (var node = _objectsToUpdateLate.First; node is not null; node = node.Next)
            {
                if (!node.Value.Removed)
                {
                    node.Value.Item.DoLateUpdate(deltaTime, unscaledDeltaTime);
                }
            }
        }
        finally
        {
            _objectsToUpdateLate.EndPass();
        }
    }
}
