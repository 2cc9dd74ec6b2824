using Engine.Objects;

/// <summary>The dimming overlay inside the dialog container; it keeps itself directly below the topmost dialog.</summary>
public sealed class DialogOverlay : Behaviour
{
    protected override void Update()
    {
        Transform? parent = Transform.Parent;
        if (parent is { ChildCount: > 1 } && Transform.GetSiblingIndex() != parent.ChildCount - 2)
        {
            Transform.SetSiblingIndex(parent.ChildCount - 2);
        }
    }
}
