using Engine.Drawing;
using Engine.Objects;
using Engine.UI;

/// <summary>Anchor-fraction building blocks of the store screen's and store dialogs' plain-panel layouts.</summary>
public static class StoreLayout
{
    public static readonly Color Background = new(0.18f, 0.14f, 0.24f);
    public static readonly Color Panel = new(0.16f, 0.2f, 0.32f);
    public static readonly Color Dark = new(0.1f, 0.12f, 0.2f);
    public static readonly Color Card = new(0.93f, 0.9f, 0.82f);
    public static readonly Color Gold = new(1f, 0.84f, 0.3f);
    public static readonly Color Green = new(0.2f, 0.66f, 0.3f);
    public static readonly Color Grey = new(0.45f, 0.45f, 0.45f);
    public static readonly Color Red = new(0.85f, 0.25f, 0.25f);
    public static readonly Color CashColour = new(0.35f, 0.75f, 0.3f);
    public static readonly Color LiquorColour = new(0.7f, 0.35f, 0.85f);
    public static readonly Color HashCoinColour = new(0.3f, 0.8f, 0.9f);
    public static readonly Color Ink = new(0.15f, 0.15f, 0.2f);
    public static readonly Color WebStoreColour = new(0.95f, 0.55f, 0.15f);

    /// <summary>A rectangle between the given fractions of its parent.</summary>
    public static RectTransform Area(string name, Transform parent, float minX, float minY, float maxX, float maxY)
    {
        RectTransform rect = RectTransform.Create(name, parent);
        Stretch(rect, minX, minY, maxX, maxY);
        return rect;
    }

    public static void Stretch(RectTransform rect, float minX, float minY, float maxX, float maxY)
    {
        ArgumentNullException.ThrowIfNull(rect);
        rect.AnchorMin = new System.Numerics.Vector2(minX, minY);
        rect.AnchorMax = new System.Numerics.Vector2(maxX, maxY);
        rect.OffsetMin = System.Numerics.Vector2.Zero;
        rect.OffsetMax = System.Numerics.Vector2.Zero;
    }

    /// <summary>The object's own rectangle stretched over its parent; a root without one gets a stretched child.</summary>
    public static RectTransform Root(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        RectTransform rect = root.Transform as RectTransform ?? RectTransform.Create("Panel", root.Transform);
        Stretch(rect, 0, 0, 1, 1);
        return rect;
    }

    public static Image Box(string name, Transform parent, float minX, float minY, float maxX, float maxY, Color colour)
    {
        Image image = Area(name, parent, minX, minY, maxX, maxY).SceneObject.AddComponent<Image>();
        image.Color = colour;
        image.RaycastTarget = false;
        return image;
    }

    public static Label Text(string name, Transform parent, float minX, float minY, float maxX, float maxY, float size, string text = "", Color? colour = null)
    {
        Label label = Area(name, parent, minX, minY, maxX, maxY).SceneObject.AddComponent<Label>();
        label.FontSize = size;
        label.Alignment = TextAlignment.Center;
        label.Color = colour ?? Color.White;
        label.WordWrap = true;
        label.RichText = true;
        label.RaycastTarget = false;
        label.Text = text;
        return label;
    }

    /// <summary>A coloured button with a caption.</summary>
    public static (Button Button, Label Caption) Button(string name, Transform parent, float minX, float minY, float maxX, float maxY, Color colour, string caption, float size)
    {
        RectTransform rect = Area(name, parent, minX, minY, maxX, maxY);
        rect.SceneObject.AddComponent<Image>().Color = colour;
        Button button = rect.SceneObject.AddComponent<Button>();
        Label label = Text("Caption", rect, 0, 0, 1, 1, size, caption);
        return (button, label);
    }

    /// <summary>A dialog's card in the middle of the dialog canvas, between the given heights.</summary>
    public static RectTransform DialogCard(SceneObject root, float minY = 0.3f, float maxY = 0.7f)
    {
        RectTransform rect = Root(root);
        RectTransform card = Area("Card", rect, 0.08f, minY, 0.92f, maxY);
        card.SceneObject.AddComponent<Image>().Color = Panel;
        return card;
    }
}
