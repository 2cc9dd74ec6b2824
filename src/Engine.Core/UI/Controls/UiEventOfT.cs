using Engine.Logging;

namespace Engine.UI;

/// <summary>A list of listeners taking one value (a toggle's state, a slider's value); see <see cref="UiEvent"/>.</summary>
[Serializable]
public sealed class UiEvent<T> : UiListeners<Action<T>>
{
    public void Invoke(T value)
    {
        Action<T>[] listeners = Snapshot();
        foreach (Action<T> listener in listeners)
        {
            try
            {
                listener(value);
            }
            catch (Exception ex)
            {
                EngineLog.Exception(ex, listener.Target);
            }
        }
    }
}
