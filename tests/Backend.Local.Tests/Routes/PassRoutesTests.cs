/*
 * Tests the season pass calls, which answer by kind of pass or by kind and id. Passes come from
 * two sources: fixed ones that a test puts in the settings, and a calendar that runs numbered
 * passes back to back from the player's first day. Tests of the fixed passes clear the calendar
 * first, as the answer joins both sources. Tests of the calendar leave it as shipped and set the
 * clock to a chosen day.
 */
using System.Text.Json.Nodes;

namespace Backend.Local.Tests.Routes;

public sealed class PassRoutesTests : IDisposable
{
    private readonly TestBackend _backend = new();

    public void Dispose() => _backend.Dispose();

    /// <summary>
    /// The shape of the answer depends on the count: no pass gives null, one gives the object
    /// itself and two give an array.
    /// </summary>
    [Fact]
    public void Each_kind_asked_for_answers_null_one_pass_or_all_of_its_passes()
    {
        _backend.Backend.Settings.Passes.Calendar.Clear();
        _backend.Backend.Settings.Passes.Passes["seasonPass"] = [Pass("s1")];
        _backend.Backend.Settings.Passes.Passes["alternatePass"] = [Pass("a1"), Pass("a2")];
        string key = _backend.LoadSession();

        JsonObject none = _backend.PostAsPlayer("getSeasonPassConfig", key, ("challengeTypes", """["dailyPass"]"""));
        JsonObject both = _backend.PostAsPlayer("getSeasonPassConfig", key, ("challengeTypes", """["seasonPass","alternatePass"]"""));

        // The indexer returns null for a missing key as well, so ContainsKey is needed to prove
        // that the kind was answered with an explicit null.
        Assert.True(none.ContainsKey("dailyPass"));
        Assert.Null(none["dailyPass"]);
        Assert.Equal("s1", (string)both["seasonPass"]!["challengeId"]!);
        Assert.Equal(["a1", "a2"], both["alternatePass"]!.AsArray().Select(p => (string)p!["challengeId"]!));
    }

    /// <summary>
    /// The id is looked up within its kind: s1 exists as a seasonPass, so asking for it as an
    /// alternatePass finds nothing. An empty id counts as missing, not as unknown.
    /// </summary>
    [Theory]
    [InlineData("alternatePass", "a2", "a2")]
    [InlineData("alternatePass", "s1", "CONFIG_NOT_FOUND")]
    [InlineData("seasonPass", "zz", "CONFIG_NOT_FOUND")]
    [InlineData("seasonPass", "", "MISSING_PARAMETERS")]
    public void One_pass_is_found_by_its_kind_and_id(string kind, string id, string expected)
    {
        _backend.Backend.Settings.Passes.Calendar.Clear();
        _backend.Backend.Settings.Passes.Passes["seasonPass"] = [Pass("s1")];
        _backend.Backend.Settings.Passes.Passes["alternatePass"] = [Pass("a1"), Pass("a2")];

        JsonObject reply = _backend.PostAsPlayer("getSeasonPassByIdConfig", _backend.LoadSession(), ("challengeType", kind), ("challengeId", id));

        // Takes the id of the pass found, or else the error code, so one expected column covers
        // both outcomes.
        Assert.Equal(expected, (string?)reply[kind]?["challengeId"] ?? (string)reply["error"]!);
    }

    /// <summary>
    /// The four values fail in different ways: not JSON at all, an array of numbers, an object in
    /// place of an array, and an array holding an empty name.
    /// </summary>
    [Theory]
    [InlineData("seasonPass")]
    [InlineData("[1,2]")]
    [InlineData("{\"seasonPass\":1}")]
    [InlineData("[\"\"]")]
    public void Kinds_that_are_not_a_json_array_of_names_are_refused(string kinds)
    {
        JsonObject reply = _backend.PostAsPlayer("getSeasonPassConfig", _backend.LoadSession(), ("challengeTypes", kinds));

        Assert.Equal("MISSING_PARAMETERS", (string)reply["error"]!);
    }

