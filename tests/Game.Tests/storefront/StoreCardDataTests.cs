/*
 * Checks the data behind the store's currency cards: the amount, price, product and ids a card
 * reports after test groups, AB assignments and remote settings have had their say. A typical test
 * puts values in ABTestingService or RemoteConfigService, calls the card's resource getter and
 * then reads the card, since for a hash-coin card that getter is what brings the overrides in.
 * Both services are static, so the constructor begins with a fresh AB service and no remote
 * configuration, and Dispose clears them. The last tests cover the decorator, the liquor card and
 * the currency word of the success dialog.
 */
namespace Game.Tests.Storefront;

/// <summary>What the store's currency cards report: quantities per test group, decorated amounts, the success dialog's currency word.</summary>
public sealed class StoreCardDataTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public StoreCardDataTests()
    {
        ABTestingService.instance = new ABTestingService();
        RemoteConfigService.Instance = null;
    }

    public void Dispose()
    {
        // Received assignments outlive the service instance, because a new service takes them up
        // in Initialize. Sending an empty object keeps them out of the next test.
        ABTestingService.ReceiveAssignments(new System.Text.Json.Nodes.JsonObject());
        ABTestingService.instance = null;
        RemoteConfigService.Instance = null;
        _host.Dispose();
    }

    /// <summary>
    /// Quantity A is 550 and quantity B is 500, so the amount granted shows which one was used. The
    /// card's name and its store product name are equal, so a setting stored under HashCoinsMedium
    /// matches either.
    /// </summary>
    private static StoreRuvaRavavCardData Sack()
    {
        var card = new StoreRuvaRavavCardData { Name = "HashCoinsMedium", storeProductName = "HashCoinsMedium" };
        card.SetQuantities(550, 500);
        return card;
    }

    /// <summary>
    /// Registers a remote configuration that counts as fetched. A test about the time before the
    /// fetch builds its own service and leaves out MarkConfigsFetched.
    /// </summary>
    private static RemoteConfigService RemoteWith(string key, string json)
    {
        var remote = new RemoteConfigService();
        remote.SetValue(key, json);
        remote.MarkConfigsFetched();
        RemoteConfigService.Instance = remote;
        return remote;
    }

    [Fact]
    public void Once_its_overrides_are_read_a_pack_grants_quantity_a_for_every_test_group()
    {
        using var game = new Game.Tests.Player.PlayerFixture();
        game.NewPlayer();
        game.Account.ruvaRavavTestGroup = "B";
        StoreRuvaRavavCardData card = Sack();
        // Until the overrides are read, the player's group decides: group B gets 500, and the
        // product does not yet count as being in the store.
        Assert.Equal((500.0, false), (card.rewardQuantity, card.IsProductInTheStore));

        // Reading the resource takes the group out of play. With no AB or remote value set, the
        // reward becomes quantity A, which is 550.
        IRuvaravaVtoreCardSettings settings = card.GetRuvaravaVtoreCardAbResource();

        Assert.Equal((true, 550.0, "HashCoinsMedium", (string?)null), (settings.ShowCard, settings.RewardAmount, settings.StoreProductName, settings.ProductId));
        Assert.Equal((550.0, true), (card.rewardQuantity, card.IsProductInTheStore));
        // The card keeps the resource it has read, so a second call gives the same object and not
        // a new reading.
        Assert.Same(settings, card.GetRuvaravaVtoreCardAbResource());
    }

    [Fact]
    public void An_ab_assignment_from_the_back_end_changes_the_packs_reward_and_can_hide_it()
    {
        using var engagement = new Game.Tests.ABTests.EngagementOn();
        ABTestingService.instance = new ABTestingService();
        // Assignments are grouped by card name and then by setting. HashCoinsMedium gets 600 in
        // place of its 550, and HashCoinsLarge is hidden without a word about its amount.
        ABTestingService.ReceiveAssignments(System.Text.Json.Nodes.JsonNode.Parse("""{ "HashCoinsMedium": { "RewardAmount": 600 }, "HashCoinsLarge": { "ShowCard": false } }"""));
        StoreRuvaRavavCardData sack = Sack();
        var chest = new StoreRuvaRavavCardData { Name = "HashCoinsLarge", storeProductName = "HashCoinsLarge" };

        // The resource is read first, and the card's quantity and its reward list must then both
        // follow the 600.
        Assert.Equal(600, sack.GetRuvaravaVtoreCardAbResource().RewardAmount);
        Assert.Equal(600, sack.rewardQuantity);
        Assert.Equal(600, Assert.Single(sack.GetABResourceRewards()).count);
        Assert.False(chest.GetRuvaravaVtoreCardAbResource().ShowCard);
    }

    [Fact]
    public void Assignments_received_before_the_ab_service_starts_are_taken_when_it_starts_and_a_malformed_value_changes_nothing()
    {
        using var engagement = new Game.Tests.ABTests.EngagementOn();
        ABTestingService.ReceiveAssignments(System.Text.Json.Nodes.JsonNode.Parse("""{ "HashCoinsMedium": { "RewardAmount": 600 } }"""));
        // An array is valid JSON but not the object that assignments come in, so it is ignored and
        // the 600 received just before stays.
        ABTestingService.ReceiveAssignments(System.Text.Json.Nodes.JsonNode.Parse("[1, 2]"));
        var service = new ABTestingService();
        ABTestingService.instance = service;

        // The new service takes up the waiting assignments here. The 550.0 passed to Read below is
        // the fallback, which would come back if they had been lost.
        service.Initialize();

        Assert.Equal(600, ABTestingService.Read("HashCoinsMedium", "RewardAmount", 550.0));
        ABTestingService.ReceiveAssignments(System.Text.Json.Nodes.JsonNode.Parse("{}"));
    }

    [Fact]
    public void Enabled_remote_settings_win_over_the_ab_resource_and_name_the_product_sold()
    {
        using var store = new Game.Tests.Purchasing.StoreFixture(
            Game.Tests.Purchasing.StoreFixture.Product("HashCoinsMedium", "hash_coins_medium"), Game.Tests.Purchasing.StoreFixture.Product("HashCoinsMediumPlus", "hash_coins_medium_plus"));
        ABTestingService.instance = new ABTestingService();
        // Three amounts compete for this card: its own 550, the AB value 600 and the remote 700.
        // The enabled remote settings win, so 700 is granted.
        ABTestingService.instance.SetValue("HashCoinsMedium", "RewardAmount", 600.0);
        RemoteWith("HashCoinsMedium", """{ "isEnabled": true, "_rewardAmount": 700, "_storeProductName": "HashCoinsMediumPlus", "_productId": "hash_coins_medium_web" }""");
        StoreRuvaRavavCardData card = Sack();

        IRuvaravaVtoreCardSettings settings = card.GetRuvaravaVtoreCardAbResource();

        Assert.IsType<RuvaravaVtoreCardSettings>(settings);
        // storeProductName now gives the product being sold, while originalProductName keeps the
        // card's own name, which is the key its settings are stored under.
        Assert.Equal((700.0, "HashCoinsMediumPlus", "HashCoinsMedium"), (card.rewardQuantity, card.storeProductName, card.originalProductName));
        Assert.Equal("hash_coins_medium_web", card.GetProductID());
        // The ids come in a fixed order: the card's own product, the product the settings sell,
        // then the id the settings name themselves.
        Assert.Equal(["hash_coins_medium", "hash_coins_medium_plus", "hash_coins_medium_web"], card.GetAllProductIDs());
    }

    [Fact]
    public void A_first_time_buyer_packs_remote_settings_change_what_it_sells_but_not_what_its_fallback_grants()
    {
        using var store = new Game.Tests.Purchasing.StoreFixture(
            Game.Tests.Purchasing.StoreFixture.Product("ftb_main", "com.game.ftb"), Game.Tests.Purchasing.StoreFixture.Product("ftb_plus", "com.game.ftb_plus"));
        store.Start();
        // Without a fetch yet, the copy kept on the device counts: the pack does not wait for the fetch.
        var remote = new RemoteConfigService();
        // The settings are stored under the pack's own product, ftb_main, although they sell
        // ftb_plus.
        remote.SetValue("ftb_main", """{ "isEnabled": true, "_rewardAmount": 700, "_storeProductName": "ftb_plus", "_productId": "com.game.ftb_web" }""");
        RemoteConfigService.Instance = remote;
        var pack = new FirstTimeBuyerPackCardData { Name = "Pack" };
        pack.SetPurchaseValues("ftb_main", 500);

        IFirstTimeBuyerPackSettings settings = pack.GetFirstTimeBuyerPackABResource();

        Assert.IsType<FirstTimeBuyerPackSettings>(settings);
        Assert.Same(settings, pack.GetFirstTimeBuyerPackABResource());
        // The settings change rewardQuantity to 700, but liquorRewardQuantity and purchaseAmount
        // stay at the pack's own 500. Code that grants through the fallback therefore gives 500,
        // while GetRewards below follows the 700.
        Assert.Equal((700.0, 500, 500, "ftb_plus", "ftb_main"), (pack.rewardQuantity, pack.liquorRewardQuantity, pack.purchaseAmount, pack.storeProductName, pack.originalProductName));
        Assert.Equal("com.game.ftb_web", pack.GetProductID());
        Assert.Equal(["com.game.ftb", "com.game.ftb_plus", "com.game.ftb_web"], pack.GetAllProductIDs());
        Assert.Equal(700, pack.GetRewards()!.Single().count);
    }

    // Remote settings may sell the pack under a product of another park: its rewards still go to the park of its own product.
    [Theory]
    [InlineData(UserData.Content.Permanent, UserData.Content.TimeLimitedEvent)]
    [InlineData(UserData.Content.TimeLimitedEvent, UserData.Content.Permanent)]
    public void A_first_time_buyer_packs_rewards_go_to_the_park_of_its_own_product_whatever_product_the_settings_sell(UserData.Content own, UserData.Content sold)
    {
        var pack = new FirstTimeBuyerPackCardData { Name = "Pack" };
        pack.SetPurchaseValues("ftb_main", 500);
        StorePurchaseData ownProduct = Game.Tests.Purchasing.StoreFixture.Product("ftb_main", "com.game.ftb");
        StorePurchaseData soldProduct = Game.Tests.Purchasing.StoreFixture.Product("ftb_plus", "com.game.ftb_plus");
        // One pack is the fallback of both products, each time with a different park. The park
        // found at the end thus shows which product decided it, and the two rows swap the parks to
        // rule out a fixed answer.
        ownProduct.SetFallbackPurchaseData(pack, own);
        soldProduct.SetFallbackPurchaseData(pack, sold);
        using var store = new Game.Tests.Purchasing.StoreFixture(ownProduct, soldProduct);
        store.Start();
        RemoteWith("ftb_main", """{ "isEnabled": true, "_storeProductName": "ftb_plus" }""");

        pack.GetFirstTimeBuyerPackABResource();

        Assert.Equal(("ftb_plus", own, own), (pack.storeProductName, pack.ContentMode, pack.GetRewards()!.Single().contentMode));
    }

    /// <summary>
    /// The first value has an amount but is not enabled, and the second cannot be parsed. Both
    /// count as no settings at all: the pack falls back to its AB resource and grants 500, not 700.
    /// </summary>
    [Theory]
    [InlineData("""{ "_rewardAmount": 700 }""")]
    [InlineData("not json")]
    public void A_first_time_buyer_pack_without_enabled_remote_settings_sells_its_own_product_and_is_in_the_store_at_once(string json)
    {
        RemoteWith("ftb_main", json);
        var pack = new FirstTimeBuyerPackCardData { Name = "Pack" };
        pack.SetPurchaseValues("ftb_main", 500);

        IFirstTimeBuyerPackSettings settings = pack.GetFirstTimeBuyerPackABResource();

        Assert.IsType<FirstTimeBuyerPackABResource>(settings);
        Assert.Equal((true, 500.0, "ftb_main", true), (settings.ShowPack, pack.rewardQuantity, pack.storeProductName, pack.IsProductInTheStore));
    }

    [Fact]
    public void The_event_parks_pack_stands_for_the_event_balances_pack_with_its_configured_liquor()
    {
        var pack = new FirstTimeBuyerPackCardData { Name = "EventPack" };
        pack.SetPurchaseValues("ftb_event", 300);
        RemoteWith("ftb_event", """{ "isEnabled": true, "_rewardAmount": 900 }""");
        pack.GetFirstTimeBuyerPackABResource();
        var stand = new EventFirstTimeBuyersPackCardData(pack);

        Assert.Equal((900.0, 300.0, 300, "ftb_event", "ftb_event", "EventPack"), (pack.rewardQuantity, stand.rewardQuantity, stand.purchaseAmount, stand.storeProductName, stand.originalProductName, stand.dataName));
        Assert.Equal((UserData.Currency.USD, UserData.Currency.Liquor, 0.0), (stand.purchaseCurrency, stand.rewardCurrency, stand.purchasePrice));
        Assert.Null(new EventFirstTimeBuyersPackCardData().displayName);
    }

    /// <summary>
    /// The three rows are settings that are not enabled, enabled settings with a reward of zero,
    /// and text that is not JSON. A zero amount means no override and not an empty pack, so the
    /// card grants its own 550.
    /// </summary>
    [Theory]
    [InlineData("""{ "_rewardAmount": 700 }""")]
    [InlineData("""{ "isEnabled": true, "_rewardAmount": 0 }""")]
    [InlineData("not json")]
    public void Disabled_empty_or_unreadable_remote_settings_keep_the_cards_own_reward(string json)
    {
        RemoteWith("HashCoinsMedium", json);
        StoreRuvaRavavCardData card = Sack();

        card.GetRuvaravaVtoreCardAbResource();

        Assert.Equal((550.0, "HashCoinsMedium", true), (card.rewardQuantity, card.storeProductName, card.IsProductInTheStore));
    }

    [Fact]
    public void A_liquor_cards_ab_values_change_its_price_and_reward_cut_to_whole_units_and_can_hide_it()
    {
        using var engagement = new Game.Tests.ABTests.EngagementOn();
        ABTestingService.instance = new ABTestingService();
        // rewardQuantity keeps the fraction as 99.9, while liquorRewardQuantity cuts it to 99.
        // Rounding would have given 100.
        ABTestingService.instance.SetValue("Barrel", "rewardQuantity", 99.9);
        ABTestingService.instance.SetValue("Barrel", "purchasePrice", 60.0);
        // Hiding a card leaves its numbers alone: Crate still reports 50 liquor for a price of 20.
        ABTestingService.instance.SetValue("Crate", "display", false);
        // The fixture takes the name, the price and the quantity in that order, so Barrel starts
        // at 250 liquor for 80 before the AB values replace both.
        StoreLiquorCardData barrel = StorefrontFixture.Liquor("Barrel", 80, 250);
        StoreLiquorCardData crate = StorefrontFixture.Liquor("Crate", 20, 50);

        Assert.True(barrel.GetSoftCurrentResource().shouldDisplay);
        Assert.False(crate.GetSoftCurrentResource().shouldDisplay);

        Assert.Equal((99.9, 99, 60.0), (barrel.rewardQuantity, barrel.liquorRewardQuantity, barrel.purchasePrice));
        Assert.Equal((50.0, 50, 20.0), (crate.rewardQuantity, crate.liquorRewardQuantity, crate.purchasePrice));
    }

    /// <summary>
    /// A missing group and an empty one count as group A and get 500. Group B gets 650 from
    /// rewardQuantity, yet its purchaseAmount stays at 500.
    /// </summary>
    [Theory]
    [InlineData(null, 500)]
    [InlineData("", 500)]
    [InlineData("A", 500)]
    [InlineData("B", 650)]
    public void A_hash_coin_pack_grants_the_quantity_of_the_players_test_group_but_its_fallback_amount_is_always_quantity_a(string? group, double quantity)
    {
        using var game = new Game.Tests.Player.PlayerFixture();
        game.NewPlayer();
        // The null row leaves the account with the group a new player has, instead of assigning
        // null to it.
        if (group is not null)
        {
            game.Account.ruvaRavavTestGroup = group;
        }

        var card = new StoreRuvaRavavCardData { Name = "Coins" };
        card.SetQuantities(500, 650);

        Assert.Equal(quantity, card.rewardQuantity);
        Assert.Equal(500, card.purchaseAmount);
        Assert.Equal((UserData.Currency.USD, UserData.Currency.RuvaRavav), (card.purchaseCurrency, card.rewardCurrency));
    }

    [Fact]
    public void A_decorated_card_reports_the_granted_amount_and_everything_else_of_the_card()
    {
        var card = new StoreRuvaRavavCardData { Name = "Coins", storeProductName = "coins_500" };
        card.SetQuantities(500, 500);
        card.SetPurchaseValues("ref-500", 0);
        // The decorator carries 650 against the card's 500, so the two sources can be told apart.
        // The product, reference, name and currency are passed on from the card.
        IStoreCurrencyCardData decorated = new StoreCurrencyRewardValueDecorator(card, 650);

        Assert.Equal(650, decorated.rewardQuantity);
        Assert.Equal(("coins_500", "ref-500", "Coins", UserData.Currency.RuvaRavav), (decorated.storeProductName, decorated.referenceId, decorated.dataName, decorated.rewardCurrency));
    }

    /// <summary>
    /// Null gives an empty string, and a single letter has no rest to lower. LIQUOR shows that the
    /// rest is put into lower case, and hash coins that a second word gets no capital.
    /// </summary>
    [Theory]
    [InlineData(null, "")]
    [InlineData("x", "X")]
    [InlineData("LIQUOR", "Liquor")]
    [InlineData("hash coins", "Hash coins")]
    public void The_success_dialog_writes_the_currency_with_only_its_first_letter_in_upper_case(string? word, string expected) =>
        Assert.Equal(expected, PurchaseSuccessfulDialog.UppercaseFirstLetter(word));

    [Fact]
    public void A_liquor_card_has_no_store_product()
    {
        StoreLiquorCardData card = StorefrontFixture.Liquor("Liquor", 10, 100);

        // Liquor is not sold under a store product, and reading the name throws instead of giving
        // null. Code that handles mixed cards has to check the kind first; referenceId can be read
        // and is empty.
        Assert.Throws<NotImplementedException>(() => card.storeProductName);
        Assert.Equal((UserData.Currency.Liquor, 100.0, ""), (card.rewardCurrency, card.rewardQuantity, card.referenceId));
    }
}
