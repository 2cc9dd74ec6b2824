namespace Kestrelwick.Subscriptions.Scripts.Services.Event;

// The subscription's developer panel lives in a namespace named Debug, which would hide the log.
using Debug = Kestrelwick.Core.Debug;

/// <summary>A list of listeners with two arguments; a listener that throws is logged and the rest still run.</summary>
public abstract class SubscriptionEvent<T1, T2>
{
    private readonly List<Action<T1, T2>> _listeners = [];

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T1, T2> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
    }

    public void RemoveListener(Action<T1, T2> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T1 arg1, T2 arg2)
    {
        // A copy: listeners that remove themselves while raised do not skip the next one.
        foreach (Action<T1, T2> listener in _listeners.ToArray())
        {
            try
            {
                listener(arg1, arg2);
            }
            catch (Exception ex)
            {
                Debug.LogException(ex);
            }
        }
    }
}
