using Engine.Animation;
using Engine.Drawing;
using Features.Hud;
using Kestrelwick.Map;
using Kestrelwick.Services.AssetManagement;

/// <summary>
/// Builds the main scene's HUD: its own canvas between the screens and the dialogs, the top group with
/// the cash, hash-coin and liquor bars and their "+" buttons, the bottom group with the business,
/// character and store buttons, the presentation queue and the effects container. Without art, the bars
/// and buttons are plain coloured panels with text. Call <see cref="HudManager.Initialize"/> once the data has loaded.
/// </summary>
public static class HudScene
{
    /// <summary>The authored resolution of the HUD canvas (the dialogs' too).</summary>
    public static readonly Vector2 ReferenceResolution = new(1080, 1920);

    /// <summary>The HUD canvas's object; the start finds it by this name to keep it behind the loading screen.</summary>
    public const string CANVAS_NAME = "HudCanvas";

    /// <summary>Above the screens' canvas (0); the dialog canvas is kept above it, and the HUD's effects above the dialogs.</summary>
    public const int SORTING_ORDER = 1;

    public const float TOP_HEIGHT = 150;
    public const float BOTTOM_HEIGHT = 220;

    // Warm light: a halo round a bar's icon, a wash over a navigation button.
    private static readonly Color BAR_GLOW = new(1f, 0.84f, 0.3f, 1f);
    private static readonly Color BUTTON_GLOW = new(1f, 0.88f, 0.4f, 1f);

    // The placeholder bubble's one state lasts a quarter second; slowed so its message can be read.
    private const float BUBBLE_SPEED = 0.1f;

    // How far and how quickly a navigation button's face grows while its screen is shown.
    private const float GROWN_SCALE = 1.15f;
    private const float GROW_SECONDS = 0.2f;

    /// <summary>The words under each bar's amount, so a newcomer can tell the currencies apart.</summary>
    public const string CASH_CAPTION = "Cash";
    public const string HASH_COIN_CAPTION = "Hash coins";
    public const string LIQUOR_CAPTION = "Liquor";

    private static readonly Color TopBand = new(0.08f, 0.09f, 0.15f);
    private static readonly Color BarPanel = GameTheme.Panel;
    private static readonly Color Plus = GameTheme.SecondaryFace;
    private static readonly Color ButtonFace = GameTheme.SecondaryFace;

    // The navigation buttons' faces: their colour is painted in, so the image stays white. The button of
    // the screen shown wears the gold frame; a locked one is grey.
    private static readonly Sprite NavigationNormalFace = new("Hud.NavigationFace", new Vector2(64, 64), new SpriteShape(ShapeKind.RoundedPanel, ButtonFace.ToColor32()) { CornerRadius = GameTheme.CornerRadius });
    private static readonly Sprite NavigationSelectedFace = GameTheme.FramedPanelOf(new Color(0.36f, 0.52f, 0.9f));
    private static readonly Sprite NavigationDisabledFace = new("Hud.NavigationFaceLocked", new Vector2(64, 64), new SpriteShape(ShapeKind.RoundedPanel, GameTheme.DisabledFace.ToColor32()) { CornerRadius = GameTheme.CornerRadius });
    private static readonly Color Badge = GameTheme.Badge;

