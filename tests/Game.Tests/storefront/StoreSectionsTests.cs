/*
 * Builds the store's sections one at a time, without the store screen, and checks the cards they
 * make. A test adds a section component to the fixture's canvas, fills in its container and
 * templates, and only then calls Setup, which reads its goods from the catalogue, the store state
 * or the season data passed in. Results are read from the section's card list, the container's
 * children and the labels. The user data service and the event skin are shared statics, so the
 * test that replaces them restores the previous values.
 */
using Features.Crates;

namespace Game.Tests.Storefront;

/// <summary>The store's sections built from the store data: trunk order and look-ups, time skips behind automation, liquor slots.</summary>
public sealed class StoreSectionsTests : IDisposable
{
    private readonly StorefrontFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Prepares a trunk section that accepts just the given crate types: Timer is mapped to the
    /// timer template, any other type to the paid one. Setup is left to the caller, so each test
    /// chooses its own trunks.
    /// </summary>
    private StoreTrunkList TrunkSection(params CrateType[] supported)
    {
        StoreTrunkList list = _f.Canvas.SceneObject.AddComponent<StoreTrunkList>();
        list.trunkContainer = Engine.UI.RectTransform.Create("Trunks", _f.Canvas);
        list.titlePanel = new SceneObject("Title");
        list.titlePanel.Transform.SetParent(_f.Canvas, false);
        SceneObject paid = TrunkCard.BuildTemplate(_f.Canvas);
        SceneObject timer = TimerTrunkCard.BuildTemplate(_f.Canvas);
        // The templates hang on the canvas beside the section's container, so they are switched
        // off to serve as patterns and not as visible cards.
        paid.SetActive(false);
        timer.SetActive(false);
        foreach (CrateType type in supported)
        {
            list.supportedCrateTypes.Add(new StoreTrunkList.SupportedCrateType(type, type == CrateType.Timer ? timer : paid));
        }

        return list;
    }

    /// <summary>
    /// Makes one trunk per type, in the order given and at the fixture's default price. The crate
    /// is named after its type.
    /// </summary>
    private static SeasonData.SeasonalStoreCrateData[] Season(params CrateType[] types) =>
        [.. types.Select(type => StorefrontFixture.Trunk(StorefrontFixture.Crate(type.ToString(), type)))];

    [Fact]
    public void Trunks_show_the_most_valuable_first_and_the_free_trunk_after_the_paid_ones()
    {
        StoreTrunkList list = TrunkSection(CrateType.StoreBronze, CrateType.StoreGold, CrateType.StoreLegendary, CrateType.Timer);

        // The input is deliberately out of order, and StoreSilver is not among the supported
        // types: five trunks go in, and four cards come out as Legendary, Gold, Bronze, Timer.
        list.Setup(Season(CrateType.StoreBronze, CrateType.StoreLegendary, CrateType.Timer, CrateType.StoreGold, CrateType.StoreSilver), null);

        Assert.Equal([CrateType.StoreLegendary, CrateType.StoreGold, CrateType.StoreBronze, CrateType.Timer], list.cards.Select(card => card.GetCrateData()!.crateType));
        // The sorted list alone would not prove what the player sees, so children 0 to 3 of the
        // container must be the same cards in the same order.
        Assert.Equal(list.cards.Select(card => card.cardTransform), Enumerable.Range(0, 4).Select(i => list.trunkContainer!.GetChild(i)));
        Assert.True(list.titlePanel!.ActiveSelf);
        Assert.Equal("0", ((TrunkCard)list.cards[0]).liquorQuantityText!.Text); // a trunk without liquor says so plainly
    }

    [Fact]
    public void A_section_whose_types_the_season_does_not_sell_hides_its_title_and_shows_no_card()
    {
        StoreTrunkList list = TrunkSection(CrateType.StoreGold);

        // Neither type offered is supported here, so all the trunks are filtered out and the title
        // has nothing to head.
        list.Setup(Season(CrateType.StoreBronze, CrateType.Timer), null);

        Assert.Empty(list.cards);
        Assert.False(list.titlePanel!.ActiveSelf);
    }

