/*
 * Tests the event calendar that applies when no schedule is configured, and the leaderboards built
 * on it. The first load fixes the day the calendar starts from; after that only the clock decides
 * which event runs, what is teased and how much the simulated players have earned. Tests therefore
 * load first, upload a score where the player needs a row, advance the clock and compare replies.
 * Simulated players are recognised by a negative uid, real ones by a positive uid.
 */
using System.Text.Json.Nodes;
using Backend.Local.Settings;

namespace Backend.Local.Tests.Routes;

/// <summary>The default calendar: the shipped event from the install's first day, the next one after it, and buckets filled with simulated players.</summary>
public sealed class EventCalendarTests : IDisposable
{
    private readonly TestBackend _backend = new();

    public void Dispose() => _backend.Dispose();

    // The install's first day begins at midnight UTC of the first load (TestBackend.Start is 1 February 2024, 10:11).
    public static TheoryData<double, string, string, string, string, string> Days => new()
    {
        { 0, "SummerFair", "01/02/2024 00:00:00", "04/02/2024 00:00:00", "01/02/2024 00:00:00", "04/02/2024 00:00:00" },
        { 2.5, "SummerFair", "01/02/2024 00:00:00", "04/02/2024 00:00:00", "01/02/2024 00:00:00", "04/02/2024 00:00:00" },
        { 3, "HarvestFestival", "06/02/2024 00:00:00", "09/02/2024 00:00:00", "04/02/2024 00:00:00", "06/02/2024 00:00:00" },
        { 5, "HarvestFestival", "06/02/2024 00:00:00", "09/02/2024 00:00:00", "04/02/2024 00:00:00", "06/02/2024 00:00:00" },
    };

    /// <summary>
    /// Dates are day first. After 2.5 days it is 3 February 22:11, still inside the first event,
    /// and the teaser repeats that event's own dates. After 3 days it is 4 February 10:11: the
    /// first event is over, the reply already names the one starting on 6 February, and the teaser
    /// covers the gap from the 4th to the 6th.
    /// </summary>
    [Theory]
    [MemberData(nameof(Days))]
    public void The_shipped_event_runs_from_the_first_day_then_the_next_is_teased(double daysLater, string eventId, string start, string end, string teaserStart, string teaserEnd)
    {
        // Must come before the clock moves, since this load sets the first day.
        _backend.LoadSession();
        _backend.Clock.Advance(TimeSpan.FromDays(daysLater));

        JsonObject window = Call("getEventData")["eventUrls"]!.AsObject();
        JsonObject teaser = Call("getEventTeaser");

        Assert.Equal((eventId, start, end), ((string)window["eventId"]!, (string)window["startDate"]!, (string)window["expireDate"]!));
        Assert.Equal((teaserStart, teaserEnd, "0"), ((string)teaser["dateStart"]!, (string)teaser["dateEnd"]!, (string)teaser["season"]!));
    }

    [Fact]
    public void The_calendar_stays_on_the_install_day_when_the_clock_moves_on()
    {
        _backend.LoadSession();
        _backend.Clock.Advance(TimeSpan.FromDays(1));
        // A different player, id 31 zeros and an f, loads a day later. If that load moved the
        // calendar, the end would become 5 February.
        _backend.LoadSession("f".PadLeft(32, '0'));

        Assert.Equal("04/02/2024 00:00:00", (string)Call("getEventData")["eventUrls"]!["expireDate"]!);
    }

    [Fact]
    public void An_explicit_schedule_replaces_the_calendar_and_a_switched_off_calendar_runs_nothing()
    {
        // Needs no load: a configured schedule has fixed dates and does not depend on a first day.
        using var scheduled = new TestBackend(EventRoutesTests.WithSchedule());
        Assert.Equal("spring", (string)scheduled.PostForJson("getEventData", ("platformId", TestBackend.PlayerId), ("adId", ""))["eventUrls"]!["eventId"]!);

        // Switched off on a running backend. The reply keeps its eventUrls object but leaves it
        // empty.
        _backend.Backend.Settings.Events.Calendar.Enabled = false;
        Assert.Empty(Call("getEventData")["eventUrls"]!.AsObject());
    }

