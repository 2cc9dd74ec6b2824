/*
 * Drives a started PiggyBankService through its states: Disabled until settings of the running
 * event arrive, SavingInProgress while points are collected, and ReadyToPurchase while a full
 * bank's window is open. Points come from direct calls or from the handlers the service registers
 * with the fixture's dependencies, which the helpers invoke as the game would. Results are read
 * from the saved progress, the timer and the recorded analytics actions. Restart tests stop the
 * service, move the clock and start another on the same progress, so whatever carries over must
 * have been saved.
 */
using Kestrelwick.PiggyBank;
using Kestrelwick.PiggyBank.Models;

namespace Game.Tests.PiggyBank;

/// <summary>Filling, capping, the purchase window and its expiry, stepped frame by frame over a started service.</summary>
public sealed class PiggyBankServiceTests : IDisposable
{
    private readonly PiggyBankFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Queues the reply before starting, then steps frames until the service leaves Disabled. Tests
    /// that expect the bank to stay Disabled cannot use it, because that wait would not be met.
    /// </summary>
    private PiggyBankService StartWith(string reply)
    {
        _f.EnqueueSettings(reply);
        PiggyBankService service = _f.Start();
        _f.RunUntil(() => service.CurrentState != PiggyBankStates.Disabled);
        return service;
    }

    /// <summary>
    /// The new content comes first and the previous one second. The listener exists only after the
    /// service has registered it, so call this after StartWith.
    /// </summary>
    private void EnterEventPark() => _f.Deps.ContentListener!(UserData.Content.TimeLimitedEvent, UserData.Content.Permanent);

    /// <summary>
    /// Takes the balances in reading order and swaps them, since the handler expects the new value
    /// first. With no handler registered it does nothing.
    /// </summary>
    private void Spend(double oldValue, double newValue) => _f.Deps.RuvaRavavHandler?.Invoke(UserData.current!, newValue, oldValue);

    [Fact]
    public void An_online_start_activates_the_first_tier_of_a_new_event_with_the_progress_reset()
    {
        // Progress saved under another event's ID must not carry over: the 77 points are dropped
        // and the new ID is stored.
        _f.Deps.Progress.eventID = "old-event";
        _f.Deps.Progress.currentPointsAccumulated = 77;

        PiggyBankService service = StartWith(PiggyBankFixture.ThreeTiers());

        Assert.Equal(PiggyBankStates.SavingInProgress, service.CurrentState);
        Assert.Equal("small", service.GetCurrentActiveConfig()!.BankID);
        Assert.Equal(("ev1", 0, 0), (_f.Deps.Progress.eventID, _f.Deps.Progress.indexOfConfigUsed, _f.Deps.Progress.currentPointsAccumulated));
    }

    /// <summary>
    /// Each whole coin spent is worth 3 points. From 10 to 5 is 5 coins, so 15; from 10 to 7.3 is
    /// 2.7, cut to 2 coins, so 6. A rising balance is income and adds nothing.
    /// </summary>
    [Theory]
    [InlineData(10.0, 5.0, true, 15)]
    [InlineData(10.0, 7.3, true, 6)]
    [InlineData(5.0, 10.0, true, 0)]
    [InlineData(10.0, 5.0, false, 0)]
    public void Hard_currency_spent_in_the_event_park_adds_points_per_whole_coin(double oldValue, double newValue, bool eventPark, int expected)
    {
        StartWith(PiggyBankFixture.ThreeTiers());
        EnterEventPark();
        // Set after the park was entered, so the false case has its handler in place and shows
        // that event mode is checked again when coins are spent.
        _f.Deps.EventMode = eventPark;

        Spend(oldValue, newValue);

        Assert.Equal(expected, _f.Deps.Progress.currentPointsAccumulated);
    }

