/*
 * Drives the promo dialog through a PromoUiFixture and checks which layout it gets, what each way
 * of paying does to the balance and the promotion's state, and how the dialog closes. The purchase
 * tests share one path: Global lists an activated promotion, Open shows its dialog, a buy press
 * starts the purchase, and host steps or the store's RunUntil let it finish before the asserts.
 * Real-money tests put a scripted fulfillment handler and the next platform result in place before
 * the press, which depends on both. The fixture swaps static services, so Dispose must run to put
 * them back.
 */
using Game.Tests.Purchasing;
using Kestrelwick.Core;
using Status = IPurchaseFulfillmentHandler.FulfillmentStatus;

namespace Game.Tests.Promos.UI;

/// <summary>The promo dialog's layout choice and its purchase paths, each of which must end exactly once.</summary>
public sealed class PromoDialogTests : IDisposable
{
    private readonly PromoUiFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData("SeasonalPromoDialog", true)]
    [InlineData("seasonalpromodialog", true)]
    [InlineData("SEASONALPROMODIALOG", true)]
    [InlineData("SeasonalPromoDialog2", false)]
    [InlineData("CustomPromoDialog", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_the_seasonal_template_name_in_any_letter_case_gets_the_legacy_layout(string? template, bool legacy) =>
        Assert.Equal(legacy, PromoViewFactory.IsLegacyTemplate(template));

    [Fact]
    public void A_template_the_content_does_not_know_falls_back_to_the_legacy_layout_and_no_promotion_to_the_custom_one()
    {
        // An unknown template name falls back to legacy even though IsLegacyTemplate is false for
        // such a name, so the name check alone does not decide the view. A null promotion takes
        // the custom view instead.
        Assert.IsType<PromoLegacyView>(PromoViewFactory.GetPromoView(_f.Global(template: "NoSuchDialog")));
        Assert.IsType<PromoCustomView>(PromoViewFactory.GetPromoView(null));
    }

    [Theory]
    [InlineData(4.99, 5, 25)] // ceiling(24.95)
    [InlineData(4.99, 0.2, 1)]
    [InlineData(10, 3, 30)]
    public void The_worth_is_the_price_times_the_multiplier_rounded_up_beside_the_price(double price, double multiplier, int worth)
    {
        // The result is rounded up, not to nearest: 4.99 times 0.2 is 0.998 and gives 1, while 10
        // times 3 is already whole and stays 30. The price is a double in the signature because
        // attributes cannot hold decimals.
        string text = PromoView.GetLocalizedPriceValueText("$price", (decimal)price, multiplier, "USD");

        Assert.Contains(FormattingUtilities.GetFormattedCurrencyString(worth, "USD"), text, StringComparison.Ordinal);
        Assert.Contains("$price", text, StringComparison.Ordinal);
    }

    [Fact]
    public void Without_a_price_text_the_worth_says_the_price_is_not_available() =>
        Assert.Equal("Price not available", PromoView.GetLocalizedPriceValueText("", 4.99m, 5, "USD"));

    [Theory]
    [InlineData(50, true)]
    [InlineData(49, false)]
    public void Hash_coins_buy_the_offer_only_when_the_balance_covers_the_cost_and_otherwise_lead_to_the_upsell(double balance, bool bought)
    {
        _f.Account.AddRuvaRavav(balance);
        GlobalPromo promo = _f.Global(cost: 50);
        PromoDialog dialog = _f.Open(promo);

        dialog.OnBuyButtonPressed();
        // Stepping the host lets work left for later frames finish, so the asserts see the settled
        // dialogs and balance.
        _f.Host.Step(5);

        if (bought)
        {
            Assert.Equal(10, _f.Account.ruvaRavav); // 50 paid, the crate's 10 granted
            Assert.False(_f.IsOpen<PromoDialog>());
            Assert.Equal(PromoRepoState.PURCHASED, promo.state);
            Assert.False(_f.IsOpen<RodoziduUpsellDialog>());
        }
        else
        {
            // A balance of 49 is one short of the cost, so nothing is taken and no crate is
            // granted. The dialog stays open with its buy button locked until the upsell is
            // closed.
            Assert.Equal(49, _f.Account.ruvaRavav);
            Assert.True(_f.IsOpen<PromoDialog>());
            Assert.False(dialog.buyButton!.Interactable);
            RodoziduUpsellDialog upsell = Assert.Single(_f.Dialogs.OfType<RodoziduUpsellDialog>());

            upsell.HandleCloseButtonPress();
            _f.Host.Step(2);

            Assert.True(dialog.buyButton.Interactable);
            Assert.Equal(PromoRepoState.ACTIVATED, promo.state);
        }
    }

    [Fact]
    public void A_promotion_under_one_hash_coin_is_free_takes_nothing_and_still_grants_its_crate()
    {
        // Half a coin is above zero, so this shows that free means less than one whole coin, not a
        // cost of exactly zero. The account starts empty, so the 10 coins at the end are the crate
        // alone.
        GlobalPromo promo = _f.Global(cost: 0.5);
        PromoDialog dialog = _f.Open(promo);

        Assert.Equal("Free", dialog.buyButtonText!.Text);
        Assert.False(dialog.cancelButton!.SceneObject.ActiveSelf);

        dialog.OnBuyButtonPressed();
        _f.Host.Step(3);

        Assert.Equal(10, _f.Account.ruvaRavav);
        Assert.Equal(PromoRepoState.PURCHASED, promo.state);
    }

    [Fact]
    public void Not_enough_liquor_names_the_currency_and_its_ok_makes_the_buy_button_usable_again()
    {
        PromoDialog dialog = _f.Open(_f.Global(purchaseType: "softCurrency", cost: 20));

        dialog.OnBuyButtonPressed();
        _f.Host.Step(3);
        // The balance message is a separate dialog on top; the buy button stays locked until its
        // OK is pressed, and the offer remains open underneath.
        BasicDialog basic = Assert.Single(_f.Dialogs.OfType<BasicDialog>());
        Assert.False(dialog.buyButton!.Interactable);

        basic.HandleOkButtonPress();
        _f.Host.Step(2);

        Assert.True(dialog.buyButton.Interactable);
        Assert.True(_f.IsOpen<PromoDialog>());
    }

    // Without a running web store the platform button stands alone: no web parts, no store names, and its click still buys once.
    [Fact]
    public void Without_the_web_store_a_real_money_offer_has_one_store_button_whose_click_buys_once()
    {
        _f.Store.Store.ReplaceFulfillmentHandlersForTests([new ScriptedFulfillmentHandler("Promo", Status.Success)]);
        PromoDialog dialog = _f.Open(_f.Global(purchaseType: "iap", sku: PromoUiFixture.Sku));

        Assert.False(dialog.externalPaymentBuyButton!.SceneObject.ActiveSelf);
        Assert.False(dialog.externalPaymentBuyButton.bonusCurrencyRow!.ActiveSelf);
        Assert.Equal(Kestrelwick.Services.ExternalPayment.StandardIapButtonVisualMode.Regular, dialog.standardIapButton!.Mode);
        Assert.False(dialog.standardIapButton.inAppText!.ActiveSelf);
        Assert.Equal("", dialog.standardIapButton.storeNameText!.Text);

        // A null failure scripts a purchase that succeeds. It must be queued before the click,
        // which consumes it.
        _f.Store.Platform.ScriptNextPurchase(null, "order-1");
        // The click goes through the button's pointer handler instead of the dialog's method, so
        // the wiring between them is tested too. Two listeners on the button would show up as two
        // purchase requests.
        dialog.buyButton!.OnPointerClick(new Engine.UI.PointerEventData());
        _f.Store.RunUntil(() => _f.Store.Platform.confirmedCount == 1);
        _f.Host.Step(3);

        Assert.Single(_f.Store.Platform.purchaseRequests);
        Assert.False(_f.IsOpen<PromoDialog>());
    }

    [Theory]
    [InlineData(true, 0)] // the promotion handler delivered: the dialog only closes
    [InlineData(false, 10)] // no handler took it: the dialog grants the crate itself
    public void A_bought_real_money_offer_is_delivered_once_and_closes_the_dialog_once(bool handlerDelivers, double grantedCoins)
    {
        // IncompatibleType leaves the purchase unclaimed, so the dialog grants the crate's 10
        // coins itself. With Success the scripted handler counts as the deliverer but credits
        // nothing, so the balance stays 0; a dialog that granted as well would show 10 in that
        // row.
        var handler = new ScriptedFulfillmentHandler("Promo", handlerDelivers ? Status.Success : Status.IncompatibleType);
        _f.Store.Store.ReplaceFulfillmentHandlersForTests([handler]);
        GlobalPromo promo = _f.Global(purchaseType: "iap", sku: PromoUiFixture.Sku);
        PromoDialog dialog = _f.Open(promo);
        // Taken while the dialog is open, so that the late report below can still reach the same
        // view after closing.
        PromoView view = dialog.promoView!;
        int closes = 0;
        // A counter rather than a flag, so a second close is noticed.
        dialog.onClosed += _ => closes++;

        _f.Store.Platform.ScriptNextPurchase(null, "order-1");
        dialog.OnBuyButtonPressed();
        _f.Store.RunUntil(() => _f.Store.Platform.confirmedCount == 1);
        _f.Host.Step(3);

        Assert.Equal(1, closes);
        Assert.False(_f.IsOpen<PromoDialog>());
        Assert.Equal(grantedCoins, _f.Account.ruvaRavav);
        Assert.False(_f.Store.Store.isPurchaseProcessing);

        // A late second report of the same purchase grants nothing more.
        view.OnIAPPurchaseComplete(promo.referenceId, new Product(new ProductDefinition(PromoUiFixture.Sku, ProductType.Consumable)), false);
        Assert.Equal(grantedCoins, _f.Account.ruvaRavav);
        Assert.Equal(1, closes);
    }

    [Theory]
    [InlineData(PurchaseError.Type.UserCancelled, true)]
    [InlineData(PurchaseError.Type.PaymentDeclined, false)]
    public void A_failed_real_money_purchase_keeps_the_dialog_gives_the_cancel_button_back_and_re_enables_buying_only_after_a_cancel(PurchaseError.Type failure, bool buyUsable)
    {
        _f.Store.Store.ReplaceFulfillmentHandlersForTests([new ScriptedFulfillmentHandler("Promo", Status.Success)]);
        GlobalPromo promo = _f.Global(purchaseType: "iap", sku: PromoUiFixture.Sku);
        PromoDialog dialog = _f.Open(promo);

        _f.Store.Platform.ScriptNextPurchase(failure);
        dialog.OnBuyButtonPressed();
        // Checked before any host step: the press itself has to lock the cancel button, not a
        // later frame.
        Assert.False(dialog.cancelButton!.Interactable);
        // A failed purchase brings no confirmation to wait for, so the wait is on the processing
        // flag.
        _f.Store.RunUntil(() => !_f.Store.Store.isPurchaseProcessing);
        _f.Host.Step(3);

        Assert.True(_f.IsOpen<PromoDialog>());
        // After a player's cancel both buttons work again. After a declined payment buying stays
        // locked, but the cancel button is back, so the player can still leave.
        Assert.Equal(buyUsable, dialog.buyButton!.Interactable);
        Assert.True(dialog.cancelButton.Interactable);
        Assert.Equal(0, _f.Account.ruvaRavav);
        Assert.Equal(PromoRepoState.ACTIVATED, promo.state);
    }

    [Fact]
    public void The_back_key_is_ignored_while_a_purchase_runs()
    {
        // Delivery is held back so the purchase is still running when back is pressed. With
        // immediate delivery the dialog could close through the purchase, and the assert would say
        // nothing about the key.
        _f.Store.Store.ReplaceFulfillmentHandlersForTests([new ScriptedFulfillmentHandler("Promo", Status.Success, deliverAtOnce: false)]);
        PromoDialog dialog = _f.Open(_f.Global(purchaseType: "iap", sku: PromoUiFixture.Sku));
        _f.Store.Platform.ScriptNextPurchase(null, "order-2");
        dialog.OnBuyButtonPressed();

        _f.Screens.PressBack();
        _f.Host.Step(2);

        Assert.True(_f.IsOpen<PromoDialog>());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_legacy_subtitle_shows_a_global_offers_subtitle_a_season_offers_time_left_and_the_last_chance_at_expiry(bool season)
    {
        var json = PromoFixture.SeasonJson(3, 3600);
        // The season reply carries a subtitle too, so the season row proves that the time left
        // wins over it.
        json["subtitle"] = "Spring sale";
        Promo promo = season
            ? PromoGenerator.GenerateSeasonPromos(PromoFixture.SeasonReply(json))!.Single()
            : _f.Global();
        if (!season)
        {
            promo.response.subtitle = "Spring sale";
        }

        promo.SetState(PromoRepoState.ACTIVATED);
        var subtitle = Engine.UI.RectTransform.Create("Subtitle").SceneObject.AddComponent<Engine.UI.Label>();
        var view = new PromoLegacyView(promo);
        view.SetSubtitleText(subtitle);
        System.Collections.IEnumerator timer = view.UpdateTimerCoroutine();

        // The coroutine is advanced by hand: the first pass writes the subtitle and asks to be run
        // again. The clock stands still until the comparison, so the formatted time matches
        // exactly.
        Assert.True(timer.MoveNext());
        Assert.Equal(season ? FormattingUtilities.GetFormattedFriendlyTime(promo.GetTimeRemaining()) : "Spring sale", subtitle.Text);

        // Nine days is past the global offer's end, seven days ahead. The next pass writes the
        // final text and returns false, which ends the timer.
        _f.Host.Clock.Advance(TimeSpan.FromDays(9));
        Assert.False(timer.MoveNext());
        Assert.Equal("Last chance!", subtitle.Text);
        view.Dispose();
    }

    [Fact]
    public void Closing_an_expired_offer_dismisses_it_even_when_the_player_then_stays()
    {
        GlobalPromo promo = _f.Global();
        PromoDialog dialog = _f.Open(promo);
        // One day beyond the fixture's seven-day end, with the dialog still open.
        _f.Host.Clock.Advance(TimeSpan.FromDays(8));

        dialog.HandleCloseButtonPress();
        _f.Host.Step(3);

        // The state is checked before the question is answered, so the dismissal comes from the
        // close press and not from the player's choice.
        Assert.Equal(PromoRepoState.DISMISSED, promo.state);
        BasicDialog question = Assert.Single(_f.Dialogs.OfType<BasicDialog>());
        // Cancelling the question means staying, which keeps the offer's dialog open although its
        // promotion is already dismissed.
        question.HandleCancelButtonPress();
        _f.Host.Step(2);
        Assert.True(_f.IsOpen<PromoDialog>());
    }
}
