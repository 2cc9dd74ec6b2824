/*
 * Builds the store screen's controls in code and hands them to a StoreScreen through its public
 * properties, which the screen then fills and refreshes. Build works from top to bottom: header,
 * scroll area, a hidden holder for card templates, then one section after another. The scroll's
 * column stacks sections in the order they are created, so moving a Section call moves that
 * section on the screen. The private helpers give sections, grids and messages a common shape.
 */
using Features.Crates;
using static StoreLayout;

/// <summary>
/// The store screen's built-in layout in plain panels on the 540x960 screen canvas: a header with the
/// card reroll countdown and the way back, then one scroll of the sections, clear of the HUD's bands.
/// </summary>
public static class StoreScreenLayout
{
    /// <summary>Says what the header's countdown counts down to: the store's cards being refreshed.</summary>
    public const string CARD_TIMER_CAPTION = "New cards in";

    /// <summary>
    /// Share of the height kept free for the top HUD, 0.078 or 75 of the canvas's 960 units. As a
    /// fraction it holds at any canvas scale.
    /// </summary>
    private const float TopBand = 150f / 1920f;
    /// <summary>
    /// The same for the bottom HUD: about 0.115 of the height, or 110 of 960 units.
    /// </summary>
    private const float BottomBand = 220f / 1920f;
    /// <summary>
    /// Cell size of the time skip, liquor and hash coin grids. The width of 160 is tied to the
    /// three columns set in Grid.
    /// </summary>
    private static readonly Vector2 SmallCard = new(160, 170);

