namespace Kestrelwick.Subscriptions.Scripts.Services.Event;

// The subscription's developer panel lives in a namespace named Debug, which would hide the log.
using Debug = Kestrelwick.Core.Debug;

/// <summary>A list of listeners with one argument; a listener that throws is logged and the rest still run.</summary>
public abstract class SubscriptionEvent<T>
{
    private readonly List<Action<T>> _listeners = [];

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
    }

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T arg)
    {
        // A copy: listeners that remove themselves while raised do not skip the next one.
        foreach (Action<T> listener in _listeners.ToArray())
        {
            try
            {
                listener(arg);
            }
            catch (Exception ex)
            {
                Debug.LogException(ex);
            }
        }
    }
}
