/*
 * Builds the renovation screen's whole object tree in code and hands the finished parts to the
 * components that drive it. Build places the header, the episode filter, the summary strip and the
 * scrolling list from top to bottom, then has BuildRow make one business row, which the list
 * receives as its template. BuildRow in turn calls a private builder each for the business card,
 * the bonus block, the progress widget and the renovate button. Positions are fractions of the
 * parent in the order min x, min y, max x, max y, with y rising from the bottom edge. The class
 * keeps no state beyond constants and colours, so whatever must be changed later has to be bound
 * to a field of the screen, the row or one of their widgets.
 */
using Engine.Drawing;
using static UpgradeLayout;

/// <summary>
/// The renovation screen's built-in layout in plain panels on the 540x960 screen canvas: header with the
/// count and the way back, the episode filter and summary, and the scrolling list of business rows,
/// kept clear of the HUD's top and bottom bands.
/// </summary>
public static class BusinessUpgradeLayout
{
    /// <summary>
    /// Everything inside a row is placed by fractions of this height while font sizes are fixed, so
    /// a smaller value squeezes the text boxes. The card takes 0.92 of it, 165.6 units, and the
    /// name's box 0.23 of that, about 38 units.
    /// </summary>
    public const float RowHeight = 180;

    public const string OWNED_CAPTION = "Owned in all seasons";

    // The HUD's bands, as fractions of the canvas height (its 150 and 220 of 1920).
    private const float TopBand = 150f / 1920f;
    /// <summary>
    /// About 0.115, or 110 units of the 960-high canvas. The f suffixes matter: 220 / 1920 in whole
    /// numbers would be 0, and the list would run under the HUD.
    /// </summary>
    private const float BottomBand = 220f / 1920f;

    private static readonly Color Background = new(0.22f, 0.18f, 0.28f);

    // Signs on the stat icons, so each number says what it is: payout, cycle time, cash per second, automation.
    private const string PayoutGlyph = "$";
    private const string TimerGlyph = "\u25F7";
    /// <summary>
    /// Three characters long, which makes Marked draw it at the smaller glyph scale.
    /// </summary>
    private const string PerSecondGlyph = "$/s";
    private const string AutomationGlyph = "\u2699";

