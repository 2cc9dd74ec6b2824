using Engine.Animation;
using Engine.Art;
using Engine.Drawing;

/// <summary>
/// Builds business panels in code, in plain coloured panels with text: the map's panel templates (one
/// per side and look) and panels for tests. Names of the parts are stable so tests and smoke scripts can find them.
/// </summary>
public static class MapPanelItemTemplate
{
    public const float PanelHeight = 360;

    /// <summary>The word over the level number, so the number reads as the business's level.</summary>
    public const string LEVEL_CAPTION = "Level";

    /// <summary>Over the level bars: they fill toward the business's next bonus.</summary>
    public const string NEXT_BONUS_CAPTION = "Next bonus";

    /// <summary>On the upgrade button, over its price.</summary>
    public const string UPGRADE_CAPTION = "Buy customers";

    /// <summary>Creates an inactive panel object under <paramref name="parent"/>, its parts bound and dressed for the business, not yet set up.</summary>
    public static MapPanelItem Build(Transform parent, string businessName, MapPanelItem.BusinessOrientation orientation, MapPanelLook.Kind kind = MapPanelLook.Kind.Regular)
    {
        RectTransform root = RectTransform.Create("MapPanelItem_" + businessName, parent);
        root.SceneObject.SetActive(false);
        MapPanelItem panel = BuildInto(root.SceneObject, orientation, kind);
        root.SceneObject.GetComponent<MapPanelLook>()!.Dress(businessName);
        return panel;
    }

