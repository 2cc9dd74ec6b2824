using System.Text.Json.Nodes;

/// <summary>Reads the reply of "getRemoteStoreProductSettings"; all three keys are required.</summary>
public static class RemoteStoreProductsJsonParser
{
    public const string PRODUCT_IDS_AND_SKUS_KEY = "productIdsAndSKUs";
    public const string PRODUCT_ID_LIST_KEY = "productIdList";
    public const string ENABLED_COUNTRIES_KEY = "enabledWappierCountries";

    /// <summary>The distinct ids of the list, then of each key and its SKU, in the order first seen; throws on a missing key or a value of the wrong shape.</summary>
    public static RemoteStoreConfig Parse(JsonObject reply)
    {
        ArgumentNullException.ThrowIfNull(reply);
        JsonObject idsAndSkus = Required(reply, PRODUCT_IDS_AND_SKUS_KEY).AsObject();
        JsonArray idList = Required(reply, PRODUCT_ID_LIST_KEY).AsArray();
        JsonArray countries = Required(reply, ENABLED_COUNTRIES_KEY).AsArray();

        var seen = new HashSet<string>(StringComparer.Ordinal);
        var products = new List<RemoteStoreProduct>();
        void Add(string id)
        {
            if (seen.Add(id))
            {
                products.Add(new RemoteStoreProduct(id, StorePurchaseData.PurchaseType.Promo));
            }
        }

        foreach (JsonNode? id in idList)
        {
            Add(Text(id, PRODUCT_ID_LIST_KEY));
        }

        foreach (KeyValuePair<string, JsonNode?> pair in idsAndSkus)
        {
            Add(pair.Key);
            Add(Text(pair.Value, PRODUCT_IDS_AND_SKUS_KEY));
        }

        return new RemoteStoreConfig([.. products], [.. countries.Select(c => Text(c, ENABLED_COUNTRIES_KEY))]);
    }

    private static JsonNode Required(JsonObject reply, string key) =>
        reply[key] ?? throw new FormatException("The remote product reply has no \"" + key + "\".");

    private static string Text(JsonNode? node, string key) =>
        node is JsonValue value && value.TryGetValue(out string? text)
            ? text
            : throw new FormatException("The remote product reply's \"" + key + "\" holds something other than a text: " + node?.ToJsonString());
}
