using System.Text.Json.Nodes;
using Features.Store;

namespace Kestrelwick.PiggyBank;

/// <summary>The purchase details of a bank purchase: the plain payload plus the event, the minutes since the bank filled and the bank-size name.</summary>
public sealed record PiggyBankPurchasePayload(PurchasePayload purchasePayload, string gameLocation, string subsource, string details) : IPurchasePayload
{
    public PiggyBankPurchasePayload(PurchasePayload purchasePayload)
        : this(purchasePayload, "", "", "")
    {
    }

    public string ToJsonString() => new JsonObject
    {
        ["itemAmount"] = purchasePayload.itemAmount,
        ["currencyCode"] = purchasePayload.currencyCode,
        ["price"] = purchasePayload.price,
        ["itemName"] = purchasePayload.itemName,
        ["productSku"] = purchasePayload.productSku,
        ["itemType"] = purchasePayload.itemType,
        ["placePurchasedFrom"] = purchasePayload.placePurchasedFrom,
        ["promoUniqueId"] = purchasePayload.promoId,
        ["promoName"] = purchasePayload.promoName,
        ["gameLocation"] = gameLocation,
        ["subsource"] = subsource,
        ["details"] = details,
    }.ToJsonString();
}
