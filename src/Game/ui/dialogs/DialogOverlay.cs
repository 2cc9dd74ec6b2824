using Engine.Objects;

/// <summary>The dimming overlay inside the dialog container; it keeps itself directly below the topmost dialog.</summary>
public sealed class DialogOverlay : Behaviour
{
    /// <summary>
    /// Moves the dim directly below the container's last child. The screen manager calls it as a dialog
    /// opens or closes, so the frame that draws the change already has the dim in place.
    /// </summary>
    public void PlaceUnderTopmost()
    {
        Transform? parent = Transform.Parent;
        if (parent is { ChildCount: > 1 } && Transform.GetSiblingIndex() != parent.ChildCount - 2)
        {
            Transform.SetSiblingIndex(parent.ChildCount - 2);
        }
    }

    // Anything else that reorders the dialogs (a story dialog brought up) is followed on the next frame.
    protected override void Update() => PlaceUnderTopmost();
}
