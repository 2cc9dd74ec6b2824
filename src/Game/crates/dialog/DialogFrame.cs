/// <summary>
/// A code-built dialog's drawn content. Template roots are plain transforms, which the UI does not draw
/// into, so the frame is lifted beside the root when the dialog wakes and follows the dialog's life.
/// </summary>
internal static class DialogFrame
{
    public static void Lift(Transform root, RectTransform? frame)
    {
        if (frame is not null && root is not RectTransform && root.Parent is RectTransform parent && ReferenceEquals(frame.Parent, root))
        {
            frame.SetParent(parent, false);
            frame.SetSiblingIndex(root.GetSiblingIndex() + 1);
        }
    }

    /// <summary>Keeps the frame just above its root (the dialog overlay may sit between them), as dialogs are reordered.</summary>
    public static void Follow(Transform root, RectTransform? frame)
    {
        if (frame is null || ReferenceEquals(frame.Parent, root) || !ReferenceEquals(frame.Parent, root.Parent) || root.Parent is not { } parent)
        {
            return;
        }

        int r = root.GetSiblingIndex();
        int f = frame.GetSiblingIndex();
        if (f > r && OnlyOverlaysBetween(parent, r, f))
        {
            return;
        }

        frame.SetSiblingIndex(f < r ? r : r + 1);
    }

    // Asked every frame a lifted dialog is up: a plain loop, no closure.
    private static bool OnlyOverlaysBetween(Transform parent, int after, int before)
    {
        for (int i = after + 1; i < before; i++)
        {
            if (parent.GetChild(i).SceneObject.GetComponent<DialogOverlay>() is null)
            {
                return false;
            }
        }

        return true;
    }

    public static void SetVisible(Transform root, RectTransform? frame, bool visible)
    {
        if (frame is not null && !ReferenceEquals(frame.Parent, root))
        {
            frame.SceneObject.SetActive(visible);
        }
    }

    public static void Drop(Transform root, RectTransform? frame)
    {
        if (frame.Exists() && !ReferenceEquals(frame!.Parent, root))
        {
            EngineObject.Destroy(frame.SceneObject);
        }
    }
}
