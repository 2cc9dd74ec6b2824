/*
 * Tests the event leaderboard that ranks the player within a bucket of strangers. The scripted
 * back end answers in the order replies are queued: a request first asks for the username, then
 * for the bucket, so a test queues them in that order. Entries runs the host until one of the
 * callbacks fires, and the request count shows how far the service got. The player's own figures
 * come from the event summary set up in the constructor, which single tests change before they add
 * the service. Feature flags and the tutorial check are static, so they are put back after use.
 */
using System.Text.Json.Nodes;
using Kestrelwick.Boot;
using Kestrelwick.Save;

namespace Game.Tests.Leaderboards.Global;

/// <summary>The global board over the scripted back end: username, bucket, retries, feature switches and bucketing.</summary>
public sealed class GlobalLeaderboardServiceTests : IDisposable
{
    private readonly LeaderboardFixture _f = new();
    private readonly DateTime _end;

    public GlobalLeaderboardServiceTests()
    {
        // The player has 300 cash now and earns 1 a second, with two hours (7200 seconds) to go.
        // Projected to the end of the event that makes 7500.
        _end = Engine.Timing.Time.UtcNow.AddHours(2);
        _f.Summary.eventEndTime = _end;
        _f.Summary.progress = 300;
        _f.Summary.cashPerSecond = 1;
        _f.Summary.updatedAt = Engine.Timing.Time.UtcNow;
    }

    public void Dispose()
    {
        // The tutorial check is a static delegate that some tests replace, so the configured one
        // is restored before the next test runs.
        GlobalLeaderboardPlayerProvider.hasRewardedLeaderboardTutorial = GlobalLeaderboardPlayerProvider.ConfiguredRewardedLeaderboardTutorial;
        _f.Dispose();
    }

    /// <summary>
    /// The player's own row carries 999999, far above the summary's 300, so a result shows at once
    /// which of the two was used. The other rows earn 0 a second and keep their 1000 and 10 at
    /// whatever time they are projected to.
    /// </summary>
    private JsonObject BucketWithSelf(int maxBucketSize = 50) => LeaderboardFixture.Bucket(
        LeaderboardFixture.EventId,
        maxBucketSize,
        _end,
        LeaderboardFixture.Row("ann", "u1", 1000, 0, _end.AddHours(-3)),
        LeaderboardFixture.Row(LeaderboardFixture.SelfName, LeaderboardFixture.SelfUid, 999999, 0, _end.AddHours(-3)),
        LeaderboardFixture.Row("bob", "u2", 10, 0, _end.AddHours(-3)));

    /// <summary>
    /// Runs one request to its end and returns whatever the callback delivered. On failure the
    /// provider is null and the results keep their default value; on success the error is null.
    /// </summary>
    private (GlobalLeaderboardPlayerProvider? provider, LeaderboardResults results, LeaderboardServiceError? error) Entries(GlobalLeaderboardService service, LeaderboardDateTargets target = LeaderboardDateTargets.UtcNow)
    {
        GlobalLeaderboardPlayerProvider? provider = null;
        LeaderboardResults results = default;
        LeaderboardServiceError? error = null;
        bool done = false;
        service.RequestLeaderboardEntries(
            (p, r) =>
            {
                (provider, results, done) = (p, r, true);
            },
            e =>
            {
                (error, done) = (e, true);
            },
            target);
        _f.RunUntil(() => done);
        return (provider, results, error);
    }

    [Fact]
    public void The_bucket_is_ranked_with_the_players_own_summary_in_place_of_its_row()
    {
        GlobalLeaderboardService service = _f.AddService<GlobalLeaderboardService>();
        _f.EnqueueUsername();
        _f.EnqueueJson(BucketWithSelf().ToJsonString());

        // At the event's end the player stands at 7500, ahead of ann with 1000. At the present
        // moment the 300 would put ann first, so the target decides the order expected below.
        var (provider, results, error) = Entries(service, LeaderboardDateTargets.EventEndTime);

        Assert.Null(error);
        Assert.Equal(2, _f.Requests);
        Assert.Equal(["Me", "ann", "bob"], results.entries!.Select(e => e.player.displayName));
        Assert.Equal([1, 2, 3], results.entries!.Select(e => e.rank));
        LeaderboardEntry me = results.activeEntry!;
        Assert.IsType<ActiveGlobalPlayer>(me.player);
        // The zero is the number of decimals compared, so fractions of a second in the clock do
        // not matter.
        Assert.Equal(300 + 7200, me.eventProgress, 0);
        Assert.Equal(50, results.maxBucketSize);
        Assert.Equal(7, provider!.cachedBucketData!.bucketId);

        // Later requests are answered from the cached bucket.
        Entries(service);
        Assert.Equal(2, _f.Requests);
    }

