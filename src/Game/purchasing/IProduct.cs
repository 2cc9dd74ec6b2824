/// <summary>Anything the platform store sells under a product id: configured products, remote and level-up products, promotions.</summary>
public interface IProduct
{
    ProductType IAPProductType { get; }

    string productId { get; }

    /// <summary>An older id sold under the same configuration, or empty.</summary>
    string legacyProductId { get; }
}
