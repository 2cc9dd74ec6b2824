using Engine.Objects;

namespace Engine.UI;

/// <summary>
/// The sizes a layout group reads for an object: the largest of its enabled layout elements' values,
/// then overridden by its <see cref="LayoutElement"/> where that sets a value. The preferred size is
/// never below the minimum; a flexible size is never negative.
/// </summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, RectAxis axis)
    {
        GetSizes(rect, (int)axis, out float min, out _, out _);
        return min;
    }

    public static float GetPreferredSize(RectTransform rect, RectAxis axis)
    {
        GetSizes(rect, (int)axis, out _, out float preferred, out _);
        return preferred;
    }

    /// <summary>Whether layout groups skip this object (an enabled layout element ignores layout).</summary>
    public static bool IgnoresLayout(RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        List<Component> components = rect.SceneObject.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is LayoutElement { IsActiveAndEnabled: true, IgnoreLayout: true })
            {
                return true;
            }
        }

        return false;
    }

    internal static void GetSizes(RectTransform rect, int axis, out float min, out float preferred, out float flexible)
    {
        ArgumentNullException.ThrowIfNull(rect);
        min = 0;
        preferred = 0;
        flexible = 0;
        LayoutElement? overrides = null;
        List<Component> components = rect.SceneObject.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (c is not ILayoutElement element || c.Destroyed || c is Behaviour { IsActiveAndEnabled: false })
            {
                continue;
            }

            if (c is LayoutElement own)
            {
                overrides ??= own;
                continue;
            }

            min = MathF.Max(min, axis == 0 ? element.MinWidth : element.MinHeight);
            preferred = MathF.Max(preferred, axis == 0 ? element.PreferredWidth : element.PreferredHeight);
            flexible = MathF.Max(flexible, axis == 0 ? element.FlexibleWidth : element.FlexibleHeight);
        }

        if (overrides is not null)
        {
            float value = axis == 0 ? overrides.MinWidth : overrides.MinHeight;
            if (value >= 0)
            {
                min = value;
            }

            value = axis == 0 ? overrides.PreferredWidth : overrides.PreferredHeight;
            if (value >= 0)
            {
                preferred = value;
            }

            value = axis == 0 ? overrides.FlexibleWidth : overrides.FlexibleHeight;
            if (value >= 0)
            {
                flexible = value;
            }
        }

        preferred = MathF.Max(min, preferred);
    }
}
