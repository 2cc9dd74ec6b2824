/*
 * Drives the real bank screen on a headless host, from the service's settings and points through
 * to what the labels, panels and tweens show. StartBank brings the service up, Open builds and
 * enters the screen, and scripted purchases move the bank to its next tier. The fixture's Deps
 * hold the state shared by service and screen, such as the current screen, progress, online flag
 * and event end. Many checks run without stepping a frame because the screen must react within the
 * call; tweens and purchases need RunUntil.
 */
using Kestrelwick.PiggyBank;
using Kestrelwick.PiggyBank.Models;
using Kestrelwick.PiggyBank.Screen;

namespace Game.Tests.PiggyBank.Screen;

/// <summary>The built screen over a started bank: the tier and fill it draws, and its purchase panel as the bank fills, is bought and is pressed.</summary>
public sealed class PiggyBankScreenTests : IDisposable
{
    private readonly PiggyBankFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Starts with the three default tiers unless a test passes its own settings reply, and returns
    /// once the service has left Disabled.
    /// </summary>
    private PiggyBankService StartBank(string? reply = null)
    {
        _f.EnqueueSettings(reply ?? PiggyBankFixture.ThreeTiers());
        PiggyBankService service = _f.Start();
        _f.RunUntil(() => service.CurrentState != PiggyBankStates.Disabled);
        return service;
    }

    /// <summary>
    /// Builds and enters a screen over whatever state the bank is in. The root stays inactive until
    /// the screen is built and its close setting made, so it first becomes active complete.
    /// Deps.Screen is set before OnScreenEnter, so the bank already counts as being on its own
    /// screen when the entry code runs.
    /// </summary>
    private PiggyBankScreen Open()
    {
        SceneObject root = RectTransform.Create("ScreenRoot").SceneObject;
        root.SetActive(false);
        PiggyBankScreen screen = PiggyBankScreen.Build(root);
        // Keeps the scene object after a close, so a test can still inspect it.
        screen.destroyScreenOnClose = false;
        root.SetActive(true);
        _f.Host.Step();
        _f.Deps.Screen = ScreenID.PiggyBank;
        screen.OnScreenEnter();
        return screen;
    }

    // Bought while the map is up and busy: paid at once, its break kept for a calm moment.
    private PiggyBankService BuyFullBankAwayFromItsScreen()
    {
        PiggyBankService service = StartBank();
        service.AddPointsToCurrentPiggyBank(100, PiggyBankContributionSources.SpentHardCurrency);
        // Has to be off before the purchase completes; once the rewards UI is ready, a kept break
        // opens the bank's screen.
        _f.Deps.RewardsUiReady = false;
        _f.Platform.ScriptNextPurchase(null);
        service.PiggyBankPurchaseManager!.PurchaseActivePiggyBank();
        _f.RunUntil(() => service.GetCurrentActiveConfig()!.BankID == "medium");
        _f.Host.Step(5);
        return service;
    }

    /// <summary>
    /// The same purchase runs with and without the bank's screen open. Without it, the break is
    /// stored as tier 1 with 100 points; with it, the progress holds the NO_UNSHOWN_BREAK marker
    /// and 0.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_bank_paid_out_away_from_its_screen_keeps_its_break_and_one_paid_on_it_does_not(bool onItsScreen)
    {
        PiggyBankService service = StartBank();
        service.AddPointsToCurrentPiggyBank(100, PiggyBankContributionSources.SpentHardCurrency);
        if (onItsScreen)
        {
            Open();
        }

        _f.Platform.ScriptNextPurchase(null);
        service.PiggyBankPurchaseManager!.PurchaseActivePiggyBank();
        _f.RunUntil(() => service.GetCurrentActiveConfig()!.BankID == "medium");

        // The payout is 100 in both rows: the money does not depend on whether the break has been
        // seen.
        Assert.Equal(100, _f.Event.liquors);
        Assert.Equal(onItsScreen ? (PiggyBankUserProgress.NO_UNSHOWN_BREAK, 0) : (1, 100), (_f.Deps.Progress.unshownBreakTier, _f.Deps.Progress.unshownBreakAmount));
    }

    [Fact]
    public void A_kept_break_waits_for_a_calm_map_and_then_opens_the_banks_screen()
    {
        BuyFullBankAwayFromItsScreen();

        // Thirty frames with a busy map must not open the screen; only the ready flag set
        // afterwards lets it through.
        _f.Host.Step(30);
        Assert.Equal(ScreenID.Map, _f.Deps.Screen);
        _f.Deps.RewardsUiReady = true;
        _f.RunUntil(() => _f.Deps.Screen == ScreenID.PiggyBank);
        // Opening does not use up the break. No PiggyBankScreen is built here, so nothing has
        // entered and taken it.
        Assert.True(_f.Deps.Progress.hasUnshownBreak);
    }

    [Fact]
    public void A_kept_break_survives_a_restart_and_opens_the_screen_at_the_next_start()
    {
        BuyFullBankAwayFromItsScreen();
        _f.Stop();

        _f.Deps.RewardsUiReady = true;
        // The restarted service gets its own settings reply, since the first one was used by the
        // first start.
        _f.EnqueueSettings(PiggyBankFixture.ThreeTiers());
        PiggyBankService restarted = _f.Start();
        _f.RunUntil(() => _f.Deps.Screen == ScreenID.PiggyBank);

        // Opened, not yet shown: the screen takes the break when it enters.
        Assert.True(_f.Deps.Progress.hasUnshownBreak);
        Assert.Equal("medium", restarted.GetCurrentActiveConfig()!.BankID);
        // The amount is still 100 after the restart, so restoring the kept break does not pay the
        // bank a second time.
        Assert.Equal(100, _f.Event.liquors);
    }

