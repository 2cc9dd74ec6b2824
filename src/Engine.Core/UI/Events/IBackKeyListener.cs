namespace Engine.UI;

/// <summary>Something that reacts to the back key while it is on the <see cref="BackKeyListeners"/> stack.</summary>
public interface IBackKeyListener
{
    /// <summary>Returns true when handled; false lets the listener below have it.</summary>
    bool OnBackKey();
}
