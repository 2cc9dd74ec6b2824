/// <summary>The "purchaseRefund" event: a purchase refunded, with why.</summary>
public sealed class RefundPurchaseEvent : PurchaseOutcomeEvent
{
    public const int REFUND_REASON_SIZE = REASON_SIZE;

    /// <summary>
    /// Used when only the reason is known: the product entries are still written, with a cost of
    /// "0" and an amount of 0.
    /// </summary>
    public RefundPurchaseEvent(string? refundReason)
        : this("", 0f, "", "", "", 0, refundReason)
    {
    }

    public RefundPurchaseEvent(string? currency, float cost, string? transactionId, string? itemType, string? itemName, int numPurchases, string? refundReason)
        : base("purchaseRefund", "refundReason", currency, cost, transactionId, itemType, itemName, numPurchases, refundReason)
    {
    }

    /// <summary>
    /// Returns the base class's reason, which has already been through FormatString.
    /// </summary>
    public string refundReason => reason;
}
