/*
 * Checks how the player data service adds, removes and spends currencies: which record changes,
 * how fractions are handled, which analytics events go out and which requests are refused. The
 * constructor gives both parks and the account known balances. Each test then picks the active
 * park through contentMode, makes its calls, and compares balances, goal counters, events or
 * logged errors. The Balances, BalanceOf and SetBalance helpers map a currency to the record that
 * holds it, with hard currency on the account and cash and liquor in each park.
 */
using Features.Crates;

namespace Game.Tests.Player;

/// <summary>Currencies moved through the player data service: the park each lands in, whole units, analytics, and amounts refused.</summary>
public sealed class CurrencyTests : IDisposable
{
    private const UserData.Content Main = UserData.Content.Permanent;
    private const UserData.Content Park = UserData.Content.TimeLimitedEvent;
    /// <summary>
    /// Passed as the forced park, None means no override, so the move goes to the park set in
    /// contentMode.
    /// </summary>
    private const UserData.Content Active = UserData.Content.None;

    private readonly PlayerFixture _game = new();

    public CurrencyTests()
    {
        _game.NewPlayer();
        _game.Permanent.cash = 1000;
        _game.Event.cash = 1000;
        _game.Permanent.liquors = 50;
        _game.Event.liquors = 50;
        _game.Account.ruvaRavav = 20;
    }