    [Fact]
    public void Each_upgrade_in_the_event_park_adds_its_points_until_the_park_is_left()
    {
        var business = new Business();
        var character = new Character();
        // Both kinds of upgradeable are listed before the park is entered, so that the service can
        // find and subscribe to them.
        _f.Deps.Upgradeables.AddRange([business, character]);
        StartWith(PiggyBankFixture.ThreeTiers());
        EnterEventPark();

        business.InvokeOnUpgraded();
        character.InvokeOnUpgraded();
        _f.Deps.ContentListener!(UserData.Content.Permanent, UserData.Content.TimeLimitedEvent);
        business.InvokeOnUpgraded();

        // Two upgrades at 5 points each; the third came after leaving and must add nothing.
        Assert.Equal(10, _f.Deps.Progress.currentPointsAccumulated);
        Assert.All(_f.Actions("fill"), a => Assert.Equal("upgrade", a.subsource));
    }

    [Fact]
    public void Leaving_the_event_park_stops_counting_spent_coins()
    {
        StartWith(PiggyBankFixture.ThreeTiers());
        EnterEventPark();
        _f.Deps.ContentListener!(UserData.Content.Permanent, UserData.Content.TimeLimitedEvent);

        Assert.Null(_f.Deps.RuvaRavavHandler);
    }