    /// <summary>Builds the screen's parts under its object and binds them to it.</summary>
    public static void Build(BusinessUpgradeScreen screen)
    {
        // Checked before anything is created, so a null screen leaves nothing half built. Call
        // Build once per screen: it does not look for parts that are already there.
        ArgumentNullException.ThrowIfNull(screen);
        RectTransform root = PlainPanels.Root(screen.SceneObject);
        root.SceneObject.AddComponent<Image>().Color = Background;
        // 1 - 0.078125 = 0.921875. The header, filter, summary and the list's upper edge are all
        // offsets from this value, so a change to TopBand moves them together; only the list's
        // lower edge stays, which makes the list taller or shorter.
        float top = 1 - TopBand;

        RectTransform header = PlainPanels.Area("Header", root, 0, top - 0.07f, 1, top);
        header.SceneObject.AddComponent<Image>().Color = Dark;
        Text("Title", header, 0.03f, 0, 0.4f, 1, 24, "Renovations", TextAlignment.Left).Color = Gold;

        // The count reads as what it counts: the businesses owned of all of the park's, every season's together.
        Text("BusinessCountLabel", header, 0.4f, 0.5f, 0.72f, 1, 13, OWNED_CAPTION).Color = GameTheme.MutedText;
        screen.businessCountText = Text("BusinessCount", header, 0.4f, 0, 0.72f, 0.6f, 20);
        (Button close, _, _) = UpgradeLayout.Button("CloseButton", header, 0.74f, 0.15f, 0.97f, 0.85f, GameTheme.SecondaryFace, "Map", 18);
        // Only the reference is handed over. No click listener is added here, and the same goes
        // for the three filter buttons below.
        screen.closeButton = close;
        // A lesson ends by pointing back to the map: the button glows until it is tapped.
        HighlightGlow.AddTutorialGlow((RectTransform)close.Transform);

        // The strip is 0.045 of the canvas high (0.12 - 0.075), about 43 units. EpisodeToggleGap
        // is given the same figure further down, so change the two together.
        RectTransform toggleRow = PlainPanels.Area("EpisodeToggle", root, 0.03f, top - 0.12f, 0.97f, top - 0.075f);
        toggleRow.SceneObject.AddComponent<Image>().Color = Dark;
        EpisodeToggle toggle = toggleRow.SceneObject.AddComponent<EpisodeToggle>();
        (Button thisEpisode, _, Label thisText) = UpgradeLayout.Button("ThisEpisode", toggleRow, 0, 0, 0.42f, 1, Color.Clear, "This season", 16);
        (Button allEpisodes, _, Label allText) = UpgradeLayout.Button("AllEpisodes", toggleRow, 0.58f, 0, 1, 1, Color.Clear, "All seasons", 16);
        (Button knobButton, Image knob, _) = UpgradeLayout.Button("Switch", toggleRow, 0.44f, 0.1f, 0.56f, 0.9f, new Color(0.3f, 0.3f, 0.4f), "", 12);
        // The knob starts in the right half of the switch, on the side of the "All seasons"
        // caption.
        Image handle = PlainPanels.Panel("Knob", knob.Transform, Gold, 0.5f, 0.1f, 0.95f, 0.9f);
        // Despite its name, this field receives the knob's image and not a toggle control.
        toggle.episodeFilterToggle = handle;
        toggle.thisEpisodeText = thisText;
        toggle.allEpisodeText = allText;
        screen.episodeToggle = toggle;
        // The switch and the two captions are separate buttons, so each needs its own click
        // handling.
        screen.episodeToggleButton = knobButton;
        screen.thisEpisodeToggleButton = thisEpisode;
        screen.allEpisodeToggleButton = allEpisodes;

        RectTransform info = PlainPanels.Area("ThisEpisodeInfo", root, 0.03f, top - 0.165f, 0.97f, top - 0.125f);
        Text("AutomatedLabel", info, 0, 0, 0.3f, 1, 15, "Automated", TextAlignment.Left);
        screen.thisEpisodeAutomatedBusiness = Text("Automated", info, 0.3f, 0, 0.45f, 1, 15, "", TextAlignment.Left);
        screen.cashImage = PlainPanels.Panel("CashIcon", info, CashColour, 0.55f, 0.1f, 0.61f, 0.9f);
        screen.thisEpisodeCashPerSecond = Text("CashPerSecond", info, 0.63f, 0, 0.88f, 1, 15, "", TextAlignment.Left);
        Text("PerSecond", info, 0.88f, 0, 1, 1, 15, "/s", TextAlignment.Left);
        // The whole strip is bound, so switching this one object also hides the fixed captions
        // "Automated" and "/s", which have no field of their own.
        screen.thisEpisodeInfo = info.SceneObject;

        RectTransform scroller = PlainPanels.Area("Scroller", root, 0, BottomBand, 1, top - 0.17f);
        // Receives the filter strip, its height as a fraction of the root, and the two areas that
        // lie beneath it. It sits on the root, not on the strip, so it does not depend on the
        // strip being active.
        root.SceneObject.AddComponent<EpisodeToggleGap>().Bind(toggleRow.SceneObject, 0.045f, info, scroller);
        // A clear face over the whole list, so the wheel and a drag between cards still reach the scroll.
        scroller.SceneObject.AddComponent<Image>().Color = Engine.Drawing.Color.Clear;
        (ScrollRect scroll, RectTransform viewport, RectTransform content) = PlainPanels.VerticalScroll(scroller);
        VerticalLayoutGroup column = PlainPanels.StackedColumn(content.SceneObject);
        // The content's height follows the preferred heights of its rows, which gives the scroll
        // its range: ten rows of 180 need at least 1800 units, while the visible area is about
        // 612.
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;
        scroll.Viewport = viewport;
        screen.screenScroller = scroll;

        // The row template stays inactive beside the list; the list clones it per business.
        SceneObject template = BuildRow(root);
        // The template's parent is the root and not the content, so the column never lays it out
        // or counts its height.
        template.SetActive(false);
        BusinessUpgradeList list = screen.SceneObject.AddComponent<BusinessUpgradeList>();
        list.businessUpgradePrefab = template;
        list.businessUpgradeContainer = content;
        screen.activeBusinessList = list;
    }

