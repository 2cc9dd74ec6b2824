/*
 * Loads the default content afresh for each test and checks that the reference names of its store
 * products are filled in, unique and lead back to the same product.
 */
namespace Game.Tests.Content;

/// <summary>The default content's store products, loaded as the game loads them.</summary>
public sealed class DefaultContentStoreProductsTests : IDisposable
{
    private readonly DataManagerFixture _game = new();

    public DefaultContentStoreProductsTests()
    {
        _game.LoadBundles();
        Assert.True(_game.RunLoad(), "the default content did not load");
    }

    public void Dispose()
    {
        ProgressDataSource.Clear();
        _game.Dispose();
    }

    [Fact]
    public void Every_shipped_product_keeps_its_own_reference_name_and_is_found_by_it()
    {
        // OfType also drops null entries, so only real products are checked.
        StorePurchaseData[] products = [.. _game.Manager.purchaseConfigurationData!.products.OfType<StorePurchaseData>()];

        Assert.NotEmpty(products);
        Assert.All(products, p => Assert.False(string.IsNullOrEmpty(p.productReferenceName), p.Name));
        // Ordinal comparison lets names that differ only in case count as different.
        Assert.Equal(products.Length, products.Select(p => p.productReferenceName).Distinct(StringComparer.Ordinal).Count());
        Assert.All(products, p => Assert.Same(p, _game.Manager.purchaseConfigurationData.GetStoreProductByReferenceName(p.productReferenceName)));
        // Pins one known pair, so renaming either side in the content fails here.
        Assert.Equal("hash_coins_small", _game.Manager.purchaseConfigurationData.GetStoreProductByReferenceName("HashCoinsSmall")?.androidProductId);
        Assert.Empty(_game.Errors);
    }
}
