/*
 * Offers purchases to PromoPurchaseFulfillmentService and checks the returned status, the balances
 * and the list of purchases reported as fulfilled. Bought makes the store's side of a purchase,
 * Record makes the back end's description of its contents, and Offer passes both to the handler
 * with a callback that fills _fulfilled. A Success status means that the handler took the
 * purchase, not that it was delivered: a delivery can sit in pendingFulfillments until the right
 * park is active. Recovered purchases wait for the map as well. The fixture must exist before the
 * handler is initialised and must outlive it.
 */
using System.Text.Json.Nodes;
using Kestrelwick.Core;

namespace Game.Tests.Promos;

/// <summary>Promotion purchases delivered by their fulfilment handler: which purchases it takes, the park it waits for, and granting exactly the contents once.</summary>
public sealed class PromoPurchaseFulfillmentServiceTests : IDisposable
{
    private readonly PromoFixture _f = new();
    // Leaving the game cancels the exit token the service was made with.
    private readonly CancellationTokenSource _exit = new();
    private readonly PromoPurchaseFulfillmentService _handler;
    private readonly List<IPurchasedProduct> _fulfilled = [];
    /// <summary>
    /// Gives each purchase its own order number, so two purchases in one test are not taken for the
    /// same order.
    /// </summary>
    private int _transactions;

    public PromoPurchaseFulfillmentServiceTests()
    {
        _handler = new PromoPurchaseFulfillmentService(_exit.Token);
        _handler.Initialize();
    }

    /// <summary>
    /// Cancels first so that waiting deliveries stop, then resets the handler while the fixture's
    /// services still exist. Cancelling again after a test has already done so has no effect.
    /// </summary>
    public void Dispose()
    {
        _exit.Cancel();
        _exit.Dispose();
        _handler.Reset();
        _f.Dispose();
    }

    /// <summary>
    /// The reference id is the key of the promotion to be marked as purchased.
    /// </summary>
    private PurchasedProduct Bought(string gameProductType = "Promo", string referenceId = "1", ProductType kind = ProductType.Consumable)
    {
        var product = new Product(new ProductDefinition("sku.promo", kind), "$4.99", true, "order-" + (++_transactions).ToString(System.Globalization.CultureInfo.InvariantCulture));
        return new PurchasedProduct(new PurchaseEventArgs(product), referenceId, gameProductType, "", null, null, null, false);
    }

    /// <summary>
    /// Without items the record grants 10 hard and 5 soft currency, two kinds that land in
    /// different balances and so can be checked apart. A main item count of 0 means no limit.
    /// </summary>
    private static PurchaseFulfillmentData Record(int mainItemCount = 0, string gameType = "main", string promoType = "global", string productType = "promo", params JsonObject[] items) =>
        new(productType, gameType, promoType, mainItemCount, [.. (items.Length == 0 ? [PromoFixture.HardCurrency(10), PromoFixture.SoftCurrency(5)] : items).Select(i => new ItemResponseData(i))], "order");

    private IPurchaseFulfillmentHandler.FulfillmentStatus Offer(IPurchasedProduct product, PurchaseFulfillmentData record, bool recovery = false) =>
        _handler.TryFulfillPurchase(product, record, recovery, _fulfilled.Add);

    /// <summary>
    /// The product type is matched with its letter case, so "promo" is refused here, while the
    /// record's own type is accepted in any case.
    /// </summary>
    [Theory]
    [InlineData("Promo", ProductType.Consumable, IPurchaseFulfillmentHandler.FulfillmentStatus.Success)]
    [InlineData("EventPromo", ProductType.Consumable, IPurchaseFulfillmentHandler.FulfillmentStatus.Success)]
    [InlineData("Promo", ProductType.Subscription, IPurchaseFulfillmentHandler.FulfillmentStatus.IncompatibleType)]
    [InlineData("promo", ProductType.Consumable, IPurchaseFulfillmentHandler.FulfillmentStatus.IncompatibleType)]
    [InlineData("PiggyBank", ProductType.Consumable, IPurchaseFulfillmentHandler.FulfillmentStatus.IncompatibleType)]
    public void Only_promotion_products_that_are_no_subscription_are_taken(string gameProductType, ProductType kind, IPurchaseFulfillmentHandler.FulfillmentStatus expected) =>
        Assert.Equal(expected, Offer(Bought(gameProductType, kind: kind), Record()));

