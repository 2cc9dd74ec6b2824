using Engine.Logging;

namespace Engine.UI;

/// <summary>
/// A list of listeners without arguments (a button's click). Listeners added or removed while it is
/// raised take effect from the next raise; a listener that throws is logged and the rest still run.
/// Cloned with its object: listeners whose target is in the cloned tree follow the copy.
/// </summary>
[Serializable]
public sealed class UiEvent
{
    private readonly List<Action> _listeners = [];

    [NonSerialized]
    private Action[]? _snapshot;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
        _snapshot = null;
    }

    /// <summary>Removes one registration of the listener (the latest); false when it was not there.</summary>
    public bool RemoveListener(Action listener)
    {
        int index = _listeners.LastIndexOf(listener);
        if (index < 0)
        {
            return false;
        }

        _listeners.RemoveAt(index);
        _snapshot = null;
        return true;
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _snapshot = null;
    }

    public void Invoke()
    {
        Action[] listeners = _snapshot ??= [.. _listeners];
        foreach (Action listener in listeners)
        {
            try
            {
                listener();
            }
            catch (Exception ex)
            {
                EngineLog.Exception(ex, listener.Target);
            }
        }
    }
}
