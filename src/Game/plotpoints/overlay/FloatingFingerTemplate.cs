using System.Numerics;
using Engine.Drawing;
using Engine.Objects;
using Engine.UI;

/// <summary>The finger drawn when the content names no finger template: a small hand-coloured marker with a pointer glyph.</summary>
public static class FloatingFingerTemplate
{
    public const string TEMPLATE_NAME = "FloatingFinger";

    private static readonly Color Hand = new(1f, 0.85f, 0.65f, 1f);

    public static SceneObject Create()
    {
        RectTransform rect = RectTransform.Create(TEMPLATE_NAME);
        rect.AnchorMin = new Vector2(0.5f, 0.5f);
        rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(90, 90);
        Image image = rect.SceneObject.AddComponent<Image>();
        image.Color = Hand;
        image.RaycastTarget = false;
        RectTransform glyph = RectTransform.Create("Pointer", rect);
        glyph.AnchorMin = Vector2.Zero;
        glyph.AnchorMax = Vector2.One;
        Label label = glyph.SceneObject.AddComponent<Label>();
        label.Text = "TAP";
        label.FontSize = 28;
        label.Alignment = TextAlignment.Center;
        label.Color = Color.Black;
        label.RaycastTarget = false;
        rect.SceneObject.AddComponent<FloatingFinger>();
        return rect.SceneObject;
    }
}
