/*
 * Delivers a store purchase through FallBackPromoPurchasable while a real GlobalPromoService holds
 * the campaign. The character reveal flag on the screen manager keeps the map busy: ShowDialog is
 * called, frames run, and the grant and the callback are expected once the flag is cleared. The
 * account's balance shows how often the contents were granted, and _completed shows whether the
 * purchase was reported as finished.
 */
using Game.Tests.UI;

namespace Game.Tests.Promos;

/// <summary>The fallback delivery of a back-end promotion bought on the platform store: it waits for the map, grants once and marks the promotion purchased.</summary>
public sealed class FallBackPromoPurchasableTests : IDisposable
{
    private readonly PromoFixture _f = new();
    private readonly ScreenFixture _screens;
    private readonly GlobalPromoService _service;
    private readonly List<IPurchasedProduct> _completed = [];

    public FallBackPromoPurchasableTests()
    {
        // The screens run on the promotion fixture's host, so they are started after it and
        // disposed before it.
        _screens = new ScreenFixture(_f.Host);
        _screens.Start();
        _service = _f.StartService<GlobalPromoService>(PromoFixture.GlobalReply(PromoFixture.GlobalJson(1)));
    }

    public void Dispose()
    {
        _screens.Dispose();
        _f.Dispose();
    }

    /// <summary>
    /// Demands exactly one offer. A delivery marks the promotion purchased, so a test that inspects
    /// it afterwards takes the object first instead of asking here again.
    /// </summary>
    private Promo Listed => Assert.Single(_service.availablePromos);

    private static PurchasedProduct Bought()
    {
        var product = new Product(new ProductDefinition("sku.promo", ProductType.Consumable), "$4.99", true, "order-1");
        return new PurchasedProduct(new PurchaseEventArgs(product), "1", "", "", null, null, null, true);
    }

    [Fact]
    public void The_delivery_waits_for_the_map_then_grants_the_crate_once_and_completes()
    {
        var fallback = new FallBackPromoPurchasable(Listed, UserData.Content.Permanent);
        Promo promo = Listed;
        _screens.Manager.inCharacterRevealSequence = true;

        fallback.ShowDialog(Bought(), _completed.Add);
        // Ten frames pass with the reveal running, so a delivery that did not wait would already
        // have changed the balance.
        _f.Host.Step(10);
        Assert.Equal(0, _f.Account.ruvaRavav);

        _screens.Manager.inCharacterRevealSequence = false;
        _f.Host.Step(3);

        // 10 is the amount in one delivery of the campaign, so a double grant would read 20.
        Assert.Equal(10, _f.Account.ruvaRavav);
        Assert.Single(_completed);
        Assert.Equal(PromoRepoState.PURCHASED, promo.state);
        Assert.True(fallback.purchaseIsFulfilledInDialog);
        Assert.Null(fallback.GetPurchaseAnalytics("1", "sku.promo"));
    }

    [Theory]
    [InlineData(UserData.Content.Permanent, StorePurchaseData.PurchaseType.Promo)]
    [InlineData(UserData.Content.TimeLimitedEvent, StorePurchaseData.PurchaseType.EventPromo)]
    public void A_product_a_promotion_registered_is_of_the_promotion_type_of_its_park(UserData.Content park, StorePurchaseData.PurchaseType expected)
    {
        var data = new StorePurchaseData("Promo1", "sku.promo", "");
        // The park is passed to the registration as well as to the fallback; the expected type
        // follows it, Promo for the permanent park and EventPromo for the time-limited one.
        data.SetFallbackPurchaseData(new FallBackPromoPurchasable(Listed, park), park);

        Assert.Equal(expected, data.GetPurchaseType());
    }

    /// <summary>
    /// Both deliveries are requested while the reveal blocks them, each with its own callback list.
    /// The second takes over: its callback runs, the first one's never does, and the balance is 10,
    /// not 20.
    /// </summary>
    [Fact]
    public void A_second_delivery_while_the_first_waits_replaces_it()
    {
        var fallback = new FallBackPromoPurchasable(Listed, UserData.Content.Permanent);
        _screens.Manager.inCharacterRevealSequence = true;
        var replaced = new List<IPurchasedProduct>();

        fallback.ShowDialog(Bought(), replaced.Add);
        fallback.ShowDialog(Bought(), _completed.Add);
        _screens.Manager.inCharacterRevealSequence = false;
        _f.Host.Step(3);

        Assert.Equal(10, _f.Account.ruvaRavav);
        Assert.Empty(replaced);
        Assert.Single(_completed);
    }

    [Fact]
    public void A_promotion_already_purchased_is_not_delivered_again()
    {
        Promo promo = Listed;
        var fallback = new FallBackPromoPurchasable(promo, UserData.Content.Permanent);
        // Marked purchased after the fallback was built, so the state has to be checked at
        // delivery time. Neither the grant nor the callback may follow.
        promo.SetState(PromoRepoState.PURCHASED);

        fallback.ShowDialog(Bought(), _completed.Add);
        _f.Host.Step(3);

        Assert.Equal(0, _f.Account.ruvaRavav);
        Assert.Empty(_completed);
    }
}
