/*
 * Drives a business panel through PanelFixture's simulated frames and checks both what it shows
 * and what it does to the business and the cash. The usual order is to register the data, build or
 * automate the business, set the cash, create the panel and then step frames, because the display
 * catches up with the model in a frame and not at the moment of a change. A default frame lasts
 * half a second, so a two-second cycle takes four. Taps go through the button's click event or
 * straight to the panel's handler. Tests that replace static managers put them back in a finally
 * block.
 */
using static Game.Tests.Map.Panels.PanelFixture;

namespace Game.Tests.Map.Panels;

/// <summary>A business panel stepped frame by frame: the production ring, collecting, building, buying customers and automation.</summary>
public sealed class MapPanelItemTests : IDisposable
{
    /// <summary>
    /// xunit creates a new instance of the class for each test case, so every case starts with its
    /// own fixture and Dispose tears it down afterwards.
    /// </summary>
    private readonly PanelFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_ring_fills_with_the_cycle_and_the_collect_tap_pays_the_payout_and_starts_the_next_cycle()
    {
        BusinessData data = _f.Active("Cafe", payout: 10, timerSeconds: 2);
        Business business = _f.Built(data);
        _f.Cash = 0;
        MapPanelItem panel = _f.Panel(data);
        Image ring = panel.timer!.progressRing!;
        SceneObject collect = panel.collectButton!;

        // One default frame is 0.5 s of the 2 s cycle, so the ring stands at 0.5 / 2 = 0.25; the
        // 1.5 s left reads as 0:02.
        _f.Frames(1);
        Assert.Equal(0.25f, ring.FillAmount, 3);
        Assert.Equal("0:02", Part<Label>(panel, "Controls/Timer/TimeLeftText").Text);
        _f.Frames(2);
        Assert.Equal(0.75f, ring.FillAmount, 3);
        Assert.False(collect.ActiveSelf);
        Assert.Equal("10", Part<Label>(panel, "Controls/Timer/PayoutCapsule/PayoutText").Text);

        // The fourth frame completes the 2 s. A manual business then holds its payout: the ring
        // stays full, the time text empties and the cash remains 0 until the tap.
        _f.Frames(1);
        Assert.True(business.IsCashWaiting());
        Assert.Equal(1f, ring.FillAmount);
        Assert.True(collect.ActiveSelf);
        Assert.Equal("", Part<Label>(panel, "Controls/Timer/TimeLeftText").Text);
        Assert.Equal(0, _f.Cash);

        // Invoking the click event instead of the handler also covers the wiring between the
        // button and the panel.
        collect.GetComponent<Button>()!.OnClick.Invoke();

        Assert.Equal(10, _f.Cash);
        Assert.False(collect.ActiveSelf);
        Assert.True(business.IsProducing());
        Assert.Equal(1, business.numberOfCollect);
        // The new cycle began at the tap, so a single frame brings the ring back to a quarter and
        // nothing carries over from the old cycle.
        _f.Frames(1);
        Assert.Equal(0.25f, ring.FillAmount, 3);
    }

    [Fact]
    public void A_costume_that_raises_the_payout_shows_on_the_panel_without_waiting_for_a_cash_change()
    {
        BusinessData data = _f.Active("Cafe", payout: 10, timerSeconds: 2);
        _f.Built(data);
        MapPanelItem panel = _f.Panel(data);
        CharacterData owner = _f.Business.Register(new CharacterData { Name = "Owner", businessInfluence = BusinessInfluence.One, upgradeBusinessData = data });
        CostumeData outfit = _f.Business.Register(new CostumeData { Name = "OwnerOutfit" });
        var bonus = new CostumeBonusData { Name = "bonus", businessInfluence = BusinessInfluence.One, upgradeBusinessData = data };
        // Only the payout factor differs from 1, so the change on the label can come from nothing
        // but 10 × 1.5 = 15.
        bonus.perksPerLevel.Add(new UpgradePerk { payoutMultiplier = 1.5f, speedMultiplier = 1, discountMultiplier = 1, tapPowerMultiplier = 1 });
        outfit.AddBonus(bonus);
        // The default costume goes into the list ahead of the outfit and carries no bonus, which
        // is why the payout still reads 10 once the character has joined the park.
        owner.allCostumeData.Add(_f.Business.Register(new CostumeData { Name = "OwnerDefault" }));
        owner.allCostumeData.Add(outfit);
        _f.Business.Park.AddCharacter(new Character(owner), false, "Test", "");
        _f.Frames(1);
        Label payout = Part<Label>(panel, "Controls/Timer/PayoutCapsule/PayoutText");
        Assert.Equal("10", payout.Text);

        // The cash is not touched between the two readings, so the new payout has to reach the
        // label through the costume being added.
        _f.Business.Park.AddCostume(new Costume(outfit), false, "Test", "");
        _f.Frames(1);

        Assert.Equal("15", payout.Text);
    }

