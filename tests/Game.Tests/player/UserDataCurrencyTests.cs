/*
 * Checks how the account adds, spends and compares currencies, and which records change with them.
 * Hard currency is held by the account, while cash and liquors are held by the park passed in.
 * Each test moves an amount through the account, then reads the balance and the goal counters of
 * the easy, medium and hard tracks.
 */
namespace Game.Tests.Player;

/// <summary>Balances: hard currency and liquors move in whole units, cash never rounds, and the goal counters follow.</summary>
public sealed class UserDataCurrencyTests : IDisposable
{
    private readonly AccountFixture _fixture = new();

    private UserData Account => _fixture.Account;

    private UserProgressData Park => _fixture.Permanent;

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// The fraction is cut off towards zero, so -3.7 shows as -3. The exception is an amount
    /// between 0 and 1, which shows as 1 so that a small price does not look free.
    /// </summary>
    [Theory]
    [InlineData(0.2, 1)]
    [InlineData(-0.2, 0)]
    [InlineData(7.99, 7)]
    [InlineData(1.5, 1)]
    [InlineData(0, 0)]
    [InlineData(-3.7, -3)]
    public void Hard_currency_prices_show_as_whole_numbers_and_a_fraction_of_one_as_one(double amount, int shown) =>
        Assert.Equal(shown, UserData.CastRodoziduCurrencyToInt(amount));

    [Fact]
    public void Hard_currency_is_added_in_whole_units()
    {
        // Each call is cut separately: 2.9 adds 2 and 0.9 adds 0. Summing first would give 3.8 and
        // a balance of 3. The display rule that turns 0.2 into 1 does not apply to adding.
        Account.AddCurrency(UserData.Currency.RuvaRavav, 2.9, Park);
        Account.AddCurrency(UserData.Currency.RuvaRavav, 0.9, Park);

        Assert.Equal(2, Account.ruvaRavav);
    }

    [Fact]
    public void Spending_hard_currency_counts_the_whole_amount_on_the_active_parks_goals_and_in_the_total_spent()
    {
        Account.ruvaRavav = 10;
        UserStatsService.instance = new UserStatsService();
        try
        {
            // Hard currency is the account's: the park argument is not the one charged.
            Account.RemoveCurrency(UserData.Currency.RuvaRavav, 3.8, _fixture.Event);
        }
        finally
        {
            // The service is static and would outlive this test, so it is cleared even when the
            // removal throws.
            UserStatsService.instance = null;
        }

        // 3.8 is cut to 3, leaving 10 - 3 = 7. The same 3 goes to the active park's goals,
        // although the event park was the argument.
        Assert.Equal(7, Account.ruvaRavav);
        Assert.All([Park.easyGoalState, Park.mediumGoalState, Park.hardGoalState], g => Assert.Equal(3, g.ruvaRavavSpent));
        Assert.Equal(0, _fixture.Event.easyGoalState.ruvaRavavSpent);
    }

    [Fact]
    public void Liquors_move_in_whole_units_so_half_a_liquor_changes_nothing()
    {
        Account.AddCurrency(UserData.Currency.Liquor, 4.7, Park);
        Account.RemoveCurrency(UserData.Currency.Liquor, 0.5, Park);

        // 4.7 adds 4, and 0.5 is cut to 0. The spent counter follows the cut amount, so it stays
        // at 0 as well.
        Assert.Equal(4, Park.liquors);
        Assert.Equal(4, Park.hardGoalState.liquorCollected);
        Assert.Equal(0, Park.hardGoalState.liquorSpent);
    }

    [Fact]
    public void Cash_is_never_rounded_and_every_cash_counter_grows_with_it()
    {
        Account.AddCash(0.5, Park);

        // 0.5 and 0.25 are exact in binary, so these comparisons need no tolerance.
        Assert.Equal(0.5, Park.cash);
        Assert.Equal(0.5, Park.cashEarnedSinceAscension);
        Assert.Equal(0.5, Park.lifeTimeCashEarned);
        Assert.All([Park.easyGoalState, Park.mediumGoalState, Park.hardGoalState], g => Assert.Equal(0.5, g.cashCollected));

        Account.RemoveCash(0.25, Park);
        Assert.Equal(0.25, Park.cash);
        // Spending lowers the balance but takes nothing from the lifetime earnings.
        Assert.Equal(0.5, Park.lifeTimeCashEarned);
    }

    [Theory]
    [InlineData(UserData.Currency.USD)]
    [InlineData(UserData.Currency.None)]
    public void Other_currencies_are_ignored_and_never_affordable(UserData.Currency currency)
    {
        Account.AddCurrency(currency, 100, Park);
        Account.RemoveCurrency(currency, 100, Park);

        Assert.Equal(0, Account.GetCurrencyQuantity(currency));
        // The quantity is 0 and so is the price, yet the answer is no. The currency has to be
        // ruled out before amounts are compared.
        Assert.False(Account.CanAfford(currency, 0));
        Assert.Equal(0, Park.cash);
        Assert.Equal(0, Account.ruvaRavav);
    }

    [Fact]
    public void Affordability_includes_equality_and_removal_may_go_below_zero()
    {
        Account.AddCash(10, Park);
        Account.AddRuvaRavav(5);

        Assert.True(Account.CanAfford(UserData.Currency.Cash, 10));
        Assert.False(Account.CanAfford(UserData.Currency.Cash, 10.01));
        Assert.True(Account.CanAfford(UserData.Currency.RuvaRavav, 5));
        Assert.Equal(10, Account.GetCurrencyQuantity(UserData.Currency.Cash));

        // Removal does not check the balance: 5 - 8 gives -3. A caller that must not overdraw has
        // to ask CanAfford first.
        Account.RemoveRuvaRavav(8);
        Assert.Equal(-3, Account.ruvaRavav);
    }
}
