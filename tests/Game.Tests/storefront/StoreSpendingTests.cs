/*
 * Opens the store's dialogs through the fixture, presses their buy buttons and compares balances,
 * goods and open dialogs before and after. Prices vary by currency, which decides whether a
 * purchase is paid here, refused with an upsell or left to the owner. Tests that look at which
 * dialogs are open run three 0.1 s frames first. The last test drives a StoreDialogCrate component
 * on the canvas directly, without a dialog.
 */
using Features.Crates;

namespace Game.Tests.Storefront;

/// <summary>Liquor packs, time skips and trunks bought with hash coins: paid and granted when affordable, else the upsell and nothing spent.</summary>
public sealed class StoreSpendingTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each row starts with its
    /// own fixture and balances, and Dispose then resets the static store state.
    /// </summary>
    private readonly StorefrontFixture _f = new();

    public void Dispose() => _f.Dispose();

    // Balance and price are compared as whole numbers, halves to even.
    [Theory]
    [InlineData(12.0, 11.0, true)]
    [InlineData(11.0, 11.0, true)]
    [InlineData(10.5, 11.0, false)]
    [InlineData(9.5, 10.0, true)]
    [InlineData(0.0, 1.0, false)]
    public void A_liquor_pack_is_paid_in_hash_coins_and_grants_its_liquor_only_when_affordable(double held, double price, bool bought)
    {
        _f.Account.ruvaRavav = held;
        _f.Park.liquors = 5;
        StoreLiquorCardData card = StorefrontFixture.Liquor("SmallLiquor", price, 100);

        SmallCardDialog dialog = _f.Open<SmallCardDialog>(SmallCardDialog.LOOKUP_KEY, d => d.Setup(card));
        Assert.Equal("x100", dialog.rewardQuantityText);
        dialog.OnBuyButtonPressed();
        _f.Frames();

        // Rounding decides only whether the purchase is allowed; the full price is then taken from
        // the unrounded balance. Held 9.5 at price 10 rounds to 10, buys, and ends at -0.5, while
        // 10.5 at price 11 rounds to 10 and is refused.
        Assert.Equal(bought ? held - price : held, _f.Account.ruvaRavav);
        Assert.Equal(bought ? 105 : 5, _f.Park.liquors);
        // The card's dialog closes on both outcomes; only the upsell tells a refusal from a
        // purchase.
        Assert.False(_f.IsOpen<SmallCardDialog>());
        Assert.Equal(!bought, _f.IsOpen<RodoziduUpsellDialog>());
    }

    [Fact]
    public void A_liquor_pack_priced_in_cash_spends_cash_not_hash_coins()
    {
        // Three hash coins could not cover a price of 400, so charging the wrong currency would
        // refuse the purchase or change this balance.
        _f.Account.ruvaRavav = 3;
        _f.Game.Cash = 1000;
        StoreLiquorCardData card = StorefrontFixture.Liquor("CashLiquor", 400, 20, UserData.Currency.Cash);

        _f.Open<SmallCardDialog>(SmallCardDialog.LOOKUP_KEY, d => d.Setup(card)).OnBuyButtonPressed();

        // No frames run before this check, so payment and grant must both be complete when the
        // button handler returns: 1000 - 400 = 600 cash.
        Assert.Equal((600.0, 3.0, 20.0), (_f.Game.Cash, _f.Account.ruvaRavav, _f.Park.liquors));
    }

    [Fact]
    public void A_time_skip_pays_the_cycles_of_its_hours_holds_the_cash_back_and_opens_the_later_dialog()
    {
        _f.Game.AutoCollecting(_f.Game.Data("Cafe", payout: 10, timerSeconds: 60));
        _f.Account.ruvaRavav = 50;
        double cashBefore = _f.Game.Cash;
        TimeSkipCardData card = StorefrontFixture.Skip("Skip12", 12, 30);

        SmallCardDialog dialog = _f.Open<SmallCardDialog>(SmallCardDialog.TIME_SKIP_LOOKUP_KEY, d => d.Setup(card));
        // A 60 s timer gives 60 cycles an hour, so 12 hours are 720 cycles at 10 each, a reward of
        // 7200.
        Assert.Equal(12 * 60 * 10, dialog.skipAheadReward);
        dialog.OnBuyButtonPressed();
        _f.Frames();

        Assert.Equal(20, _f.Account.ruvaRavav);
        Assert.Equal(cashBefore + (12 * 60 * 10), _f.Game.Cash);
        // The real balance already holds the 7200, but the quantity with offset still reads the
        // old amount, so a display using it does not jump before the later dialog has been dealt
        // with.
        Assert.Equal(cashBefore, _f.Service.GetCurrencyQuantityWithOffset(UserData.Currency.Cash));
        // Single throws unless exactly one such dialog is open, so a second copy would fail the
        // test too.
        TimeSkipLaterDialog later = Assert.IsType<TimeSkipLaterDialog>(_f.Dialogs.Single(d => d is TimeSkipLaterDialog));
        Assert.Same(card, later.timeSkipData);
    }

    [Fact]
    public void A_time_skip_the_player_cannot_pay_skips_nothing_and_opens_the_upsell()
    {
        _f.Game.AutoCollecting(_f.Game.Data("Cafe", payout: 10, timerSeconds: 60));
        // 29.4 rounds to 29, below the price of 30. A balance of 29.5 would round to 30 and be
        // accepted.
        _f.Account.ruvaRavav = 29.4;
        double cashBefore = _f.Game.Cash;

        _f.Open<SmallCardDialog>(SmallCardDialog.TIME_SKIP_LOOKUP_KEY, d => d.Setup(StorefrontFixture.Skip("Skip12", 12, 30))).OnBuyButtonPressed();
        _f.Frames();

        Assert.Equal((29.4, cashBefore), (_f.Account.ruvaRavav, _f.Game.Cash));
        Assert.True(_f.IsOpen<RodoziduUpsellDialog>());
        Assert.False(_f.IsOpen<TimeSkipLaterDialog>());
    }

    [Theory]
    [InlineData(10.0, true)]
    [InlineData(9.5, true)] // rounds to 10, halves to even
    [InlineData(9.4, false)]
    public void A_trunk_is_paid_in_hash_coins_and_opened_at_once_only_when_affordable(double held, bool bought)
    {
        _f.Account.ruvaRavav = held;
        CrateDataScriptableObject crate = StorefrontFixture.Crate("GoldTrunk", CrateType.StoreGold);
        var reported = new List<CrateDataScriptableObject>();

        TrunkCardDialog dialog = _f.Open<TrunkCardDialog>(TrunkCardDialog.LOOKUP_KEY, d => d.Setup(StorefrontFixture.Trunk(crate, price: 10), reported.Add));
        dialog.OnBuyButtonPressed();
        _f.Frames();

        Assert.Equal(bought ? held - 10 : held, _f.Account.ruvaRavav);
        // The record must match on crate, source and the crate's name as sub-source, so a trunk
        // opened under other labels counts as zero.
        Assert.Equal(bought ? 1 : 0, _f.Screens.Manager.cratesShown.Count(shown => shown.Crate == crate && shown.Source == "Store" && shown.SubSource == "GoldTrunk"));
        Assert.Empty(reported); // the dialog opens the trunk itself; its owner is not told
        Assert.False(_f.IsOpen<TrunkCardDialog>());
        Assert.Equal(!bought, _f.IsOpen<RodoziduUpsellDialog>());
    }

    [Fact]
    public void A_trunk_priced_in_cash_that_the_player_cannot_pay_leads_to_the_hash_coin_upsell()
    {
        // One short of the price of 100. A shortage of cash leads to the same upsell as a shortage
        // of hash coins.
        _f.Game.Cash = 99;
        _f.Open<TrunkCardDialog>(TrunkCardDialog.LOOKUP_KEY, d => d.Setup(StorefrontFixture.Trunk(StorefrontFixture.Crate("CashTrunk", CrateType.Cash), UserData.Currency.Cash, 100), null)).OnBuyButtonPressed();
        _f.Frames();

        Assert.Equal(99, _f.Game.Cash);
        Assert.True(_f.IsOpen<RodoziduUpsellDialog>());
    }

    [Fact]
    public void A_trunk_priced_in_real_money_is_never_given_away_by_the_dialog()
    {
        // The 100 hash coins would easily cover 4.99, so a dialog that ignored the currency would
        // charge them and open the trunk, and the checks below would catch it.
        _f.Account.ruvaRavav = 100;
        CrateDataScriptableObject crate = StorefrontFixture.Crate("PaidTrunk", CrateType.StoreLegendary);

        _f.Open<TrunkCardDialog>(TrunkCardDialog.LOOKUP_KEY, d => d.Setup(StorefrontFixture.Trunk(crate, UserData.Currency.USD, 4.99), null)).OnBuyButtonPressed();
        _f.Frames();

        Assert.Empty(_f.Screens.Manager.cratesShown);
        Assert.Equal(100, _f.Account.ruvaRavav);
        Assert.False(_f.IsOpen<TrunkCardDialog>());
    }

    // Only hash coins and cash are paid by the entry and decide its button; any other price is its owner's to settle.
    [Theory]
    [InlineData(UserData.Currency.RuvaRavav, 20.0, true, true, true)]
    [InlineData(UserData.Currency.RuvaRavav, 19.0, false, false, false)]
    [InlineData(UserData.Currency.Cash, 20.0, true, true, true)]
    [InlineData(UserData.Currency.Cash, 19.0, false, false, false)]
    [InlineData(UserData.Currency.Liquor, 5.0, true, false, true)]
    [InlineData(UserData.Currency.USD, 0.0, true, false, true)]
    public void A_dialog_crate_entry_pays_hash_coins_or_cash_and_reports_its_crate(UserData.Currency currency, double held, bool enabled, bool paid, bool reportedCrate)
    {
        // Only the currency under test is funded, so an entry that looked at another balance would
        // find zero and disable its button.
        _f.Account.ruvaRavav = currency == UserData.Currency.RuvaRavav ? held : 0;
        _f.Game.Cash = currency == UserData.Currency.Cash ? held : 0;
        _f.Park.liquors = currency == UserData.Currency.Liquor ? held : 0;
        CrateDataScriptableObject crate = StorefrontFixture.Crate("Gold", CrateType.StoreGold);
        var reported = new List<CrateDataScriptableObject>();
        StoreDialogCrate entry = _f.Canvas.SceneObject.AddComponent<StoreDialogCrate>();
        entry.buyButton = _f.Canvas.SceneObject.AddComponent<Engine.UI.Button>();
        entry.buyButtonIcon = new Engine.Objects.SceneObject("Icon").AddComponent<Engine.UI.Image>();
        // The icon starts with a sprite of its own so the test can see whether Setup replaced it:
        // liquor and USD must leave "Template" in place.
        entry.buyButtonIcon.Sprite = Icon("Template");
        entry.ruvaRavavIconSprite = Icon("Coins");
        entry.cashIconSprite = Icon("Cash");

        // The price is 20 in each row. Liquor is held at only 5, yet its button stays enabled and
        // its crate is reported with nothing taken, because the entry does not judge that
        // currency.
        entry.Setup(StorefrontFixture.Trunk(crate, currency, 20), reported.Add);
        Assert.Equal(enabled, entry.buyButton.Interactable);
        Assert.Equal(currency switch { UserData.Currency.RuvaRavav => "Coins", UserData.Currency.Cash => "Cash", _ => "Template" }, entry.buyButtonIcon.Sprite?.Name);
        // The handler is called directly, not through the button, so the rows with a disabled
        // button also prove that the handler itself refuses an unaffordable price.
        entry.HandleBuyButtonPressed();

        Assert.Equal(reportedCrate ? [crate] : [], reported);
        double left = currency switch { UserData.Currency.RuvaRavav => _f.Account.ruvaRavav, UserData.Currency.Cash => _f.Game.Cash, UserData.Currency.Liquor => _f.Park.liquors, _ => held };
        Assert.Equal(paid ? held - 20 : held, left);
    }

    private static Engine.UI.Sprite Icon(string name) => new(name, new System.Numerics.Vector2(4, 4), Engine.UI.SpriteShape.Plain);
}
