/*
 * Gathers the details of one purchase as optional values and writes them as a flat JSON object,
 * where the key names are set by hand, independently of the property names.
 */
using System.Text.Json.Nodes;
using Features.Store;

/// <summary>The purchase details sent to the back end with a confirmed purchase.</summary>
public sealed record PurchasePayload(
    string itemName = "",
    string price = "",
    string itemAmount = "",
    string currencyCode = "",
    string productSku = "",
    string itemType = "",
    string placePurchasedFrom = "",
    int? promoId = null,
    string promoName = "",
    string subsource = "",
    string details = "",
    string gameLocation = "") : IPurchasePayload
{
    /// <summary>
    /// Price and itemAmount go out as JSON strings, not numbers. A null promoId still writes its
    /// key, as "promoUniqueId":null, the one key that differs from its property name.
    /// </summary>
    public string ToJsonString() => new JsonObject
    {
        ["itemAmount"] = itemAmount,
        ["currencyCode"] = currencyCode,
        ["price"] = price,
        ["itemName"] = itemName,
        ["productSku"] = productSku,
        ["itemType"] = itemType,
        ["placePurchasedFrom"] = placePurchasedFrom,
        ["promoUniqueId"] = promoId,
        ["promoName"] = promoName,
        ["subsource"] = subsource,
        ["details"] = details,
        ["gameLocation"] = gameLocation,
    }.ToJsonString();
}
