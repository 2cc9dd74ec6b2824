/*
 * Records a completed purchase. The constructor formats the texts but keeps the price as a raw
 * float; PurchaseRevenue turns it into the cost and revenue texts only when AddEventData runs. The
 * revenue therefore follows the platform cut configured at that moment, not the one in force when
 * the event was built.
 */
using Kestrelwick.Services.Telvane;

/// <summary>The "purchase" event: a completed real-money purchase with its cost and the revenue after the platform's cut.</summary>
public sealed class PurchaseEvent : TelvaneEvent
{
    public const int CURRENCY_SIZE = 16;
    public const int TRANSACTION_ID_SIZE = 350;
    public const int ITEM_TYPE_SIZE = 64;
    public const int ITEM_NAME_SIZE = 64;

    public PurchaseEvent(string? currency, string? transactionId, string? itemType, string? itemSubType, string? itemName, int numPurchases, int itemCountPerPurchase, float cost, string? itemDisplayName)
        : base("purchase")
    {
        this.currency = FormatString(currency, CURRENCY_SIZE);
        this.transactionId = FormatString(transactionId, TRANSACTION_ID_SIZE);
        this.itemType = FormatString(itemType, ITEM_TYPE_SIZE);
        this.itemSubType = itemSubType ?? "";
        this.itemName = FormatString(itemName, ITEM_NAME_SIZE);
        this.numPurchases = numPurchases;
        this.itemCountPerPurchase = itemCountPerPurchase;
        this.cost = cost;
        // The fallback is the already formatted item name, so itemName must be assigned before
        // this line. A display name that is given is kept at full length.
        this.itemDisplayName = string.IsNullOrEmpty(itemDisplayName) ? this.itemName : itemDisplayName;
    }

    public string currency { get; }

    public string transactionId { get; }

    public string itemType { get; }

    public string itemSubType { get; }

    public string itemName { get; }

    public int numPurchases { get; }

    public int itemCountPerPurchase { get; }

    public float cost { get; }

    public string itemDisplayName { get; }

    public override void AddEventData(Dictionary<string, object> table)
    {
        base.AddEventData(table);
        table["currency"] = currency;
        table["cost"] = PurchaseRevenue.Cost(cost);
        // The cut is used as a fraction: a cost of 10 with a cut of 0.25 gives the text "7.5".
        // Without a configuration the cut is 0 and the revenue equals the cost.
        table["revenue"] = PurchaseRevenue.Revenue(cost);
        table["transactionId"] = transactionId;
        table["itemType"] = itemType;
        table["itemSubtype"] = itemSubType;
        table["itemName"] = itemName;
        table["itemAmount"] = numPurchases;
        table["itemCount"] = itemCountPerPurchase;
        table["itemDisplayName"] = itemDisplayName;
    }
}