    /// <summary>
    /// Creates the HUD and wakes it; when <paramref name="screens"/> is given, its dialog canvas is sorted
    /// above the HUD so dialogs cover it, and the HUD's effects container above the dialogs.
    /// </summary>
    public static HudManager Create(ScreenManager? screens = null, Transform? parent = null)
    {
        RectTransform canvas = RectTransform.Create(CANVAS_NAME, parent);
        canvas.SceneObject.SetActive(false);
        Canvas hudCanvas = canvas.SceneObject.AddComponent<Canvas>();
        hudCanvas.OverrideSorting = true;
        hudCanvas.SortingOrder = SORTING_ORDER;
        canvas.SceneObject.AddComponent<CanvasScaler>().ReferenceResolution = ReferenceResolution;
        canvas.SceneObject.AddComponent<GraphicRaycaster>();
        HudManager hud = canvas.SceneObject.AddComponent<HudManager>();

        RectTransform top = Band("TopHud", canvas, atTop: true, TOP_HEIGHT);
        hud.topHudCanvasGroup = top.SceneObject.AddComponent<CanvasGroup>();

        // An opaque band: what scrolls under the bars never shows through them.
        Image topBacking = top.SceneObject.AddComponent<Image>();
        topBacking.Color = TopBand;
        topBacking.RaycastTarget = false;
        hud.cashBar = CashBarIn(top, hud);
        hud.rodoZiduBar = RodoZiduBarIn(top, hud);
        hud.liquorBar = LiquorsBarIn(top, hud);

        FollowTheDevice(top);

        RectTransform bottom = Band("BottomHud", canvas, atTop: false, BOTTOM_HEIGHT);
        hud.bottomHudCanvasGroup = bottom.SceneObject.AddComponent<CanvasGroup>();
        Image bottomBacking = bottom.SceneObject.AddComponent<Image>();
        bottomBacking.Color = TopBand;
        bottomBacking.RaycastTarget = false;
        hud.businessScreenButton = NavigationButton(bottom, "BusinessButton", "Upgrades", ScreenID.BusinessUpgrade, 0, static art => art.hudUpgradesIcon);
        hud.characterScreenButton = NavigationButton(bottom, "CharacterButton", "Characters", ScreenID.Character, 1, static art => art.hudCharactersIcon);
        hud.storeScreenButton = NavigationButton(bottom, "StoreButton", "Store", ScreenID.Store, 2, static art => art.hudStoreIcon);
        hud.piggyBankButton = Kestrelwick.PiggyBank.PiggyBankButton.Create(canvas);
        if (screens?.mapScreen is { } map)
        {
            map.piggyBankButton = hud.piggyBankButton;
        }

        // The map's own buttons: shown only with the map (HudManager.RefreshMapSideButtons).
        RectTransform side = Stretch("MapSideButtons", canvas);
        CanvasGroup sideGroup = side.SceneObject.AddComponent<CanvasGroup>();
        HudSideButtons.Build(side, hud);
        hud.globalPromoButton = GlobalPromoButton.Create(side);
        hud.playerProfileButton = PlayerProfileScreenButton.Create(
            side,
            MapOverlayLayout.ToHud(MapOverlayLayout.SideButtonTop(0)),
            MapOverlayLayout.ToHud(MapOverlayLayout.Margin),
            new Vector2(MapOverlayLayout.ToHud(MapOverlayLayout.SideColumnWidth), MapOverlayLayout.ToHud(MapOverlayLayout.SideButtonHeight)));
        SettingsButton.Create(side, hud);
        LeaderboardButton.Create(side);
        // News and help share the fourth slot: the help's square at the end, the news beside it.
        float helpSide = MapOverlayLayout.SideButtonHeight + MapOverlayLayout.SideButtonGap;
        NewsButton.Create(side, 3, MapOverlayLayout.SideColumnWidth - helpSide, helpSide);
        HelpButton.Create(side, 3);
        hud.mapSideButtonsGroup = sideGroup;

        // Inactive until the HUD is initialised.
        RectTransform presentations = Stretch("Presentations", canvas);
        presentations.SceneObject.SetActive(false);
        hud.presentationController = presentations.SceneObject.AddComponent<ItemPresentationController>();
        UnlockBannerBuilder.Build(presentations, hud.presentationController);

        hud.effectsContainer = Stretch("Effects", canvas);
        Features.Crates.LootHudManager.Attach(hud, hud.effectsContainer.SceneObject);

        int dialogOrder = SORTING_ORDER + 1;
        if (screens?.dialogCanvasScaler?.SceneObject.GetComponent<Canvas>() is { } dialogs)
        {
            dialogs.SortingOrder = Math.Max(dialogs.SortingOrder, dialogOrder);
            dialogOrder = dialogs.SortingOrder;
        }

        // The effects draw over the dialogs too: the tutorials' dim lifts a dialog's button into it, and
        // the lifted controls take their taps here, above the dialog they came from.
        Canvas effects = hud.effectsContainer.SceneObject.AddComponent<Canvas>();
        effects.OverrideSorting = true;
        effects.SortingOrder = dialogOrder + 1;
        hud.effectsContainer.SceneObject.AddComponent<GraphicRaycaster>();

        canvas.SceneObject.SetActive(true);
        return hud;
    }