    /// <summary>
    /// Builds a panel into <paramref name="rootObject"/> (a template's root): one side, one look, in neutral
    /// colours that <see cref="MapPanelLook.Dress"/> turns into the business's own.
    /// </summary>
    public static MapPanelItem BuildInto(SceneObject rootObject, MapPanelItem.BusinessOrientation orientation, MapPanelLook.Kind kind)
    {
        var root = (RectTransform)rootObject.Transform;
        root.SizeDelta = new Vector2(0, PanelHeight);
        root.SceneObject.AddComponent<LayoutElement>().PreferredHeight = PanelHeight;
        MapPanelLook look = root.SceneObject.AddComponent<MapPanelLook>();
        (look.kind, look.side) = (kind, orientation);
        Color colour = MapPanelLook.Neutral;
        look.Tint(root.SceneObject.AddComponent<Image>(), 0.6f);

        // The name across the top; the building on the panel's side, the controls on the other, one band each.
        bool left = orientation == MapPanelItem.BusinessOrientation.Left;
        Image plate = Area("NamePlate", root, 0, 0.87f, 1, 1).SceneObject.AddComponent<Image>();
        plate.Color = Color.Black.WithAlpha(0.35f);
        plate.RaycastTarget = false;
        if (kind == MapPanelLook.Kind.TopBusiness)
        {
            MapPanelLook.TopBusinessDecor(root, plate);
        }
        Label name = Text("Name", root, 0.02f, 0.87f, 0.98f, 1, 26);
        // The developers' cash per second, in the plate's corner, clear of the name; hidden without the debug setting.
        Label debug = Text("DebugText", root, 0.8f, 0.87f, 0.99f, 0.93f, 12);
        (debug.Alignment, debug.WordWrap, debug.Color) = (TextAlignment.Right, false, GameTheme.MutedText);
        debug.SceneObject.SetActive(false);
        RectTransform building = Area("BusinessContainer", root, left ? 0.02f : 0.52f, 0.13f, left ? 0.48f : 0.98f, 0.85f);
        RectTransform controls = Area("Controls", root, left ? 0.52f : 0.02f, 0.02f, left ? 0.98f : 0.48f, 0.85f);
        RectTransform customers = Area("Customers", root, left ? 0.02f : 0.52f, 0.02f, left ? 0.48f : 0.98f, 0.12f);
        for (int i = 0; i < 5; i++)
        {
            RectTransform customer = Area("Customer" + i, customers, i * 0.2f + 0.02f, 0.1f, i * 0.2f + 0.18f, 0.9f);
            look.Tint(customer.SceneObject.AddComponent<Image>(), -0.6f);
            customer.SceneObject.AddComponent<Animator>();
            Flash(customer, "Glow", BusinessTimerGlowEffect.TRIGGER_GLOW);
            customer.SceneObject.SetActive(false);
        }

        RectTransform levelGroup = Area("Level", controls, 0, 0.81f, 1, 1);
        Text("LevelCaption", levelGroup, 0, 0.6f, 0.3f, 1, 13).Text = LEVEL_CAPTION;
        Label levelText = Text("LevelText", levelGroup, 0, 0, 0.3f, 0.64f, 26);

        // Late levels pass 1,000: the number shrinks rather than break across two lines.
        GameTheme.FitToOneLine(levelText, 12);
        // The caption over the two bars, the bars on a dark groove below it.
        Label barsCaption = Text("NextBonusCaption", levelGroup, 0.34f, 0.68f, 1, 1, 12);
        barsCaption.Text = NEXT_BONUS_CAPTION;
        barsCaption.Alignment = TextAlignment.Left;
        barsCaption.Color = GameTheme.MutedText;
        RectTransform barsBack = Area("BarsBack", levelGroup, 0.32f, 0.04f, 1, 0.68f);
        GameTheme.StyleRounded(barsBack.SceneObject.AddComponent<Image>(), Color.Black.WithAlpha(0.35f));
        BusinessProgressBar levelBar = TrackBar<BusinessProgressBar>("LevelBar", levelGroup, 0.32f, 0.38f, 1, 0.66f, colour);
        MaxCustomersLook(levelBar, levelGroup, colour);
        look.levelBar = levelBar;
        ProgressBar addedBar = TrackBar<ProgressBar>("AddedCustomersBar", levelGroup, 0.32f, 0.06f, 1, 0.34f, colour);
        look.Tint(addedBar.progressBar!, -0.4f);

        RectTransform timerRect = Area("Timer", controls, 0, 0.56f, 1, 0.78f);
        Image ringBack = timerRect.SceneObject.AddComponent<Image>();
        GameTheme.StyleRounded(ringBack, Color.Black.WithAlpha(0.5f));
        // The business's own icon at the start of its ring says whose cycle fills it.
        Image itemIcon = Area("MapItemIcon", timerRect, 0.01f, 0.03f, 0.11f, 0.42f).SceneObject.AddComponent<Image>();
        (itemIcon.PreserveAspect, itemIcon.RaycastTarget, itemIcon.Enabled) = (true, false, false);
        Image ring = Bar("ProgressRing", timerRect, 0.12f, 0, 1, 0.45f, colour);
        look.Tint(ring, 0);
        RectTransform capsule = Area("PayoutCapsule", timerRect, 0, 0.45f, 0.6f, 1);

        // The cash icon says what the collect pays; the figure alone read as a count.
        Image payoutIcon = Area("PayoutIcon", capsule, 0.04f, 0.12f, 0.3f, 0.88f).SceneObject.AddComponent<Image>();
        payoutIcon.Color = GameTheme.Cash;
        payoutIcon.RaycastTarget = false;
        payoutIcon.PreserveAspect = true;
        payoutIcon.SceneObject.AddComponent<CurrencyIcon>().currency = UserData.Currency.Cash;
        Label payout = Text("PayoutText", capsule, 0.3f, 0, 1, 1, 24);
        Label timeLeft = Text("TimeLeftText", timerRect, 0.6f, 0.45f, 1, 1, 22);

        // A figure never breaks across lines ("633.6" over "0K"): a long one is drawn smaller.
        foreach (Label figure in (Label[])[payout, timeLeft])
        {
            figure.WordWrap = false;
            figure.FontSizeMax = figure.FontSize;
            figure.FontSizeMin = 12;
            figure.AutoSize = true;
        }
        BusinessTimer timer = timerRect.SceneObject.AddComponent<BusinessTimer>();
        timer.Bind(ring, payout, capsule.SceneObject, timeLeft);
        BuildTimerPresentation(timerRect, timer, ring, itemIcon, look);
        PulseUI timerPulse = Pulse(timerRect);
        PulseUI levelPulse = Pulse(levelGroup);
        Animator barGlow = barsBack.SceneObject.AddComponent<Animator>();
        Flash(barsBack, "Glow", "Glow", "GlowShort");
        RectTransform barSparkleRect = Area("Sparkle", barsBack, 0, 0, 1, 1);
        Animator barSparkle = barSparkleRect.SceneObject.AddComponent<Animator>();
        Flash(barSparkleRect, "Flash", "Sparkle");

        // Building: "BUILD!" over its price, above the road and under the business's empty ring.
        // Buying customers: the price, then the amount it buys, side by side.
        (Button buy, Label buyCost) = ButtonWithText("BuyButton", controls, 0, 0.2f, 1, 0.53f, ButtonRole.Purchase, 0, 0.5f);
        Label buildText = Text("BuildText", buy.Transform, 0, 0.5f, 1, 1, 28);
        buildText.Color = GameTheme.TextOf(ButtonRole.Purchase);
        RectTransform buyMarker = Area("BuyNotification", buy.Transform, 0.9f, 0.7f, 1, 1);
        Image marker = buyMarker.SceneObject.AddComponent<Image>();
        marker.Color = GameTheme.Badge;

        // The caption says what the price buys: more customers, which is the business's level.
        (Button upgrade, Label upgradeCost) = ButtonWithText("UpgradeButton", controls, 0, 0.3f, 1, 0.53f, ButtonRole.Purchase, 0, 0.66f, 0.03f, 0.7f);
        Label upgradeCaption = Text("UpgradeCaption", upgrade.Transform, 0.03f, 0.6f, 0.7f, 0.97f, 14);
        upgradeCaption.Text = UPGRADE_CAPTION;
        upgradeCaption.WordWrap = false;
        upgradeCaption.Color = GameTheme.TextOf(ButtonRole.Purchase);
        RectTransform upgradeSparkleRect = Area("Sparkle", upgrade.Transform, 0, 0, 1, 1);
        Animator upgradeSparkle = upgradeSparkleRect.SceneObject.AddComponent<Animator>();
        Flash(upgradeSparkleRect, "Flash", "Sparkle");
        Label upgradeQuantity = Text("UpgradeQuantity", upgrade.Transform, 0.72f, 0, 0.98f, 1, 22);
        upgradeQuantity.Color = GameTheme.TextOf(ButtonRole.Purchase);
        // MAX in the late seasons buys thousands at once: the count shrinks rather than breaking in two.
        GameTheme.FitToOneLine(upgradeQuantity, 12);
        (Button collect, _) = ButtonWithText("CollectButton", controls, 0, 0.02f, 0.48f, 0.27f, ButtonRole.Primary);
        ((Label)collect.Transform.Find("Text")!.SceneObject.GetComponent<Label>()!).Text = "Collect";
        collect.SceneObject.SetActive(false);
        (Button automate, Label automateText) = ButtonWithText("AutomateButton", controls, 0.52f, 0.02f, 1, 0.27f, ButtonRole.Secondary);
        automateText.Text = "Automate";
        // In the button's top corner, clear of its word.
        Image automationIcon = Area("AutomationIcon", automate.Transform, 0.03f, 0.66f, 0.23f, 0.97f).SceneObject.AddComponent<Image>();
        (automationIcon.PreserveAspect, automationIcon.RaycastTarget, automationIcon.Enabled) = (true, false, false);
        automate.SceneObject.SetActive(false);
        RectTransform badge = Area("AutomatedBadge", controls, 0.52f, 0.02f, 1, 0.27f);
        GameTheme.StyleRounded(badge.SceneObject.AddComponent<Image>(), GameTheme.SecondaryFace.WithAlpha(0.5f));
        Label automated = Text("Text", badge, 0, 0, 1, 1, 20);
        automated.Text = "Automated";
        (automated.WordWrap, automated.FontSizeMin, automated.FontSizeMax, automated.AutoSize) = (false, 12, 20, true);
        badge.SceneObject.SetActive(false);

        // Where the map's presentations play over the building: the smoke over its middle, the new
        // multipliers over its upper part; the boss stands on the building's side, hidden until a fight.
        // They stand beside the building's container, which holds the building's art alone.
        float buildingMiddle = left ? 0.25f : 0.75f;
        RectTransform sparkleLoc = Area("BusinessSparkleLoc", root, buildingMiddle, 0.49f, buildingMiddle, 0.49f);
        RectTransform floatingTextLoc = Area("UpgradeFloatingTextLoc", root, buildingMiddle, 0.64f, buildingMiddle, 0.64f);
        Image boss = Area("BossContainer", root, left ? 0.06f : 0.56f, 0.13f, left ? 0.44f : 0.94f, 0.8f).SceneObject.AddComponent<Image>();
        (boss.PreserveAspect, boss.RaycastTarget) = (true, false);
        // Breakpoint rewards pop out over every other part of the panel, centred towards the building so
        // they leave the buy button's price and count readable.
        RectTransform rewardParent = Area("BreakpointRewardParent", root, left ? 0f : 0.3f, 0, left ? 0.7f : 1f, 1);

        AutomatedBusinessTravellerPlacement.AddTo(root, orientation);
        MapPanelCharacters.AddTo(root, orientation);
        MapPanelItem panel = root.SceneObject.AddComponent<MapPanelItem>();
        root.SceneObject.AddComponent<MapPanelBusinessUpgradeController>();
        panel.Bind(new MapPanelParts
        {
            nameText = name,
            buyButton = buy,
            buyingCostText = buyCost,
            buyButtonBuildText = buildText,
            buyButtonNotification = marker,
            levelSpeechBubble = upgrade.SceneObject,
            upgradeCostText = upgradeCost,
            upgradeMultiplierText = upgradeQuantity,
            timer = timer,
            levelObject = levelGroup.SceneObject,
            levelText = levelText,
            levelProgressBar = levelBar,
            levelAddedCustomerProgressBar = addedBar,
            collectButton = collect.SceneObject,
            autoCollectBuyButton = automate,
            automationIcon = automationIcon,
            automatedBadge = badge.SceneObject,
            customerContainer = customers,
            businessContainer = building,
            debugText = debug,
            timerPulse = timerPulse,
            levelPulse = levelPulse,
            sparkUpgradeAnimator = upgradeSparkle,
            progressBarAnimator = barGlow,
            progressBarSparkleAnimator = barSparkle,
            bossContainer = boss,
            businessSignContainer = levelGroup.SceneObject,
            businessSparkleLoc = sparkleLoc,
            upgradeFloatingTextLoc = floatingTextLoc,
            breakpointRewardParent = rewardParent,
        });
        return panel;
    }

