/// <summary>The error record of a failed purchase, as far as the purchase-error dialog reads it. The store subsystem fills it in.</summary>
public partial class PurchaseError
{
    public PurchaseError(Type type) => this.type = type;

    public Type type { get; }

    public enum Type
    {
        PurchasingUnavailable = 0,
        ExistingPurchasePending = 1,
        ProductUnavailable = 2,
        SignatureInvalid = 3,
        UserCancelled = 4,
        PaymentDeclined = 5,
        DuplicateTransaction = 6,
        Unknown = 7,
        MaintenanceMode = 8,
        ConnectionError = 9,
        Refund = 10,
    }
}
