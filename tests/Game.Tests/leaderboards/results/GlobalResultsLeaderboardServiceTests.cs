/*
 * Tests the standings shown after an event has ended. A request fetches the username and then the
 * bucket, checks that the bucket belongs to the player's event and keeps it in
 * LeaderboardCacheRegistry, which also writes it to a file. Later requests are meant to be
 * answered from there, so most tests watch the request count: 2 means one username and one bucket.
 * Clearing the service and resetting the caches are separate steps, and a test that wants the file
 * to be read again needs both.
 */
using System.Text.Json.Nodes;

namespace Game.Tests.Leaderboards.Results;

/// <summary>The final standings: fetched once, kept in the enciphered registry across restarts, refetched when the file is unreadable.</summary>
public sealed class GlobalResultsLeaderboardServiceTests : IDisposable
{
    private static readonly DateTime End = new(2026, 5, 3, 18, 0, 0, DateTimeKind.Utc);

    private readonly LeaderboardFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Ann and the player earn 1 a second and were last updated an hour before the end, so
    /// projection adds 3600 to each: 4600 and 5600. Bob earns nothing and stays at 9000. Another
    /// event id gives standings that do not match the player's event.
    /// </summary>
    private static string Standings(string eventId = LeaderboardFixture.EventId) => LeaderboardFixture.Bucket(
        eventId,
        50,
        End,
        LeaderboardFixture.Row("ann", "u1", 1000, 1, End.AddHours(-1)),
        LeaderboardFixture.Row(LeaderboardFixture.SelfName, LeaderboardFixture.SelfUid, 2000, 1, End.AddHours(-1)),
        LeaderboardFixture.Row("bob", "u2", 9000, 0, End.AddHours(-1))).ToJsonString();

    /// <summary>
    /// Asks for the standings at the event's end and runs the host until either callback fires. On
    /// failure the results keep their default value, so a test should look at the error first.
    /// </summary>
    private (LeaderboardResults results, LeaderboardServiceError? error) Final(GlobalResultsLeaderboardService service)
    {
        LeaderboardResults results = default;
        LeaderboardServiceError? error = null;
        bool done = false;
        service.RequestLeaderboardEntries((_, r) => (results, done) = (r, true), e => (error, done) = (e, true), LeaderboardDateTargets.EventEndTime);
        _f.RunUntil(() => done);
        return (results, error);
    }

    [Fact]
    public void The_players_row_becomes_its_result_player_and_every_row_is_projected_to_the_end()
    {
        GlobalResultsLeaderboardService service = _f.AddService<GlobalResultsLeaderboardService>();
        _f.EnqueueUsername();
        _f.EnqueueJson(Standings());

        (LeaderboardResults results, LeaderboardServiceError? error) = Final(service);

        Assert.Null(error);
        Assert.Equal(["bob", "Me", "ann"], results.entries!.Select(e => e.player.displayName));
        // Bob has 9000, the player 2000 + 3600 = 5600 and ann 1000 + 3600 = 4600, which puts the
        // player at rank 2.
        Assert.Equal([9000d, 2000 + 3600, 1000 + 3600], results.entries!.Select(e => e.eventProgress));
        GlobalResultPlayer me = Assert.IsType<GlobalResultPlayer>(results.activeEntry!.player);
        Assert.Equal((2, LeaderboardFixture.SelfUid), (results.activeEntry.rank, me.Uid));
        // The player's row is replaced, not added to, so three rows still give three entries.
        Assert.Equal(3, results.entries!.Count);
    }

    [Fact]
    public void Cached_standings_and_username_survive_a_restart_without_a_request()
    {
        GlobalResultsLeaderboardService first = _f.AddService<GlobalResultsLeaderboardService>();
        _f.EnqueueUsername();
        _f.EnqueueJson(Standings());
        Final(first);
        Assert.Equal(2, _f.Requests);

        // Nothing more is queued from here on, so the standings have to come from what was kept.
        // The unchanged rank and the count of 2 prove it.
        first.ClearCachedData();
        Assert.Equal(2, Final(first).results.activeEntry!.rank);

        // Resetting the static caches imitates a restart: what was held in memory is gone and the
        // registry file remains.
        LeaderboardFixture.ResetCaches();
        Assert.Equal(2, Final(first).results.activeEntry!.rank);
        Assert.Equal(2, _f.Requests);
    }