    [Fact]
    public void A_size_of_zero_becomes_the_number_of_entries_and_the_player_is_appended_when_not_in_the_bucket()
    {
        GlobalLeaderboardService service = _f.AddService<GlobalLeaderboardService>();
        _f.EnqueueUsername();
        // The bucket holds ann alone and states a size of 0. With the player appended there are
        // two entries, and that count becomes the size.
        _f.EnqueueJson(LeaderboardFixture.Bucket(LeaderboardFixture.EventId, 0, _end, LeaderboardFixture.Row("ann", "u1", 1, 0, _end)).ToJsonString());

        LeaderboardResults results = Entries(service).results;

        Assert.Equal(2, results.maxBucketSize);
        Assert.Equal(["Me", "ann"], results.entries!.Select(e => e.player.displayName));
    }

    [Fact]
    public void A_full_bucket_is_asked_four_times_a_second_apart_then_fails_once()
    {
        GlobalLeaderboardService service = _f.AddService<GlobalLeaderboardService>();
        _f.EnqueueUsername();
        // One reply for each attempt. A fifth attempt would find nothing queued and would also
        // show in the request count.
        for (int i = 0; i < 4; i++)
        {
            _f.EnqueueError("BUCKET_FULL");
        }

        DateTime start = Engine.Timing.Time.UtcNow;
        LeaderboardServiceError? error = Entries(service).error;

        Assert.Equal(1 + 4, _f.Requests);
        Assert.Equal("Error fetching global leaderboards.", error!.message);
        // Four attempts have three pauses between them, so at least three seconds pass on the
        // engine's clock. There is no pause to count after the last one.
        Assert.True(Engine.Timing.Time.UtcNow - start >= TimeSpan.FromSeconds(3), "three pauses of a second");
    }

    [Theory]
    [InlineData("FEATURE_KILLED", FeatureSettings.Feature.NonFriendLeaderboardEnabled)]
    [InlineData("FEATURE_DRYRUN", FeatureSettings.Feature.NonFriendLeaderboardShow)]
    public void A_switched_off_feature_turns_its_flag_off(string code, FeatureSettings.Feature flag)
    {
        // The flag is switched on first, so that finding it off afterwards can only be the effect
        // of the error code.
        FeatureSettings.instance.SetFeature(flag, true);
        GlobalLeaderboardService service = _f.AddService<GlobalLeaderboardService>();
        _f.EnqueueUsername();
        _f.EnqueueError(code);

        LeaderboardServiceError? error = Entries(service).error;

        Assert.Equal("Error fetching global leaderboards.", error!.message);
        Assert.True(error.HasBackendError());
        Assert.False(FeatureSettings.instance.GetFeature(flag));
        // The settings are one static instance shared with other tests, so the flag is switched on
        // again.
        FeatureSettings.instance.SetFeature(flag, true);
    }

    [Fact]
    public void A_reply_that_cannot_be_read_ends_the_request_with_the_fetch_error()
    {
        GlobalLeaderboardService service = _f.AddService<GlobalLeaderboardService>();
        _f.EnqueueUsername();
        // The reply reports success, so the exchange itself goes through and the failure comes
        // from reading the bucket. The caller still gets the same message as for a failed fetch.
        _f.EnqueueJson("""{"success":1,"bucketData":[]}""");

        LeaderboardServiceError? error = Entries(service).error;

        Assert.Equal("Error fetching global leaderboards.", error!.message);
    }

    [Fact]
    public void A_failed_username_request_gives_no_provider()
    {
        GlobalLeaderboardService service = _f.AddService<GlobalLeaderboardService>();
        _f.EnqueueError("RUNTIME_EXCEPTION");

        LeaderboardServiceError? error = Entries(service).error;

        Assert.Equal("Error retrieving username from backend.", error!.message);
        Assert.Null(service.playerProvider);
    }

    [Fact]
    public void A_player_not_yet_bucketed_saves_remotely_before_the_first_fetch_only()
    {
        _f.Summary.hasBeenBucketed = false;
        GlobalLeaderboardService service = _f.AddService<GlobalLeaderboardService>();
        _f.EnqueueUsername();
        // The full bucket forces a second fetch within the same request. One remote save in total
        // shows that the retry does not save again.
        _f.EnqueueError("BUCKET_FULL");
        _f.EnqueueJson(BucketWithSelf().ToJsonString());

        Assert.Null(Entries(service).error);

        Assert.Equal(1, _f.RemoteSaves);
        Assert.True(_f.Summary.hasBeenBucketed);
    }

    [Fact]
    public void A_failed_remote_save_ends_the_request_without_a_fetch()
    {
        _f.Summary.hasBeenBucketed = false;
        // The save fails before the bucket is asked for, so the username is the one request made,
        // and the caller gets the save's own message.
        _f.SaveError = new GSError(GSErrorType.SaveFailed, "disk full");
        GlobalLeaderboardService service = _f.AddService<GlobalLeaderboardService>();
        _f.EnqueueUsername();

        LeaderboardServiceError? error = Entries(service).error;

        Assert.Equal("disk full", error!.message);
        Assert.Equal(1, _f.Requests);
    }

