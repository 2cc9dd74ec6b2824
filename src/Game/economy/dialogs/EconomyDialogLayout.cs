using Engine.Drawing;

/// <summary>
/// The layout of the economy and goal dialogs' built-in templates: a dimmed card in the middle of the
/// 540x960 canvas with texts and buttons placed by anchors, in the game's theme (framed card, rounded
/// buttons, the theme's colours by role). Part names are stable so tests can find them.
/// </summary>
public static class EconomyDialogLayout
{
    public static readonly Color CardColour = GameTheme.Panel;
    public static readonly Color GreenButton = GameTheme.PrimaryFace;
    public static readonly Color GreyButton = GameTheme.DisabledFace;
    public static readonly Color BlueButton = GameTheme.SecondaryFace;
    public static readonly Color Gold = GameTheme.Frame;

    /// <summary>
    /// The dialog's "Panel", stretched over the template root (itself stretched over the dialog container
    /// when it is a UI object), so the parts sit at the same paths whatever kind of root the template got.
    /// </summary>
    public static RectTransform Root(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (root.Transform is RectTransform own)
        {
            Stretch(own, 0, 0, 1, 1);
        }

        RectTransform panel = RectTransform.Create("Panel", root.Transform);
        Stretch(panel, 0, 0, 1, 1);
        return panel;
    }

    /// <summary>The card the dialog's parts sit on, between the given fractions of the canvas height.</summary>
    public static RectTransform Card(RectTransform root, float minY, float maxY)
    {
        RectTransform card = Area("Card", root, 0.06f, minY, 0.94f, maxY);
        GameTheme.StyleFramedPanel(card.SceneObject.AddComponent<Image>(), CardColour);
        return card;
    }

    public static RectTransform Area(string name, Transform parent, float minX, float minY, float maxX, float maxY)
    {
        RectTransform rect = RectTransform.Create(name, parent);
        Stretch(rect, minX, minY, maxX, maxY);
        return rect;
    }

    /// <summary>A row across the parent between the heights, its children kept at their own sizes and centred.</summary>
    public static RectTransform CentredRow(string name, Transform parent, float minY, float maxY, float spacing)
    {
        RectTransform row = Area(name, parent, 0.04f, minY, 0.96f, maxY);
        HorizontalLayoutGroup layout = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = spacing;
        layout.ChildAlignment = LayoutAnchor.MiddleCenter;
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        return row;
    }

    public static Image Box(string name, Transform parent, float minX, float minY, float maxX, float maxY, Color colour)
    {
        Image image = Area(name, parent, minX, minY, maxX, maxY).SceneObject.AddComponent<Image>();
        image.Color = colour;
        image.RaycastTarget = false;
        return image;
    }

    public static Label Text(string name, Transform parent, float minX, float minY, float maxX, float maxY, float size, string text = "")
    {
        Label label = Area(name, parent, minX, minY, maxX, maxY).SceneObject.AddComponent<Label>();
        label.FontSize = size;
        label.Alignment = TextAlignment.Center;
        label.Color = Color.White;
        label.WordWrap = true;
        label.RaycastTarget = false;
        label.Text = text;
        return label;
    }

    /// <summary>
    /// Lets a label shrink, down to <paramref name="minimum"/>, where its text would not fit at its size:
    /// the stand-in face (DejaVu, where League Spartan is missing) runs wider than the display face.
    /// </summary>
    public static Label ShrinkToFit(Label label, float minimum)
    {
        ArgumentNullException.ThrowIfNull(label);
        (label.AutoSize, label.FontSizeMin, label.FontSizeMax) = (true, minimum, label.FontSize);
        return label;
    }

    /// <summary>A coloured button with a centred text child named "Text".</summary>
    public static (Button Button, Label Text, Image Face) Button(string name, Transform parent, float minX, float minY, float maxX, float maxY, Color colour, string text)
    {
        RectTransform rect = Area(name, parent, minX, minY, maxX, maxY);
        Image face = rect.SceneObject.AddComponent<Image>();
        GameTheme.StyleRounded(face, colour);
        Button button = rect.SceneObject.AddComponent<Button>();
        Label label = Text("Text", rect, 0.04f, 0, 0.96f, 1, 28, text);
        return (button, label, face);
    }

    private static void Stretch(RectTransform rect, float minX, float minY, float maxX, float maxY) => PlainPanels.Stretch(rect, minX, minY, maxX, maxY);
}
