/*
 * Drives a premium purchase from the pass dialog's activate button to the store's confirmation and
 * the claimed page. Each test opens the dialog through OpenPurchase, scripts the platform's next
 * answer, then clicks the buy button and steps frames until the outcome shows. Further tests cover
 * which product is sold when a remote or A/B choice fails, and how the web store changes the
 * button's look and the shown price. Some tests replace static services, and these put the earlier
 * ones back in a finally block.
 */
using Kestrelwick.Services.ExternalPayment;
using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Features;

namespace Game.Tests.Passes.UI;

/// <summary>Buying a pass's premium track from its dialog, through the store service and the platform-store stand-in.</summary>
public sealed class SeasonPassPurchaseDialogTests : IDisposable
{
    private readonly PassScreensFixture _f = new();

    /// <summary>
    /// xUnit builds a new instance for each test, so every test begins with a freshly started store
    /// on its own fixture.
    /// </summary>
    public SeasonPassPurchaseDialogTests() => _f.StartStore();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_bought_premium_is_granted_through_the_store_and_the_dialog_turns_to_its_claimed_page()
    {
        PeriodicPassController pass = _f.StartPass(100);
        PeriodicPassDialog passDialog = _f.OpenDialog(pass);
        SeasonPassPurchaseDialog dialog = OpenPurchase(pass, passDialog);
        Assert.True(dialog.ShowsPurchasePage);
        Assert.Equal("pass_premium", dialog.ProductId);
        Assert.NotEqual(SeasonPassPurchaseDialog.NOT_AVAILABLE, dialog.PriceText);
        Assert.True(dialog.BuyButton!.Interactable);
        SeasonPassPurchaseRewardItem fan = Assert.Single(dialog.RewardItems); // three paid hard-currency milestones, one kind
        Assert.Equal(("HardCurrency", "x30"), (fan.RewardKey, fan.RewardText));

        // A null error scripts a successful purchase; the answer has to be in place before the
        // click asks for it.
        _f.Platform.ScriptNextPurchase(null);
        dialog.BuyButton.OnClick.Invoke();
        // The click only begins the purchase, so frames run until the platform has counted one
        // confirmation, and the grant is checked after that.
        _f.Passes.RunUntil(() => _f.Platform.confirmedCount == 1);

        Assert.True(pass.HasPremiumPass());
        Assert.Equal(["pass_premium"], _f.Platform.purchaseRequests);
        Assert.True(dialog.ShowsClaimedPage);
        Assert.False(dialog.ShowsPurchasePage);
        Assert.False(passDialog.PremiumPassTitle!.IsLocked);
        Assert.True(passDialog.GetGoalRewardDisplay(0, Kestrelwick.SeasonPass.Scripts.Challenges.RewardSettingType.Paid, false)!.IsClaimable);
        Assert.Single(_f.Passes.Actions("SeasonPass Purchase"));

        // The claimed page's one button is the platform-store button, now a plain claim.
        Assert.Same(dialog.BuyButton, dialog.ClaimButton);
        Assert.True(dialog.ClaimButton!.SceneObject.ActiveInHierarchy);
        Assert.True(dialog.ClaimButton.Interactable);
        StandardIapBuyButtonView iap = dialog.StandardIapButton!;
        Assert.Equal(StandardIapButtonVisualMode.Regular, iap.Mode);
        Assert.Equal("CLAIM", iap.priceText!.Text);
        Assert.Equal("", iap.storeNameText!.Text);
        Assert.False(iap.bottomRowRoot!.ActiveSelf);
        // The count is taken before and after the claim click, because buy and claim share one
        // button and the second click must not send another purchase request.
        Assert.Single(_f.Platform.purchaseRequests);

        dialog.ClaimButton.OnClick.Invoke();
        _f.Passes.Host.Step(3);
        Assert.Null(_f.Manager.GetDialog<SeasonPassPurchaseDialog>());
        Assert.Single(_f.Platform.purchaseRequests);
    }

