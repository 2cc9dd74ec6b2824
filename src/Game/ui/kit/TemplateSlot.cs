/// <summary>One place of a <see cref="Template"/> that shows one object.</summary>
public class TemplateSlot : Behaviour
{
    private Transform Slot => Transform;

    /// <summary>Detaches what the slot showed (without destroying it) and shows <paramref name="shown"/> in its place.</summary>
    public void Display(SceneObject? shown)
    {
        DetachChildren();
        if (shown is null)
        {
            return;
        }

        shown.Transform.SetParent(Slot, worldPositionStays: true);
        Place(shown);
    }

    /// <summary>Shows a new copy of <paramref name="template"/> in the slot and returns it; none without a template.</summary>
    public SceneObject? InstantiateAndDisplay(SceneObject? template)
    {
        DetachChildren();
        if (template is null)
        {
            return null;
        }

        SceneObject copy = EngineObject.Instantiate(template, Slot);
        Place(copy);
        return copy;
    }

    private void DetachChildren()
    {
        while (Slot.ChildCount > 0)
        {
            Slot.GetChild(Slot.ChildCount - 1).SetParent(null);
        }
    }

    private void Place(SceneObject shown)
    {
        Transform placed = shown.Transform;
        placed.Rotation = Slot.Rotation;
        placed.LocalPosition = Vector3.Zero;
        placed.LocalScale = Vector3.One;
        if (placed is RectTransform rect)
        {
            // One unit right and up of the anchor, as the authored slots expect.
            rect.AnchoredPosition = Vector2.One;
        }
    }
}
