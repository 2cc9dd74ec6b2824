/*
 * Checks how the batch logger queues, sends, retries and saves events, with the test playing the
 * collector. Events sent through the fixture wait in the logger's queue until stepped frames bring
 * an upload; the test then answers, fails or ignores that upload and steps again so that the
 * logger can react. The first class covers batching, back-off and replies, the second the cache
 * file and the set-ups in which nothing can be sent. Waits are in game time, so minutes of
 * back-off pass as fast as frames can be stepped. The fixture replaces static hooks and
 * singletons, so only one may be alive at a time.
 */
namespace Game.Tests.Analytics.Upload;

public sealed class TelvaneLoggerTests : IDisposable
{
    /// <summary>
    /// An accepting reply has both flags true; either one set to false turns it into a rejection,
    /// whatever the status.
    /// </summary>
    private const string Delivered = "{\"authentication\":true,\"success\":true}";

    private readonly TelvaneFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Queued_events_go_up_in_batches_of_100_at_least_5_seconds_apart()
    {
        _f.Send(250);

        var waits = new List<double>();
        for (int i = 0; i < 3; i++)
        {
            // RunUntilUpload takes the number of uploads already known, so passing i waits for the
            // one at index i, which is then answered to let the next batch go.
            waits.Add(_f.RunUntilUpload(i));
            _f.Uploads[i].Respond(200, Delivered);
        }

        // Another 30 s, several times the 5 s spacing, would bring out a surplus fourth upload.
        _f.Run(30);
        Assert.Equal([100, 100, 50], _f.Uploads.Select(u => TelvaneFixture.Events(u).Count));
        Assert.All(waits, w => Assert.InRange(w, 5, 6));
        Assert.Equal(Enumerable.Range(0, 250).Select(i => "e" + i), _f.Uploads.SelectMany(TelvaneFixture.Names));
        Assert.Empty(_f.Logger.cachedEvents);
        Assert.Empty(_f.CachedNames());
    }

    [Fact]
    public void A_failed_batch_returns_in_front_of_newer_events_and_is_retried_later_with_its_signatures()
    {
        _f.Send(100, "old");
        _f.RunUntilUpload(0);
        // These are logged while the old batch is in flight, so the order in the file below shows
        // that the failed batch is put back at the front and not at the end.
        _f.Send(30, "new");
        List<Dictionary<string, string>> first = TelvaneFixture.Events(_f.Uploads[0]);

        _f.Uploads[0].Fail();
        _f.Host.Step(2);

        // The cache file keeps the failed batch ahead of the newer events.
        Assert.Equal([.. Enumerable.Range(0, 100).Select(i => "old" + i), .. Enumerable.Range(0, 30).Select(i => "new" + i)], _f.CachedNames());
        double wait = _f.RunUntilUpload(1);
        Assert.InRange(wait, 10, 11);
        List<Dictionary<string, string>> retried = TelvaneFixture.Events(_f.Uploads[1]);
        // The events go up again as first signed. New timestamps or signatures would make a retry
        // look like different events.
        Assert.Equal(first.Select(e => (e["name"], e["signature"], e["timestamp"], e["milliseconds"])), retried.Select(e => (e["name"], e["signature"], e["timestamp"], e["milliseconds"])));

        _f.Uploads[1].Respond(200, Delivered);
        _f.Host.Step(2);
        Assert.Equal(Enumerable.Range(0, 30).Select(i => "new" + i), _f.CachedNames());
    }

    [Fact]
    public void A_batch_in_flight_stays_in_the_cache_file_until_it_is_delivered()
    {
        _f.Send(3);
        _f.RunUntilUpload(0);
        _f.Host.Step(3);

        Assert.Equal(["e0", "e1", "e2"], _f.CachedNames());
        // A 204 has no body to read flags from, so the status alone marks the batch as delivered.
        _f.Uploads[0].Respond(204);
        _f.Host.Step(2);
        Assert.Empty(_f.CachedNames());
        Assert.Equal(0, _f.Logger.retryExponent);
    }

