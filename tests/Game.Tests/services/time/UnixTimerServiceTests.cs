/*
 * Drives UnixTimerService with replies queued on the back-end fixture's transport. InitializeWith
 * queues one reply, calls Initialize and lets the back end settle; a readable unix time puts
 * SafeNow on server time, and anything else leaves it on the TimerService clock. The services are
 * reached through static instances, so the constructor resets them before building its own and
 * Dispose resets them again. The constructor also subscribes to OnTimeServiceChanged, and _changes
 * then holds the mode switches in the order they were raised.
 */
using System.Text.Json.Nodes;
using Game.Tests.Services.Backend;
using Kestrelwick.Save;
using Kestrelwick.Services;

namespace Game.Tests.Services.Timing;

/// <summary>The trusted clock: server mode, the fallback to the game clock, kinds, and the time away.</summary>
public sealed class UnixTimerServiceTests : IDisposable
{
    /// <summary>
    /// The same instant as StampTime: 1,700,000,000 seconds after the start of 1970 in UTC is
    /// 22:13:20 on 14 November 2023. Change the two together.
    /// </summary>
    private const long Stamp = 1_700_000_000;
    private static readonly DateTime StampTime = new(2023, 11, 14, 22, 13, 20, DateTimeKind.Utc);
    /// <summary>
    /// Keeps local time and UTC two hours apart, so a mixed-up kind shows up as a two-hour error
    /// instead of passing unnoticed.
    /// </summary>
    private static readonly TimeSpan DeviceOffset = TimeSpan.FromHours(2);

    private readonly BackendFixture _backend;
    private readonly TimerService _timers;
    private readonly List<bool> _changes = [];

    public UnixTimerServiceTests()
    {
        UnixTimerService.ResetForTests();
        TimerService.ResetForTests();
        GenericStore.ResetForTests();
        _backend = new BackendFixture();
        _backend.Host.Clock.LocalOffset = DeviceOffset;
        _backend.Client.OnServiceDataReceived(new JsonObject { ["getUnixServerTime"] = JsonNode.Parse("""{"timeOut":[1000],"delay":0}""") });
        _timers = new SceneObject("Services").AddComponent<TimerService>();
        _timers.Initialize();
        // Subscribed before a test calls Initialize, so the first switch to server time is
        // recorded too.
        Clock.OnTimeServiceChanged += (_, usingUtc) => _changes.Add(usingUtc);
    }

    private static UnixTimerService Clock => UnixTimerService.instance;

    public void Dispose()
    {
        _backend.Dispose();
        UnixTimerService.ResetForTests();
        TimerService.ResetForTests();
        GenericStore.ResetForTests();
    }

    [Fact]
    public void The_debug_view_reads_out_the_clocks_mode_and_times_and_sits_where_it_belongs()
    {
        Engine.UI.RectTransform rect = Engine.UI.RectTransform.Create("UTC info");
        var view = new SceneObject("Debug view").AddComponent<UnixTimerServiceDebugView>();
        // Set before the first frame, because the view writes its text into this label while
        // frames run.
        view._infoText = rect.SceneObject.AddComponent<Engine.UI.Label>();

        _backend.Host.Step(2);

        string[] lines = view._infoText.Text.Split('\n');
        Assert.Equal("UTC Status: Off", lines[0]);
        // Cuts each line just after its first colon and space, so "UTC Status: Off" becomes "UTC
        // Status: ". The labels and their order are compared, and the changing times are left out.
        Assert.Equal(["UTC Status: ", "UTC Time: ", "Device Time: ", "Last Update From The Server: ", "Last Time Before Game Suspended: "], lines.Select(l => l[..(l.IndexOf(':') + 2)]));
        Assert.Equal(new System.Numerics.Vector3(0.9f, 60f, 0f), rect.LocalPosition);
        Assert.True(rect.SizeDelta.X > 0);
    }

    [Fact]
    public void In_server_mode_the_trusted_clock_advances_every_frame_from_the_moment_a_timer_service_exists()
    {
        // Takes away the constructor's timer service at once, before a frame can run with it, so
        // that nothing drives the trusted clock until the test adds a new one.
        EngineObject.DestroyImmediate(_timers.SceneObject);
        TimerService.ResetForTests();
        InitializeWith($$"""{"success":1,"unixTime":{{Stamp}}}""");
        DateTime answered = Clock.UTCNow();

        _backend.Host.Step(5);
        Assert.Equal(answered, Clock.UTCNow()); // no timer service: nothing advances it

        new SceneObject("Services").AddComponent<TimerService>(); // made, not yet started
        _backend.Host.Step(30);
        // Thirty frames ran, but only more than 29 frames' worth of time is asked for, which
        // leaves a little room for the frame in which the new service begins.
        Assert.True(Clock.UTCNow() > answered + (_backend.Host.FrameStep * 29), "the run time since the answer is added");
    }