    private static CashBar CashBarIn(RectTransform top, HudManager hud)
    {
        RectTransform root = BarRoot(top, "CashBar", 0);
        // A lesson on the currencies has the bar itself glow ("Glowing" until "Normal"); its icon keeps its own reward glow.
        HighlightGlow.AddTutorialGlow(root);
        CashBar bar = root.SceneObject.AddComponent<CashBar>();
        bar.cashIcon = Icon(root, "CashIcon", GameTheme.Cash, "$");
        Caption(root, CASH_CAPTION);
        bar.cashIconAnimator = HudGlow.Add(bar.cashIcon, CurrencyBar.GLOW_TRIGGER, BAR_GLOW, GameTheme.Dot, behind: true);
        bar.cashAmount = Amount(root);
        bar.addCashButton = PlusButton(root, hud.HandleAddCashButtonPressed);
        return bar;
    }

    private static RodoZiduBar RodoZiduBarIn(RectTransform top, HudManager hud)
    {
        RectTransform root = BarRoot(top, "RodoZiduBar", 1);
        HighlightGlow.AddTutorialGlow(root);
        RodoZiduBar bar = root.SceneObject.AddComponent<RodoZiduBar>();
        bar.rodoziduIcon = Icon(root, "RodoZiduIcon", GameTheme.HashCoin, "\u25C6");
        Caption(root, HASH_COIN_CAPTION);
        bar.rodoZiduAnimator = HudGlow.Add(bar.rodoziduIcon, CurrencyBar.GLOW_TRIGGER, BAR_GLOW, GameTheme.Dot, behind: true);
        bar.rodoZiduAmount = Amount(root);
        bar.addRuvaRavavButton = PlusButton(root, hud.HandleAddRuvaRavavButtonPressed);
        return bar;
    }

    private static LiquorsBar LiquorsBarIn(RectTransform top, HudManager hud)
    {
        RectTransform root = BarRoot(top, "LiquorsBar", 2);
        HighlightGlow.AddTutorialGlow(root);
        LiquorsBar bar = root.SceneObject.AddComponent<LiquorsBar>();
        bar.liquorIcon = Icon(root, "LiquorIcon", GameTheme.Liquor, "\u2697");
        Caption(root, LIQUOR_CAPTION);
        bar.liquorAnimator = HudGlow.Add(bar.liquorIcon, CurrencyBar.GLOW_TRIGGER, BAR_GLOW, GameTheme.Dot, behind: true);
        bar.liquorsAmount = Amount(root);
        bar.addLiquorButton = PlusButton(root, hud.HandleAddLiquorsButtonPressed);
        return bar;
    }

