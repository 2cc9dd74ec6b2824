using System.Numerics;
using Engine.Drawing;
using Engine.Objects;
using Engine.UI;

/// <summary>
/// The dim of a business presentation: the whole map darkened and untappable except the one panel it is
/// about, which stays where the map scrolls it. Drawn as two bands above and below the panel on the
/// map's own canvas, so the panel is never moved out of its list.
/// </summary>
public sealed class PanelSpotlight : Behaviour
{
    public static readonly Color DIM_COLOUR = new(0f, 0f, 0f, 0.6f);

    private RectTransform? _above;
    private RectTransform? _below;
    private RectTransform? _target;

    /// <summary>The panel left undimmed, or none while the spotlight is off.</summary>
    public RectTransform? target => _target;

    /// <summary>Builds the (off) spotlight over <paramref name="screen"/>, drawn above everything the screen holds.</summary>
    public static PanelSpotlight Create(RectTransform screen)
    {
        RectTransform root = RectTransform.Create("PanelSpotlight", screen);
        root.SetTransformToStretch();
        PanelSpotlight spotlight = root.SceneObject.AddComponent<PanelSpotlight>();
        spotlight._above = Band("Above", root, top: true);
        spotlight._below = Band("Below", root, top: false);
        root.SceneObject.SetActive(false);
        return spotlight;
    }

    /// <summary>Darkens all but <paramref name="panel"/>; taps on the dark part go nowhere.</summary>
    public void Show(RectTransform panel)
    {
        _target = panel;
        Transform.SetAsLastSibling();
        SceneObject.SetActive(true);
        Follow();
    }

    public void Hide()
    {
        _target = null;
        SceneObject.SetActive(false);
    }

    protected override void LateUpdate() => Follow();

    private static RectTransform Band(string name, RectTransform root, bool top)
    {
        RectTransform band = RectTransform.Create(name, root);
        band.AnchorMin = new Vector2(0, top ? 1 : 0);
        band.AnchorMax = new Vector2(1, top ? 1 : 0);
        band.Pivot = new Vector2(0.5f, top ? 1 : 0);
        band.SizeDelta = Vector2.Zero;
        Image image = band.SceneObject.AddComponent<Image>();
        image.Color = DIM_COLOUR;
        image.RaycastTarget = true;
        return band;
    }

    // The bands end at the panel's edges as it was last laid out (canvas pixels, y down).
    private void Follow()
    {
        if (_target is not { } panel || !panel.Exists() || _above is null || _below is null || Transform is not RectTransform root)
        {
            return;
        }

        float height = root.Rect.Height;
        Rect drawn = panel.PixelRect;
        float top = Math.Clamp(drawn.Y, 0, height);
        float bottom = Math.Clamp(drawn.Y + drawn.Height, 0, height);
        _above.SizeDelta = new Vector2(0, top);
        _below.SizeDelta = new Vector2(0, height - bottom);
    }
}
