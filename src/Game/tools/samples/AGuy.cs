namespace Kestrelwick.Brackenmoor.Muckwell;

/// <summary>Sample: passes another object's event along as its own, so linked objects form a chain.</summary>
public sealed class AGuy : ISubscribableGuy
{
    public event Action? OnEventRealized;

    public void SubscribeTo(ISubscribableGuy someGuy) => someGuy.OnEventRealized += MakeFire;

    public void MakeFire() => OnEventRealized?.Invoke();
}