    /// <summary>
    /// Needs a screen whose scene object exists, and adds components to it without looking for
    /// earlier ones, so it is meant to run once per screen. A null screen throws at once.
    /// </summary>
    public static void Build(StoreScreen screen)
    {
        ArgumentNullException.ThrowIfNull(screen);
        RectTransform root = PlainPanels.Root(screen.SceneObject);
        root.SceneObject.AddComponent<Image>().Color = Background;
        // Anchors run from 0 at the bottom to 1 at the top, so the header hangs below the HUD
        // band: from about 0.862 to 0.922, some 58 units high.
        float top = 1 - TopBand;

        RectTransform header = PlainPanels.Area("Header", root, 0, top - 0.06f, 1, top);
        header.SceneObject.AddComponent<Image>().Color = Dark;
        Text("Title", header, 0.03f, 0, 0.35f, 1, 24, "Store", Gold).Alignment = TextAlignment.Left;
        Text("CardTimerLabel", header, 0.35f, 0.5f, 0.72f, 1, 12, CARD_TIMER_CAPTION, GameTheme.MutedText);
        // StoreScreen.CardTimerSequence writes the remaining time into this label; until its first
        // pass the label has no countdown.
        screen.cardTimerText = Text("CardTimer", header, 0.35f, 0, 0.72f, 0.6f, 16);
        (Button close, _) = StoreLayout.Button("CloseButton", header, 0.75f, 0.15f, 0.97f, 0.85f, ButtonRole.Secondary, "Map", 18);
        close.OnClick.AddListener(screen.onCloseButtonPressed);
        screen.closeButton = close;
        HighlightGlow.AddTutorialGlow((RectTransform)close.Transform);

        // Starts 0.065 below the band while the header takes 0.06, which leaves a gap of 0.005,
        // about 5 units, between header and list.
        RectTransform scroller = PlainPanels.Area("Scroller", root, 0, BottomBand, 1, top - 0.065f);
        // A clear face over the whole list, so the wheel and a drag between cards still reach the scroll.
        scroller.SceneObject.AddComponent<Image>().Color = Engine.Drawing.Color.Clear;
        (ScrollRect scroll, RectTransform viewport, RectTransform content) = PlainPanels.VerticalScroll(scroller);
        Column(content, 12);
        // Lets the content grow to the summed height of its sections. Without it the content would
        // keep a fixed height and the scroll range would not follow the cards added later.
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;
        scroll.Viewport = viewport;
        screen.screenScroller = scroll;

        // Templates are parked under this inactive, zero-sized area, so they stay out of sight and
        // out of the scroll's column while the lists use them as patterns.
        RectTransform templates = PlainPanels.Area("Templates", root, 0, 0, 0, 0);
        templates.SceneObject.SetActive(false);

        screen.firstTimeBuyerPackParent = Section(content, "FirstTimeBuyerPack", null, out _);
        // The fixed height is needed because the section's column sizes its children by their
        // preferred height.
        screen.firstTimeBuyerPackTemplate = Sized(FirstTimeBuyerPackCardDisplay.BuildTemplate(templates), 130);

        RectTransform cardsSection = Section(content, "CharacterCards", "Cards", out _);
        RectTransform cardRow = Grid(cardsSection, "CardContainer", new Vector2(160, 230));
        StoreCardList cards = cardsSection.SceneObject.AddComponent<StoreCardList>();
        cards.cardContainer = cardRow;
        cards.cardPrefabs.Add(new StoreCardList.CardDisplayPrefab(UpgradeableType.Character, CardTemplates.storeCharacterCard));
        // Characters and repeaters share one card template; only businesses have their own.
        cards.cardPrefabs.Add(new StoreCardList.CardDisplayPrefab(UpgradeableType.Repeater, CardTemplates.storeCharacterCard));
        cards.cardPrefabs.Add(new StoreCardList.CardDisplayPrefab(UpgradeableType.Business, CardTemplates.storeBusinessCard));
        screen.storeCardList = cards;
        RectTransform refresh = PlainPanels.Area("RefreshButtonContainer", cardsSection, 0, 0, 0, 0);
        // The zero anchors above give the row no size of its own; the section's column sets its
        // width, and this element its height.
        refresh.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 44;
        (Button refreshButton, _) = StoreLayout.Button("RefreshButton", refresh, 0.3f, 0, 0.7f, 1, ButtonRole.Purchase, "Refresh", 16);
        screen.refreshButtonContainer = refresh.SceneObject;
        screen.refreshButton = refreshButton;
        // The button row and the new-cards marker both start hidden.
        // StoreScreen.ShowCardRefreshNotification turns the marker on after a reroll.
        refresh.SceneObject.SetActive(false);
        Image refreshBadge = PlainPanels.Panel("RefreshNotification", cardsSection, Red, 0.9f, 0.9f, 0.98f, 0.98f);
        GameTheme.StyleBadge(refreshBadge);

        // The new-cards marker sits on the section's corner, by its title: laid out in the column it was a
        // row of its own under the cards, a red dot that said nothing.
        refreshBadge.SceneObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        screen.refreshCardsNotification = refreshBadge.SceneObject;
        screen.refreshCardsNotification.SetActive(false);

        RectTransform trunkSection = Section(content, "Trunks", "Trunks", out SceneObject trunkTitle);
        RectTransform trunkContainer = RectTransform.Create("TrunkContainer", trunkSection);
        Column(trunkContainer, 8);
        StoreTrunkList trunks = trunkSection.SceneObject.AddComponent<StoreTrunkList>();
        trunks.titlePanel = trunkTitle;
        trunks.trunkContainer = trunkContainer;
        trunks.supportedCrateTypes.Add(new StoreTrunkList.SupportedCrateType(CrateType.StoreLegendary, EpicTrunkCard.BuildTemplate(templates)));
        SceneObject trunkCard = TrunkCard.BuildTemplate(templates);
        // Gold, silver and bronze trunks share one template, built once before the loop, while
        // legendary and timer trunks each get a template of their own.
        foreach (CrateType type in (CrateType[])[CrateType.StoreGold, CrateType.StoreSilver, CrateType.StoreBronze])
        {
            trunks.supportedCrateTypes.Add(new StoreTrunkList.SupportedCrateType(type, trunkCard));
        }

        trunks.supportedCrateTypes.Add(new StoreTrunkList.SupportedCrateType(CrateType.Timer, TimerTrunkCard.BuildTemplate(templates)));
        screen.storeTrunkLists.Add(trunks);

        RectTransform skipSection = Section(content, "TimeSkips", "Time skips", out _);
        RectTransform skipGrid = Grid(skipSection, "TimeSkipContainer", SmallCard);
        TimeSkipList skips = skipSection.SceneObject.AddComponent<TimeSkipList>();
        skips.timeSkipCardContainer = skipGrid;
        skips.smallCardPrefab = TimeSkipDisplay.BuildTemplate(templates);
        // Three placeholders fill exactly one row of the three-column grid. They are children of
        // the same grid as the time skip cards, so they take up cells there whenever they are
        // active.
        skips.lockedDisplays = [Locked(skipGrid, 0), Locked(skipGrid, 1), Locked(skipGrid, 2)];
        screen.storeTimeSkipList = skips;

        RectTransform liquorSection = Section(content, "Liquor", StoreLiquorList.DEFAULT_TITLE, out SceneObject liquorTitle);
        StoreLiquorList liquor = liquorSection.SceneObject.AddComponent<StoreLiquorList>();
        // Finds a label only because this section is given a title; for an untitled one, Section
        // returns the section object itself.
        liquor.sectionTitle = liquorTitle.GetComponent<Label>();
        liquor.liquorCardContainer = Grid(liquorSection, "LiquorContainer", SmallCard);
        liquor.smallCardPrefab = StoreLiquorCardDisplay.BuildTemplate(templates);
        liquor.unavailableMessage = Unavailable(liquorSection);
        screen.storeLiquorList = liquor;

        RectTransform offerwall = Section(content, "Offerwall", null, out _);
        screen.offerwallTapjoyBanner = OfferwallBanner.Build(offerwall).GetComponent<OfferwallBanner>();
        // The result is not kept here. Unless the controller is already set,
        // StoreScreen.Initialize finds it by searching the screen's children.
        Kestrelwick.Subscriptions.Scripts.Screens.StoreScreen.SubscriptionBannerController.Build(Section(content, "Subscription", null, out _), screen);

        RectTransform coinSection = Section(content, "HashCoins", "Hash coins", out _);
        StoreRuvaRavavList coins = coinSection.SceneObject.AddComponent<StoreRuvaRavavList>();
        coins.ruvaRavavCardContainer = Grid(coinSection, "RuvaRavavContainer", SmallCard);
        coins.defaultCardPrefab = PurchasableRodoZiduDisplay.BuildTemplate(templates);
        coins.unavailableMessage = Unavailable(coinSection);
        screen.facebookConnectButton = StoreScreen.BuildFacebookConnectButton(Section(content, "SocialConnect", null, out _));
        screen.BuildFreeOffersButton(Section(content, "FreeOffers", null, out _));
        screen.storeRuvaRavavList = coins;
    }

