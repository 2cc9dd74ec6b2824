/// <summary>The "purchaseFailed" event: a purchase that did not complete, with why; without a product only the reason is known.</summary>
public sealed class FailedPurchaseEvent : PurchaseOutcomeEvent
{
    public const int FAILURE_REASON_SIZE = REASON_SIZE;

    public FailedPurchaseEvent(string? failureReason)
        : this("", 0f, "", "", "", 0, failureReason)
    {
    }

    public FailedPurchaseEvent(string? currency, float cost, string? transactionId, string? itemType, string? itemName, int numPurchases, string? failureReason)
        : base("purchaseFailed", "failureReason", currency, cost, transactionId, itemType, itemName, numPurchases, failureReason)
    {
    }

    public string failureReason => reason;
}
