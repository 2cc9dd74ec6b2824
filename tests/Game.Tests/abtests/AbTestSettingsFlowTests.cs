/*
 * Checks that SendTelvaneEvent holds a test report back until there is a player, and then sends it
 * once for each test name. RecordingLogger is registered with Telvane and collects the
 * ABTestEvents that the tests count after stepping the host. Adding a TestGameController with a
 * User is what lets the waiting flows go on. One test starts the flow from a fetched remote
 * setting, the other calls it directly.
 */
using Game.Tests.Save;
using Game.Tests.Services.Backend;
using Kestrelwick.Services.Telvane;

namespace Game.Tests.ABTests;

/// <summary>The first meeting with a test: recorded in the player's data once per account, reported once.</summary>
public sealed class AbTestSettingsFlowTests : IDisposable
{
    private readonly SaveFixture _f = new();
    private readonly CancellationTokenSource _stop = new();

    public AbTestSettingsFlowTests()
    {
        Telvane.ResetForTests();
        _f.AddLocalFiles();
        _f.Host.EnterFrameContext();
        Telvane.Instance.Setup(new TelvaneConfig(), new User());
        Telvane.Instance.AddLogger<RecordingLogger>();
        // The list is static and outlives the test instance, so it is emptied here and again in
        // Dispose.
        RecordingLogger.Sent.Clear();
    }

    public void Dispose()
    {
        // Ends flows that are still waiting for a player before the services they use are torn
        // down.
        _stop.Cancel();
        _stop.Dispose();
        RecordingLogger.Sent.Clear();
        Telvane.ResetForTests();
        _f.Dispose();
    }

    private sealed class RecordingLogger : Logger
    {
        /// <summary>
        /// AddLogger is given just the type, so the test has no logger instance to ask; a static
        /// list makes the events reachable.
        /// </summary>
        public static List<ABTestEvent> Sent { get; } = [];

        public override void LogEvent(TelvaneEvent telvaneEvent)
        {
            if (telvaneEvent is ABTestEvent test)
            {
                Sent.Add(test);
            }
        }

        /// <summary>
        /// Batches are not recorded, so a test event sent in one would be missing from Sent and
        /// fail the counts.
        /// </summary>
        public override void LogBatchEvents(IReadOnlyList<TelvaneEvent> events)
        {
        }
    }

    [Fact]
    public void A_fetched_setting_of_a_test_reports_the_test_once_the_player_is_read()
    {
        var services = new SceneObject("Services");
        RemoteConfigService? previous = RemoteConfigService.Instance;
        // Emptied before the component is added and put back in the finally block, so the outcome
        // does not depend on a service left in place earlier.
        RemoteConfigService.Instance = null;
        RemoteConfigService remote = services.AddComponent<RemoteConfigService>();
        remote.Platform = new ScriptedRemoteConfigPlatform().Succeed(new Dictionary<string, string>
        {
            [PromoSlotSettings.KEY] = """{"isEnabled":true,"_abTestSettings":{"_testName":"slots","_testGroup":"Variant B"}}""",
            ["PassPremium_1"] = """{"isEnabled":true}""",
        });
        try
        {
            _f.Host.Step(3);
            Assert.True(remote.HasFetchedConfigs);
            // The configuration has arrived but there is no player yet, so the report must wait.
            // PassPremium_1 names no test, so one event in total is expected later.
            Assert.Empty(RecordingLogger.Sent);

            TestGameController controller = new SceneObject("GameController").AddComponent<TestGameController>();
            controller.user = new User();
            _f.Host.Step(3);

            ABTestEvent sent = Assert.Single(RecordingLogger.Sent);
            Assert.Equal(("slots", "Variant B"), (sent.testName, sent.groupName));
            Assert.Empty(_f.Host.Log.Errors);
        }
        finally
        {
            // Its end stops any report still waiting.
            EngineObject.Destroy(services);
            _f.Host.Step();
            RemoteConfigService.Instance = previous;
        }
    }

    [Fact]
    public void A_flow_started_before_the_save_waits_then_records_and_reports_a_new_test_once()
    {
        string longName = new('t', 70);
        new AbTestSettings(longName, "Variant A").SendTelvaneEvent(_stop.Token);
        new AbTestSettings(longName, "Variant A").SendTelvaneEvent(_stop.Token);
        // The lower-case control is not a valid group, so this test is neither sent nor added to
        // the player's data. The repeated flow above it adds no second event either.
        new AbTestSettings("other", "control").SendTelvaneEvent(_stop.Token);
        _f.Host.Step(3);
        Assert.Empty(RecordingLogger.Sent);

        TestGameController controller = new SceneObject("GameController").AddComponent<TestGameController>();
        controller.user = new User();
        _f.Host.Step(3);

        ABTestEvent sent = Assert.Single(RecordingLogger.Sent);
        // The event carries the name cut to 64 of its 70 characters, while the player's data keeps
        // the full name.
        Assert.Equal((new string('t', 64), "Variant A"), (sent.testName, sent.groupName));
        Assert.Equal([longName], UserData.current!.AbTestNames);
        Assert.Empty(_f.Host.Log.Errors);

        // Met again at a later start: already in the player's data, so nothing is sent.
        new AbTestSettings(longName, "Control").SendTelvaneEvent(_stop.Token);
        _f.Host.Step(3);
        // The group has changed from Variant A to Control, yet nothing new is sent: the name alone
        // decides whether a test was met before.
        Assert.Single(RecordingLogger.Sent);
    }
}
