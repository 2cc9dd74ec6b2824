using Engine.Drawing;

/// <summary>
/// The finger drawn when the content names no finger template: a hand-coloured frame around what it
/// points at, sized to it and open in the middle so the target stays readable, with a small "TAP" tag
/// tucked in its top right corner (on the lower edge it covered a price or a face, and outside it other buttons).
/// </summary>
public static class FloatingFingerTemplate
{
    public const string TEMPLATE_NAME = "FloatingFinger";

    private const float SIZE = 90;
    private const float EDGE = 6;

    private static readonly Color Hand = new(1f, 0.85f, 0.65f, 1f);

    public static SceneObject Create()
    {
        RectTransform rect = RectTransform.Create(TEMPLATE_NAME);
        rect.AnchorMin = new Vector2(0.5f, 0.5f);
        rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(SIZE, SIZE);
        Edge(rect, "Top", new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -EDGE), Vector2.Zero);
        Edge(rect, "Bottom", Vector2.Zero, new Vector2(1, 0), Vector2.Zero, new Vector2(0, EDGE));
        Edge(rect, "Left", Vector2.Zero, new Vector2(0, 1), Vector2.Zero, new Vector2(EDGE, 0));
        Edge(rect, "Right", new Vector2(1, 0), Vector2.One, new Vector2(-EDGE, 0), Vector2.Zero);

        // The tag sits in the frame's top right corner, where a button's words seldom reach.
        RectTransform tag = RectTransform.Create("Tag", rect);
        tag.AnchorMin = Vector2.One;
        tag.AnchorMax = Vector2.One;
        tag.Pivot = Vector2.One;
        tag.SizeDelta = new Vector2(40, 18);
        tag.AnchoredPosition = Vector2.Zero;
        Image tagImage = tag.SceneObject.AddComponent<Image>();
        tagImage.Color = Hand;
        tagImage.RaycastTarget = false;
        RectTransform glyph = RectTransform.Create("Pointer", tag);
        PlainPanels.Stretch(glyph);
        Label label = glyph.SceneObject.AddComponent<Label>();
        label.Text = "TAP";
        label.FontSize = 12;
        label.Alignment = TextAlignment.Center;
        label.Color = Color.Black;
        label.RaycastTarget = false;
        rect.SceneObject.AddComponent<FloatingFinger>().fitsTarget = true;
        return rect.SceneObject;
    }

    private static void Edge(RectTransform frame, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
    {
        RectTransform edge = RectTransform.Create(name, frame);
        edge.AnchorMin = anchorMin;
        edge.AnchorMax = anchorMax;
        edge.OffsetMin = offsetMin;
        edge.OffsetMax = offsetMax;
        Image image = edge.SceneObject.AddComponent<Image>();
        image.Color = Hand;
        image.RaycastTarget = false;
    }
}
