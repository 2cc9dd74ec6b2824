namespace Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass;

/// <summary>The premium pass product a purchase asks the store for.</summary>
public sealed class SeasonPassProduct
{
    public SeasonPassProduct(string productId) => this.productId = productId ?? "";

    public string productId { get; }

    public ProductType IAPProductType { get; set; } = ProductType.Consumable;

    public string legacyProductId => "";
}