    // A rounded icon carrying its sign; the image's colour still tints it, as the row's states expect,
    // so the sign is dark: a tint leaves it dark on any colour.
    private static Image Marked(Image icon, string glyph)
    {
        // The face is white so that the image's colour shows unchanged when it is multiplied in. A
        // one-character sign such as "$" fills 0.65 of the icon; a longer one gets 0.4 so that it
        // still fits inside the 32 by 32 square.
        icon.Sprite = new Sprite("StatIcon" + glyph, new System.Numerics.Vector2(32, 32), new SpriteShape(ShapeKind.RoundedPanel, Engine.Drawing.Color32.White)
        {
            CornerRadius = 6,
            Glyph = glyph,
            GlyphColor = GameTheme.Ink.ToColor32(),
            GlyphScale = glyph.Length > 1 ? 0.4f : 0.65f,
        });
        // The icon boxes are fractions of a wide card and rarely square. On a full-width row the
        // payout icon's box is about 26 by 30 units, and without this the rounded square would be
        // stretched.
        icon.PreserveAspect = true;
        return icon;
    }

    /// <summary>One business row with its stats, bonus block and renovate button.</summary>
    public static SceneObject BuildRow(Transform parent)
    {
        // The row is returned active; hiding it is left to the caller, as Build does for the
        // template.
        RectTransform row = RectTransform.Create("BusinessUpgradePanelItem", parent);
        row.SceneObject.AddComponent<LayoutElement>().PreferredHeight = RowHeight;
        // Added before the children exist, because its fields are filled in as they are built and
        // the automation icon reads a colour from it.
        BusinessUpgradePanelItem panel = row.SceneObject.AddComponent<BusinessUpgradePanelItem>();
        // The inset leaves 7.2 units of the 180 free above and below, which separates neighbouring
        // cards. The row's other parts are anchored to this card, not to the row itself.
        Image background = PlainPanels.Panel("Background", row, Color.White, 0.02f, 0.04f, 0.98f, 0.96f);
        panel.background = background;
        RectTransform card = background.RectTransform;

        // The name row: the business's card at the corner, the name, and the way to its bonus listing.
        panel.businessUpgradePanelItemBusinessCard = BuildBusinessCard(card, 0.03f, 0.72f, 0.1f, 0.98f);
        // A long business name shrinks from size 19 down to 12 to stay clear of the stats button.
        Label name = Fitted(Text("Name", card, 0.12f, 0.74f, 0.44f, 0.97f, 19, "", TextAlignment.Left), 12);
        name.Color = Ink;
        panel.nameText = name;
        (Button stats, _, Label statsCaption) = UpgradeLayout.Button("StatsButton", card, 0.45f, 0.76f, 0.6f, 0.96f, TimerColour, "Stats", 14);
        statsCaption.Color = Color.White;
        panel.viewAllStatsButton = stats;
        panel.payoutIcon = Marked(PlainPanels.Panel("PayoutIcon", card, CashColour, 0.03f, 0.52f, 0.08f, 0.7f), PayoutGlyph);
        panel.payoutText = InkText("Payout", card, 0.09f, 0.52f, 0.3f, 0.7f);
        panel.timerIcon = Marked(PlainPanels.Panel("TimerIcon", card, TimerColour, 0.31f, 0.52f, 0.36f, 0.7f), TimerGlyph);
        panel.durationText = InkText("Duration", card, 0.37f, 0.52f, 0.6f, 0.7f);
        panel.cashPerSecondImage = Marked(PlainPanels.Panel("CashPerSecondIcon", card, CashColour, 0.03f, 0.3f, 0.08f, 0.48f), PerSecondGlyph);
        panel.payoutPerSecText = InkText("PayoutPerSecond", card, 0.09f, 0.3f, 0.3f, 0.48f);
        // Starts in the unavailable colour, so a fresh row looks not automated until the panel is
        // refreshed.
        panel.automationIcon = Marked(PlainPanels.Panel("AutomationIcon", card, panel.automationUnavailableColor, 0.31f, 0.3f, 0.36f, 0.48f), AutomationGlyph);
        panel.notAutomatedYetLabel = Fitted(InkText("AutomationLabel", card, 0.37f, 0.3f, 0.6f, 0.48f, 13), 9);
        // Takes exactly the same box as the label before it, and both leave here active. Show only
        // one of them at a time, or their texts overlap.
        RectTransform automated = PlainPanels.Area("AutomatedInfo", card, 0.37f, 0.3f, 0.6f, 0.48f);
        InkText("Text", automated, 0, 0, 1, 1, 13, "Automated");
        panel.automatedInfo = automated.SceneObject;

        panel.upgradeInfo = BuildUpgradeInfo(card);
        // The row and the bonus block share this one label, so the block has to be built first,
        // and text written through either field shows in the same place.
        panel.maxCashPerSecond = panel.upgradeInfo.maxCashPerSecond;
        panel.upgradeProgress = BuildUpgradeProgress(card);
        panel.renovateButton = BuildRenovateButton(card);
        return row.SceneObject;
    }

