/*
 * Opens the store's result, offer and information dialogs and works them through their handlers,
 * stepping frames so that openings, closings and callbacks can run. Dialogs that need a place
 * among the screens are opened through the fixture, while the free offers and the offerwall
 * information are built on a template and set up directly. A HUD or loot configuration is
 * installed in static state and replaced again in a finally block, because later tests use the
 * same statics.
 */
using Game.Tests.UI;
using Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

namespace Game.Tests.Storefront;

/// <summary>The store's result and offer dialogs on their built-in templates.</summary>
public sealed class StoreDialogsTests : IDisposable
{
    private readonly StorefrontFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// A pack of 500 paid in USD, with the reward currency chosen by the test. The interface
    /// members not written here come from its default implementations.
    /// </summary>
    private sealed class Pack(UserData.Currency currency) : IStoreCurrencyCardData
    {
        public UserData.Currency purchaseCurrency => UserData.Currency.USD;

        public UserData.Currency rewardCurrency => currency;

        public double purchasePrice => 0;

        public double rewardQuantity => 500;

        public string storeProductName => "pack";
    }

    /// <summary>
    /// The first three rows are currencies a player can be given, and they call back once. USD is
    /// what the player pays with: nothing is handed over, but the dialog still closes.
    /// </summary>
    [Theory]
    [InlineData(UserData.Currency.RuvaRavav, true)]
    [InlineData(UserData.Currency.Cash, true)]
    [InlineData(UserData.Currency.Liquor, true)]
    [InlineData(UserData.Currency.USD, false)]
    public void Closing_the_success_dialog_hands_the_bought_currency_over_and_any_other_currency_never_calls_back(UserData.Currency currency, bool calledBack)
    {
        int collected = 0;
        PurchaseSuccessfulDialog dialog = _f.Open<PurchaseSuccessfulDialog>(PurchaseSuccessfulDialog.LOOKUP_KEY, d => d.Setup(new Pack(currency), () => collected++, UserData.Content.None));
        // Opening the dialog must not collect anything yet; the hand-over belongs to closing it.
        Assert.Equal(0, collected);

        dialog.HandleCloseButtonPress();
        _f.Frames();

        Assert.Equal(calledBack ? 1 : 0, collected);
        Assert.False(_f.IsOpen<PurchaseSuccessfulDialog>());
    }

    [Fact]
    public void With_the_hud_up_the_bought_hash_coins_fly_in_and_the_callback_waits_for_the_last_of_them()
    {
        // The HUD and the loot configuration are both in place before the dialog opens, so closing
        // it sends the coins flying instead of calling back at once.
        HudManager.instance = HudScene.Create(_f.Screens.Manager);
        Kestrelwick.Content.DataManager.instance.lootConfigurationData = LootConfigurationSettings.CreateShipped();
        try
        {
            int collected = 0;
            PurchaseSuccessfulDialog dialog = _f.Open<PurchaseSuccessfulDialog>(PurchaseSuccessfulDialog.LOOKUP_KEY, d => d.Setup(new Pack(UserData.Currency.RuvaRavav), () => collected++, UserData.Content.None));

            dialog.HandleCloseButtonPress();
            // One frame after closing, the coins are still in the air and the callback must be
            // waiting.
            _f.Frames(1);

            Assert.Equal(0, collected);
            // The bought amount is shared out among the flying sprites, and the parts have to add
            // up to the full 500.
            Assert.Equal(500, LootExplosion.lootSpritesInFlight.Sum(sprite => (double)sprite.amountOrData));
            // Sixty frames are enough for the last sprite to land. A callback per sprite would
            // show here as a count above 1.
            _f.Frames(60);
            Assert.Equal(1, collected);
            Assert.Empty(LootExplosion.lootSpritesInFlight);
            Assert.False(_f.IsOpen<PurchaseSuccessfulDialog>());
        }
        finally
        {
            Kestrelwick.Content.DataManager.instance.lootConfigurationData = null;
            // The sprites in flight are held statically, so a failed assertion could leave some of
            // them to the next test.
            LootExplosion.ClearAllLootSpriteReferences();
            HudManager.instance = new HudManager();
        }
    }

    [Fact]
    public void A_credited_free_offer_is_greyed_out_and_no_longer_reacts_while_the_others_stay_open()
    {
        _f.Account.oneTimeOffersState.facebookLikeCreditReceived = true;
        SceneObject template = _f.Screens.Template("FreeOffers");
        FreeOffersDialog.BuildTemplate(template);
        FreeOffersDialog dialog = template.GetComponent<FreeOffersDialog>()!;

        dialog.Setup();

        // Button 0 follows the first credit, which was set before Setup; button 1 follows the
        // Twitter credit, which is still open at this point.
        Assert.False(dialog.OfferButton(0)!.Interactable);
        Assert.True(dialog.OfferButton(1)!.Interactable);
        Assert.False(dialog.emailSignupButtonContainer!.ActiveSelf); // the back end does not know this player

        _f.Account.oneTimeOffersState.twitterCreditReceived = true;
        // Refresh reads the credits again, so one received after Setup greys its button out
        // without another Setup.
        dialog.Refresh();
        Assert.False(dialog.OfferButton(1)!.Interactable);
    }