    [Fact]
    public void An_unreadable_registry_file_is_logged_and_the_standings_are_fetched_again()
    {
        GlobalResultsLeaderboardService service = _f.AddService<GlobalResultsLeaderboardService>();
        _f.EnqueueUsername();
        _f.EnqueueJson(Standings());
        Final(service);

        string path = LeaderboardCacheRegistry.CACHE_PATH + LeaderboardCacheRegistry.CACHE_FILENAME + ".json";
        JsonObject envelope = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        // The first four characters of the data are overwritten and the length is kept. The
        // envelope is still valid JSON, so reading gets as far as the signature check and fails
        // there.
        envelope["data"] = "AAAA" + envelope["data"]!.GetValue<string>()[4..];
        File.WriteAllText(path, envelope.ToJsonString());
        // Both the static caches and the service's own data must go, otherwise the answer would
        // come from memory and the damaged file would not be read.
        LeaderboardFixture.ResetCaches();
        service.ClearCachedData();
        // The username is kept in the same file as the standings, so both have to be fetched
        // again. That makes 2 + 2 = 4 requests.
        _f.EnqueueUsername();
        _f.EnqueueJson(Standings());

        Assert.Equal(2, Final(service).results.activeEntry!.rank);

        // The text is looked for in the exception if the entry has one, and in the logged message
        // if not.
        Assert.Contains(_f.Host.Log.Errors, e => (e.Exception?.Message ?? e.Message).Contains("Invalid signature in encrypted file", StringComparison.Ordinal));
        Assert.Equal(4, _f.Requests);
    }

    [Fact]
    public void Standings_of_another_event_fail_and_leave_the_registry_unchanged()
    {
        GlobalResultsLeaderboardService service = _f.AddService<GlobalResultsLeaderboardService>();
        _f.EnqueueUsername();
        _f.EnqueueJson(Standings("ev0"));

        LeaderboardServiceError? error = Final(service).error;

        Assert.Equal("Results do not match users current event.", error!.message);
        Assert.True(error.HasServiceError);
        // Either no entry or one with an empty event id counts as unchanged; what must not be
        // there is a bucket that names an event.
        Assert.False(LeaderboardCacheRegistry.instance.TryGetCache(LeaderboardFixture.EventId, LeaderboardFixture.SelfUid, out BucketData cached) && cached.eventId.Length > 0);
    }

    [Fact]
    public void Without_the_players_row_every_row_keeps_its_uploaded_cash()
    {
        GlobalResultsLeaderboardService service = _f.AddService<GlobalResultsLeaderboardService>();
        // No row is named nobody, so none is recognised as the player's, although one has the
        // player's uid. The standings then stay as uploaded, 2000 instead of 5600, and the player
        // is appended with 0 as a fourth entry.
        _f.EnqueueUsername("nobody");
        _f.EnqueueJson(Standings());

        LeaderboardResults results = Final(service).results;

        Assert.Equal([9000d, 2000, 1000, 0], results.entries!.Select(e => e.eventProgress));
        Assert.Equal("Me", results.activeEntry!.player.displayName);
    }

    [Fact]
    public void Two_requests_while_the_first_is_pending_share_one_back_end_request()
    {
        GlobalResultsLeaderboardService service = _f.AddService<GlobalResultsLeaderboardService>();
        _f.EnqueueUsername();
        // Only the username is queued, so the bucket request stays open while both callers wait.
        // Answering it by hand then has to satisfy both of them.
        int answers = 0;
        service.RequestLeaderboardEntries((_, _) => answers++, null, LeaderboardDateTargets.EventEndTime);
        service.RequestLeaderboardEntries((_, _) => answers++, null, LeaderboardDateTargets.EventEndTime);
        _f.Host.Step(5);
        // Single throws unless exactly one request is pending, so a second bucket request would
        // already fail here.
        _f.Transport.Pending.Single().Answer(Engine.Web.WebTransportResponse.Reply(200, System.Text.Encoding.UTF8.GetBytes(Standings())));

        _f.RunUntil(() => answers == 2);
        Assert.Equal(2, _f.Requests);
    }

    [Fact]
    public void The_event_service_gets_the_final_results_through_the_service_and_clearing_empties_the_device_cache()
    {
        GlobalResultsLeaderboardService service = _f.AddService<GlobalResultsLeaderboardService>();
        IEventLeaderboardResultsSource source = Assert.IsType<ResultsLeaderboardSource>(EventService.leaderboardResultsSource);
        _f.EnqueueUsername();
        _f.EnqueueJson(Standings());
        // The nullable type tells an answer that has not come from one that holds default results.
        // Errors are ignored, so a failed request would leave this null and the wait unfinished.
        LeaderboardResults? results = null;
        source.RequestFinalResults(r => results = r, _ => { });
        _f.RunUntil(() => results is not null);
        Assert.Equal(2, results!.Value.activeEntry!.rank);

        // Clearing through the source must reach both places: the provider the service holds and
        // the entries in the registry.
        source.ClearCachedData();

        Assert.Null(service.playerProvider);
        Assert.Equal(0, LeaderboardCacheRegistry.instance.count);
    }
}