    [Fact]
    public void Failures_in_a_row_double_the_wait_up_to_the_cap()
    {
        _f.Send(1);
        var waits = new List<double>();
        for (int i = 0; i < 8; i++)
        {
            waits.Add(Math.Floor(_f.RunUntilUpload(i)));
            _f.Uploads[i].Respond(503);
        }

        // The wait is 5 s times 2 to the number of failures in a row: 5, 10, 20 and so on up to
        // 320, where it stays. Math.Floor removes the fraction that stepping in quarter-second
        // frames can add.
        Assert.Equal([5, 10, 20, 40, 80, 160, 320, 320], waits);
    }

    [Theory]
    [InlineData(200, "{\"authentication\":false,\"success\":true}")]
    [InlineData(400, "{\"authentication\":true,\"success\":false}")]
    public void A_batch_the_collector_rejects_is_dropped_and_the_back_off_resets(int status, string reply)
    {
        _f.Send(1);
        _f.RunUntilUpload(0);
        // This failure raises the retry exponent first, so that the zero checked at the end proves
        // a reset and not merely an untouched start value.
        _f.Uploads[0].Respond(500);
        _f.RunUntilUpload(1);

        _f.Uploads[1].Respond(status, reply);
        // After one failure the wait was about 10 s, so a retry of the rejected batch would show
        // up as a third upload within these 30 s.
        _f.Run(30);

        Assert.Equal(2, _f.Uploads.Count);
        Assert.Equal(0, _f.Logger.retryExponent);
        Assert.Empty(_f.CachedNames());
    }

    /// <summary>
    /// The replies are unparsable text, a flag that is not a boolean and a missing flag. In the
    /// last two "success" is false, yet that alone does not count as a rejection, so such a batch
    /// is not thrown away on the strength of a malformed reply.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("{\"authentication\":\"no\",\"success\":false}")]
    [InlineData("{\"success\":false}")]
    public void A_reply_that_is_not_a_clear_rejection_is_judged_by_its_status(string reply)
    {
        Assert.False(TelvaneLogger.AuthOrSuccessFailed(reply));
    }

    [Fact]
    public void Offline_or_deferred_events_wait_in_the_cache_file_and_go_once_allowed()
    {
        _f.Online = false;
        _f.Send(2);
        _f.Run(60);
        // Deferral is switched on before the connection returns, so there is no frame in which
        // sending is allowed; each of the two conditions holds the events back for 60 s by itself.
        Telvane.Instance.deferSendingEvents = true;
        _f.Online = true;
        _f.Run(60);

        Assert.Empty(_f.Uploads);
        Assert.Equal(["e0", "e1"], _f.CachedNames());
        Telvane.Instance.deferSendingEvents = false;
        Assert.InRange(_f.RunUntilUpload(0), 0, 11);
    }

    [Fact]
    public void A_time_out_counts_as_a_failure()
    {
        _f.Send(1);
        _f.RunUntilUpload(0);

        // The upload is left unanswered. 31 s is enough for it to be cancelled, but too short for
        // a second attempt to fail as well, hence an exponent of exactly 1.
        _f.Run(31);

        Assert.True(_f.Uploads[0].IsCancelled);
        Assert.Equal(1, _f.Logger.retryExponent);
        Assert.Equal(["e0"], _f.Logger.cachedEvents.Select(t => (string)t["name"]));
    }

    [Fact]
    public void The_game_hook_writes_the_user_id_into_each_table_before_it_is_sent()
    {
        // The hook receives the live table with "user" still a nested dictionary, so an edit made
        // here ends up in the JSON that is sent.
        _f.Config.onBeforeSendEvent = table => ((Dictionary<string, object>)table["user"])["id"] = "server-uid";
        _f.Send(1);
        _f.RunUntilUpload(0);

        Assert.Contains("\"id\":\"server-uid\"", TelvaneFixture.Events(_f.Uploads[0])[0]["user"], StringComparison.Ordinal);
    }

