// Products features add at run time: how they are sold and what delivers them when no handler does.
public partial class StorePurchaseData
{
    public ProductType productType { get; set; } = ProductType.Consumable;

    public IFallbackPurchasable? fallbackPurchasable { get; private set; }

    public UserData.Content fallbackContent { get; private set; } = UserData.Content.None;

    /// <summary>A run-time product whose ids are all the same product id.</summary>
    public static StorePurchaseData ForProductId(string productId, ProductType type) => new(productId, productId, productId) { productType = type };

    public void SetFallbackPurchaseData(IFallbackPurchasable fallback, UserData.Content content)
    {
        fallbackPurchasable = fallback;
        fallbackContent = content;
    }
}
