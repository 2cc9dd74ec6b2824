using Engine.Objects;

/// <summary>
/// The dialog that presents a newly bought business. Only what its presentation's animation needs is
/// here so far: the end of the animation lets the player tap again and shows the continue button.
/// </summary>
public partial class NewBusinessDialog : DialogBase
{
    /// <summary>Shown once the presentation's animation has ended.</summary>
    public SceneObject? continueButton { get; set; }

    /// <summary>False while the presentation plays, so an early tap does not skip it.</summary>
    public bool canTap { get; private set; }

    public void HandleAnimationComplete()
    {
        canTap = true;
        continueButton?.SetActive(true);
    }
}
