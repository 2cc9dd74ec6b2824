/*
 * Runs the web-store client against a local server on a headless host. The constructor starts the
 * server, resets the shared API state, loads a user and posts a catalogue of 25 items as the
 * merchant. Nothing advances on its own: Await and RunUntil step the host until a task or
 * condition is met, so a purchase is started, left running and settled from the merchant side in
 * between. Orders reads the server's view, while the fake environment and the counting fulfilment
 * show what the player received.
 */
using System.Text.Json.Nodes;
using Backend.Local;
using Backend.Local.Hosting;
using Features.Crates;
using Game.Tests.Save;
using Game.Tests.Services.Backend;
using Kestrelwick.Boot;
using Kestrelwick.Services.Backend;
using Kestrelwick.Services.ExternalPayment;
using Kestrelwick.Services.Native;

namespace Game.Tests.Webstore;

/// <summary>
/// The web store against the local back end answering for its server: the access token and its
/// refresh, the paged catalogue and parity table, and orders that pay out only once the merchant side settles them paid.
/// </summary>
public sealed class WebStoreEndToEndTests : IDisposable
{
    /// <summary>
    /// The project number at the end must equal the ProjectID set in the constructor, or the
    /// merchant calls and the player's calls would address different projects.
    /// </summary>
    private const string Merchant = "https://store.webstore.local/merchant/v2/projects/77";
    private const string MerchantKey = "test-merchant-key";

    private readonly LocalServerFixture _local;
    private readonly RecordingUrlOpener _opener = new();

    public WebStoreEndToEndTests()
    {
        _local = new LocalServerFixture("idletycoon-webstore-e2e-", new LocalBackendSettings { WebStoreMerchantKey = MerchantKey }, new FixedClock());
        _local.Backend.Host.EnterFrameContext();
        // The API state is static, so whatever an earlier test left is cleared before this test's
        // project is set, and Dispose clears it again.
        XsollaApis.ResetForTests();
        XsollaApis.ProjectID = "77";
        UrlOpener.opener = _opener;
        Load();
        // The catalogue is posted before any test creates a store manager, as the stores read it
        // while initialising.
        Send("POST", Merchant + "/catalogue", Catalogue(25));
    }

    public void Dispose()
    {
        XsollaApis.ResetForTests();
        _local.Dispose();
    }

    [Fact]
    public void An_expired_access_token_is_refreshed_once_and_the_request_goes_through()
    {
        string first = Await(new XsollaAuthenticationManager().LoginUserAsync(true, Token()));
        // Expires the token on the server only; the client still holds it and learns of the expiry
        // from the refused request.
        Send("POST", Merchant + "/tokens/expire", []);

        // The caller sees one successful call: the refusal, the refresh and the repeated request
        // all happen inside it.
        string payment = Await(XsollaApis.GetPaymentToken("item_1", false, new XsollaClientSettings(), Token()));

        Assert.NotEmpty(payment);
        Assert.NotEqual(first, XsollaApis.Jwt);
        // The refreshed token must not be written to the log.
        Assert.DoesNotContain(_local.Backend.Host.Log.Entries, e => e.Message.Contains(XsollaApis.Jwt, StringComparison.Ordinal));
    }

    [Fact]
    public void Without_web_store_purchases_there_is_no_token_and_order_calls_are_refused()
    {
        // Passing false gives an empty token instead of an error, and the order call below is then
        // sent without a valid one.
        Assert.Equal("", Await(new XsollaAuthenticationManager().LoginUserAsync(false, Token())));

        XsollaWebResponse response = Await(XsollaApis.Send("POST", XsollaApis.GetURL("item_1"), "{}", Token()));
        Assert.Equal(401, response.StatusCode);
    }

    [Fact]
    public void The_catalogue_pages_through_every_item_and_the_parity_table_links_products_to_their_skus()
    {
        var store = new XsollaStoreManager(Token(), null, null) { IsOnline = () => true };
        Await(RunTask(store.InitializeStoreAsync(null)));

        Assert.Equal(25, store.GetAllProductIDs().Length);
        // The order counts as well as the number: item_0 to item_24 as posted, with no page
        // repeated or swapped.
        Assert.Equal(Enumerable.Range(0, 25).Select(i => "item_" + i), store.GetAllProductIDs());
        Assert.True(store.ParityTable.TryGetXsollaProduct("com.game.item3", out string sku));
        Assert.Equal("item_3", sku);
        // The price is posted as the text "1.99" and has to come back as a number.
        Assert.Equal(1.99, store.GetUsdPrice("com.game.item3"));
    }

