using Engine.Drawing;
using Engine.Animation;

/// <summary>
/// Builds the HUD's side buttons owned by other features: the ad television (lit while an ad can be
/// watched, "not available" otherwise) at the foot of the map's side column, the promotion column with
/// its code-built slot template at the left in the band above the navigation buttons (the map's view
/// gives that band up while a slot shows), and the store bubble over the store button. Sizes are HUD
/// canvas units.
/// </summary>
public static class HudSideButtons
{
    public const float MARGIN = 16;
    public const float BUTTON_WIDTH = 220;
    public const float PROMO_SLOT_HEIGHT = 160;
    public const string NOT_AVAILABLE_TEXT = "Ad bonus\nnot available";
    public const string WATCH_TEXT = "Watch an ad\nx2 profits";
    public const float TIMER_BAND_HEIGHT = 34;

    private static readonly Color TelevisionFace = new(0.18f, 0.18f, 0.24f);
    private static readonly Color LitScreen = new(0.25f, 0.65f, 0.95f);
    private static readonly Color PromoFace = new(0.85f, 0.35f, 0.55f);
    private static readonly Color PromoAttractLight = new(1f, 0.9f, 0.55f, 1f);
    private static readonly Color Badge = new(0.9f, 0.15f, 0.15f);
    private static readonly Color BubbleFace = new(0.97f, 0.97f, 0.92f);
    private static readonly Color TimerBand = new(0f, 0f, 0f, 0.6f);

    /// <summary>
    /// Adds the television and the promotion column under <paramref name="sideGroup"/> (shown with the map),
    /// the bubble over the store button, and hands them to <paramref name="hud"/>.
    /// </summary>
    public static void Build(RectTransform sideGroup, HudManager hud)
    {
        hud.videoAdsButton = VideoAdButtonIn(sideGroup);
        hud.promoAttractButton = PromoColumnIn(sideGroup);
        if (hud.storeScreenButton?.Transform is RectTransform store)
        {
            hud.storeNotificationBubble = StoreBubbleOver(store);
        }
    }

    // Inside the store button's top-left corner, beside its icon: above it the bubble would cover the map's
    // bottom-right panel. The host stays active so the bubble keeps following its events.
    private static StoreNotificationBubble StoreBubbleOver(RectTransform store)
    {
        RectTransform host = Corner("StoreNotificationBubble", store, new Vector2(0, 1), new Vector2(104, 100));
        host.AnchoredPosition = new Vector2(6, -6);
        StoreNotificationBubble bubble = host.SceneObject.AddComponent<StoreNotificationBubble>();

        RectTransform container = Stretch("Bubble", host);
        container.SceneObject.AddComponent<Image>().Color = BubbleFace;
        container.SceneObject.AddComponent<Button>().OnClick.AddListener(bubble.OnButtonClicked);
        RectTransform trunk = Stretch("Trunk", container);
        Text(trunk, "Free\ntrunk!", 26).Color = Color.Black;
        RectTransform gem = Stretch("Gem", container);
        Text(gem, "Free\ngems!", 26).Color = Color.Black;

        bubble.container = container.SceneObject;
        bubble.trunk = trunk.SceneObject;
        bubble.gem = gem.SceneObject;
        container.SceneObject.SetActive(false);
        return bubble;
    }