    /// <summary>
    /// None asks for no particular type and gets the first card even without the fallback. That
    /// card is Gold, although Bronze is passed in first, because the section sorts by value.
    /// Legendary is not on sale: with the fallback it yields Gold, without it null.
    /// </summary>
    [Theory]
    [InlineData(CrateType.None, false, CrateType.StoreGold)]
    [InlineData(CrateType.StoreBronze, false, CrateType.StoreBronze)]
    [InlineData(CrateType.StoreLegendary, true, CrateType.StoreGold)]
    [InlineData(CrateType.StoreLegendary, false, null)]
    public void A_trunk_is_found_by_type_or_the_first_trunk_stands_in_when_asked(CrateType wanted, bool anyIfNotFound, CrateType? found)
    {
        StoreTrunkList list = TrunkSection(CrateType.StoreBronze, CrateType.StoreGold);
        list.Setup(Season(CrateType.StoreBronze, CrateType.StoreGold), null);

        SceneObject? card = list.GetTrunkObjectForType(wanted, anyIfNotFound);

        // The null-conditional chain turns a missing card into a null type, so the last case
        // compares null with null instead of throwing.
        Assert.Equal(found, card?.GetComponent<IStoreTrunkCardDisplay>()?.GetCrateData()?.crateType);
    }

    [Fact]
    public void A_paid_trunk_card_shows_its_badge_while_the_player_can_pay_it()
    {
        StoreTrunkList list = TrunkSection(CrateType.StoreGold);
        list.Setup([StorefrontFixture.Trunk(StorefrontFixture.Crate("Gold", CrateType.StoreGold), price: 10)], null);
        var card = (TrunkCard)list.cards[0];

        // The price is 10, so 9 and 10 test both sides of the limit: a balance equal to the price
        // is enough. The badge is refreshed explicitly after each change of balance.
        _f.Account.ruvaRavav = 9;
        card.UpdateNotifications();
        Assert.False(card.notificationImage!.ActiveSelf);

        _f.Account.ruvaRavav = 10;
        card.UpdateNotifications();
        Assert.True(card.notificationImage!.ActiveSelf);
    }

    [Fact]
    public void The_section_refreshes_the_badge_of_every_active_trunk_card_beneath_its_container_even_one_it_did_not_build()
    {
        StoreTrunkList list = TrunkSection(CrateType.StoreGold);
        list.Setup([StorefrontFixture.Trunk(StorefrontFixture.Crate("Gold", CrateType.StoreGold), price: 10)], null);
        // This card is put straight into the container and is missing from list.cards, so the
        // section can reach it only by searching beneath the container.
        SceneObject nested = TrunkCard.BuildTemplate(list.trunkContainer!);
        var placed = nested.GetComponent<TrunkCard>()!;
        placed.Setup(StorefrontFixture.Trunk(StorefrontFixture.Crate("Placed", CrateType.StoreGold), price: 10), null);
        SceneObject hidden = TrunkCard.BuildTemplate(list.trunkContainer!);
        var off = hidden.GetComponent<TrunkCard>()!;
        off.Setup(StorefrontFixture.Trunk(StorefrontFixture.Crate("Hidden", CrateType.StoreGold), price: 10), null);
        // At a balance of 9 the refresh puts the badge out, and then the card is deactivated. If
        // the section's refresh at 10 reached inactive cards too, this badge would light, so its
        // staying off shows the card was passed over.
        _f.Account.ruvaRavav = 9;
        off.UpdateNotifications();
        hidden.SetActive(false);

        _f.Account.ruvaRavav = 10;
        list.UpdateNotifications();

        Assert.True(((TrunkCard)list.cards[0]).notificationImage!.ActiveSelf);
        Assert.True(placed.notificationImage!.ActiveSelf);
        Assert.False(off.notificationImage!.ActiveSelf);
    }

    [Fact]
    public void Pressing_a_paid_trunk_card_opens_the_trunk_confirmation_for_its_trunk()
    {
        StoreTrunkList list = TrunkSection(CrateType.StoreGold);
        SeasonData.SeasonalStoreCrateData trunk = StorefrontFixture.Trunk(StorefrontFixture.Crate("Gold", CrateType.StoreGold));
        list.Setup([trunk], null);

        // The press is called on the card directly, without a button click. A frame is run before
        // the open dialogs are inspected.
        list.cards[0].OnCardPressed();
        _f.Frames();

        TrunkConfirmDialog dialog = Assert.IsType<TrunkConfirmDialog>(Assert.Single(_f.Dialogs));
        // The dialog must hold the very trunk instance the card was set up with, not merely one
        // with equal values.
        Assert.Same(trunk, dialog.data);
    }

