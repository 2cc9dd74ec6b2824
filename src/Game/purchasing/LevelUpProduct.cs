/// <summary>A store product made from a level-up reward's SKU: the SKU is both its product id and its legacy id.</summary>
public partial class LevelUpProduct : IProduct
{
    public LevelUpProduct(string sku)
    {
        productId = sku;
        legacyProductId = sku;
    }

    public virtual ProductType IAPProductType => ProductType.Consumable;

    public virtual string productId { get; }

    public virtual string legacyProductId { get; }
}