    // The timer's animated parts: the band a renovation's bonus shows in over the capsule, the badge a
    // breakpoint reward pops out of, and the glow of a ring held full.
    private static void BuildTimerPresentation(RectTransform timerRect, BusinessTimer timer, Image ring, Image itemIcon, MapPanelLook look)
    {
        RectTransform bonus = Area("PermanentBonus", timerRect, 0, 0.45f, 1, 1);
        GameTheme.StyleRounded(bonus.SceneObject.AddComponent<Image>(), Color.Black.WithAlpha(0.75f));
        Image bonusIcon = Area("Icon", bonus, 0.02f, 0.1f, 0.2f, 0.9f).SceneObject.AddComponent<Image>();
        bonusIcon.RaycastTarget = false;
        Label old = Text("OldMultiplier", bonus, 0.2f, 0, 0.52f, 1, 20);
        old.Color = GameTheme.MutedText;
        Text("Arrow", bonus, 0.5f, 0, 0.62f, 1, 20).Text = ">";
        Label now = Text("NewMultiplier", bonus, 0.62f, 0, 0.98f, 1, 24);
        now.Color = GameTheme.Cash;
        foreach (Label figure in (Label[])[old, now])
        {
            (figure.WordWrap, figure.FontSizeMax, figure.FontSizeMin, figure.AutoSize) = (false, figure.FontSize, 10, true);
        }

        bonus.SceneObject.SetActive(false);

        RectTransform breakpoint = Area("Breakpoint", timerRect, 0.25f, 1, 0.75f, 1.9f);
        Image breakpointFace = breakpoint.SceneObject.AddComponent<Image>();
        GameTheme.StyleRounded(breakpointFace, MapPanelLook.Neutral);
        look.Tint(breakpointFace, 0.3f);
        Label modifier = Text("Multiplier", breakpoint, 0.02f, 0, 0.58f, 1, 24);
        modifier.WordWrap = false;
        Image lootIcon = Area("LootRewardIcon", breakpoint, 0.6f, 0.1f, 0.95f, 0.9f).SceneObject.AddComponent<Image>();
        lootIcon.RaycastTarget = false;
        lootIcon.PreserveAspect = true;
        breakpoint.SceneObject.SetActive(false);

        // The bonus shows its perk's icon in the band; a breakpoint its reward's beside the multiplier.
        Animator states = timerRect.SceneObject.AddComponent<Animator>();
        states.Controller = MapItemTimerStates.Controller;
        states.KeepStateOnDisable = true;
        timer.BindPresentation(states, itemIcon, bonusIcon, modifier, now, old);
        MapItemTimerView view = timerRect.SceneObject.AddComponent<MapItemTimerView>();
        view.animator = states;
        view.ring = ring.Transform;
        view.bonusGroup = bonus.SceneObject;
        view.breakpointGroup = breakpoint;
        ((RectTransform)ring.Transform).Pivot = new Vector2(0.5f, 0.5f);
        view.breakpointIcon = lootIcon;
        view.timer = timer;

        RectTransform glow = Area("FastBusinessGlow", timerRect, 0, 0, 1, 0.45f);
        Image glowImage = glow.SceneObject.AddComponent<Image>();
        glowImage.Color = Color.White.WithAlpha(0);
        glowImage.RaycastTarget = false;
        glow.SceneObject.AddComponent<Animator>();
        glow.SceneObject.AddComponent<BusinessTimerGlowEffect>();
        glow.SceneObject.AddComponent<TimerGlowView>().image = glowImage;
    }