    [Fact]
    public void Time_skips_stay_behind_their_locked_placeholders_until_a_business_is_automated()
    {
        // The null entry must be skipped without leaving a gap: three entries give two cards,
        // still in catalogue order.
        StoreCatalogue.timeSkips = () => [StorefrontFixture.Skip("Skip12", 12, 30), null, StorefrontFixture.Skip("Skip24", 24, 50)];
        int automated = 0;
        // The delegate captures the local variable, so raising it later changes the count the
        // section sees without replacing the delegate.
        TimeSkipList.automatedBusinessCount = () => automated;
        TimeSkipList list = _f.Canvas.SceneObject.AddComponent<TimeSkipList>();
        list.timeSkipCardContainer = Engine.UI.RectTransform.Create("Skips", _f.Canvas);
        SceneObject locked = new("Locked");
        locked.Transform.SetParent(list.timeSkipCardContainer, false);
        // The placeholder list holds a null as well, which the section has to tolerate when it
        // shows and hides the placeholders.
        list.lockedDisplays = [locked, null];
        list.smallCardPrefab = TimeSkipDisplay.BuildTemplate(_f.Canvas);
        list.smallCardPrefab.SetActive(false);

        list.Setup();
        Assert.Equal(["Skip12", "Skip24"], list.cards.Select(card => card.cardData!.Name));
        Assert.True(locked.ActiveSelf);
        // Assert.All passes on an empty list, so this check means something only because the two
        // names were confirmed above.
        Assert.All(list.cards, card => Assert.False(card.SceneObject.ActiveSelf));

        automated = 1;
        // Entering the screen looks at the count again. The cards built by Setup are switched on
        // and the placeholder off, with no second Setup.
        list.OnScreenEnter();
        Assert.False(locked.ActiveSelf);
        Assert.All(list.cards, card => Assert.True(card.SceneObject.ActiveSelf));

        list.Clear();
        Assert.Empty(list.cards);
        // The placeholder shares the container with the cards, so Clear must remove what Setup
        // built and not simply empty the container. The card template sits on the canvas and does
        // not count here.
        Assert.Same(locked.Transform, Assert.Single(list.timeSkipCardContainer));
    }

    [Fact]
    public void Liquor_packs_are_listed_in_order_and_numbered_from_one_for_analytics()
    {
        StoreLiquorCardData[] packs = [StorefrontFixture.Liquor("A", 10, 100), StorefrontFixture.Liquor("B", 20, 250), StorefrontFixture.Liquor("C", 40, 600)];
        // The delegate hands out the same array on each call. Setup writes the slot number into
        // the pack objects themselves, so the test can read it back from them; packs created
        // afresh per call would hide those numbers.
        StoreCatalogue.liquorCards = () => packs;
        StoreLiquorList list = _f.Canvas.SceneObject.AddComponent<StoreLiquorList>();
        list.liquorCardContainer = Engine.UI.RectTransform.Create("Liquor", _f.Canvas);
        list.smallCardPrefab = StoreLiquorCardDisplay.BuildTemplate(_f.Canvas);
        list.smallCardPrefab.SetActive(false);

        list.Setup();

        Assert.Equal([1, 2, 3], packs.Select(pack => pack.additionalAnalyticsData.displaySlot));
        Assert.Equal(["x100", "x250", "x600"], list.cards.Select(card => card.quantityText!.Text));
    }

