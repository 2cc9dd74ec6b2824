using Engine.Drawing;
using Kestrelwick.Services.AssetManagement;
using Kestrelwick.Services.ExternalPayment;

namespace Kestrelwick.PiggyBank.Screen;

// The screen's built-in layout: plain coloured panels with text, as the content ships no art for it.
public sealed partial class PiggyBankScreen
{
    public const string TEMPLATE_NAME = "PiggyBankScreen";
    public const string TEMPLATE_PATH = "Assets/AssetBundles/prefabs/Templates/PiggyBankScreen.template";

    private static readonly Color Pink = new(0.95f, 0.55f, 0.7f);
    private static readonly Color Shade = new(0.08f, 0.08f, 0.12f, 0.8f);
    private static readonly Color Track = new(0.2f, 0.2f, 0.28f);
    private static readonly Color Fill = new(0.35f, 0.8f, 0.4f);
    private static readonly Color Liquor = new(0.7f, 0.35f, 0.85f);
    // The buy buttons are grey while the bank fills (a tap only explains how it fills); the ready tint lights
    // them green once the bank is full and can be bought.
    private static readonly Color Idle = new(0.62f, 0.62f, 0.66f);
    private static readonly Color Ready = new(0.45f, 1f, 0.5f);
    private static readonly Color Close = new(0.45f, 0.45f, 0.5f);
    private static readonly Color Decoration = new(1f, 1f, 1f, 0.35f);

    /// <summary>
    /// Points the screen manager at the piggy-bank screen's template, so showing <see cref="ScreenID.PiggyBank"/>
    /// builds a fresh screen each time it is opened (the prefabs bundle must be loaded by then).
    /// </summary>
    public static void Create(ScreenManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        manager.piggyBankScreenPrefab = new AssetReferencePrefab(TEMPLATE_PATH, GameTemplates.PrefabsBundle);
    }

