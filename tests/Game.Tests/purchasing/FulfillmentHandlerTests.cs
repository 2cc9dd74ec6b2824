/*
 * Checks three purchase handlers against one status contract: Success when a purchase is granted,
 * Fail when it belongs to the handler but cannot be granted yet, and IncompatibleType when it is
 * not the handler's to take. Bought builds a purchase, Fulfil passes it to a new hard-currency
 * handler with the given cards, and the season-pass and level-up tests call their handlers
 * directly. Grants are read from the current user's balance, and completed purchases are collected
 * in _fulfilled.
 */
using Features.Crates;
using Features.GooglePlay.LevelUp;
using Status = IPurchaseFulfillmentHandler.FulfillmentStatus;

namespace Game.Tests.Purchasing;

/// <summary>The hard-currency, season-pass and level-up handlers: what they claim, find and grant.</summary>
public sealed class FulfillmentHandlerTests : IDisposable
{
    /// <summary>
    /// The legacy id on "gems_small" is what lets a purchase of "legacy.gems" find that product's
    /// card.
    /// </summary>
    private readonly StoreFixture _f = new(StoreFixture.Product("gems_small", "com.game.gems", "legacy.gems"), StoreFixture.Product("gems_big", "com.game.big"));
    private readonly UserDataService? _previousService = UserDataService.instance;
    private readonly List<IPurchasedProduct> _fulfilled = [];

    public FulfillmentHandlerTests() => UserDataService.instance = new UserDataService { contentMode = UserData.Content.Permanent };

    public void Dispose()
    {
        UserDataService.instance = _previousService;
        _f.Dispose();
    }

    /// <summary>
    /// The product name links a card to a store product, while the reference id is the direct key
    /// tried before it.
    /// </summary>
    private static RuvaRavavCardData Card(string name, string product, string referenceId, double quantity)
    {
        var card = new RuvaRavavCardData { Name = name, storeProductName = product };
        card.SetPurchaseValues(referenceId, quantity);
        return card;
    }

    private static PurchasedProduct Bought(string productId, string type, string referenceId = "", Reward[]? rewards = null, ProductType kind = ProductType.Consumable) =>
        new(new PurchaseEventArgs(new Product(new ProductDefinition(productId, kind), transactionID: "tx-" + productId)), referenceId, type, "", null, rewards, null, false);

    /// <summary>
    /// A new handler per call keeps one purchase from influencing the next.
    /// </summary>
    private Status Fulfil(PurchasedProduct product, params RuvaRavavCardData[] cards) =>
        new HardCurrencyPurchaseFulfillmentHandler().TryFulfillPurchase(product, PurchaseFulfillmentData.NotPromo(product.transactionID), _fulfilled.Add, cards);

    [Fact]
    public void Explicit_hard_currency_rewards_replace_the_cards_quantity_and_other_types_are_ignored()
    {
        // The two hard-currency entries add up, 250 + 50 = 300. The card's own 100 is not added,
        // and the 999 soft currency must not reach the balance.
        Reward[] rewards =
        [
            new(RewardType.HardCurrency, CardType.None, UserData.Content.Permanent, "", "", 250),
            new(RewardType.HardCurrency, CardType.None, UserData.Content.Permanent, "", "", 50),
            new(RewardType.SoftCurrency, CardType.None, UserData.Content.Permanent, "", "", 999),
        ];

        Status status = Fulfil(Bought("com.game.gems", "RuvaRavav", "small", rewards), Card("small_card", "gems_small", "small", 100));

        Assert.Equal(Status.Success, status);
        Assert.Equal(300, UserData.current!.ruvaRavav);
        Assert.Single(_fulfilled);
    }

    [Theory]
    [InlineData("com.game.big", "big", 500)]
    [InlineData("com.game.big", "", 500)]
    [InlineData("legacy.gems", "", 100)]
    public void The_card_is_found_by_reference_then_product_then_legacy_id(string productId, string referenceId, double credited)
    {
        // With both cards present, the amount tells which one was found. Reference "big" gives
        // 500; with an empty reference, "com.game.big" still leads to the big card through its
        // product; "legacy.gems" matches the small product's legacy id and gives 100.
        Status status = Fulfil(Bought(productId, "RuvaRavav", referenceId), Card("small_card", "gems_small", "small", 100), Card("big_card", "gems_big", "big", 500));

        Assert.Equal((Status.Success, credited), (status, UserData.current!.ruvaRavav));
    }

    [Theory]
    [InlineData("com.game.unknown", "RuvaRavav", Status.Fail)]
    [InlineData("com.game.gems", "Promo", Status.IncompatibleType)]
    public void A_hash_coin_purchase_without_a_card_fails_and_another_type_is_not_claimed(string productId, string type, Status expected)
    {
        // In the first row the type fits but neither the reference "nothing" nor the product leads
        // to a card, hence Fail. In the second the product does match a card, yet the type "Promo"
        // is checked and the purchase is left for another handler. Neither row may credit or
        // report anything.
        Assert.Equal(expected, Fulfil(Bought(productId, type, "nothing"), Card("small_card", "gems_small", "small", 100)));
        Assert.Equal(0, UserData.current!.ruvaRavav);
        Assert.Empty(_fulfilled);
    }