    // A renovation's pulse: the part grows a little and settles back.
    private static PulseUI Pulse(RectTransform part)
    {
        part.Pivot = new Vector2(0.5f, 0.5f);
        PulseUI pulse = part.SceneObject.AddComponent<PulseUI>();
        (pulse.growDuration, pulse.waitDuration, pulse.shrinkDuration, pulse.maxScale) = (0.15f, 0.05f, 0.2f, 1.12f);
        return pulse;
    }

    // A white flash over the part while the part's animator plays one of the states.
    private static void Flash(RectTransform part, string name, params string[] states)
    {
        RectTransform flash = Area(name, part, 0, 0, 1, 1);
        Image image = flash.SceneObject.AddComponent<Image>();
        image.Color = Color.White.WithAlpha(0);
        image.RaycastTarget = false;
        TimerGlowView view = part.SceneObject.AddComponent<TimerGlowView>();
        view.image = image;
        view.states = states;
    }

    private static RectTransform Area(string name, Transform parent, float minX, float minY, float maxX, float maxY) =>
        RectTransform.Create(name, parent, minX, minY, maxX, maxY);

    private static Label Text(string name, Transform parent, float minX, float minY, float maxX, float maxY, float size)
    {
        Label label = Area(name, parent, minX, minY, maxX, maxY).SceneObject.AddComponent<Label>();
        label.FontSize = size;
        label.Alignment = TextAlignment.Center;
        label.Color = Color.White;
        label.RaycastTarget = false;
        return label;
    }