    [Theory]
    [InlineData(UserData.Content.Permanent, "Liquor")]
    [InlineData(UserData.Content.TimeLimitedEvent, "Tokens")]
    public void The_liquor_section_is_headed_by_the_active_parks_name_of_its_currency(UserData.Content park, string expected)
    {
        UserDataService? previousService = UserDataService.instance;
        EventSkin? previousSkin = Kestrelwick.Content.DataManager.instance.eventSkin;
        try
        {
            UserDataService.instance = new UserDataService { contentMode = park };
            // The skin that names the currency Tokens is installed in both cases. The Permanent
            // case therefore shows that the park's content mode decides, and that an event name
            // does not leak into the main park.
            Kestrelwick.Content.DataManager.instance.eventSkin = Engine.Serialization.JsonUtility.FromJson<EventSkin>("""{ "_altCurrencies": [ { "_currency": 3, "_name": { "_guid": "fairTokens", "_text": "Tokens" } } ] }""");
            StoreCatalogue.liquorCards = () => [StorefrontFixture.Liquor("A", 10, 100)];
            StoreLiquorList list = _f.Canvas.SceneObject.AddComponent<StoreLiquorList>();
            list.liquorCardContainer = Engine.UI.RectTransform.Create("Liquor", _f.Canvas);
            list.smallCardPrefab = StoreLiquorCardDisplay.BuildTemplate(_f.Canvas);
            list.smallCardPrefab.SetActive(false);
            // The title has to be assigned before Setup, since that is the call that writes its
            // text.
            list.sectionTitle = new SceneObject("Title").AddComponent<Engine.UI.Label>();

            list.Setup();

            Assert.Equal(expected, list.sectionTitle.Text);
        }
        finally
        {
            UserDataService.instance = previousService;
            Kestrelwick.Content.DataManager.instance.eventSkin = previousSkin;
        }
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(2, false)]
    public void A_liquor_section_with_nothing_to_sell_says_the_store_is_unavailable(int packs, bool messageShown)
    {
        // Zero packs gives an empty array, not null; two gives P0 and P1.
        StoreLiquorCardData[] offered = [.. Enumerable.Range(0, packs).Select(i => StorefrontFixture.Liquor("P" + i, 10, 100))];
        StoreCatalogue.liquorCards = () => offered;
        StoreLiquorList list = _f.Canvas.SceneObject.AddComponent<StoreLiquorList>();
        list.liquorCardContainer = Engine.UI.RectTransform.Create("Liquor", _f.Canvas);
        list.smallCardPrefab = StoreLiquorCardDisplay.BuildTemplate(_f.Canvas);
        list.smallCardPrefab.SetActive(false);
        list.unavailableMessage = new SceneObject("Unavailable");

        list.Setup();

        Assert.Equal(messageShown, list.unavailableMessage.ActiveSelf);
    }

    [Fact]
    public void Without_a_platform_store_the_hash_coin_section_says_the_store_is_unavailable()
    {
        StoreRuvaRavavList list = _f.Canvas.SceneObject.AddComponent<StoreRuvaRavavList>();
        list.ruvaRavavCardContainer = Engine.UI.RectTransform.Create("Coins", _f.Canvas);
        list.unavailableMessage = new SceneObject("Unavailable");
        // Switched off beforehand, so that the last assertion can hold only if Setup turns the
        // message on.
        list.unavailableMessage.SetActive(false);

        list.Setup();

        Assert.Empty(list.cards);
        Assert.True(list.unavailableMessage.ActiveSelf);
    }

    /// <summary>
    /// The cells start 170 high. The alternative flow adds 50 whether or not a web button is shown,
    /// and it wins over the web store: the second row has everything on and still gives 220.
    /// Without it, the web store and a shown button together add 90, giving 260; either one alone
    /// leaves the height at 170.
    /// </summary>
    public static TheoryData<bool, bool, bool, float> GridCases => new()
    {
        // alternative flow, web store on, a web button shown, cell height
        { true, false, false, 220 },
        { true, true, true, 220 },
        { false, true, true, 260 },
        { false, true, false, 170 },
        { false, false, true, 170 },
    };

    [Theory]
    [MemberData(nameof(GridCases))]
    public void The_hash_coin_cells_grow_once_from_their_first_size_for_the_web_store(bool altFlow, bool webStoreOn, bool buttonShown, float height)
    {
        StoreRuvaRavavList list = _f.Canvas.SceneObject.AddComponent<StoreRuvaRavavList>();
        Engine.UI.RectTransform container = Engine.UI.RectTransform.Create("Coins", _f.Canvas);
        Engine.UI.GridLayoutGroup grid = container.SceneObject.AddComponent<Engine.UI.GridLayoutGroup>();
        grid.CellSize = new System.Numerics.Vector2(160, 170);
        list.ruvaRavavCardContainer = container;
        list.isAltPaymentFlowEnabled = () => altFlow;
        list.isExternalPaymentEnabled = () => webStoreOn;

        // Called twice on purpose: the growth is counted from the first size, not the current one.
        // With the alternative flow, both calls must give 170 + 50 = 220; adding to the current
        // height would reach 270. The width of 160 must not change.
        list.AdjustGridHeight(buttonShown);
        list.AdjustGridHeight(buttonShown);

        Assert.Equal(new System.Numerics.Vector2(160, height), grid.CellSize);
    }

