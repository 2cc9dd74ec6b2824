/// <summary>A store product made from a level-up reward's SKU: the SKU is both its product id and its legacy id.</summary>
public partial class LevelUpProduct
{
    public LevelUpProduct(string sku)
    {
        productId = sku;
        legacyProductId = sku;
    }

    public string productId { get; }

    public string legacyProductId { get; }
}
