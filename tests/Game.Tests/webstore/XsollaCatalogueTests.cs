/*
 * Replies are built as JSON objects and passed to the catalogue and parity-table types, so no
 * request leaves the test. XsollaStoreItems gathers items page by page, while XsollaParityTable
 * joins a product's offer id to a SKU and a dollar price. Logged problems are part of the expected
 * behaviour, so a LogCapture sink is attached to the static EngineLog for the life of each test.
 * The last test covers how a price is written for the device's culture.
 */
using System.Text.Json.Nodes;
using Engine.Logging;
using Kestrelwick.Services.ExternalPayment;

namespace Game.Tests.Webstore;

/// <summary>The web store's catalogue pages and parity table: what a reply yields, and what a bad entry costs.</summary>
public sealed class XsollaCatalogueTests : IDisposable
{
    private readonly LogCapture _log = new();

    public XsollaCatalogueTests() => EngineLog.AddSink(_log);

    public void Dispose() => EngineLog.RemoveSink(_log);

    /// <summary>
    /// itemId is an object so that a test can pass text where a number belongs. A null price keeps
    /// the key with a JSON null, which is not the same as removing the key.
    /// </summary>
    private static JsonObject Item(string sku, object? itemId, string? price = "4.99") => new()
    {
        ["item_id"] = JsonValue.Create(itemId),
        ["sku"] = sku,
        ["name"] = sku.ToUpperInvariant(),
        ["is_free"] = false,
        ["image_url"] = "",
        ["price"] = price is null ? null : new JsonObject { ["amount"] = price, ["amount_without_discount"] = price, ["currency"] = "USD" },
    };

