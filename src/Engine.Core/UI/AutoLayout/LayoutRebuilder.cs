using Engine.Objects;

namespace Engine.UI;

/// <summary>
/// Asks the next layout pass to run a rectangle's layout again, together with the layout groups and
/// size fitters above it whose sizes follow it. Call it after changing something they read that does
/// not tell them itself (a child's size set by hand, say); layout elements, labels and images do.
/// </summary>
public static class LayoutRebuilder
{
    public static void MarkLayoutForRebuild(RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        rect.MarkLayoutDirty();
        MarkAncestors(rect);
    }

    /// <summary>Marks each parent up the tree while it has an enabled layout controller (the chain that measures this rectangle).</summary>
    internal static void MarkAncestors(RectTransform rect)
    {
        for (Transform? t = rect.Parent; t is RectTransform parent && HasEnabledController(parent); t = parent.Parent)
        {
            parent.MarkLayoutDirty();
        }
    }

    internal static bool HasEnabledController(RectTransform rect)
    {
        List<Component> components = rect.SceneObject.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (c is ILayoutController && !c.Destroyed && c is not Behaviour { IsActiveAndEnabled: false })
            {
                return true;
            }
        }

        return false;
    }
}
