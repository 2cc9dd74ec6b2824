using Engine.Logging;
using Engine.Objects;

namespace Engine.UI;

/// <summary>
/// An ordered stack of back-key listeners: the key goes to the most recently pushed one, and down the
/// stack while listeners decline. Destroyed components drop off on their own.
/// </summary>
public sealed class BackKeyListeners
{
    private readonly List<IBackKeyListener> _stack = [];

    public int Count => _stack.Count;

    public IBackKeyListener? Top => _stack.Count > 0 ? _stack[^1] : null;

    /// <summary>Puts a listener on top (moving it there when already on the stack).</summary>
    public void Push(IBackKeyListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _stack.Remove(listener);
        _stack.Add(listener);
    }

    public bool Remove(IBackKeyListener listener) => _stack.Remove(listener);

    public bool Contains(IBackKeyListener listener) => _stack.Contains(listener);

    public void Clear() => _stack.Clear();

    /// <summary>Sends the back key down the stack; true when a listener handled it.</summary>
    public bool Dispatch()
    {
        for (int i = _stack.Count - 1; i >= 0; i--)
        {
            if (i >= _stack.Count)
            {
                continue; // a listener removed others while handling
            }

            IBackKeyListener listener = _stack[i];
            if (listener is EngineObject { IsAlive: false })
            {
                _stack.RemoveAt(i);
                continue;
            }

            try
            {
                if (listener.OnBackKey())
                {
                    return true;
                }
            }
            catch (Exception ex)
            {
                EngineLog.Exception(ex, listener);
                return true;
            }
        }

        return false;
    }
}