    /// <summary>Builds the screen's objects and components under <paramref name="root"/>, which spans the screen canvas.</summary>
    public static PiggyBankScreen Build(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        RectTransform rect = root.GetComponent<RectTransform>() ?? throw new ArgumentException("the root is not a UI rectangle", nameof(root));
        PlainPanels.Stretch(rect);
        root.Name = TEMPLATE_NAME;

        PiggyBankDecorationController decoration = root.AddComponent<PiggyBankDecorationController>();
        Image background = CardArt.Panel("Background", rect, Close);
        decoration.linearGradientController = background.SceneObject.AddComponent<Kestrelwick.PiggyBank.Utilities.LinearGradientController>();
        decoration.linearGradientController.Bind(background);

        PiggyBankScreen screen = root.AddComponent<PiggyBankScreen>();
        screen._piggyBankDependencyManagerSO = new AssetReference<ScriptableObjects.PiggyBankDependencyManagerSO>(PiggyBankService.DEPENDENCIES_PATH, PiggyBankService.DEPENDENCIES_BUNDLE);
        screen.decorationController = decoration;
        CardArt.Panel("TitleBand", rect, Shade, 0, 0.86f, 1, 0.94f);
        screen.piggyBankTitleText = CardArt.Label("Title", rect, 56, 0.05f, 0.87f, 0.85f, 0.93f);
        Image close = CardArt.Panel("CloseButton", rect, Close, 0.86f, 0.875f, 0.97f, 0.925f);
        CardArt.Label("X", close.Transform, 48).Text = "X";
        screen.closeButton = close.SceneObject.AddComponent<Button>();

        // Behind the bank, its store's pack; in front, a few of the event's coins.
        decoration.leftMidgroundGroup = Group("LeftMidground", rect, SpriteGroupAroundPiggyBankType.Packs, 0.04f, 0.64f, 0.24f, 0.78f, 1);
        decoration.rightMidgroundGroup = Group("RightMidground", rect, SpriteGroupAroundPiggyBankType.Packs, 0.76f, 0.64f, 0.96f, 0.78f, 1);
        Image bank = CardArt.Panel("BankArt", rect, Pink, 0.27f, 0.56f, 0.73f, 0.79f);
        Label standIn = CardArt.Label("BankLabel", bank.Transform, 64);
        standIn.Text = "PIGGY";
        (screen.bankImage, screen.bankStandIn) = (bank, standIn.SceneObject);
        decoration.loadablePiggyBankImage = bank.SceneObject.AddComponent<Features.Dialogs.LoadableImageWidget>();
        decoration.loadablePiggyBankImage.image = bank;
        decoration.piggyBankImageCanvasGroup = bank.SceneObject.AddComponent<CanvasGroup>();
        PiggyBankScreenTweensManager tweens = root.AddComponent<PiggyBankScreenTweensManager>();
        tweens.IncentiveBounceTweenPlayer = bank.SceneObject.AddComponent<IncentiveBounceTweenPlayer>();
        decoration.IncentiveBounceTweenPlayer = tweens.IncentiveBounceTweenPlayer;
        screen.piggyBankScreenTweensManager = tweens;
        decoration.leftForegroundGroup = Group("LeftForeground", rect, SpriteGroupAroundPiggyBankType.SoftCurrency, 0.1f, 0.53f, 0.3f, 0.63f, 3);
        decoration.rightForegroundGroup = Group("RightForeground", rect, SpriteGroupAroundPiggyBankType.SoftCurrency, 0.7f, 0.53f, 0.9f, 0.63f, 3);
        screen.counterBubble = CounterBubble(rect);

        screen.progressViewSection = ProgressView(rect);
        screen.oneButtonUI = PurchasePanel(rect);
        screen.twoButtonUI = TwoButtonPanel(rect, screen);
        // Alone, the platform store's button is the single button of its own panel.
        screen._buybuttonLayoutElement = screen.oneButtonUI.buyButton?.SceneObject.GetComponent<LayoutElement>();
        screen._buyButtonText = screen.oneButtonUI.buyButtonText;

        // One timer line: the panel shows it while the bank can be bought, the screen keeps it ticking.
        screen.timerText = screen.oneButtonUI.timerText;
        screen.infoBubbleAbovePurchaseButton = Bubble(rect, "PurchaseInfo", 0.1f, 0.295f, 0.9f, 0.345f, 0.86f, 0.17f, 0.94f, 0.22f);

        ObjectAppearanceTweenController appearance = root.AddComponent<ObjectAppearanceTweenController>();
        CanvasGroup bubbleGroup = screen.counterBubble.SceneObject.AddComponent<CanvasGroup>();
        CanvasGroup progressGroup = screen.progressViewSection.SceneObject.AddComponent<CanvasGroup>();
        CanvasGroup oneButtonGroup = screen.oneButtonUI.SceneObject.AddComponent<CanvasGroup>();
        CanvasGroup twoButtonGroup = screen.twoButtonUI.SceneObject.AddComponent<CanvasGroup>();

        // The buy buttons first: a player who opens a full bank to break it finds them at once, and the
        // bank and its texts fade in after them. Quicker than the component's pace, which with five groups
        // kept the buttons hidden for seconds.
        appearance.canvasGroupsAppearanceOrder =
        [
            twoButtonGroup,
            oneButtonGroup,
            bank.SceneObject.AddComponent<CanvasGroup>(),
            bubbleGroup,
            progressGroup,
        ];
        appearance.appearanceDuration = 0.15f;
        appearance.appearanceDelay = 0.03f;
        tweens.mainContainerAppearanceTweenController = appearance;
        PiggyBankConfigSwapAnimationTweenController swap = root.AddComponent<PiggyBankConfigSwapAnimationTweenController>();
        swap.piggyBankImageRectTransform = (RectTransform)bank.Transform;
        swap.counterBubbleRectTransform = (RectTransform)screen.counterBubble.Transform;
        swap.counterBubbleCanvasGroup = bubbleGroup;
        swap.rewardGroups =
        [
            (RectTransform)decoration.leftMidgroundGroup!.Transform, (RectTransform)decoration.rightMidgroundGroup!.Transform,
            (RectTransform)decoration.leftForegroundGroup!.Transform, (RectTransform)decoration.rightForegroundGroup!.Transform,
        ];
        swap.rewardGroupsCanvasGroup = [.. swap.rewardGroups.Select(static g => g.SceneObject.GetComponent<CanvasGroup>() ?? g.SceneObject.AddComponent<CanvasGroup>())];
        swap.mainCanvas = rect;
        swap.canvasGroupsToHideDuringSwap = [progressGroup, oneButtonGroup, twoButtonGroup];
        // The HUD is hidden here: the liquor bar is lifted into this band, where the HUD shows it, while the payout lands.
        swap.liquorHudTransform = CardArt.Rect("LiquorHudPlace", rect, 0.5f, 1, 0.5f, 1);
        swap.liquorHudTransform.Pivot = new Vector2(0.5f, 1);
        swap.smokeSkeletonAnimation = CardArt.Rect("SmokeSkeleton", rect, 0.27f, 0.56f, 0.73f, 0.79f).SceneObject.AddComponent<Engine.Animation.SkeletonView>();
        tweens.piggyBankConfigSwapAnimationTweenController = swap;
        // Texts change with the bank's state and tier; each shrinks to its box rather than spill out of it.
        foreach (Label label in root.GetComponentsInChildren<Label>(true))
        {
            label.FontSizeMax = label.FontSize;
            label.FontSizeMin = Math.Max(10, label.FontSize / 2);
            label.AutoSize = true;
        }

        return screen;
    }

