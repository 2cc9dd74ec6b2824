/*
 * Follows a social credit from the request, through the opened page and the return to the game, to
 * the success dialog that pays hash coins. The first test calls FreeOfferService directly and
 * checks the dialog's card; the second goes through the store's buttons and plays the browser by
 * taking the window's focus away and giving it back. Both replace the process-wide
 * UrlOpener.opener, so no real browser opens.
 */
using Kestrelwick.Content;
using Kestrelwick.Services.Native;

namespace Game.Tests.Ads;

/// <summary>In the running game a social credit's success dialog names and pictures the hash coins it paid.</summary>
public sealed class FreeOfferCreditStartupTests : IDisposable
{
    private readonly Game.Tests.Boot.StartupFixture _f = new();
    /// <summary>
    /// The opener is static and outlives the test, so the one found here is put back in Dispose;
    /// otherwise a fake would stay in place for the next test.
    /// </summary>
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
        // Plays the player's return by hand. The opener answered false, and the success dialog is
        // still expected.
        service.HandleReturnToGame();
        PurchaseSuccessfulDialog? dialog = null;
        // The condition assigns dialog as it polls, so the instance that ended the wait is the one
        // examined below.
        _f.RunUntil(() => (dialog = ScreenManager.instance!.GetDialog<PurchaseSuccessfulDialog>()) is not null, "the credit's success dialog");

        IStoreCurrencyCardData card = dialog!.cardData!;
        Engine.UI.Sprite? coins = DataManager.instance.coreConfigurationData!.GetCurrencySpriteFromCurrency(UserData.Currency.RuvaRavav);
        Assert.NotNull(coins);
        Assert.Same(coins, card.displaySprite);
        Assert.Equal(UILocalizationSettings.main!.currencyRuvaRavav.GetLocalized(), card.displayName!.GetLocalized());
        Assert.Equal(UserData.Currency.RuvaRavav, card.rewardCurrency);
    }

    [Fact]
    public void The_store_opens_the_free_offers_and_a_social_credit_begun_there_is_paid_when_the_window_has_the_focus_back()
    {
        _f.Start();
        _f.RunStart();
        var browser = new OpeningBrowser();
        UrlOpener.opener = browser;
        ScreenManager.instance!.ShowScreen(ScreenID.Store);
        _f.RunFor(1);
        var store = (StoreScreen)ScreenManager.instance.GetScreenFromScreenID(ScreenID.Store)!;
        Engine.UI.Button entry = store.freeOffersButton!;
        Assert.True(entry.SceneObject.ActiveInHierarchy);
        Assert.Equal("FREE REWARDS", entry.SceneObject.GetComponentInChildren<Engine.UI.Label>()!.Text);

        entry.OnClick.Invoke();
        FreeOffersDialog? offers = null;
        _f.RunUntil(() => (offers = ScreenManager.instance.GetDialog<FreeOffersDialog>()) is not null, "the free offers dialog");
        Engine.UI.Button instagram = Row(offers!, "InstagramRow");
        Assert.Equal("+" + DataManager.instance.storeConfigurationData!.freeOfferInstagramAmount, instagram.SceneObject.GetComponentInChildren<Engine.UI.Label>()!.Text);
        // Read before the click, so the later checks measure the change and don't depend on what a
        // new player starts with.
        double coins = UserData.current!.ruvaRavav;

        instagram.OnClick.Invoke();
        Assert.Equal(SettingsDialogPage(), browser.opened.Single().Host);

        // The browser takes the window's focus and gives it back.
        _f.Host!.Runtime.SetFocus(false);
        // Half a second without the focus must pay nothing: opening the page alone earns no coins,
        // the return does.
        _f.RunFor(0.5);
        Assert.Equal(coins, UserData.current.ruvaRavav);
        _f.Host.Runtime.SetFocus(true);
        _f.RunUntil(() => ScreenManager.instance.GetDialog<PurchaseSuccessfulDialog>() is not null, "the credit's success dialog");

        // Exact equality also rules out a double payment: with 100 coins and an amount of 10 the
        // balance must be 110, not 120.
        Assert.Equal(coins + DataManager.instance.storeConfigurationData.freeOfferInstagramAmount, UserData.current.ruvaRavav);
        Assert.True(UserData.current.oneTimeOffersState.instagramCreditReceived);
        // Only the row that was paid is closed; the Facebook row stays open because each credit is
        // tracked on its own.
        Assert.False(instagram.Interactable);
        Assert.True(Row(offers!, "FacebookRow").Interactable);
    }

    private static string SettingsDialogPage() => new Uri(SettingsDialog.DEFAULT_INSTAGRAM_URL).Host;

    /// <summary>
    /// The button sits below an object that carries the row's name, so the parent is matched.
    /// Inactive buttons are searched too, and Single throws if the name fits none or more than one.
    /// </summary>
    private static Engine.UI.Button Row(FreeOffersDialog dialog, string row) =>
        dialog.SceneObject.GetComponentsInChildren<Engine.UI.Button>(true).Single(b => b.SceneObject.Transform.Parent?.Name == row);

    private sealed class OpeningBrowser : IUrlOpener
    {
        public List<Uri> opened { get; } = [];

        public bool Open(Uri address)
        {
            opened.Add(address);
            return true;
        }
    }

    private sealed class NoBrowser : IUrlOpener
    {
        public bool Open(Uri address) => false;
    }
}
