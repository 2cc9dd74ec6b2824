/// <summary>The "purchaseFailed" event: a purchase that did not complete, with why; without a product only the reason is known.</summary>
public sealed class FailedPurchaseEvent : TelvaneEvent
{
    public const int ITEM_TYPE_SIZE = 64;
    public const int ITEM_NAME_SIZE = 64;
    public const int CURRENCY_SIZE = 16;
    public const int TRANSACTION_ID_SIZE = 350;
    public const int FAILURE_REASON_SIZE = 128;

    public FailedPurchaseEvent(string? failureReason)
        : this("", 0f, "", "", "", 0, failureReason)
    {
    }

    public FailedPurchaseEvent(string? currency, float cost, string? transactionId, string? itemType, string? itemName, int numPurchases, string? failureReason)
        : base("purchaseFailed")
    {
        this.currency = FormatString(currency, CURRENCY_SIZE);
        this.cost = cost;
        this.transactionId = FormatString(transactionId, TRANSACTION_ID_SIZE);
        this.itemType = FormatString(itemType, ITEM_TYPE_SIZE);
        this.itemName = FormatString(itemName, ITEM_NAME_SIZE);
        this.numPurchases = numPurchases;
        this.failureReason = FormatString(failureReason, FAILURE_REASON_SIZE);
    }

    public string currency { get; }

    public float cost { get; }

    public string transactionId { get; }

    public string itemType { get; }

    public string itemName { get; }

    public int numPurchases { get; }

    public string failureReason { get; }

    public override void AddEventData(Dictionary<string, object> table)
    {
        base.AddEventData(table);
        table["itemType"] = itemType;
        table["itemName"] = itemName;
        table["itemAmount"] = numPurchases;
        table["cost"] = PurchaseRevenue.Cost(cost);
        table["revenue"] = PurchaseRevenue.Revenue(cost);
        table["currency"] = currency;
        table["transactionId"] = transactionId;
        table["failureReason"] = failureReason;
    }
}