    private static PiggyBankCounterBubble CounterBubble(RectTransform parent)
    {
        Image back = CardArt.Panel("CounterBubble", parent, Shade, 0.33f, 0.8f, 0.67f, 0.845f);
        PiggyBankCounterBubble bubble = back.SceneObject.AddComponent<PiggyBankCounterBubble>();
        bubble.eventSoftCurrencyIcon = CardArt.Panel("Icon", back.Transform, Liquor, 0.05f, 0.15f, 0.22f, 0.85f);
        bubble.totalRewardsText = CardArt.Label("Amount", back.Transform, 44, 0.25f, 0, 0.95f, 1);
        return bubble;
    }

    private static PiggyBankProgressView ProgressView(RectTransform parent)
    {
        Image section = CardArt.Panel("ProgressSection", parent, Shade, 0.05f, 0.35f, 0.95f, 0.55f);
        PiggyBankProgressView view = section.SceneObject.AddComponent<PiggyBankProgressView>();
        view.infoSectionTitle = CardArt.Label("SectionTitle", section.Transform, 44, 0.04f, 0.76f, 0.85f, 0.96f, TextAlignment.Left);
        view.sectionDescription = CardArt.Label("SectionDescription", section.Transform, 28, 0.04f, 0.03f, 0.96f, 0.42f, TextAlignment.Left);

        RectTransform sliderRow = CardArt.Rect("SliderContainer", section.Transform, 0.04f, 0.48f, 0.96f, 0.7f);
        view.sliderWithSoftCurrencyIconContainer = sliderRow.SceneObject;
        view.eventSoftCurrencyIconNearSlider = CardArt.Panel("Icon", sliderRow, Liquor, 0, 0.1f, 0.08f, 0.9f);
        Image track = CardArt.Panel("Slider", sliderRow, Track, 0.1f, 0.15f, 1, 0.85f);
        Slider slider = track.SceneObject.AddComponent<Slider>();
        slider.Interactable = false;
        slider.FillRect = CardArt.Panel("Fill", track.Transform, Fill).SceneObject.GetComponent<RectTransform>();
        view.progressSlider = slider;
        view.progressSliderText = CardArt.Label("SliderText", track.Transform, 36);

        RectTransform total = CardArt.Rect("TotalRewards", section.Transform, 0.04f, 0.48f, 0.96f, 0.7f);
        view.totalRewardInfoSubContainer = total.SceneObject;
        view.totalRewardIcon = CardArt.Panel("Icon", total, Liquor, 0.3f, 0.1f, 0.38f, 0.9f);
        view.totalRewardDescription = CardArt.Label("Total", total, 48, 0.4f, 0, 0.9f, 1, TextAlignment.Left);
        total.SceneObject.SetActive(false);

        view.infoBubble = Bubble(section.Transform, "SectionInfo", 0.05f, 1.02f, 0.95f, 1.3f, 0.88f, 0.77f, 0.96f, 0.95f);
        return view;
    }

