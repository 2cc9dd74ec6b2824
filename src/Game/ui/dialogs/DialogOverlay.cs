/// <summary>
/// The dimming overlay inside the dialog container; it keeps itself directly below the topmost dialog, or,
/// when a story that does not hold it runs over a dialog that does, below that dialog.
/// </summary>
public sealed class DialogOverlay : Behaviour
{
    /// <summary>The child the dim belongs under, when the screen manager knows it; none means the topmost child.</summary>
    public Func<Transform?>? dimOwner { get; set; }

    /// <summary>
    /// Moves the dim directly below the child it belongs under. The screen manager calls it as a dialog
    /// opens or closes, so the frame that draws the change already has the dim in place.
    /// </summary>
    public void PlaceUnderTopmost()
    {
        Transform? parent = Transform.Parent;
        if (parent is not { ChildCount: > 1 })
        {
            return;
        }

        int mine = Transform.GetSiblingIndex();
        int target = parent.ChildCount - 2;
        if (dimOwner?.Invoke() is { } owner && owner.Exists() && ReferenceEquals(owner.Parent, parent) && !ReferenceEquals(owner, Transform))
        {
            int ownerIndex = owner.GetSiblingIndex();
            target = mine < ownerIndex ? ownerIndex - 1 : ownerIndex;
        }

        if (mine != target)
        {
            Transform.SetSiblingIndex(target);
        }
    }

    // Anything else that reorders the dialogs (a story dialog brought up) is followed on the next frame.
    protected override void Update() => PlaceUnderTopmost();
}