    [Fact]
    public void The_offerwall_info_dialog_refuses_a_content_it_has_no_text_for()
    {
        SceneObject template = _f.Screens.Template("Info");
        OfferwallInfoDialog.BuildTemplate(template);
        OfferwallInfoDialog dialog = template.GetComponent<OfferwallInfoDialog>()!;

        dialog.Setup(OfferwallInfoDialog.ContentType.NotConnected);
        // C# does not check a cast from a number to an enum, so the undefined value 7 reaches
        // Setup, which has to reject it itself.
        Assert.Throws<ArgumentOutOfRangeException>(() => dialog.Setup((OfferwallInfoDialog.ContentType)7));
    }

    [Fact]
    public void A_tutorial_lifts_the_liquor_confirmations_buy_button_above_its_dim_and_ends_on_its_tap()
    {
        HudManager.instance = HudScene.Create(_f.Screens.Manager);
        SceneObject story = _f.Screens.AddDialog(PlotPointDialog.DIALOG_KEY, p => Kestrelwick.Brackenmoor.Features.PlotPoints.PlotPointDialogTemplate.Build(p));
        try
        {
            SmallCardDialog dialog = _f.Open<SmallCardDialog>(SmallCardDialog.LOOKUP_KEY, d => d.Setup(StorefrontFixture.Liquor("L", 10, 10)));
            bool done = false;
            // The order matters: the first action dims the dialog, and the second lifts the button
            // above a dim that must already be there. The callback at the end sets done when the
            // sequence is over.
            PlotPointDialog.ShowOverlaySequence(PlotPointSequenceData.Create("Liquor", "", [
                new DimDialogConfirmButton { confirmDialog = ActionableConfirmDialogs.StoreLiquorBuy },
                new HighlightDialogConfirmButton { confirmDialog = ActionableConfirmDialogs.StoreLiquorBuy },
            ]), null, () => done = true, true);
            _f.Frames(8);

            // Lifting means giving the button a new parent: it hangs under the dim screen now and
            // no longer under its dialog.
            Assert.Same(DimScreen.GetDimScreen()?.Transform, dialog.buyButton!.Transform.Parent);
            Assert.False(done);

            // The tap goes to the lifted button itself. It has to end the sequence and take the
            // dim away with it.
            dialog.buyButton.OnClick.Invoke();
            _f.Frames(3);

            Assert.True(done);
            Assert.False(DimScreen.IsActive());
        }
        finally
        {
            HudManager.instance = new HudManager();
        }
    }

    // A back key during the opening would close the dialog under a tutorial that is about to lift its buy button.
    [Fact]
    public void The_back_key_closes_the_card_dialog_only_once_its_opening_animation_has_played()
    {
        SmallCardDialog dialog = _f.Open<SmallCardDialog>(SmallCardDialog.LOOKUP_KEY, d => d.Setup(StorefrontFixture.Liquor("L", 10, 10)));
        // A state of one second that does not loop plays the part of the opening. At 0.1 s a frame
        // it lasts ten frames: the first key press falls within it, and the second comes after
        // twelve more frames.
        var opening = new Engine.Animation.AnimatorController();
        opening.AddState("Open", 1f, loop: false);
        opening.DefaultStateName = "Open";
        dialog.SceneObject.AddComponent<Engine.Animation.Animator>().Controller = opening;
        _f.Frames(1);

        // While this is false the back key has no effect and the dialog stays open; the same press
        // closes it once this turns true.
        Assert.False(dialog.IsReadyToDuplicate());
        dialog.HandleBackButtonPressed();
        _f.Frames(1);
        Assert.True(_f.IsOpen<SmallCardDialog>());

        _f.Frames(12);
        Assert.True(dialog.IsReadyToDuplicate());
        dialog.HandleBackButtonPressed();
        _f.Frames(2);
        Assert.False(_f.IsOpen<SmallCardDialog>());
    }

    [Fact]
    public void The_upsell_buy_button_closes_every_dialog_and_opens_the_store()
    {
        StoreScreen screen = StoreScreen.Create(_f.Screens.Manager);
        bool chose = false;
        // This dialog lies under the upsell, so an empty dialog list at the end proves that the
        // button closes more than its own dialog.
        _f.Open<SmallCardDialog>(SmallCardDialog.LOOKUP_KEY, d => d.Setup(StorefrontFixture.Liquor("L", 10, 10)));
        RodoziduUpsellDialog upsell = _f.Open<RodoziduUpsellDialog>(RodoziduUpsellDialog.LOOKUP_KEY, d => d.Setup());
        upsell.onBuyRuvaravavButtonPressed += () => chose = true;
        Assert.False(upsell.freeGemsButton!.Interactable); // no offerwall content on the desktop

        upsell.OnBuyGemsButtonPressed();
        _f.Frames();

        Assert.Empty(_f.Dialogs);
        Assert.Equal(ScreenID.Store, _f.Screens.Manager.currentScreenID);
        Assert.True(chose);
        // The test made this screen itself, so it destroys it before the fixture is disposed.
        EngineObject.Destroy(screen.SceneObject);
    }
}
