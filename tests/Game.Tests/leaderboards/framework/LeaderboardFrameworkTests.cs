/*
 * Tests the shared leaderboard base classes with the fake player, provider and service. A request
 * fetches the players, puts the active player among them, projects each one's cash to a target
 * time, then sorts and ranks the entries. The tests follow that path and check which steps are
 * shared or cached between requests and what is left after an error. Answers arrive while the
 * fixture steps the game, so most tests go through Request, which waits for one.
 */
namespace Game.Tests.Leaderboards.Framework;

/// <summary>Projection, ranking, shared requests and the caching of players and results.</summary>
public sealed class LeaderboardFrameworkTests : IDisposable
{
    private static readonly DateTime Updated = new(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc);

    private readonly LeaderboardFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// With no bonus ending in between, 100 seconds give 1000 + 100 × 10 = 2000. If a bonus of 2
    /// ends after 40, the rate halves from there: 1000 + 40 × 10 + 60 × 5 = 1700. With a bonus
    /// value of 0 the result equals 1000 + 60 × 10 = 1600, so only the time after the bonus counts,
    /// at the undivided rate.
    /// </summary>
    public static TheoryData<string, int, int?, double, double> Projections => new()
    {
        // name, target seconds after the update, bonus end seconds after it (none: never), bonus value, expected with L = 1000, C = 10
        { "target before the update keeps the uploaded cash", -50, null, 2, 1000 },
        { "no bonus recorded", 100, null, 2, 2000 },
        { "bonus ended before the update", 100, -10, 2, 2000 },
        { "bonus running past the target", 100, 500, 2, 2000 },
        { "bonus ending halfway falls back to the unboosted rate", 100, 40, 2, 1700 },
        { "a zero bonus value never divides", 100, 40, 0, 1600 },
    };

    [Theory]
    [MemberData(nameof(Projections))]
    public void An_entry_projects_its_cash_to_the_target(string name, int targetSeconds, int? bonusEndSeconds, double bonus, double expected)
    {
        var player = new FakePlayer(name)
        {
            Cash = 1000,
            PerSecond = 10,
            Updated = Updated,
            BonusEnd = bonusEndSeconds is { } s ? Updated.AddSeconds(s) : DateTime.MinValue,
            Bonus = bonus,
        };
        var entry = new LeaderboardEntry(player);
        int changes = 0;
        entry.OnEventProgressChanged += () => changes++;

        entry.RecalculateEventProgress(Updated.AddSeconds(targetSeconds));
        // The same target again gives the same progress, so the change event must not fire a
        // second time.
        entry.RecalculateEventProgress(Updated.AddSeconds(targetSeconds));

        Assert.Equal(expected, entry.eventProgress);
        Assert.Equal(1, changes);
    }

    [Fact]
    public void Equal_progress_ranks_by_display_name_without_shared_ranks_and_unranked_rows_keep_minus_one()
    {
        var me = new FakePlayer("me") { Cash = 50 };
        var provider = new FakeProvider(me);
        provider.Players.Add(new FakePlayer("zed") { Cash = 100 });
        provider.Players.Add(new FakePlayer("amy") { Cash = 100 });
        // Sorted by cash like the others, so it comes first with 500, but it takes no rank and the
        // next row is still number 1.
        provider.Players.Add(new FakePlayer("friend") { Cash = 500, Ranked = false });
        provider.Players.Add(new FakePlayer("bob") { Cash = 10 });

        LeaderboardResults results = Request(provider, LeaderboardDateTargets.EventEndTime);

        // The active player was not in the list and is added by the request; amy precedes zed by
        // name, as both have 100.
        Assert.Equal(["friend", "amy", "zed", "me", "bob"], results.entries!.Select(e => e.player.name));
        Assert.Equal([-1, 1, 2, 3, 4], results.entries!.Select(e => e.rank));
        Assert.Equal(4, results.numberOfRankedEntries);
        // The provider's own MaxBucketSize is left at 0, and the result then reports all five
        // rows, the unranked one included.
        Assert.Equal(5, results.maxBucketSize);
        Assert.Same(me, results.activeEntry!.player);
    }