    private UserDataService Service => _game.DataService;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Cash moves by its exact amount and may go negative, as 1000 - 1040 leaves -40. Liquor is cut
    /// to whole units, so 2.9 moves 2 and 0.5 moves nothing. Hard currency is cut as well, but a
    /// spend takes at least one unit: 0.5 and 1.5 both cost 1, while adding 0.5 gives nothing. It
    /// ignores the forced park because it lives on the account. USD and None change no balance.
    /// </summary>
    public static TheoryData<UserData.Currency, bool, UserData.Content, UserData.Content, double, double, double, double> Moves => new()
    {
        // currency, add, active park, forced park, amount -> change of the main park's, the event park's, the account's balance
        { UserData.Currency.Cash, true, Main, Active, 2.5, 2.5, 0, 0 },
        { UserData.Currency.Cash, true, Park, Active, 2.5, 0, 2.5, 0 },
        { UserData.Currency.Cash, true, Park, Main, 2.5, 2.5, 0, 0 },
        { UserData.Currency.Cash, false, Main, Park, 2.5, 0, -2.5, 0 },
        { UserData.Currency.Cash, false, Main, Active, 1040, -1040, 0, 0 },
        { UserData.Currency.Liquor, true, Main, Active, 2.9, 2, 0, 0 },
        { UserData.Currency.Liquor, true, Main, Park, 2.9, 0, 2, 0 },
        { UserData.Currency.Liquor, false, Park, Active, 2.9, 0, -2, 0 },
        { UserData.Currency.Liquor, false, Park, Main, 0.5, 0, 0, 0 },
        { UserData.Currency.RuvaRavav, true, Main, Active, 2.9, 0, 0, 2 },
        { UserData.Currency.RuvaRavav, true, Park, Main, 0.5, 0, 0, 0 },
        { UserData.Currency.RuvaRavav, false, Main, Active, 0.5, 0, 0, -1 },
        { UserData.Currency.RuvaRavav, false, Park, Main, 1.5, 0, 0, -1 },
        { UserData.Currency.USD, true, Main, Active, 5, 0, 0, 0 },
        { UserData.Currency.None, false, Park, Active, 5, 0, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void Each_currency_moves_in_its_own_balance_and_park(
        UserData.Currency currency, bool add, UserData.Content active, UserData.Content forced, double amount, double mainChange, double eventChange, double accountChange)
    {
        Service.contentMode = active;
        (double main, double park, double account) = Balances(currency);

        if (add)
        {
            Service.AddCurrency(currency, amount, false, forceContentType: forced);
        }
        else
        {
            Service.RemoveCurrency(currency, amount, false, forceContentType: forced);
        }

        (double mainAfter, double parkAfter, double accountAfter) = Balances(currency);
        // Comparing changes in all three places also catches an amount that lands in the wrong
        // park as well as the right one.
        Assert.Equal((mainChange, eventChange, accountChange), (mainAfter - main, parkAfter - park, accountAfter - account));
    }

    [Fact]
    public void Spending_hard_currency_counts_on_the_active_parks_goals_whatever_the_forced_park()
    {
        Service.contentMode = Park;

        Service.RemoveCurrency(UserData.Currency.RuvaRavav, 0.5, false, forceContentType: Main);

        // The spend of 0.5 is charged as one unit, and the goal counts that charged unit and not
        // the requested half.
        Assert.Equal(1, _game.Event.hardGoalState.ruvaRavavSpent);
        Assert.Equal(0, _game.Permanent.hardGoalState.ruvaRavavSpent);
    }

    [Fact]
    public void Cash_earned_counts_toward_the_parks_goals_and_lifetime_but_cash_spent_does_not()
    {
        Service.contentMode = Main;

        Service.AddCurrency(UserData.Currency.Cash, 30, false);
        Service.RemoveCurrency(UserData.Currency.Cash, 10, false);

        // The counters stay at 30 while the balance itself rises by only 20.
        Assert.Equal((30.0, 30.0, 30.0), (_game.Permanent.lifeTimeCashEarned, _game.Permanent.cashEarnedSinceAscension, _game.Permanent.easyGoalState.cashCollected));
    }

    [Theory]
    [InlineData(Park, Active, "eventCashIn")]
    [InlineData(Park, Main, "cashIn")]
    [InlineData(Main, Park, "eventCashIn")]
    [InlineData(Main, Active, "cashIn")]
    public void A_cash_event_is_named_after_the_park_the_cash_lands_in(UserData.Content active, UserData.Content forced, string name)
    {
        Service.contentMode = active;

        Service.AddCurrency(UserData.Currency.Cash, 1500, true, "Goal", "easy", forceContentType: forced);

        BKMCashInEvent sent = Assert.Single(_game.EventsOf<BKMCashInEvent>());
        // The amount is sent in scientific form: 1500 is 1.5 times 10 to the power 3.
        Assert.Equal((name, "Goal", "easy", 1.5f, 3), (sent.eventName, sent.source, sent.subsource, sent.mantissa, sent.exponent));
    }

    [Fact]
    public void A_currency_event_carries_the_callers_labels_and_a_price_unit_still_sends_one()
    {
        Service.contentMode = Main;

        Service.AddCurrency(UserData.Currency.USD, 4.99, true, "Store", "pack", "bundle", "", "Big pack", "Big Pack", 1, 1);
        // This call has analytics turned off, so the single event found below must come from the
        // USD call, which moved no balance.
        Service.AddCurrency(UserData.Currency.Liquor, 3, false);

        var entry = Assert.Single(Assert.Single(_game.EventsOf<BKMCurrencyEvent>()).currencyIn);
        Assert.Equal(("usd", "4.99", "Store", "pack"), ((string)entry["currencyName"], (string)entry["amount"], (string)entry["source"], (string)entry["subsource"]));
    }

    [Fact]
    public void A_spend_in_the_event_park_is_booked_against_the_event_even_from_the_main_park()
    {
        Service.contentMode = Park;

        Service.RemoveCurrency(UserData.Currency.Liquor, 3, true, "Upgrade", "caller", forceContentType: Main);
        Service.AddCurrency(UserData.Currency.Liquor, 3, true, "Reward", "caller", forceContentType: Main);

        // Each event must hold exactly one entry, whether outgoing or incoming, so Single fails on
        // an empty or doubled one. The list keeps the order of the calls: the spend first, then
        // the reward.
        var entries = _game.EventsOf<BKMCurrencyEvent>().Select(e => e.currencyOut.Concat(e.currencyIn).Single()).ToList();
        // With the event park active, the spend's subsource is replaced although the main park is
        // forced. The reward below keeps the caller's label.
        Assert.NotEqual("caller", entries[0]["subsource"]);
        Assert.Equal(("caller", "didodare"), ((string)entries[1]["subsource"], (string)entries[1]["currencyName"]));
    }

    public static TheoryData<UserData.Currency, double, bool> NonFinite => new()
    {
        { UserData.Currency.Cash, double.NaN, true },
        { UserData.Currency.Cash, double.PositiveInfinity, false },
        { UserData.Currency.Liquor, double.NegativeInfinity, true },
        { UserData.Currency.Liquor, double.NaN, false },
        { UserData.Currency.RuvaRavav, double.PositiveInfinity, true },
        { UserData.Currency.RuvaRavav, double.NaN, false },
    };

    [Theory]
    [MemberData(nameof(NonFinite))]
    public void An_amount_that_is_not_a_finite_number_is_refused_with_an_error_and_never_reaches_a_balance(UserData.Currency currency, double amount, bool add)
    {
        Service.contentMode = Main;
        var before = Balances(currency);
        // Analytics is requested in both branches, so an unchanged count shows that the refusal
        // comes before any event is sent.
        int sent = _game.Events.Count;

        if (add)
        {
            Service.AddCurrency(currency, amount, true, "Broken");
        }
        else
        {
            Service.RemoveCurrency(currency, amount, true, "Broken");
        }

        Assert.Equal(before, Balances(currency));
        Assert.Equal(sent, _game.Events.Count);
        Assert.Contains(_game.LoggedErrors(), m => m.Contains("must be a finite number", StringComparison.Ordinal));
    }

    // Price and balance are both rounded to whole units (halves to even) and the rounded price is charged.
    [Theory]
    [InlineData(UserData.Currency.Cash, 100.4, 99.6, true)]
    [InlineData(UserData.Currency.Cash, 100.6, 100.4, false)]
    [InlineData(UserData.Currency.Liquor, 2.5, 2, true)]
    [InlineData(UserData.Currency.Liquor, 2.5, 1, false)]
    [InlineData(UserData.Currency.Liquor, 50, 50, true)]
    [InlineData(UserData.Currency.RuvaRavav, 19.5, 20, true)]
    [InlineData(UserData.Currency.RuvaRavav, 20.5, 19, false)]
    public void A_store_crate_is_bought_when_the_rounded_balance_covers_the_rounded_price_and_costs_the_rounded_price(UserData.Currency currency, double price, double balance, bool bought)
    {
        // Cash at 100.4 costs 100, and a balance of 99.6 also rounds to 100, so the purchase goes
        // through and leaves -0.4. A liquor price of 2.5 rounds to the even 2, which a balance of
        // 2 covers and 1 does not. Hard currency priced at 19.5 costs 20, and 20.5 also costs 20,
        // which 19 cannot cover.
        Service.contentMode = Main;
        SetBalance(currency, balance);
        // The crate is granted through this screen manager; without one the purchase is refused,
        // as the next test shows.
        ScreenManager.instance = new ScreenManager();
        var crate = new CrateDataScriptableObject { Name = "Gold Trunk", crateType = CrateType.StoreGold };
        var heard = new List<SeasonData.SeasonalStoreCrateData>();
        Service.onStoreCratePurchased += heard.Add;

        Service.TryPurchaseStoreCrate(new SeasonData.SeasonalStoreCrateData { purchaseCurrency = currency, purchasePrice = price, CrateDataScriptableObject = crate });

        Assert.Equal(bought, heard.Count == 1);
        Assert.Equal(bought, ScreenManager.instance.cratesShown.Count == 1);
        // Repeats the rounding of the service, so the check fails if the raw price is charged
        // instead.
        double rounded = Math.Round(price, MidpointRounding.ToEven);
        Assert.Equal(bought ? balance - rounded : balance, BalanceOf(currency), 6);
    }

    [Fact]
    public void A_store_crate_with_nothing_to_grant_it_is_not_charged()
    {
        Service.contentMode = Main;
        SetBalance(UserData.Currency.Liquor, 50);
        // The liquor covers the price, so the missing screen manager is the only obstacle. It has
        // to be noticed before the charge, or the player would pay for nothing.
        ScreenManager.instance = null;
        var crate = new CrateDataScriptableObject { Name = "Gold Trunk", crateType = CrateType.StoreGold };

        Service.TryPurchaseStoreCrate(new SeasonData.SeasonalStoreCrateData { purchaseCurrency = UserData.Currency.Liquor, purchasePrice = 10, CrateDataScriptableObject = crate });

        Assert.Equal(50, BalanceOf(UserData.Currency.Liquor));
        Assert.Contains(_game.LoggedErrors(), m => m.Contains("no screen manager to grant Gold Trunk", StringComparison.Ordinal));
    }

    [Fact]
    public void A_trade_is_affordable_when_the_active_park_holds_the_currency_it_takes()
    {
        Service.contentMode = Park;
        var trade = new TradeData { takesCurrency = UserData.Currency.Liquor, takesQuantity = 50 };

        Assert.True(Service.CanAffordTrade(trade));
        // The main park still holds 50, so the refusal that follows shows that only the active
        // event park is asked. Holding exactly the 50 taken was enough above.
        _game.Event.liquors = 49;
        Assert.False(Service.CanAffordTrade(trade));
        // A trade with no fields set asks for nothing and counts as affordable.
        Assert.True(Service.CanAffordTrade(new TradeData()));
    }

    /// <summary>
    /// The account balance is part of every arm, so a park currency that leaks into hard currency
    /// shows up. The last arm adds cash and liquor together, so hard currency, USD or None reaching
    /// a park is seen as well.
    /// </summary>
    private (double Main, double Park, double Account) Balances(UserData.Currency currency) => currency switch
    {
        UserData.Currency.Cash => (_game.Permanent.cash, _game.Event.cash, _game.Account.ruvaRavav),
        UserData.Currency.Liquor => (_game.Permanent.liquors, _game.Event.liquors, _game.Account.ruvaRavav),
        _ => (_game.Permanent.cash + _game.Permanent.liquors, _game.Event.cash + _game.Event.liquors, _game.Account.ruvaRavav),
    };

    /// <summary>
    /// Reads the main park for cash and liquor, so it fits only tests that make that park the
    /// active one.
    /// </summary>
    private double BalanceOf(UserData.Currency currency) => currency switch
    {
        UserData.Currency.Cash => _game.Permanent.cash,
        UserData.Currency.Liquor => _game.Permanent.liquors,
        _ => _game.Account.ruvaRavav,
    };

    /// <summary>
    /// Writes the same records that BalanceOf reads, with no goal counters or analytics involved.
    /// </summary>
    private void SetBalance(UserData.Currency currency, double balance)
    {
        switch (currency)
        {
            case UserData.Currency.Cash:
                _game.Permanent.cash = balance;
                break;
            case UserData.Currency.Liquor:
                _game.Permanent.liquors = balance;
                break;
            default:
                _game.Account.ruvaRavav = balance;
                break;
        }
    }
}