    // The business's icon on its card backing; a tap opens its bonus listing once the business is bought.
    private static BusinessUpgradePanelItemBusinessCard BuildBusinessCard(RectTransform parent, float minX, float minY, float maxX, float maxY)
    {
        RectTransform rect = PlainPanels.Area("BusinessCard", parent, minX, minY, maxX, maxY);
        Image backing = rect.SceneObject.AddComponent<Image>();
        backing.Color = new Color(0.55f, 0.4f, 0.25f);
        // The button sits on the same object as the backing image, so the whole card takes the tap
        // and not just the icon.
        Button button = rect.SceneObject.AddComponent<Button>();
        Image icon = PlainPanels.Panel("BusinessIcon", rect, Color.White, 0.08f, 0.08f, 0.92f, 0.92f);
        icon.PreserveAspect = true;
        BusinessUpgradePanelItemBusinessCard view = rect.SceneObject.AddComponent<BusinessUpgradePanelItemBusinessCard>();
        view.cardBackingImage = backing;
        view.businessIcon = icon;
        view.businessUpgradePanelItemBusinessCardButton = button;
        return view;
    }

    /// <summary>
    /// Makes four alternative views that fill the same block: locked, one bonus, fully renovated
    /// and both bonuses. The two cash-per-second lines are children of the card instead, so hiding
    /// the block does not hide them.
    /// </summary>
    private static BusinessUpgradePanelItemUpgradeInfo BuildUpgradeInfo(RectTransform card)
    {
        RectTransform block = PlainPanels.Area("UpgradeInfo", card, 0.62f, 0.67f, 0.97f, 0.97f);
        BusinessUpgradePanelItemUpgradeInfo info = block.SceneObject.AddComponent<BusinessUpgradePanelItemUpgradeInfo>();
        info.multiplierLockedLabel = InkText("Locked", block, 0, 0, 1, 1, 15, "Locked").SceneObject;

        RectTransform one = PlainPanels.Area("OneBonus", block, 0, 0, 1, 1);
        info.upgradeInfoRowIcon = Marked(PlainPanels.Panel("Icon", one, CashColour, 0, 0.3f, 0.14f, 0.7f), PayoutGlyph);

        // A renovation that only shortens the cycle shows the timer's sign in its own colour there.
        info.timeIcon = new Sprite("BonusTimerIcon", new System.Numerics.Vector2(32, 32), new SpriteShape(ShapeKind.RoundedPanel, TimerColour.ToColor32())
        {
            CornerRadius = 6,
            Glyph = TimerGlyph,
            GlyphColor = GameTheme.Ink.ToColor32(),
            GlyphScale = 0.65f,
        });
        info.currentMultiplier = InkText("Current", one, 0.15f, 0, 0.5f, 1);
        InkText("Arrow", one, 0.5f, 0, 0.6f, 1, 15, ">");
        info.nextMultiplier = InkText("Next", one, 0.6f, 0, 1, 1);
        // Holds the one-bonus view only, not the whole block.
        info.upgradeInfo = one.SceneObject;

        RectTransform max = PlainPanels.Area("MaxBonus", block, 0, 0, 1, 1);
        info.maxUpgradeInfoPayoutIcon = Marked(PlainPanels.Panel("Icon", max, CashColour, 0, 0.55f, 0.14f, 0.95f), PayoutGlyph);
        info.maxPayoutMultiplier = InkText("Payout", max, 0.15f, 0.5f, 1, 1);
        // Not bound to a field, unlike the payout icon above it, so its sign and colour stay as
        // set here.
        Marked(PlainPanels.Panel("TimerIcon", max, TimerColour, 0, 0.05f, 0.14f, 0.45f), TimerGlyph);
        info.maxDurationMultiplier = InkText("Duration", max, 0.15f, 0, 1, 0.5f);
        info.maxUpgradeInfo = max.SceneObject;

        RectTransform both = PlainPanels.Area("BothBonuses", block, 0, 0, 1, 1);
        info.bothBonusPayoutIcon = Marked(PlainPanels.Panel("PayoutIcon", both, CashColour, 0, 0.55f, 0.14f, 0.95f), PayoutGlyph);
        // Uses the one-bonus view's columns, current up to 0.5 and next from 0.6, with payout in
        // the upper half and cycle time in the lower. The gap between them carries no arrow.
        info.bothBonusCurrentPayoutMultiplier = InkText("CurrentPayout", both, 0.15f, 0.5f, 0.5f, 1);
        info.bothBonusNextPayoutMultiplier = InkText("NextPayout", both, 0.6f, 0.5f, 1, 1);
        Marked(PlainPanels.Panel("TimerIcon", both, TimerColour, 0, 0.05f, 0.14f, 0.45f), TimerGlyph);
        info.bothBonusCurrentTimerDuration = InkText("CurrentTimer", both, 0.15f, 0, 0.5f, 0.5f);
        info.bothBonusNextTimerDuration = InkText("NextTimer", both, 0.6f, 0, 1, 0.5f);
        info.bothBonusMultiplierInfo = both.SceneObject;

        RectTransform perSecond = PlainPanels.Area("NextCashPerSecond", card, 0.03f, 0.06f, 0.6f, 0.26f);
        InkText("Label", perSecond, 0, 0, 0.45f, 1, 13, "Next level /s", TextAlignment.Left);
        info.NextLevelPayoutPerSecond = InkText("Value", perSecond, 0.45f, 0, 1, 1, 15, "", TextAlignment.Left);
        info.cashPerSecondRow = perSecond.SceneObject;
        // Lies in the same box as the next-level line, so at most one of the two should be
        // visible.
        RectTransform maxPerSecond = PlainPanels.Area("MaxCashPerSecond", card, 0.03f, 0.06f, 0.6f, 0.26f);
        InkText("Label", maxPerSecond, 0, 0, 0.45f, 1, 13, "Fully renovated /s", TextAlignment.Left);
        info.maxCashPerSecond = InkText("Value", maxPerSecond, 0.45f, 0, 1, 1, 15, "", TextAlignment.Left);

        // With everything else switched off, a fresh row shows only "Locked" in the block. A view
        // added to the block must be switched off here too.
        one.SceneObject.SetActive(false);
        max.SceneObject.SetActive(false);
        both.SceneObject.SetActive(false);
        maxPerSecond.SceneObject.SetActive(false);
        perSecond.SceneObject.SetActive(false);
        return info;
    }

