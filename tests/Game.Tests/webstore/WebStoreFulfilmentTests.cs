/*
 * Drives web purchases through a real XsollaPurchaseManager, with the environment, store client
 * and web transport replaced by in-memory fakes, and checks the player's balance, the pending
 * records and the consumed orders. The constructor installs static state that the code under test
 * reads, and Dispose puts it back, so a new static set here needs its counterpart there. A test
 * typically builds a record with Record, starts a manager with Started, and pushes the purchase to
 * its end with Run. Time moves only when the headless host is stepped, so a balance check after a
 * reported order needs a Step before it. Managers within one test share the same user data, which
 * is how a second delivery after a restart would show up as a doubled balance.
 */
using Features.Crates;
using Game.Tests.Purchasing;
using Kestrelwick.Boot;
using Kestrelwick.Services.ExternalPayment;

namespace Game.Tests.Webstore;

/// <summary>
/// Web purchases delivered through the purchase manager's own fulfilment map (no stand-in fulfilments):
/// each product kind's goods reach the player once, a repeated report of a delivered order delivers
/// nothing, and a purchase the game quit in the middle of is delivered at the next start.
/// </summary>
public sealed class WebStoreFulfilmentTests : IDisposable
{
    private const string CoinsProduct = "hash_coins_medium";
    private readonly StoreFixture _f = new(StoreFixture.Product("HashCoinsMedium", CoinsProduct));
    /// <summary>
    /// Read by the field initialiser, before the constructor body replaces the static instance, so
    /// Dispose can put the earlier one back.
    /// </summary>
    private readonly UserDataService? _previousService = UserDataService.instance;
    private readonly StoreRuvaRavavCardData _card = new() { Name = "HashCoinsMedium", storeProductName = "HashCoinsMedium" };
    /// <summary>
    /// Filled by Started, so that Dispose also reaches managers a test never keeps in a variable.
    /// </summary>
    private readonly List<XsollaPurchaseManager> _managers = [];

    public WebStoreFulfilmentTests()
    {
        ResetQueue.Clear();
        // The reset comes before the project ID and transport are assigned, so that it cannot undo
        // them.
        XsollaApis.ResetForTests();
        XsollaApis.ProjectID = "1";
        XsollaApis.Transport = new TokenTransport("pt-1");
        // The content mode matches the Permanent content that the records and rewards in these
        // tests carry.
        UserDataService.instance = new UserDataService { contentMode = UserData.Content.Permanent };
        UserData.current!.currentUserDataProgress = _f.Permanent;
        // The card sells 550 while the coin record promises 600, so a delivery that took its
        // amount from the card would fail the balance check.
        _card.SetQuantities(550, 550);
        _card.SetPurchaseValues("HashCoinsMedium", 550);
        // This is the only card put in the list, which is why "unknown_pack" finds none to sell
        // it.
        StoreCatalogue.ruvaRavavCards = () => [_card];
        GlobalPromoService.CachedGlobalPromos.Clear();
        SeasonPromoService.CachedSeasonPromos.Clear();
    }

    private HeadlessHost Host => _f.Host;

    public void Dispose()
    {
        // Managers go first, while the static services and the host they were started with are
        // still in place.
        foreach (XsollaPurchaseManager manager in _managers)
        {
            manager.Dispose();
        }

        // The focus check is a static delegate and would outlive the test, so it is set back to
        // the application's own focus state.
        CheckoutClock.isInFront = static () => Engine.Application.IsFocused;
        StoreCatalogue.ResetForTests();
        XsollaApis.ResetForTests();
        ResetQueue.Clear();
        UserDataService.instance = _previousService;
        _f.Dispose();
    }

