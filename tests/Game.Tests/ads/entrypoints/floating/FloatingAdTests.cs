/*
 * Tests the saucer's schedule through a live component and the reward draw through the rewarder
 * alone. Both work on one settings object, which a test changes before it starts the saucer or
 * builds the rewarder. The schedule lives in the park's floatingAdAvailableTime, so tests read it
 * against the fixture's clock and move that clock by stepping frames. The controller is a static
 * instance and is reset before and after each test.
 */
namespace Game.Tests.Ads.Entrypoints.Floating;

/// <summary>Floating reward ads: their schedule with quiet time and retries, the reward draw, and the ad multiplier.</summary>
public sealed class FloatingAdTests : IDisposable
{
    private readonly AdsFixture _f = new();
    /// <summary>
    /// Equal minimum and maximum make each normal wait exactly 10 seconds. Only soft has a weight,
    /// so the draw gives liquor, and a chance of 0 pays it without an ad offer.
    /// </summary>
    private readonly FloatingAdSettings _settings = new()
    {
        IsEnabled = true,
        minPopUpInterval = 10,
        maxPopUpInterval = 10,
        intervalIfMissed = 30,
        sessionStartPopUpBuffer = 0,
        rewardSettings = new RewardSettings
        {
            idle = new CurrencySettings { weight = 0, rewardedAmount = 60, adOfferChance = 0, adMultiplier = 2 },
            soft = new CurrencySettings { weight = 1, rewardedAmount = 40, adOfferChance = 0, adMultiplier = 3 },
            hard = new CurrencySettings { weight = 0, rewardedAmount = 5, adOfferChance = 0, adMultiplier = 2 },
        },
    };

    public FloatingAdTests() => FloatingAdController.ResetForTests();

    public void Dispose()
    {
        FloatingAdController.ResetForTests();
        _f.Dispose();
    }

    private static FloatingAdController Controller => FloatingAdController.instance;

    /// <summary>
    /// The settings and the seeded random go in before the component is added, so the first
    /// schedule already uses them. Change _settings or the park's time before calling this.
    /// </summary>
    private FloatingAd StartSaucer()
    {
        _f.EnterFrameContext();
        Controller.MainSettings = _settings;
        Controller.random = new Random(7);
        return new SceneObject("Saucer").AddComponent<FloatingAd>();
    }

    /// <summary>
    /// Counts 30 frames to the second, rounds up and adds two to spare: 1.5 seconds become 45 + 2 =
    /// 47 frames.
    /// </summary>
    private void Wait(double seconds) => _f.Host.Step((int)Math.Ceiling(seconds * 30) + 2);

