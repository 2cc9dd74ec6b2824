using Engine.Logging;

namespace Engine.UI;

/// <summary>
/// A list of listeners without arguments (a button's click). Listeners added or removed while it is
/// raised take effect from the next raise; a listener that throws is logged and the rest still run.
/// Cloned with its object: listeners whose target is in the cloned tree follow the copy.
/// </summary>
[Serializable]
public sealed class UiEvent : UiListeners<Action>
{
    public void Invoke()
    {
        Action[] listeners = Snapshot();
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