    private static SceneObject NavigationButton(RectTransform bottom, string name, string title, ScreenID screen, int column, Func<Kestrelwick.Content.ArtConfigurationData, AssetReferenceSprite?> icon)
    {
        RectTransform root = Column(bottom, name, column, 3, padding: 16);
        Image backing = root.SceneObject.AddComponent<Image>();
        backing.Sprite = NavigationNormalFace;
        backing.Type = ImageType.Sliced;
        backing.Color = Color.White;
        root.SceneObject.AddComponent<Button>();

        // The icon and the title grow together while the button's screen is shown.
        RectTransform face = Stretch("Face", root);
        // The outer buttons grow from their outer edge, so a grown face stays on the screen.
        face.Pivot = new Vector2(column == 0 ? 0 : column == 2 ? 1 : 0.5f, 0.5f);
        ScaleTransitionUI grow = face.SceneObject.AddComponent<ScaleTransitionUI>();
        grow.fadeDuration = GROW_SECONDS;
        grow.scaleUpCurve = Engine.Animation.AnimationCurve.EaseInOut(0, 1, 1, GROWN_SCALE);
        grow.scaleDownCurve = Engine.Animation.AnimationCurve.EaseInOut(0, GROWN_SCALE, 1, 1);

        // The content's icon above the title.
        RectTransform picture = Stretch("Icon", face);
        picture.AnchorMin = new Vector2(0.2f, 0.4f);
        picture.AnchorMax = new Vector2(0.8f, 0.94f);
        picture.SceneObject.AddComponent<Image>();
        picture.SceneObject.AddComponent<HudButtonIcon>().Bind(icon);

        RectTransform titleRect = Stretch("Title", face);
        titleRect.AnchorMax = new Vector2(1, 0.42f);
        Label text = titleRect.SceneObject.AddComponent<Label>();
        text.Text = title;
        text.FontSize = 32;
        text.WordWrap = false;
        text.Alignment = TextAlignment.Center;
        text.Color = Color.White;

        // The glow washes over the face and under the badge, so a waiting count still reads through it.
        // A tutorial that points at the button keeps it pulsing ("Glowing") until its tap ("Normal").
        HudGlow.Add(root, HudManager.GLOW_ONCE_TRIGGER, BUTTON_GLOW, GameTheme.RoundedFace, behind: false, ScreenButton.TUTORIAL_GLOW_TRIGGER, ScreenButton.TUTORIAL_NORMAL_TRIGGER);

        RectTransform badge = Corner("Badge", root, new Vector2(1, 1), new Vector2(48, 48));
        Image badgeImage = badge.SceneObject.AddComponent<Image>();
        GameTheme.StyleBadge(badgeImage);

        RectTransform bubble = RectTransform.Create("UnlockBubble", root);
        bubble.AnchorMin = new Vector2(0, 1);
        bubble.AnchorMax = new Vector2(1, 1);
        bubble.Pivot = new Vector2(0.5f, 0);
        bubble.SizeDelta = new Vector2(0, 90);
        Label bubbleText = bubble.SceneObject.AddComponent<Label>();
        bubbleText.FontSize = 30;
        bubbleText.Alignment = TextAlignment.Bottom;
        bubbleText.Color = Color.White;

        ScreenButton button = root.SceneObject.AddComponent<ScreenButton>();
        button.screen = screen;
        button.buttonImage = backing;
        button.normalSprite = NavigationNormalFace;
        button.selectedSprite = NavigationSelectedFace;
        button.disabledSprite = NavigationDisabledFace;
        button.notificationImage = badgeImage;
        button.lootTarget = root;
        button.bubbleText = bubbleText;
        Animator bubbleAnimator = bubble.SceneObject.AddComponent<Animator>();
        bubbleAnimator.Speed = BUBBLE_SPEED;
        button.bubbleAnimator = bubbleAnimator;
        bubble.SceneObject.AddComponent<PlaceholderBubble>().Bind(bubbleAnimator, bubbleText);
        return root.SceneObject;
    }

    private static RectTransform BarRoot(RectTransform top, string name, int column)
    {
        RectTransform root = Column(top, name, column, 3, padding: 12);
        GameTheme.StyleRounded(root.SceneObject.AddComponent<Image>(), BarPanel);
        return root;
    }

