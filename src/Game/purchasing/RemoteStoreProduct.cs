/// <summary>A product the back end lists for the store at start-up, sold as a consumable promotion product.</summary>
public sealed class RemoteStoreProduct : IProduct
{
    public RemoteStoreProduct(string productId, StorePurchaseData.PurchaseType productType)
    {
        this.productId = productId ?? "";
        this.productType = productType;
    }

    public string productId { get; }

    public ProductType IAPProductType => ProductType.Consumable;

    public StorePurchaseData.PurchaseType productType { get; }

    public string legacyProductId => "";
}
