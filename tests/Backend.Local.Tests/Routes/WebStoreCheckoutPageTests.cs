/*
 * Drives a local back end inside the test process from two sides. Store calls travel as the game
 * sends them, wrapped in the webStoreApi route by Api, while the checkout page is requested
 * directly through Page. Order ties the two together: it places an order through the API and
 * returns the token that Status looks up and the path that Page opens. The constructor starts a
 * back end on a fresh folder, and Restart swaps in a new one on the same folder, so whatever is
 * still known afterwards was read from disk. _backend and _session must change together, since a
 * store call uses both.
 */
using System.Text;
using System.Text.Json.Nodes;
using Backend.Local.Routing;

namespace Backend.Local.Tests.Routes;

/// <summary>The web store's shipped catalogue, its checkout page and the orders it keeps across starts.</summary>
public sealed class WebStoreCheckoutPageTests : IDisposable
{
    /// <summary>
    /// Sent as the "url" field of a webStoreApi call, so the test itself opens no connection to
    /// this host.
    /// </summary>
    private const string Store = "https://store.webstore.local/api/v2/project/4242";
    private const string Merchant = "https://store.webstore.local/merchant/v2/projects/4242";
    /// <summary>
    /// Given to the back end in Start and repeated in the "Merchant " authorization value of the
    /// merchant calls. The two uses have to agree for those calls to be accepted.
    /// </summary>
    private const string MerchantKey = "checkout-test-key";

    /// <summary>
    /// xUnit builds a new instance for each test case, so the random suffix keeps one case's orders
    /// out of another's. Within a case the folder stays the same across restarts.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "webstore-page-tests-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Not readonly, because tests replace it in the middle of a run. Read the field again after a
    /// restart; a copy kept from before points at a disposed back end.
    /// </summary>
    private TestBackend _backend;
    private string _session;

    public WebStoreCheckoutPageTests()
    {
        _backend = Start();
        _session = _backend.LoadSession();
    }

