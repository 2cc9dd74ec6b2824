using Engine.Drawing;

// The HUD's plain-panel global promotion button: a banner across the band above the navigation buttons,
// from the right of the promotion slots and the offerwall's claim button (while they show) to the map
// view's right edge. The side strip has no room left once the event's and the passes' buttons show, and
// the map's view gives the band up while the banner shows, so the banner fills what it takes.
public sealed partial class GlobalPromoButton
{
    private static readonly Color MainParkFace = new(0.85f, 0.35f, 0.55f);
    private static readonly Color TimerBand = new(0f, 0f, 0f, 0.45f);
    private static readonly Color AttractLight = new(1f, 0.9f, 0.55f, 1f);

    private RectTransform? _bandRoot;
    private float _bandLeft = float.NaN;

    /// <summary>Adds the button under the HUD canvas; it stays hidden until a global promotion is live.</summary>
    public static GlobalPromoButton Create(RectTransform canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        RectTransform root = RectTransform.Create("GlobalPromoButton", canvas);
        root.AnchorMin = Vector2.Zero;
        root.AnchorMax = Vector2.Zero;
        root.Pivot = Vector2.Zero;
        GlobalPromoButton button = root.SceneObject.AddComponent<GlobalPromoButton>();
        button._bandRoot = root;
        button.PlaceInBand(MapOverlayLayout.GlobalPromoLeft(false, false));

        RectTransform container = PlainPanels.Area("Container", root, 0, 0, 1, 1);
        Image face = container.SceneObject.AddComponent<Image>();
        GameTheme.StyleRounded(face, MainParkFace);
        // While the offer is forced open the banner beckons: a warm light pulses under its words until "Idle".
        Engine.Animation.Animator animator = HudGlow.AddAttract(container, ANIMATION_TRIGGER_ATTRACT, ANIMATION_TRIGGER_IDLE, AttractLight, GameTheme.RoundedFace);
        container.SceneObject.AddComponent<Button>().OnClick.AddListener(button.OnButtonPressed);
        Image foreground = PlainPanels.Panel("Foreground", container, new Color(1f, 1f, 1f, 0f), 0.03f, 0.1f, 0.6f, 0.9f);
        Label title = StoreLayout.Text("Title", container, 0.03f, 0.08f, 0.6f, 0.92f, 40, "Special offer!");
        title.WordWrap = false;
        Image band = PlainPanels.Panel("TimerBand", container, TimerBand, 0.62f, 0.18f, 0.97f, 0.82f);
        GameTheme.StyleRounded(band, TimerBand);
        Label timer = StoreLayout.Text("Timer", band.Transform, 0.04f, 0, 0.96f, 1, 30);
        timer.WordWrap = false;
        button.Bind(container.SceneObject, timer, face, foreground, animator, MainParkFace);
        container.SceneObject.SetActive(false);
        return button;
    }

    // The slots and the claim button come and go while the banner shows: it keeps to the room they leave.
    protected override void LateUpdate()
    {
        if (_bandRoot is null || container is not { ActiveInHierarchy: true })
        {
            return;
        }

        bool offerwall = ScreenManager.instance?.mapScreen is { IsAlive: true } map && map.offerwallRewardShown;
        PlaceInBand(MapOverlayLayout.GlobalPromoLeft(MapScreen.promoSlotsShown, offerwall));
    }

    private void PlaceInBand(float left)
    {
        if (_bandRoot is null || left == _bandLeft)
        {
            return;
        }

        _bandLeft = left;
        _bandRoot.AnchoredPosition = new Vector2(
            MapOverlayLayout.ToHud(left),
            MapOverlayLayout.ToHud(MapOverlayLayout.CanvasHeight - MapOverlayLayout.BottomBarTop + MapOverlayLayout.Margin));
        _bandRoot.SizeDelta = new Vector2(
            MapOverlayLayout.ToHud(MapOverlayLayout.BandRowRight - MapOverlayLayout.Margin - left),
            MapOverlayLayout.ToHud(MapOverlayLayout.PromoSlotHeight));
    }
}