    [Fact]
    public void Before_any_answer_SafeNow_is_the_game_clock_local_or_in_utc()
    {
        Assert.False(Clock.isUsingUtc);
        Assert.Equal(_timers.now, UnixTimerService.SafeNow(false));
        Assert.Equal(DateTimeKind.Local, UnixTimerService.SafeNow(false).Kind);

        DateTime utc = UnixTimerService.SafeNow(true);
        Assert.Equal(DateTimeKind.Utc, utc.Kind);
        // The game clock reads local time, so the UTC reading has two hours of ticks fewer.
        Assert.Equal(_timers.now.Ticks - DeviceOffset.Ticks, utc.Ticks);
    }

    [Fact]
    public void A_good_answer_runs_on_server_time_advanced_by_the_run_time_since_Initialize()
    {
        // Read before the request goes out: run time is counted from the sending, so the wait for
        // the reply is part of the expected time.
        double sentAt = _backend.Host.Clock.RealtimeSinceStartup;
        InitializeWith($$"""{"success":1,"unixTime":{{Stamp}}}""");

        Assert.True(Clock.isUsingUtc);
        Assert.Equal(new[] { true }, _changes);
        Assert.Equal(StampTime, Clock.lastUnixTimeStampSavedFromServer);
        AssertNear(StampTime.AddSeconds(_backend.Host.Clock.RealtimeSinceStartup - sentAt), UnixTimerService.SafeNow(false));
        // In server mode the argument makes no difference, and both calls give UTC. In local mode
        // it chooses between local time and UTC.
        Assert.Equal(UnixTimerService.SafeNow(false), UnixTimerService.SafeNow(true));
        Assert.Equal(DateTimeKind.Utc, UnixTimerService.SafeNow(false).Kind);
    }

    [Fact]
    public void In_server_mode_a_device_clock_change_does_not_move_SafeNow_but_the_run_time_does()
    {
        InitializeWith($$"""{"success":1,"unixTime":{{Stamp}}}""");
        DateTime before = UnixTimerService.SafeNow(true);

        // Moves the device's wall clock by an hour without running a frame. Server time is the
        // stamp plus run time, so the reading has to stay exactly equal.
        _backend.Host.Clock.SetUtc(_backend.Host.Clock.UtcNow.AddHours(1));
        Assert.Equal(before, UnixTimerService.SafeNow(true));

        _backend.Host.Step(30);
        AssertNear(before + (_backend.Host.FrameStep * 30), UnixTimerService.SafeNow(true));
    }

