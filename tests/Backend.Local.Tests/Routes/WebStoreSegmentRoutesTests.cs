/*
 * Checks segment membership by setting it through setDeveloperSegment and reading it back through
 * getSegments. The two routes are called with a session key from LoadSession, so each test loads a
 * player before anything else. Most tests run one back end with the developer routes switched on;
 * one runs two in turn on a shared folder to show that membership is stored, and one leaves the
 * routes off. Refused calls are followed by a read, so that an error reply cannot hide a change.
 */
using System.Text.Json.Nodes;

namespace Backend.Local.Tests.Routes;

/// <summary>The web store's segments: a player is in none until the developer route puts them in one.</summary>
public sealed class WebStoreSegmentRoutesTests
{
    /// <summary>
    /// Text, because it is sent as a form field; the reply carries the same id as the number 101.
    /// </summary>
    private const string Segment = "101";

    private static LocalBackendSettings Developer() => new() { DeveloperRoutes = true };

    /// <summary>
    /// Asks about two segments at once, so an empty result rules out membership of 101 and of 7,
    /// and a single entry shows that joining one did not add the other.
    /// </summary>
    private static JsonArray Segments(TestBackend backend, string key) =>
        backend.PostAsPlayer("getSegments", key, ("segmentsToCheck", "[101,7]"))["userSegments"]!.AsArray();

    [Fact]
    public void A_known_player_joins_the_segment_and_leaves_it_and_another_player_stays_out()
    {
        using var backend = new TestBackend(Developer());
        string key = backend.LoadSession();
        // A second player is loaded before the first one joins, so the later check shows that
        // membership belongs to the player and not to the whole back end.
        string otherKey = backend.LoadSession("fedcba9876543210fedcba9876543210");

        Assert.Empty(Segments(backend, key));

        JsonObject joined = backend.PostAsPlayer("setDeveloperSegment", key, ("segmentId", Segment), ("member", "1"));
        Assert.Equal(1, (int)joined["success"]!);
        JsonObject segment = Assert.Single(Segments(backend, key))!.AsObject();
        Assert.Equal((101, "ExtraBonus25"), ((int)segment["id"]!, (string)segment["name"]!));
        // Only the segments asked about are answered.
        Assert.Empty(backend.PostAsPlayer("getSegments", key, ("segmentsToCheck", "[7]"))["userSegments"]!.AsArray());
        // The identity fields are written out because this call is made as the other player, with
        // that player's own session key.
        JsonObject other = backend.PostForJson("getSegments", ("platformId", "fedcba9876543210fedcba9876543210"), ("adId", ""), ("sessionKey", otherKey), ("segmentsToCheck", "[101]"));
        Assert.Empty(other["userSegments"]!.AsArray());

        // The same route handles leaving: member "0" takes the player out where "1" puts them in.
        Assert.Equal(1, (int)backend.PostAsPlayer("setDeveloperSegment", key, ("segmentId", Segment), ("member", "0"))["success"]!);
        Assert.Empty(Segments(backend, key));
    }

    [Fact]
    public void Membership_outlives_a_restart_of_the_back_end()
    {
        string folder = Path.Combine(Path.GetTempPath(), "backend-tests-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The block ends the first back end before the second starts on the same folder, so
            // the second can know of the membership only from what was stored.
            using (var first = new TestBackend(Developer(), folder))
            {
                first.PostAsPlayer("setDeveloperSegment", first.LoadSession(), ("segmentId", Segment), ("member", "1"));
            }

            // Declared inside the try, so it is disposed when that block ends, before the finally
            // deletes the folder.
            using var second = new TestBackend(Developer(), folder);
            Assert.Single(Segments(second, second.LoadSession()));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The columns are platform id, session key, segment and expected error. The last two rows use
    /// the right player and key, so they get as far as the segment: "55" is a number but not a
    /// known segment, while "x" is not a number. They depend on "key-1" being the key the first
    /// LoadSession hands out.
    /// </summary>
    public static TheoryData<string, string, string, string> Refusals => new()
    {
        // A player the back end never loaded, a wrong session key, a segment the catalogue does not know, no membership.
        { "someone-new", "", Segment, "INVALID_USER" },
        { TestBackend.PlayerId, "key-of-someone-else", Segment, "INVALID_SESSION_KEY" },
        { TestBackend.PlayerId, "key-1", "55", "MISSING_DATA" },
        { TestBackend.PlayerId, "key-1", "x", "MISSING_PARAMETERS" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_call_that_names_no_known_player_or_segment_is_refused_and_changes_nothing(string platformId, string sessionKey, string segment, string error)
    {
        using var backend = new TestBackend(Developer());
        string key = backend.LoadSession();

        JsonObject reply = backend.PostForJson("setDeveloperSegment", ("platformId", platformId), ("adId", ""), ("sessionKey", sessionKey), ("segmentId", segment), ("member", "1"));

        Assert.Equal(error, (string)reply["error"]!);
        // Reads with the player's real key, so that a call refused for a bad key or segment is
        // also shown to have left this player in no segment.
        Assert.Empty(Segments(backend, key));
    }

    // Outside a developer's run there is no way in: the route is not there at all.
    [Fact]
    public void Without_the_developer_routes_no_player_can_join()
    {
        // Built without settings, so the developer routes are at their default, which is off.
        using var backend = new TestBackend();
        string key = backend.LoadSession();

        // The session is valid, so the error comes from the path being unknown and not from a
        // failed player check.
        Assert.Equal("PATH_NOT_FOUND", (string)backend.PostAsPlayer("setDeveloperSegment", key, ("segmentId", Segment), ("member", "1"))["error"]!);
        Assert.Empty(Segments(backend, key));
    }
}