    // The price table is asked for once a start: a failed first try would leave it empty until the next one.
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void A_failed_parity_table_is_asked_for_once_more(int failures, bool filled)
    {
        // With one failure the second request fills the table. With two, both requests fail and
        // the table stays empty.
        _local.Server.Faults.FailNext("getProductOfferList", Backend.Local.Faults.Fault.Error(Backend.Local.Routing.ErrorCode.CONFIG_NOT_FOUND), failures);
        var store = new XsollaStoreManager(Token(), null, null) { IsOnline = () => true };
        Await(RunTask(store.InitializeStoreAsync(null)));

        // No fault left over means every planned failure was met by a request, so in the second
        // row the client really did ask twice.
        Assert.Equal(0, _local.Server.Faults.Pending("getProductOfferList"));
        Assert.Equal(filled, store.ParityTable.TryGetXsollaProduct("com.game.item3", out _));
        // The catalogue loads in full even when the parity table could not be had.
        Assert.Equal(25, store.GetAllProductIDs().Length);
    }

    /// <summary>
    /// The rows are a paid order, a cancelled one and one never settled. Only the first delivers.
    /// The cancelled order's record is dropped because it can no longer be paid, while the open
    /// one's is kept for a later run.
    /// </summary>
    [Theory]
    [InlineData("paid", 1, false)]
    [InlineData("canceled", 0, false)]
    [InlineData(null, 0, true)]
    public void An_order_pays_out_only_when_the_web_store_reports_it_paid(string? settledAs, int deliveries, bool recordKept)
    {
        Await(new XsollaAuthenticationManager().LoginUserAsync(true, Token()));
        var environment = new FakePurchaseEnvironment();
        var fulfillment = new CountingFulfillment(ExternalPaymentAvailableFeature.StoreHardCurrency);
        var store = new XsollaStoreManager(Token(), null, null) { IsOnline = () => true };
        Await(RunTask(store.InitializeStoreAsync(null)));
        var manager = new XsollaPurchaseManager(null, store, true, environment, (c, restore, _) => new BackendXsollaStoreClient(c, restore), [fulfillment])
        {
            ExtraBonus = () => null,
            OnPurchaseCacheUpdate = null,
        };
        Await(RunTask(manager.Initialize(new XsollaClientSettings(), XsollaApis.Jwt, Token())));
        IExternalPendingPurchase record = ExternalPendingPurchaseFactory.Create("item_3", "com.game.item3", "", "Coins", "Bundle", ExternalPaymentAvailableFeature.StoreHardCurrency,
            new Reward(RewardType.HardCurrency, CardType.None, UserData.Content.Permanent, "", "Bonus", 5), [], UserData.Content.Permanent, DateTime.UnixEpoch)!;

        // Not awaited here: the order has to exist on the server before the merchant can settle
        // it, and the host must be stepped for that to happen.
        Task purchase = manager.Purchase("item_3", record, "", CancellationToken.None);
        Assert.True(_local.Backend.Host.RunUntil(() => Orders().Count == 1, 300), "no order was made");
        if (settledAs is not null)
        {
            Send("POST", Merchant + "/orders/" + Orders()[0]["order_id"] + "/status", new JsonObject { ["status"] = settledAs });
        }

        Assert.True(_local.Backend.Host.RunUntil(() => purchase.IsCompleted, 600), "the purchase never ended");
        // A purchase that delivers nothing must end as faulted or cancelled, so the caller can
        // tell it from a paid one.
        Assert.Equal(deliveries == 0, purchase.IsFaulted || purchase.IsCanceled);

        Assert.Equal(deliveries, fulfillment.Delivered.Count);
        // The record's bonus is 5, so one delivery grants 5 and none grants 0.
        Assert.Equal(deliveries * 5, environment.Granted.Sum(g => g.quantity));
        Assert.Equal(recordKept, environment.Repository!.HasPendingPurchaseForSku("item_3"));
        // A paid order moves on to "done" once delivered, a cancelled one stays "canceled" and an
        // unsettled one is still "new".
        Assert.Equal(settledAs == "paid" ? "done" : settledAs ?? "new", Orders()[0]["status"]!.ToString());
        // The checkout is opened once per purchase, whatever becomes of the order.
        Assert.Single(_opener.requests);
    }