    [Fact]
    public void The_screen_opened_on_a_kept_break_draws_the_bought_bank_full_without_buy_buttons_then_breaks_it_once()
    {
        PiggyBankService service = BuyFullBankAwayFromItsScreen();
        // Counted before the screen opens, so that the save made on entry can be told from those
        // of the purchase.
        int saves = _f.Deps.Saves;

        PiggyBankScreen screen = Open();
        PiggyBankConfigSwapAnimationTweenController swap = screen.piggyBankScreenTweensManager!.piggyBankConfigSwapAnimationTweenController!;

        Assert.True(screen.IsShowingUnshownBreak);
        // The service is already on "medium", yet the screen draws the bought "small" tier at its
        // full 100 until the break has played.
        Assert.Equal("title_small", Text(screen.piggyBankTitleText));
        Assert.Equal("100", Text(screen.progressViewSection!.totalRewardDescription));
        Assert.False(screen.oneButtonUI!.SceneObject.ActiveSelf);
        Assert.False(screen.progressViewSection.sectionDescription!.SceneObject.ActiveSelf);
        // The break is cleared and saved on entry, before its animation starts, so closing the
        // screen midway cannot make it play again.
        Assert.False(_f.Deps.Progress.hasUnshownBreak);
        Assert.True(_f.Deps.Saves > saves);

        _f.RunUntil(() => swap.IsPlaying());
        Assert.Equal(100, swap.rewardsGiven);
        _f.RunUntil(() => !swap.IsPlaying());

        Assert.False(screen.IsShowingUnshownBreak);
        Assert.Equal("title_medium", Text(screen.piggyBankTitleText));
        Assert.Equal("0/200", Text(screen.progressViewSection.progressSliderText));
        Assert.True(screen.oneButtonUI.SceneObject.ActiveSelf);
        Assert.True(screen.progressViewSection.sectionDescription.SceneObject.ActiveSelf);
        // The amount has not moved during the animation: it shows a payout made earlier and adds
        // none of its own.
        Assert.Equal(100, _f.Event.liquors);
        Assert.Equal("medium", service.GetCurrentActiveConfig()!.BankID);

        // Shown once: the next opening is the new tier's plain saving view.
        PiggyBankScreen again = Open();
        Assert.False(again.IsShowingUnshownBreak);
        Assert.Equal("title_medium", Text(again.piggyBankTitleText));
    }

    private static string Text(Label? label) => label!.Text;

