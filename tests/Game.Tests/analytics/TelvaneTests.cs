/*
 * Checks the shared Telvane instance: which loggers it keeps, when it takes events, what Cleanup
 * leaves behind, and the lower limit on saved events in its config. TelvaneFixture prepares the
 * instance without a logger, and a test adds the ones it needs. A sent event goes to the
 * registered loggers, which build their own tables from the user provider. Cleanup undoes the
 * setup: afterwards events are dropped and AddLogger throws.
 */
using Game.Tests.Analytics.Upload;
using Kestrelwick.Services.Telvane;

namespace Game.Tests.Analytics;

public sealed class TelvaneTests : IDisposable
{
    private readonly TelvaneFixture _f = new(addLogger: false);

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Loggers_are_registered_once_per_type_also_the_debug_logger_of_two_setups()
    {
        // Setup reads this setting when it runs, so it has to be on before the calls below. They
        // register the DebugLogger, which is why it comes first in the list.
        _f.Config.showDebugEvents = true;
        Telvane.Instance.Setup(_f.Config, _f.User);
        Telvane.Instance.Setup(_f.Config, _f.User);
        Telvane.Instance.AddLogger<TelvaneLogger>();
        Telvane.Instance.AddLogger<TelvaneLogger>();

        Assert.Equal([typeof(DebugLogger), typeof(TelvaneLogger)], Telvane.Instance.loggers.Select(l => l.GetType()));
        Telvane.Instance.RemoveLogger<DebugLogger>();
        Assert.Equal([typeof(TelvaneLogger)], Telvane.Instance.loggers.Select(l => l.GetType()));
    }

    [Fact]
    public void The_debug_logger_builds_the_table_the_batch_logger_would_queue()
    {
        Telvane.Instance.AddLogger<TelvaneLogger>();
        // The event is not sent through Telvane here, so its user has to be set by hand.
        var telvaneEvent = new TutorialEvent("ep1_terms", 1, "chain") { userData = _f.User };
        var batch = (TelvaneLogger)Telvane.Instance.loggers.Single();

        Dictionary<string, object> debug = DebugLogger.GetEventData(telvaneEvent);
        Dictionary<string, object> queued = batch.GetEventData(telvaneEvent);

        // Only the key sets are compared, sorted; the values may differ between the two builds.
        Assert.Equal(queued.Keys.Order(StringComparer.Ordinal), debug.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(["com.kestrelwick.test", "android", "tutorial"], new[] { debug["appId"], debug["platform"], debug["event"] });
        Assert.Equal(3, ((string)debug["milliseconds"]).Length);
    }

    [Fact]
    public void Events_sent_before_setup_reach_no_logger_and_start_no_session()
    {
        Telvane.Instance.Cleanup();

        Telvane.Instance.SendEvent(new SessionBeginEvent());

        Assert.False(Telvane.Instance.canSendEvents);
        Assert.False(Telvane.Instance.isSessionStarted);
        // No call to the provider means that no table was built for the dropped event.
        Assert.Equal(0, _f.User.calls);
    }

    [Fact]
    public void Cleanup_drops_the_loggers_and_settings_but_keeps_the_deferral()
    {
        Telvane.Instance.AddLogger<TelvaneLogger>();
        Telvane.Instance.deferSendingEvents = true;

        Telvane.Instance.Cleanup();

        // Deferral is the one flag here that survives, so a caller that turned it on still has to
        // turn it off after a cleanup.
        Assert.Equal((false, false, true), (Telvane.Instance.canSendEvents, Telvane.Instance.Initialized, Telvane.Instance.deferSendingEvents));
        Assert.Null(Telvane.Instance.config);
        Assert.Throws<InvalidOperationException>(() => Telvane.Instance.AddLogger<DebugLogger>());
    }

    [Fact]
    public void A_provider_without_an_id_stops_the_event_at_that_logger_and_tells_the_sender()
    {
        Telvane.Instance.AddLogger<TelvaneLogger>();
        _f.User.stats.Remove("id");

        // The exception from building the table passes through the logger and out of the send
        // call, before anything is put in the cache.
        var error = Assert.Throws<InvalidOperationException>(() => _f.Send(1));

        Assert.Equal("User stats are missing required key: id", error.Message);
        Assert.Empty(_f.Logger.cachedEvents);
    }

    [Fact]
    public void Each_logger_builds_its_own_table_so_the_provider_is_asked_once_per_logger()
    {
        Telvane.Instance.AddLogger<TelvaneLogger>();
        Telvane.Instance.AddLogger<CountingLogger>();

        _f.Send(1);

        // One event and two loggers make two calls, so the cost of GetUserStats grows with the
        // number of loggers.
        Assert.Equal(2, _f.User.calls);
    }

    /// <summary>
    /// Lower values are raised when read: 50 reads back as 100, while 100 and above are unchanged.
    /// </summary>
    [Theory]
    [InlineData(50, 100)]
    [InlineData(100, 100)]
    [InlineData(101, 101)]
    [InlineData(100000, 100000)]
    public void The_cap_of_unsent_events_is_never_below_100(int set, int read)
    {
        var config = new TelvaneConfig { maxSavedCachedEvents = set };

        Assert.Equal(read, config.maxSavedCachedEvents);
    }

    /// <summary>
    /// Builds the table and throws it away; the counting itself happens in the calls property of
    /// the fixture's user.
    /// </summary>
    private sealed class CountingLogger : Logger
    {
        public override void LogEvent(TelvaneEvent telvaneEvent) => telvaneEvent.GetEventData();

        public override void LogBatchEvents(IReadOnlyList<TelvaneEvent> events)
        {
            foreach (TelvaneEvent e in events)
            {
                LogEvent(e);
            }
        }
    }
}
