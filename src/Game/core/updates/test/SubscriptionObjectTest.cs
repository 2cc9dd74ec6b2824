/*
 * Registers itself with a manager and adds one per DoUpdate call, whatever its subscription state.
 */
namespace Kestrelwick.Core.Test;

/// <summary>A plain subscriber that counts its updates.</summary>
public sealed class SubscriptionObjectTest : IUpdateable
{
    /// <summary>
    /// Not reset by Subscribe or Unsubscribe, so a second subscription continues the old total.
    /// </summary>
    public int UpdateCount { get; private set; }

    public void Subscribe(IGlobalUpdateManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        manager.AddToUpdate(this);
    }

    public void Unsubscribe(IGlobalUpdateManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        manager.RemoveFromUpdate(this);
    }

    public void DoUpdate(float deltaTime, float unscaledDeltaTime) => UpdateCount++;
}