    public void Dispose()
    {
        // The back end is disposed before its folder is deleted, so that it no longer uses the
        // files. The existence check matters because deleting a missing directory throws, which
        // would fail a test that had otherwise passed.
        _backend.Dispose();
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void The_shipped_catalogue_sells_the_hash_coin_packs_and_links_them_to_the_app_store_products()
    {
        JsonObject items = Api("GET", Store + "/items/virtual_items", null);
        // The amount is a JSON string and is compared as text, so "0.990" would not match here.
        Assert.Contains(items["items"]!.AsArray(), i => (string)i!["sku"]! == "web_hash_coins_small" && (string)i["price"]!["amount"]! == "0.99");

        // The app store's list keys the same pack without the "web_" prefix: web_hash_coins_small
        // there is hash_coins_small here, with offer id 2001.
        JsonObject parity = _backend.PostAsPlayer("getProductOfferList", _session, ("offerSource", "xsolla"));
        Assert.Equal(2001, (int)parity["productOfferList"]!["hash_coins_small"]!["offerId"]!);
    }

    [Fact]
    public void The_page_shows_the_catalogues_name_and_price_whatever_the_address_says_and_pay_settles_the_order_once()
    {
        (string token, string path) = Order("web_hash_coins_medium");

        // The query claims a price of 0.01 and the name Free. Neither may reach the page, which
        // has to show the 4.99 USD and the name held for the ordered sku.
        BackendResponse page = Page("GET", path + "?price=0.01&name=Free");
        Assert.Equal(200, page.StatusCode);
        Assert.StartsWith("text/html", page.ContentType, StringComparison.Ordinal);
        Assert.Contains("Sack of Hash Coins", page.BodyText, StringComparison.Ordinal);
        Assert.Contains("4.99 USD", page.BodyText, StringComparison.Ordinal);
        Assert.DoesNotContain("0.01", page.BodyText, StringComparison.Ordinal);
        Assert.DoesNotContain("Free", page.BodyText, StringComparison.Ordinal);
        // Opening the page must not move the order on: it is still "new" until a POST settles it.
        Assert.Equal("new", Status(token));

        Assert.Equal(200, Page("POST", path + "/pay").StatusCode);
        Assert.Equal("paid", Status(token));
        // Once paid, the order refuses a second pay and a late cancel alike with 409, and the last
        // status check shows that neither refusal altered it.
        Assert.Equal(409, Page("POST", path + "/pay").StatusCode);
        Assert.Equal(409, Page("POST", path + "/cancel").StatusCode);
        Assert.Equal("paid", Status(token));
    }

    [Fact]
    public void Cancel_leaves_nothing_to_pay()
    {
        (string token, string path) = Order("web_hash_coins_small");

        Assert.Equal(200, Page("POST", path + "/cancel").StatusCode);

        Assert.Equal("canceled", Status(token));
        Assert.Equal(409, Page("POST", path + "/pay").StatusCode);
        // The unfinished list holds orders that were paid and still await delivery, so a canceled
        // one must not turn up in it.
        Assert.Empty(Api("GET", Store + "/user/orders/unfinished", Bearer())["items"]!.AsArray());
    }

    /// <summary>
    /// The cases run from an empty token and a malformed one, through escaped markup and a path
    /// that climbs out with "..", to 32 hex digits that look right but belong to no order. The
    /// upper-case case goes to the pay address.
    /// </summary>
    [Theory]
    [InlineData("/webstore/checkout/")]
    [InlineData("/webstore/checkout/not-a-token")]
    [InlineData("/webstore/checkout/%3Cscript%3Ealert(1)%3C%2Fscript%3E")]
    [InlineData("/webstore/checkout/0123456789abcdef0123456789abcdef")]
    [InlineData("/webstore/checkout/0123456789ABCDEF0123456789ABCDEF/pay")]
    [InlineData("/webstore/checkout/../../loadUserData")]
    public void An_address_that_names_no_order_of_this_server_is_refused_without_echoing_it(string path)
    {
        // Pay is a POST action while the page itself is a GET, so the method follows the path's
        // ending.
        BackendResponse page = Page(path.EndsWith("/pay", StringComparison.Ordinal) ? "POST" : "GET", path);

        Assert.Equal(404, page.StatusCode);
        // Opening script tags are removed before the search. Echoed input would still be caught:
        // "<script>alert(1)</script>" leaves "</script>" behind, and the encoded "&lt;script&gt;"
        // is not touched by the replacement at all.
        Assert.DoesNotContain("script", page.BodyText.Replace("<script", "", StringComparison.Ordinal), StringComparison.Ordinal);
        Assert.DoesNotContain("loadUserData", page.BodyText, StringComparison.Ordinal);
    }

    [Fact]
    public void Catalogue_texts_are_encoded_on_the_page()
    {
        JsonObject catalogue = new()
        {
            ["virtual_items"] = new JsonArray(new JsonObject
            {
                ["item_id"] = 1,
                ["sku"] = "odd",
                ["name"] = "<img src=x onerror=alert(1)> & co",
                ["price"] = new JsonObject { ["amount"] = "1.00", ["currency"] = "USD" },
            }),
        };
        // The upload has to succeed first, because the sku "odd" is ordered from this catalogue on
        // the next step.
        Assert.Equal(200, (int)Api("POST", Merchant + "/catalogue", "Merchant " + MerchantKey, catalogue)["__status"]!);
        (_, string path) = Order("odd");

        string html = Page("GET", path).BodyText;

        // Checks both directions: the encoded name is present, so the text was not simply dropped,
        // and no raw "<img" is left for a browser to act on.
        Assert.Contains("&lt;img src=x onerror=alert(1)&gt; &amp; co", html, StringComparison.Ordinal);
        Assert.DoesNotContain("<img", html, StringComparison.Ordinal);
    }

    [Fact]
    public void Orders_outlive_the_back_end_so_an_order_paid_after_a_quit_is_still_unfinished_at_the_next_start()
    {
        (string token, string path) = Order("web_hash_coins_large");
        // The first restart comes while the order is still unpaid, the second after payment. The
        // path and token obtained before them must keep working, which shows that both the order
        // and its later change of status were stored.
        Restart();

        Assert.Equal(200, Page("POST", path + "/pay").StatusCode);
        Restart();

        JsonArray unfinished = Api("GET", Store + "/user/orders/unfinished", Bearer())["items"]!.AsArray();
        Assert.Equal("web_hash_coins_large", (string)Assert.Single(unfinished)!["sku"]!);
        Assert.Equal("paid", Status(token));
        (string next, _) = Order("web_hash_coins_small");
        // A new order after two restarts must not reuse the old token, and the merchant list must
        // show two distinct order ids, so numbering cannot start over and collide with stored
        // orders.
        Assert.NotEqual(token, next);
        Assert.Equal(2, Api("GET", Merchant + "/orders", "Merchant " + MerchantKey)["items"]!.AsArray().Select(o => (string)o!["order_id"]!).Distinct().Count());
    }

    [Fact]
    public void A_damaged_orders_file_is_set_aside_and_logged_and_the_back_end_still_starts()
    {
        Order("web_hash_coins_small");
        // The file is overwritten between stopping one back end and starting the next, so the
        // damaged text is what the new one reads. Restart cannot be used here, as it leaves no gap
        // between the two.
        _backend.Dispose();
        string file = Path.Combine(_folder, "webstore-orders.json");
        File.WriteAllText(file, "{ not json");

        _backend = Start();

        // The unreadable content is kept under the same name with ".damaged" added, and the back
        // end goes on with an empty order list.
        Assert.True(File.Exists(file + ".damaged"));
        Assert.Contains(_backend.Log.Errors, e => e.Message.Contains("orders file", StringComparison.Ordinal));
        _session = _backend.LoadSession();
        Assert.Empty(Api("GET", Merchant + "/orders", "Merchant " + MerchantKey)["items"]!.AsArray());
    }

    [Fact]
    public void The_merchant_side_settles_the_newest_waiting_order_and_answers_none_when_nothing_waits()
    {
        // With no order placed yet the answer is null, and it is null again at the end once both
        // orders are settled.
        Assert.Null(_backend.Backend.WebStore.SettleNewestWaitingOrder(true));
        (string first, _) = Order("web_hash_coins_small");
        (string second, _) = Order("web_hash_coins_medium");

        // The flag picks the outcome: false cancels and true pays. The second order is the newer,
        // so it goes first, and the next call then reaches the first order.
        Assert.NotNull(_backend.Backend.WebStore.SettleNewestWaitingOrder(false));
        Assert.Equal("canceled", Status(second));
        Assert.NotNull(_backend.Backend.WebStore.SettleNewestWaitingOrder(true));
        Assert.Equal("paid", Status(first));
        Assert.Null(_backend.Backend.WebStore.SettleNewestWaitingOrder(true));
    }

    /// <summary>
    /// The two ways an offer is bought while an earlier order of it stays open. Each is run with
    /// and without a restart before Pay.
    /// </summary>
    public enum BoughtBy
    {
        ReportedInGame,
        AnotherOrder,
    }

    /// <summary>
    /// A one-time offer's open order left on its page while the offer is bought another way (in the game, or by a
    /// second order of it) is refused at Pay: the page says why, nothing is charged, and that holds after a restart
    /// (the page paid while the game is closed) and for a new order of it.
    /// </summary>
    [Theory]
    [InlineData(BoughtBy.ReportedInGame, false)]
    [InlineData(BoughtBy.ReportedInGame, true)]
    [InlineData(BoughtBy.AnotherOrder, false)]
    [InlineData(BoughtBy.AnotherOrder, true)]
    public void An_open_order_of_an_offer_bought_another_way_is_refused_at_pay_and_the_page_says_why(BoughtBy boughtBy, bool restartBeforePay)
    {
        const string offer = "promo/WeeklyDeal/2905";
        (string token, string path) = Order("web_weekly_deal", offer);
        if (boughtBy == BoughtBy.ReportedInGame)
        {
            // Stands for the game reporting its own purchase. The one open order is counted as
            // withdrawn, and paid is 0 because no order of this offer had been paid.
            JsonObject withdrawn = Api("POST", Store + "/user/orders/withdraw", Bearer(), new JsonObject { ["sku"] = "web_weekly_deal", ["offer"] = offer });
            Assert.Equal(1, (int)withdrawn["withdrawn"]!);
            Assert.Equal(0, (int)withdrawn["paid"]!);
        }
        else
        {
            (_, string other) = Order("web_weekly_deal", offer);
            // A second order of the offer is accepted while the first is still open; it is the
            // payment of this one that closes the other.
            Assert.Equal(200, Page("POST", other + "/pay").StatusCode);
        }

        if (restartBeforePay)
        {
            Restart();
        }

        BackendResponse refused = Page("POST", path + "/pay");
        Assert.Equal(409, refused.StatusCode);
        // The page carries the message HTML-encoded, so the expected text is encoded in the same
        // way before it is searched for.
        Assert.Contains(System.Net.WebUtility.HtmlEncode(global::Backend.Local.Routes.WebStoreCheckoutPage.AlreadyBoughtText), refused.BodyText, StringComparison.Ordinal);
        Assert.Equal("canceled", Status(token));
        Assert.Contains(System.Net.WebUtility.HtmlEncode(global::Backend.Local.Routes.WebStoreCheckoutPage.AlreadyBoughtText), Page("GET", path).BodyText, StringComparison.Ordinal);
        // The order paid in the second case still awaits delivery and counts 1. A purchase made in
        // the game leaves no paid web order, hence 0.
        Assert.Equal(boughtBy == BoughtBy.AnotherOrder ? 1 : 0, Api("GET", Store + "/user/orders/unfinished", Bearer())["items"]!.AsArray().Count);
        // Calls Api directly because Order asserts a 200, and here the refusal with 409 is the
        // expected answer.
        Assert.Equal(409, (int)Api("POST", Store + "/payment/item/web_weekly_deal", Bearer(), new JsonObject { ["custom_parameters"] = new JsonObject { ["offer"] = offer } })["__status"]!);

        // The same item as next week's campaign is another offer, and an item sold any number of times stays on sale.
        Assert.Equal(200, Page("POST", Order("web_weekly_deal", "promo/WeeklyDeal/2906").Path + "/pay").StatusCode);
        Assert.Equal(200, Page("POST", Order("web_hash_coins_small").Path + "/pay").StatusCode);
        Assert.Equal(200, Page("POST", Order("web_hash_coins_small").Path + "/pay").StatusCode);
    }

    /// <summary>
    /// Passes the same folder on every call, which is what lets a later back end find the earlier
    /// one's orders.
    /// </summary>
    private TestBackend Start() => new(new LocalBackendSettings { WebStoreMerchantKey = MerchantKey }, _folder);

    /// <summary>
    /// The old back end is disposed first so that two never work on one folder, and the player then
    /// loads a session from the new one for the calls that follow.
    /// </summary>
    private void Restart()
    {
        _backend.Dispose();
        _backend = Start();
        _session = _backend.LoadSession();
    }

    /// <summary>
    /// Logs in again on each call, so the token comes from the back end now running and not from
    /// one before a restart.
    /// </summary>
    private string Bearer() => "Bearer " + (string)_backend.PostAsPlayer("xsollaLogin", _session)["token"]!;

    /// <summary>
    /// Places an order and fails the test at once if it is refused. An empty offer sends an empty
    /// object as body; otherwise the offer travels inside custom_parameters, which is how two
    /// orders of one sku can count as different offers.
    /// </summary>
    private (string Token, string Path) Order(string sku, string offer = "")
    {
        JsonObject body = offer.Length == 0 ? new JsonObject() : new JsonObject { ["custom_parameters"] = new JsonObject { ["offer"] = offer } };
        JsonObject reply = Api("POST", Store + "/payment/item/" + sku, Bearer(), body);
        Assert.Equal(200, (int)reply["__status"]!);
        return ((string)reply["token"]!, (string)reply["checkout_path"]!);
    }

    private string Status(string token) => (string)Api("GET", Store + "/order/" + token, Bearer())["status"]!;

    private BackendResponse Page(string method, string path) => _backend.Backend.Handle(new BackendRequest(method, path, []));

    // The store API as the game calls it through the back end: the reply's body, with its HTTP status as "__status".
    private JsonObject Api(string method, string url, string? authorization, JsonObject? body = null)
    {
        // Form fields hold text only, so the JSON body is serialised to a string, and a missing
        // body or authorization is sent as an empty string.
        JsonObject reply = _backend.PostAsPlayer("webStoreApi", _session, ("method", method), ("url", url), ("body", body?.ToJsonString() ?? ""), ("authorization", authorization ?? ""));
        // The store's answer is itself JSON text within the reply, so it is parsed a second time.
        // AsObject throws if it is not an object, and the added "__status" would overwrite a field
        // of that name.
        JsonObject answer = JsonNode.Parse((string)reply["body"]!)!.AsObject();
        answer["__status"] = (int)reply["status"]!;
        return answer;
    }
}