    [Fact]
    public void A_bucket_is_filled_with_simulated_players_who_are_the_same_on_every_call_and_earn_with_the_clock()
    {
        string key = _backend.LoadSession();
        Upload(key, 5_000);

        JsonArray first = Bucket(key);
        JsonArray again = Bucket(key);
        _backend.Clock.Advance(TimeSpan.FromHours(1));
        JsonArray later = Bucket(key);

        // Fifty rows in all: the player who uploaded, with the only positive uid, and simulated
        // players in the other places.
        Assert.Equal(50, first.Count);
        Assert.Single(first, r => (long)r!["uid"]! > 0);
        Assert.Equal(Rows(first), Rows(again));
        // Names are sorted before comparing because an hour of earnings may change the order of
        // the rows, but not who is in them.
        Assert.Equal(first.Select(Name).Order(), later.Select(Name).Order());
        Assert.All(first.Where(r => (long)r!["uid"]! < 0), r =>
        {
            // Finds the same simulated player by uid, since its position may have changed. Its
            // earnings must have grown and its rate must be above zero.
            JsonNode after = later.Single(l => (long)l!["uid"]! == (long)r!["uid"]!)!;
            Assert.True((double)after["lifeTimeCashEarned"]! > (double)r!["lifeTimeCashEarned"]!, Name(r));
            Assert.True((double)r["cashPerSecond"]! > 0, Name(r));
        });
        // The ranks are exactly 1 to 50, with no gaps and no ties.
        Assert.Equal(Enumerable.Range(1, 50), first.Select(r => (int)r!["rank"]!).Order());
    }

    [Fact]
    public void Every_bucket_row_carries_an_open_avatars_picture_the_simulated_keep_theirs_and_the_player_wears_its_own()
    {
        // A fresh copy of the default catalogue, which the backend under test also uses, to look
        // up the expected pictures.
        var catalogue = new AvatarCatalogueSettings();
        string key = _backend.LoadSession();
        Upload(key, 5_000);
        JsonArray before = Bucket(key);
        Assert.Equal(1, (int)_backend.PostAsPlayer("setLeaderboardAvatarId", key, ("avatarId", "Painter_Lux"))["success"]!);
        JsonArray after = Bucket(key);

        // Pictures of locked avatars are left out, so a simulated player wearing one would fail
        // the next check.
        var open = catalogue.Avatars.Where(a => !a.Locked).Select(a => a.Url).ToHashSet();
        Assert.All(before, r => Assert.Contains((string)r!["avatarUrl"]!, open));
        Assert.True(before.Where(r => (long)r!["uid"]! < 0).Select(r => (string)r!["avatarUrl"]!).Distinct().Count() > 5, "the simulated players look alike");
        // Changing the player's avatar must not alter the picture of any simulated player.
        Assert.Equal(Faces(before, simulated: true), Faces(after, simulated: true));
        Assert.Equal([catalogue.Find(catalogue.DefaultAvatarId)!.Url], Faces(before, simulated: false));
        Assert.Equal([catalogue.Find("Painter_Lux")!.Url], Faces(after, simulated: false));
    }

    /// <summary>
    /// Keeps either the simulated rows or the real ones: the uid test runs first and its result is
    /// compared with the flag. Sorting by uid lets two replies be compared player by player even
    /// when their ranks differ.
    /// </summary>
    private static List<string> Faces(JsonArray rows, bool simulated) =>
        [.. rows.Where(r => (long)r!["uid"]! < 0 == simulated).OrderBy(r => (long)r!["uid"]!).Select(r => (string)r!["avatarUrl"]!)];

    [Fact]
    public void Two_servers_with_the_same_seed_list_the_same_players_and_another_seed_lists_others()
    {
        using var twin = new TestBackend();
        var other = new LocalBackendSettings();
        other.Events.Calendar.Seed = 7;
        using var stranger = new TestBackend(other);

        // Both backends stand at the same clock time, so earnings as well as names must match.
        Assert.Equal(Simulated(_backend), Simulated(twin));
        Assert.NotEqual(Simulated(_backend), Simulated(stranger));
    }