    [Fact]
    public void A_collect_pays_the_park_at_once_and_the_hud_counts_up_only_as_the_coins_land()
    {
        // Both statics are shared with other tests: the HUD scene and the loot settings are what
        // let the collect send coins flying, and the finally block resets them even when an
        // assertion fails.
        HudManager.instance = HudScene.Create();
        Kestrelwick.Content.DataManager.instance.lootConfigurationData = LootConfigurationSettings.CreateShipped();
        try
        {
            BusinessData data = _f.Active("Cafe", payout: 10, timerSeconds: 2);
            Business business = _f.Built(data);
            _f.Cash = 0;
            MapPanelItem panel = _f.Panel(data);
            _f.Frames(4);
            UserDataService service = UserDataService.instance!;
            Assert.True(business.IsCashWaiting());

            panel.CollectPayoutTapped();

            // The park's balance is paid in full within the tap, while the quantity with offset,
            // which the HUD shows, still holds back the coins in flight.
            Assert.Equal(10, _f.Cash);
            Assert.Equal(0, service.GetCurrencyQuantityWithOffset(UserData.Currency.Cash));
            Assert.NotEmpty(LootExplosion.lootSpritesInFlight);
            var shown = new List<double>();
            // The loop ends when the last coin has landed; the limit of 240 frames at 1/60 s, or 4
            // s, keeps a coin that never lands from hanging the test.
            for (int i = 0; i < 240 && LootExplosion.lootSpritesInFlight.Count > 0; i++)
            {
                _f.Frames(1, 1 / 60.0);
                shown.Add(service.GetCurrencyQuantityWithOffset(UserData.Currency.Cash));
            }

            Assert.Equal(10, service.GetCurrencyQuantityWithOffset(UserData.Currency.Cash));
            Assert.Equal(0, shown[0]);
            // A value strictly between 0 and 10 proves that the coins are counted as they land and
            // not in one jump at the end.
            Assert.Contains(shown, v => v is > 0 and < 10);
            Assert.Equal(10, _f.Cash);
        }
        finally
        {
            Kestrelwick.Content.DataManager.instance.lootConfigurationData = null;
            HudManager.instance = new HudManager();
        }
    }

    [Fact]
    public void A_collect_tap_with_nothing_waiting_pays_nothing_and_takes_the_stale_button_away()
    {
        BusinessData data = _f.Active("Cafe");
        Business business = _f.Built(data);
        _f.Cash = 0;
        MapPanelItem panel = _f.Panel(data);

        // No frame has passed, so the cycle is still running; showing the button by hand creates
        // the stale state that a late tap would meet.
        panel.collectButton!.SetActive(true);

        panel.CollectPayoutTapped();

        Assert.Equal(0, _f.Cash);
        Assert.False(panel.collectButton.ActiveSelf);
        Assert.True(business.IsProducing());
    }

    [Fact]
    public void A_collect_tap_pays_even_while_the_screen_buttons_are_locked()
    {
        HudManager.instance = new HudManager();
        // The lock is set before the panel exists and stays on through the tap. It lives on a
        // static instance, so a fresh manager replaces it at the end.
        HudManager.instance.DisableScreenButtons();
        try
        {
            BusinessData data = _f.Active("Cafe", payout: 10, timerSeconds: 2);
            Business business = _f.Built(data);
            _f.Cash = 0;
            MapPanelItem panel = _f.Panel(data);
            _f.Frames(4);
            Assert.True(business.IsCashWaiting());

            panel.CollectPayoutTapped();

            Assert.Equal(10, _f.Cash);
            Assert.False(business.IsCashWaiting());
        }
        finally
        {
            HudManager.instance = new HudManager();
        }
    }