    [Fact]
    public void The_shipped_calendar_runs_a_season_pass_and_a_weekly_pass_from_the_players_first_day()
    {
        string key = _backend.LoadSession();
        // Passes start at midnight UTC, not at the moment of the load. The clock reads 10:11:12 on
        // 01/02/2024 here, so day zero is 01/02/2024 00:00 and the weekly pass ends on 08/02/2024
        // 00:00.
        DateTimeOffset dayZero = new(_backend.Clock.Now.UtcDateTime.Date, TimeSpan.Zero);

        JsonObject reply = _backend.PostAsPlayer("getSeasonPassConfig", key, ("challengeTypes", """["seasonPass","alternatePass"]"""));

        JsonObject season = reply["seasonPass"]!.AsObject();
        JsonObject weekly = reply["alternatePass"]!.AsObject();
        Assert.Equal(("SeasonPass1", "WeeklyPass1"), ((string)season["challengeId"]!, (string)weekly["challengeId"]!));
        Assert.Equal(dayZero.ToUnixTimeMilliseconds(), (long)season["startDate"]!);
        Assert.Equal(dayZero.AddDays(28).ToUnixTimeMilliseconds(), (long)season["endDate"]!);
        Assert.Equal(dayZero.AddDays(7).ToUnixTimeMilliseconds(), (long)weekly["endDate"]!);
        // Goal rewards pay in the running pass's own points.
        Assert.DoesNotContain("{challengeId}", season.ToJsonString(), StringComparison.Ordinal);
        Assert.Contains("\"SeasonPass1_Points\"", season.ToJsonString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// The number in the id is the count of whole weeks since day zero, plus one: 6.9 days gives 0
    /// + 1, 7.0 gives 1 + 1 and 15 gives 2 + 1. A period ends exactly where the next begins, so
    /// there is no gap between passes.
    /// </summary>
    [Theory]
    [InlineData(6.9, "WeeklyPass1")]
    [InlineData(7.0, "WeeklyPass2")]
    [InlineData(15, "WeeklyPass3")]
    public void The_next_period_follows_at_once_with_a_new_id(double days, string expected)
    {
        string key = _backend.LoadSession();
        DateTimeOffset dayZero = new(_backend.Clock.Now.UtcDateTime.Date, TimeSpan.Zero);
        // The time is set from midnight and not advanced from the present. Advancing 6.9 days from
        // 10:11:12 would reach about day 7.3 and land in the second week.
        _backend.Clock.Now = dayZero.AddDays(days);

        JsonObject reply = _backend.PostAsPlayer("getSeasonPassConfig", key, ("challengeTypes", """["alternatePass"]"""));
        JsonObject byId = _backend.PostAsPlayer("getSeasonPassByIdConfig", key, ("challengeType", "alternatePass"), ("challengeId", expected));
        // Numbering starts at 1, so 0 names no pass even though it has the right form.
        JsonObject ended = _backend.PostAsPlayer("getSeasonPassByIdConfig", key, ("challengeType", "alternatePass"), ("challengeId", "WeeklyPass0"));

        Assert.Equal(expected, (string)reply["alternatePass"]!["challengeId"]!);
        Assert.Equal(expected, (string)byId["alternatePass"]!["challengeId"]!);
        Assert.Equal("CONFIG_NOT_FOUND", (string)ended["error"]!);
    }

    /// <summary>
    /// On day 8 the second week is running (days 7 to 14), the first is over and the third is still
    /// ahead. A null start day means the pass must not be found, which keeps future passes from
    /// being read early.
    /// </summary>
    [Theory]
    [InlineData("WeeklyPass1", 0L)] // ended: a returning player settles it by its id
    [InlineData("WeeklyPass2", 7L)] // running
    [InlineData("WeeklyPass3", null)] // not started yet
    [InlineData("WeeklyPassX", null)]
    public void A_pass_is_answered_by_its_id_once_it_has_started_running_or_ended(string id, long? startDay)
    {
        string key = _backend.LoadSession();
        DateTimeOffset dayZero = new(_backend.Clock.Now.UtcDateTime.Date, TimeSpan.Zero);
        _backend.Clock.Now = dayZero.AddDays(8);

        JsonObject reply = _backend.PostAsPlayer("getSeasonPassByIdConfig", key, ("challengeType", "alternatePass"), ("challengeId", id));

        if (startDay is { } day)
        {
            Assert.Equal(id, (string)reply["alternatePass"]!["challengeId"]!);
            Assert.Equal(dayZero.AddDays(day).ToUnixTimeMilliseconds(), (long)reply["alternatePass"]!["startDate"]!);
        }
        else
        {
            Assert.Equal("CONFIG_NOT_FOUND", (string)reply["error"]!);
        }
    }

    /// <summary>
    /// The calendar is not cleared here. The fixed pass comes first and the calendar's second, and
    /// two passes of one kind turn the answer into an array.
    /// </summary>
    [Fact]
    public void Fixed_passes_and_the_calendars_pass_of_a_kind_are_answered_together()
    {
        _backend.Backend.Settings.Passes.Passes["seasonPass"] = [Pass("s1")];

        JsonObject reply = _backend.PostAsPlayer("getSeasonPassConfig", _backend.LoadSession(), ("challengeTypes", """["seasonPass"]"""));

        Assert.Equal(["s1", "SeasonPass1"], reply["seasonPass"]!.AsArray().Select(p => (string)p!["challengeId"]!));
    }

    private static JsonObject Pass(string id) => new() { ["challengeId"] = id, ["isChallengeActive"] = "true", ["startDate"] = 1706745600000, ["endDate"] = 1709251200000 };
}
