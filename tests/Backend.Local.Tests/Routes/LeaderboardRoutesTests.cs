/*
 * Tests the event leaderboards: uploading a player's figures, reading the bucket the player is
 * placed in, and reading the final standings once the event is over. A test loads one or more
 * players for their session keys, uploads through Post and then reads the rows back. The schedule
 * comes from EventRoutesTests, so spring is live at the start, ends on day 2 and is followed by a
 * gap until day 10; tests advance the clock to move between these phases. Rank is also called
 * directly to pin down how ties are handled.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Backend.Local.Routes;
using Backend.Local.Settings;
using Backend.Local.Storage;

namespace Backend.Local.Tests.Routes;

public sealed class LeaderboardRoutesTests : IDisposable
{
    private readonly TestBackend _backend = new(EventRoutesTests.WithSchedule());

    public void Dispose() => _backend.Dispose();

    /// <summary>
    /// Equal cash shares a rank and the following rank is skipped: 900, 500, 500, 100 give ranks 1,
    /// 2, 2, 4. Tied rows are listed by uid, so player 1 comes before player 3.
    /// </summary>
    [Fact]
    public void Uploaded_figures_come_back_in_the_players_bucket_ranked_with_ties_sharing_a_rank()
    {
        string[] players = ["a".PadLeft(32, '0'), "b".PadLeft(32, '0'), "c".PadLeft(32, '0'), "d".PadLeft(32, '0')];
        double[] cash = [500, 900, 500, 100];
        // Uids are counted up in the order of loading, so these sequential loads make the players
        // 1 to 4, the numbers the rows below expect.
        string[] keys = [.. players.Select(p => _backend.LoadSession(p))];
        for (int i = 0; i < players.Length; i++)
        {
            Assert.Equal(1, (int)Post(players[i], keys[i], "spring", cash[i])["success"]!);
        }

        JsonObject reply = _backend.PostForJson("getNonFriendsLeaderboard", ("platformId", players[0]), ("adId", ""), ("sessionKey", keys[0]));

        Assert.Equal((0, 50, "spring"), ((int)reply["bucketId"]!, (int)reply["maxBucketSize"]!, (string)reply["eventId"]!));
        // Dates travel as an object with a "~dateTicks" member holding UTC ticks.
        Assert.Equal(TestBackend.Start.AddDays(-1).UtcTicks, (long)reply["eventStartDate"]!["~dateTicks"]!);
        JsonArray rows = reply["bucketData"]!.AsArray();
        Assert.Equal(["2:900:1", "1:500:2", "3:500:2", "4:100:4"], rows.Select(r => $"{r!["uid"]}:{r["lifeTimeCashEarned"]}:{r["rank"]}"));
        JsonObject top = rows[0]!.AsObject();
        string defaultAvatar = AvatarCatalogueSettings.PictureFolder + "Shorty_Default.sprite";
        // This player has set no name and no avatar, so the row shows Player plus the uid and the
        // default picture.
        Assert.Equal(("Player2", defaultAvatar, 2.5, 3L), ((string)top["name"]!, (string)top["avatarUrl"]!, (double)top["cashPerSecond"]!, (long)top["adBonusValue"]!));
        Assert.Equal(TestBackend.Start.UtcTicks, (long)top["updatedAt"]!["~dateTicks"]!);
    }

    /// <summary>
    /// Ten players with room for three per bucket must fill 3, 3, 3 and 1. Finding a bucket with
    /// room and taking the place has to be one step: if two calls could both see the last free
    /// place, a bucket would hold four.
    /// </summary>
    [Fact]
    public void A_full_bucket_sends_the_next_player_to_a_new_one_even_when_they_join_at_once()
    {
        _backend.Backend.Settings.Events.MaxBucketSize = 3;
        string[] players = [.. Enumerable.Range(0, 10).Select(i => i.ToString("x32", CultureInfo.InvariantCulture))];
        string[] keys = [.. players.Select(p => _backend.LoadSession(p))];

        // Each iteration writes its own array element, so the parallel calls need no lock here.
        int[] buckets = new int[players.Length];
        Parallel.For(0, players.Length, i =>
            buckets[i] = (int)_backend.PostForJson("getNonFriendsLeaderboard", ("platformId", players[i]), ("adId", ""), ("sessionKey", keys[i]))["bucketId"]!);

        Assert.Equal([3, 3, 3, 1], buckets.GroupBy(b => b).OrderBy(g => g.Key).Select(g => g.Count()));
        Assert.Equal(buckets[0], (int)Post(players[0], keys[0], "spring", 1)["bucketId"]!); // an upload keeps the bucket
    }

    /// <summary>
    /// Each row holds the field to replace, its bad value and the expected error. Text that parses
    /// as a number can still be refused: "NaN" and "1e400", which overflows a double to infinity,
    /// are not finite and could not be ranked. An event that is unknown or not yet running gives
    /// CONFIG_NOT_FOUND instead.
    /// </summary>
    public static TheoryData<string, string, string> MalformedUploads => new()
    {
        { "cashPerSecond", "fast", "MISSING_PARAMETERS" },
        { "lifeTimeCashEarned", "NaN", "MISSING_PARAMETERS" },
        { "lifeTimeCashEarned", "1e400", "MISSING_PARAMETERS" },
        { "adBonusValue", "", "MISSING_PARAMETERS" },
        { "updatedAt", "-5", "MISSING_PARAMETERS" },
        { "adBonusEndTime", "3155378976000000000", "MISSING_PARAMETERS" },
        { "eventId", "", "MISSING_PARAMETERS" },
        { "eventId", "winter", "CONFIG_NOT_FOUND" },
        { "eventId", "summer", "CONFIG_NOT_FOUND" }, // scheduled, not started
    };

    [Theory]
    [MemberData(nameof(MalformedUploads))]
    public void A_malformed_upload_is_refused_and_buckets_nobody(string field, string value, string error)
    {
        string key = _backend.LoadSession();
        List<(string, string)> fields = UploadFields("spring", 10);
        // The good value is removed first, so the request carries the field once and the bad value
        // is the one read.
        fields.RemoveAll(f => f.Item1 == field);
        fields.Add((field, value));

        Assert.Equal(error, (string)_backend.PostAsPlayer("updateLeaderboardData", key, [.. fields])["error"]!);
        // Uid 1 is the player just loaded. Validation has to come before bucketing, or a refused
        // upload would still use up a place.
        Assert.Null(_backend.Backend.Store.FindBucket("spring", 1));
    }

    /// <summary>
    /// Errors in the log mean a broken request. Asking mid-event for standings that do not exist
    /// yet is normal play, so those two calls must leave the count of errors at one. The log names
    /// the field but not its value, since a value is whatever the caller sent.
    /// </summary>
    [Fact]
    public void A_malformed_upload_is_logged_as_a_fault_by_field_name_and_an_answer_the_game_expects_is_not()
    {
        string key = _backend.LoadSession();
        List<(string, string)> fields = UploadFields("spring", 10);
        fields.RemoveAll(f => f.Item1 == "cashPerSecond");
        fields.Add(("cashPerSecond", "secret-looking-value"));

        _backend.PostAsPlayer("updateLeaderboardData", key, [.. fields]);
        LogCapture.Entry fault = Assert.Single(_backend.Log.Errors);
        _backend.PostAsPlayer("getLatestLeaderboard", key);
        _backend.PostAsPlayer("getEndOfEventLeaderboard", key, ("eventId", "spring"));

        Assert.Contains("\"cashPerSecond\"", fault.Message, StringComparison.Ordinal);
        Assert.DoesNotContain("secret-looking-value", fault.Message, StringComparison.Ordinal);
        Assert.Single(_backend.Log.Errors);
    }

    [Fact]
    public void Every_leaderboard_route_refuses_a_call_without_the_session_key()
    {
        _backend.LoadSession();
        foreach (string route in (string[])["updateLeaderboardData", "getNonFriendsLeaderboard", "getEndOfEventLeaderboard", "getLatestLeaderboard", "getUsername"])
        {
            // One full set of upload fields serves all five routes, so the missing key is the only
            // reason left for a refusal. The route is passed as the message to show which one
            // failed.
            Assert.True("INVALID_SESSION_KEY" == (string?)_backend.PostAsPlayer(route, "", [.. UploadFields("spring", 1)])["error"], route);
        }
    }

    [Fact]
    public void The_final_standings_wait_for_the_end_and_then_stop_taking_uploads()
    {
        string key = _backend.LoadSession();
        Post(TestBackend.PlayerId, key, "spring", 42);

        Assert.Equal("EVENT_NOT_ENDED", (string)_backend.PostAsPlayer("getEndOfEventLeaderboard", key, ("eventId", "spring"))["error"]!);
        Assert.Equal("NO_LAST_LEADERBOARD", (string)_backend.PostAsPlayer("getLatestLeaderboard", key)["error"]!);

        // Day 3 is after spring's end and before summer's start, so the late upload of 1,000,000
        // finds no running event and the standings keep 42.
        _backend.Clock.Advance(TimeSpan.FromDays(3));
        Assert.Equal("CONFIG_NOT_FOUND", (string)Post(TestBackend.PlayerId, key, "spring", 1_000_000)["error"]!);
        JsonObject results = _backend.PostAsPlayer("getEndOfEventLeaderboard", key, ("eventId", "spring"));
        JsonObject latest = _backend.PostAsPlayer("getLatestLeaderboard", key);

        Assert.Equal(42, (double)results["bucketData"]![0]!["lifeTimeCashEarned"]!);
        // Both routes must give the same rows: one is asked for the event by id, the other finds
        // the player's last ended event itself.
        Assert.Equal(results["bucketData"]!.ToJsonString(), latest["bucketData"]!.ToJsonString());
        Assert.Equal("spring", (string)latest["eventId"]!);
    }

    /// <summary>
    /// An unknown event and one the player took no part in give the same answer, so the game has a
    /// single case to handle.
    /// </summary>
    [Theory]
    [InlineData("winter")] // never scheduled
    [InlineData("spring")] // ended, but the player never joined
    public void Results_of_an_event_the_player_was_not_in_are_no_last_leaderboard(string eventId)
    {
        string key = _backend.LoadSession();
        _backend.Clock.Advance(TimeSpan.FromDays(3));

        Assert.Equal("NO_LAST_LEADERBOARD", (string)_backend.PostAsPlayer("getEndOfEventLeaderboard", key, ("eventId", eventId))["error"]!);
    }

    /// <summary>
    /// Day 5 falls in the gap. Where getEventData would already name summer, the leaderboard names
    /// no event, sends zero ticks as the end date and leaves bucketData out.
    /// </summary>
    [Fact]
    public void Outside_any_event_the_bucket_has_no_rows_and_nobody_is_bucketed()
    {
        string key = _backend.LoadSession();
        _backend.Clock.Advance(TimeSpan.FromDays(5));

        JsonObject reply = _backend.PostAsPlayer("getNonFriendsLeaderboard", key);

        Assert.Equal(("", 0L), ((string)reply["eventId"]!, (long)reply["eventEndDate"]!["~dateTicks"]!));
        Assert.False(reply.ContainsKey("bucketData"));
    }

    [Fact]
    public void The_listed_name_is_the_chosen_profile_name_or_a_unique_stand_in()
    {
        string key = _backend.LoadSession();
        Assert.Equal("Player1", (string)_backend.PostAsPlayer("getUsername", key)["username"]!);

        // The name is changed after the load and shows in the next replies, without another load.
        Assert.Equal(1, (int)_backend.PostAsPlayer("setProfileUsername", key, ("username", "Bob42"))["success"]!);

        Assert.Equal("Bob42", (string)_backend.PostAsPlayer("getUsername", key)["username"]!);
        Assert.Equal("Bob42", (string)_backend.PostAsPlayer("getNonFriendsLeaderboard", key)["bucketData"]![0]!["name"]!);
    }

    /// <summary>
    /// The entries arrive as uids 5, 1, 3, 2. Uid 2 leads with 9, and the three with 7 share rank 2
    /// in uid order, so the list does not depend on the order in which rows are stored.
    /// </summary>
    [Fact]
    public void Ranking_breaks_no_tie_by_order_of_arrival()
    {
        LeaderboardEntry Entry(long uid, double cash) => new(uid, 0, null, new LeaderboardScore(0, cash, 0, 0, 0));

        var ranked = LeaderboardRoutes.Rank([Entry(5, 7), Entry(1, 7), Entry(3, 7), Entry(2, 9)]);

        Assert.Equal(["2:1", "1:2", "3:2", "5:2"], ranked.Select(r => $"{r.Entry.Uid}:{r.Rank}"));
    }

    /// <summary>
    /// Takes the player id as a parameter so that a test can upload for several players, each with
    /// its own key.
    /// </summary>
    private JsonObject Post(string platformId, string key, string eventId, double cash) =>
        _backend.PostForJson("updateLeaderboardData", [("platformId", platformId), ("adId", ""), ("sessionKey", key), .. UploadFields(eventId, cash)]);

    /// <summary>
    /// A complete, valid upload in which just the event and the cash vary. Numbers are written with
    /// a fixed culture, so the decimal separator does not depend on the machine running the tests.
    /// </summary>
    private static List<(string, string)> UploadFields(string eventId, double cash) =>
    [
        ("eventId", eventId),
        ("cashPerSecond", "2.5"),
        ("lifeTimeCashEarned", cash.ToString(CultureInfo.GetCultureInfo("en-US"))),
        ("adBonusValue", "3"),
        ("adBonusEndTime", "0"),
        ("updatedAt", TestBackend.Start.UtcTicks.ToString(CultureInfo.InvariantCulture)),
    ];
}
