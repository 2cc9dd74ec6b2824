/*
 * Checks FinaleBossState.AddTime, which charges hard currency for extra seconds and uses
 * addTimeCount as the index into the configured price list. The constructor sets the balance and
 * that list on the shared DataManager, and Dispose clears the configuration again before the
 * fixture goes.
 */
namespace Game.Tests.Player;

/// <summary>Extra boss-fight time bought with hash coins, one price per purchase.</summary>
public sealed class FinaleBossTimeTests : IDisposable
{
    private readonly PlayerFixture _game = new();

    public FinaleBossTimeTests()
    {
        _game.NewPlayer();
        _game.Account.ruvaRavav = 100;
        DataManager.instance.bossConfigurationData = new BossConfigurationData { increaseBossFightTimeCosts = [5, 10, 20], increaseBossFightSeconds = 30 };
    }

    public void Dispose()
    {
        DataManager.instance.bossConfigurationData = null;
        _game.Dispose();
    }

    [Fact]
    public void Each_purchase_charges_its_own_price_and_adds_the_configured_seconds()
    {
        FinaleBossState fight = _game.Permanent.finaleBossState;
        fight.secondsRemaining = 12;

        fight.AddTime();
        fight.AddTime();
        fight.AddTime();

        // The three prices add up to 5 + 10 + 20 = 35, and three purchases of 30 seconds add 90.
        Assert.Equal((12f + 90f, 3, 100.0 - 35), (fight.secondsRemaining, fight.addTimeCount, _game.Account.ruvaRavav));
    }

    [Fact]
    public void A_purchase_past_the_price_list_buys_nothing_instead_of_giving_time_away()
    {
        FinaleBossState fight = _game.Permanent.finaleBossState;
        // The list has prices at indexes 0 to 2, so a count of 3 points just past its end. Time,
        // count and balance must all stay as they were.
        fight.addTimeCount = 3;
        fight.secondsRemaining = 12;

        fight.AddTime();

        Assert.Equal((12f, 3, 100.0), (fight.secondsRemaining, fight.addTimeCount, _game.Account.ruvaRavav));
        Assert.Contains(_game.LoggedErrors(), m => m.Contains("no price for extra time purchase 3", StringComparison.Ordinal));
    }
}
