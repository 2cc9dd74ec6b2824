/*
 * Opens the renovation purchase dialog for the player's first business in a started game and
 * checks what the shipped content puts into it. Both tests go through Start and RunStart before
 * they touch UserData or a service instance. They then ask ScreenManager for the dialog, whose
 * callback sets it up and hands it out through a captured local. RunUntil runs the game until that
 * local is filled, so the dialog is read after that wait.
 */
using Kestrelwick.Content;

namespace Game.Tests.Characters;

/// <summary>The hash-coin purchase of a renovation over the shipped content: its cycle time carries the shipped timer picture, not a bare box, and its missing card is on sale.</summary>
public sealed class RenovationPurchaseArtStartupTests : IDisposable
{
    private readonly Game.Tests.Boot.StartupFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_renovation_purchase_shows_the_shipped_timer_icon_beside_the_cycle_time()
    {
        _f.Start();
        _f.RunStart();
        Business stand = UserData.current!.currentUserDataProgress!.businesses!.First();
        BuyUpgradeBusinessDialog? shown = null;
        ScreenManager.instance!.ShowDialogAsync<BuyUpgradeBusinessDialog>(BuyUpgradeBusinessDialog.LOOKUP_KEY, true, false, d =>
        {
            d.Setup(stand, null);
            shown = d;
        }, DialogBase.ROOT_DIALOG_LAYER);
        // The wait asks for the sprite as well as the dialog, so a picture that comes in after
        // Setup still counts.
        _f.RunUntil(() => shown is not null && shown.timerIcon?.Sprite is not null, "the purchase dialog's timer icon");

        Assert.NotNull(shown!.timerIcon!.Sprite!.Image);
        // Compared by reference: a look-alike or built-in picture would fail, even with an image
        // of its own.
        Assert.Same(DataManager.instance.coreConfigurationData!.timerReductionPerkIcon!.asset, shown.timerIcon.Sprite);
    }

    [Fact]
    public void The_shipped_content_sells_a_renovations_missing_card_and_liquor_and_its_card_slot_opens_the_card()
    {
        _f.Start();
        _f.RunStart();
        Business stand = UserData.current!.currentUserDataProgress!.businesses!.First();
        Assert.True(UserDataService.instance!.CanImpulseBuyCardsForUpgrade(stand.abstractBusinessData!));
        Assert.True(UserDataService.instance.CanImpulseBuySoftCurrencyForUpgrade(stand.abstractBusinessData!));
        // The literal pins the shipped price of one missing card at 10, so a change to that price
        // in the content has to be made here too.
        Assert.Equal(10d, DataManager.instance.coreConfigurationData!.GetMissingBusinessCardRodoziduCost(1));

        BuyUpgradeBusinessDialog? shown = null;
        ScreenManager.instance!.ShowDialogAsync<BuyUpgradeBusinessDialog>(BuyUpgradeBusinessDialog.LOOKUP_KEY, true, false, d =>
        {
            d.Setup(stand, null);
            shown = d;
        }, DialogBase.ROOT_DIALOG_LAYER);
        _f.RunUntil(() => shown is not null, "the purchase dialog");
        // Calls the slot's press handler directly in place of a tap; the large card opens later,
        // hence the wait on GetDialog.
        shown!.cardSlot!.HandleCardSlotPressed();
        _f.RunUntil(() => ScreenManager.instance.GetDialog<UpgradeCardItemDialog>() is not null, "the card shown large");

        Assert.Equal(stand.abstractBusinessData!.GetDisplayName(), ScreenManager.instance.GetDialog<UpgradeCardItemDialog>()!.titleText!.Text);
        Assert.DoesNotContain(_f.Errors, line => line.Contains(UpgradeCardSlot.UPGRADE_CARD_ITEM_DIALOG, StringComparison.Ordinal));
    }
}
