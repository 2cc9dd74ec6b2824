using Engine.Drawing;

namespace Kestrelwick.Services.ExternalPayment;

/// <summary>
/// The light that sweeps across a buy button: its path along the button, and the masked bar that
/// offer views built in code give their buttons.
/// </summary>
public static class BuyButtonShine
{
    // Colour channels run 0..1: a faint light the price reads through, not an opaque bar.
    private static readonly Color Light = new(1f, 1f, 1f, 0.35f);

    /// <summary>
    /// Where the sweep starts and ends (anchored x): from just before the base's left edge to just past its
    /// right one. A base whose left edge is at 0 has not been laid out in a parent yet, so its preferred sizes stand in.
    /// </summary>
    public static (float Start, float End) Path(RectTransform shine, RectTransform baseRect)
    {
        ArgumentNullException.ThrowIfNull(shine);
        ArgumentNullException.ThrowIfNull(baseRect);
        Rect b = baseRect.Rect;
        if (b.X == 0f)
        {
            float shineWidth = LayoutUtility.GetPreferredSize(shine, RectAxis.Horizontal);
            float baseWidth = LayoutUtility.GetPreferredSize(baseRect, RectAxis.Horizontal);
            return (-1.5f * shineWidth, baseWidth + shineWidth);
        }

        float width = shine.Rect.Width;
        return (b.X - (1.5f * width), b.X + b.Width + width);
    }

    /// <summary>
    /// Adds a clipped, slanted-looking light bar over <paramref name="button"/>: the base is a mask that fills the
    /// button, the shine a narrow bar inside it, centred on the mask's centre so that the path above runs edge to edge.
    /// </summary>
    public static (RectTransform Shine, RectTransform Base) Build(Transform button)
    {
        ArgumentNullException.ThrowIfNull(button);
        RectTransform mask = PlainPanels.Area("ShineMask", button, 0, 0, 1, 1);
        mask.Pivot = new Vector2(0.5f, 0.5f);
        mask.SceneObject.AddComponent<RectMask2D>();
        RectTransform bar = PlainPanels.Area("Shine", mask, 0.5f, 0f, 0.5f, 1f);
        bar.SizeDelta = new Vector2(18f, 0f);
        Image image = bar.SceneObject.AddComponent<Image>();
        image.Color = Light;
        image.RaycastTarget = false;
        bar.SceneObject.SetActive(false);
        return (bar, mask);
    }
}
