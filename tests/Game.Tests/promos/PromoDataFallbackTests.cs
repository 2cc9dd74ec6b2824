using Game.Tests.UI;

namespace Game.Tests.Promos;

/// <summary>An editor-made promotion delivering a platform-store product that no handler took.</summary>
public sealed class PromoDataFallbackTests : IDisposable
{
    private readonly PromoFixture _f = new();
    private readonly ScreenFixture _screens;

    public PromoDataFallbackTests()
    {
        _screens = new ScreenFixture(_f.Host);
        _screens.Start();
    }

    public void Dispose()
    {
        _screens.Dispose();
        _f.Dispose();
    }

    private static PurchasedProduct Bought()
    {
        var product = new Product(new ProductDefinition("sku.spring", ProductType.Consumable), "$4.99", true, "order-1");
        return new PurchasedProduct(new PurchaseEventArgs(product), "1", "", "", null, null, null, true);
    }

    // Without a crate there is nothing to open: the error is logged and the store still hears that the delivery ended.
    [Fact]
    public void A_promotion_without_a_crate_logs_it_and_still_completes_the_purchase()
    {
        var promo = new TimedPromoData { Name = "SpringSale" };
        var completed = new List<IPurchasedProduct>();
        PurchasedProduct bought = Bought();

        promo.ShowDialog(bought, completed.Add);
        _f.Host.Step(5);

        Assert.Same(bought, Assert.Single(completed));
        Assert.Contains(_f.Host.Log.Entries, e => e.ToString().Contains("Crate data not found on promo data SpringSale", StringComparison.Ordinal));
    }
}
