/*
 * Checks that the decorator sells the explicit id, keeps the configured kind, and carries a legacy
 * id that depends on whether the explicit id equals the configured one.
 */
namespace Game.Tests.ABTests;

public sealed class ABProductDecoratorTests
{
    private sealed record Configured(string productId, string legacyProductId) : IProduct
    {
        public ProductType IAPProductType => ProductType.NonConsumable;
    }

    /// <summary>
    /// With pack_b explicit, the configured pack_legacy is dropped and the legacy id becomes pack_b
    /// as well.
    /// </summary>
    [Theory]
    [InlineData("pack_a", "pack_a", "pack_legacy")]
    [InlineData("pack_b", "pack_b", "pack_b")]
    public void The_decorator_sells_the_explicit_product_with_the_configured_kind(string explicitId, string productId, string legacyId)
    {
        var decorated = new ABProductDecorator(new Configured("pack_a", "pack_legacy"), explicitId);

        Assert.Equal((productId, legacyId, ProductType.NonConsumable), (decorated.productId, decorated.legacyProductId, decorated.IAPProductType));
    }
}
