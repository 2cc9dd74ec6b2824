/*
 * Hands paid web promotions to their fulfilment and checks what reaches the player's balance. The
 * constructor points the user service at the permanent park and empties both promotion caches, so
 * the record's own rewards are the only source left to grant from. A grant that finds nothing must
 * throw, since returning normally would count as delivered.
 */
using Features.Crates;
using Game.Tests.Purchasing;
using Kestrelwick.Services.ExternalPayment;

namespace Game.Tests.WebStore;

/// <summary>A paid web purchase of a promotion: granted through the purchase manager's own fulfilment map, never lost.</summary>
public sealed class PromoExternalPurchaseFulfillmentTests : IDisposable
{
    private readonly StoreFixture _f = new();
    /// <summary>
    /// Initialisers run in order, so this keeps the instance in place after the fixture above was
    /// built, and Dispose puts it back before the fixture goes.
    /// </summary>
    private readonly UserDataService? _previousService = UserDataService.instance;
    private readonly PromoExternalPurchaseFulfillment _fulfillment = new();

    public PromoExternalPurchaseFulfillmentTests()
    {
        UserDataService.instance = new UserDataService { contentMode = UserData.Content.Permanent };
        UserData.current!.currentUserDataProgress = _f.Permanent;
        GlobalPromoService.CachedGlobalPromos.Clear();
        SeasonPromoService.CachedSeasonPromos.Clear();
    }

    public void Dispose()
    {
        _fulfillment.Dispose();
        UserDataService.instance = _previousService;
        _f.Dispose();
    }

    /// <summary>
    /// The bonus counts 0, so a balance seen in a test comes from the rewards alone. Called without
    /// arguments, it makes a record with an empty reward list.
    /// </summary>
    private static IExternalPendingPurchase Record(params Reward[] rewards) =>
        ExternalPendingPurchaseFactory.Create("web_promo_1", "promo_pack_1", "", "Spring Sale", "Promo", ExternalPaymentAvailableFeature.Promo,
            new Reward(RewardType.HardCurrency, CardType.None, UserData.Content.Permanent, "", "Bonus", 0), rewards, UserData.Content.Permanent, DateTime.UnixEpoch)!;

    [Fact]
    public void The_purchase_managers_own_map_delivers_every_product_kind_promotions_included()
    {
        Dictionary<ExternalPaymentAvailableFeature, IExternalPurchaseFulfillment> map = XsollaPurchaseManager.GetAllPurchaseFulfillment(null);
        try
        {
            // Compares against the whole enum except None, so a feature added later fails here
            // until it gets a fulfilment of its own.
            Assert.Equal(
                Enum.GetValues<ExternalPaymentAvailableFeature>().Where(f => f != ExternalPaymentAvailableFeature.None).Order(),
                map.Keys.Order());
            Assert.IsType<PromoExternalPurchaseFulfillment>(map[ExternalPaymentAvailableFeature.Promo]);
        }
        finally
        {
            // The map's fulfilments belong to the caller, so they are disposed even when an
            // assertion fails.
            foreach (IExternalPurchaseFulfillment fulfillment in map.Values)
            {
                fulfillment.Dispose();
            }
        }
    }

    [Fact]
    public void A_promotion_no_controller_or_cache_knows_grants_the_rewards_its_record_kept()
    {
        _fulfillment.OnPurchaseComplete(Record(new Reward(RewardType.HardCurrency, CardType.None, UserData.Content.Permanent, "", "Coins", 250)), new XsollaPurchasedProduct("web_promo_1", 1, "order-7"));

        Assert.Equal(250, UserData.current!.ruvaRavav);
    }

    [Fact]
    public void A_record_with_nothing_to_grant_throws_so_the_purchase_stays_pending()
    {
        Assert.Throws<InvalidOperationException>(() => _fulfillment.OnPurchaseComplete(Record(), new XsollaPurchasedProduct("web_promo_1", 1, "order-8")));
        // The balance must also be untouched, so the throw does not follow a partial grant.
        Assert.Equal(0, UserData.current!.ruvaRavav);
    }
}