    // A small name of the currency along the bar's foot, between the icon and the "+".
    private static void Caption(RectTransform bar, string text)
    {
        RectTransform rect = RectTransform.Create("Caption", bar);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1, 0);
        rect.Pivot = new Vector2(0.5f, 0);
        rect.OffsetMin = new Vector2(104, 2);
        rect.OffsetMax = new Vector2(-88, 26);
        Label label = rect.SceneObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = 22;
        label.WordWrap = false;
        label.Alignment = TextAlignment.Center;
        label.Color = GameTheme.MutedText;
        label.RaycastTarget = false;
    }

    // A round coin of the currency's colour with its sign, until the content ships an icon sprite.
    private static RectTransform Icon(RectTransform bar, string name, Color color, string glyph)
    {
        RectTransform icon = RectTransform.Create(name, bar);
        icon.AnchorMin = new Vector2(0, 0.5f);
        icon.AnchorMax = new Vector2(0, 0.5f);
        icon.Pivot = new Vector2(0, 0.5f);
        icon.AnchoredPosition = new Vector2(10, 0);
        icon.SizeDelta = new Vector2(90, 90);
        icon.SceneObject.AddComponent<Image>().Sprite = new Sprite(name, new Vector2(90, 90), new SpriteShape(ShapeKind.Circle, color.ToColor32())
        {
            Outline = Color.White.WithAlpha(0.8f).ToColor32(),
            OutlineWidth = 4,
            Glyph = glyph,
            GlyphColor = Color.White.ToColor32(),
            GlyphScale = 0.6f,
        });
        return icon;
    }

    private static Label Amount(RectTransform bar)
    {
        RectTransform rect = Stretch("Amount", bar);
        rect.OffsetMin = new Vector2(104, 26);
        rect.OffsetMax = new Vector2(-88, 0);
        Label label = rect.SceneObject.AddComponent<Label>();
        label.RichText = true;
        label.WordWrap = false;
        label.AutoSize = true;
        label.FontSizeMin = 20;
        label.FontSizeMax = 36;
        label.FontSize = 36;
        label.Alignment = TextAlignment.Center;
        label.Color = Color.White;
        return label;
    }

    private static SceneObject PlusButton(RectTransform bar, Action onPressed)
    {
        RectTransform plus = Corner("Add", bar, new Vector2(1, 0.5f), new Vector2(80, 80));
        GameTheme.StyleRounded(plus.SceneObject.AddComponent<Image>(), Plus);
        plus.SceneObject.AddComponent<Button>().OnClick.AddListener(onPressed);
        Label text = Stretch("Plus", plus).SceneObject.AddComponent<Label>();
        text.Text = "+";
        text.FontSize = 56;
        text.Alignment = TextAlignment.Center;
        text.Color = Color.White;
        return plus.SceneObject;
    }

    // On a phone with a notch the top band moves down below the unsafe strip; on a screen taller than
    // 9:19 it is pushed a little further down, clear of rounded corners. A desktop window matches neither.
    private static void FollowTheDevice(RectTransform top)
    {
        Kestrelwick.Core.DeviceModelTransform notch = top.SceneObject.AddComponent<Kestrelwick.Core.DeviceModelTransform>();
        notch._device = Kestrelwick.Core.DeviceModel.IPhoneX;
        notch._anchoredPosition.enabled = true;
        notch._anchoredPosition.behaviour = ToggleableSettingBehaviour.Subtractive;
        notch._anchoredPosition.UseTopExtraSpace = true;

        Kestrelwick.Core.DeviceAspectTransform tall = top.SceneObject.AddComponent<Kestrelwick.Core.DeviceAspectTransform>();
        tall._specifiedAspectRatio = 9f / 19f;
        tall._activatesOn = Kestrelwick.Core.DeviceAspectTransform.ActivationBehaviour.ThinnerThanSpecified;
        tall._anchoredPosition.enabled = true;
        tall._anchoredPosition.behaviour = ToggleableSettingBehaviour.Subtractive;
        tall._anchoredPosition.value = new Vector2(0, 12);
    }

    private static RectTransform Band(string name, RectTransform canvas, bool atTop, float height)
    {
        RectTransform band = RectTransform.Create(name, canvas);
        float y = atTop ? 1 : 0;
        band.AnchorMin = new Vector2(0, y);
        band.AnchorMax = new Vector2(1, y);
        band.Pivot = new Vector2(0.5f, y);
        band.SizeDelta = new Vector2(0, height);
        return band;
    }

    private static RectTransform Column(RectTransform band, string name, int column, int columns, float padding)
    {
        RectTransform rect = RectTransform.Create(name, band);
        rect.AnchorMin = new Vector2((float)column / columns, 0);
        rect.AnchorMax = new Vector2((float)(column + 1) / columns, 1);
        rect.OffsetMin = new Vector2(padding, padding);
        rect.OffsetMax = new Vector2(-padding, -padding);
        return rect;
    }

    private static RectTransform Corner(string name, RectTransform parent, Vector2 anchor, Vector2 size) => PlainPanels.Pinned(name, parent, anchor, size);

    private static RectTransform Stretch(string name, Transform parent) => PlainPanels.Area(name, parent);
}