    [Theory]
    [InlineData(15, true)]
    [InlineData(14.99, false)]
    public void Buying_a_customer_raises_the_level_and_spends_the_cash_only_when_it_covers_the_price(double cash, bool bought)
    {
        // The next customer of level 1 costs 5 × (2 + 1) = 15.
        BusinessData data = _f.Active("Cafe", upgradeCost: 5);
        Business business = _f.Built(data);
        _f.Cash = cash;
        MapPanelItem panel = _f.Panel(data);
        _f.Frames(1);
        Button upgrade = panel.upgradeButton!;
        // The price is inclusive: exactly 15 enables the button, and 14.99 leaves it disabled.
        Assert.Equal(bought, upgrade.Interactable);
        Assert.Equal("15", Part<Label>(panel, "Controls/UpgradeButton/Text").Text);
        Assert.Equal("1", Part<Label>(panel, "Controls/UpgradeButton/UpgradeQuantity").Text);

        // The click event is raised in the unaffordable case as well, where the level has to stay
        // 1 and the cash 14.99.
        upgrade.OnClick.Invoke();
        _f.Frames(1);

        Assert.Equal(bought ? 2 : 1, business.level);
        Assert.Equal(bought ? 0 : cash, _f.Cash);
        Assert.Equal(bought ? "2" : "1", Part<Label>(panel, "Controls/Level/LevelText").Text);
    }

    [Fact]
    public void In_max_mode_the_button_offers_every_customer_the_cash_covers_and_buys_them_in_one_tap()
    {
        // Customers from level 1 cost 15, 20, 25, ...: 60 buys three.
        BusinessData data = _f.Active("Cafe", upgradeCost: 5);
        Business business = _f.Built(data);
        _f.Cash = 60;
        MapPanelItem panel = _f.Panel(data);

        // One step of the multi-buy switch leads from single purchases to Max, and the panel needs
        // a frame to recompute its offer.
        _f.MultiBuy.Next();
        _f.Frames(1);

        Assert.Equal(MultiBuyState.Max, _f.MultiBuy.multiBuyState);
        Assert.Equal("3", Part<Label>(panel, "Controls/UpgradeButton/UpgradeQuantity").Text);
        Assert.Equal("60", Part<Label>(panel, "Controls/UpgradeButton/Text").Text);
        // The three customers cost 15 + 20 + 25 = 60, which takes level 1 to 4 and leaves nothing;
        // a fourth would need another 30.
        panel.UpgradeButtonTapped();
        Assert.Equal(4, business.level);
        Assert.Equal(0, _f.Cash);
    }

    [Fact]
    public void An_unbuilt_business_shows_its_price_and_the_build_tap_buys_and_builds_it()
    {
        BusinessData data = _f.Active("Cafe", buyingCost: 50);
        // Owned, unlike Built, leaves the business for the player to buy, so the panel starts with
        // its build button and without the main sign.
        Business business = _f.Owned(data);
        _f.Cash = 40;
        MapPanelItem panel = _f.Panel(data);
        _f.Frames(1);
        Assert.True(panel.buyButton!.SceneObject.ActiveSelf);
        Assert.False(panel.buyButton.Interactable);
        Assert.False(panel.mainBusinessSign!.ActiveSelf);
        Assert.Equal("50", Part<Label>(panel, "Controls/BuyButton/Text").Text);
        Assert.Equal("BUILD!", Part<Label>(panel, "Controls/BuyButton/BuildText").Text);

        // The timer shows its empty ring, without the payout capsule.
        Assert.True(panel.timer!.SceneObject.ActiveSelf);
        Assert.Equal(0, Part<Image>(panel, "Controls/Timer/ProgressRing").FillAmount);
        Assert.False(panel.timer.Transform.Find("PayoutCapsule")!.SceneObject.ActiveSelf);

        // With 40 against a price of 50 the handler itself has to refuse, since this call does not
        // pass through the disabled button.
        panel.BuyButtonTapped();
        Assert.False(business.purchased);
        _f.Cash = 50;
        // The button's state follows the cash only after a frame, so it is stepped before
        // Interactable is read.
        _f.Frames(1);
        Assert.True(panel.buyButton.Interactable);
        panel.BuyButtonTapped();
        _f.Frames(1);

        Assert.True(business.isBuilt);
        Assert.Equal(0, _f.Cash);
        Assert.False(panel.buyButton.SceneObject.ActiveSelf);
        Assert.True(panel.mainBusinessSign.ActiveSelf);
        Assert.True(business.IsProducing());
        Assert.True(panel.timer.SceneObject.ActiveSelf);
    }

