using Kestrelwick.Content;
using Kestrelwick.Services.Native;

namespace Game.Tests.Ads;

/// <summary>In the running game a social credit's success dialog names and pictures the hash coins it paid.</summary>
public sealed class FreeOfferCreditStartupTests : IDisposable
{
    private readonly Game.Tests.Boot.StartupFixture _f = new();
    private readonly IUrlOpener _previousOpener = UrlOpener.opener;

    public void Dispose()
    {
        UrlOpener.opener = _previousOpener;
        _f.Dispose();
    }

    [Fact]
    public void A_social_credit_shows_the_hash_coins_picture_and_name_in_its_success_dialog()
    {
        _f.Start();
        _f.RunStart();
        UrlOpener.opener = new NoBrowser();
        FreeOfferService service = FreeOfferService.instance!;

        service.FetchInstagramCredit();
        service.HandleReturnToGame();
        PurchaseSuccessfulDialog? dialog = null;
        _f.RunUntil(() => (dialog = ScreenManager.instance!.GetDialog<PurchaseSuccessfulDialog>()) is not null, "the credit's success dialog");

        IStoreCurrencyCardData card = dialog!.cardData!;
        Engine.UI.Sprite? coins = DataManager.instance.coreConfigurationData!.GetCurrencySpriteFromCurrency(UserData.Currency.RuvaRavav);
        Assert.NotNull(coins);
        Assert.Same(coins, card.displaySprite);
        Assert.Equal(UILocalizationSettings.main!.currencyRuvaRavav.GetLocalized(), card.displayName!.GetLocalized());
        Assert.Equal(UserData.Currency.RuvaRavav, card.rewardCurrency);
    }

    private sealed class NoBrowser : IUrlOpener
    {
        public bool Open(Uri address) => false;
    }
}