    // name, reply body, server mode afterwards
    public static TheoryData<string, string, bool> Answers => new()
    {
        { "a number", $$"""{"success":1,"unixTime":{{Stamp}}}""", true },
        { "a text", $$"""{"success":1,"unixTime":"{{Stamp}}"}""", true },
        { "past 2038, in 64 bits", """{"success":1,"unixTime":4102444800}""", true },
        { "letters", """{"success":1,"unixTime":"abc"}""", false },
        { "a fraction", """{"success":1,"unixTime":1.5}""", false },
        { "beyond any date", """{"success":1,"unixTime":99999999999999}""", false },
        { "no unixTime", """{"success":1}""", false },
        { "a back-end error", """{"success":0,"error":"MISSING_DATA"}""", false },
        { "an HTTP error", "500", false },
        { "no reply at all", "", false },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void Initialize_enters_server_mode_only_on_a_readable_unix_time(string name, string body, bool serverMode)
    {
        InitializeWith(body);

        // Initialization ends on a failed or unreadable answer as well, so code that waits for it
        // is not held up by a missing server time.
        Assert.True(Clock.isInitialized, name);
        Assert.True(serverMode == Clock.isUsingUtc, name);
        if (!serverMode)
        {
            // Features keep running on the game clock.
            Assert.Equal(_timers.now, UnixTimerService.SafeNow(false));
            // Staying in local mode is not a change, so listeners hear nothing.
            Assert.Empty(_changes);
        }
    }

    [Fact]
    public void Unix_time_past_2038_is_read_in_64_bits()
    {
        InitializeWith("""{"success":1,"unixTime":4102444800}""");

        // 4,102,444,800 is above the 32-bit limit of 2,147,483,647, which is reached in January
        // 2038. It stands for midnight UTC on 1 January 2100.
        Assert.Equal(4_102_444_800L, Clock.fetchedUnixTimeStamp);
        Assert.Equal(new DateTime(2100, 1, 1, 0, 0, 0, DateTimeKind.Utc), Clock.lastUnixTimeStampSavedFromServer);
    }

    [Fact]
    public void An_unreadable_answer_is_logged_as_a_parse_error()
    {
        InitializeWith("""{"success":1,"unixTime":"abc"}""");

        Assert.Contains(_backend.Host.Log.Errors, e => e.Message.Contains(UnixTimerService.ParseErrorMessage, StringComparison.Ordinal));
    }

    // name, mode before, reply body, server mode afterwards, changes raised, away measured
    public static TheoryData<string, bool, string, bool, string, bool> TimeAwayPaths => new()
    {
        { "good, in server mode", true, $$"""{"success":1,"unixTime":{{Stamp + 3600}}}""", true, "True", true },
        { "good, in local mode", false, $$"""{"success":1,"unixTime":{{Stamp}}}""", true, "True", false },
        { "letters, in server mode", true, """{"success":1,"unixTime":"abc"}""", false, "True False", false },
        { "letters, in local mode", false, """{"success":1,"unixTime":"abc"}""", false, "", false },
        { "failed, in server mode", true, "", false, "True False", false },
        { "failed, in local mode", false, "500", false, "", false },
    };

    [Theory]
    [MemberData(nameof(TimeAwayPaths))]
    public void TimeAway_calls_back_exactly_once_on_every_path(string name, bool serverModeBefore, string body, bool serverModeAfter, string changes, bool measured)
    {
        if (serverModeBefore)
        {
            InitializeWith($$"""{"success":1,"unixTime":{{Stamp}}}""");
            // Only the cases that begin in server mode get a suspend time. Without one there is
            // nothing to measure from, and the callback gets zero.
            Clock.SaveTimeOnPause();
        }

        DateTime suspendedAt = Clock.lastKnownUnixTimeBeforeGameSuspended;
        var calls = new List<TimeSpan>();
        Enqueue(body);
        Clock.TimeAway(calls.Add);
        _backend.Settle(10);

        Assert.True(calls.Count == 1, name + ": one callback");
        Assert.True(serverModeAfter == Clock.isUsingUtc, name + ": mode");
        // The list includes the switch made by the set-up above. "True False" is therefore that
        // switch and then the fall back to local mode, while the lone "True" of "good, in local
        // mode" comes from TimeAway itself.
        Assert.True(changes == string.Join(' ', _changes), name + ": changes " + string.Join(' ', _changes));
        // Time away is the new server time less the saved one. The saved one already holds the run
        // time since Initialize, so two seconds of running before the pause would make it 3598
        // seconds rather than 3600.
        TimeSpan expected = measured ? StampTime.AddSeconds(3600) - suspendedAt : TimeSpan.Zero;
        Assert.True(expected == calls[0], $"{name}: {calls[0]}");
    }

    [Fact]
    public void TimeAway_entering_server_mode_does_not_add_the_run_time_spent_in_local_mode()
    {
        InitializeWith("500");
        // An hour passes in local mode before the good answer. If run time were still counted from
        // Initialize, the final reading would be an hour ahead, so TimeAway has to start the count
        // afresh when it sends its request.
        _backend.Host.Advance(TimeSpan.FromHours(1));

        Enqueue($$"""{"success":1,"unixTime":{{Stamp}}}""");
        double sentAt = _backend.Host.Clock.RealtimeSinceStartup;
        Clock.TimeAway(_ => { });
        _backend.Settle(10);

        AssertNear(StampTime.AddSeconds(_backend.Host.Clock.RealtimeSinceStartup - sentAt), UnixTimerService.SafeNow(true));
    }

    [Fact]
    public void SaveTimeOnPause_stores_nothing_before_a_server_time_and_the_running_clock_after()
    {
        Clock.SaveTimeOnPause();
        Assert.Equal(DateTime.MinValue, Clock.lastKnownUnixTimeBeforeGameSuspended);

        InitializeWith($$"""{"success":1,"unixTime":{{Stamp}}}""");
        Clock.SaveTimeOnPause();
        // No frame runs between the save and this read, so the two times can be compared exactly.
        Assert.Equal(Clock.UTCNow(), Clock.lastKnownUnixTimeBeforeGameSuspended);
    }

    // name, server mode, time, expected
    public static TheoryData<string, bool, DateTime, DateTime> Conversions
    {
        get
        {
            // One instant in two forms, 08:00 UTC and 10:00 local, and 08:00 once more without a
            // kind. The data is built without a test instance, so it uses the static DeviceOffset,
            // the same offset the constructor gives the host's clock.
            DateTime utc = new(2026, 3, 1, 8, 0, 0, DateTimeKind.Utc);
            DateTime local = DateTime.SpecifyKind(utc + DeviceOffset, DateTimeKind.Local);
            DateTime unspecified = DateTime.SpecifyKind(utc, DateTimeKind.Unspecified);
            return new TheoryData<string, bool, DateTime, DateTime>
            {
                { "UTC in local mode becomes local", false, utc, local },
                { "UTC in server mode stays", true, utc, utc },
                { "local in server mode becomes UTC", true, local, utc },
                { "local in local mode stays", false, local, local },
                { "unspecified stays, local mode", false, unspecified, unspecified },
                { "unspecified stays, server mode", true, unspecified, unspecified },
                { "the minimum stays", false, DateTime.MinValue, DateTime.MinValue },
            };
        }
    }

    [Theory]
    [MemberData(nameof(Conversions))]
    public void ConvertTime_gives_the_current_modes_kind(string name, bool serverMode, DateTime time, DateTime expected)
    {
        // Sets the mode by hand, with no server reply, since the conversion depends on the mode
        // and the device offset but not on the current time.
        Clock.isUsingUtc = serverMode;
        DateTime converted = UnixTimerService.ConvertTime(time);

        // DateTime equality compares ticks and ignores the kind, so the kind needs a check of its
        // own.
        Assert.True(expected == converted && expected.Kind == converted.Kind, $"{name}: {converted:o}");
    }

    // name, server mode, unspecified time stored in server mode, expected kind, expected hours from the stored ticks
    [Theory]
    [InlineData("stored in server mode, read in local mode", false, true, DateTimeKind.Local, 2)]
    [InlineData("stored in local mode, read in server mode", true, false, DateTimeKind.Utc, -2)]
    [InlineData("stored in server mode, read in server mode", true, true, DateTimeKind.Unspecified, 0)]
    [InlineData("stored in local mode, read in local mode", false, false, DateTimeKind.Unspecified, 0)]
    public void ConvertTime_with_the_stored_flag_reads_an_unspecified_kind(string name, bool serverMode, bool wasUsingUtc, DateTimeKind kind, int hours)
    {
        Clock.isUsingUtc = serverMode;
        DateTime stored = new(2026, 3, 1, 8, 0, 0, DateTimeKind.Unspecified);
        // The flag says how to read a time without a kind. 08:00 stored in server mode is UTC and
        // becomes 10:00 local; stored in local mode it is local and becomes 06:00 UTC. When both
        // modes agree nothing changes, and the kind stays unspecified.
        DateTime converted = UnixTimerService.ConvertTime(stored, wasUsingUtc);

        Assert.True(kind == converted.Kind && stored.AddHours(hours).Ticks == converted.Ticks, $"{name}: {converted:o}");
    }

    /// <summary>
    /// Run time is a double in seconds, so adding it to a date can differ from the clock's own sum
    /// by rounding. Less than a millisecond either way passes.
    /// </summary>
    private static void AssertNear(DateTime expected, DateTime actual) =>
        Assert.True(Math.Abs((expected - actual).TotalMilliseconds) < 1, $"expected {expected:o}, read {actual:o}");

    private void InitializeWith(string body)
    {
        // The reply has to be queued before Initialize sends the request. Initialize only starts
        // it, and the answer is handled while the back end settles.
        Enqueue(body);
        Clock.Initialize();
        _backend.Settle(10);
    }

    // A body, "500" for an HTTP error, or nothing for no reply at all.
    private void Enqueue(string body)
    {
        if (body.Length == 0)
        {
            _backend.Transport.EnqueueFailure();
        }
        else if (body == "500")
        {
            // The body claims success, so the status code alone has to make this case fail.
            _backend.Transport.EnqueueReply(500, """{"success":1}""");
        }
        else
        {
            _backend.Transport.EnqueueReply(200, body);
        }
    }
}
