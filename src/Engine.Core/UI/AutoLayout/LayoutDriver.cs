using Engine.Objects;

namespace Engine.UI;

/// <summary>
/// Runs the size fitters and layout groups of one object in the order their results depend on: widths
/// first (the fitter sizes the object, then the group its children), then heights, which may follow
/// the new widths (wrapped text). The layout pass calls one controller per object, so whichever of
/// ours it calls runs them all.
/// </summary>
internal static class LayoutDriver
{
    public static void Run(RectTransform rect)
    {
        List<Component> components = rect.SceneObject.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is LayoutGroup { IsActiveAndEnabled: true } group)
            {
                group.NoteSizesBeforeLayout(); // what the parent's layout saw
            }
        }

        for (int axis = 0; axis < 2; axis++)
        {
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is ContentSizeFitter { IsActiveAndEnabled: true } fitter)
                {
                    fitter.SetLayout(axis);
                }
            }

            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is LayoutGroup { IsActiveAndEnabled: true } group)
                {
                    group.SetLayout(axis);
                }
            }
        }

        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is LayoutGroup { IsActiveAndEnabled: true } group)
            {
                group.ReportSizeChange();
            }
        }
    }
}
