/*
 * Opens the more-time offer in a started game and checks that its buy button shows the
 * configuration's hash coin sprite.
 */
using Engine.UI;
using Kestrelwick.Content;
using Kestrelwick.Core;

namespace Game.Tests.EconomyEngine;

/// <summary>The boss fight's more-time offer over the shipped content, as the fight opens it.</summary>
public sealed class AddTimeOfferStartupTests : IDisposable
{
    private readonly Game.Tests.Boot.StartupFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_price_stands_beside_the_shipped_hash_coin()
    {
        _f.Start();
        _f.RunStart();
        Sprite? coin = DataManager.instance.coreConfigurationData!.GetCurrencySpriteFromCurrency(UserData.Currency.RuvaRavav);
        // Without this check a missing coin could match a missing button icon, as both would be
        // null.
        Assert.NotNull(coin?.Image);

        AddTimeDialog? offer = null;
        ScreenManager.instance!.ShowDialogAsync<AddTimeDialog>(AddTimeDialog.LOOKUP_KEY, true, false, d => (offer = d).Setup(), DialogBase.UNDEFINED_DIALOG_LAYER);
        _f.RunUntil(() => offer is not null, "the more-time offer");

        Assert.NotNull(offer!.price);
        Assert.Same(coin, offer.buyButtonIcon!.Sprite);
        // The right sprite on a hidden object would not be seen by the player, so visibility is
        // checked apart.
        Assert.True(offer.buyButtonIcon.SceneObject.ActiveInHierarchy);
    }
}
