using System.Text.Json.Nodes;
using Backend.Local.Hosting;
using Game.Tests.Save;
using Game.Tests.Services.Backend;
using Kestrelwick.Services.Backend;

namespace Game.Tests.Events;

/// <summary>
/// The shipped event's life on the local back end's default calendar: the game's own client asks for the
/// event dates and the teaser on a stepped server clock, and the decision turns them and the player's
/// summary into the state the map shows (live, played, ended and collected, the next one teased).
/// </summary>
public sealed class EventCalendarLifeTests : IDisposable
{
    private static readonly DateTimeOffset Install = new(2026, 6, 1, 9, 30, 0, TimeSpan.Zero);

    private readonly SteppedClock _clock = new();
    private readonly LocalServerFixture _local;

    public EventCalendarLifeTests()
    {
        _local = new LocalServerFixture("idletycoon-event-calendar-", clock: _clock);
        _local.Backend.LoadDefaultUser();
    }

    public void Dispose()
    {
        _local.Dispose();
    }

    /// <summary>What the player has done by each step: (hours after the install, entered the park, collected the milestones, bucketed, results in, state).</summary>
    public static TheoryData<string, double, bool, bool, bool, bool, EventGameState> Life => new()
    {
        { "the install day: the fair is live", 0, false, false, false, false, EventGameState.Playable },
        { "entered the park", 1, true, false, false, false, EventGameState.Playing },
        { "two days in, still playing", 48, true, false, false, false, EventGameState.Playing },
        { "past the end: rewards to collect", 63, true, false, true, false, EventGameState.CollectRewards },
        { "collected, the standings not in yet", 64, true, true, true, false, EventGameState.WaitingForLeaderboardRewards },
        { "the standings are in", 65, true, true, true, true, EventGameState.CollectLeaderboardRewards },
        { "never played: the next fair is teased", 70, false, false, false, false, EventGameState.Upcoming },
        { "the next event runs, but this client does not ship it", 120, false, false, false, false, EventGameState.Idle },
    };

    [Theory]
    [MemberData(nameof(Life))]
    public void The_calendar_dates_move_the_shipped_event_through_its_states(
        string step, double hours, bool entered, bool collected, bool bucketed, bool results, EventGameState expected)
    {
        _clock.Now = Install.AddHours(hours);
        JsonObject dates = Ask(_local.Backend.Client.GetEventData)["eventUrls"]!.AsObject();
        JsonObject teaser = Ask(_local.Backend.Client.GetEventTeaserData);

        // The game keeps the dates only for the event it ships (any other id clears them).
        bool ours = (string?)dates["eventId"] == "SummerFair";
        DateTime now = _clock.Now.UtcDateTime;
        var input = new EventStateInput(
            utcNow: now,
            isEventManifestLoaded: true,
            eventStartDate: ours ? BackendServiceCallManager.ParseServerDateUTC((string?)dates["startDate"]) : DateTime.MinValue,
            eventEndDate: ours ? BackendServiceCallManager.ParseServerDateUTC((string?)dates["expireDate"]) : DateTime.MinValue,
            teaserStartDate: BackendServiceCallManager.ParseServerDateUTC((string?)teaser["dateStart"]),
            teaserEndDate: BackendServiceCallManager.ParseServerDateUTC((string?)teaser["dateEnd"]),
            teaserMinSeasonIndex: int.Parse((string)teaser["season"]!, System.Globalization.CultureInfo.InvariantCulture),
            playerMainGameSeasonIndex: 0,
            currentEventId: "SummerFair",
            isCurrentEventComplete: false,
            currentEventMinSeasonRequirement: 0,
            cachedEventId: entered ? "SummerFair" : "",
            doCachedEventRewardsExist: true,
            doCachedLeaderboardRewardsExist: true,
            isCachedEventComplete: false,
            hasCollectedRewards: collected,
            hasCollectedLeaderboardRewards: false,
            hasBeenBucketed: bucketed,
            hasEventMilestoneList: true,
            hasLeaderboardResults: results);

        Assert.True(expected == new EventState(input).gameState, step);
    }

    private JsonObject Ask(Action<string, Action<JsonObject>, Action<BackendError>?> call)
    {
        JsonObject? reply = null;
        call(_local.Backend.Client.GenerateDefaultUserAuthenticationData().platformId, r => reply = r, _ => { });
        Assert.True(_local.Backend.Host.RunUntil(() => reply is not null, 60));
        return reply!;
    }

    private sealed class SteppedClock : TimeProvider
    {
        public DateTimeOffset Now { get; set; } = Install;

        public override DateTimeOffset GetUtcNow() => Now;
    }
}