    [Fact]
    public void A_saving_bank_shows_its_tier_and_its_points_of_the_capacity()
    {
        // Capacities of 400 and 800 replace the default tiers, so 150 points make a fraction of
        // 150 / 400 = 0.375.
        PiggyBankService service = StartBank(PiggyBankFixture.Reply("ev1", PiggyBankFixture.Tier("small", 1, 400), PiggyBankFixture.Tier("big", 2, 800)));
        service.AddPointsToCurrentPiggyBank(150, PiggyBankContributionSources.SpentHardCurrency);

        PiggyBankScreen screen = Open();

        Assert.True(screen.IsDependenciesInitialized);
        Assert.Equal("title_small", Text(screen.piggyBankTitleText));
        Assert.Equal("150", Text(screen.counterBubble!.totalRewardsText));
        Assert.Equal("150/400", Text(screen.progressViewSection!.progressSliderText));
        Assert.Equal(0.375f, screen.progressViewSection.progressSlider!.Value, 3);
        Assert.True(screen.progressViewSection.sliderWithSoftCurrencyIconContainer!.ActiveSelf);
        Assert.False(screen.progressViewSection.totalRewardInfoSubContainer!.ActiveSelf);
        Assert.Equal(400, screen.CurrentDisplayedMaxCapacity);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_screen_draws_the_shipped_bank_picture_and_the_events_currency_or_keeps_its_stand_ins(bool withArt)
    {
        var bank = new Sprite("Bank", new System.Numerics.Vector2(240, 240), new SpriteShape(ShapeKind.Rectangle, new Engine.Drawing.Color32(255, 160, 190, 255)));
        var tokens = new Sprite("Tokens", new System.Numerics.Vector2(64, 64), new SpriteShape(ShapeKind.Circle, new Engine.Drawing.Color32(255, 200, 60, 255)));
        // The sprites are set before the bank and the screen start, so they are in place at the
        // first drawing.
        if (withArt)
        {
            (_f.Deps.bankSprite, _f.Deps.eventSoftCurrencySprite) = (bank, tokens);
        }

        PiggyBankService service = StartBank();
        service.AddPointsToCurrentPiggyBank(10, PiggyBankContributionSources.SpentHardCurrency);
        PiggyBankScreen screen = Open();

        Assert.Equal(withArt ? bank : null, screen.bankImage!.Sprite);
        Assert.Equal(!withArt, screen.bankStandIn!.ActiveSelf);
        Assert.Equal(withArt ? tokens : null, screen.counterBubble!.eventSoftCurrencyIcon!.Sprite);
        Assert.Equal(withArt ? tokens : null, screen.progressViewSection!.eventSoftCurrencyIconNearSlider!.Sprite);
    }

    [Fact]
    public void The_tier_paints_its_gradient_and_its_coin_groups_while_a_pack_group_without_a_pack_hides()
    {
        var tokens = new Sprite("Tokens", new System.Numerics.Vector2(64, 64), new SpriteShape(ShapeKind.Circle, new Engine.Drawing.Color32(255, 200, 60, 255)));
        _f.Deps.eventSoftCurrencySprite = tokens;
        // The tier switches on the left foreground and left midground groups and switches off both
        // right ones.
        System.Text.Json.Nodes.JsonObject tier = PiggyBankFixture.Tier("small", 1, 100);
        (tier["BackgroundScreenColorTop"], tier["BackgroundScreenColorBottom"]) = ("#FF0000", "#0000FF");
        (tier["LeftForegroundGroup"], tier["RightForegroundGroup"], tier["LeftMidgroundGroup"], tier["RightMidgroundGroup"]) = (true, false, true, false);
        StartBank(PiggyBankFixture.Reply("ev1", tier));

        PiggyBankScreen screen = Open();

        PiggyBankDecorationController decoration = screen.decorationController!;
        Engine.UI.LinearGradient gradient = decoration.linearGradientController!.SceneObject.GetComponent<Image>()!.Gradient!.Value;
        // The gradient runs from bottom to top: the start is the bottom colour, blue, and the end
        // is the top colour, red. Swapping them would turn the background upside down.
        Assert.Equal((new Engine.Drawing.Color(0, 0, 1), new Engine.Drawing.Color(1, 0, 0), true), (gradient.Start, gradient.End, gradient.Vertical));
        Assert.True(decoration.leftForegroundGroup!.SceneObject.ActiveSelf);
        Assert.All(decoration.leftForegroundGroup.images, image => Assert.Same(tokens, image.Sprite));
        Assert.False(decoration.rightForegroundGroup!.SceneObject.ActiveSelf);
        // The test's event has no store cards, so the pack group has nothing to show.
        Assert.False(decoration.leftMidgroundGroup!.SceneObject.ActiveSelf);
        // No picture address: the bank keeps its shipped picture rather than vanishing.
        Assert.True(screen.bankImage!.SceneObject.ActiveSelf);

        // Disabled, the background drops its blend; enabled again, it paints it anew.
        decoration.linearGradientController.Enabled = false;
        Assert.Null(decoration.linearGradientController.SceneObject.GetComponent<Image>()!.Gradient);
        decoration.linearGradientController.Enabled = true;
        // The blend has to come back from enabling alone, with no new call to paint the tier.
        Assert.NotNull(decoration.linearGradientController.SceneObject.GetComponent<Image>()!.Gradient);
    }

    [Fact]
    public void A_custom_group_keeps_its_own_pictures_and_a_group_without_pictures_hides()
    {
        var art = new Sprite("Own", new System.Numerics.Vector2(8, 8), new SpriteShape(ShapeKind.Circle, new Engine.Drawing.Color32(1, 2, 3, 255)));
        RectTransform custom = RectTransform.Create("Custom");
        RectTransform.Create("Piece", custom).SceneObject.AddComponent<Image>().Sprite = art;
        SpriteGroupAroundPiggyBank group = custom.SceneObject.AddComponent<SpriteGroupAroundPiggyBank>();
        // The type is set before ToggleGroup, which fills the pictures by type; a custom group
        // must keep the sprite its child image already has.
        group.SetType(SpriteGroupAroundPiggyBankType.Custom);
        group.piggyBankDependencyManagerSOAssetReference = _f.Deps;

        group.ToggleGroup(true);

        Assert.True(custom.SceneObject.ActiveSelf);
        Assert.Same(art, Assert.Single(group.images).Sprite);

        // This group has no child images, so asking it to show has to leave it inactive.
        SpriteGroupAroundPiggyBank empty = RectTransform.Create("Empty").SceneObject.AddComponent<SpriteGroupAroundPiggyBank>();
        empty.ToggleGroup(true);
        Assert.False(empty.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_loadable_image_hides_on_an_empty_address_and_says_so()
    {
        Image image = RectTransform.Create("Bank").SceneObject.AddComponent<Image>();
        Features.Dialogs.LoadableImageWidget widget = image.SceneObject.AddComponent<Features.Dialogs.LoadableImageWidget>();
        widget.image = image;
        int errors = 0;

        // The error callback has to run within the call. The success callback is null, which must
        // do no harm on this path.
        widget.Initialize("", null, () => errors++);

        Assert.False(widget.SceneObject.ActiveSelf);
        Assert.Equal(1, errors);
    }

    // Without the web store the app-store button stands alone: once the bank's state changes it is
    // widened and its price may grow to the single-button size; the web row stays hidden.
    [Fact]
    public void Without_the_web_store_the_single_buy_button_takes_the_single_button_layout_after_a_state_change()
    {
        PiggyBankService service = StartBank(PiggyBankFixture.Reply("ev1", PiggyBankFixture.Tier("small", 1, 400), PiggyBankFixture.Tier("big", 2, 800)));
        PiggyBankScreen screen = Open();
        Assert.Same(screen.oneButtonUI, screen.ActivePurchaseUI);
        // Remembered so the test can show that the font limit really changed, and did not just
        // happen to be 60 from the start.
        float templateFont = screen._buyButtonText!.FontSizeMax;

        // 400 points fill the 400 tier exactly, which causes the state change that applies the
        // single-button layout.
        service.AddPointsToCurrentPiggyBank(400, PiggyBankContributionSources.SpentHardCurrency);
        _f.RunUntil(() => service.CurrentState == PiggyBankStates.ReadyToPurchase);

        Assert.Equal(495, screen._buybuttonLayoutElement!.MinWidth);
        Assert.Equal(60, screen._buyButtonText.FontSizeMax);
        Assert.NotEqual(templateFont, screen._buyButtonText.FontSizeMax);
        Assert.False(screen._externalPaymentBuyButton!.SceneObject.ActiveSelf);
    }

    // The reset layout is "no minimum width, no largest font", not whatever the template started with.
    [Theory]
    [InlineData(true, 495f, 60f)]
    [InlineData(false, -1f, 0f)]
    public void Hiding_the_web_row_gives_the_buy_button_the_single_or_the_reset_layout(bool single, float minWidth, float maxFont)
    {
        StartBank();
        PiggyBankScreen screen = Open();
        // 300 and 40 match neither expected layout, so both rows prove that HideUiOnly writes the
        // values itself.
        screen._buybuttonLayoutElement!.MinWidth = 300;
        screen._buyButtonText!.FontSizeMax = 40;

        screen.HideUiOnly(single);

        Assert.Equal(minWidth, screen._buybuttonLayoutElement.MinWidth);
        Assert.Equal(maxFont, screen._buyButtonText.FontSizeMax);
        Assert.False(screen._externalPaymentBuyButton!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The screen has to follow the service's points without being reopened and without a frame in
    /// between: 40 of 100 moves the bar to 0.4.
    /// </summary>
    [Fact]
    public void Points_added_while_the_screen_is_open_move_the_bar()
    {
        PiggyBankService service = StartBank();
        PiggyBankScreen screen = Open();

        service.AddPointsToCurrentPiggyBank(40, PiggyBankContributionSources.UsedUpgrade);

        Assert.Equal("40/100", Text(screen.progressViewSection!.progressSliderText));
        Assert.Equal(0.4f, screen.progressViewSection.progressSlider!.Value, 3);
    }

    [Fact]
    public void A_bank_not_full_offers_only_the_explanation_and_no_timer()
    {
        StartBank();
        PiggyBankScreen screen = Open();
        OneButtonPiggyBankPurchaseUI panel = screen.oneButtonUI!;

        Assert.Same(panel, screen.ActivePurchaseUI);
        Assert.False(panel.CanPurchase);
        Assert.False(panel.timerContainer!.ActiveSelf);
        // The texts asset's format is empty here: it is followed by a blank and the price all the same.
        Assert.Equal(" $4.99", Text(panel.buyButtonText));

        // A press on a bank still filling opens the explaining bubble and must send no purchase
        // request.
        panel.buyButton!.OnPointerClick(new Engine.UI.PointerEventData());

        Assert.True(screen.infoBubbleAbovePurchaseButton!.IsBubbleShown);
        Assert.Empty(_f.Platform.purchaseRequests);
    }

    [Fact]
    public void Filling_the_bank_while_open_switches_to_the_full_view_with_its_timer()
    {
        PiggyBankService service = StartBank();
        // An event end in the far future keeps the event from running out during the test.
        _f.Deps.EventEndUtc = DateTime.MaxValue;
        PiggyBankScreen screen = Open();

        service.AddPointsToCurrentPiggyBank(100, PiggyBankContributionSources.SpentHardCurrency);

        Assert.Equal(PiggyBankStates.ReadyToPurchase, service.CurrentState);
        OneButtonPiggyBankPurchaseUI panel = screen.oneButtonUI!;
        // These checks follow directly on the points being added, so the open screen has to change
        // panel, timer and reward view within that call.
        Assert.True(panel.CanPurchase);
        Assert.True(panel.timerContainer!.ActiveSelf);
        Assert.False(screen.counterBubble!.eventSoftCurrencyIcon!.SceneObject.ActiveSelf);
        Assert.True(screen.progressViewSection!.totalRewardInfoSubContainer!.ActiveSelf);
        Assert.Equal("100", Text(screen.progressViewSection.totalRewardDescription));
        Assert.True(screen.timerText!.SceneObject.ActiveSelf);
        Assert.True(screen.piggyBankScreenTweensManager!.IncentiveBounceTweenPlayer!.IsPlaying());
    }

    [Fact]
    public void A_press_on_the_full_bank_starts_one_purchase_and_holds_the_button_for_a_second()
    {
        PiggyBankService service = StartBank();
        service.AddPointsToCurrentPiggyBank(100, PiggyBankContributionSources.SpentHardCurrency);
        PiggyBankScreen screen = Open();
        Button buy = screen.oneButtonUI!.buyButton!;

        // Both clicks land in the same frame. The first one has to lock the button before it
        // returns, or a second purchase request would go out.
        buy.OnPointerClick(new Engine.UI.PointerEventData());
        buy.OnPointerClick(new Engine.UI.PointerEventData());

        Assert.False(buy.Interactable);
        Assert.Single(_f.Platform.purchaseRequests);
        // The lock is temporary; the button has to become usable again by itself.
        _f.RunUntil(() => buy.Interactable, 120);
    }

    // In the alternative flow the full bank's button opens the sheet with both stores whenever a web price
    // is known, whether or not there is a bonus to show; without a web price it buys through the platform at once.
    [Theory]
    [InlineData("$3.99", 10, true)]
    [InlineData("$3.99", 0, true)]
    [InlineData("", 10, false)]
    public void The_alternative_flows_button_opens_the_sheet_while_a_web_price_is_known(string webPrice, double bonus, bool sheet)
    {
        using var screens = new Game.Tests.UI.ScreenFixture(_f.Host);
        // The sheet has to be registered under its lookup key so that the dialog manager can open
        // it.
        screens.AddDialog<Kestrelwick.Services.ExternalPayment.AltPaymentFlowDialog>(Kestrelwick.Services.ExternalPayment.AltPaymentFlowDialog.LOOKUP_KEY);
        PiggyBankService service = StartBank();
        PiggyBankScreen screen = Open();
        var coin = new Sprite("Coin", new System.Numerics.Vector2(32, 32), new SpriteShape(ShapeKind.Circle, new Engine.Drawing.Color32(255, 200, 60, 255)));
        if (webPrice.Length > 0)
        {
            // Only the rows with a price feed the web button. In the last row it never gets any
            // information, so its cached price stays empty.
            screen._externalPaymentBuyButton!.OnBuyButtonUiUpdate(new Kestrelwick.Services.ExternalPayment.BuyButtonUIInformation(webPrice, (coin, "+10", bonus)));
        }

        screen.SetupPurchaseUI(PiggyBankPaymentMode.AlternatePayment);
        _f.Deps.EventEndUtc = DateTime.MaxValue;
        service.AddPointsToCurrentPiggyBank(100, PiggyBankContributionSources.SpentHardCurrency);
        screen.UpdateScreenState();
        Assert.Equal(webPrice, screen._externalPaymentBuyButton!.GetCachedInfo().Price ?? "");

        screen.oneButtonUI!.buyButton!.OnPointerClick(new Engine.UI.PointerEventData());
        _f.Host.Step(5);

        // One press takes exactly one of the two ways: either the sheet opens and no platform
        // request is made, or one request goes out and no sheet opens.
        Assert.Equal(sheet ? 1 : 0, screens.Manager.GetDialogs().OfType<Kestrelwick.Services.ExternalPayment.AltPaymentFlowDialog>().Count());
        Assert.Equal(sheet ? 0 : 1, _f.Platform.purchaseRequests.Count);
    }

    // The two-button panel: while the bank fills both buttons only explain; once full the platform button buys once a second.
    // The alternative entry looks like a way to both stores only with a web price and a bonus to show.
    [Theory]
    [InlineData(10, true)]
    [InlineData(0, false)]
    public void The_single_button_of_the_alternative_flow_shows_the_web_store_and_its_bonus_when_there_is_one(double bonus, bool alternate)
    {
        PiggyBankService service = StartBank();
        PiggyBankScreen screen = Open();
        var coin = new Sprite("Coin", new System.Numerics.Vector2(32, 32), new SpriteShape(ShapeKind.Circle, new Engine.Drawing.Color32(255, 200, 60, 255)));
        // Both rows have the web price "$3.99", so the bonus of 10 or 0 is the one thing that
        // decides the button's look.
        screen._externalPaymentBuyButton!.OnBuyButtonUiUpdate(new Kestrelwick.Services.ExternalPayment.BuyButtonUIInformation("$3.99", (coin, "+10", bonus)));
        screen.SetupPurchaseUI(PiggyBankPaymentMode.AlternatePayment);
        _f.Deps.EventEndUtc = DateTime.MaxValue;

        service.AddPointsToCurrentPiggyBank(100, PiggyBankContributionSources.SpentHardCurrency);
        screen.UpdateScreenState();

        OneButtonPiggyBankPurchaseUI panel = screen.oneButtonUI!;
        Kestrelwick.Services.ExternalPayment.StandardIapBuyButtonView view = panel.standardIapButton!;
        Assert.Equal(alternate ? Kestrelwick.Services.ExternalPayment.StandardIapButtonVisualMode.AlternateEntry : Kestrelwick.Services.ExternalPayment.StandardIapButtonVisualMode.Regular, view.Mode);
        Assert.Equal(alternate ? OneButtonPiggyBankPurchaseUI.ALTERNATE_STORE_NAME : "", view.storeNameText!.Text);
        Assert.Equal(alternate, view.bottomRowRoot!.ActiveSelf);
        // The button text carries the web price in both rows, so the Regular look does not bring
        // back the platform's "$4.99".
        Assert.Contains("$3.99", Text(panel.buyButtonText), StringComparison.Ordinal);
    }

    /// <summary>
    /// Follows one panel through both bank states: while saving, the platform button only explains;
    /// once full, it buys, and two quick clicks make one request.
    /// </summary>
    [Fact]
    public void The_two_button_panel_explains_while_saving_and_its_platform_button_buys_the_full_bank_once()
    {
        PiggyBankService service = StartBank();
        PiggyBankScreen screen = Open();
        screen.SetupPurchaseUI(PiggyBankPaymentMode.StoreAndExternal);
        TwoButtonPiggyBankPurchaseUI panel = screen.twoButtonUI!;
        Assert.Same(panel, screen.ActivePurchaseUI);
        Assert.False(screen.oneButtonUI!.SceneObject.ActiveSelf);
        screen.UpdateScreenState();

        panel.purchaseButton!.OnPointerClick(new Engine.UI.PointerEventData());
        Assert.True(screen.infoBubbleAbovePurchaseButton!.IsBubbleShown);
        Assert.Empty(_f.Platform.purchaseRequests);
        Assert.False(panel.timerContainer!.ActiveSelf);
        // This panel shows the bare price, whereas the one-button panel puts its format text and a
        // blank in front of it.
        Assert.Equal("$4.99", Text(panel.purchaseButtonText));

        _f.Deps.EventEndUtc = DateTime.MaxValue;
        service.AddPointsToCurrentPiggyBank(100, PiggyBankContributionSources.SpentHardCurrency);
        Assert.True(panel.timerContainer.ActiveSelf);
        // The screen's timer label has to be the one in the active panel, or the countdown would
        // be written to a hidden label.
        Assert.Same(panel.timerText, screen.timerText);
        Button buy = panel.purchaseButton!;
        buy.OnPointerClick(new Engine.UI.PointerEventData());
        buy.OnPointerClick(new Engine.UI.PointerEventData());

        Assert.Single(_f.Platform.purchaseRequests);
        Assert.False(buy.Interactable);
        // The web button is locked along with the platform button, so a bank being bought in one
        // store cannot be started in the other.
        Assert.False(panel.externalPurchaseButton!.Interactable);
        _f.RunUntil(() => buy.Interactable, 120);
    }

    [Fact]
    public void The_two_button_panel_shows_the_platform_price_as_the_store_gives_it_even_empty()
    {
        StartBank();
        PiggyBankScreen screen = Open();
        // Changed before the panel is set up and redrawn. An empty price must come through as it
        // is, with no fallback text.
        _f.Deps.Price = "";
        screen.SetupPurchaseUI(PiggyBankPaymentMode.StoreAndExternal);
        screen.UpdateScreenState();

        Assert.Equal("", Text(screen.twoButtonUI!.purchaseButtonText));
    }

    // The web store refusing the bank hides its button, but the screen keeps the mode it chose: the
    // platform button alone spans the two-button panel, through state changes and the bank filling.
    [Fact]
    public void A_web_button_that_cannot_be_set_up_leaves_the_two_button_panel_with_its_platform_button_across_the_row()
    {
        PiggyBankService service = StartBank();
        PiggyBankScreen screen = Open();
        screen.SetupPurchaseUI(PiggyBankPaymentMode.StoreAndExternal);
        TwoButtonPiggyBankPurchaseUI panel = screen.twoButtonUI!;
        var platform = (RectTransform)panel.purchaseButton!.Transform;
        var web = (RectTransform)panel.externalPurchaseButton!.Transform;

        _f.Deps.EventEndUtc = DateTime.MaxValue;
        service.AddPointsToCurrentPiggyBank(100, PiggyBankContributionSources.SpentHardCurrency);

        // The mode stays StoreAndExternal although only the platform button is left; falling back
        // to the one-button panel would fail the next checks.
        Assert.Equal(PiggyBankPaymentMode.StoreAndExternal, screen.PaymentMode);
        Assert.Same(panel, screen.ActivePurchaseUI);
        Assert.True(panel.SceneObject.ActiveSelf);
        Assert.False(screen.oneButtonUI!.SceneObject.ActiveSelf);
        Assert.False(screen._externalPaymentBuyButton!.SceneObject.ActiveSelf);
        // Equal right anchors mean that the platform button reaches to where the web button's
        // right edge would be.
        Assert.Equal(web.AnchorMax.X, platform.AnchorMax.X);
        Assert.True(panel.timerContainer!.ActiveSelf);
    }

    [Fact]
    public void A_press_while_offline_asks_for_the_connection_and_buys_nothing()
    {
        PiggyBankService service = StartBank();
        service.AddPointsToCurrentPiggyBank(100, PiggyBankContributionSources.SpentHardCurrency);
        PiggyBankScreen screen = Open();
        // The connection drops after the bank is full and the screen is open, so the check has to
        // be made at the press.
        _f.Deps.Online = false;

        screen.OnPurchaseButtonPressedAtReadyToPurchaseState();

        Assert.Empty(_f.Platform.purchaseRequests);
        Assert.Equal("offline", Assert.Single(_f.Deps.ErrorDialogs).Kind);
    }

    [Fact]
    public void A_bought_bank_redraws_with_the_next_tier_empty()
    {
        PiggyBankService service = StartBank();
        service.AddPointsToCurrentPiggyBank(100, PiggyBankContributionSources.SpentHardCurrency);
        PiggyBankScreen screen = Open();
        _f.Platform.ScriptNextPurchase(null);

        screen.OnPurchaseButtonPressedAtReadyToPurchaseState();
        // The service changes tier first and the screen follows later, during the swap, so the two
        // are waited for separately.
        _f.RunUntil(() => service.GetCurrentActiveConfig()!.BankID == "medium");
        // The new tier is drawn once the tier swap has taken the old bank away.
        _f.RunUntil(() => Text(screen.piggyBankTitleText) == "title_medium");
        _f.RunUntil(() => !screen.piggyBankScreenTweensManager!.piggyBankConfigSwapAnimationTweenController!.IsPlaying());

        Assert.Equal("title_medium", Text(screen.piggyBankTitleText));
        Assert.Equal("0/200", Text(screen.progressViewSection!.progressSliderText));
        Assert.False(screen.oneButtonUI!.CanPurchase);
        IncentiveBounceTweenPlayer bounce = screen.piggyBankScreenTweensManager!.IncentiveBounceTweenPlayer!;
        Assert.False(bounce.IsPlaying());
        // The bounce has to leave its target at scale one, not at whatever size it had when the
        // purchase stopped it.
        Assert.Equal(System.Numerics.Vector3.One, bounce.Transform.LocalScale);
    }

    [Fact]
    public void A_bought_bank_swaps_tiers_paying_out_its_old_capacity_held_back_from_the_hud_until_the_loot_lands()
    {
        PiggyBankService service = StartBank();
        service.AddPointsToCurrentPiggyBank(100, PiggyBankContributionSources.SpentHardCurrency);
        PiggyBankScreen screen = Open();
        PiggyBankConfigSwapAnimationTweenController swap = screen.piggyBankScreenTweensManager!.piggyBankConfigSwapAnimationTweenController!;
        var held = new List<double>();
        // Records the liquor offset at each change. The offset holds a payout back from the shown
        // balance, so the list tells when the amount was withheld and when it was released.
        UserDataService.instance!.onCurrencyOffsetChanged += (currency, park) =>
        {
            if (currency == UserData.Currency.Liquor)
            {
                held.Add(UserDataService.instance.GetCurrencyOffset(currency, park));
            }
        };
        _f.Platform.ScriptNextPurchase(null);

        screen.OnPurchaseButtonPressedAtReadyToPurchaseState();
        _f.RunUntil(() => swap.IsPlaying());

        // The old tier stays drawn while its bank goes.
        Assert.Equal(100, swap.rewardsGiven);
        Assert.NotEqual("title_medium", Text(screen.piggyBankTitleText));
        _f.RunUntil(() => !swap.IsPlaying());
        // The loot is still on its way when the swap ends; these frames give it time to land and
        // release the offset.
        _f.Host.Step(600);

        Assert.Equal("title_medium", Text(screen.piggyBankTitleText));
        // The first entry holds back the full old capacity of 100, and the last is 0, so nothing
        // stays withheld from the HUD.
        Assert.Equal(-100, held[0]);
        Assert.Equal(0, held[^1]);
        Assert.True(swap.piggyBankImageRectTransform!.SceneObject.ActiveSelf);
    }

    // The old bank takes 2.725 s to go (groups fade, bubble and decorations shrink, hop, shake, smoke,
    // pause) and the new one 1.45 s to land; it drops in from above the screen's top edge.
    [Fact]
    public void A_tier_swap_with_the_default_timings_takes_its_two_parts_and_drops_the_new_bank_from_above_the_screen()
    {
        StartBank();
        PiggyBankScreen screen = Open();
        PiggyBankConfigSwapAnimationTweenController swap = screen.piggyBankScreenTweensManager!.piggyBankConfigSwapAnimationTweenController!;
        RectTransform art = swap.piggyBankImageRectTransform!;
        System.Numerics.Vector2 rest = art.AnchoredPosition;
        float? redrawnAt = null;
        float elapsed = 0;

        // The callback marks the moment between the two parts, when the screen would redraw. It
        // stores the time summed up so far, which does not yet include the frame being stepped.
        Engine.Tweening.Sequence sequence = swap.CreateBankSwapSequence(() => redrawnAt = elapsed, 50, null);

        Assert.Equal(2.725f + 1.45f, sequence.Duration, 3);
        float highest = float.MinValue;
        while (sequence.IsActive)
        {
            _f.Host.Step();
            elapsed += (float)_f.Host.FrameStep.TotalSeconds;
            // Heights count only after the redraw and while the picture is active, so the old
            // bank's hop cannot pass for the new bank's drop.
            if (redrawnAt is not null && art.SceneObject.ActiveSelf)
            {
                highest = Math.Max(highest, art.AnchoredPosition.Y);
            }
        }

        // The redraw is due at 2.725 s; the window from 2.65 to 2.8 allows for time advancing in
        // whole frames.
        Assert.InRange(redrawnAt!.Value, 2.65f, 2.8f);
        // Only 90 percent of the start offset is required, because the new bank may already have
        // fallen a little by the first frame sampled.
        Assert.True(highest >= rest.Y + (swap.fallStartOffset * 0.9f), $"the new bank started at {highest}, rest {rest.Y}");
        // The picture has to end exactly where it began, or repeated swaps would make it drift.
        Assert.Equal(rest, art.AnchoredPosition);
    }

    // The screen hides the HUD: the payout would land on a bar nobody sees. During the swap the liquor
    // bar shows on the screen, in the smoke's moment, and goes home to its place in the HUD's band when
    // the new bank has landed, or when the screen closes before that.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_bought_bank_shows_the_liquor_bar_on_the_screen_until_the_new_bank_lands_or_the_screen_closes(bool closesEarly)
    {
        // HudManager.instance is static. It is put back in the finally block, so later tests do
        // not meet this test's HUD.
        HudManager previous = HudManager.instance;
        var hud = new HudManager();
        HudManager.instance = hud;
        try
        {
            RectTransform band = RectTransform.Create("TopBand");
            // The coin and gem bars are there to give the liquor bar a middle place, index 1,
            // which it has to find again on its return.
            RectTransform.Create("CoinsBar", band);
            hud.liquorBar = RectTransform.Create("LiquorsBar", band).SceneObject.AddComponent<LiquorsBar>();
            RectTransform.Create("GemsBar", band);
            PiggyBankService service = StartBank();
            service.AddPointsToCurrentPiggyBank(100, PiggyBankContributionSources.SpentHardCurrency);
            PiggyBankScreen screen = Open();
            PiggyBankConfigSwapAnimationTweenController swap = screen.piggyBankScreenTweensManager!.piggyBankConfigSwapAnimationTweenController!;
            var parents = new List<string>();
            _f.Platform.ScriptNextPurchase(null);

            screen.OnPurchaseButtonPressedAtReadyToPurchaseState();
            _f.RunUntil(() => swap.IsPlaying());
            while (swap.IsPlaying())
            {
                _f.Host.Step();
                Transform? parent = hud.liquorBar.Transform.Parent;
                string name = parent?.SceneObject.Name ?? "";
                // Adds a name only when the parent changes, so the list is the bar's route and not
                // one entry per frame.
                if (parents.Count == 0 || parents[^1] != name)
                {
                    parents.Add(name);
                }

                if (closesEarly && name == "LiquorBarHolder")
                {
                    Assert.Equal("LiquorHudPlace", parent!.Parent?.SceneObject.Name);
                    // The screen is destroyed while it holds the bar, so the bar has to be moved
                    // out first or it would be destroyed along with it.
                    EngineObject.Destroy(screen.SceneObject);
                    _f.Host.Step();
                    break;
                }
            }

            // The early case breaks out of the loop before the return is recorded, so its list
            // ends at the holder. The checks that follow prove the way home for both cases.
            Assert.Equal(closesEarly ? ["TopBand", "LiquorBarHolder"] : ["TopBand", "LiquorBarHolder", "TopBand"], parents);
            Assert.True(hud.liquorBar.Exists());
            Assert.Same(band, hud.liquorBar.Transform.Parent);
            Assert.Equal(1, hud.liquorBar.Transform.GetSiblingIndex());
            Assert.True(hud.liquorBar.SceneObject.ActiveInHierarchy);
            Assert.Equal(1, _f.Deps.SmokeSounds);
        }
        finally
        {
            HudManager.instance = previous;
        }
    }

    [Fact]
    public void A_swap_requested_while_one_plays_is_dropped()
    {
        StartBank();
        PiggyBankScreen screen = Open();
        PiggyBankScreenTweensManager tweens = screen.piggyBankScreenTweensManager!;
        int redraws = 0;

        // The first request has to be playing before the second is made. Both would redraw, so a
        // final count of 1 shows that the second was dropped and not queued for later.
        tweens.PlayConfigSwapAnimationInQueueSequence(() => redraws++, 50);
        _f.RunUntil(() => tweens.piggyBankConfigSwapAnimationTweenController!.IsPlaying());
        tweens.PlayConfigSwapAnimationInQueueSequence(() => redraws++, 50);
        _f.RunUntil(() => !tweens.piggyBankConfigSwapAnimationTweenController!.IsPlaying());

        Assert.Equal(1, redraws);
        Assert.Contains(_f.Host.Log.Entries, e => e.Message.Contains("Config swap animation is already playing", StringComparison.Ordinal));
    }

    /// <summary>
    /// The feature is off, so the service never gets going and the screen has no tier to draw. It
    /// reports this through a dialog whose Ok handler leads back to the map.
    /// </summary>
    [Fact]
    public void Without_a_running_bank_the_screen_stays_uninitialised_and_its_dialog_closes_it()
    {
        _f.Deps.FeatureEnabled = false;
        _f.EnqueueSettings(PiggyBankFixture.ThreeTiers());
        _f.Start();
        _f.Host.Step(10);

        _f.Deps.Screen = ScreenID.PiggyBank;

        PiggyBankScreen screen = Open();

        Assert.False(screen.IsDependenciesInitialized);
        Assert.All(_f.Deps.ErrorDialogs, d => Assert.Equal("notInitialized", d.Kind));
        // The count is needed next to the check on kinds, because Assert.All also passes on an
        // empty list.
        Assert.Equal(2, _f.Deps.ErrorDialogs.Count);
        _f.Deps.ErrorDialogs[0].Ok!();
        Assert.Equal(ScreenID.Map, _f.Deps.Screen);
    }

    [Fact]
    public void Entering_fades_the_parts_in_one_after_another_and_a_second_request_meanwhile_is_dropped()
    {
        StartBank();
        PiggyBankScreen screen = Open();
        PiggyBankScreenTweensManager tweens = screen.piggyBankScreenTweensManager!;
        List<CanvasGroup> parts = tweens.mainContainerAppearanceTweenController!.canvasGroupsAppearanceOrder;

        // The last part is still invisible right after entry, so the fade has begun but not
        // finished when the second request arrives.
        Assert.Equal(0f, parts[^1].Alpha);
        tweens.PlayMainContainerAppearanceInQueueSequence();
        // The count stays at 1, the entry's own sequence; a second appearance would fade the parts
        // in again.
        Assert.Equal(1, tweens.QueuedCount);

        // The last part in the order is the one to wait for: when it is fully visible, the parts
        // before it have to be as well.
        _f.RunUntil(() => parts[^1].Alpha >= 1f, 120);
        Assert.All(parts, p => Assert.Equal(1f, p.Alpha));
        // The queue is checked two frames after the last fade, which gives the finished sequence
        // time to leave it.
        _f.Host.Step(2);
        Assert.Equal(0, tweens.QueuedCount);
    }
}
