/*
 * Tests how a back end reply is turned into bucket data and a username. Two kinds of damage are
 * kept apart: a bad row is dropped with a warning while its neighbours stay, but a missing
 * top-level key makes the whole reply fail. Replies are built with the helpers of
 * LeaderboardFixture, altered, and passed through Parse before they are read. The headless host is
 * there to capture the log.
 */
using System.Text.Json.Nodes;
using Engine.Logging;

namespace Game.Tests.Leaderboards.Global;

/// <summary>Reading the back end's bucket reply: good rows, rows that are dropped with a warning, and replies that cannot be read.</summary>
public sealed class GlobalLeaderboardServiceUtilsTests : IDisposable
{
    private static readonly DateTime End = new(2026, 5, 3, 18, 0, 0, DateTimeKind.Utc);

    private readonly Engine.Hosting.HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Each change is applied to a fresh copy of ann's row, so cases do not affect one another. A
    /// null and a missing key differ: a null bonus counts as 0, while a missing one costs the row.
    /// The last case works because long.MaxValue is greater than the highest tick count a DateTime
    /// can hold.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>, string?> Rows => new()
    {
        // name, change to one good row, expected uid (none: the row is dropped)
        { "a good row", static _ => { }, "u1" },
        { "a numeric uid is read as its text", static r => r["uid"] = 12345, "12345" },
        { "a null bonus reads as 0", static r => r["adBonusValue"] = null, "u1" },
        { "a missing bonus drops the row", static r => r.Remove("adBonusValue"), null },
        { "a null avatar drops the row", static r => r["avatarUrl"] = null, null },
        { "a text where a number belongs drops the row", static r => r["cashPerSecond"] = "fast", null },
        { "ticks outside the date range drop the row", static r => r["updatedAt"] = new JsonObject { ["~dateTicks"] = long.MaxValue }, null },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_row_is_read_or_dropped_with_a_warning_while_the_others_stay(string name, Action<JsonObject> change, string? uid)
    {
        JsonObject row = LeaderboardFixture.Row("ann", "u1", 100, 2.5, End.AddHours(-1), bonus: 3);
        change(row);
        JsonObject reply = LeaderboardFixture.Bucket("ev1", 50, End, row, LeaderboardFixture.Row("bob", "u2", 5, 1, End.AddHours(-2)));

        BucketData bucket = GlobalLeaderboardServiceUtils.GetBucketData(Parse(reply));

        // Bob's row is never altered and must come through in each case, also when the row before
        // it is dropped.
        Assert.Equal(uid is null ? ["u2"] : [uid, "u2"], bucket.playerData.Select(p => p.uid));
        // The warning is checked both ways: it must appear when the row is dropped and must be
        // absent when it is kept.
        Assert.Equal(uid is null, _host.Log.Contains(LogLevel.Warning, "Error parsing leaderboardResults player. Continue parsing."));
        Assert.True(name.Length > 0);
    }

    [Fact]
    public void A_good_reply_keeps_its_figures_dates_and_size()
    {
        JsonObject row = LeaderboardFixture.Row("ann", "u1", 100, 2.5, End.AddHours(-1), bonus: 3);
        // The bonus is a whole number once read. 3.9 becomes 3, so the fraction is cut off;
        // rounding would give 4.
        row["adBonusValue"] = 3.9;

        BucketData bucket = GlobalLeaderboardServiceUtils.GetBucketData(Parse(LeaderboardFixture.Bucket("ev1", 50, End, row)));

        BucketPlayerData ann = Assert.Single(bucket.playerData);
        // The expected start is three days before the end, here 30 April at 18:00 UTC.
        Assert.Equal((7, "ev1", 50, End, End.AddDays(-3)), (bucket.bucketId, bucket.eventId, bucket.MaxBucketSize, bucket.eventEndDate, bucket.eventStartDate));
        Assert.Equal(("ann", 100d, 2.5d, End.AddHours(-1), 3, "http://avatars/ann"), (ann.name, ann.lifeTimeCashEarned, ann.cashPerSecond, ann.updated, ann.adBonusValue, ann.avatarUrl));
        // DateTime equality compares ticks and ignores the kind, so the comparison above would not
        // notice a local time.
        Assert.Equal(DateTimeKind.Utc, ann.updated.Kind);
    }

    [Fact]
    public void A_reply_without_rows_is_the_empty_bucket()
    {
        BucketData bucket = GlobalLeaderboardServiceUtils.GetBucketData(Parse(LeaderboardFixture.Bucket("ev1", 50, End, null)));

        // The reply did carry ev1 and a size of 50, yet without rows those are given up too and
        // the bucket has an id of 0 and an empty event id.
        Assert.Equal((0, "", 0, 0), (bucket.bucketId, bucket.eventId, bucket.MaxBucketSize, bucket.playerData.Count));
    }

    [Theory]
    [InlineData("bucketId")]
    [InlineData("maxBucketSize")]
    [InlineData("eventId")]
    [InlineData("eventEndDate")]
    public void A_reply_missing_a_top_level_key_cannot_be_read(string key)
    {
        JsonObject reply = LeaderboardFixture.Bucket("ev1", 50, End, LeaderboardFixture.Row("ann", "u1", 1, 1, End));
        reply.Remove(key);

        // ThrowsAny also accepts types derived from FormatException, which Throws would not.
        Assert.ThrowsAny<FormatException>(() => GlobalLeaderboardServiceUtils.GetBucketData(Parse(reply)));
    }

    /// <summary>
    /// A null username and an absent one both give null instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("""{"username":"ann"}""", "ann")]
    [InlineData("""{"username":null}""", null)]
    [InlineData("""{}""", null)]
    public void The_username_is_read_when_present(string json, string? expected) =>
        Assert.Equal(expected, GlobalLeaderboardServiceUtils.GetGlobalUser(JsonNode.Parse(json)!.AsObject()));

    // The client hands the parsed reply on, so the tests read the same text it would.
    private static JsonObject Parse(JsonObject reply) => JsonNode.Parse(reply.ToJsonString())!.AsObject();
}
