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

    // The store's business card took no press, and the dialog had only the character card: a business of the
    // offer could not be looked at, and opened by hand it showed no card at all.
    [Fact]
    public void Pressing_a_business_of_the_offer_opens_the_store_card_dialog_on_that_business_card()
    {
        _f.Start();
        _f.RunStart();
        Business owned = UserData.current!.currentUserDataProgress!.businesses.First();
        UserDataService.instance!.storeState.slot1CardData = owned.GetDataAsset() as IProgressData;
        ScreenManager.instance!.ShowScreen(ScreenID.Store);
        _f.RunFor(1);
        StoreScreen screen = (StoreScreen)ScreenManager.instance.GetScreenFromScreenID(ScreenID.Store)!;
        StoreBusinessCardDisplay card = Assert.IsType<StoreBusinessCardDisplay>(screen.storeCardList!.items[0]);

        card.SceneObject.GetComponent<Engine.UI.Button>()!.OnClick.Invoke();
        _f.RunUntil(() => ScreenManager.instance.GetDialog<StoreCardDialog>() is { cardDisplay: not null }, "the store card dialog");
        _f.RunFor(0.3);

        StoreCardDialog dialog = ScreenManager.instance.GetDialog<StoreCardDialog>()!;
        NonInteractableBusinessCardDisplay shown = Assert.IsType<NonInteractableBusinessCardDisplay>(dialog.cardDisplay);
        Assert.True(shown.SceneObject.ActiveInHierarchy);
        Assert.Same(owned, shown.business);
        Assert.Same(owned.businessData!.GetDisplayIcon(), shown.businessIcon!.Sprite);
        Assert.Equal(owned.businessData.GetDisplayName(), dialog.SceneObject.GetComponentsInChildren<Engine.UI.Label>(false).First(l => l.SceneObject.Name == "CardName").Text);
        Assert.NotEqual(owned.businessData.GetDataName(), owned.businessData.GetDisplayName());
        Assert.DoesNotContain(dialog.SceneObject.GetComponentsInChildren<CharacterCardDisplay>(false), c => c.SceneObject.ActiveInHierarchy);
        Assert.Empty(_f.Errors);
    }
}