    // The renovation level and the cards held towards the next renovation, just above the button that spends them.
    private static BusinessPanelItemUpgradeProgress BuildUpgradeProgress(RectTransform card)
    {
        RectTransform root = PlainPanels.Area("UpgradeProgress", card, 0.62f, 0.48f, 0.97f, 0.64f);
        BusinessPanelItemUpgradeProgress widget = root.SceneObject.AddComponent<BusinessPanelItemUpgradeProgress>();
        // Each plain panel has a "ready" twin in the same place. The backings are created before
        // the level text and the track, which puts them earlier in sibling order than the parts
        // that cover them.
        widget._progressBacking = PlainPanels.Panel("Backing", root, ProgressShade, 0, 0, 1, 1);
        widget._progressBackingMax = PlainPanels.Panel("BackingReady", root, ReadyShade, 0, 0, 1, 1);
        widget._levelNumberBacking = PlainPanels.Panel("LevelBacking", root, TimerColour, 0, 0, 0.2f, 1);
        widget._levelNumberBackingMax = PlainPanels.Panel("LevelBackingReady", root, CashColour, 0, 0, 0.2f, 1);
        widget._levelText = Text("Level", root, 0, 0, 0.2f, 1, 15);
        RectTransform track = PlainPanels.Area("Track", root, 0.23f, 0.12f, 0.98f, 0.88f);
        track.SceneObject.AddComponent<Image>().Color = Dark;
        Slider slider = track.SceneObject.AddComponent<Slider>();
        widget._fillBacking = PlainPanels.Panel("Fill", track, CashColour, 0, 0, 1, 1);
        widget._fillBackingMax = PlainPanels.Panel("FillReady", track, Gold, 0, 0, 1, 1);
        // The slider drives the plain fill only. The ready fill is not tied to its value and spans
        // the whole track whenever it is shown.
        slider.FillRect = widget._fillBacking.RectTransform;
        widget._progressBar = slider;
        widget._progressText = Text("Count", track, 0, 0, 1, 1, 13);
        // The ready twins start hidden, so the widget begins in its plain state. Switch all three
        // pairs together, or the two looks mix.
        widget._progressBackingMax.SceneObject.SetActive(false);
        widget._levelNumberBackingMax.SceneObject.SetActive(false);
        widget._fillBackingMax.SceneObject.SetActive(false);
        return widget;
    }