    [Fact]
    public void The_card_section_shows_the_owned_upgradeables_of_the_filled_slots_with_their_badges_off()
    {
        CharacterData ada = _f.Game.Register(new CharacterData { Name = "Ada" });
        CharacterData bob = _f.Game.Register(new CharacterData { Name = "Bob" });
        BusinessData diner = _f.Game.Data("Diner");
        // Adding Ada to the park is what makes her owned. Bob is only registered as data, so his
        // slot has nothing to upgrade.
        _f.Park.AddCharacter(new Character(ada) { level = 1 }, false, "Test", "");
        Business owned = _f.Game.InPark(diner);
        StoreState store = _f.Service.storeState;
        store.slot1CardData = diner;
        store.slot2CardData = ada;
        store.slot3CardData = bob; // not owned: no upgradeable, no card
        StoreCardList list = _f.Canvas.SceneObject.AddComponent<StoreCardList>();
        list.cardContainer = Engine.UI.RectTransform.Create("Cards", _f.Canvas);
        list.cardPrefabs.Add(new StoreCardList.CardDisplayPrefab(UpgradeableType.Character, CardTemplates.storeCharacterCard));
        list.cardPrefabs.Add(new StoreCardList.CardDisplayPrefab(UpgradeableType.Business, CardTemplates.storeBusinessCard));
        IUpgradeable? pressed = null;
        // The log is emptied after the arranging, so the later check sees only what the section
        // writes. An unowned slot is dropped silently, unlike a slot whose type lacks a template,
        // which is logged.
        _f.Game.Host.Log.Clear();

        list.Setup();
        list.UpdateNotifications();

        // Three slots are filled and two cards result, in slot order: the diner from slot 1, then
        // Ada from slot 2.
        Assert.Equal(2, list.items.Count);
        StoreBusinessCardDisplay business = Assert.IsType<StoreBusinessCardDisplay>(list.items[0]);
        // The card must carry the park's own Business and not the BusinessData stored in the slot,
        // because pressing the card passes that object on.
        Assert.Same(owned, business.upgradeable);
        CharacterCardDisplay card = Assert.IsType<StoreCharacterCardDisplay>(list.items[1]);
        Assert.Same(ada, card.ProgressData);
        Assert.False(card.isAffordableShown);
        Assert.DoesNotContain(_f.Game.Host.Log.Entries, e => e.Message.Contains("CardDisplayPrefab", StringComparison.Ordinal));

        // The listener is attached after Setup and still gets the press, with the card's own
        // upgradeable as its argument.
        business.SetCardPressedListener(upgradeable => pressed = upgradeable);
        business.HandleCardPressed();
        Assert.Same(owned, pressed);

        list.Clear();
        Assert.Empty(list.items);
        // Checks the scene as well as the list: a card dropped from the list alone would stay
        // visible in the container.
        Assert.Equal(0, list.cardContainer.ChildCount);
    }

    [Fact]
    public void A_slot_whose_type_has_no_template_is_skipped_with_a_warning_and_the_others_still_show()
    {
        CharacterData ada = _f.Game.Register(new CharacterData { Name = "Ada" });
        BusinessData diner = _f.Game.Data("Diner");
        _f.Park.AddCharacter(new Character(ada) { level = 1 }, false, "Test", "");
        _f.Game.InPark(diner);
        // The business without a template comes first, so Ada's card can appear only if the
        // section carries on after the failed slot.
        _f.Service.storeState.slot1CardData = diner;
        _f.Service.storeState.slot2CardData = ada;
        StoreCardList list = _f.Canvas.SceneObject.AddComponent<StoreCardList>();
        list.cardContainer = Engine.UI.RectTransform.Create("Cards", _f.Canvas);
        // Only the character type gets a template. Both upgradeables are owned, so the missing
        // business card can be put down to the template alone.
        list.cardPrefabs.Add(new StoreCardList.CardDisplayPrefab(UpgradeableType.Character, CardTemplates.storeCharacterCard));

        list.Setup();

        Assert.IsType<StoreCharacterCardDisplay>(Assert.Single(list.items));
        // The warning has to name the type that was not found, which tells a maintainer which
        // template to add to cardPrefabs.
        Assert.Contains(_f.Game.Host.Log.Entries, e => e.Message.Contains("Unable to find CardDisplayPrefab for UpgradeableType Business!", StringComparison.Ordinal));
    }
}
