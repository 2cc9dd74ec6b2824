namespace Engine.UI;

/// <summary>
/// The listener list behind <see cref="UiEvent"/> and <see cref="UiEvent{T}"/>: a raise runs a snapshot,
/// so listeners added or removed meanwhile take effect from the next raise.
/// </summary>
[Serializable]
public abstract class UiListeners<TListener>
    where TListener : Delegate
{
    private readonly List<TListener> _listeners = [];

    [NonSerialized]
    private TListener[]? _snapshot;

    public int ListenerCount => _listeners.Count;

    public void AddListener(TListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
        _snapshot = null;
    }

    /// <summary>Removes one registration of the listener (the latest); false when it was not there.</summary>
    public bool RemoveListener(TListener listener)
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

    /// <summary>The listeners as they stand at the start of a raise.</summary>
    protected TListener[] Snapshot() => _snapshot ??= [.. _listeners];
}