    // A player who quit with the checkout open and pays in the browser during the next run gets it in that run, once.
    [Fact]
    public void An_order_left_open_by_an_earlier_run_and_paid_during_this_one_is_delivered_in_this_run_once()
    {
        double follow = BackendXsollaStoreClient.FollowSeconds;
        // Shortens the wait between checks on an open order. The value is static, so the finally
        // block restores it for other tests.
        BackendXsollaStoreClient.FollowSeconds = 0.2;
        try
        {
            Await(new XsollaAuthenticationManager().LoginUserAsync(true, Token()));
            // The environment and the store serve both managers. The pending record lives in the
            // environment's repository, which is how the second run learns of the order.
            var environment = new FakePurchaseEnvironment();
            var store = new XsollaStoreManager(Token(), null, null) { IsOnline = () => true };
            Await(RunTask(store.InitializeStoreAsync(null)));
            XsollaPurchaseManager first = Manager(environment, store, new CountingFulfillment(ExternalPaymentAvailableFeature.StoreHardCurrency));
            Await(RunTask(first.Initialize(new XsollaClientSettings(), XsollaApis.Jwt, Token())));
            IExternalPendingPurchase record = ExternalPendingPurchaseFactory.Create("item_3", "com.game.item3", "", "Coins", "Bundle", ExternalPaymentAvailableFeature.StoreHardCurrency,
                new Reward(RewardType.HardCurrency, CardType.None, UserData.Content.Permanent, "", "Bonus", 5), [], UserData.Content.Permanent, DateTime.UnixEpoch)!;
            using var quit = new CancellationTokenSource();
            Task purchase = first.Purchase("item_3", record, "", quit.Token);
            Assert.True(_local.Backend.Host.RunUntil(() => Orders().Count == 1, 300), "no order was made");
            // Quitting is played as a cancelled purchase followed by disposing the manager, and
            // the purchase has to end before the second run starts.
            quit.Cancel();
            first.Dispose();
            Assert.True(_local.Backend.Host.RunUntil(() => purchase.IsCompleted, 300), "the first run's purchase never ended");

            var fulfillment = new CountingFulfillment(ExternalPaymentAvailableFeature.StoreHardCurrency);
            XsollaPurchaseManager second = Manager(environment, store, fulfillment);
            Await(RunTask(second.Initialize(new XsollaClientSettings(), XsollaApis.Jwt, Token())));
            // The condition is never true, so this simply runs the host for the full limit and
            // gives the second manager time to look at the order while it is still unpaid.
            _local.Backend.Host.RunUntil(() => false, 60);
            Assert.Empty(fulfillment.Delivered);

            Send("POST", Merchant + "/orders/" + Orders()[0]["order_id"] + "/status", new JsonObject { ["status"] = "paid" });

            // Waits for "done" and not just "paid", since the order reaches that status only after
            // the client has delivered it.
            Assert.True(_local.Backend.Host.RunUntil(() => Orders()[0]["status"]!.ToString() == "done", 900), "the paid order was not delivered in this run");
            // Runs on after the delivery, so a second one would show up in the counts below: two
            // deliveries, or a bonus of 10 instead of 5.
            _local.Backend.Host.RunUntil(() => false, 120);
            Assert.Single(fulfillment.Delivered);
            Assert.Equal(5, environment.Granted.Sum(g => g.quantity));
            Assert.False(environment.Repository!.HasPendingPurchaseForSku("item_3"));
            second.Dispose();
        }
        finally
        {
            BackendXsollaStoreClient.FollowSeconds = follow;
        }
    }

