using Kestrelwick.Content;

namespace Game.Tests.Storefront;

/// <summary>The store's start over the shipped content: the packs' settings are read before the platform store initialises.</summary>
public sealed class StoreSettingsStartupTests : IDisposable
{
    private readonly Game.Tests.Boot.StartupFixture _f = new();

    public void Dispose() => _f.Dispose();

    // Settings may sell a pack under a product of their own, which the platform store only takes before it initialises.
    [Fact]
    public void The_store_reads_the_first_time_buyer_packs_and_hash_coin_cards_settings_before_it_initialises()
    {
        _f.Start();
        _f.RunStart();
        // This desktop has no platform store: its refusal shows the start asked it.
        _f.RunUntil(() => _f.Reached("the platform store did not initialise"), "the platform store's answer");

        FirstTimeBuyerPackCardData? pack = DataManager.instance.permanentPromoConfigurationData?.firstTimeBuyerPackData;
        Assert.NotNull(pack);
        Assert.NotNull(pack.firstTimeBuyerPackAbResource);
        Assert.True(pack.IsProductInTheStore);
        Assert.Equal(pack.liquorRewardQuantity, pack.rewardQuantity);

        StoreRuvaRavavCardData[] cards = [.. DataManager.instance.storeConfigurationData!.ruvaRavavCardList.OfType<StoreRuvaRavavCardData>()];
        Assert.NotEmpty(cards);
        Assert.All(cards, card => Assert.True(card.RuvaravaVtoreCardAbResource is not null && card.IsProductInTheStore, card.Name));
    }

    // A fair pack bought while the fair's park is not loaded still has its liquor to deliver from the product itself.
    [Fact]
    public void The_fair_pack_is_read_and_becomes_its_products_fallback_delivery()
    {
        _f.Start();
        _f.RunStart();
        _f.RunUntil(() => _f.Reached("the platform store did not initialise"), "the platform store's answer");

        FirstTimeBuyerPackCardData? eventPack = DataManager.instance.eventPromoConfigurationData?.firstTimeBuyerPackData;
        Assert.NotNull(eventPack);
        Assert.NotSame(DataManager.instance.permanentPromoConfigurationData?.firstTimeBuyerPackData, eventPack);
        Assert.NotNull(eventPack.firstTimeBuyerPackAbResource);
        StorePurchaseData? product = DataManager.instance.purchaseConfigurationData!.GetStoreProductByReferenceName(eventPack.storeProductName);
        Assert.NotNull(product);
        Assert.Same(eventPack, product.fallbackPurchasable);
        Assert.Equal(UserData.Content.TimeLimitedEvent, product.contentMode);
        Assert.Equal(StorePurchaseData.PurchaseType.EventFirstTimeBuyerPack, product.GetPurchaseType());
    }

    [Fact]
    public void The_store_can_scroll_down_to_its_subscription_banner()
    {
        _f.Start();
        _f.RunStart();
        var store = (StoreScreen)ScreenManager.instance!.storeScreen!;
        ScreenManager.instance.ShowScreen(ScreenID.Store);
        store.StartScrollToSubscriptionSection();
        _f.RunUntil(() => ScreenManager.instance.currentScreenID == ScreenID.Store, "the store");
        float top = store.screenScroller!.VerticalNormalizedPosition;

        _f.RunFor(2);

        Assert.True(store.screenScroller.VerticalNormalizedPosition < top - 0.05f, $"{top} -> {store.screenScroller.VerticalNormalizedPosition}");
        Assert.Empty(_f.Errors);

        // The shipped banner asset offers the banner, so it shows; this desktop's offerwall kit has no offerwall, so it is grey and its button off.
        OfferwallBannerData? banner = store.offerwallTapjoyBanner!.offerWallBannerConfig;
        Assert.NotNull(banner);
        Assert.True(banner.GetFreeRodoziduBundleABResource().showFreeRodoziduBundle);
        Assert.True(store.offerwallTapjoyBanner.SceneObject.ActiveInHierarchy);
        Assert.False(store.offerwallTapjoyBanner.goButton!.Interactable);
    }
}
