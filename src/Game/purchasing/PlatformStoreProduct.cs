/// <summary>One platform product seen as a product the game sells.</summary>
public class PlatformStoreProduct : IPlatformStoreProduct, IProduct
{
    public PlatformStoreProduct(Product? product)
        : this(product, product?.definition.id ?? "")
    {
    }

    /// <summary>
    /// The id is given separately and may differ from the product's definition id; a null id
    /// becomes empty.
    /// </summary>
    public PlatformStoreProduct(Product? product, string productId)
    {
        // This fills the backing field directly, so it also works when a subclass overrides the
        // getter.
        this.product = product;
        this.productId = productId ?? "";
    }

    /// <summary>No constructor sets it, so it reads Promo.</summary>
    public StoreService.ProductType productType { get; set; }

    public virtual Product? product { get; }

    public virtual string localizedPriceString => product?.localizedPriceString ?? "";

    public virtual decimal localizedPrice => product?.localizedPrice ?? 0m;

    public virtual string isoCurrencyCode => product?.isoCurrencyCode ?? "";

    /// <summary>
    /// Without a platform product nothing can be bought, while the text and price members fall back
    /// to empty or 0.
    /// </summary>
    public virtual bool availableToPurchase => product?.availableToPurchase ?? false;

    public virtual ProductType IAPProductType => product?.definition.type ?? ProductType.Consumable;

    public virtual string productId { get; set; }

    public virtual string legacyProductId => "";
}
