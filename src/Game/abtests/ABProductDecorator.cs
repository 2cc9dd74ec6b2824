/// <summary>
/// A configured product sold under another platform product id (an AB or remote swap of the SKU): the
/// purchase buys the explicit id with the configured product's kind, and the configured id still counts
/// as the purchase's legacy id.
/// </summary>
public sealed record ABProductDecorator : IProduct
{
    private readonly IProduct _originalProduct;
    private readonly string _explicitProductId;
    private readonly string _explicitLegacyProductId;

    public ABProductDecorator(IProduct originalProduct, string explicitProductId)
    {
        _originalProduct = originalProduct ?? throw new ArgumentNullException(nameof(originalProduct));
        _explicitProductId = explicitProductId ?? "";
        _explicitLegacyProductId = _explicitProductId != originalProduct.productId ? _explicitProductId : originalProduct.legacyProductId;
    }

    public ProductType IAPProductType => _originalProduct.IAPProductType;

    public string productId => _explicitProductId;

    public string legacyProductId => _explicitLegacyProductId;
}
