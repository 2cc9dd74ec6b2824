/*
 * Holds the data of a purchase that failed or was refunded. A derived class hands its event name
 * and its reason key to the constructor, which formats the texts, and AddEventData writes the same
 * product entries for both, then the reason under that key. The price stays a raw float until
 * then, when PurchaseRevenue makes the cost and revenue texts.
 */
using Kestrelwick.Services.Telvane;

/// <summary>What the failed and refunded purchase events both carry: the product, its price and amount, the transaction and a reason under the event's own key.</summary>
public abstract class PurchaseOutcomeEvent : TelvaneEvent
{
    public const int ITEM_TYPE_SIZE = 64;
    public const int ITEM_NAME_SIZE = 64;
    public const int CURRENCY_SIZE = 16;
    public const int TRANSACTION_ID_SIZE = 350;
    public const int REASON_SIZE = 128;

    /// <summary>
    /// FailedPurchaseEvent passes "failureReason" and RefundPurchaseEvent "refundReason", so one
    /// AddEventData serves both.
    /// </summary>
    private readonly string _reasonKey;

    protected PurchaseOutcomeEvent(string eventName, string reasonKey, string? currency, float cost, string? transactionId, string? itemType, string? itemName, int numPurchases, string? reason)
        : base(eventName)
    {
        _reasonKey = reasonKey;
        this.currency = FormatString(currency, CURRENCY_SIZE);
        this.cost = cost;
        this.transactionId = FormatString(transactionId, TRANSACTION_ID_SIZE);
        this.itemType = FormatString(itemType, ITEM_TYPE_SIZE);
        this.itemName = FormatString(itemName, ITEM_NAME_SIZE);
        this.numPurchases = numPurchases;
        this.reason = FormatString(reason, REASON_SIZE);
    }

    public string currency { get; }

    public float cost { get; }

    public string transactionId { get; }

    public string itemType { get; }

    public string itemName { get; }

    public int numPurchases { get; }

    /// <summary>
    /// Protected because each derived class exposes it publicly under its own name, such as
    /// refundReason.
    /// </summary>
    protected string reason { get; }

    public override void AddEventData(Dictionary<string, object> table)
    {
        base.AddEventData(table);
        table["itemType"] = itemType;
        table["itemName"] = itemName;
        table["itemAmount"] = numPurchases;
        table["cost"] = PurchaseRevenue.Cost(cost);
        // Nothing here changes the sign, so a refund given a cost of 5 reports a cost of "5", not
        // "-5".
        table["revenue"] = PurchaseRevenue.Revenue(cost);
        table["currency"] = currency;
        table["transactionId"] = transactionId;
        table[_reasonKey] = reason;
    }
}
