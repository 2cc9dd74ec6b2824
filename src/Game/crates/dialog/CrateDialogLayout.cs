using Engine.Drawing;

/// <summary>Small builders of the crate dialogs' code-made templates: anchored boxes, panels and texts.</summary>
internal static class CrateDialogLayout
{
    /// <summary>
    /// The dialog's full-canvas frame. A root that is itself a UI rect is stretched first: left at its
    /// default size it would squeeze the whole dialog into a small box in the middle of the screen.
    /// </summary>
    public static RectTransform Frame(SceneObject root)
    {
        if (root.Transform is RectTransform own)
        {
            PlainPanels.Stretch(own);
        }

        return Box("Frame", root.Transform, Vector2.Zero, Vector2.One);
    }

    public static RectTransform Box(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax)
    {
        RectTransform rect = RectTransform.Create(name, parent);
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.OffsetMin = Vector2.Zero;
        rect.OffsetMax = Vector2.Zero;
        return rect;
    }

    public static Image Panel(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Color color)
    {
        Image image = Box(name, parent, anchorMin, anchorMax).SceneObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    public static Label Text(Transform parent, string name, float size, Vector2 anchorMin, Vector2 anchorMax, string text = "")
    {
        Label label = Box(name, parent, anchorMin, anchorMax).SceneObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.AutoSize = true;
        label.FontSizeMin = Math.Min(14, size);
        label.FontSizeMax = size;
        label.Alignment = TextAlignment.Center;
        label.Color = Color.White;
        return label;
    }
}