    [Fact]
    public void The_active_player_replaces_its_row_by_uid_or_is_appended()
    {
        var me = new FakePlayer("me", uid: "u1");
        var present = new FakeProvider(me);
        // Has another name but the uid of the active player, so the match must go by uid for this
        // row to be replaced.
        present.Players.Add(new FakePlayer("row-of-me", uid: "u1") { Cash = 1 });
        present.Players.Add(new FakePlayer("other", uid: "u2"));
        // Sorted by name, so the check does not depend on how two rows with equal cash are
        // ordered.
        Assert.Equal(["me", "other"], Request(present, LeaderboardDateTargets.UtcNow).entries!.Select(e => e.player.name).Order());

        var absent = new FakeProvider(me);
        absent.Players.Add(new FakePlayer("other", uid: "u2"));
        LeaderboardResults results = Request(absent, LeaderboardDateTargets.UtcNow);
        Assert.Equal(2, results.entries!.Count);
        Assert.Same(me, results.activeEntry!.player);
    }

    [Fact]
    public void Of_two_rows_with_the_active_name_the_later_one_is_the_active_entry()
    {
        var me = new FakePlayer("me", uid: "u1");
        var provider = new FakeProvider(me);
        // Shares the name but not the uid, so it stays in the list and the active player is
        // appended behind it.
        var twin = new FakePlayer("me", uid: "u9");
        provider.Players.Add(twin);

        InternalResults(provider, out LeaderboardEntry? active);

        Assert.Same(me, active!.player);
    }

    [Fact]
    public void Requests_in_one_frame_for_two_targets_share_one_fetch_and_the_first_target()
    {
        // At the event's end the progress is 10 + 100 × 1 = 110. Both callers must get this
        // figure, although the second asks for the current time.
        var me = new FakePlayer("me") { Cash = 10, PerSecond = 1, Updated = Updated, EventEnd = Updated.AddSeconds(100) };
        // Holding the answer back keeps the first request open while the second joins it.
        var provider = new FakeProvider(me) { Answer = false };
        var answers = new List<LeaderboardResults>();

        provider.RequestLeaderboardEntries(answers.Add, null, LeaderboardDateTargets.EventEndTime);
        provider.RequestLeaderboardEntries(answers.Add, null, LeaderboardDateTargets.UtcNow);
        _f.Host.Step(3);
        Assert.Empty(answers);
        provider.Answer = true;
        _f.RunUntil(() => answers.Count == 2);

        Assert.Equal(1, provider.Fetches);
        Assert.All(answers, a => Assert.Equal(110, a.activeEntry!.eventProgress));
    }

    [Fact]
    public void A_cached_target_answers_a_frame_later_and_another_target_needs_no_new_fetch()
    {
        var me = new FakePlayer("me") { Cash = 10, PerSecond = 1, Updated = Updated, EventEnd = Updated.AddSeconds(100) };
        var provider = new FakeProvider(me);
        Request(provider, LeaderboardDateTargets.EventEndTime);

        var answers = new List<LeaderboardResults>();
        provider.RequestLeaderboardEntries(answers.Add, null, LeaderboardDateTargets.EventEndTime);
        // Even a cached result is not delivered within the call, so callers can rely on the answer
        // coming later.
        Assert.Empty(answers);
        _f.Host.Step();
        Assert.Single(answers);

        // The other target is worked out from the players already fetched, so the count below
        // stays at 1.
        Request(provider, LeaderboardDateTargets.UtcNow);
        Assert.Equal(1, provider.Fetches);
    }