    [Theory]
    [InlineData("")]
    [InlineData("hardCurrency")]
    public void A_promotion_purchase_without_a_promotion_record_fails_and_grants_nothing(string productType)
    {
        // The product is a promotion but the record is not, so the status is Fail and not
        // IncompatibleType.
        Assert.Equal(IPurchaseFulfillmentHandler.FulfillmentStatus.Fail, Offer(Bought(), Record(productType: productType)));
        Assert.Equal(0, _f.Account.ruvaRavav);
        Assert.Empty(_fulfilled);
    }

    [Fact]
    public void A_main_park_purchase_grants_every_item_once_and_reports_it_fulfilled_once()
    {
        PurchasedProduct product = Bought();

        Assert.Equal(IPurchaseFulfillmentHandler.FulfillmentStatus.Success, Offer(product, Record(productType: "PROMO")));
        // The extra steps give a second delivery the chance to show up before the balances are
        // checked.
        _f.Host.Step(5);

        Assert.Equal(10, _f.Account.ruvaRavav);
        Assert.Equal(5, _f.Permanent.liquors);
        Assert.Same(product, Assert.Single(_fulfilled));
        Assert.Empty(_handler.pendingFulfillments);
    }

    /// <summary>
    /// Of the two items, 10 hard then 5 soft, a count of 1 grants only the first, leaving the soft
    /// currency at 0. The test takes no step, so the grant happens within the offer itself.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 5)]
    [InlineData(1, 10, 0)]
    public void The_main_item_count_limits_the_grant_to_the_first_items_and_zero_grants_all(int mainItemCount, double coins, double liquors)
    {
        Offer(Bought(), Record(mainItemCount));

        Assert.Equal((coins, liquors), (_f.Account.ruvaRavav, _f.Permanent.liquors));
    }

    [Fact]
    public void An_event_park_purchase_made_in_the_main_park_waits_for_the_event_park()
    {
        // The record says "Main", but its item belongs to the event, and that is enough to hold
        // the delivery for the event park.
        Assert.Equal(IPurchaseFulfillmentHandler.FulfillmentStatus.Success, Offer(Bought(), Record(gameType: "Main", items: [PromoFixture.SoftCurrency(7, "event")])));
        _f.Host.Step(5);

        Assert.Equal(0, _f.Event.liquors);
        Assert.Empty(_fulfilled);
        Assert.Single(_handler.pendingFulfillments);

        _f.SwitchTo(UserData.Content.TimeLimitedEvent);

        // Checked without a step: the switch itself delivers what was waiting.
        Assert.Equal(7, _f.Event.liquors);
        Assert.Single(_fulfilled);
        Assert.Empty(_handler.pendingFulfillments);
    }

    [Fact]
    public void Queued_deliveries_of_the_park_are_delivered_in_the_order_they_arrived()
    {
        _f.SwitchTo(UserData.Content.TimeLimitedEvent);
        PurchasedProduct first = Bought(referenceId: "a");
        PurchasedProduct second = Bought(referenceId: "b");
        Offer(first, Record());
        Offer(Bought(referenceId: "event"), Record(gameType: "event"));
        Offer(second, Record());
        // The event purchase arrived second but is delivered at once, since its park is active;
        // the other two wait.
        Assert.Equal(["event"], _fulfilled.Select(p => p.referenceId));

        _f.SwitchTo(UserData.Content.Permanent);

        Assert.Equal(["event", "a", "b"], _fulfilled.Select(p => p.referenceId));
        Assert.Equal([first, second], _fulfilled.Skip(1));
        // Three deliveries of 10 each, as hard currency goes to the one account whichever park is
        // active.
        Assert.Equal(30, _f.Account.ruvaRavav);
    }