    private static Image Bar(string name, Transform parent, float minX, float minY, float maxX, float maxY, Color colour)
    {
        Image bar = Area(name, parent, minX, minY, maxX, maxY).SceneObject.AddComponent<Image>();
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0;
        bar.Color = colour;
        bar.RaycastTarget = false;
        return bar;
    }

    // The level bar's two fills carry their own colours (the bar turns the fill white when full): the
    // business's colour, and gold with the MAX tab at the bar's end once the next bonus's customers are in.
    private static void MaxCustomersLook(BusinessProgressBar bar, Transform levelGroup, Color colour)
    {
        bar.progressBarDefaultSprite = new Sprite("LevelBarFill", new Vector2(32, 12), new SpriteShape(ShapeKind.RoundedPanel, colour.ToColor32()));
        bar.progressBarMaxCustomers = new Sprite("LevelBarFillMax", new Vector2(32, 12), new SpriteShape(ShapeKind.RoundedPanel, GameTheme.HashCoin.ToColor32()));
        bar.progressBar!.Sprite = bar.progressBarDefaultSprite;
        bar.progressBar.Color = Color.White;
        Image tab = Area("CustomerMaxTab", levelGroup, 0.86f, 0.3f, 1.02f, 0.74f).SceneObject.AddComponent<Image>();
        tab.RaycastTarget = false;
        tab.Color = GameTheme.HashCoin;
        tab.Show("Badges/Max");
        tab.Enabled = false;
        bar.customerMaxTab = tab;
    }

