/*
 * Checks that the shipped store settings return the right currency card for a product name,
 * depending on the active park. Each test loads the default content through a fixture and starts
 * in permanent mode; the promo test then switches the mode and repeats its lookup. The user data
 * service is static, so Dispose restores the earlier one.
 */
namespace Game.Tests.Content;

/// <summary>Which currency card the loaded store settings answer for a store product name, in each park.</summary>
public sealed class StoreCurrencyCardLookupTests : IDisposable
{
    private readonly DataManagerFixture _game = new();
    private readonly UserDataService? _previousService = UserDataService.instance;

    public StoreCurrencyCardLookupTests()
    {
        // The bundles have to be loaded before RunLoad, which reads the content from them.
        _game.LoadBundles();
        Assert.True(_game.RunLoad());
        UserDataService.instance = new UserDataService { contentMode = UserData.Content.Permanent };
    }

    public void Dispose()
    {
        UserDataService.instance = _previousService;
        _game.Dispose();
    }

    private StoreConfigurationData Store => _game.Manager.storeConfigurationData!;

    [Fact]
    public void Every_shipped_hash_coin_card_is_found_by_its_own_product_name_and_an_unknown_name_finds_nothing()
    {
        RuvaRavavCardData[] cards = [.. Store.ruvaRavavCardList.OfType<RuvaRavavCardData>()];
        // Requiring two cards keeps the checks below from passing on an empty or single-entry
        // list.
        Assert.True(cards.Length >= 2);
        Assert.Equal(cards.Length, cards.Select(c => c.storeProductName).Distinct().Count());

        Assert.All(cards, card => Assert.Same(card, Store.GetStoreCurrencyData(card.storeProductName)));
        Assert.Null(Store.GetStoreCurrencyData("no_such_product"));
    }

    [Fact]
    public void The_first_time_buyer_pack_is_the_active_parks_own()
    {
        FirstTimeBuyerPackCardData main = _game.Manager.permanentPromoConfigurationData!.firstTimeBuyerPackData!;
        // The pack is absent from the ordinary list, so the lookup below must find it through the
        // promo configuration.
        Assert.DoesNotContain(Store.ruvaRavavCardList, c => c?.storeProductName == main.storeProductName);

        Assert.Same(main, Store.GetStoreCurrencyData(main.storeProductName));

        UserDataService.instance!.contentMode = UserData.Content.TimeLimitedEvent;
        FirstTimeBuyerPackCardData? fair = _game.Manager.eventPromoConfigurationData?.firstTimeBuyerPackData;
        // If both parks used one product name, the null expected on the next line would be wrong.
        Assert.True(fair is null || fair.storeProductName != main.storeProductName);
        Assert.Null(Store.GetStoreCurrencyData(main.storeProductName));
        if (fair is not null)
        {
            Assert.Same(fair, Store.GetStoreCurrencyData(fair.storeProductName));
        }
    }
}