    [Fact]
    public void A_cancelled_purchase_closes_the_dialog_and_grants_nothing()
    {
        PeriodicPassController pass = _f.StartPass();
        SeasonPassPurchaseDialog dialog = OpenPurchase(pass, _f.OpenDialog(pass));

        // The same path as a successful purchase, except that the scripted error makes the dialog
        // close itself, which is what the wait looks for.
        _f.Platform.ScriptNextPurchase(PurchaseError.Type.UserCancelled);
        dialog.BuyButton!.OnClick.Invoke();
        _f.Passes.RunUntil(() => _f.Manager.GetDialog<SeasonPassPurchaseDialog>() is null);

        Assert.False(pass.HasPremiumPass());
        Assert.Contains(_f.Passes.Host.Log.Entries, e => e.Message.StartsWith("#SeasonPassPurchaseDialog# Purchase failed: ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_pass_with_premium_opens_no_purchase_dialog_and_asking_twice_leaves_one_open()
    {
        PeriodicPassController owned = _f.StartPass(premium: true);
        owned.SeasonPassUIController.OpenSeasonPassBuyScreen();
        _f.Passes.Host.Step(3);
        Assert.Null(_f.Manager.GetDialog<SeasonPassPurchaseDialog>());

        // Taking premium away from the same pass lets its buy screen open. Both requests are made
        // before any frame runs, so the second arrives while the first dialog may still be
        // opening.
        owned.GetSeasonPassStatusRepo()!.hasPremium = false;
        owned.SeasonPassUIController.OpenSeasonPassBuyScreen();
        owned.SeasonPassUIController.OpenSeasonPassBuyScreen();
        _f.Passes.Host.Step(3);

        Assert.Single(_f.Manager.GetDialogs().OfType<SeasonPassPurchaseDialog>());
    }

    [Fact]
    public void Without_a_web_store_the_platform_button_stands_alone_in_its_own_place()
    {
        PeriodicPassController pass = _f.StartPass();

        SeasonPassPurchaseDialog dialog = OpenPurchase(pass, _f.OpenDialog(pass));
        // OpenPurchase returns as soon as the price shows; these extra frames give a web store
        // part time to appear before its absence is asserted.
        _f.Passes.Host.Step(5);

        Assert.NotNull(dialog.WebBuyButton);
        Assert.False(dialog.ShowsWebStorePart);
        var buy = (Engine.UI.RectTransform)dialog.BuyButton!.Transform;
        // The anchors span 0.2 to 0.8 across and 0.08 to 0.23 up, so the lone button is centred
        // over 60% of its parent's width and 15% of its height.
        Assert.Equal(new System.Numerics.Vector2(0.2f, 0.08f), buy.AnchorMin);
        Assert.Equal(new System.Numerics.Vector2(0.8f, 0.23f), buy.AnchorMax);
        Assert.Equal(495, dialog.BuyButtonMinWidth); // alone, the button takes its single width and caption size
        Assert.Equal(60, dialog.BuyButtonCaptionMaxFontSize);
        Assert.True(dialog.BackgroundGradient!.IsInitialized);
        // The comparer looks at reward type, card type, count and display name only, so a
        // difference in the other constructor arguments does not fail this check.
        Assert.Equal([new Features.Crates.Reward(Features.Crates.RewardType.SeasonPassPremium, (Features.Crates.CardType)(-1), UserData.Content.Permanent, "", "VIP Hollow Pass", 1)],
            SeasonPassPurchaseDialog.GetRewards(), static (a, b) => a.rewardType == b.rewardType && a.cardType == b.cardType && a.count == b.count && a.displayName == b.displayName);
    }

    // A remote product is put into the store before its price is read; one the store refuses sells the pass's own product.
    [Theory]
    [InlineData("remote_sku", "remote_sku")]
    [InlineData("", "pass_premium")]
    public void A_remote_premium_product_is_added_to_the_store_before_it_is_sold_and_a_refused_one_sells_the_default(string remote, string sold)
    {
        // The instance is static and may be null here, so it is kept and restored even when an
        // assertion throws; otherwise the remote product would leak into later tests.
        RemoteConfigService? previous = RemoteConfigService.Instance;
        RemoteConfigService.Instance = new RemoteConfigService();
        try
        {
            PeriodicPassController pass = _f.StartPass();
            // The value is stored under the pass's own challenge ID and marked as fetched before
            // the dialog opens, since the dialog settles its product while opening. With
            // "remote_sku" that product is sold; with an empty ID the sale falls back to
            // "pass_premium".
            RemoteConfigService.Instance.SetValue(pass.PassSettings!.ChallengeID, "{\"isEnabled\":true,\"productId\":\"" + remote + "\"}");
            RemoteConfigService.Instance.MarkConfigsFetched();

            SeasonPassPurchaseDialog dialog = OpenPurchase(pass, _f.OpenDialog(pass));

            Assert.Equal(sold, dialog.ProductId);
            Assert.NotNull(_f.Store!.GetProductByID(sold));
            Assert.NotEqual(SeasonPassPurchaseDialog.NOT_AVAILABLE, dialog.PriceText);
        }
        finally
        {
            RemoteConfigService.Instance = previous!;
        }
    }

    // An A/B test selling another product whose addition to the store throws: the page does not hang on it,
    // it sells the pass's own product at its price and the buy button buys it.
    [Fact]
    public void An_ab_product_the_store_throws_on_sells_the_default_product_with_a_working_buy_button()
    {
        // The kit is static too, so the finally block puts it back for the tests that follow.
        IEngagementKit previousKit = Engagement.kit;
        Engagement.kit = new Game.Tests.Analytics.Marketing.ScriptedEngagementKit { isInitialized = true };
        try
        {
            ABTestingService.instance!.ApplyAssignments(System.Text.Json.Nodes.JsonNode.Parse("{\"SeasonPassPremium\":{\"sku\":\"pass_test_b\"}}")!.AsObject());
            // Set before the dialog opens, so that adding the A/B product "pass_test_b" meets the
            // exception. OpenPurchase returning at all shows that the page did not wait forever on
            // it.
            _f.Platform.fetchFailure = new InvalidOperationException("the platform store broke");
            PeriodicPassController pass = _f.StartPass();

            SeasonPassPurchaseDialog dialog = OpenPurchase(pass, _f.OpenDialog(pass));

            Assert.Equal("pass_premium", dialog.ProductId);
            Assert.NotEqual(SeasonPassPurchaseDialog.NOT_AVAILABLE, dialog.PriceText);
            Assert.True(dialog.BuyButton!.Interactable);
            _f.Platform.ScriptNextPurchase(null);
            dialog.BuyButton.OnClick.Invoke();
            _f.Passes.RunUntil(() => _f.Platform.confirmedCount == 1);
            // The request list proves that the fallback product was really bought, not just
            // displayed.
            Assert.Equal(["pass_premium"], _f.Platform.purchaseRequests);
            Assert.True(pass.HasPremiumPass());
            Assert.True(dialog.ShowsClaimedPage);
        }
        finally
        {
            Engagement.kit = previousKit;
        }
    }

    // The platform button's two looks: regular while the web store is off, the alternative flow's entry while
    // the web store sends the pass's purchases through the sheet; without a web price the entry buys at once.
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void The_platform_button_is_the_alternative_flows_entry_only_while_the_web_store_sends_the_pass_there(bool webStore, bool altFlow, bool entry)
    {
        PeriodicPassController pass = _f.StartPass();
        SeasonPassPurchaseDialog dialog = OpenPurchase(pass, _f.OpenDialog(pass));
        ExternalPaymentAvailableFeature asked = ExternalPaymentAvailableFeature.None;
        // The two checks are replaced after the dialog has already set up its button, so
        // SetupStandardIapButton must run again for them to count.
        dialog.isExternalPaymentEnabled = () => webStore;
        // The assignment inside the comparison records which feature was asked about, while the
        // result is true only for the season pass with the flow on.
        dialog.isAltPaymentFlowEnabled = feature => (asked = feature) == ExternalPaymentAvailableFeature.SeasonPass && altFlow;

        dialog.SetupStandardIapButton();

        StandardIapBuyButtonView iap = dialog.StandardIapButton!;
        Assert.Equal(entry, dialog.UsesAltPaymentFlow);
        Assert.Equal(entry ? StandardIapButtonVisualMode.AlternateEntry : StandardIapButtonVisualMode.Regular, iap.Mode);
        Assert.Equal(entry ? SeasonPassPurchaseDialog.SorrelbyStoreName : "", iap.storeNameText!.Text);
        Assert.Equal(dialog.PriceText, iap.priceText!.Text);
        // With the web store off, asked keeps its starting None, which shows that the alternative
        // flow is not even queried then.
        Assert.Equal(webStore ? ExternalPaymentAvailableFeature.SeasonPass : ExternalPaymentAvailableFeature.None, asked);
        if (entry)
        {
            Assert.False(dialog.ShowsWebStorePart);
        }

        // All three cases end in the same single platform purchase, including the alternative
        // entry, because no web price has been given to the web button.
        _f.Platform.ScriptNextPurchase(null);
        dialog.BuyButton!.OnClick.Invoke();
        _f.Passes.RunUntil(() => _f.Platform.confirmedCount == 1);
        Assert.Equal(["pass_premium"], _f.Platform.purchaseRequests);
        Assert.True(pass.HasPremiumPass());
    }

    // Wherever the price is shown, the web store's price wins once its button knows one.
    [Theory]
    [InlineData("", "$4.99", "$4.99")]
    [InlineData("", "", "N/A")]
    [InlineData("4,49 EUR", "$4.99", "4,49 EUR")]
    [InlineData("4,49 EUR", "", "4,49 EUR")]
    public void The_shown_price_is_the_web_stores_when_it_has_one(string webPrice, string storePrice, string shown)
    {
        PeriodicPassController pass = _f.StartPass();
        SeasonPassPurchaseDialog dialog = OpenPurchase(pass, _f.OpenDialog(pass));

        // An empty web price sends no update, so the web button knows no price. Then "$4.99" from
        // the store is shown as it is, and an empty store price gives "N/A".
        if (webPrice.Length > 0)
        {
            dialog.WebBuyButton!.OnBuyButtonUiUpdate(new BuyButtonUIInformation(webPrice, new BonusCurrencyInformation(null, "", 0)));
        }

        Assert.Equal(shown, dialog.GetDisplayedPrice(storePrice));
    }

    /// <summary>
    /// Opens the purchase dialog as a player would and waits until its page and a price text are
    /// there. A dialog that is still null does not match the pattern, so the wait goes on. Any
    /// non-empty text ends it, which is why tests that need a real price compare it with
    /// NOT_AVAILABLE themselves.
    /// </summary>
    private SeasonPassPurchaseDialog OpenPurchase(PeriodicPassController pass, PeriodicPassDialog passDialog)
    {
        passDialog.ActivatePremiumButton!.GetComponent<Engine.UI.Button>()!.OnClick.Invoke();
        _f.Passes.RunUntil(() => pass.SeasonPassUIController.CurrentPurchaseDialog is { ShowsPurchasePage: true, PriceText.Length: > 0 });
        return pass.SeasonPassUIController.CurrentPurchaseDialog!;
    }
}