    // The saucer's actions go as the service's own action: no content version beside the envelope.
    private Dictionary<string, object> AssertServiceAction(string name, string[] keys, string source)
    {
        (Type type, Dictionary<string, object> wire) = _f.Wire(name);
        Assert.Equal(typeof(ActionEvent), type);
        // The sent keys are sorted by ordinal order, so callers must list theirs sorted. A missing
        // or an extra key fails.
        Assert.Equal(keys, wire.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(("action", name, source), (wire["event"], wire["name"], wire["source"]));
        return wire;
    }

    [Fact]
    public void A_fresh_park_schedules_the_first_saucer_one_interval_ahead_and_it_flies_then()
    {
        FloatingAd saucer = StartSaucer();

        Assert.Equal(10, (_f.Park.floatingAdAvailableTime - _f.Timers.now).TotalSeconds, 1);
        Wait(9);
        Assert.False(saucer.IsFlying);
        // Together the waits step 272 + 47 = 319 frames, about 10.6 seconds, which passes the 10
        // second mark.
        Wait(1.5);
        Assert.True(saucer.IsFlying);
    }

    [Fact]
    public void No_saucer_shows_within_the_quiet_time_and_the_trigger_retries_every_five_seconds()
    {
        _settings.sessionStartPopUpBuffer = 20;
        // Long overdue, so only the quiet time can hold the saucer back.
        _f.Park.floatingAdAvailableTime = _f.Timers.now.AddSeconds(-100);
        FloatingAd saucer = StartSaucer();

        Wait(19);
        Assert.False(saucer.IsFlying);
        Assert.True((_f.Park.floatingAdAvailableTime - _f.Timers.now).TotalSeconds <= 5);

        // The quiet time ends at 20 seconds and a retry comes at most 5 later, so 19 + 6 seconds
        // is just enough.
        Wait(6);
        Assert.True(saucer.IsFlying);
    }

    [Fact]
    public void A_missed_saucer_comes_back_after_the_missed_interval_and_is_reported()
    {
        FloatingAd saucer = StartSaucer();
        Wait(11);

        saucer.HandleLeftScreen();

        Assert.False(saucer.IsFlying);
        // The wait is the missed interval of 30, not the normal 10. No frame has run since the
        // miss, so it is still whole.
        Assert.Equal(30, (_f.Park.floatingAdAvailableTime - _f.Timers.now).TotalSeconds, 1);
        AssertServiceAction("Missed FloatingAd", ["event", "name", "source", "user"], "main");
    }

    [Fact]
    public void A_caught_saucer_without_an_offer_pays_its_reward_and_schedules_the_next()
    {
        FloatingAd saucer = StartSaucer();
        Wait(11);
        double before = _f.Park.liquors;

        saucer.HandlePressed();
        // The reward reaches the park some frames after the press. Twelve frames are 0.4 seconds,
        // which leaves about 9.6 of the next 10 second wait.
        _f.Host.Step(12);

        Assert.Equal(before + 40, _f.Park.liquors);
        AssertServiceAction("Caught FloatingAd", ["event", "name", "source", "user"], "main");
        Assert.InRange((_f.Park.floatingAdAvailableTime - _f.Timers.now).TotalSeconds, 9, 10); // set at the catch, 12 frames ago
    }

    [Theory]
    [InlineData(0f, 0f, 1f, UserData.Currency.RuvaRavav)]
    [InlineData(0f, 1f, 0f, UserData.Currency.Liquor)]
    [InlineData(1f, 0f, 0f, UserData.Currency.Cash)]
    public void The_currency_follows_the_weights(float idle, float soft, float hard, UserData.Currency expected)
    {
        var settings = new RewardSettings
        {
            idle = new CurrencySettings { weight = idle },
            soft = new CurrencySettings { weight = soft },
            hard = new CurrencySettings { weight = hard },
        };
        var random = new Random(3);

        // With a single weight above zero the result cannot depend on the seed; 50 draws from one
        // random show that it holds as the sequence moves on.
        Assert.All(Enumerable.Range(0, 50), _ => Assert.Equal(expected, FloatingAdRewarder.BuildReward(settings, random).currency));
    }

    [Fact]
    public void A_park_with_no_income_pays_a_thousand_cash_whatever_the_seconds()
    {
        _f.Park.cashPerSecond = 0;

        // Naming the currency skips the draw. The cash amount counts seconds of income, and 600
        // seconds at 0 would pay nothing, so the fixed sum is paid instead.
        FloatingAdReward reward = FloatingAdRewarder.BuildReward(new RewardSettings { idle = new CurrencySettings { rewardedAmount = 600 } }, UserData.Currency.Cash);

        Assert.Equal(FloatingAdRewarder.NO_INCOME_CASH, reward.amount);
    }

    [Theory]
    [InlineData(false, 40, "Video Ad Declined")]
    [InlineData(true, 120, "Video Ad Accepted")]
    public void With_a_certain_offer_declining_pays_the_base_and_a_watched_ad_pays_the_multiplied_amount(bool watch, double paid, string action)
    {
        _settings.rewardSettings.soft.adOfferChance = 100;
        _f.StartMediation();
        var rewarder = new FloatingAdRewarder(_settings.rewardSettings, new Random(1));
        FloatingAdReward? delivered = null;

        rewarder.DetermineReward(r => delivered = r);
        Assert.True(rewarder.isOfferOpen);
        // While the offer is open the callback must wait for the player's choice.
        Assert.Null(delivered);
        if (watch)
        {
            rewarder.CollectWithAdWatch();
            // The show request needs a frame to reach the SDK; then the test plays the SDK's part
            // in order: displayed, granted, hidden. The reward becomes 40 × 3 = 120.
            _f.Host.Step();
            _f.Sdk.DisplayRewarded();
            _f.Sdk.GrantReward();
            _f.Sdk.HideRewarded();
        }
        else
        {
            rewarder.CollectWithoutAd();
        }

        Assert.Equal(paid, delivered!.amount);
        Dictionary<string, object> wire = AssertServiceAction(action, ["details", "event", "name", "source", "subsource", "user"], "floatingAd");
        Assert.Equal(("mainGame", "softCurrency"), (wire["subsource"], wire["details"]));
    }

    [Fact]
    public void A_failed_ad_marks_the_reward_watched_and_the_reward_is_delivered_only_once()
    {
        _settings.rewardSettings.soft.adOfferChance = 100;
        _f.StartMediation();
        var rewarder = new FloatingAdRewarder(_settings.rewardSettings, new Random(1));
        int deliveries = 0;
        rewarder.DetermineReward(_ => deliveries++);
        rewarder.CollectWithAdWatch();
        _f.Host.Step();

        _f.Sdk.DisplayRewarded();
        _f.Sdk.GrantReward();
        _f.Sdk.HideRewarded();
        // The failure comes after the ad was granted and hidden, so the reward is already
        // delivered and this second ending must not call back again.
        rewarder.HandleVideoRewardFailed("1: late");

        Assert.Equal(1, deliveries);
        Assert.True(rewarder.reward!.adWatched);
    }

    [Fact]
    public void Turned_off_in_a_park_nothing_is_scheduled()
    {
        _settings.IsEnabled = false;
        FloatingAd saucer = StartSaucer();

        Wait(30);

        // MinValue is the unset time: after three normal intervals still nothing has written a
        // schedule.
        Assert.Equal(DateTime.MinValue, _f.Park.floatingAdAvailableTime);
        Assert.False(saucer.IsFlying);
    }
}