    /// <summary>
    /// Columns are the feature, the product ID without its "web_" prefix, the reward type and the
    /// amount expected in the balance.
    /// </summary>
    public static TheoryData<ExternalPaymentAvailableFeature, string, RewardType, int> Kinds => new()
    {
        // The coins the card showed (an override's 600), not the card's own 550.
        { ExternalPaymentAvailableFeature.StoreHardCurrency, CoinsProduct, RewardType.HardCurrency, 600 },
        { ExternalPaymentAvailableFeature.FirstTimeBuyer, "first_time_buyer_pack", RewardType.SoftCurrency, 500 },
        { ExternalPaymentAvailableFeature.Promo, "promo_pack_1", RewardType.HardCurrency, 250 },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_paid_web_purchase_of_each_kind_delivers_its_goods_once(ExternalPaymentAvailableFeature feature, string productId, RewardType type, int amount)
    {
        var environment = new FakePurchaseEnvironment();
        // The checkout answers at once with the SKU it was asked for, so the paid order matches
        // the record created under the same "web_" SKU.
        var client = new ScriptedStoreClient { Checkout = sku => (new XsollaPurchasedProduct(sku, 1, "order-1"), null) };
        XsollaPurchaseManager manager = Started(environment, client);

        // Null from Run means the purchase ended without an exception and without being cancelled.
        Assert.Null(Run(manager.Purchase("web_" + productId, Record(feature, productId, type, amount), "", CancellationToken.None)));

        Assert.Equal(amount, Owned(type));
        Assert.Equal(["order-1"], client.Consumed);
        Assert.Empty(environment.Repository!.PendingPurchases);
        if (feature == ExternalPaymentAvailableFeature.FirstTimeBuyer)
        {
            Assert.True(_f.Permanent.didPurchaseFirstTimeBuyerPack);
        }

        // The web store reports the same order again: it has no record left, so nothing more is delivered.
        client.Restore!(new XsollaPurchasedProduct("web_" + productId, 1, "order-1"), null);
        // Gives a delivery started by the repeated report time to land; checking straight away
        // could pass before a second grant arrives.
        Host.Step(10);
        Assert.Equal(amount, Owned(type));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_purchase_the_game_quit_in_the_middle_of_is_delivered_once_at_the_next_start(ExternalPaymentAvailableFeature feature, string productId, RewardType type, int amount)
    {
        var before = new FakePurchaseEnvironment();
        // The client has no checkout script, so it keeps the completion unanswered and the
        // purchase stays open.
        XsollaPurchaseManager first = Started(before, new ScriptedStoreClient());
        Task interrupted = first.Purchase("web_" + productId, Record(feature, productId, type, amount), "", CancellationToken.None);
        // A few steps are enough for the record to be saved, yet too few for the checkout's wait
        // to give up.
        Host.Step(3);
        // The text is a snapshot, so whatever the first manager saves later does not change what
        // the second start reads.
        string saved = before.SavedText;
        Assert.Equal(0, Owned(type));

        // Next start: the order was paid meanwhile and is reported unfinished; the record saved before the checkout finds it.
        var after = new FakePurchaseEnvironment(FakePurchaseEnvironment.Reload(saved));
        var client = new ScriptedStoreClient();
        // The order must be listed before Started, because the client reports ToRestore once,
        // during its initialisation.
        client.ToRestore.Add(new XsollaPurchasedProduct("web_" + productId, 1, "order-5"));
        Started(after, client);
        Host.Step(10);

        Assert.Equal(amount, Owned(type));
        Assert.Equal(["order-5"], client.Consumed);
        Assert.Empty(after.Repository!.PendingPurchases);
        // The first manager is still alive and its purchase still open, so it is run to its end,
        // whatever the outcome, to show that it adds nothing to the shared balance.
        Run(interrupted);
        Assert.Equal(amount, Owned(type));
    }

    /// <summary>
    /// The wait ends in cancellation but the record stays. The late payment then arrives through
    /// the checkout's own completion, not through the restore callback, and must still find that
    /// record.
    /// </summary>
    [Fact]
    public void A_payment_after_the_checkouts_wait_gave_up_is_delivered_in_the_same_run_and_not_again_at_the_next_start()
    {
        var environment = new FakePurchaseEnvironment();
        var client = new ScriptedStoreClient();
        XsollaPurchaseManager manager = Started(environment, client);

        Exception? failure = Run(manager.Purchase("web_" + CoinsProduct, Record(ExternalPaymentAvailableFeature.StoreHardCurrency, CoinsProduct, RewardType.HardCurrency, 600), "", CancellationToken.None));
        // The assertion accepts derived types too, such as TaskCanceledException.
        Assert.IsAssignableFrom<OperationCanceledException>(failure);
        Assert.True(environment.Repository!.HasPendingPurchaseForSku("web_" + CoinsProduct));

        // Paid in the browser now: the kept record delivers it while the game runs.
        client.Unanswered!(new XsollaPurchasedProduct("web_" + CoinsProduct, 1, "order-8"), null);
        Host.Step(10);
        Assert.Equal(600, Owned(RewardType.HardCurrency));
        Assert.Equal(["order-8"], client.Consumed);
        Assert.Empty(environment.Repository.PendingPurchases);

        // The next start finds no record left: the order's report, had the web store sent it again, finds nothing to pay.
        var after = new FakePurchaseEnvironment(FakePurchaseEnvironment.Reload(environment.SavedText));
        // The second start reads the last text saved after the delivery, so this part also fails
        // if the record's removal was never saved.
        var next = new ScriptedStoreClient();
        next.ToRestore.Add(new XsollaPurchasedProduct("web_" + CoinsProduct, 1, "order-8"));
        Started(after, next);
        Host.Step(10);
        Assert.Empty(after.Repository!.PendingPurchases);
        // A second delivery would make this 1200.
        Assert.Equal(600, Owned(RewardType.HardCurrency));
    }

    /// <summary>
    /// The parameter is the number of paid orders the web store reports when asked to withdraw the
    /// open checkout: 0 means nothing was paid, 1 means one order still has to be settled.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_starter_pack_bought_in_app_withdraws_its_open_web_checkout_and_a_web_order_paid_already_grants_nothing_twice(int paidAlready)
    {
        var environment = new FakePurchaseEnvironment();
        var client = new ScriptedStoreClient();
        client.PaidBySku["web_first_time_buyer_pack"] = paidAlready;
        XsollaPurchaseManager manager = Started(environment, client);
        Exception? failure = Run(manager.Purchase("web_first_time_buyer_pack", Record(ExternalPaymentAvailableFeature.FirstTimeBuyer, "first_time_buyer_pack", RewardType.SoftCurrency, 500), "", CancellationToken.None));
        Assert.IsAssignableFrom<OperationCanceledException>(failure);

        // The same pack through the platform store, while its web checkout is still open.
        BuyPackInApp("tx-1");
        Host.Step(5);
        Assert.Equal(["web_first_time_buyer_pack"], client.Withdrawn);
        Assert.Equal([OneTimeOffers.FirstTimeBuyerPack(UserData.Content.Permanent)], client.WithdrawnOffers);
        // With 0 paid orders the record goes away with the withdrawal; with 1 it stays, so that
        // the paid order can still be matched and closed.
        Assert.Equal(paidAlready == 1, environment.Repository!.HasPendingPurchaseForSku("web_first_time_buyer_pack"));

        // An order the web store still reports paid finds the pack bought: consumed, and nothing granted twice.
        client.Restore!(new XsollaPurchasedProduct("web_first_time_buyer_pack", 1, "order-9"), null);
        Host.Step(10);
        // The 500 come from the in-app purchase alone; a grant for the web order would make it
        // 1000.
        Assert.Equal(500, Owned(RewardType.SoftCurrency));
        Assert.Empty(environment.Repository.PendingPurchases);
    }

    /// <summary>
    /// The routes by which BuyThrough can complete a sale: a direct in-app delivery, a report to
    /// the running manager, or a report to a new manager started from the saved text.
    /// </summary>
    public enum Store
    {
        InApp,
        WebPaidWhileRunning,
        WebPaidWhileClosed,
    }

    /// <summary>
    /// Builds ordered pairs of two different stores for both offers: 2 offers x 3 first stores x 2
    /// second stores = 12 cases. InApp then WebPaidWhileRunning and the reverse are separate cases.
    /// </summary>
    public static TheoryData<ExternalPaymentAvailableFeature, Store, Store> OneTimeOffersInEitherOrder()
    {
        var cases = new TheoryData<ExternalPaymentAvailableFeature, Store, Store>();
        foreach (ExternalPaymentAvailableFeature offer in new[] { ExternalPaymentAvailableFeature.FirstTimeBuyer, ExternalPaymentAvailableFeature.Promo })
        {
            foreach (Store first in Enum.GetValues<Store>())
            {
                foreach (Store second in Enum.GetValues<Store>().Where(s => s != first))
                {
                    cases.Add(offer, first, second);
                }
            }
        }

        return cases;
    }

    /// <summary>
    /// A one-time offer with a web order left open, then bought through one store and then through another (the
    /// open order paid while the game runs, or paid while it was closed and reported at the next start, or the
    /// in-app store): its goods arrive once, and what it left behind is no longer on sale anywhere.
    /// </summary>
    [Theory]
    [MemberData(nameof(OneTimeOffersInEitherOrder))]
    public void A_one_time_offer_is_delivered_once_whichever_store_sells_it_first(ExternalPaymentAvailableFeature offer, Store first, Store second)
    {
        (string product, RewardType type, int amount) = offer == ExternalPaymentAvailableFeature.FirstTimeBuyer
            ? ("first_time_buyer_pack", RewardType.SoftCurrency, 500)
            : ("WeeklyDeal", RewardType.HardCurrency, 300);
        string sku = "web_" + product;
        var environment = new FakePurchaseEnvironment();
        var client = new ScriptedStoreClient();
        XsollaPurchaseManager manager = Started(environment, client);

        // Makes a fresh record per order. A promotion's campaign number has to be set before the
        // purchase, because it becomes part of the offer key compared at the end.
        IExternalPendingPurchase NewRecord()
        {
            IExternalPendingPurchase record = Record(offer, product, type, amount);
            if (record is PromoExternalPendingPurchase)
            {
                // This week's campaign of the deal.
                record.SetExtraArgs(new PromoExternalPendingPurchaseExtraArgs(2905, 1));
            }

            return record;
        }

        // Two web orders opened and left: one for each web store the case pays.
        IExternalPendingPurchase OpenOrder()
        {
            IExternalPendingPurchase record = NewRecord();
            // No checkout script is set, so the purchase runs until its wait gives up and leaves
            // its record behind.
            Assert.IsAssignableFrom<OperationCanceledException>(Run(manager.Purchase(sku, record, "", CancellationToken.None)));
            return record;
        }

        OpenOrder();
        OpenOrder();
        // Both open records describe the same offer, so the first one is enough to get the key.
        string offerKey = OneTimeOffers.KeyOf(environment.Repository!.PendingPurchases[0])!;
        Assert.False(string.IsNullOrEmpty(offerKey));
        int order = 0;
        void BuyThrough(Store store)
        {
            // A new number per sale gives, for example, "tx-1" and then "order-2". The second sale
            // therefore cannot be dismissed as a repeated order; only the offer itself being
            // bought can stop it.
            order++;
            switch (store)
            {
                // The guarded case takes the starter pack, which leaves the plain InApp case below
                // to the promotion.
                case Store.InApp when offer == ExternalPaymentAvailableFeature.FirstTimeBuyer:
                    BuyPackInApp("tx-" + order);
                    break;
                case Store.InApp:
                    // The in-app store's delivery of a promotion records it through the same door, after its own grant.
                    if (!OneTimeOffers.IsBought(offerKey))
                    {
                        // Granted only while the offer is not yet bought; without that condition,
                        // a web sale followed by this one would leave 600 instead of 300.
                        UserDataService.instance!.AddCurrency(UserData.Currency.RuvaRavav, amount, false, "In-App Purchase", "", "", "", "", "", 0, 0, UserData.Content.Permanent);
                        // Marks the offer as bought, so a web order reported later finds it taken.
                        OneTimeOffers.TryRecord(offerKey, "the in-app store");
                    }

                    break;
                case Store.WebPaidWhileRunning:
                    // Uses the current client, whose Restore callback was set when its manager
                    // started.
                    client.Restore!(new XsollaPurchasedProduct(sku, 1, "order-" + order), null);
                    break;
                case Store.WebPaidWhileClosed:
                    // The game quit, the order was paid, and the next start hears of it.
                    var after = new FakePurchaseEnvironment(FakePurchaseEnvironment.Reload(environment.SavedText));
                    var next = new ScriptedStoreClient();
                    next.ToRestore.Add(new XsollaPurchasedProduct(sku, 1, "order-" + order));
                    // The old manager is stopped before the new one starts, as when a game quits.
                    // It stays in _managers, so the test's Dispose calls its Dispose a second
                    // time.
                    manager.Dispose();
                    // The local functions capture these variables, so reassigning them sends later
                    // purchases and checks to the restarted game.
                    manager = Started(after, next);
                    (environment, client) = (after, next);
                    break;
            }

            Host.Step(10);
        }

        BuyThrough(first);
        Assert.Equal(amount, Owned(type));
        Assert.True(OneTimeOffers.IsBought(offerKey));
        BuyThrough(second);
        Assert.Equal(amount, Owned(type));

        // Gone from every store: no new web order is made, and the in-app store refuses the sale.
        int records = environment.Repository!.PendingPurchases.Count;
        // A refused purchase ends normally rather than with an exception; the refusal shows in the
        // error dialog and in the unchanged record count.
        Assert.Null(Run(manager.Purchase(sku, NewRecord(), "", CancellationToken.None)));
        // Compared with the earlier count and not with zero, since an open order from the start of
        // the test may still have its record.
        Assert.Equal(records, environment.Repository.PendingPurchases.Count);
        Assert.Contains(OneTimeOffers.ALREADY_BOUGHT_MESSAGE, environment.Errors);
        if (offer == ExternalPaymentAvailableFeature.FirstTimeBuyer)
        {
            _f.Start();
            // The fixture was built with the coin product only, so the sale uses that product ID
            // while the other arguments name the starter pack.
            _f.Buy(CoinsProduct, "StarterPack", "FirstTimeBuyerPack");
            Assert.Contains(_f.Failed, f => f.Error.message == OneTimeOffers.ALREADY_BOUGHT_MESSAGE);
        }
        else
        {
            // Ties the key to the campaign number given in NewRecord, so a key built from the
            // product name alone would fail.
            Assert.Equal(OneTimeOffers.Promo(product, 2905), offerKey);
        }

        Assert.Equal(amount, Owned(type));
    }

    /// <summary>
    /// Hands a finished purchase straight to the fulfilment handler, without going through the
    /// platform store. The pack is worth 500, the same as the web record, so a double grant reads
    /// as 1000.
    /// </summary>
    private static void BuyPackInApp(string transaction)
    {
        var pack = new FirstTimeBuyerPackCardData { Name = "StarterPack" };
        pack.SetPurchaseValues("first_time_buyer_pack", 500);
        var handler = new FirstTimeBuyersPackPurchaseFulfillmentHandler();
        var bought = new PurchasedProduct(new PurchaseEventArgs(new Product(new ProductDefinition("com.game.ftb", ProductType.Consumable), transactionID: transaction)), "", "FirstTimeBuyerPack", "first_time_buyer_pack", null, null, null, false);
        handler.FulfillPurchase(new FirstTimeBuyersPackPurchaseFulfillmentHandler.PendingFulfillment(bought, transaction, pack, UserData.Content.Permanent, null, PurchaseFulfillmentData.NotPromo(transaction)));
    }

    /// <summary>
    /// The order is paid but its goods cannot be found. The purchase must fail without consuming
    /// the order or dropping the record, since either would lose what the player paid for.
    /// </summary>
    [Fact]
    public void A_web_purchase_of_a_pack_no_card_sells_keeps_its_record_for_another_try()
    {
        var environment = new FakePurchaseEnvironment();
        var client = new ScriptedStoreClient { Checkout = sku => (new XsollaPurchasedProduct(sku, 1, "order-2"), null) };
        XsollaPurchaseManager manager = Started(environment, client);

        Exception? failure = Run(manager.Purchase("web_unknown_pack", Record(ExternalPaymentAvailableFeature.StoreHardCurrency, "unknown_pack", RewardType.HardCurrency, 100), "", CancellationToken.None));

        Assert.NotNull(failure);
        Assert.Equal(0, Owned(RewardType.HardCurrency));
        Assert.Empty(client.Consumed);
        Assert.True(environment.Repository!.HasPendingPurchaseForSku("web_unknown_pack"));
        Assert.Single(environment.Errors);
    }

    /// <summary>
    /// Same rule for passes. The record carries an empty reward, so the evidence is the unconsumed
    /// order and the kept record, not a balance.
    /// </summary>
    [Theory]
    [InlineData(ExternalPaymentAvailableFeature.SeasonPass)]
    [InlineData(ExternalPaymentAvailableFeature.AlternatePass)]
    public void A_web_purchase_of_a_pass_no_running_pass_sells_keeps_its_record_for_another_try(ExternalPaymentAvailableFeature feature)
    {
        var environment = new FakePurchaseEnvironment();
        var client = new ScriptedStoreClient { Checkout = sku => (new XsollaPurchasedProduct(sku, 1, "order-3"), null) };
        XsollaPurchaseManager manager = Started(environment, client);

        Exception? failure = Run(manager.Purchase("web_pass_gone", Record(feature, "pass_gone", RewardType.None, 0), "", CancellationToken.None));

        Assert.NotNull(failure);
        Assert.Empty(client.Consumed);
        Assert.True(environment.Repository!.HasPendingPurchaseForSku("web_pass_gone"));
    }

    /// <summary>
    /// Rewards are settled one by one: the 500 are paid and leave the record, and only the failed
    /// avatar remains. A retry then cannot pay the 500 again, and the order is not consumed nor the
    /// pack marked as bought while something is still owed.
    /// </summary>
    [Fact]
    public void A_first_time_buyer_reward_that_fails_stays_pending_alone_and_the_pack_is_not_bought_yet()
    {
        var environment = new FakePurchaseEnvironment();
        var client = new ScriptedStoreClient { Checkout = sku => (new XsollaPurchasedProduct(sku, 1, "order-4"), null) };
        XsollaPurchaseManager manager = Started(environment, client);
        // No avatar has this ID, which is what makes the second reward fail.
        var broken = new Reward(RewardType.Avatar, CardType.None, UserData.Content.Permanent, "no_such_avatar", "Avatar", 1);
        // Built by hand because Record puts only a single reward in the list.
        IExternalPendingPurchase record = ExternalPendingPurchaseFactory.Create("web_first_time_buyer_pack", "first_time_buyer_pack", "", "Offer", "Bundle", ExternalPaymentAvailableFeature.FirstTimeBuyer,
            new Reward(RewardType.None, CardType.None, UserData.Content.Permanent, "", "", 0),
            [new Reward(RewardType.SoftCurrency, CardType.None, UserData.Content.Permanent, "", "Goods", 500), broken], UserData.Content.Permanent, DateTime.UnixEpoch)!;

        Exception? failure = Run(manager.Purchase("web_first_time_buyer_pack", record, "", CancellationToken.None));

        Assert.NotNull(failure);
        Assert.Equal(500, Owned(RewardType.SoftCurrency));
        Assert.False(_f.Permanent.didPurchaseFirstTimeBuyerPack);
        Assert.Empty(client.Consumed);
        Assert.True(environment.Repository!.TryGetLastPendingPurchaseFromSku("web_first_time_buyer_pack", out IExternalPendingPurchase? kept));
        Assert.Equal(["no_such_avatar"], kept!.Rewards.Select(r => r.dataId));
    }

    /// <summary>
    /// Creates a record with one reward in its list and an empty reward of count 0 in the separate
    /// reward argument. The SKU is the product ID with "web_" in front, and the tests must pass the
    /// same SKU to Purchase for an order to match.
    /// </summary>
    private static IExternalPendingPurchase Record(ExternalPaymentAvailableFeature feature, string productId, RewardType type, int amount) =>
        ExternalPendingPurchaseFactory.Create("web_" + productId, productId, "", "Offer", "Bundle", feature,
            new Reward(RewardType.None, CardType.None, UserData.Content.Permanent, "", "", 0),
            [new Reward(type, CardType.None, UserData.Content.Permanent, "", "Goods", amount)], UserData.Content.Permanent, DateTime.UnixEpoch)!;

    /// <summary>
    /// Any type other than SoftCurrency reads the ruvaRavav balance, so a new reward type needs its
    /// own branch before it can be checked here.
    /// </summary>
    private double Owned(RewardType type) => type == RewardType.SoftCurrency ? UserData.current!.liquors : UserData.current!.ruvaRavav;

    private XsollaPurchaseManager Started(FakePurchaseEnvironment environment, ScriptedStoreClient client)
    {
        // The parity table's delegate throws, so a test that came to depend on it would fail
        // instead of using invented data.
        var store = new XsollaStoreManager(CancellationToken.None, null, null, new XsollaParityTable((_, _) => throw new InvalidOperationException()));
        var manager = new XsollaPurchaseManager(null, store, true, environment, (_, restore, _) =>
        {
            // The client gets the restore callback before it is returned, because its Initialize
            // already calls it for the orders in ToRestore.
            client.Restore = restore;
            return client;
        })
        {
            ExtraBonus = () => null,
            OnPurchaseCacheUpdate = null,
        };
        // Registered before initialisation, so the manager is disposed even when one of the
        // assertions below fails.
        _managers.Add(manager);
        Task start = manager.Initialize(new XsollaClientSettings(), "access", CancellationToken.None);
        Assert.True(Host.RunUntil(() => start.IsCompleted, 60));
        Assert.True(manager.IsInitialized);
        return manager;
    }

    private Exception? Run(Task purchase)
    {
        // Steps the host instead of awaiting, since the purchase advances only with it. The limit
        // of 900 has to outlast the checkout's wait, because several tests run an unanswered
        // purchase until it gives up.
        Assert.True(Host.RunUntil(() => purchase.IsCompleted, 900), "the purchase never ended");
        // A failed task yields the exception inside its AggregateException. A cancelled task has
        // no Exception, so one is created for it; a task that ended normally gives null.
        return purchase.Exception?.InnerException ?? (purchase.IsCanceled ? new OperationCanceledException() : null);
    }
}
