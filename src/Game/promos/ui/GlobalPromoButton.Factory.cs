using System.Numerics;
using Engine.Drawing;
using Engine.UI;

// The HUD's plain-panel global promotion button. It stands in the band above the navigation buttons,
// right of the promotion slots and the offerwall's claim button: the side strip has no room left once
// the event's and the passes' buttons show, and the map's view gives the band up while it shows.
public sealed partial class GlobalPromoButton
{
    private static readonly Color MainParkFace = new(0.85f, 0.35f, 0.55f);
    private static readonly Color TimerBand = new(0f, 0f, 0f, 0.6f);

    /// <summary>Adds the button under the HUD canvas; it stays hidden until a global promotion is live.</summary>
    public static GlobalPromoButton Create(RectTransform canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        RectTransform root = RectTransform.Create("GlobalPromoButton", canvas);
        root.AnchorMin = Vector2.Zero;
        root.AnchorMax = Vector2.Zero;
        root.Pivot = Vector2.Zero;
        root.AnchoredPosition = new Vector2(
            MapOverlayLayout.ToHud(MapOverlayLayout.GlobalPromoLeft),
            MapOverlayLayout.ToHud(MapOverlayLayout.CanvasHeight - MapOverlayLayout.BottomBarTop + MapOverlayLayout.Margin));
        root.SizeDelta = new Vector2(MapOverlayLayout.ToHud(MapOverlayLayout.PromoSlotWidth), MapOverlayLayout.ToHud(MapOverlayLayout.PromoSlotHeight));
        GlobalPromoButton button = root.SceneObject.AddComponent<GlobalPromoButton>();

        RectTransform container = StoreLayout.Area("Container", root, 0, 0, 1, 1);
        Image face = container.SceneObject.AddComponent<Image>();
        GameTheme.StyleRounded(face, MainParkFace);
        container.SceneObject.AddComponent<Button>().OnClick.AddListener(button.OnButtonPressed);
        Image foreground = StoreLayout.Box("Foreground", container, 0.1f, 0.3f, 0.9f, 0.95f, new Color(1f, 1f, 1f, 0f));
        StoreLayout.Text("Title", container, 0, 0.35f, 1, 0.95f, 34, "Special\noffer!");
        StoreLayout.Box("TimerBand", container, 0, 0, 1, 0.3f, TimerBand);
        Label timer = StoreLayout.Text("Timer", container, 0, 0, 1, 0.3f, 28);
        button.Bind(container.SceneObject, timer, face, foreground, null, MainParkFace);
        container.SceneObject.SetActive(false);
        return button;
    }
}