    /// <summary>
    /// The backing's colours for the plain and the ready state. Each has its own panel, so the
    /// state changes by switching objects and not by recolouring one.
    /// </summary>
    private static readonly Color ProgressShade = new(0.78f, 0.72f, 0.62f);
    private static readonly Color ReadyShade = new(0.55f, 0.78f, 0.5f);

    private static RenovateButton BuildRenovateButton(RectTransform card)
    {
        (Button button, Image face, Label caption) = UpgradeLayout.Button("RenovateButton", card, 0.62f, 0.08f, 0.97f, 0.44f, Color.White, "", 16);
        caption.Color = Ink;
        RectTransform captionRect = caption.RectTransform;
        // Moves the caption into the right part of the button, leaving 0.04 to 0.55 for the liquor
        // icon and its amount. A wider amount box has to be matched here.
        PlainPanels.Stretch(captionRect, 0.55f, 0, 0.98f, 1);
        RenovateButton renovate = button.SceneObject.AddComponent<RenovateButton>();
        renovate.renovateButton = button;
        // Wired at once because the button and its handler are created together; the stats and
        // card buttons only have their references bound.
        button.OnClick.AddListener(renovate.HandleUpgradeButtonPressed);
        renovate.buttonImage = face;
        renovate.renovateText = caption;
        renovate.liquorImage = PlainPanels.Panel("LiquorIcon", button.Transform, LiquorColour, 0.04f, 0.25f, 0.16f, 0.75f);
        Label liquor = Text("Liquor", button.Transform, 0.18f, 0, 0.55f, 1, 15, "", TextAlignment.Left);
        renovate.liquorText = liquor;
        // The same colour the caption and the row's other ink labels use, so keep it in step with
        // them.
        renovate.regularCardTextColor = Ink;
        return renovate;
    }

    // A one-line label that shrinks to its box rather than running past it.
    private static Label Fitted(Label label, float smallest)
    {
        label.WordWrap = false;
        label.AutoSize = true;
        label.FontSizeMin = smallest;
        // The current size becomes the upper limit, so set the font size before calling this and
        // pass a smaller minimum: the automation label, made at 13 with a minimum of 9, ranges
        // between the two.
        label.FontSizeMax = label.FontSize;
        return label;
    }

    private static Label InkText(string name, Transform parent, float minX, float minY, float maxX, float maxY, float size = 15, string text = "", TextAlignment alignment = TextAlignment.Center)
    {
        // For text on the white card. Labels on the dark header and the summary strip call Text
        // directly and keep its colour or set their own.
        Label label = Text(name, parent, minX, minY, maxX, maxY, size, text, alignment);
        label.Color = Ink;
        return label;
    }
}