    [Fact]
    public void Without_a_profile_name_the_request_is_refused_and_nothing_stays_pending()
    {
        _f.User.hasSeenPlayerProfileFTUE = false;
        var provider = new FakeProvider(new FakePlayer("me"));
        var errors = new List<LeaderboardServiceError>();

        provider.RequestLeaderboardEntries(null, errors.Add, LeaderboardDateTargets.UtcNow);

        // Unlike a normal answer, the refusal arrives within the call: no step was run.
        LeaderboardServiceError error = Assert.Single(errors);
        Assert.Equal(LeaderboardServiceError.LeaderboardError.None, error.leaderboardError);
        Assert.False(error.HasServiceError);
        Assert.Equal("Must choose a profile name first!\n", error.ToString());
        Assert.Equal(0, provider.Fetches);

        // The same provider is used again, which would get no answer if the refused request had
        // left it marked as busy.
        _f.User.hasSeenPlayerProfileFTUE = true;
        Request(provider, LeaderboardDateTargets.UtcNow);
        Assert.Equal(1, provider.Fetches);
    }

    [Fact]
    public void A_failed_fetch_reaches_every_waiting_caller_and_the_next_request_fetches_again()
    {
        var provider = new FakeProvider(new FakePlayer("me")) { Failure = new LeaderboardServiceError("down"), Answer = false };
        var errors = new List<LeaderboardServiceError>();
        provider.RequestLeaderboardEntries(null, errors.Add, LeaderboardDateTargets.UtcNow);
        // A different target on purpose: callers joined to the one fetch are all told of its
        // failure.
        provider.RequestLeaderboardEntries(null, errors.Add, LeaderboardDateTargets.EventEndTime);
        provider.Answer = true;
        _f.RunUntil(() => errors.Count == 2);
        Assert.Equal(1, provider.Fetches);

        provider.Failure = null;
        Request(provider, LeaderboardDateTargets.UtcNow);
        // A failure is not cached, so the second fetch is needed and counted.
        Assert.Equal(2, provider.Fetches);
    }

    [Fact]
    public void A_throwing_caller_does_not_block_later_requests()
    {
        var provider = new FakeProvider(new FakePlayer("me"));
        // The exception is thrown when the answer is delivered during the steps below, not by this
        // call.
        provider.RequestPlayers(_ => throw new InvalidOperationException("caller bug"), null);
        _f.Host.Step(3);

        // Needs no assertion of its own, as Request checks that an answer came without an error.
        Request(provider, LeaderboardDateTargets.UtcNow);
    }

    [Fact]
    public void Clearing_a_service_drops_its_provider_so_the_next_request_fetches_again()
    {
        FakeLeaderboardService service = _f.AddService<FakeLeaderboardService>();
        service.ClearCachedData();
        Assert.Null(service.playerProvider);

        int answers = 0;
        service.RequestLeaderboardEntries((_, _) => answers++, null, LeaderboardDateTargets.UtcNow);
        service.RequestLeaderboardEntries((_, _) => answers++, null, LeaderboardDateTargets.UtcNow);
        _f.RunUntil(() => answers == 2);
        FakeProvider first = service.playerProvider!;
        // Two requests in one frame share both the building of the provider and its fetch.
        Assert.Equal((1, 1), (service.Builds, first.Fetches));

        service.ClearCachedData();
        service.RequestLeaderboardEntries((_, _) => answers++, null, LeaderboardDateTargets.UtcNow);
        _f.RunUntil(() => answers == 3);
        Assert.NotSame(first, service.playerProvider);
        // The service was built twice in all, while the new provider counts its own fetches from
        // zero.
        Assert.Equal((2, 1), (service.Builds, service.playerProvider!.Fetches));
        // The service lives on a scene object, which the test removes itself.
        EngineObject.Destroy(service.SceneObject);
    }

    /// <summary>
    /// Sends one request and runs the game until either callback has fired. Waiting for the error
    /// too lets a failed request end the wait and show up in the null check.
    /// </summary>
    private LeaderboardResults Request(FakeProvider provider, LeaderboardDateTargets target)
    {
        LeaderboardResults? answer = null;
        LeaderboardServiceError? error = null;
        provider.RequestLeaderboardEntries(r => answer = r, e => error = e, target);
        _f.RunUntil(() => answer is not null || error is not null);
        Assert.Null(error);
        return answer!.Value;
    }

    private void InternalResults(FakeProvider provider, out LeaderboardEntry? active) =>
        active = Request(provider, LeaderboardDateTargets.UtcNow).activeEntry;
}