    [Fact]
    public void A_malformed_item_is_skipped_and_logged_and_the_rest_of_the_page_is_kept()
    {
        JsonObject noSku = Item("x", 3);
        noSku.Remove("sku");
        // Three of the five entries are bad: one lacks its SKU, one has an id that is no number,
        // and one is null.
        var page = new JsonObject { ["has_more"] = false, ["items"] = new JsonArray(Item("a", 1), noSku, Item("b", "not a number"), Item("c", 4), null) };

        var items = new XsollaStoreItems(page);

        Assert.Equal(["a", "c"], items.Items.Select(i => i.SKU));
        // One message per bad entry, so none is dropped silently.
        Assert.Equal(3, _log.Entries.Count(e => e.Message.Contains("#Xsolla# Skipped a catalogue item", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_later_page_adds_only_new_skus_and_a_page_without_has_more_fails_whole()
    {
        var items = new XsollaStoreItems(new JsonObject { ["has_more"] = true, ["items"] = new JsonArray(Item("a", 1), Item("b", 2)) });
        // b comes again on the second page and must not be listed twice; HasMore follows the
        // latest page.
        items.UpdateItems(new JsonObject { ["has_more"] = false, ["items"] = new JsonArray(Item("b", 2), Item("c", 3)) });

        Assert.Equal(["a", "b", "c"], items.Items.Select(i => i.SKU));
        Assert.False(items.HasMore);
        // A missing has_more is an error and is not read as false, which would look like the end
        // of the catalogue.
        Assert.Throws<KeyNotFoundException>(() => items.UpdateItems(new JsonObject { ["items"] = new JsonArray() }));
    }

    [Fact]
    public void An_item_without_a_price_costs_nothing_and_a_null_price_has_empty_texts()
    {
        // Here the price key is absent, while the second item has the key with a null value. The
        // two take different paths but both must cost 0.
        JsonObject noPrice = Item("a", 1);
        noPrice.Remove("price");
        var item = new XsollaStoreItem(noPrice);
        var nullPrice = new XsollaStoreItem(Item("b", 2, price: null));

        Assert.Equal(0f, item.Price.GetAmount());
        Assert.Equal("", nullPrice.Price.Amount);
        Assert.Equal(0f, nullPrice.Price.GetAmount());
    }

    /// <summary>
    /// com.hc.package has a price, but its offer 999 belongs to no SKU. com.hc.unpriced is the
    /// reverse: offer 103 has a SKU and no price. Lacking either half keeps a product out of both
    /// lookups.
    /// </summary>
    public static TheoryData<string, bool, string, double> ParityLookups => new()
    {
        { "com.hc.small", true, "hc_small", 4.99 },
        { "com.hc.big", true, "hc_big", 20 },
        { "com.hc.package", false, "", 0 },
        { "com.hc.unpriced", false, "", 0 },
        { "com.unknown", false, "", 0 },

        // The price is read under the offer id as the list writes it.
        { "com.hc.padded", true, "hc_padded", 2.5 },
        { "com.hc.reprinted", false, "", 0 },
    };

    [Theory]
    [MemberData(nameof(ParityLookups))]
    public async Task Parity_lookups_find_products_whose_offer_is_a_priced_virtual_item(string productId, bool found, string sku, double usd)
    {
        // Offer ids and prices come as text or as whole JSON numbers, and both forms must be read.
        // The id 0104 is parsed to 104 to find its SKU, yet its price is looked up under the text
        // 0104. For 0105 the price stands under 105, so it is not found.
        var table = new XsollaParityTable((_, _) => Task.FromResult(new JsonObject
        {
            ["productOfferList"] = new JsonObject
            {
                ["com.hc.small"] = new JsonObject { ["offerId"] = "101" },
                ["com.hc.big"] = new JsonObject { ["offerId"] = 102 },
                ["com.hc.package"] = new JsonObject { ["offerId"] = 999 },
                ["com.hc.unpriced"] = new JsonObject { ["offerId"] = 103 },
                ["com.hc.padded"] = new JsonObject { ["offerId"] = "0104" },
                ["com.hc.reprinted"] = new JsonObject { ["offerId"] = "0105" },
            },
            ["offerPrices"] = new JsonObject { ["101"] = "4.99", ["102"] = 20, ["999"] = "1.00", ["0104"] = "2.50", ["105"] = "3.00" },
        }));

        await table.FetchParityTable(new Dictionary<int, string> { [101] = "hc_small", [102] = "hc_big", [103] = "hc_unpriced", [104] = "hc_padded", [105] = "hc_reprinted" }, new CancellationTokenSource().Token);

        Assert.Equal(found, table.TryGetXsollaProduct(productId, out string foundSku));
        Assert.Equal(sku, foundSku);
        // Both lookups have to agree, so a caller never gets a SKU without a price.
        Assert.Equal(found, table.TryGetUsdPrice(productId, out double price));
        Assert.Equal(usd, price);
    }

    [Fact]
    public async Task A_fractional_json_price_empties_the_table_while_a_reply_without_prices_keeps_the_last_rows()
    {
        // The three fetches share this object, and it is edited between them to change what the
        // next one receives.
        JsonObject reply = new()
        {
            ["productOfferList"] = new JsonObject { ["p"] = new JsonObject { ["offerId"] = 1 } },
            ["offerPrices"] = new JsonObject { ["1"] = "2.50" },
        };
        // The clone gives each fetch its own copy, so later edits to reply cannot reach into a
        // result already delivered.
        var table = new XsollaParityTable((_, _) => Task.FromResult((JsonObject)reply.DeepClone()));
        var map = new Dictionary<int, string> { [1] = "sku" };
        CancellationToken token = new CancellationTokenSource().Token;
        await table.FetchParityTable(map, token);
        Assert.True(table.HasProducts);

        // Without the price list there is nothing to build from, and the rows of the first fetch
        // stay.
        reply.Remove("offerPrices");
        await table.FetchParityTable(map, token);
        Assert.True(table.HasProducts);

        // The number 2.5 fails although the text 2.50 was read and a whole number such as 20 is
        // accepted elsewhere. The failure clears the earlier rows and logs an error.
        reply["offerPrices"] = new JsonObject { ["1"] = 2.5 };
        await table.FetchParityTable(map, token);
        Assert.False(table.HasProducts);
        Assert.NotEmpty(_log.Errors);
    }

    // The web button's price sits beside the platform store's "$0.99": a device without a region must not read "US$ 0.99".
    [Theory]
    [InlineData("", "USD", "$0.99")]
    [InlineData("en-US", "USD", "$0.99")]
    [InlineData("de-DE", "EUR", "0,99 \u20ac")]
    [InlineData("", "", "0.99")]
    public void A_price_is_written_in_the_device_culture_and_a_device_without_a_region_writes_it_as_the_platform_does(string device, string currency, string expected)
    {
        // The recorded culture is static, so it is put back in the finally block for the tests
        // that follow.
        System.Globalization.CultureInfo? recorded = Kestrelwick.Boot.Preloader.OriginalCultureInfo;
        try
        {
            // The culture the preloader recorded before it pinned en-US, not the one the machine was installed with.
            Kestrelwick.Boot.Preloader.OriginalCultureInfo = System.Globalization.CultureInfo.GetCultureInfo(device);
            // This is static as well; a culture left from another row could hide the one just
            // recorded.
            XsollaStoreManager.DeviceCulture = null;
            var store = new XsollaStoreManager(CancellationToken.None, null, null);

            // The German row shows that the culture sets the decimal comma and the place of the
            // sign, while the currency argument picks the sign.
            Assert.Equal(expected, store.GetLocalizedPrice(currency, 0.99f));
        }
        finally
        {
            Kestrelwick.Boot.Preloader.OriginalCultureInfo = recorded;
        }
    }
}