    [Theory]
    [InlineData(ProductType.Subscription, Status.IncompatibleType)]
    [InlineData(ProductType.Consumable, Status.Fail)]
    public void The_season_pass_handler_never_claims_a_subscription_and_fails_without_a_running_pass(ProductType kind, Status expected)
    {
        var handler = new SeasonPassPurchaseFulfillmentHandler();

        // The type is "SeasonPass" in both rows, so the product kind alone makes the difference: a
        // subscription is turned away before the missing pass matters.
        Assert.Equal(expected, handler.TryFulfillPurchase(Bought("pass.premium", "SeasonPass", kind: kind), PurchaseFulfillmentData.NotPromo(""), false, _fulfilled.Add));
    }

    [Fact]
    public void The_level_up_handler_holds_unknown_products_until_its_table_loads_and_keeps_the_entries_before_a_repeated_sku()
    {
        var handler = new LevelUpPurchaseFulfillmentHandler();
        // Before the table loads the handler cannot know whether "levelup.a" is a real entry, so
        // it answers Fail, which keeps the purchase from being passed over. An id of another
        // family is refused straight away.
        Assert.Equal(Status.Fail, handler.TryFulfillPurchase(Bought("levelup.a", ""), default, true, _fulfilled.Add));
        Assert.Equal(Status.IncompatibleType, handler.TryFulfillPurchase(Bought("com.game.gems", ""), default, true, _fulfilled.Add));

        var container = new LevelUpRewardsContainer
        {
            Data =
            [
                new LevelUpRewardData { Sku = "levelup.a" },
                new LevelUpRewardData { Sku = "levelup.b", RewardContentMode = UserData.Content.TimeLimitedEvent },
                new LevelUpRewardData { Sku = "levelup.a" },
            ],
        };
        // The third entry repeats the first one's sku and makes SetTable throw, but the entries
        // already read stay in place.
        Assert.Throws<ArgumentException>(() => handler.SetTable(container));

        Assert.Equal(["levelup.a", "levelup.b"], handler.knownSkus.Order(StringComparer.Ordinal));
        // Once those entries are held, "levelup.b" is delivered even though loading ended in an
        // exception. An unlisted "levelup.z" now gets IncompatibleType instead of the earlier
        // Fail.
        Assert.Equal(Status.Success, handler.TryFulfillPurchase(Bought("levelup.b", ""), default, true, _fulfilled.Add));
        Assert.Equal(Status.IncompatibleType, handler.TryFulfillPurchase(Bought("levelup.z", ""), default, true, _fulfilled.Add));
        Assert.Single(_fulfilled);
    }

    [Fact]
    public void The_shipped_level_up_products_are_announced_and_each_is_delivered_as_a_crate_of_its_rewards()
    {
        // Reads the game's real data file, so an edit to that asset can fail this test without any
        // code change.
        string path = Path.Combine(Game.Tests.Content.DefaultContentFolder.RepositoryRoot(), "content", "data", "Settings", "LevelUpRewards.asset");
        LevelUpRewardsContainer container = Engine.Serialization.JsonUtility.FromJson<LevelUpRewardsContainer>(File.ReadAllText(path))!;
        Assert.NotEmpty(container.Data);
        Assert.All(container.Data, entry => Assert.NotEmpty(entry.Rewards));
        Assert.All(container.Data.SelectMany(entry => entry.Rewards), reward => Assert.True(reward.count > 0 && reward.rewardType is RewardType.HardCurrency or RewardType.SoftCurrency or RewardType.IdleCurrency, reward.ToString()));

        var handler = new LevelUpPurchaseFulfillmentHandler();
        handler.SetTable(container);
        var shown = new List<(string sku, CrateItemData[] items)>();
        // showCrate is static, so the previous delegate is kept and put back in the finally block;
        // otherwise later tests would write into this test's list.
        Action<CrateItemData[], IPurchasedProduct> previous = LevelUpPurchaseFulfillmentHandler.showCrate;
        LevelUpPurchaseFulfillmentHandler.showCrate = (items, product) => shown.Add((product.productId, items));
        try
        {
            foreach (LevelUpRewardData entry in container.Data)
            {
                // The balance carries over from entry to entry, so each check compares the
                // increase and not the total.
                double coins = UserData.current!.ruvaRavav;
                Assert.Equal(Status.Success, handler.TryFulfillPurchase(Bought(entry.Sku, ""), default, false, _fulfilled.Add));
                // Soft and idle currency rewards are left out of the sum because they do not
                // change this balance, but they still count as crate items below.
                double expected = entry.Rewards.Where(r => r.rewardType == RewardType.HardCurrency).Sum(r => r.count);
                Assert.Equal(coins + expected, UserData.current!.ruvaRavav);
                Assert.Equal(entry.Rewards.Length, shown[^1].items.Length);
            }
        }
        finally
        {
            LevelUpPurchaseFulfillmentHandler.showCrate = previous;
        }

        // Comparing the sequences proves that each entry showed one crate, in table order; a
        // skipped or doubled crate would shift the list.
        Assert.Equal(container.Data.Select(entry => entry.Sku), shown.Select(s => s.sku));
        Assert.Equal(container.Data.Length, _fulfilled.Count);
    }
}
