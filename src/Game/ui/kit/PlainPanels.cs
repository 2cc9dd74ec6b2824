using Engine.Drawing;

/// <summary>
/// The code-built stand-in for art the content does not ship: anchored areas, coloured panels, texts
/// and buttons placed by fractions of their parent's rectangle. Use it for a screen's or a dialog's
/// "coloured panel with a text / a button at a rect" parts instead of writing another private copy.
/// Every part is a child UI object with the given name, so tests can find it by path.
/// </summary>
public static class PlainPanels
{
    public static readonly Color PanelColour = GameTheme.Panel;
    public static readonly Color ButtonColour = GameTheme.PrimaryFace;
    public static readonly Color TextColour = Color.White;

    /// <summary>An empty UI object covering the fractions (minX, minY)-(maxX, maxY) of its parent.</summary>
    public static RectTransform Area(string name, Transform parent, float minX = 0, float minY = 0, float maxX = 1, float maxY = 1)
    {
        ArgumentNullException.ThrowIfNull(parent);
        RectTransform rect = RectTransform.Create(name, parent);
        Stretch(rect, minX, minY, maxX, maxY);
        return rect;
    }

    /// <summary>The object's own rectangle stretched over its parent; a root without one gets a stretched child.</summary>
    public static RectTransform Root(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        RectTransform rect = root.Transform as RectTransform ?? RectTransform.Create("Panel", root.Transform);
        Stretch(rect);
        return rect;
    }

    /// <summary>A fixed-size UI object pinned by its matching corner (or edge, or centre) to that point of its parent.</summary>
    public static RectTransform Pinned(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position = default)
    {
        ArgumentNullException.ThrowIfNull(parent);
        RectTransform rect = RectTransform.Create(name, parent);
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>
    /// A clamped vertical scroll on <paramref name="scroller"/> with a masked viewport over it and a full-width content
    /// hung from the viewport's top; the caller lays the content out and hands both to the scroll.
    /// </summary>
    public static (ScrollRect Scroll, RectTransform Viewport, RectTransform Content) VerticalScroll(RectTransform scroller)
    {
        ArgumentNullException.ThrowIfNull(scroller);
        ScrollRect scroll = scroller.SceneObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.Vertical = true;
        scroll.MovementType = ScrollMovementType.Clamped;
        RectTransform viewport = Area("Viewport", scroller);
        viewport.SceneObject.AddComponent<RectMask2D>();
        return (scroll, viewport, TopContent(viewport));
    }

    /// <summary>A scrolled list's content: the full width of <paramref name="viewport"/>, hung from its top.</summary>
    public static RectTransform TopContent(RectTransform viewport)
    {
        RectTransform content = RectTransform.Create("Content", viewport);
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.OffsetMin = Vector2.Zero;
        content.OffsetMax = Vector2.Zero;
        return content;
    }

    /// <summary>A column on <paramref name="target"/>: its children one under another, each as wide as the column and as tall as it asks.</summary>
    public static VerticalLayoutGroup StackedColumn(SceneObject target)
    {
        VerticalLayoutGroup column = target.AddComponent<VerticalLayoutGroup>();
        column.ChildControlWidth = true;
        column.ChildControlHeight = true;
        column.ChildForceExpandWidth = true;
        column.ChildForceExpandHeight = false;
        return column;
    }

    /// <summary>A flat coloured panel; it does not take touches unless <paramref name="raycastTarget"/>.</summary>
    public static Image Panel(string name, Transform parent, Color colour, float minX = 0, float minY = 0, float maxX = 1, float maxY = 1, bool raycastTarget = false)
    {
        Image image = Area(name, parent, minX, minY, maxX, maxY).SceneObject.AddComponent<Image>();
        image.Color = colour;
        image.RaycastTarget = raycastTarget;
        return image;
    }

    /// <summary>A centred, word-wrapped white text that lets touches through.</summary>
    public static Label Text(string name, Transform parent, string text, float size, float minX = 0, float minY = 0, float maxX = 1, float maxY = 1)
    {
        Label label = Area(name, parent, minX, minY, maxX, maxY).SceneObject.AddComponent<Label>();
        label.FontSize = size;
        label.Alignment = TextAlignment.Center;
        label.Color = TextColour;
        label.WordWrap = true;
        label.RaycastTarget = false;
        label.Text = text;
        return label;
    }

    /// <summary>A coloured button face, rounded as the theme's buttons are, with a centred text child named "Text".</summary>
    public static (Button Button, Label Text, Image Face) Button(string name, Transform parent, string text, Color colour, float minX, float minY, float maxX, float maxY, float textSize = 28)
    {
        Image face = Panel(name, parent, colour, minX, minY, maxX, maxY, raycastTarget: true);
        GameTheme.StyleRounded(face, colour);
        Button button = face.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        Label label = Text("Text", face.Transform, text, textSize, 0.04f, 0, 0.96f, 1);
        return (button, label, face);
    }

    /// <summary>Anchors <paramref name="rect"/> to the fractions of its parent with no offsets.</summary>
    public static void Stretch(RectTransform rect, float minX = 0, float minY = 0, float maxX = 1, float maxY = 1)
    {
        ArgumentNullException.ThrowIfNull(rect);
        rect.AnchorMin = new Vector2(minX, minY);
        rect.AnchorMax = new Vector2(maxX, maxY);
        rect.OffsetMin = Vector2.Zero;
        rect.OffsetMax = Vector2.Zero;
    }
}