    // The bar's fill is sized to the progress from the left edge of its track.
    private static T TrackBar<T>(string name, Transform parent, float minX, float minY, float maxX, float maxY, Color colour)
        where T : ProgressBar, new()
    {
        RectTransform track = Area(name, parent, minX, minY, maxX, maxY);
        RectTransform fillRect = Area("Fill", track, 0, 0, 1, 1);
        fillRect.Pivot = new Vector2(0, 0.5f);
        Image fill = fillRect.SceneObject.AddComponent<Image>();
        fill.Color = colour;
        fill.RaycastTarget = false;
        T bar = track.SceneObject.AddComponent<T>();
        bar.progressBar = fill;
        return bar;
    }

    // The button's text fills (textMinX, textMinY)-(textMaxX, textMaxY) of it and shrinks to fit there.
    private static (Button Button, Label Text) ButtonWithText(string name, Transform parent, float minX, float minY, float maxX, float maxY, ButtonRole role,
        float textMinY = 0, float textMaxY = 1, float textMinX = 0.03f, float textMaxX = 0.97f)
    {
        RectTransform rect = Area(name, parent, minX, minY, maxX, maxY);
        Image face = rect.SceneObject.AddComponent<Image>();
        Button button = rect.SceneObject.AddComponent<Button>();
        Label text = Text("Text", rect, textMinX, textMinY, textMaxX, textMaxY, 26);
        text.AutoSize = true;
        text.FontSizeMin = 14;
        text.FontSizeMax = 26;
        text.WordWrap = false;
        GameTheme.StyleButton(face, role, text);

        // Each of the panel's buttons is a tutorial's target somewhere: it glows while a lesson waits for its tap.
        HighlightGlow.AddTutorialGlow(rect, armedWhileHidden: true);
        return (button, text);
    }
}
