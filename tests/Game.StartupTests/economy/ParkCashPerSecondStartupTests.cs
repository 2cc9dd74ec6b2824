using Game.Tests.Boot;

namespace Game.Tests.EconomyEngine;

/// <summary>
/// The park's cash per second in the started game follows what the player does to a business, not only
/// its upgrades: the leaderboards' event summary and the floating ad's cash reward read it.
/// </summary>
public sealed class ParkCashPerSecondStartupTests : IDisposable
{
    private readonly StartupFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Automating_a_business_and_buying_it_customers_move_the_parks_cash_per_second_at_once()
    {
        _f.Start();
        _f.RunStart();
        UserData account = UserData.current!;
        Business business = account.businesses!.First(b => b.purchased);
        if (!business.isBuilt)
        {
            business.Build(false);
        }

        Assert.False(business.hasAutoCollect);

        // Enough cash for the automation and the customers, as a player who saved up for them.
        account.cash = 1e12;
        double manual = account.cashPerSecond;

        business.PurchaseAutoCollect();

        Assert.True(account.cashPerSecond > manual, $"automation left the cash per second at {account.cashPerSecond}");
        Assert.Equal(AutomatedRate(account), account.cashPerSecond, 6);

        double automated = account.cashPerSecond;
        business.AddCustomers(10, 0);

        Assert.True(account.cashPerSecond > automated, $"ten customers left the cash per second at {account.cashPerSecond}");
        Assert.Equal(AutomatedRate(account), account.cashPerSecond, 6);
        Assert.True(!_f.Errors.Any(), string.Join("\n", _f.Errors));
    }

    private static double AutomatedRate(UserData account) =>
        account.businesses!.Where(b => b.isBuilt && b.hasAutoCollect).Sum(b => b.GetCurrentCashPerSecond());
}