    [Fact]
    public void The_queue_beyond_its_cap_is_cut_to_the_newest_when_a_batch_is_taken()
    {
        _f.Config.maxSavedCachedEvents = 100;
        _f.Send(250);
        _f.RunUntilUpload(0);

        // Taking the first batch of 100 leaves e100 to e249, which is 150 events; the cap of 100
        // then drops the oldest 50, so e150 to e249 remain.
        Assert.Equal(Enumerable.Range(150, 100).Select(i => "e" + i), _f.Logger.cachedEvents.Select(t => (string)t["name"]));
    }
}

/// <summary>
/// These tests make their own fixtures, because most need a special configuration or a cache file
/// in place before the logger is added.
/// </summary>
public sealed class TelvaneLoggerCacheTests
{
    [Fact]
    public void Events_read_from_the_cache_file_go_ahead_of_those_logged_in_this_run()
    {
        byte[] saved;
        using (var first = new TelvaneFixture())
        {
            first.Online = false;
            first.Send(2, "before");
            first.Host.Step(2);
            // The bytes are carried over in memory, as the first fixture has to be disposed before
            // the second one takes over the shared statics.
            saved = File.ReadAllBytes(first.CachePath);
        }

        using var second = new TelvaneFixture(addLogger: false);
        File.WriteAllBytes(second.CachePath, saved);
        Action? load = null;
        // Holding the work back instead of running it keeps the load unfinished, so "after0" is
        // logged while the file is still busy.
        TelvaneLogger.runInBackground = work => load = work;
        Telvane.Instance.AddLogger<TelvaneLogger>();
        second.Send(1, "after");
        second.Host.Step(2);
        Assert.True(second.Logger.isFileBusy);

        // The load worker finishes late, after an event of this run was logged.
        TelvaneLogger.runInBackground = static work => work();
        load!();
        second.Host.Step(2);

        Assert.Equal(["before0", "before1", "after0"], second.Logger.cachedEvents.Select(t => (string)t["name"]));
        Assert.Equal(["before0", "before1", "after0"], second.CachedNames());
    }

    /// <summary>
    /// An empty file counts as damaged too, not as an empty queue: it must lead to the same logged
    /// error.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 1, 2, 3 })]
    [InlineData(new byte[] { 0x54, 0x56, 0x43, 0x31, 5, 0, 0, 0, 1 })]
    [InlineData(new byte[0])]
    public void A_damaged_cache_file_is_logged_and_dropped_and_new_events_still_go_up(byte[] damaged)
    {
        using var f = new TelvaneFixture(addLogger: false);
        File.WriteAllBytes(f.CachePath, damaged);
        Telvane.Instance.AddLogger<TelvaneLogger>();
        f.Send(2);
        f.RunUntilUpload(0);

        Assert.Contains(f.Host.Log.Errors, e => (e.Exception?.Message ?? e.Message).Contains("Cannot read the event cache", StringComparison.Ordinal));
        Assert.Equal(["e0", "e1"], TelvaneFixture.Names(f.Uploads[0]));
        // An empty JSON object carries no flags, so the 200 decides and the batch counts as
        // delivered.
        f.Uploads[0].Respond(200, "{}");
        f.Host.Step(2);
        Assert.Empty(f.CachedNames());
    }

    [Fact]
    public void The_cache_file_keeps_every_value_type()
    {
        var table = new Dictionary<string, object>(StringComparer.Ordinal)
        {
            ["text"] = "é x",
            ["int"] = 7,
            ["long"] = 1L << 40,
            ["single"] = 1.5f,
            ["double"] = 0.1,
            ["flag"] = true,
            ["user"] = new Dictionary<string, object>(StringComparer.Ordinal) { ["id"] = "u" },
            ["currencyIn"] = new List<Dictionary<string, object>> { new(StringComparer.Ordinal) { ["amount"] = 3 } },
        };

        Dictionary<string, object> back = Assert.Single(TelvaneEventCache.Decode(TelvaneEventCache.Encode([table])));

        Assert.Equal(table.Keys, back.Keys);
        // The first six values are scalars and can be compared directly; the two nested ones are
        // checked by type, by content and through the JSON text below.
        Assert.Equal(table.Values.Take(6), back.Values.Take(6));
        Assert.IsType<Dictionary<string, object>>(back["user"]);
        Assert.Equal(3, Assert.IsType<List<Dictionary<string, object>>>(back["currencyIn"])[0]["amount"]);
        Assert.Equal(TelvaneJson.Write(table), TelvaneJson.Write(back));
    }

