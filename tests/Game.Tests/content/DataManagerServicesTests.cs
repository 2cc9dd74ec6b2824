/*
 * Checks what happens after the data is in: the player's event record is matched to the loaded
 * event, the main park is switched to, and the manager is marked initialized. No content is
 * loaded; the tests set the manager's private fields and properties by reflection to stand for a
 * finished, failed or stopped load. The player starts each test with a "Spring" record of 500 cash
 * and set event times, so a reset is visible as a change from those values. The service routines
 * need the fixture's host to step frames.
 */
using System.Reflection;
using Game.Tests.Player;

namespace Game.Tests.Content;

/// <summary>The services stage and the event park's record against the loaded event.</summary>
public sealed class DataManagerServicesTests : IDisposable
{
    private readonly PlayerFixture _game = new();

    public DataManagerServicesTests()
    {
        // The player has to exist before the record and account below can be filled in.
        _game.NewPlayer();
        _game.Event.contentName = "Spring";
        _game.Event.cash = 500;
        _game.Account.nextEventStartTime = new DateTime(2026, 3, 1, 0, 0, 0, DateTimeKind.Utc);
        _game.Account.nextEventEndTime = new DateTime(2026, 3, 8, 0, 0, 0, DateTimeKind.Utc);
    }

    private static DataManager Data => DataManager.instance;

    public void Dispose() => _game.Dispose();

    public enum LoadedEvent
    {
        SameEvent,
        OtherEvent,
        OtherEventWithDebugTimes,
        EventWithoutId,
        NoEvent,
        NoEventWithDebugTimes,
        EventLoadFailed,
    }

    /// <summary>
    /// A different event or none empties the record: "Spring" with 500 cash becomes "Halloween"
    /// with 0. Debug times keep the dates only if another event is loaded; with no event they are
    /// cleared all the same. A failed load changes nothing, so a player does not lose progress
    /// because the event could not be read.
    /// </summary>
    [Theory]
    [InlineData(LoadedEvent.SameEvent, "Spring", 500, false)]
    [InlineData(LoadedEvent.OtherEvent, "Halloween", 0, true)]
    [InlineData(LoadedEvent.OtherEventWithDebugTimes, "Halloween", 0, false)]
    [InlineData(LoadedEvent.EventWithoutId, "", 0, true)]
    [InlineData(LoadedEvent.NoEvent, "", 0, true)]
    [InlineData(LoadedEvent.NoEventWithDebugTimes, "", 0, true)]
    [InlineData(LoadedEvent.EventLoadFailed, "Spring", 500, false)]
    public void The_event_record_is_kept_for_the_same_event_and_after_a_failed_load_and_reset_otherwise(
        LoadedEvent loaded, string contentName, double cash, bool timesCleared)
    {
        _game.Account.forceDebugEventTimes = loaded is LoadedEvent.OtherEventWithDebugTimes or LoadedEvent.NoEventWithDebugTimes;
        Data.scheduledEventData = loaded switch
        {
            LoadedEvent.SameEvent => Scheduled("Spring"),
            LoadedEvent.OtherEvent or LoadedEvent.OtherEventWithDebugTimes => Scheduled("Halloween"),
            LoadedEvent.EventWithoutId => Scheduled(""),
            _ => null,
        };
        // NoEvent and EventLoadFailed both leave scheduledEventData null; this flag alone tells
        // them apart.
        SetField("_eventManagerLoadFailed", loaded == LoadedEvent.EventLoadFailed);

        Data.UpdateEventProgressFromData();

        Assert.Equal((contentName, cash), (_game.Event.contentName, _game.Event.cash));
        Assert.Equal(timesCleared, _game.Account.nextEventStartTime == DateTime.MinValue);
        Assert.Equal(timesCleared, _game.Account.nextEventEndTime == DateTime.MinValue);
        Assert.Equal(loaded == LoadedEvent.EventWithoutId, _game.LoggedErrors().Contains("Loaded event data has no event id!"));
    }

