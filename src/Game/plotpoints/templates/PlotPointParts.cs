using Engine.Drawing;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints;

/// <summary>The plain panels and texts the plot-point templates are drawn with, the content shipping no art for them.</summary>
internal static class PlotPointParts
{
    /// <summary>The rectangle a template's parts go under: the root itself when it is one, else a stretched child.</summary>
    public static RectTransform Content(SceneObject root)
    {
        if (root.Transform is RectTransform rect)
        {
            PlainPanels.Stretch(rect);
            return rect;
        }

        return Stretch("Content", root.Transform);
    }

    public static RectTransform Stretch(string name, Transform parent)
    {
        RectTransform rect = RectTransform.Create(name, parent);
        PlainPanels.Stretch(rect);
        return rect;
    }

    /// <summary>A rectangle anchored at <paramref name="anchor"/> (0..1 of the parent), of <paramref name="size"/>, at <paramref name="offset"/> from the anchor.</summary>
    public static RectTransform Box(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 offset)
    {
        RectTransform rect = RectTransform.Create(name, parent);
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = offset;
        return rect;
    }

    public static Image Panel(RectTransform rect, Color colour)
    {
        Image image = rect.SceneObject.AddComponent<Image>();
        image.Color = colour;
        return image;
    }

    public static Label Text(RectTransform rect, string text, float size, TextAlignment alignment = TextAlignment.Center)
    {
        Label label = rect.SceneObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.WordWrap = true;
        label.Alignment = alignment;
        label.Color = Color.White;
        label.RaycastTarget = false;
        return label;
    }
}
