/*
 * Tests the calls that tell the game about scheduled events: the event window, its teaser and the
 * event's milestones. Each test drives a TestBackend built from WithSchedule, moves its clock to
 * choose which event is live, and reads the JSON replies. xUnit makes a new instance of the class
 * for each case, so a clock or a setting changed in one case does not reach the next. Window and
 * teaser are asked for through Call, which sends a player id and no session key; the milestones
 * need a loaded session.
 */
using System.Text.Json.Nodes;
using Backend.Local.Settings;

namespace Backend.Local.Tests.Routes;

public sealed class EventRoutesTests : IDisposable
{
    private readonly TestBackend _backend = new(WithSchedule());

    public void Dispose() => _backend.Dispose();

    /// <summary>
    /// The leaderboard tests use this schedule too. The dates hang on TestBackend.Start, 01/02/2024
    /// 10:11:12: spring runs from one day before it to two days after, so it is live when a test
    /// begins, and summer starts on day 10. Changing an offset breaks the dates written out in the
    /// tests.
    /// </summary>
    public static LocalBackendSettings WithSchedule()
    {
        var settings = new LocalBackendSettings();
        settings.Events.Schedule.Add(new ScheduledEventSettings
        {
            EventId = "spring", Start = TestBackend.Start.AddDays(-1), End = TestBackend.Start.AddDays(2), TeaserMessage = "Spring is here", TeaserSeason = 3,
        });
        settings.Events.Schedule.Add(new ScheduledEventSettings
        {
            EventId = "summer", Start = TestBackend.Start.AddDays(10), End = TestBackend.Start.AddDays(13), TeaserMessage = "Summer", TeaserSeason = 4,
        });
        return settings;
    }

    /// <summary>
    /// The end is exclusive. Two days after the start the clock reads 03/02/2024 10:11:12, which is
    /// exactly spring's end, and the answer is already summer.
    /// </summary>
    [Theory]
    [InlineData(0, "spring", "31/01/2024 10:11:12", "03/02/2024 10:11:12")] // live
    [InlineData(5, "summer", "11/02/2024 10:11:12", "14/02/2024 10:11:12")] // between: the next one
    [InlineData(2, "summer", "11/02/2024 10:11:12", "14/02/2024 10:11:12")] // the end itself is past the event
    public void The_event_window_is_the_live_event_or_else_the_next(int daysLater, string eventId, string start, string end)
    {
        _backend.Clock.Advance(TimeSpan.FromDays(daysLater));

        JsonObject window = Call("getEventData")["eventUrls"]!.AsObject();
        JsonObject teaser = Call("getEventTeaser");

        Assert.Equal((eventId, start, end), ((string)window["eventId"]!, (string)window["startDate"]!, (string)window["expireDate"]!));
        Assert.Equal((start, end), ((string)teaser["dateStart"]!, (string)teaser["dateEnd"]!));
        Assert.Equal(eventId == "spring" ? "3" : "4", (string)teaser["season"]!);
    }

    [Fact]
    public void Without_an_event_ahead_the_window_is_empty_and_there_is_no_teaser()
    {
        // Day 30 lies past summer's end on day 13, so no event is live or ahead.
        _backend.Clock.Advance(TimeSpan.FromDays(30));

        Assert.Empty(Call("getEventData")["eventUrls"]!.AsObject());
        JsonObject teaser = Call("getEventTeaser");
        Assert.Equal(1, (int)teaser["success"]!);
        // The call still succeeds; the missing msg is what tells the game there is no teaser.
        Assert.False(teaser.ContainsKey("msg"));
    }

    [Fact]
    public void The_routine_calls_need_a_player_id_but_no_session()
    {
        Assert.Equal("MISSING_PARAMETERS", (string)_backend.PostForJson("getEventData", ("adId", ""))["error"]!);
        Assert.Equal("spring", (string)Call("getEventData")["eventUrls"]!["eventId"]!);
    }

    [Theory]
    [InlineData("spring", 1)]
    [InlineData("summer", 0)] // no milestones of its own
    [InlineData("winter", 0)] // not scheduled
    [InlineData("", 0)] // the game asks before it has an event
    public void The_milestones_are_the_events_own_or_none(string eventId, int count)
    {
        // The milestone is added to the settings of the running backend, so it must be in place
        // before the request below.
        _backend.Backend.Settings.Events.Find("spring")!.Milestones.Add(new JsonObject { ["plotpointId"] = "m1", ["reward"] = new JsonObject { ["count"] = 1.0 } });
        string key = _backend.LoadSession();

        JsonObject reply = _backend.PostAsPlayer("getEventMilestoneList", key, ("eventId", eventId));

        Assert.Equal(count, reply["eventMilestones"]!.AsArray().Count);
        // Leaving the eventId field out is an error, while sending it empty is answered with an
        // empty list.
        Assert.Equal("MISSING_PARAMETERS", (string)_backend.PostAsPlayer("getEventMilestoneList", key)["error"]!);
        Assert.Equal("INVALID_SESSION_KEY", (string)_backend.PostAsPlayer("getEventMilestoneList", "", ("eventId", eventId))["error"]!);
    }

    private JsonObject Call(string route) => _backend.PostForJson(route, ("platformId", TestBackend.PlayerId), ("adId", ""));
}