    [Fact]
    public void A_bank_that_fills_is_capped_starts_its_window_and_ignores_further_points()
    {
        PiggyBankService service = StartWith(PiggyBankFixture.ThreeTiers());
        // Two points short of the capacity of 100, so the first 15 overshoot to 113 and are cut
        // back to 100.
        _f.Deps.Progress.currentPointsAccumulated = 98;

        service.AddPointsToCurrentPiggyBank(15, PiggyBankContributionSources.SpentHardCurrency);
        service.AddPointsToCurrentPiggyBank(15, PiggyBankContributionSources.UsedUpgrade);

        Assert.Equal(100, _f.Deps.Progress.currentPointsAccumulated);
        Assert.Equal(PiggyBankStates.ReadyToPurchase, service.CurrentState);
        Assert.True(_f.Deps.IsTimerStarted());
        // A single "fill" proves that the second call was ignored, not merely capped to no gain.
        BKMActionEvent fill = Assert.Single(_f.Actions("fill"));
        // The first number is what really went in, 2 of the 15 offered, followed by the new total
        // and the capacity.
        Assert.Equal("2/100/100", fill.details);
        Assert.Single(_f.Actions("full"));
        Assert.Single(_f.Actions("viewPromo"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-4)]
    public void No_points_change_nothing_and_send_nothing(int points)
    {
        PiggyBankService service = StartWith(PiggyBankFixture.ThreeTiers());
        // Starting may already have saved, so the count is compared with this baseline, not with
        // zero.
        int saves = _f.Deps.Saves;

        service.AddPointsToCurrentPiggyBank(points, PiggyBankContributionSources.UsedUpgrade);

        Assert.Equal(0, _f.Deps.Progress.currentPointsAccumulated);
        Assert.Equal(saves, _f.Deps.Saves);
        Assert.Empty(_f.Actions("fill"));
    }

    [Fact]
    public void The_purchase_window_never_outlasts_the_event()
    {
        PiggyBankService service = StartWith(PiggyBankFixture.Reply("ev1", PiggyBankFixture.Tier("small", 1, 100, seconds: 7200)));
        // The tier offers 7200 seconds but the event has only 1800 left, so the window must take
        // the shorter time. This has to be set before the bank fills, when the window opens.
        _f.Deps.EventEndUtc = Engine.Timing.Time.UtcNow.AddMinutes(30);

        service.AddPointsToCurrentPiggyBank(100, PiggyBankContributionSources.SpentHardCurrency);

        Assert.Equal(PiggyBankStates.ReadyToPurchase, service.CurrentState);
        Assert.InRange(service.TimeLeftUntilExpired, TimeSpan.FromMinutes(29.9), TimeSpan.FromMinutes(30));
    }

    [Fact]
    public void A_window_that_runs_out_demotes_the_bank_to_its_first_tier_emptied()
    {
        PiggyBankService service = StartWith(PiggyBankFixture.Reply("ev1", PiggyBankFixture.Tier("small", 1, 100, seconds: 5), PiggyBankFixture.Tier("medium", 2, 200, seconds: 5)));
        // Starts on the second tier so that the demotion is visible as a change of tier.
        Assert.True(service.ActivateConfigAtIndex(1, true));
        var ticks = new List<TimeSpan>();
        service.PiggyBankActionsManager!.AddOnTimerUpdatedListener(ticks.Add);

        service.AddPointsToCurrentPiggyBank(200, PiggyBankContributionSources.SpentHardCurrency);
        _f.RunUntil(() => service.CurrentState == PiggyBankStates.SavingInProgress, 30 * 10);

        Assert.Equal("small", service.GetCurrentActiveConfig()!.BankID);
        Assert.Equal(0, _f.Deps.Progress.currentPointsAccumulated);
        Assert.False(_f.Deps.IsTimerStarted());
        // A five-second window gives five updates, so listeners are called once a second and not
        // on each frame.
        Assert.Equal(5, ticks.Count);
        BKMActionEvent demote = Assert.Single(_f.Actions("demote"));
        // The tier left is the source and the tier landed on is the subsource. The details equal
        // the first tier's capacity of 100, not the 200 points that were lost.
        Assert.Equal(("undefined bank size with number 2", "undefined bank size with number 1", "100"), (demote.source, demote.subsource, demote.details));
    }

    [Fact]
    public void A_tier_without_a_window_stays_filling_when_full()
    {
        // Zero seconds means there is no window to open: the bank keeps its full points but is not
        // put up for sale.
        PiggyBankService service = StartWith(PiggyBankFixture.Reply("ev1", PiggyBankFixture.Tier("small", 1, 100, seconds: 0)));

        service.AddPointsToCurrentPiggyBank(100, PiggyBankContributionSources.SpentHardCurrency);

        Assert.Equal(PiggyBankStates.SavingInProgress, service.CurrentState);
        Assert.Equal(100, _f.Deps.Progress.currentPointsAccumulated);
    }

    [Fact]
    public void A_restart_during_an_open_window_restores_the_tier_points_and_window()
    {
        PiggyBankService service = StartWith(PiggyBankFixture.ThreeTiers());
        Assert.True(service.ActivateConfigAtIndex(1, true));
        service.AddPointsToCurrentPiggyBank(200, PiggyBankContributionSources.SpentHardCurrency);
        // The start of the window is saved as a time stamp. The restart must keep this value,
        // because a fresh stamp would hand the player a full window again.
        long stamp = _f.Deps.Progress.timestampTimerStartedInSeconds;
        _f.Stop();
        _f.Host.Advance(TimeSpan.FromSeconds(10));

        PiggyBankService restarted = StartWith(PiggyBankFixture.ThreeTiers());

        Assert.Equal(PiggyBankStates.ReadyToPurchase, restarted.CurrentState);
        Assert.Equal("medium", restarted.GetCurrentActiveConfig()!.BankID);
        Assert.Equal((200, stamp), (_f.Deps.Progress.currentPointsAccumulated, _f.Deps.Progress.timestampTimerStartedInSeconds));
        // An hour less the ten seconds away leaves 3590, with one second of slack above and forty
        // below for the frames stepped on the way.
        Assert.InRange(restarted.TimeLeftUntilExpired, TimeSpan.FromSeconds(3550), TimeSpan.FromSeconds(3591));
    }

    [Fact]
    public void A_restart_after_the_window_ran_out_restores_the_first_tier_emptied_without_analytics()
    {
        PiggyBankService service = StartWith(PiggyBankFixture.Reply("ev1", PiggyBankFixture.Tier("small", 1, 100, seconds: 60), PiggyBankFixture.Tier("medium", 2, 200, seconds: 60)));
        Assert.True(service.ActivateConfigAtIndex(1, true));
        service.AddPointsToCurrentPiggyBank(200, PiggyBankContributionSources.SpentHardCurrency);
        _f.Stop();
        // Five minutes pass with no service running, well beyond the 60-second window, so the
        // expiry can only be noticed while the progress is restored.
        _f.Host.Clock.Advance(TimeSpan.FromMinutes(5));

        PiggyBankService restarted = StartWith(PiggyBankFixture.Reply("ev1", PiggyBankFixture.Tier("small", 1, 100, seconds: 60), PiggyBankFixture.Tier("medium", 2, 200, seconds: 60)));

        Assert.Equal(("small", 0), (restarted.GetCurrentActiveConfig()!.BankID, _f.Deps.Progress.currentPointsAccumulated));
        Assert.Equal(PiggyBankStates.SavingInProgress, restarted.CurrentState);
        // An expiry found during a restore empties and demotes the bank as usual but sends no
        // "demote" action, unlike one that happens while the service runs.
        Assert.Empty(_f.Actions("demote"));
    }

    [Theory]
    [InlineData("other-event")]
    [InlineData("")]
    public void Settings_of_another_event_leave_the_bank_disabled(string eventId)
    {
        _f.EnqueueSettings(PiggyBankFixture.Reply(eventId, PiggyBankFixture.Tier("small", 1, 100)));
        PiggyBankService service = _f.Start();
        // Waits for the data and not for a state change. Checking earlier would pass simply
        // because the reply had not arrived yet.
        _f.RunUntil(() => service.DataManager?.IsDataLoaded == true);
        _f.Host.Step(3);

        Assert.Equal(PiggyBankStates.Disabled, service.CurrentState);
    }

    [Fact]
    public void A_saved_tier_index_past_the_list_falls_back_to_the_first_tier_keeping_the_points()
    {
        _f.Deps.Progress.eventID = "ev1";
        // Index 7 lies past a list of three. The event ID matches, so only the index is replaced
        // by 0 and the 40 points stay.
        _f.Deps.Progress.indexOfConfigUsed = 7;
        _f.Deps.Progress.currentPointsAccumulated = 40;

        PiggyBankService service = StartWith(PiggyBankFixture.ThreeTiers());

        Assert.Equal(("small", 40), (service.GetCurrentActiveConfig()!.BankID, _f.Deps.Progress.currentPointsAccumulated));
    }

    [Fact]
    public void The_end_of_the_event_disables_and_stops_the_bank()
    {
        PiggyBankService service = StartWith(PiggyBankFixture.ThreeTiers());
        // The end is moved into the past first, so the event is already over when the state change
        // reaches the bank.
        _f.Deps.EventEndUtc = Engine.Timing.Time.UtcNow.AddSeconds(-1);

        EventService.instance!.ChangeState(EventGameState.CollectRewards);

        Assert.Equal(PiggyBankStates.Disabled, service.CurrentState);
        // Disabled alone is also the state of a bank still loading; this shows the service was
        // shut down too.
        Assert.False(service.isInitialized);
    }

    [Fact]
    public void A_second_service_component_destroys_itself_when_it_wakes()
    {
        PiggyBankService first = StartWith(PiggyBankFixture.ThreeTiers());

        PiggyBankService second = new Engine.Objects.SceneObject("Second").AddComponent<PiggyBankService>();
        // One frame lets the new component wake, find the first one registered and destroy itself;
        // the locator must go on returning the first.
        _f.Host.Step();

        Assert.False(second.IsAlive);
        Assert.Same(first, Kestrelwick.Services.ServiceLocator.instance.GetService<PiggyBankService>());
    }

    [Fact]
    public void A_service_without_its_dependencies_never_starts()
    {
        PiggyBankService service = new Engine.Objects.SceneObject("Bare").AddComponent<PiggyBankService>();

        // This component was made without the fixture's start, so it has no dependencies.
        // Initialize reports that in the log and returns without throwing, leaving the service
        // uninitialized.
        service.Initialize();
        _f.Host.Step(3);

        Assert.False(service.isInitialized);
        Assert.Equal(PiggyBankStates.Disabled, service.CurrentState);
        Assert.True(_f.Host.Log.Contains(Engine.Logging.LogLevel.Error, "#PiggyBank# PiggyBankService missing references. It will not be initialized."));
    }
}
