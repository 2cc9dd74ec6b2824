using System.Text.Json.Nodes;
using System.Threading.Tasks;
using Kestrelwick.Services.Backend;
using Task = System.Threading.Tasks.Task;

namespace Kestrelwick.Services.ExternalPayment;

/// <summary>
/// Which web SKU sells each app-store product and its US-dollar price, as the back end publishes them for
/// the offer source "xsolla". A table is either complete or empty, never partly filled.
/// </summary>
public sealed class XsollaParityTable
{
    public const string JSON_OFFER_LIST_KEY = "productOfferList";
    public const string JSON_OFFER_PRICE_KEY = "offerPrices";
    public const string XSOLLA_PRODUCT_ID_KEY = "offerId";
    public const string OFFER_SOURCE = "xsolla";

    private readonly Dictionary<string, (string sku, double usdPrice)> _parityTable = new(StringComparer.Ordinal);
    private readonly Func<string, CancellationToken, Task<JsonObject>> _fetch;

    public XsollaParityTable()
        : this((source, token) => BackendServiceCallManager.instance.FetchParityTableByOfferSource(source, token))
    {
    }

    /// <summary>With another source of replies than the back end (tests).</summary>
    public XsollaParityTable(Func<string, CancellationToken, Task<JsonObject>> fetch)
    {
        _fetch = fetch ?? throw new ArgumentNullException(nameof(fetch));
    }

    public bool HasProducts => _parityTable.Count > 0;

    public bool TryGetXsollaProduct(string productId, out string sku)
    {
        bool found = _parityTable.TryGetValue(productId, out (string sku, double) row);
        sku = found ? row.sku : "";
        return found;
    }

    public bool TryGetUsdPrice(string productId, out double usdPrice)
    {
        bool found = _parityTable.TryGetValue(productId, out (string, double usdPrice) row);
        usdPrice = found ? row.usdPrice : 0;
        return found;
    }

    /// <summary>Refills the table from the back end; a reply without both lists leaves the rows as they were, a back-end failure reaches the caller.</summary>
    public async Task FetchParityTable(IReadOnlyDictionary<int, string> itemIdToSku, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(itemIdToSku);
        CancellationToken token = cancellationToken.CanBeCanceled ? cancellationToken : Engine.Application.ExitCancellationToken;
        token.ThrowIfCancellationRequested();
        JsonObject? reply = await _fetch(OFFER_SOURCE, token);
        if (reply is null || !reply.ContainsKey(JSON_OFFER_LIST_KEY) || !reply.ContainsKey(JSON_OFFER_PRICE_KEY))
        {
            return;
        }

        _parityTable.Clear();
        try
        {
            Fill(reply, itemIdToSku);
        }
        catch (Exception ex) when (ex is InvalidOperationException or FormatException or ArgumentException or OverflowException)
        {
            Debug.LogException(ex);
            _parityTable.Clear();
        }
    }

    private void Fill(JsonObject reply, IReadOnlyDictionary<int, string> itemIdToSku)
    {
        JsonObject offers = reply[JSON_OFFER_LIST_KEY]!.AsObject();
        JsonNode? prices = reply[JSON_OFFER_PRICE_KEY];
        foreach ((string productId, JsonNode? entry) in offers)
        {
            if (TryGetData(entry, XSOLLA_PRODUCT_ID_KEY) is not { } offer
                || XsollaJson.GetStringValue(offer) is not { } offerId
                || !int.TryParse(offerId, NumberStyles.Integer, CultureInfo.InvariantCulture, out int itemId)
                || !itemIdToSku.TryGetValue(itemId, out string? sku))
            {
                continue;
            }

            // The price list is keyed by the offer id as the list writes it, not by the number it reads as.
            if (TryGetData(prices, offerId) is not { } price)
            {
                continue;
            }

            // A price that is not text or a whole number fails the parse and so empties the table.
            double usd = double.Parse(XsollaJson.GetStringValue(price) ?? "", NumberStyles.Float, CultureInfo.CurrentCulture);
            _parityTable.TryAdd(productId, (sku, usd));
        }
    }

    private static JsonNode? TryGetData(JsonNode? node, string name)
    {
        if (node is not JsonObject obj || string.IsNullOrEmpty(name))
        {
            return null;
        }

        return obj.TryGetPropertyValue(name, out JsonNode? value) ? value : null;
    }
}