    // A player who has not seen the leaderboard tutorial asks for the entries; the answer is told by the result.
    private Func<bool> RequestBeforeTheTutorial(bool tutorialConfigured)
    {
        // Sets the tutorial check, queues both replies and starts the request without waiting. The
        // returned function reads the captured flag, so the caller can step the host and look
        // again. Success and failure both set it; the tests tell them apart by the request count.
        GlobalLeaderboardPlayerProvider.hasRewardedLeaderboardTutorial = tutorialConfigured ? static () => true : static () => false;
        _f.User.hasSeenRewardedLeaderboardFTUE = false;
        GlobalLeaderboardService service = _f.AddService<GlobalLeaderboardService>();
        _f.EnqueueUsername();
        _f.EnqueueJson(BucketWithSelf().ToJsonString());
        bool done = false;
        service.RequestLeaderboardEntries((_, _) => done = true, _ => done = true, LeaderboardDateTargets.UtcNow);
        return () => done;
    }

    [Fact]
    public void Entries_wait_until_the_leaderboard_tutorial_has_been_seen()
    {
        Func<bool> done = RequestBeforeTheTutorial(tutorialConfigured: true);
        // Thirty frames give the request ample time to finish if it were not held back. The
        // username has been fetched by then, while the bucket request waits for the tutorial.
        _f.Host.Step(30);
        Assert.False(done());
        Assert.Equal(1, _f.Requests);

        _f.User.hasSeenRewardedLeaderboardFTUE = true;
        _f.RunUntil(done);
        Assert.Equal(2, _f.Requests);
    }

    [Fact]
    public void Without_a_configured_tutorial_the_entries_do_not_wait_for_it()
    {
        Func<bool> done = RequestBeforeTheTutorial(tutorialConfigured: false);

        _f.RunUntil(done);

        Assert.Equal(2, _f.Requests);
        // The flag is still unset, so the request got through without the tutorial being marked as
        // seen.
        Assert.False(_f.User.hasSeenRewardedLeaderboardFTUE);
    }

    /// <summary>
    /// The columns are the case name, the save error (null for a good save), the store saved to,
    /// whether the player is already bucketed, the park, and whether a bucket is asked for. The
    /// first two cases meet every condition; each of the others breaks exactly one.
    /// </summary>
    public static TheoryData<string, GSErrorType?, StoreServiceType, bool, UserData.Content, bool> ForcedBucketing => new()
    {
        { "a remote save in the event park", null, StoreServiceType.Remote, false, UserData.Content.TimeLimitedEvent, true },
        { "a save to both stores", null, StoreServiceType.Both, false, UserData.Content.TimeLimitedEvent, true },
        { "a local save", null, StoreServiceType.Local, false, UserData.Content.TimeLimitedEvent, false },
        { "a failed save", GSErrorType.SaveFailed, StoreServiceType.Remote, false, UserData.Content.TimeLimitedEvent, false },
        { "an already bucketed player", null, StoreServiceType.Remote, true, UserData.Content.TimeLimitedEvent, false },
        { "the main park", null, StoreServiceType.Remote, false, UserData.Content.Permanent, false },
    };

    [Theory]
    [MemberData(nameof(ForcedBucketing))]
    public void Only_a_first_good_remote_save_in_the_event_park_asks_to_be_bucketed(string name, GSErrorType? saveError, StoreServiceType target, bool bucketed, UserData.Content park, bool asks)
    {
        _f.Summary.hasBeenBucketed = bucketed;
        UserDataService.instance!.contentMode = park;
        GlobalLeaderboardService service = _f.AddService<GlobalLeaderboardService>();
        _f.Host.Step(2);
        // No username is queued: this path asks for the bucket alone, so the reply must be the
        // first in the queue.
        _f.EnqueueJson(BucketWithSelf().ToJsonString());

        GSError? error = saveError is { } type ? new GSError(type, "failed") : null;
        UserService.OnSaveDataComplete?.Invoke(error, target);
        // The same event is raised a second time to show that one bucket request is enough; a
        // repeat would make the count 2.
        UserService.OnSaveDataComplete?.Invoke(error, target);
        _f.Backend.Settle();

        Assert.Equal(asks ? 1 : 0, _f.Requests);
        // The flag ends up set either because this save led to a bucket or because it was set from
        // the start. In the remaining cases it must stay false.
        Assert.Equal(asks || bucketed, _f.Summary.hasBeenBucketed);
        // The name serves to label the case in the test output; the assertion merely makes use of
        // the parameter.
        Assert.True(name.Length > 0);
        // The save callback is static and outlives the test, so the service is destroyed and one
        // more frame is run before the fixture is disposed.
        Engine.Objects.EngineObject.Destroy(service.SceneObject);
        _f.Host.Step();
    }
}
