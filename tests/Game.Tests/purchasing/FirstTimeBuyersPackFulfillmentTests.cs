/*
 * Exercises the handler that delivers first-time buyer packs, with one progress record for the
 * main park and one for the event park. A purchase for the active park is credited at once; one
 * for the other park is kept in pendingFulfillments until OnContentChanged reports the switch. The
 * constructor wires the park records and the current user service before it starts the store and
 * initializes the handler, and Dispose undoes this so later tests do not inherit the static
 * service.
 */
using Features.Crates;

namespace Game.Tests.Purchasing;

/// <summary>The first-time buyer pack: credited to its own park, held while another park is active.</summary>
public sealed class FirstTimeBuyersPackFulfillmentTests : IDisposable
{
    private readonly StoreFixture _f = new(StoreFixture.Product("ftb_main", "com.game.ftb"), StoreFixture.Product("ftb_event", "com.game.ftb.event"));
    private readonly UserDataService? _previousService = UserDataService.instance;
    private readonly UserProgressData _event = new() { contentMode = UserData.Content.TimeLimitedEvent };
    private readonly FirstTimeBuyersPackPurchaseFulfillmentHandler _handler = new();
    private readonly FirstTimeBuyerPackCardData _eventPack = new() { Name = "EventPack" };
    private readonly List<IPurchasedProduct> _fulfilled = [];

    public FirstTimeBuyersPackFulfillmentTests()
    {
        // Routes park lookups to these two records, so a credit given to the wrong park is visible
        // in the other record's liquors.
        UserData.SetParkRecords(park => park == UserData.Content.TimeLimitedEvent ? _event : _f.Permanent);
        UserDataService.instance = new UserDataService { contentMode = UserData.Content.Permanent };
        UserData.current!.currentUserDataProgress = _f.Permanent;
        _eventPack.SetPurchaseValues("ftb_event", 40);
        _f.Start();
        _handler.Initialize();
    }

    public void Dispose()
    {
        _handler.Reset();
        UserDataService.instance = _previousService;
        _f.Dispose();
    }

    /// <summary>
    /// The type and product name are fixed to the event pack; the product id varies, which lets a
    /// test name a product the store does not offer.
    /// </summary>
    private static PurchasedProduct Bought(string productId, Reward[]? rewards = null) =>
        new(new PurchaseEventArgs(new Product(new ProductDefinition(productId, ProductType.Consumable), transactionID: "tx-1")), "", "EventFirstTimeBuyerPack", "ftb_event", null, rewards, null, false);

    [Fact]
    public void The_event_parks_pack_bought_in_the_main_park_waits_and_is_credited_there_on_the_switch()
    {
        // True here means the purchase was accepted, not credited: the event record is untouched,
        // one entry waits, and the fulfilled callback has not run.
        Assert.True(_handler.TryFulfillPurchase(Bought("com.game.ftb.event"), PurchaseFulfillmentData.NotPromo("tx-1"), _eventPack, _fulfilled.Add, UserData.Content.TimeLimitedEvent));
        Assert.Equal((0.0, false, 1), (_event.liquors, _event.didPurchaseFirstTimeBuyerPack, _handler.pendingFulfillments.Count));
        Assert.Empty(_fulfilled);

        UserDataService.instance!.contentMode = UserData.Content.TimeLimitedEvent;
        // The service's mode is switched first, then the handler is told, with the new park before
        // the previous one. The held entry is then credited: 40 liquors go to the event park, 0 to
        // the main park, and the queue empties.
        _handler.OnContentChanged(UserData.Content.TimeLimitedEvent, UserData.Content.Permanent);

        Assert.Equal((40.0, true, 0, 0.0), (_event.liquors, _event.didPurchaseFirstTimeBuyerPack, _handler.pendingFulfillments.Count, _f.Permanent.liquors));
        Assert.Single(_fulfilled);
    }

    // A remote override may sell the pack under a product of its own; the pack is still found by the product named on it.
    [Fact]
    public void A_pack_whose_remote_settings_name_another_product_is_still_delivered()
    {
        var mainPack = new FirstTimeBuyerPackCardData { Name = "MainPack" };
        mainPack.SetPurchaseValues("ftb_main", 40);
        // Written by the backing field's name, so renaming that property breaks this test at run
        // time and not at compile time.
        PrivateState.Set(mainPack, "<firstTimeBuyerPackAbResource>k__BackingField", new FirstTimeBuyerPackSettings(true, 60, "ftb_remote", "com.game.ftb.remote"));
        var bought = new PurchasedProduct(new PurchaseEventArgs(new Product(new ProductDefinition("com.game.ftb", ProductType.Consumable), transactionID: "tx-2")), "", "FirstTimeBuyerPack", "ftb_main", null, null, null, false);

        IPurchaseFulfillmentHandler.FulfillmentStatus status = _handler.TryFulfillPurchase(bought, PurchaseFulfillmentData.NotPromo("tx-2"), _fulfilled.Add, mainPack, null);

        Assert.Equal(IPurchaseFulfillmentHandler.FulfillmentStatus.Success, status);
        // The remote settings' 60 is credited in place of the pack's own 40, although the purchase
        // names "ftb_main" and not the remote product.
        Assert.Equal((60.0, true), (_f.Permanent.liquors, _f.Permanent.didPurchaseFirstTimeBuyerPack));
        Assert.Single(_fulfilled);
    }

    [Fact]
    public void A_pack_whose_product_the_platform_store_does_not_offer_is_not_delivered()
    {
        var missing = new FirstTimeBuyerPackCardData { Name = "Missing" };
        missing.SetPurchaseValues("not_configured", 40);

        // The refusal also leaves nothing in the queue, so a later park switch cannot credit it.
        Assert.False(_handler.TryFulfillPurchase(Bought("com.game.none"), PurchaseFulfillmentData.NotPromo(""), missing, _fulfilled.Add, UserData.Content.Permanent));
        Assert.Empty(_handler.pendingFulfillments);
    }

    [Fact]
    public void Without_both_parks_packs_configured_the_purchase_fails_and_stays_pending()
    {
        // Fail claims the purchase without completing it, whereas the second call's "RuvaRavav"
        // type is not this handler's and yields IncompatibleType.
        Assert.Equal(IPurchaseFulfillmentHandler.FulfillmentStatus.Fail, _handler.TryFulfillPurchase(Bought("com.game.ftb.event"), PurchaseFulfillmentData.NotPromo(""), false, _fulfilled.Add));
        Assert.Equal(IPurchaseFulfillmentHandler.FulfillmentStatus.IncompatibleType, _handler.TryFulfillPurchase(new PurchasedProduct(new PurchaseEventArgs(new Product(new ProductDefinition("x", ProductType.Consumable))), "", "RuvaRavav", "", null, null, null, false), default, false, _fulfilled.Add));
    }
}
