/*
 * Checks time skips, crate counts, the free crate wait and goal progress by calling the data
 * service and reading the park records back. The constructor makes a new player, fills the static
 * TradeService and ScreenManager slots and selects the permanent park; a skip is observed through
 * those two singletons. Tests write state through the account or straight to a park, and the two
 * meet in the active park. xUnit builds a new instance for each test, so the constructor runs
 * again each time and Dispose passes cleanup to the fixture.
 */
using Features.Crates;
using Kestrelwick.Services;

namespace Game.Tests.Player;

/// <summary>Bought time skips, the timer trunk and the crate counts of the active park.</summary>
public sealed class TimeSkipTests : IDisposable
{
    private readonly PlayerFixture _game = new();

    public TimeSkipTests()
    {
        _game.NewPlayer();
        TradeService.instance = new TradeService();
        ScreenManager.instance = new ScreenManager { mapScreen = new MapScreen() };
        Service.contentMode = UserData.Content.Permanent;
    }

    private UserDataService Service => _game.DataService;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_bought_time_skip_moves_the_store_the_soft_currency_ad_and_the_trades_on()
    {
        var reset = new DateTime(2026, 3, 4, 0, 0, 0, DateTimeKind.Utc);
        _game.Permanent.storeState.lastStoreResetTime = reset;
        int skips = 0;
        Service.OnSkipTime += () => skips++;

        // A skip moves the last reset into the past instead of moving the clock. Of 2.5 hours the
        // store takes 2, so its reset lands at 22:00 on 3 March, while the ad and the trades
        // receive the full 2.5.
        Service.SkipTime(2.5);

        Assert.Equal(reset.AddHours(-2), _game.Permanent.storeState.lastStoreResetTime); // whole hours only
        Assert.Equal(2.5, ScreenManager.instance!.mapScreen!.liquorAdController.skippedHours);
        Assert.Equal(2.5, TradeService.instance!.skippedHours);
        Assert.Equal(1, skips);
    }

    [Fact]
    public void A_store_that_never_reset_is_left_alone_and_a_skip_never_runs_off_the_calendar()
    {
        // The minimum date stands for a store that never reset. Taking 5 hours from it would leave
        // the DateTime range, so the value has to stay as it is.
        _game.Permanent.storeState.lastStoreResetTime = DateTime.MinValue;
        Service.StoreSkipTime(5, true);
        Assert.Equal(DateTime.MinValue, _game.Permanent.storeState.lastStoreResetTime);

        // There are 24 hours between this date and the start of the calendar. A million hours back
        // would make DateTime throw, so the result stops at the minimum date.
        _game.Permanent.storeState.lastStoreResetTime = new DateTime(1, 1, 2);
        Service.StoreSkipTime(1e6, false);

        Assert.Equal(DateTime.MinValue, _game.Permanent.storeState.lastStoreResetTime);
    }

    [Fact]
    public void A_timer_trunk_counts_in_every_goal_and_restarts_the_wait_while_other_crates_only_count()
    {
        // Set through the account and read below from the permanent park, which is the active one.
        _game.Account.lastCrateCollectTime = DateTime.MinValue;
        var opened = new List<CrateType>();
        Service.onCrateOpened += opened.Add;

        Service.AddCrate(CrateType.StoreGold, 2);
        Assert.Equal(DateTime.MinValue, _game.Permanent.lastCrateCollectTime);

        Service.AddCrate(CrateType.Timer, 1);

        // Exact equality needs SafeNow to give the same value here as during AddCrate, so this
        // relies on a clock that stands still.
        Assert.Equal(UnixTimerService.SafeNow(), _game.Permanent.lastCrateCollectTime);
        Assert.All([_game.Permanent.easyGoalState, _game.Permanent.mediumGoalState, _game.Permanent.hardGoalState], g =>
            Assert.Equal((2, 1), (g.cratesOpened.GetCrateTypeAmount(CrateType.StoreGold), g.cratesOpened.GetCrateTypeAmount(CrateType.Timer))));
        // The event comes once for each AddCrate call, not for each crate: two gold crates give
        // one entry.
        Assert.Equal([CrateType.StoreGold, CrateType.Timer], opened);
    }

    [Fact]
    public void The_wait_for_the_free_trunk_is_never_negative()
    {
        // The last collection lies in year 2, so the wait ended long ago and a plain subtraction
        // would give a negative span.
        _game.Account.lastCrateCollectTime = DateTime.MinValue.AddYears(1);

        Assert.Equal(TimeSpan.Zero, Service.timeUntilFreeCrate);
    }

    [Fact]
    public void The_goal_counters_answer_only_for_the_goal_services_three_targets()
    {
        var easy = new GoalTargetData();
        // Just the easy target is registered. The counter is chosen by matching the argument
        // against the service's targets, so a fresh target gets 0 although 40 cash was collected.
        GoalService.instance = new GoalService { easyGoalTargetData = easy };
        Service.AddCurrency(UserData.Currency.Cash, 40, false);

        Assert.Equal(40, Service.GetGoalCashCollected(easy));
        Assert.Equal(0, Service.GetGoalCashCollected(new GoalTargetData()));
    }

    [Fact]
    public void A_goal_is_complete_by_its_place_in_the_first_season_list_that_holds_it()
    {
        // The shared goal sits at index 0 of the medium list and index 1 of the hard list, which
        // makes the search order visible.
        GoalTargetData first = new(), second = new(), shared = new(), elsewhere = new();
        var season = new SeasonData();
        season.easyGoals.AddRange([first, second]);
        season.mediumGoals.AddRange([shared]);
        season.hardGoals.AddRange([new GoalTargetData(), shared]);
        SeasonService.instance = new SeasonService { currentSeasonData = season };
        // Index 1 is done in the permanent easy and hard tracks, index 0 in the event easy track.
        // The two parks therefore give opposite answers for the first and second goals.
        _game.Permanent.easyGoalState.CompleteGoalIndex(1);
        _game.Permanent.hardGoalState.CompleteGoalIndex(1);
        _game.Event.easyGoalState.CompleteGoalIndex(0);

        Assert.False(Service.IsGoalComplete(first));
        Assert.True(Service.IsGoalComplete(second));

        // The medium list holds it first, at index 0: the hard track's index 1 does not count for it.
        Assert.False(Service.IsGoalComplete(shared));
        Assert.False(Service.IsGoalComplete(elsewhere));

        // The active park's tracks decide: in the event park, over a season of the same lists.
        Service.contentMode = UserData.Content.TimeLimitedEvent;
        SeasonService.instance.currentSeasonData = season;
        Assert.True(Service.IsGoalComplete(first));
        Assert.False(Service.IsGoalComplete(second));
    }
}
