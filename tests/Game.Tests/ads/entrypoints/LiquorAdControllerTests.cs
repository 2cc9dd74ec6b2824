/*
 * Follows the map's ad character from its schedule to its reward. The park's liquorAdAvailableTime
 * says when it is due, the requirements can hold it down, and isPoppedUp tells the outcome. Tests
 * usually set the season and the due time first and then call Start, which starts the mediation,
 * announces the park and initialises the controller in that order. A granted reward or a decline
 * sends the character down and schedules it again, while a failure leaves both as they were.
 */
namespace Game.Tests.Ads.Entrypoints;

/// <summary>The map's soft-currency ad character: its schedule per park, its requirements and its liquor reward.</summary>
public sealed class LiquorAdControllerTests : IDisposable
{
    private const double Interval = 600;
    private readonly AdsFixture _f = new();
    private readonly LiquorAdController _controller = new();

    public LiquorAdControllerTests()
    {
        // The unlock season equals the park's season set on the next line, so the requirement is
        // just met; a test lowers the season to break it.
        _f.Config.Configure(liquorVideoAdInterval: TimeSpan.FromSeconds(Interval), liquorVideoAdReward: 25, liquorVideoAdUnlockSeason: 3);
        _f.Park.seasonIndex = 3;
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// With adLoaded false the rewarded load stays pending, so a test can finish it later and watch
    /// the change.
    /// </summary>
    private void Start(bool adLoaded = true)
    {
        AdMediation mediation = _f.StartMediation(finishLoad: adLoaded);
        mediation.OnContentChangedHandler(UserData.Content.Permanent, UserData.Content.None);
        _controller.Initialize();
    }

    /// <summary>
    /// Converts seconds to frames at 30 a second, rounds up and adds two spare frames: 600 seconds
    /// become 18002 steps.
    /// </summary>
    private void Wait(double seconds) => _f.Host.Step((int)Math.Ceiling(seconds * 30) + 2);

    [Fact]
    public void On_a_fresh_park_the_character_appears_only_after_one_full_interval()
    {
        Start();
        DateTime due = _f.Park.liquorAdAvailableTime;
        // Compared to one decimal place, which absorbs the little time that passes between
        // scheduling and reading.
        Assert.Equal(Interval, (due - _f.Timers.now).TotalSeconds, 1);
        Assert.False(_controller.isPoppedUp);

        Wait(Interval);

        Assert.True(_controller.isPoppedUp);
    }

    [Fact]
    public void Before_the_unlock_season_the_main_parks_character_stays_down()
    {
        _f.Park.seasonIndex = 2;
        // Already due, so season 2 against the required 3 is the one thing that keeps the
        // character down.
        _f.Park.liquorAdAvailableTime = _f.Timers.now.AddSeconds(-1);
        Start();

        Assert.False(_controller.isPoppedUp);
        Assert.False(_controller.AllRequirementsMet());
    }

    [Fact]
    public void A_watched_ad_pays_the_liquor_and_schedules_the_next_appearance()
    {
        _f.Park.liquorAdAvailableTime = _f.Timers.now.AddSeconds(-1);
        Start();
        Assert.True(_controller.isPoppedUp);
        double before = _f.Park.liquors;

        _controller.Watch();
        _f.Host.Step();
        _f.Sdk.DisplayRewarded();
        // The ad is never hidden in this test: payment and rescheduling must happen on the grant
        // and not wait for the ad to close.
        _f.Sdk.GrantReward();

        Assert.Equal(before + 25, _f.Park.liquors);
        Assert.False(_controller.isPoppedUp);
        Assert.Equal(Interval, (_f.Park.liquorAdAvailableTime - _f.Timers.now).TotalSeconds, 1);
        Assert.Equal("liquor_placement", _f.Sdk.lastRewardedPlacement);
    }

    [Fact]
    public void Declining_burrows_and_reschedules_while_a_failed_ad_leaves_it_up()
    {
        _f.Park.liquorAdAvailableTime = _f.Timers.now.AddSeconds(-1);
        Start();
        DateTime due = _f.Park.liquorAdAvailableTime;

        // The failure is reported straight to the controller, which must keep the due time so that
        // the player can try again.
        _controller.HandleVideoRewardFailed("1: broken");
        Assert.True(_controller.isPoppedUp);
        Assert.Equal(due, _f.Park.liquorAdAvailableTime);

        _controller.Decline();
        Assert.False(_controller.isPoppedUp);
        Assert.True(_f.Park.liquorAdAvailableTime > _f.Timers.now);
    }

    [Fact]
    public void Each_park_keeps_its_own_appearance_time()
    {
        Start();
        DateTime mainDue = _f.Park.liquorAdAvailableTime;
        // Five seconds overdue, so the character can come up as soon as the event park is active,
        // although the main park's time lies ahead.
        _f.Game.Event.liquorAdAvailableTime = _f.Timers.now.AddSeconds(-5);

        // The data service's mode is changed before the handler announces it, and the handler
        // takes the new park first.
        _f.Game.DataService.contentMode = UserData.Content.TimeLimitedEvent;
        _f.Mediation!.OnContentChangedHandler(UserData.Content.TimeLimitedEvent, UserData.Content.Permanent);
        _f.Host.Step(2);

        Assert.True(_controller.isPoppedUp); // the event park has no season requirement
        Assert.Equal(mainDue, _f.Park.liquorAdAvailableTime);
    }

    /// <summary>
    /// A time 60 seconds past stays put. One 3600 seconds ahead moves by half an hour to 1800, and
    /// the skipped half hour is recorded in both rows.
    /// </summary>
    [Theory]
    [InlineData(-60, false)]
    [InlineData(3600, true)]
    public void A_time_skip_brings_only_a_pending_appearance_earlier(double dueInSeconds, bool moves)
    {
        _f.Park.liquorAdAvailableTime = _f.Timers.now.AddSeconds(dueInSeconds);
        Start();
        DateTime before = _f.Park.liquorAdAvailableTime;

        _controller.SkipTime(0.5);

        Assert.Equal(moves ? before.AddHours(-0.5) : before, _f.Park.liquorAdAvailableTime);
        Assert.Equal(0.5, _controller.skippedHours);
    }

    [Fact]
    public void A_template_gives_the_character_a_body_that_follows_the_requirements()
    {
        var template = new SceneObject("Dovi");
        // The template is inactive, and the checks below read the controller's doviInstance
        // instead.
        template.SetActive(false);
        template.AddComponent<LiquorAdCameraCrew>();
        _controller.doviPrefab = template;
        _f.Park.liquorAdAvailableTime = _f.Timers.now.AddSeconds(-1);

        // The character is due but no ad has loaded, so availability is the requirement still
        // missing.
        Start(adLoaded: false);
        Assert.False(_controller.doviInstance!.isPoppedUp);

        _f.Sdk.FinishRewardedLoad(); // an ad becomes available: the character comes up

        // No frame is stepped after the load, so the character must rise from the load's own
        // notification and not from a later update.
        Assert.True(_controller.doviInstance.isPoppedUp);
    }
}