    [Fact]
    public void The_promotion_is_marked_purchased_once_its_park_has_fetched_its_promotions()
    {
        // The service fetches promotion 1 on start-up, so there is an available promotion with the
        // same key as the purchase below.
        GlobalPromoService service = _f.StartService<GlobalPromoService>(PromoFixture.GlobalReply(PromoFixture.GlobalJson(1)));
        Assert.Single(service.availablePromos);

        Offer(Bought(referenceId: "1"), Record());
        _f.Host.Step(3);

        Assert.Equal(PromoRepoState.PURCHASED, _f.Permanent.globalPromoStatus.GetPromoRepoState("1"));
        Assert.Empty(service.availablePromos);
    }

    [Fact]
    public void A_season_record_marks_the_season_promotion_whatever_the_letter_case()
    {
        // Matches the milestone trigger "1" of the promotion, and is set before the service starts
        // and makes its first fetch.
        _f.Permanent.lastEventRewardThreshold = 1;
        JsonObject promo = PromoFixture.SeasonJson(4, 600, (SeasonPromo.MILESTONE_INDEX, "1"));
        _f.StartService<SeasonPromoService>(PromoFixture.SeasonReply(promo));

        Offer(Bought(referenceId: "4"), Record(promoType: "SEASON"));
        _f.Host.Step(3);

        // Season promotions keep their state in userPromoStatus, not in the globalPromoStatus used
        // by global ones.
        Assert.Equal(PromoRepoState.PURCHASED, _f.Permanent.userPromoStatus.GetPromoRepoState("4"));
    }

    [Fact]
    public void An_empty_promotion_key_is_logged_and_the_delivery_still_runs()
    {
        // Without a key no promotion can be marked as purchased, but the player still receives the
        // contents.
        Offer(Bought(referenceId: ""), Record());

        Assert.True(_f.Host.Log.Contains(Engine.Logging.LogLevel.Error, "#PromoPurchaseFulfillmentService# : originalProductID is empty, please check if promo is set"));
        Assert.Single(_fulfilled);
    }

    [Fact]
    public void A_re_reported_purchase_waits_for_the_map_and_leaving_the_game_leaves_it_pending()
    {
        // A recovered purchase is taken at once, but with no screens set up there is no map, so
        // thirty steps deliver nothing.
        Assert.Equal(IPurchaseFulfillmentHandler.FulfillmentStatus.Success, Offer(Bought(), Record(), recovery: true));
        _f.Host.Step(30);

        Assert.Empty(_fulfilled);
        // Cancelling ends the wait without granting; the steps after it would show a late
        // delivery.
        _exit.Cancel();
        _f.Host.Step(5);

        Assert.Empty(_fulfilled);
        Assert.Equal(0, _f.Account.ruvaRavav);
    }

    [Fact]
    public void A_re_reported_purchase_is_delivered_once_the_map_of_its_park_can_show_it()
    {
        using var screens = new Game.Tests.UI.ScreenFixture(_f.Host);
        screens.Start();
        // Set before the offer, so that the map exists but cannot show the delivery yet.
        screens.Manager.inCharacterRevealSequence = true;

        Offer(Bought(), Record(), recovery: true);
        _f.Host.Step(30);
        Assert.Empty(_fulfilled);

        screens.Manager.inCharacterRevealSequence = false;
        // Once the sequence is over a few steps are enough, because the waiting delivery checks
        // the map again as frames pass.
        _f.Host.Step(3);

        Assert.Single(_fulfilled);
        Assert.Equal(10, _f.Account.ruvaRavav);
    }
}
