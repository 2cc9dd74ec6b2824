using Engine.Drawing;

/// <summary>
/// Anchor-fraction building blocks of the store screen's and store dialogs' layouts, in the game's theme
/// (<see cref="GameTheme"/>): framed dialog cards and rounded buttons coloured by their role.
/// </summary>
public static class StoreLayout
{
    public static readonly Color Background = new(0.18f, 0.14f, 0.24f);
    public static readonly Color Panel = GameTheme.Panel;
    public static readonly Color Dark = new(0.1f, 0.12f, 0.2f);
    public static readonly Color Card = new(0.93f, 0.9f, 0.82f);
    public static readonly Color Gold = GameTheme.Frame;
    public static readonly Color Green = GameTheme.PrimaryFace;
    public static readonly Color Grey = GameTheme.DisabledFace;
    public static readonly Color Red = GameTheme.DangerFace;
    public static readonly Color CashColour = GameTheme.Cash;
    public static readonly Color LiquorColour = GameTheme.Liquor;
    public static readonly Color HashCoinColour = new(0.3f, 0.8f, 0.9f);
    public static readonly Color Ink = GameTheme.Ink;
    // Teal, apart from the platform store's orange purchase buttons beside it.
    public static readonly Color WebStoreColour = new(0.22f, 0.72f, 0.78f);

    public static Label Text(string name, Transform parent, float minX, float minY, float maxX, float maxY, float size, string text = "", Color? colour = null)
    {
        Label label = PlainPanels.Area(name, parent, minX, minY, maxX, maxY).SceneObject.AddComponent<Label>();
        label.FontSize = size;
        label.Alignment = TextAlignment.Center;
        label.Color = colour ?? Color.White;
        label.WordWrap = true;
        label.RichText = true;
        label.RaycastTarget = false;
        label.Text = text;
        return label;
    }

    /// <summary>A rounded button of <paramref name="colour"/> with a caption.</summary>
    public static (Button Button, Label Caption) Button(string name, Transform parent, float minX, float minY, float maxX, float maxY, Color colour, string caption, float size)
    {
        RectTransform rect = PlainPanels.Area(name, parent, minX, minY, maxX, maxY);
        GameTheme.StyleRounded(rect.SceneObject.AddComponent<Image>(), colour);
        Button button = rect.SceneObject.AddComponent<Button>();
        Label label = Text("Caption", rect, 0, 0, 1, 1, size, caption);
        return (button, label);
    }

    /// <summary>A button in the theme's look for <paramref name="role"/>; its caption shrinks to one line rather than break a word.</summary>
    public static (Button Button, Label Caption) Button(string name, Transform parent, float minX, float minY, float maxX, float maxY, ButtonRole role, string caption, float size)
    {
        (Button button, Label label) = Button(name, parent, minX, minY, maxX, maxY, GameTheme.FaceOf(role), caption, size);
        GameTheme.StyleButton(button.SceneObject.GetComponent<Image>()!, role, label);
        PlainPanels.Stretch((RectTransform)label.Transform, 0.04f, 0, 0.96f, 1);
        GameTheme.FitToOneLine(label);
        return (button, label);
    }

    /// <summary>A dialog's card in the middle of the dialog canvas, between the given heights.</summary>
    public static RectTransform DialogCard(SceneObject root, float minY = 0.3f, float maxY = 0.7f)
    {
        RectTransform rect = PlainPanels.Root(root);
        RectTransform card = PlainPanels.Area("Card", rect, 0.08f, minY, 0.92f, maxY);
        GameTheme.StyleFramedPanel(card.SceneObject.AddComponent<Image>());
        return card;
    }
}
