/*
 * Builds labels and buttons for panels from anchor fractions of their parent, so the same call
 * scales with any panel size. Button calls Text for its caption, and both get their rectangle from
 * PlainPanels.Area. The colours are shared constants for callers to pass in.
 */
using Engine.Drawing;

/// <summary>Anchor-fraction building blocks of the renovation screen's and dialogs' plain-panel layouts.</summary>
public static class UpgradeLayout
{
    public static readonly Color Panel = new(0.16f, 0.2f, 0.32f);
    public static readonly Color Dark = new(0.1f, 0.12f, 0.2f);
    public static readonly Color Gold = new(1f, 0.84f, 0.3f);
    public static readonly Color CashColour = new(0.35f, 0.75f, 0.3f);
    public static readonly Color LiquorColour = new(0.7f, 0.35f, 0.85f);
    public static readonly Color TimerColour = new(0.35f, 0.6f, 0.95f);
    public static readonly Color Ink = new(0.15f, 0.15f, 0.2f);

    public static Label Text(string name, Transform parent, float minX, float minY, float maxX, float maxY, float size, string text = "", TextAlignment alignment = TextAlignment.Center)
    {
        Label label = PlainPanels.Area(name, parent, minX, minY, maxX, maxY).SceneObject.AddComponent<Label>();
        label.FontSize = size;
        label.Alignment = alignment;
        label.Color = Color.White;
        label.WordWrap = false;
        label.RichText = true;
        // The label must not catch the pointer: a caption covers its whole button, and would
        // otherwise take the clicks meant for the face below.
        label.RaycastTarget = false;
        label.Text = text;
        return label;
    }

    /// <summary>A coloured button with a caption.</summary>
    public static (Button Button, Image Face, Label Caption) Button(string name, Transform parent, float minX, float minY, float maxX, float maxY, Color colour, string caption, float size)
    {
        RectTransform rect = PlainPanels.Area(name, parent, minX, minY, maxX, maxY);
        Image face = rect.SceneObject.AddComponent<Image>();
        face.Color = colour;
        Button button = rect.SceneObject.AddComponent<Button>();
        // The caption is a child of the button, so 0 to 1 spans the button itself, whatever
        // fractions the button has in its own parent.
        Label label = Text("Caption", rect, 0, 0, 1, 1, size, caption);
        return (button, face, label);
    }
}