    [Fact]
    public void The_services_stage_waits_for_the_data_then_switches_to_the_main_park_and_activates_the_player_before_it_is_initialized()
    {
        var steps = new List<string>();
        // Each handler notes the state at the moment it is called, so the list proves the order of
        // the steps and not just that they happened.
        _game.DataService.onContentChanged += (now, _) => steps.Add("switch to " + now + (Data.isInitialized ? " after" : " before") + " initialized");
        Data.onInitialized += () => steps.Add("initialized, player " + (_game.Controller.user!.isNew ? "new" : "active"));
        Data.scheduledEventData = Scheduled("Halloween");
        Engine.Routines.Routine services = Kestrelwick.Core.TaskManager.CreateTask(Data.LoadServicesAsync()).Start();

        _game.Host.Step(5);
        Assert.Empty(steps);
        Assert.Equal("Spring", _game.Event.contentName); // nothing settled before the data is in

        // Opens the gate the services stage has been waiting at; the event data was set before, as
        // the record is settled from it next.
        SetField("_allDataLoaded", true);
        Assert.True(_game.Host.RunUntil(() => services.IsDone, 100));

        Assert.Equal(["switch to Permanent before initialized", "initialized, player active"], steps);
        Assert.Equal("Halloween", _game.Event.contentName);
        Assert.True(Data.isInitialized);
        Assert.Equal(UserData.Content.Permanent, _game.DataService.contentMode);
    }

    [Fact]
    public void A_park_switch_preloads_the_players_current_season_and_an_index_past_the_list_preloads_nothing()
    {
        var seasons = new List<SeasonData?> { new() { Name = "S1" }, new() { Name = "S2" } };
        typeof(DataManager).GetProperty(nameof(DataManager.allPermanentSeasonsData))!.SetValue(Data, seasons);
        SetField("_allDataLoaded", true);
        Engine.Routines.Routine services = Kestrelwick.Core.TaskManager.CreateTask(Data.LoadServicesAsync()).Start();
        Assert.True(_game.Host.RunUntil(() => services.IsDone, 100));
        Assert.Equal(1, seasons[0]!.goalTargetPreloads); // the switch to the main park, at season index 0

        _game.Permanent.seasonIndex = 1;
        // Preloading follows a change of park, so the test leaves the main park and returns to it.
        // The return preloads S2 at index 1 and leaves S1 at its earlier count of 1.
        _game.DataService.contentMode = UserData.Content.TimeLimitedEvent; // the event has no seasons: nothing
        _game.DataService.contentMode = UserData.Content.Permanent;
        Assert.Equal((1, 1, 1), (seasons[0]!.goalTargetPreloads, seasons[1]!.goalTargetPreloads, seasons[1]!.activeBusinessPreloads));

        // Index 5 is past the two seasons, so the next return adds nothing and both counts stay at
        // 1.
        _game.Permanent.seasonIndex = 5;
        _game.DataService.contentMode = UserData.Content.TimeLimitedEvent;
        _game.DataService.contentMode = UserData.Content.Permanent;
        Assert.Equal((1, 1), (seasons[0]!.goalTargetPreloads, seasons[1]!.goalTargetPreloads));
    }

    [Fact]
    public void A_stopped_load_ends_the_services_stage_without_initializing()
    {
        Engine.Routines.Routine services = Kestrelwick.Core.TaskManager.CreateTask(Data.LoadServicesAsync()).Start();
        // Set while the services stage is waiting for data that will not come; the error has to
        // end that wait.
        SetField("_loadError", "Start-up stopped: the configuration is missing \"StoreSettings.asset\".");

        Assert.True(_game.Host.RunUntil(() => services.IsDone, 10));
        Assert.False(Data.isInitialized);
        // With no event scheduled, settling the record would have emptied it, so "Spring" shows
        // that the step was skipped.
        Assert.Equal("Spring", _game.Event.contentName);
    }

    /// <summary>
    /// The event id follows Name, so an empty name makes an event without an id.
    /// </summary>
    private static ScheduledEventData Scheduled(string name) => new(new AssetReferenceEventBalanceData(), new AssetReferenceEventSkin(), null, null) { Name = name };

    /// <summary>
    /// The field is found by its name as text: renaming it in DataManager still compiles, and the
    /// tests then fail here with a null reference.
    /// </summary>
    private static void SetField(string name, object? value) =>
        typeof(DataManager).GetField(name, BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(Data, value);
}
