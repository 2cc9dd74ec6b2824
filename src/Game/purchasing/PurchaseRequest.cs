/// <summary>A purchase a feature asks the store service for.</summary>
public sealed class PurchaseRequest
{
    public PurchaseRequest(StorePurchaseData? product, string referenceId, string? storeProductName, string internalPromoName, string productType)
    {
        this.product = product;
        this.referenceId = referenceId;
        this.storeProductName = storeProductName;
        this.internalPromoName = internalPromoName;
        this.productType = productType;
    }

    public StorePurchaseData? product { get; }

    public string referenceId { get; }

    public string? storeProductName { get; }

    public string internalPromoName { get; }

    /// <summary>The game's product type, which picks the fulfilment handler.</summary>
    public string productType { get; }
}
