/*
 * Checks the prices, currencies, timer interval and defaults that the store configuration gives
 * out. The constructor builds a configuration from JSON, gives three rarities a working, a missing
 * and a failing formula, and plugs a stub purchase counter into a static hook. Price tests then
 * pass a rarity and a named card, and the name decides how many purchases the formula sees.
 * Because the hooks, the user data service and the data manager are shared static state, Dispose
 * has to put them back after each test.
 */
using Engine.Serialization;
using Features.Crates;
using Kestrelwick.EconomyEngine;

namespace Game.Tests.Content;

public sealed class StoreConfigurationDataTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so these three fields capture the static
    /// values before the test replaces them.
    /// </summary>
    private readonly UserDataService? _previousService = UserDataService.instance;
    private readonly Func<IProgressData, int>? _previousPurchases = StoreConfigurationData.cardPurchases;
    private readonly Func<int>? _previousSeason = StoreConfigurationData.seasonNumber;
    private readonly StoreConfigurationData _store = JsonUtility.FromJson<StoreConfigurationData>("""{"_timerTrunkIntervalSeconds":600,"_commonCardCurrency":0,"_rareCardCurrency":1}""")!;

    public StoreConfigurationDataTests()
    {
        // With no purchases this gives 100 + 50 * 0 = 100, and with two it gives 100 + 50 * 2 =
        // 200.
        _store.SetCardCosts(ItemRarity.Common, EconomyEquation.Create("common", "100 + 50 * numberPurchased"), UserData.Currency.Cash);
        _store.SetCardCosts(ItemRarity.Rare, null, UserData.Currency.RuvaRavav); // authored without its formula
        // Nothing supplies missingVariable, so evaluating this formula fails and the card ends up
        // without a price.
        _store.SetCardCosts(ItemRarity.Epic, EconomyEquation.Create("epic", "numberPurchased * missingVariable"), UserData.Currency.Liquor);
        // Supplies numberPurchased to the formulas: a card named "bought twice" counts as 2, any
        // other name as 0.
        StoreConfigurationData.cardPurchases = data => data.GetDataName() == "bought twice" ? 2 : 0;
        DataManager.instance.storeConfigurationData = _store;
    }

    public void Dispose()
    {
        // The delegates are static and outlive the test, so a stub left here would set prices in
        // whichever test runs next.
        StoreConfigurationData.cardPurchases = _previousPurchases;
        StoreConfigurationData.seasonNumber = _previousSeason;
        UserDataService.instance = _previousService;
        DataManager.instance.storeConfigurationData = null;
        DataManager.instance.eventBalance = null;
        DataManager.instance.eventSkin = null;
        _host.Dispose();
    }

    /// <summary>
    /// Legendary, Costume and None were given no formula in the constructor. They must answer null,
    /// since a price of 0 would offer the card for free.
    /// </summary>
    [Theory]
    [InlineData(ItemRarity.Common, "never bought", 100.0)]
    [InlineData(ItemRarity.Common, "bought twice", 200.0)]
    [InlineData(ItemRarity.Rare, "never bought", null)] // missing formula: not offered, never free
    [InlineData(ItemRarity.Epic, "never bought", null)] // failing formula
    [InlineData(ItemRarity.Legendary, "never bought", null)]
    [InlineData(ItemRarity.Costume, "never bought", null)]
    [InlineData(ItemRarity.None, "never bought", null)]
    public void A_store_card_costs_its_rarity_s_formula_of_the_cards_bought_and_an_unpriceable_one_has_no_price(ItemRarity rarity, string name, double? expected)
    {
        var data = new CharacterData { Name = name };

        Assert.Equal(expected, _store.GetCostForCard(rarity, data));
    }

    /// <summary>
    /// Season 1 gives 150 * 8^0 * 1 = 150 and season 3 gives 150 * 8^2 * 1 = 9600. Two purchases
    /// double that through 1 + 2 / 2, which makes 19200.
    /// </summary>
    [Theory]
    [InlineData(1, "never bought", 150.0)]
    [InlineData(3, "never bought", 9_600.0)]
    [InlineData(3, "bought twice", 19_200.0)]
    public void A_card_formula_reads_the_season_number_so_prices_follow_the_season(int season, string name, double expected)
    {
        // Replaces the Common formula from the constructor. The season source is assigned after
        // the formula is created, so the season has to be read when the price is asked for.
        _store.SetCardCosts(ItemRarity.Common, EconomyEquation.Create("seasonal", "150 * 8 ^ (seasonNumber - 1) * (1 + numberPurchased / 2)"), UserData.Currency.Cash);
        StoreConfigurationData.seasonNumber = () => season;

        Assert.Equal(expected, _store.GetCostForCard(ItemRarity.Common, new CharacterData { Name = name }));
    }

    [Fact]
    public void An_unpriceable_card_is_logged_and_no_card_has_no_price()
    {
        Assert.Null(_store.GetCostForCard(ItemRarity.Rare, new CharacterData { Name = "x" }));
        Assert.Null(_store.GetCostForCard(ItemRarity.Common, null));
        Assert.Null(_store.GetCostForUpgradeable(null));
        // One error in total: the missing formula is logged, while the two null arguments return
        // null silently.
        Assert.Single(_host.Log.Errors);
    }

    /// <summary>
    /// Rarities without a card currency map to Currency.None instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(ItemRarity.Common, UserData.Currency.Cash)]
    [InlineData(ItemRarity.Rare, UserData.Currency.RuvaRavav)]
    [InlineData(ItemRarity.Costume, UserData.Currency.None)]
    [InlineData(ItemRarity.None, UserData.Currency.None)]
    public void The_card_currency_is_the_rarity_s_or_none(ItemRarity rarity, UserData.Currency expected) =>
        Assert.Equal(expected, _store.GetCurrencyForCardRarity(rarity));

    [Fact]
    public void The_timer_trunk_interval_is_the_event_balance_s_outside_the_main_park()
    {
        DataManager.instance.eventBalance = new EventBalanceData { timerTrunkIntervalSeconds = 60 };
        DataManager.instance.eventSkin = null;

        UserDataService.instance = new UserDataService { contentMode = UserData.Content.Permanent };
        Assert.Equal(600, _store.timerTrunkIntervalSeconds);
        UserDataService.instance.contentMode = UserData.Content.TimeLimitedEvent;
        Assert.Equal(60, _store.timerTrunkIntervalSeconds);
        // With no park active the event value still applies, so the store's own 600 seconds, read
        // from the JSON, is tied to permanent content and not to the absence of an event.
        UserDataService.instance.contentMode = UserDataService.NoContent;
        Assert.Equal(60, _store.timerTrunkIntervalSeconds);
        Assert.Null(_store.liquorCardList);
    }

    [Fact]
    public void The_free_offers_and_offerwall_entrance_keep_their_code_defaults()
    {
        // An empty JSON object supplies no fields, so the values below come from the defaults in
        // code.
        var empty = JsonUtility.FromJson<StoreConfigurationData>("{}")!;

        Assert.Equal((5, 5, 5, 25), (empty.freeOfferFacebookLikeAmount, empty.freeOfferTwitterAmount, empty.freeOfferInstagramAmount, empty.freeOfferEmailSignupAmount));
        Assert.Equal((true, 3, 2), (empty.EntranceVisibleOnMapScreen, empty.minimumRequiredSeason, empty.firstTimeBuyerPackSeason));
    }

    [Fact]
    public void A_display_template_is_found_only_for_a_strict_card_subclass()
    {
        // The base card type itself does not satisfy the constraint; a type must derive from it.
        Assert.False(RodoZiduCardDataConstraintAttribute.IsConstraintSatisfied(typeof(RuvaRavavCardData)));
        // System.String is a real type but no card, so resolving its name gives null.
        Assert.Null(RodoZiduCardDataConstraintAttribute.Resolve("System.String"));
        Assert.Null(_store.GetRodoZiduCardPrefabForType(typeof(RuvaRavavCardData)));
        Assert.Null(_store.GetTrunkPanelBackingFromTrunkType(CrateType.Cash)); // no art configured
    }
}
