/*
 * Follows events from the event service through FirebaseAnalyticsLogger into a recording kit, and
 * checks naming, typing, queueing and failure handling on the way. The constructor resets the
 * static services, installs the kit and then registers the logger; Dispose undoes this because
 * that state outlives a test. Most tests call Ready first, which starts a FirebaseService and
 * steps the host until the kit counts as initialized. Tests about waiting events skip that or hold
 * the dependency check open, then look at what arrives once it is answered.
 */
using Kestrelwick.Boot;
using Kestrelwick.Services.Telvane;
using Services;

namespace Game.Tests.Analytics.Telemetry;

/// <summary>The product-analytics mirror of the event service, the ad-revenue impressions and the kit's start.</summary>
public sealed class ProductAnalyticsTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly RecordingProductAnalytics _kit = new();
    private readonly StatsUser _user = new();

    /// <summary>
    /// The resets come before Setup and AddLogger, so the logger joins a fresh event service and
    /// starts with no events left waiting by an earlier test.
    /// </summary>
    public ProductAnalyticsTests()
    {
        _host.EnterFrameContext();
        Telvane.ResetForTests();
        FirebaseService.ResetForTests();
        FirebaseAnalyticsLogger.ResetForTests();
        ProductAnalytics.service = _kit;
        Telvane.Instance.Setup(new TelvaneConfig(), _user);
        Telvane.Instance.AddLogger<FirebaseAnalyticsLogger>();
    }

    /// <summary>
    /// Cleanup runs on the current event service before ResetForTests discards it. The asset
    /// version is static too, and a value left behind would add a user property in later tests.
    /// </summary>
    public void Dispose()
    {
        Telvane.Instance.Cleanup();
        Telvane.ResetForTests();
        FirebaseService.ResetForTests();
        FirebaseAnalyticsLogger.ResetForTests();
        ProductAnalytics.service = new UnavailableProductAnalytics();
        BaseGameController.assetVersion = "";
        _host.Dispose();
    }

    private IEnumerable<string> Names => _kit.events.Select(e => e.Name);

    [Fact]
    public void Events_sent_before_the_kit_is_ready_wait_and_all_go_once_it_is()
    {
        _host.EnterFrameContext();
        // Holds the check open, so the service stays uninitialized until CompleteDependencyCheck
        // supplies the answer.
        _kit.answerDependencyCheckAtOnce = false;
        var service = new Engine.Objects.SceneObject("Firebase").AddComponent<FirebaseService>();
        service.Initialize();
        Telvane.Instance.SendEvent(new ActionEvent("First", "a", "", ""));
        Telvane.Instance.SendEvent(new ActionEvent("Second", "a", "", ""));
        _host.Step(5);
        Assert.Empty(_kit.events);

        _kit.CompleteDependencyCheck();
        // The answer is picked up on the frame loop, so frames must run before the waiting events
        // can reach the kit.
        _host.Step(3);

        Assert.True(FirebaseService.HasInitializedFirebaseApp);
        Assert.Equal(["first", "second"], Names);
    }

    /// <summary>
    /// Sends five events more than the limit, so e0 to e4 are dropped and e5 becomes the oldest one
    /// left. The recording kit has a capacity of its own, which is why waitingCount is checked
    /// before the kit is ready: that number comes from the logger alone.
    /// </summary>
    [Fact]
    public void While_the_kit_is_not_ready_at_most_the_newest_thousand_events_wait()
    {
        _host.EnterFrameContext();
        for (int i = 0; i < FirebaseAnalyticsLogger.MAX_WAITING_EVENTS + 5; i++)
        {
            Telvane.Instance.SendEvent(new ActionEvent("e" + i, "a", "", ""));
        }

        _host.Step(3);
        Assert.Equal(FirebaseAnalyticsLogger.MAX_WAITING_EVENTS, FirebaseAnalyticsLogger.waitingCount);
        Ready();
        _host.Step();

        Assert.Equal(FirebaseAnalyticsLogger.MAX_WAITING_EVENTS, _kit.events.Count);
        Assert.Equal("e5", _kit.events[0].Name);
        Assert.Equal(0, FirebaseAnalyticsLogger.waitingCount);
    }

    /// <summary>
    /// Neither status blocks sending; they differ in how loudly they are logged. UnavailableMissing
    /// gives an information line and no error, while UnavailableOther gives exactly one error.
    /// </summary>
    [Theory]
    [InlineData(ProductAnalyticsDependencyStatus.UnavailableMissing, Engine.Logging.LogLevel.Info, "#FirebaseService# Product analytics is not available on this device: UnavailableMissing")]
    [InlineData(ProductAnalyticsDependencyStatus.UnavailableOther, Engine.Logging.LogLevel.Error, "#FirebaseService# Could not resolve all Firebase dependencies: UnavailableOther")]
    public void A_dependency_check_that_is_not_available_is_logged_and_events_still_go(ProductAnalyticsDependencyStatus status, Engine.Logging.LogLevel level, string line)
    {
        _host.EnterFrameContext();
        _kit.dependencyStatus = status;
        new Engine.Objects.SceneObject("Firebase").AddComponent<FirebaseService>().Initialize();
        _host.Step();

        Telvane.Instance.SendEvent(new ActionEvent("Tap", "a", "", ""));
        _host.Step();

        Assert.True(_host.Log.Contains(level, line));
        Assert.Equal(level == Engine.Logging.LogLevel.Error ? 1 : 0, _host.Log.Errors.Count(e => e.Message.Contains("#FirebaseService#", StringComparison.Ordinal)));
        Assert.Equal(["tap"], Names);
    }

    /// <summary>
    /// Uses the real desktop kit instead of the recording one. Fifty events must leave nothing
    /// waiting and add no further log lines, although the kit is missing.
    /// </summary>
    [Fact]
    public void The_desktop_kit_says_it_is_missing_once_as_information_and_keeps_nothing()
    {
        _host.EnterFrameContext();
        var desktop = new UnavailableProductAnalytics();
        ProductAnalytics.service = desktop;
        new Engine.Objects.SceneObject("Firebase").AddComponent<FirebaseService>().Initialize();
        _host.Step();
        for (int i = 0; i < 50; i++)
        {
            Telvane.Instance.SendEvent(new ActionEvent("Tap" + i, "a", "", ""));
        }

        _host.Step(3);

        // A second service in the same process does not check again, so the line comes once.
        new Engine.Objects.SceneObject("Firebase2").AddComponent<FirebaseService>().Initialize();
        _host.Step(2);

        Assert.True(FirebaseService.HasInitializedFirebaseApp);
        Assert.Single(_host.Log.Entries, e => e.Message.Contains("Product analytics is not available on this device", StringComparison.Ordinal));
        Assert.DoesNotContain(_host.Log.Errors, e => e.Message.Contains("#FirebaseService#", StringComparison.Ordinal));
        Assert.Equal(0, FirebaseAnalyticsLogger.waitingCount);
    }

    /// <summary>
    /// Names are lowercased and spaces become underscores, even at the ends, so " Level Up " turns
    /// into "_level_up_". The tab and the line break at the ends disappear instead. The "Error" row
    /// shows that an action may carry that name, although an event of type error is dropped.
    /// </summary>
    [Theory]
    [InlineData("Video Ad Start", "video_ad_start")]
    [InlineData(" Level Up ", "_level_up_")]
    [InlineData("\tLevel Up\n", "level_up")]
    [InlineData("Error", "error")]
    public void An_action_goes_under_its_own_normalised_name(string action, string logged)
    {
        Ready();

        Telvane.Instance.SendEvent(new ActionEvent(action, "a", "", ""));

        Assert.Equal([logged], Names);
    }

    /// <summary>
    /// The first event has "error" as its event type and is dropped. The second has the type
    /// "action" and an empty name, so there is nothing to rename it to and the type itself is
    /// logged.
    /// </summary>
    [Fact]
    public void An_error_event_is_never_forwarded_and_an_action_without_a_name_goes_as_action()
    {
        Ready();

        Telvane.Instance.SendEvent(new ABTestEventNamed("error"));
        Telvane.Instance.SendEvent(new ActionEvent("", "a", "", ""));

        Assert.Equal(["action"], Names);
    }

    /// <summary>
    /// The return value says whether the event is forwarded, and the name is rewritten through the
    /// ref argument. Only "action" takes its name from the table, so "cashIn" ignores the one it
    /// finds there. The match on "error" is case-sensitive, and "Shop Open" comes back unchanged
    /// because normalising is a separate step.
    /// </summary>
    [Theory]
    [InlineData("", "", false, "")]
    [InlineData("error", "", false, "error")]
    [InlineData("action", "Shop Open", true, "Shop Open")]
    [InlineData("action", "", true, "action")]
    [InlineData("cashIn", "ignored", true, "cashIn")]
    [InlineData("Error", "", true, "Error")]
    public void Special_event_types_are_dropped_or_renamed(string eventName, string actionName, bool forwarded, string name)
    {
        var table = new Dictionary<string, object>(StringComparer.Ordinal) { ["name"] = actionName };

        Assert.Equal(forwarded, FirebaseAnalyticsLogger.HandleSpecialEventTypes(table, ref eventName));
        Assert.Equal(name, eventName);
    }

    /// <summary>
    /// The int 5 arrives as a long, the float 0.5 as a double and the bool as the text "True". The
    /// value 0.5 is exact in both floating-point types, so plain equality works.
    /// </summary>
    [Fact]
    public void Fields_become_typed_parameters_and_envelope_fields_never_do()
    {
        Ready();
        BaseGameController.assetVersion = "7";

        Telvane.Instance.SendEvent(new FieldsEvent());

        IReadOnlyDictionary<string, object> parameters = Assert.Single(_kit.events).Parameters;
        Assert.Equal(5L, Assert.IsType<long>(parameters["count"]));
        Assert.Equal(0.5d, Assert.IsType<double>(parameters["ratio"]));
        Assert.Equal("True", parameters["flag"]);
        Assert.DoesNotContain(parameters.Keys, k => k is "event" or "user" or "timestamp" or "assetVersion");
    }

    /// <summary>
    /// The first event sends the user id, level 3 and asset version 7, and the second sends none of
    /// them again. Before the third, both the level and the asset version change, but only level 4
    /// goes out because the asset version is sent once.
    /// </summary>
    [Fact]
    public void The_user_id_and_properties_are_sent_only_when_they_change_and_the_asset_version_once()
    {
        Ready();
        BaseGameController.assetVersion = "7";

        Telvane.Instance.SendEvent(new BKMActionEvent("a", "b", "", ""));
        Telvane.Instance.SendEvent(new BKMActionEvent("a", "b", "", ""));
        _user.stats["level"] = 4;
        BaseGameController.assetVersion = "8";
        Telvane.Instance.SendEvent(new BKMActionEvent("a", "b", "", ""));

        Assert.Equal(["user-1"], _kit.userIds);
        Assert.Equal([("level", "3"), ("assetVersion", "7"), ("level", "4")], _kit.userProperties);
    }

    [Fact]
    public void A_failing_kit_never_reaches_the_sender()
    {
        Ready();
        // Set after Ready, because a failing kit would also throw from the dependency check that
        // Ready relies on.
        _kit.failure = new InvalidOperationException("kit down");

        Telvane.Instance.SendEvent(new ActionEvent("Tap", "a", "", ""));

        Assert.Empty(_kit.events);
    }

    /// <summary>
    /// The property name is normalised while its value keeps the flag as written: "AB Test" gives
    /// ab_test with the value "AB Test". An empty flag sends nothing, and a token that is already
    /// cancelled throws.
    /// </summary>
    [Theory]
    [InlineData("", null)]
    [InlineData("AB Test", "ab_test")]
    public async Task A_feature_flag_becomes_a_user_property_named_after_it(string flag, string? property)
    {
        Ready();

        await FirebaseAnalyticsLogger.SetFeatureFlagAsync(flag, CancellationToken.None);

        Assert.Equal(property is null ? [] : [(property, flag)], _kit.userProperties);
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => FirebaseAnalyticsLogger.SetFeatureFlagAsync("x", new CancellationToken(canceled: true)));
    }

    /// <summary>
    /// Ready is not called, so the impression has to reach the kit without a FirebaseService. The
    /// parameter keys are compared in order, so reordering them fails the test.
    /// </summary>
    [Fact]
    public void Each_rewarded_ad_revenue_report_is_an_impression_with_six_parameters()
    {
        AdRevenueEventTracker tracker = AdRevenueEventTracker.Instance;

        tracker.RewardedOnAdRevenuePaidEvent("ignored", new AdRevenueInfo("NetworkX", "unit-7", "REWARDED", 0.012));

        var (name, parameters) = Assert.Single(_kit.events);
        Assert.Equal("ad_impression", name);
        Assert.Equal(["ad_platform", "ad_source", "ad_unit_name", "ad_format", "value", "currency"], parameters.Keys);
        Assert.Equal(("AppLovin", "NetworkX", "unit-7", "REWARDED", 0.012, "USD"), ((string)parameters["ad_platform"], (string)parameters["ad_source"], (string)parameters["ad_unit_name"], (string)parameters["ad_format"], (double)parameters["value"], (string)parameters["currency"]));
        ((IResettable)tracker).Reset();
        // Reset must let go of the shared tracker, so that the next read of Instance gives a
        // different object.
        Assert.NotSame(tracker, AdRevenueEventTracker.Instance);
    }

    /// <summary>
    /// Enters the frame context again for the test body, because xunit may have put its own around
    /// it. The kit answers at once by default, so a single frame is enough to finish the start; a
    /// test that holds the check open cannot use this.
    /// </summary>
    private void Ready()
    {
        _host.EnterFrameContext();
        new Engine.Objects.SceneObject("Firebase").AddComponent<FirebaseService>().Initialize();
        _host.Step();
        Assert.True(FirebaseService.HasInitializedFirebaseApp);
    }

    private sealed class ABTestEventNamed(string name) : TelvaneEvent(name);

    /// <summary>
    /// Calls the base first and then writes its own timestamp, so the test also covers an envelope
    /// field that the event itself fills in.
    /// </summary>
    private sealed class FieldsEvent() : BKMTelvaneEvent("fields")
    {
        public override void AddEventData(Dictionary<string, object> table)
        {
            base.AddEventData(table);
            table["count"] = 5;
            table["ratio"] = 0.5f;
            table["flag"] = true;
            table["timestamp"] = "17";
        }
    }
}