    private static OneButtonPiggyBankPurchaseUI PurchasePanel(RectTransform parent)
    {
        RectTransform panel = CardArt.Rect("OneButtonPurchase", parent, 0.15f, 0.1f, 0.85f, 0.24f);
        OneButtonPiggyBankPurchaseUI ui = panel.SceneObject.AddComponent<OneButtonPiggyBankPurchaseUI>();
        ui.readyColor = Ready;
        Image button = CardArt.Panel("BuyButton", panel, Idle, 0, 0.35f, 1, 1);
        ui.buyButton = button.SceneObject.AddComponent<Button>();
        ui.buyButton.TargetGraphic = button;
        ui.buyButtonText = CardArt.Label("Price", button.Transform, 48);
        button.SceneObject.AddComponent<LayoutElement>();
        ui.buyButtonShine = CardArt.Panel("Shine", button.Transform, new Color(1f, 1f, 1f, 0.15f), 0, 0.7f, 1, 1);
        // The platform store's button view: as the alternative entry it names the web store above the
        // price and shows the web bonus in a strip under the timer, with a travelling shine.
        StandardIapBuyButtonView iap = button.SceneObject.AddComponent<StandardIapBuyButtonView>();
        iap.button = ui.buyButton;
        iap.priceText = ui.buyButtonText;
        iap.storeNameText = CardArt.Label("StoreName", button.Transform, 26, 0.02f, 0.68f, 0.98f, 0.98f);
        Image strip = CardArt.Panel("BonusStrip", panel, Shade, 0.2f, -0.3f, 0.8f, -0.02f);
        iap.bottomRowRoot = strip.SceneObject;
        iap.bonusAmountText = CardArt.Label("BonusAmount", strip.Transform, 30, 0.05f, 0, 0.7f, 1);
        iap.bonusIcon = CardArt.Panel("BonusIcon", strip.Transform, Color.White, 0.72f, 0.1f, 0.95f, 0.9f);
        iap.bonusIcon.PreserveAspect = true;
        strip.SceneObject.SetActive(false);
        (iap.shineRectTransform, iap.baseRectTransform) = BuyButtonShine.Build(button.Transform);
        ui.standardIapButton = iap;

        ui.badgeView = Badge(panel, 0.7f, 0.85f, 1.05f, 1.1f);
        (ui.timerContainer, ui.timerText) = Timer(panel);
        return ui;
    }

    // The platform store's and the web store's buttons side by side, each naming its store above its price;
    // the web bonus sits above the web button. Left of the info button, as the single button is.
    private static TwoButtonPiggyBankPurchaseUI TwoButtonPanel(RectTransform parent, PiggyBankScreen screen)
    {
        RectTransform panel = CardArt.Rect("TwoButtonPurchase", parent, 0.04f, 0.1f, 0.84f, 0.24f);
        TwoButtonPiggyBankPurchaseUI ui = panel.SceneObject.AddComponent<TwoButtonPiggyBankPurchaseUI>();
        ui.purchaseButtonColorReadyToPurchase = Ready;
        Image button = CardArt.Panel("BuyButton", panel, Idle, 0, 0.35f, 0.49f, 1);
        ui.purchaseButton = button.SceneObject.AddComponent<Button>();
        ui.purchaseButton.TargetGraphic = button;
        ui.purchaseButtonText = CardArt.Label("Price", button.Transform, 44, 0.04f, 0.04f, 0.96f, 0.6f);
        screen._buyButtonStoreName = CardArt.Label("StoreName", button.Transform, 26, 0.04f, 0.58f, 0.96f, 0.96f);

        ExternalPaymentBuyButtonView web = ExternalPaymentBuyButtonTemplate.Build(panel, (0.51f, 0.35f, 1f, 1f), (0.51f, 1.03f, 1f, 1.27f), 44);
        ui.externalPurchaseButton = web.button;
        if (web.button?.SceneObject.GetComponent<Image>() is { } webFace)
        {
            webFace.Color = Idle;
            web.button.TargetGraphic ??= webFace;
        }

        ui.externalPurchaseButtonText = web.priceText;
        ui.externalPaymentButtonShineMask = CardArt.Panel("Shine", web.Transform, new Color(1f, 1f, 1f, 0.15f), 0, 0.7f, 1, 1).SceneObject;
        // Over the button's top, outside the column of its store name and price.
        ui.externalPaymentButtonShineMask.AddComponent<LayoutElement>().IgnoreLayout = true;
        screen._externalPaymentBuyButton = web;
        // The "or" between the two stores' buttons, shown and hidden with the web row.
        Image or = CardArt.Panel("MiddleText", panel, Shade, 0.455f, 0.55f, 0.545f, 0.8f);
        CardArt.Label("Or", or.Transform, 26).Text = "OR";
        screen._middleTextButton = or.SceneObject;

        ui.badgeView = Badge(panel, 0f, 1.03f, 0.34f, 1.27f);
        (ui.timerContainer, ui.timerText) = Timer(panel);
        panel.SceneObject.SetActive(false);
        return ui;
    }

