/*
 * Checks how the back end's list of extra products is parsed and which state a fetch ends in. The
 * settings object is a static singleton, so it is reset before and after each test. Some tests
 * pass Initialize a delegate that answers at once; another uses the real route through the backend
 * fixture, where the reply is queued first and frames must run before it arrives.
 */
using System.Text.Json.Nodes;
using Game.Tests.Services.Backend;

namespace Game.Tests.Purchasing;

/// <summary>The back end's extra store products: their reply, their parsing and the fetch's states.</summary>
public sealed class RemoteStoreProductSettingsTests : IDisposable
{
    private readonly BackendFixture _backend = new();

    /// <summary>
    /// Clears state and product list left by earlier code in the process, since the tests assert on
    /// a null list and on exact states.
    /// </summary>
    public RemoteStoreProductSettingsTests() => RemoteStoreProductSettings.instance.Reset();

    public void Dispose()
    {
        RemoteStoreProductSettings.instance.Reset();
        _backend.Dispose();
    }

    [Fact]
    public void The_ids_are_the_distinct_list_entries_then_each_key_and_its_sku_in_the_order_first_seen()
    {
        // The list a, b, a gives a and b. The map then adds key b (already seen) with sku.b, and
        // key a (already seen) with c, which makes a, b, sku.b, c.
        RemoteStoreConfig config = RemoteStoreProductsJsonParser.Parse(JsonNode.Parse(
            """{"productIdsAndSKUs":{"b":"sku.b","a":"c"},"productIdList":["a","b","a"],"enabledWappierCountries":["DE","FR"]}""")!.AsObject());

        Assert.Equal(["a", "b", "sku.b", "c"], config.Select(p => p.productId));
        Assert.All(config, p => Assert.Equal((ProductType.Consumable, StorePurchaseData.PurchaseType.Promo, ""), (p.IAPProductType, p.productType, p.legacyProductId)));
        Assert.Equal(["DE", "FR"], config.internationalCountryCodes);
        Assert.Equal(4, config.count);
    }

    /// <summary>
    /// The first three rows each leave out one of the three keys. The fourth has a number where a
    /// SKU string belongs, and the fifth an array where the map belongs.
    /// </summary>
    [Theory]
    [InlineData("""{"productIdList":[],"enabledWappierCountries":[]}""")]
    [InlineData("""{"productIdsAndSKUs":{},"enabledWappierCountries":[]}""")]
    [InlineData("""{"productIdsAndSKUs":{},"productIdList":[]}""")]
    [InlineData("""{"productIdsAndSKUs":{"a":1},"productIdList":[],"enabledWappierCountries":[]}""")]
    [InlineData("""{"productIdsAndSKUs":[],"productIdList":[],"enabledWappierCountries":[]}""")]
    public void A_reply_missing_a_key_or_of_the_wrong_shape_ends_in_the_error_state_without_a_list(string body)
    {
        // The delegate replies inside the call, so the final state can be read without running a
        // frame.
        RemoteStoreProductSettings.instance.Initialize((onReply, _) => onReply(JsonNode.Parse(body)!.AsObject()));

        Assert.Equal(RemoteStoreProductSettings.States.ErrorRetrievingProducts, RemoteStoreProductSettings.instance.currentState);
        Assert.False(RemoteStoreProductSettings.instance.hasRetrievedProductsSuccesfully);
        Assert.Null(RemoteStoreProductSettings.instance.RemoteStoreConfig);
    }

    [Fact]
    public void The_fetch_calls_the_route_parses_the_reply_and_a_later_fetch_starts_again()
    {
        _backend.Transport.EnqueueReply(200, AsSuccess("""{"productIdsAndSKUs":{},"productIdList":["x"],"enabledWappierCountries":[]}"""));

        RemoteStoreProductSettings.instance.Initialize();
        // The queued reply is not handled inside Initialize, so the state in between can be seen
        // here.
        Assert.Equal(RemoteStoreProductSettings.States.Initializing, RemoteStoreProductSettings.instance.currentState);
        Assert.True(_backend.Host.RunUntil(() => RemoteStoreProductSettings.instance.isInitialized, 300));

        Assert.True(RemoteStoreProductSettings.instance.hasRetrievedProductsSuccesfully);
        Assert.Equal(["x"], RemoteStoreProductSettings.instance.RemoteStoreConfig!.Select(p => p.productId));
        Assert.Contains("getRemoteStoreProductSettings", _backend.Transport.Last.Url, StringComparison.Ordinal);

        RemoteStoreProductSettings.instance.Initialize((_, onError) => onError(new Kestrelwick.Services.Backend.BackendError(Kestrelwick.Services.Backend.BackendErrorTypeKey.RUNTIME_EXCEPTION, "down")));
        Assert.Equal(RemoteStoreProductSettings.States.ErrorRetrievingProducts, RemoteStoreProductSettings.instance.currentState);
        // A failed fetch changes the state but keeps the list of the last good one.
        Assert.Equal(["x"], RemoteStoreProductSettings.instance.RemoteStoreConfig!.Select(p => p.productId));
    }

    private static string AsSuccess(string body)
    {
        JsonObject reply = JsonNode.Parse(body)!.AsObject();
        // The bodies above hold just the product keys; the success mark is added here so that the
        // reply passes as a good one.
        reply["success"] = 1;
        return reply.ToJsonString();
    }
}
