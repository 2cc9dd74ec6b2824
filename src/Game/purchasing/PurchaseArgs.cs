/// <summary>The caller's side of a purchase: amount, player level, outcome callbacks and where it was bought.</summary>
public sealed class PurchaseArgs
{
    public PurchaseArgs(int purchaseAmount, string userLevel, PurchaseCompleteEvent? onPurchaseComplete, PurchaseFailedEvent? onPurchaseFailed, string placePurchasedFrom)
    {
        this.purchaseAmount = purchaseAmount;
        this.userLevel = userLevel;
        this.onPurchaseComplete = onPurchaseComplete;
        this.onPurchaseFailed = onPurchaseFailed;
        this.placePurchasedFrom = placePurchasedFrom;
    }

    public int purchaseAmount { get; }

    public string userLevel { get; }

    public PurchaseCompleteEvent? onPurchaseComplete { get; }

    public PurchaseFailedEvent? onPurchaseFailed { get; }

    public string placePurchasedFrom { get; }
}