    [Fact]
    public void With_no_collector_address_events_stay_in_the_cache_file_and_the_log_says_so_once()
    {
        using var f = new TelvaneFixture(c => c.prodCollectorUrl = "");
        f.Send(3);
        // Two minutes leave room for many send attempts, so a message logged per attempt would
        // appear more than once.
        f.Run(120);

        Assert.Empty(f.Uploads);
        Assert.Equal(["e0", "e1", "e2"], f.CachedNames());
        Assert.Single(f.Host.Log.Entries, e => e.Message.Contains(TelvaneLogger.NO_COLLECTOR_MESSAGE, StringComparison.Ordinal));
    }

    [Fact]
    public void Without_an_app_secret_the_logger_keeps_events_in_memory_only()
    {
        using var f = new TelvaneFixture(c => c.appSecret = "");
        f.Send(2);
        f.Run(60);

        // Without a secret nothing can be signed; the logger then neither sends nor touches the
        // disk, and events live only as long as the queue.
        Assert.True(f.Logger.isInert);
        Assert.Equal(2, f.Logger.cachedEvents.Count);
        Assert.Empty(f.Uploads);
        Assert.False(File.Exists(f.CachePath));
        Assert.Single(f.Host.Log.Entries, e => e.Message == TelvaneLogger.INERT_MESSAGE);
    }

    [Fact]
    public void A_queue_that_cannot_drain_keeps_the_next_batch_and_the_newest_events_up_to_the_cap()
    {
        using var f = new TelvaneFixture(c => { c.appSecret = ""; c.maxSavedCachedEvents = 100; });
        f.Send(450);

        List<string> names = [.. f.Logger.cachedEvents.Select(t => (string)t["name"])];
        Assert.InRange(names.Count, 200, 300);
        Assert.Equal(Enumerable.Range(0, 100).Select(i => "e" + i), names.Take(100));
        // The queue keeps its first 100 events as the next batch and fills the rest with the
        // newest. With 250 names left, for example, the tail would be the 150 events from e300 to
        // e449, and the gap lies between e99 and e300.
        Assert.Equal(Enumerable.Range(450 - (names.Count - 100), names.Count - 100).Select(i => "e" + i), names.Skip(100));
    }

    [Fact]
    public void The_real_thread_pool_writes_the_cache_file_off_the_main_thread()
    {
        using var f = new TelvaneFixture(addLogger: false);
        // Brings back all three real hooks; the next two lines replace connection state and
        // polling again, so only the background runner stays real. This has to happen before the
        // logger is added, as adding it starts the load.
        TelvaneFixture.RestoreGameHooks();
        TelvaneLogger.isOnline = static () => false;
        TelvaneLogger.startConnectionPolling = static () => { };
        Telvane.Instance.AddLogger<TelvaneLogger>();
        f.Send(2);

        var clock = System.Diagnostics.Stopwatch.StartNew();
        // The limit is real time because the worker thread does not follow the game clock. Each
        // round gives the worker up to 50 ms to finish, then steps a frame so that the main thread
        // can react and start the next save.
        while (f.CachedNames().Count < 2 && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            SpinWait.SpinUntil(() => !f.Logger.isFileBusy, TimeSpan.FromMilliseconds(50));
            f.Host.Step();
        }

        Assert.Equal(["e0", "e1"], f.CachedNames());
    }
}