    [Fact]
    public void After_the_end_the_final_standings_stop_growing_and_carry_the_shipped_reward_tiers()
    {
        string key = _backend.LoadSession();
        Upload(key, 5_000);
        // Moves to 4 February 10:11, about ten hours after SummerFair ended at midnight.
        _backend.Clock.Advance(TimeSpan.FromDays(3));
        JsonObject atEnd = _backend.PostAsPlayer("getEndOfEventLeaderboard", key, ("eventId", "SummerFair"));
        _backend.Clock.Advance(TimeSpan.FromDays(1));
        JsonObject dayAfter = _backend.PostAsPlayer("getEndOfEventLeaderboard", key, ("eventId", "SummerFair"));
        JsonObject tiers = _backend.PostAsPlayer("getLTERewards", key, ("eventId", "SummerFair"));

        // A further day must change neither earnings nor ranks.
        Assert.Equal(Rows(atEnd["bucketData"]!.AsArray()), Rows(dayAfter["bucketData"]!.AsArray()));
        // Rows does not include the earning rate, so it is checked here: simulated players stop at
        // zero once the event is over.
        Assert.All(atEnd["bucketData"]!.AsArray().Where(r => (long)r!["uid"]! < 0), r => Assert.Equal(0, (double)r!["cashPerSecond"]!));
        Assert.Equal(5, tiers["leaderboardRewards"]!["tiersAndRewards"]!.AsArray().Count);
        Assert.Equal(0, (int)tiers["leaderboardRewards"]!["tiersAndRewards"]![0]!["threshold"]!);
    }

    private static string Name(JsonNode? row) => (string)row!["name"]!;

    /// <summary>
    /// Turns each row into one text of uid, name, earnings and rank, so whole lists compare by
    /// value and in order.
    /// </summary>
    private static List<string> Rows(JsonArray rows) => [.. rows.Select(r => $"{r!["uid"]}:{r["name"]}:{r["lifeTimeCashEarned"]}:{r["rank"]}")];

    /// <summary>
    /// Lists the simulated players with their earnings and without their uids. It loads a session
    /// but uploads no score, so the result does not depend on any player's own cash.
    /// </summary>
    private static List<string> Simulated(TestBackend backend)
    {
        string key = backend.LoadSession();
        return [.. backend.PostForJson("getNonFriendsLeaderboard", ("platformId", TestBackend.PlayerId), ("adId", ""), ("sessionKey", key))["bucketData"]!
            .AsArray().Where(r => (long)r!["uid"]! < 0).Select(r => $"{r!["name"]}:{r["lifeTimeCashEarned"]}")];
    }

    private JsonArray Bucket(string key) =>
        _backend.PostForJson("getNonFriendsLeaderboard", ("platformId", TestBackend.PlayerId), ("adId", ""), ("sessionKey", key))["bucketData"]!.AsArray();

    /// <summary>
    /// Reports a score for SummerFair and fails at once if it is refused, so later checks do not
    /// run on a bucket without the player. The caller must have loaded first to have a key. Numbers
    /// are written in the invariant culture to keep the decimal sign the same on every machine.
    /// </summary>
    private void Upload(string key, double cash) => Assert.Equal(1, (int)_backend.PostAsPlayer("updateLeaderboardData", key,
        ("eventId", "SummerFair"), ("cashPerSecond", "2"), ("lifeTimeCashEarned", cash.ToString(System.Globalization.CultureInfo.InvariantCulture)),
        ("adBonusValue", "2"), ("adBonusEndTime", "0"), ("updatedAt", TestBackend.Start.UtcTicks.ToString(System.Globalization.CultureInfo.InvariantCulture)))["success"]!);

    /// <summary>
    /// Sends no session key: the event and teaser routes answer to the player id alone.
    /// </summary>
    private JsonObject Call(string route) => _backend.PostForJson(route, ("platformId", TestBackend.PlayerId), ("adId", ""));
}