    [Fact]
    public void An_automated_business_pays_by_itself_with_no_collect_button()
    {
        BusinessData data = _f.Active("Cafe", payout: 10, timerSeconds: 2);
        Business business = _f.Automated(data);
        _f.Cash = 0;
        MapPanelItem panel = _f.Panel(data);

        // Eight half-second frames make 4 s, which is two full cycles of 2 s, each paying 10
        // without a tap.
        _f.Frames(8);

        Assert.Equal(20, _f.Cash);
        Assert.False(panel.collectButton!.ActiveSelf);
        Assert.True(Obj(panel, "Controls/AutomatedBadge").ActiveSelf);
        Assert.False(panel.autoCollectBuyButton!.SceneObject.ActiveSelf);
        Assert.True(business.IsProducing());
    }

    [Fact]
    public void Several_refresh_requests_in_a_frame_run_one_refresh_at_its_end_and_a_request_before_setup_does_nothing()
    {
        BusinessData data = _f.Active("Cafe", upgradeCost: 5);
        _f.Built(data);
        _f.Cash = 0;
        MapPanelItem panel = _f.Panel(data);
        _f.Frames(1);
        Label level = Part<Label>(panel, "Controls/Level/LevelText");

        // Both calls only record a request. The second also asks for the customer effect, and that
        // flag is kept until the refresh runs.
        panel.UpdateDisplay(false);
        panel.UpdateDisplay(true);
        Assert.True(panel._updateDisplayAtEndOfFrame);
        Assert.True(panel._showCustomerEffectOnUpdateDisplay);
        // The cash rises after the requests, yet the button stays disabled until the frame ends.
        // The one refresh then reads 15, the price of the next customer, and enables it.
        _f.Cash = 15;
        Assert.False(panel.upgradeButton!.Interactable);
        _f.Frames(1);

        Assert.False(panel._updateDisplayAtEndOfFrame);
        Assert.False(panel._showCustomerEffectOnUpdateDisplay);
        Assert.True(panel.upgradeButton.Interactable);
        Assert.Equal("1", level.Text);

        // This panel comes straight from the template and has had no Setup, so it has no business
        // to show and the request must leave no flag behind.
        MapPanelItem unset = MapPanelItemTemplate.Build(panel.Transform.Parent!, "Unset", MapPanelItem.BusinessOrientation.Left);
        unset.UpdateDisplay(true);
        Assert.False(unset._updateDisplayAtEndOfFrame);
    }

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(3, 2, false)]
    [InlineData(3, 3, true)]
    public void The_automate_button_shows_for_a_built_manual_business_once_the_season_allows_it(int minimumGoal, int goalsDone, bool shown)
    {
        BusinessData data = _f.Business.Data("Cafe");
        var entry = new ActiveBusinessData { Name = "CafeEntry", businessData = data };
        // The season's entry keeps these settings in private fields, so they are written by
        // reflection before the panel reads them.
        Set(entry, "_canAutoCollect", true);
        Set(entry, "_autoCollectMinimumGoal", minimumGoal);
        _f.Season.activeBusinesses.Add(entry);
        _f.Built(data);
        for (int i = 0; i < goalsDone; i++)
        {
            // Each index is completed once, so goalsDone is the number of finished goals compared
            // with the minimum: 2 of 3 hides the button, 3 of 3 shows it, and a minimum of 0 needs
            // none.
            _f.Business.Park.easyGoalState.CompleteGoalIndex(i);
        }

        MapPanelItem panel = _f.Panel(data);
        _f.Frames(1);

        Assert.Equal(shown, panel.autoCollectBuyButton!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Automation costs 50 and the business is at level 1. The first row meets both conditions, the
    /// second lacks cash, and the third has the cash but not the required level 5.
    /// </summary>
    [Theory]
    [InlineData(1, 100, "can")]
    [InlineData(1, 10, "cannot")]
    [InlineData(5, 100, "cannot")]
    public void The_automate_icon_says_whether_automation_can_be_bought_now(int requiredLevel, double cash, string expected)
    {
        BusinessData data = _f.Business.Data("Cafe");
        var entry = new ActiveBusinessData { Name = "CafeEntry", businessData = data };
        Set(entry, "_canAutoCollect", true);
        Set(entry, "_requiredBusinessLevel", requiredLevel);
        Set(entry, "_autoCollectCost", Kestrelwick.EconomyEngine.EconomyEquation.Create("AutomateCost", "50"));
        _f.Season.activeBusinesses.Add(entry);
        _f.Built(data);
        _f.Cash = cash;
        MapPanelItem panel = _f.Panel(data);
        // The two sprites differ in name, which is how the assertion tells which one the icon
        // took; they are assigned before the frame in which the panel chooses.
        var can = new Sprite("can", new System.Numerics.Vector2(8, 8), new SpriteShape(ShapeKind.Circle, Engine.Drawing.Color32.White));
        var cannot = new Sprite("cannot", new System.Numerics.Vector2(8, 8), new SpriteShape(ShapeKind.Circle, Engine.Drawing.Color32.White));
        (panel.automationAvailable, panel.automationNotAvailable) = (can, cannot);

        _f.Frames(1);

        // The button stays visible even when automation cannot be bought yet; only the icon
        // changes.
        Assert.True(panel.autoCollectBuyButton!.SceneObject.ActiveSelf);
        Assert.Equal(expected, panel.automationIcon!.Sprite!.Name);
        Assert.True(panel.automationIcon.Enabled);
    }

    [Fact]
    public void A_customer_purchase_sparkles_the_button_and_glows_the_bar_and_the_customers_that_appear_glow()
    {
        BusinessData data = _f.Active("Cafe", upgradeCost: 5);
        _f.Built(data);
        _f.Cash = 1000;
        MapPanelItem panel = _f.Panel(data);
        _f.Frames(1);
        var customers = Part<Engine.UI.RectTransform>(panel, "Customers");
        // ToList fixes the set of inactive customers before the purchase. A lazy query would test
        // ActiveSelf again later and lose the very ones that had appeared.
        var hidden = Enumerable.Range(0, customers.ChildCount).Select(i => customers.GetChild(i).SceneObject).Where(c => !c.ActiveSelf).ToList();

        panel.UpgradeButtonTapped();
        _f.Frames(1);

        Assert.Equal("Sparkle", panel.sparkUpgradeAnimator!.CurrentStateName);
        Assert.Equal("GlowShort", panel.progressBarAnimator!.CurrentStateName);

        // The thresholds 2 and 3 are both reached by the 3 passed below, so two more customers
        // appear, and the true asks for their glow.
        Kestrelwick.Content.DataManager.instance.coreConfigurationData!.customerAppearanceThresholds.AddRange([new Kestrelwick.Content.CustomerThresholds(2), new Kestrelwick.Content.CustomerThresholds(3)]);
        panel.SetCustomersVisible(3, true);
        _f.Frames(1);
        // Without two hidden customers to begin with, the glow check below would cover fewer than
        // the thresholds reveal.
        Assert.True(hidden.Count >= 2);
        hidden = hidden.Take(2).ToList();
        Assert.All(hidden, customer => Assert.Equal("Glow", customer.GetComponent<Engine.Animation.Animator>()!.CurrentStateName));
    }

    [Fact]
    public void A_renovation_pulses_the_timer_and_the_level()
    {
        BusinessData data = _f.Active("Cafe", buyingCost: 0);
        // All renovation costs are zero, so the upgrade cannot fail for want of cash.
        _f.Business.RenovationCosts(new UpgradeCosts(0, 0, 0), new UpgradeCosts(0, 0, 0));
        data.upgradeBonuses.AddRange([new UpgradePerk { payoutMultiplier = 2, speedMultiplier = 1, discountMultiplier = 1, tapPowerMultiplier = 1 }, new UpgradePerk { payoutMultiplier = 2, speedMultiplier = 1, discountMultiplier = 1, tapPowerMultiplier = 1 }]);
        Business business = _f.Built(data);
        MapPanelItem panel = _f.Panel(data);
        _f.Frames(1);
        PulseUI timer = panel.timer!.SceneObject.GetComponent<PulseUI>()!;
        PulseUI level = Part<Engine.UI.RectTransform>(panel, "Controls/Level").SceneObject.GetComponent<PulseUI>()!;
        Assert.False(timer.isPlaying);

        // The business is upgraded directly and not through a tap, so the pulses show that the
        // panel reacts to the change in the model.
        business.Upgrade(true);
        _f.Frames(1);

        Assert.True(timer.isPlaying);
        Assert.True(level.isPlaying);
    }

    /// <summary>
    /// Writes a private instance field of the entry. A misspelled or renamed field makes GetField
    /// return null and the call throw, and a value of an incompatible type throws too, so a wrong
    /// setup cannot pass unnoticed.
    /// </summary>
    private static void Set(ActiveBusinessData entry, string field, object value) =>
        typeof(ActiveBusinessData).GetField(field, System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(entry, value);

    [Fact]
    public void The_level_bars_size_their_fill_to_the_progress_towards_the_next_breakpoint_with_and_without_the_affordable_customer()
    {
        BusinessData data = _f.Business.Data("Cafe", upgradeCost: 5);
        var entry = new ActiveBusinessData { Name = "CafeEntry", businessData = data };
        entry.breakpoints.Add(new BusinessData.Breakpoint { level = 5 });
        _f.Season.activeBusinesses.Add(entry);
        Business business = _f.Built(data);
        // Exactly one customer at 15 is affordable, so the added bar runs one customer ahead of
        // the level bar, towards the breakpoint at level 5.
        _f.Cash = 15;
        MapPanelItem panel = _f.Panel(data);
        _f.Frames(1);
        // The map's list gives a panel its width only after the panel woke.
        var rect = (RectTransform)panel.Transform;
        // Widening the panel after its first frame checks that the fills are sized again from the
        // new track and do not keep their first width.
        rect.SizeDelta = new System.Numerics.Vector2(600, rect.SizeDelta.Y);
        _f.Frames(1);

        BusinessProgressBar level = Part<BusinessProgressBar>(panel, "Controls/Level/LevelBar");
        ProgressBar added = Part<ProgressBar>(panel, "Controls/Level/AddedCustomersBar");
        Assert.Equal(business.NextBreakpointProgressRatio(), level.progress);
        Assert.Equal(business.NextBreakpointProgressRatioWithAddedCustomers(1), added.progress);
        Assert.True(added.progress > level.progress && level.progress is > 0 and < 1);
        foreach (ProgressBar bar in (ProgressBar[])[level, added])
        {
            float track = ((RectTransform)bar.Transform).Rect.Width;
            // With a track of zero width the next comparison would be 0 against 0 and prove
            // nothing.
            Assert.True(track > 0);
            Assert.Equal(track * bar.progress, bar.progressBar!.RectTransform.Rect.Width, 2);
        }
    }
    // Past the last breakpoint the bar is full: it turns gold and shows its MAX tab; short of it, the business's colour and no tab.
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_full_level_bar_shows_the_max_customers_fill_and_tab(bool breakpointAhead, bool full)
    {
        BusinessData data = _f.Business.Data("Cafe", upgradeCost: 5);
        if (breakpointAhead)
        {
            // Without this entry the season gives the business no breakpoint to aim for, so its
            // progress counts as complete.
            var entry = new ActiveBusinessData { Name = "CafeEntry", businessData = data };
            entry.breakpoints.Add(new BusinessData.Breakpoint { level = 5 });
            _f.Season.activeBusinesses.Add(entry);
        }

        _f.Built(data);
        MapPanelItem panel = _f.Panel(data);
        _f.Frames(2);

        BusinessProgressBar level = Part<BusinessProgressBar>(panel, "Controls/Level/LevelBar");
        Image tab = Part<Image>(panel, "Controls/Level/CustomerMaxTab");
        Assert.Equal(full, level.progress >= 1);
        Assert.Same(full ? level.progressBarMaxCustomers : level.progressBarDefaultSprite, level.progressBar!.Sprite);
        // If both fields held the same sprite, the check above would pass whichever one the bar
        // used.
        Assert.NotSame(level.progressBarMaxCustomers, level.progressBarDefaultSprite);
        Assert.Equal(Engine.Drawing.Color.White, level.progressBar.Color);
        Assert.Equal(full, tab.Enabled && tab.SceneObject.ActiveInHierarchy);
    }
}
