namespace Engine.Animation;

public enum AnimatorUpdateMode
{
    /// <summary>Scaled frame time: the animator stops while the time scale is 0.</summary>
    Normal = 0,

    /// <summary>Unscaled frame time: for menus and dialogs that play during a pause.</summary>
    UnscaledTime = 1,
}