    /// <summary>
    /// Both runs are built alike and differ only in the fulfilment that counts deliveries, so a
    /// delivery can be assigned to its run.
    /// </summary>
    private static XsollaPurchaseManager Manager(FakePurchaseEnvironment environment, XsollaStoreManager store, CountingFulfillment fulfillment) =>
        new(null, store, true, environment, (c, restore, _) => new BackendXsollaStoreClient(c, restore), [fulfillment])
        {
            ExtraBonus = () => null,
            OnPurchaseCacheUpdate = null,
        };

    [Theory]
    [InlineData("")]
    [InlineData("Bearer player-token")]
    [InlineData("Merchant wrong-key")]
    public void Only_the_merchant_key_settles_orders(string authorization)
    {
        // An empty string is not null, so Send passes it on as it is and does not fall back to the
        // merchant key.
        XsollaWebResponse refused = Send("GET", Merchant + "/orders", null, authorization);

        Assert.Equal(403, refused.StatusCode);
        // The same request with the default key succeeds, so the refusal above is due to the
        // authorization alone.
        Assert.True(Send("GET", Merchant + "/orders", null).IsSuccess);
    }

    /// <summary>
    /// An offer names no SKU, only an offerId equal to the item's item_id. For i = 3,
    /// com.game.item3 carries 103, the id of item_3, and that shared number ties product to SKU.
    /// </summary>
    private static JsonObject Catalogue(int count)
    {
        var items = new JsonArray();
        var offers = new JsonObject();
        for (int i = 0; i < count; i++)
        {
            items.Add(new JsonObject
            {
                ["item_id"] = 100 + i,
                ["sku"] = "item_" + i,
                ["name"] = "Item " + i,
                ["is_free"] = false,
                ["image_url"] = "",
                ["price"] = new JsonObject { ["amount"] = "1.99", ["amount_without_discount"] = "1.99", ["currency"] = "USD" },
            });
            offers["com.game.item" + i] = new JsonObject { ["offerId"] = 100 + i, ["price"] = "1.99" };
        }

        return new JsonObject { ["virtual_items"] = items, ["packages"] = new JsonArray(), ["offers"] = offers };
    }

    /// <summary>
    /// Asks the server afresh on each call and steps the host while doing so, so a condition that
    /// calls it also moves the purchase along.
    /// </summary>
    private List<JsonObject> Orders()
    {
        XsollaWebResponse response = Send("GET", Merchant + "/orders", null);
        return [.. JsonNode.Parse(response.Body)!["items"]!.AsArray().OfType<JsonObject>()];
    }

    /// <summary>
    /// Without an explicit authorization, merchant addresses get the merchant key and others get
    /// none.
    /// </summary>
    private XsollaWebResponse Send(string method, string url, JsonObject? body, string? authorization = null) =>
        Await(XsollaApis.Transport.SendAsync(new XsollaWebRequest(method, url, body?.ToJsonString(), authorization ?? (url.StartsWith(Merchant, StringComparison.Ordinal) ? "Merchant " + MerchantKey : null)), Token()));

    /// <summary>
    /// Blocking on the task would hang, because its work needs host frames. GetResult then rethrows
    /// the task's own exception, not an aggregate.
    /// </summary>
    private T Await<T>(Task<T> task)
    {
        Assert.True(_local.Backend.Host.RunUntil(() => task.IsCompleted, 900), "the call never ended");
        return task.GetAwaiter().GetResult();
    }

    /// <summary>
    /// Gives a plain task a result, so that Await can take it.
    /// </summary>
    private static async Task<bool> RunTask(Task task)
    {
        await task;
        return true;
    }

    /// <summary>
    /// The source is not kept, so nothing can cancel this token; tests that need to cancel make
    /// their own source.
    /// </summary>
    private static CancellationToken Token() => new CancellationTokenSource().Token;

    /// <summary>
    /// Loads a default user so that the client has a session before the web store is used. A failed
    /// load stops the test here, in the constructor, and not later with a misleading error.
    /// </summary>
    private void Load()
    {
        BackendServiceCallManager client = _local.Backend.Client;
        client.LoadUserData(client.GenerateDefaultUserAuthenticationData(), "", -1, _local.Backend.OnComplete, _local.Backend.OnError);
        _local.Backend.RunUntilAnswered();
        Assert.Empty(_local.Backend.Errors);
    }

}
