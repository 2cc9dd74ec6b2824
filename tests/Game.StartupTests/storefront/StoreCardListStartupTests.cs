using Kestrelwick.Core;

namespace Game.Tests.Storefront;

/// <summary>The store's card section over the shipped content: a business drawn into a slot gets the store's business card.</summary>
public sealed class StoreCardListStartupTests : IDisposable
{
    private readonly Game.Tests.Boot.StartupFixture _f = new();

    public void Dispose() => _f.Dispose();

    // The section knew only character and repeater templates: a business in a slot showed nothing and
    // warned "Unable to find CardDisplayPrefab" each time the store rebuilt.
    [Fact]
    public void A_business_in_a_store_slot_shows_as_the_stores_business_card_without_a_warning()
    {
        _f.Start();
        _f.RunStart();
        Business owned = UserData.current!.currentUserDataProgress!.businesses.First();
        StoreState store = UserDataService.instance!.storeState;
        store.slot1CardData = owned.GetDataAsset() as IProgressData;

        ScreenManager.instance!.ShowScreen(ScreenID.Store);
        _f.RunFor(1);
        StoreScreen screen = (StoreScreen)ScreenManager.instance.GetScreenFromScreenID(ScreenID.Store)!;
        StoreBusinessCardDisplay card = Assert.IsType<StoreBusinessCardDisplay>(screen.storeCardList!.items[0]);

        Assert.Same(owned, card.upgradeable);
        Assert.True(card.SceneObject.ActiveInHierarchy);
        Assert.False(_f.Reached("Unable to find CardDisplayPrefab"));
    }
}