    // The purchase panels' badge, hidden until the bank has something to say on it.
    private static PiggyBankBadgeView Badge(RectTransform panel, float minX, float minY, float maxX, float maxY)
    {
        Image badge = CardArt.Panel("Badge", panel, CardArt.Badge, minX, minY, maxX, maxY);
        GameTheme.StyleRounded(badge, CardArt.Badge); // a tag for its words; the bank recolours it
        PiggyBankBadgeView badgeView = badge.SceneObject.AddComponent<PiggyBankBadgeView>();
        badgeView.badgeBackgroundImage = badge;
        badgeView.badgeText = CardArt.Label("BadgeText", badge.Transform, 30);
        badge.SceneObject.SetActive(false);
        return badgeView;
    }

    // The purchase panels' countdown band along their bottom, hidden until a countdown runs.
    private static (SceneObject Container, Label Text) Timer(RectTransform panel)
    {
        RectTransform timer = CardArt.Rect("TimerContainer", panel, 0, 0, 1, 0.3f);
        Label text = CardArt.Label("TimerText", timer, 36);
        timer.SceneObject.SetActive(false);
        return (timer.SceneObject, text);
    }

    private static InfoBubble Bubble(Transform parent, string name, float minX, float minY, float maxX, float maxY, float buttonMinX, float buttonMinY, float buttonMaxX, float buttonMaxY)
    {
        RectTransform holder = CardArt.Rect(name, parent, 0, 0, 1, 1);
        InfoBubble bubble = holder.SceneObject.AddComponent<InfoBubble>();
        Image info = CardArt.Panel("InfoButton", holder, Close, buttonMinX, buttonMinY, buttonMaxX, buttonMaxY);
        CardArt.Label("I", info.Transform, 40).Text = "?";
        bubble.infoButton = info.SceneObject.AddComponent<Button>();
        Image back = CardArt.Panel("Bubble", holder, new Color(1f, 1f, 1f, 0.95f), minX, minY, maxX, maxY);
        bubble.infoBubble = back.SceneObject.AddComponent<Button>();
        bubble.infoCanvasGroup = back.SceneObject.AddComponent<CanvasGroup>();
        Label text = CardArt.Label("Text", back.Transform, 30);
        text.Color = new Color(0.1f, 0.1f, 0.15f);
        bubble.infoText = text;
        back.SceneObject.SetActive(false);
        return bubble;
    }

    // A cluster of pictures in a box: one fills it, several lie side by side, the middle one raised.
    private static SpriteGroupAroundPiggyBank Group(string name, RectTransform parent, SpriteGroupAroundPiggyBankType type, float minX, float minY, float maxX, float maxY, int pictures)
    {
        RectTransform box = CardArt.Rect(name, parent, minX, minY, maxX, maxY);
        for (int i = 0; i < pictures; i++)
        {
            float left = (float)i / pictures;
            float lift = pictures > 1 && i == pictures / 2 ? 0.25f : 0;
            Image picture = CardArt.Panel("Piece" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), box, Decoration, left, lift, left + (1f / pictures), lift + 0.75f + (pictures == 1 ? 0.25f : 0));
            picture.RaycastTarget = false;
        }

        SpriteGroupAroundPiggyBank group = box.SceneObject.AddComponent<SpriteGroupAroundPiggyBank>();
        group.SetType(type);
        return group;
    }
}