    // The store service's own words for a section with nothing to sell.
    private static SceneObject Unavailable(RectTransform section)
    {
        Label label = Text("Unavailable", section, 0, 0, 1, 1, 16, StoreService.STORE_UNAVAILABLE_MESSAGE, GameTheme.MutedText);
        label.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 48;
        // Hidden at first; the list that receives this object decides when its section has nothing
        // to sell.
        label.SceneObject.SetActive(false);
        return label.SceneObject;
    }

    // A titled section that sizes itself to its contents in the scroll's column.
    private static RectTransform Section(RectTransform content, string name, string? title, out SceneObject titleObject)
    {
        RectTransform section = RectTransform.Create(name, content);
        Column(section, 6);
        // Falls back to the section itself, so the out value is never null. The callers that pass
        // no title discard it.
        titleObject = section.SceneObject;
        if (title is not null)
        {
            Label label = Text("Title", section, 0, 0, 1, 1, 22, title, Gold);
            label.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 36;
            titleObject = label.SceneObject;
        }

        return section;
    }

    /// <summary>
    /// Stacks children at full width and at their own preferred height. Height is not
    /// force-expanded, so spare room is not shared out among the rows.
    /// </summary>
    private static void Column(RectTransform rect, float spacing)
    {
        VerticalLayoutGroup column = rect.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.ChildControlWidth = true;
        column.ChildControlHeight = true;
        column.ChildForceExpandWidth = true;
        column.ChildForceExpandHeight = false;
        column.Spacing = spacing;
        // The side padding counts twice for a grid, once in the content's column and once in the
        // section's: 540 - 20 - 20 leaves 500 units at full scroll width.
        column.Padding = new LayoutPadding(10, 10, 0, 0);
    }

    private static RectTransform Grid(RectTransform section, string name, Vector2 cell)
    {
        RectTransform rect = RectTransform.Create(name, section);
        GridLayoutGroup grid = rect.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = cell;
        grid.Spacing = new Vector2(10, 10);
        grid.Constraint = GridConstraint.FixedColumnCount;
        // Three cells of 160 and two gaps of 10 make 500, just what the two nested columns leave.
        // A wider cell, a wider gap or a fourth column would run over the edge.
        grid.ConstraintCount = 3;
        grid.ChildAlignment = LayoutAnchor.UpperCenter;
        return rect;
    }

    /// <summary>
    /// The index only makes the object's name distinct; the placeholders look alike and take their
    /// size from the grid's cell.
    /// </summary>
    private static SceneObject Locked(RectTransform grid, int index)
    {
        RectTransform rect = RectTransform.Create("TimeSkipLocked" + index, grid);
        rect.SceneObject.AddComponent<Image>().Color = Grey;
        Text("Text", rect, 0.05f, 0.05f, 0.95f, 0.95f, 14, "Automate a business to unlock time skips");
        return rect.SceneObject;
    }

    private static SceneObject Sized(SceneObject card, float height)
    {
        (card.GetComponent<LayoutElement>() ?? card.AddComponent<LayoutElement>()).PreferredHeight = height;
        return card;
    }
}