    private static VideoAdButton VideoAdButtonIn(RectTransform canvas)
    {
        RectTransform root = RectTransform.Create("VideoAdButton", canvas);
        root.AnchorMin = new Vector2(1, 1);
        root.AnchorMax = new Vector2(1, 1);
        root.Pivot = new Vector2(1, 1);
        root.SizeDelta = new Vector2(MapOverlayLayout.ToHud(MapOverlayLayout.SideColumnWidth), MapOverlayLayout.ToHud(MapOverlayLayout.SideButtonHeight));
        root.AnchoredPosition = new Vector2(-MapOverlayLayout.ToHud(MapOverlayLayout.Margin), -MapOverlayLayout.ToHud(MapOverlayLayout.SideButtonTop(2)));
        GameTheme.StyleRounded(root.SceneObject.AddComponent<Image>(), TelevisionFace);
        Button button = root.SceneObject.AddComponent<Button>();

        // The theme's television at the left, the offer's words beside it.
        RectTransform words = Stretch("NotAvailable", root);
        words.AnchorMin = new Vector2(0.27f, 0);
        Label notAvailable = Text(words, NOT_AVAILABLE_TEXT, 24);
        notAvailable.Color = GameTheme.MutedText;
        (notAvailable.FontSizeMin, notAvailable.FontSizeMax, notAvailable.AutoSize) = (16, 24, true);

        RectTransform screen = Stretch("Screen", root);
        screen.OffsetMin = new Vector2(8, 8);
        screen.OffsetMax = new Vector2(-8, -8);
        screen.SceneObject.AddComponent<Image>().Color = LitScreen;
        RectTransform offer = Stretch("Offer", screen);
        offer.AnchorMin = new Vector2(0.27f, 0);
        // Above the bonus timer's band, which shows at the bottom while the bonus runs.
        offer.OffsetMin = new Vector2(0, 26);
        Label offerText = Text(offer, WATCH_TEXT, 24);
        (offerText.FontSizeMin, offerText.FontSizeMax, offerText.AutoSize) = (14, 24, true);

        // Drawn over the lit panel; its screen picture and glow light up with it.
        RectTransform set = Stretch("Icon", root);
        set.AnchorMin = new Vector2(0.03f, 0.14f);
        set.AnchorMax = new Vector2(0.27f, 0.86f);
        Image televisionImage = set.SceneObject.AddComponent<Image>();
        televisionImage.RaycastTarget = false;
        televisionImage.Enabled = false;
        Image glow = TelevisionPart("ScreenGlow", set, new Vector2(-0.1f, 0.05f), new Vector2(0.83f, 0.98f));
        Image picture = TelevisionPart("ScreenPicture", set, new Vector2(0.11f, 0.2f), new Vector2(0.73f, 0.73f));
        Animator animator = set.SceneObject.AddComponent<Animator>();
        animator.Controller = TelevisionBounceBehaviour.BuildController();

        RectTransform badge = Corner("Badge", root, new Vector2(1, 1), new Vector2(40, 40));
        GameTheme.StyleBadge(badge.SceneObject.AddComponent<Image>());

        RectTransform timer = RectTransform.Create("Timer", root);
        timer.AnchorMin = Vector2.Zero;
        timer.AnchorMax = new Vector2(1, 0);
        timer.Pivot = new Vector2(0.5f, 0);
        timer.SizeDelta = new Vector2(0, TIMER_BAND_HEIGHT);
        timer.SceneObject.AddComponent<Image>().Color = TimerBand;
        Label timerText = Text(Stretch("TimerText", timer), "", 24);

        VideoAdButton television = root.SceneObject.AddComponent<VideoAdButton>();
        television.Bind(screen.SceneObject, badge.SceneObject, timer.SceneObject, timerText);
        (television.notAvailableWords, television.timerBandHeight) = (words, TIMER_BAND_HEIGHT);
        television.BindArt(televisionImage, picture, glow, animator);
        button.OnClick.AddListener(television.HandleButtonClicked);

        // Dark until the HUD is initialised and the button has asked the ad service.
        screen.SceneObject.SetActive(false);
        badge.SceneObject.SetActive(false);
        timer.SceneObject.SetActive(false);
        return television;
    }

    // A picture on the television that shows only while an ad is offered, until the theme gives it its sprite.
    private static Image TelevisionPart(string name, RectTransform set, Vector2 min, Vector2 max)
    {
        RectTransform rect = Stretch(name, set);
        rect.AnchorMin = min;
        rect.AnchorMax = max;
        Image image = rect.SceneObject.AddComponent<Image>();
        image.RaycastTarget = false;
        image.Enabled = false;
        return image;
    }

    private static PromoAttract PromoColumnIn(RectTransform canvas)
    {
        // The slots stack up from the column's foot, just above the navigation buttons.
        RectTransform column = RectTransform.Create("PromoAttract", canvas);
        column.AnchorMin = Vector2.Zero;
        column.AnchorMax = Vector2.Zero;
        column.Pivot = Vector2.Zero;
        column.AnchoredPosition = new Vector2(MARGIN, HudScene.BOTTOM_HEIGHT + MARGIN);
        column.SizeDelta = new Vector2(BUTTON_WIDTH, PROMO_SLOT_HEIGHT);

        // The slot template sits under an inactive holder so only its copies ever show.
        RectTransform holder = RectTransform.Create("PromoSlotTemplate", canvas);
        holder.SceneObject.SetActive(false);
        RectTransform slotRoot = RectTransform.Create("PromoSlot", holder);
        slotRoot.AnchorMin = Vector2.Zero;
        slotRoot.AnchorMax = Vector2.Zero;
        slotRoot.Pivot = Vector2.Zero;
        slotRoot.SizeDelta = new Vector2(BUTTON_WIDTH, PROMO_SLOT_HEIGHT);
        Image icon = slotRoot.SceneObject.AddComponent<Image>();
        icon.Color = PromoFace;
        // A new offer and a story step's highlight beckon with a warm light under its words until "Idle" rests it.
        Animator animator = HudGlow.AddAttract(slotRoot, PromoSlot.ATTRACT_TRIGGER, PromoSlot.IDLE_TRIGGER, PromoAttractLight, GameTheme.RoundedFace);
        RectTransform timerRect = Stretch("Timer", slotRoot);
        timerRect.AnchorMax = new Vector2(1, 0.35f);
        Label timerText = Text(timerRect, "", 26);
        RectTransform titleRect = Stretch("Title", slotRoot);
        titleRect.AnchorMin = new Vector2(0, 0.35f);
        Label titleText = Text(titleRect, "", 20);
        PromoSlot slot = slotRoot.SceneObject.AddComponent<PromoSlot>();
        slot.Bind(icon, timerText, animator, titleText);

        PromoAttract attract = column.SceneObject.AddComponent<PromoAttract>();
        attract.SetSlotTemplate(slot, null);
        return attract;
    }

    private static RectTransform Corner(string name, RectTransform parent, Vector2 anchor, Vector2 size) => PlainPanels.Pinned(name, parent, anchor, size);

    private static RectTransform Stretch(string name, Transform parent) => PlainPanels.Area(name, parent);

    private static Label Text(RectTransform rect, string text, float size)
    {
        Label label = rect.SceneObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Alignment = TextAlignment.Center;
        label.Color = Color.White;
        return label;
    }
}
