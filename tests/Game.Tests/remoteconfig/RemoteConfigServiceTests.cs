/*
 * Exercises RemoteConfigService from the fetch to the reader: values come from a scripted
 * platform, are parsed into settings, are kept in Prefs as a device copy and are announced by
 * events. A typical test queues an outcome on the platform, runs Fetch, and reads the result back
 * through FindSettings, the host's log or the platform's recorded requests. Tests of a later start
 * build a second service over the same Prefs, so what the first one stored is all they share.
 * Asynchronous work moves on as the host is stepped, so a fetch that has to wait is started,
 * stepped and inspected in between.
 */
using Kestrelwick.Services;

namespace Game.Tests.RemoteConfig;

/// <summary>
/// Two keys serve as probes. The built-in promo slot count is 1 and the built-in store card refresh
/// is not enabled, so a count such as 3 or 4 proves that a received value is in force, while a 1
/// proves the fall-back to the built-in one.
/// </summary>
public sealed class RemoteConfigServiceTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessHostOptions { FrameStep = TimeSpan.FromSeconds(1) });
    private readonly RemoteConfigService _remote = new();
    private readonly ScriptedRemoteConfigPlatform _platform = new();
    /// <summary>
    /// Tests that add the component change the static Instance, so Dispose puts this one back.
    /// </summary>
    private readonly RemoteConfigService? _previous = RemoteConfigService.Instance;
    /// <summary>
    /// Counts the raises of RemoteConfigFetched. A failed fetch raises it too, so it shows that a
    /// fetch was handled, not that it succeeded.
    /// </summary>
    private int _fetchedEvents;

    public RemoteConfigServiceTests()
    {
        _host.EnterFrameContext();
        ServiceLocator.ResetForTests();
        // The platform has to be in place before the first fetch, since the requests and outcomes
        // the tests check are recorded there.
        _remote.Platform = _platform;
        _remote.RemoteConfigFetched += () => _fetchedEvents++;
    }

    public void Dispose()
    {
        // The desktop test adds the Firebase component, which leaves static state that is cleared
        // here.
        global::Services.FirebaseService.ResetForTests();
        RemoteConfigService.Instance = _previous;
        ServiceLocator.ResetForTests();
        _host.Dispose();
    }

    [Fact]
    public void A_fetched_value_replaces_the_built_in_one_and_the_event_is_raised_once()
    {
        _platform.Succeed(new Dictionary<string, string> { [PromoSlotSettings.KEY] = """{"isEnabled":true,"_promoSlotCount":3}""" });

        Fetch();

        PromoSlotSettings slots = _remote.FindSettings<PromoSlotSettings>(PromoSlotSettings.KEY)!;
        Assert.True(slots.IsEnabled);
        Assert.Equal(3, slots.PromoSlotCount);
        Assert.True(_remote.HasFetchedConfigs);
        Assert.Equal(1, _fetchedEvents);
        // The measured time stands in the middle of the message, so just its beginning and its end
        // are compared.
        Assert.Contains(_host.Log.Entries, e => e.Message.StartsWith("#RemoteConfig# Fetch Time: ", StringComparison.Ordinal) && e.Message.EndsWith(" Fetch status: Success", StringComparison.Ordinal));
        Assert.DoesNotContain(_host.Log.Entries, e => e.Message == "#RemoteConfig# No keys found in Firebase Remote Config");
        Assert.Empty(_host.Log.Errors);
    }

    /// <summary>
    /// Three ways to be malformed: text that is not JSON, JSON that is not an object, and an object
    /// with a field of the wrong type.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("[1,2]")]
    [InlineData("""{"_baseCost":"lots"}""")]
    public void A_malformed_fetched_value_is_logged_and_the_built_in_one_stays(string malformed)
    {
        // A good value travels with the bad one, to show that refusing one key does not cost the
        // others in the same fetch.
        _platform.Succeed(new Dictionary<string, string>
        {
            [StoreCardRefreshSettings.KEY] = malformed,
            [PromoSlotSettings.KEY] = """{"isEnabled":true}""",
        });

        Fetch();

        Assert.Contains(_host.Log.Errors, e => e.Message.Contains(StoreCardRefreshSettings.KEY + " refused", StringComparison.Ordinal));
        // Clearing the log here makes the later check cover the reads alone: the refused value
        // must not be parsed, and logged, again.
        _host.Log.Clear();
        StoreCardRefreshSettings? kept = _remote.FindSettings<StoreCardRefreshSettings>(StoreCardRefreshSettings.KEY);
        Assert.NotNull(kept);
        Assert.False(kept.IsEnabled);
        Assert.True(_remote.FindSettings<PromoSlotSettings>(PromoSlotSettings.KEY)!.IsEnabled);
        Assert.Empty(_host.Log.Errors);
        Assert.Equal(1, _fetchedEvents);
    }

    [Fact]
    public void The_ab_tests_in_force_are_listed_by_name_and_the_setting_visited_last_gives_the_group()
    {
        // Put in force without a fetch, so no test is reported.
        _remote.SetValue(PromoSlotSettings.KEY, """{"isEnabled":true,"_abTestSettings":{"_testName":"slots","_testGroup":"Control"}}""");
        // Names the same test as the slots' value with another group. The slots' value gives
        // "Control" and this later one replaces it with "Variant A". The entry with an empty
        // group, the one without test settings and the array add nothing, so one pair remains.
        _remote.SetValue("PassPremium_1", """ {"_abTestSettings":{"_testName":"slots","_testGroup":"Variant A"}}""");
        _remote.SetValue("PassPremium_2", """{"_abTestSettings":{"_testName":"noGroup","_testGroup":""}}""");
        _remote.SetValue("PassPremium_3", """{"isEnabled":true}""");
        _remote.SetValue("PassPremium_4", "[1]");

        Assert.Equal(new Dictionary<string, string> { ["slots"] = "Variant A" }, _remote.GetAbTestSettings());
        // Two calls give two dictionaries, so a caller that changes one does not alter what
        // another caller holds.
        Assert.NotSame(_remote.GetAbTestSettings(), _remote.GetAbTestSettings());
    }

    [Fact]
    public void A_received_value_that_is_no_json_object_is_logged_as_unreadable_and_lists_no_test()
    {
        // The text is valid JSON but a bare boolean, so the search for test settings has no object
        // to look into and logs the raw text.
        _platform.Succeed(new Dictionary<string, string> { ["PlainFlag"] = "true" });

        Fetch();

        Assert.Contains(_host.Log.Errors, e => e.Message.Contains("#RemoteConfig# Failed to parse json: true", StringComparison.Ordinal));
        Assert.Empty(_remote.GetAbTestSettings());
    }

    [Fact]
    public void A_key_outside_the_catalogue_is_taken_as_received()
    {
        // There is no specific settings type for this key, so it is read through the base type,
        // which carries the interval.
        _platform.Succeed(new Dictionary<string, string> { ["PassPremium_1"] = """{"isEnabled":true,"refreshInterval":2}""" });

        Fetch();

        Assert.True(_remote.HasValue("PassPremium_1"));
        Assert.Equal(2, _remote.FindSettings<RemoteConfigSettings>("PassPremium_1")!.refreshInterval);
    }

    [Fact]
    public void The_own_refresh_interval_is_the_cache_lifetime_of_the_fetch()
    {
        // Set before the fetch because the request is made with it; the 5 counts as minutes, so
        // the platform is asked with a lifetime of five minutes.
        _remote.SetValue(RemoteConfigConstants.REMOTE_CONFIGURATION_PARAM_KEY, """{"refreshInterval":5}""");
        // A success that brings no values still counts as fetched, and the log says that no keys
        // were found.
        _platform.Succeed(new Dictionary<string, string>());

        Fetch();

        Assert.Equal([TimeSpan.FromMinutes(5)], _platform.Requests);
        Assert.Contains(_host.Log.Entries, e => e.Message == "#RemoteConfig# No keys found in Firebase Remote Config");
        Assert.True(_remote.HasFetchedConfigs);
    }

    [Fact]
    public void A_failed_or_throwing_fetch_leaves_the_built_in_values_in_force_and_still_releases_the_readers()
    {
        // The outcomes are used in order: the first Fetch gets the reported failure, the second
        // the exception. Both raise the event, but the exception alone is logged as an error.
        _platform.Fail().Throw(new InvalidOperationException("no network"));

        Fetch();
        Assert.Equal(1, _fetchedEvents);
        Assert.Empty(_host.Log.Errors);

        Fetch();
        Assert.Equal(2, _fetchedEvents);
        Assert.Contains(_host.Log.Errors, e => e.ToString().Contains("Failed to initialize RemoteConfigService", StringComparison.Ordinal));
        Assert.NotNull(_remote.FindSettings<StoreCardRefreshSettings>(StoreCardRefreshSettings.KEY));
    }

    [Fact]
    public async System.Threading.Tasks.Task An_unscripted_fake_fetch_reports_a_failure_with_no_values()
    {
        // Pins the behaviour of the fake itself: a test that forgets to queue an outcome sees a
        // failed fetch with no values, not a silent success.
        var unscripted = new ScriptedRemoteConfigPlatform();
        await unscripted.FetchAsync(TimeSpan.Zero, CancellationToken.None);

        Assert.Equal(RemoteConfigFetchStatus.Failure, unscripted.info.lastFetchStatus);
        Assert.False(await unscripted.ActivateAsync(CancellationToken.None));
        Assert.Empty(unscripted.keys);
    }

    [Fact]
    public void The_fetch_waits_for_the_suite_then_sets_the_ab_test_flag_and_a_flag_that_fails_costs_only_the_flag()
    {
        // The suite is held back, and two successes are queued because this test fetches twice.
        _platform.isSuiteReady = false;
        _platform.Succeed(new Dictionary<string, string>()).Succeed(new Dictionary<string, string>());

        System.Threading.Tasks.Task fetch = _remote.FetchAsync(CancellationToken.None);
        // Three frames pass with the suite not ready, and neither the flag nor the request may
        // have gone out by then.
        _host.Step(3);

        Assert.False(fetch.IsCompleted);
        Assert.Empty(_platform.FeatureFlags);
        Assert.Empty(_platform.Requests);
        _platform.isSuiteReady = true;
        _host.Step(2);
        Assert.True(fetch.IsCompleted);
        Assert.Equal(["ab_test_improvement"], _platform.FeatureFlags);
        Assert.Single(_platform.Requests);
        Assert.Empty(_host.Log.Errors);

        // Makes setting the flag throw on the second fetch. The error is logged, yet the second
        // request is still sent and the event is raised again.
        _platform.FeatureFlagFailure = new InvalidOperationException("analytics down");
        Fetch();
        Assert.Contains(_host.Log.Errors, e => e.Message.StartsWith("#RemoteConfig# Failed to set feature flags\n", StringComparison.Ordinal) && e.Message.Contains("analytics down", StringComparison.Ordinal));
        Assert.Equal(2, _platform.Requests.Count);
        Assert.Equal(2, _fetchedEvents);
    }

    [Fact]
    public void A_cancelled_fetch_is_not_counted_as_handled()
    {
        // This outcome stays open until the test completes it, which keeps the fetch in flight
        // while the token is cancelled.
        System.Threading.Tasks.TaskCompletionSource pending = _platform.Pending();
        using var cancel = new CancellationTokenSource();

        System.Threading.Tasks.Task fetch = _remote.FetchAsync(cancel.Token);
        cancel.Cancel();
        // Ends the platform's call as cancelled with the same token. The fetch task then
        // completes, but without marking the configs as fetched, raising the event or logging an
        // error.
        pending.SetCanceled(cancel.Token);
        _host.Step(2);

        Assert.True(fetch.IsCompleted);
        Assert.False(_remote.HasFetchedConfigs);
        Assert.Equal(0, _fetchedEvents);
        Assert.Empty(_host.Log.Errors);
    }

    [Fact]
    public async System.Threading.Tasks.Task On_the_desktop_the_component_registers_takes_the_editions_values_as_remote_and_waiting_readers_get_the_rest_built_in()
    {
        // The static slot is emptied first, so that the component added below can take it.
        RemoteConfigService.Instance = null;
        new SceneObject("Firebase").AddComponent<global::Services.FirebaseService>();
        var services = new SceneObject("Services");
        RemoteConfigService service = services.AddComponent<RemoteConfigService>();
        // Asked for before a frame has run, so the reader has to wait. The edition's values set no
        // slot count, and the reader is released with the built-in count of 1.
        System.Threading.Tasks.Task<PromoSlotSettings?> waiting = RemoteConfigService.FindSettingsAsync<PromoSlotSettings>(PromoSlotSettings.KEY, CancellationToken.None);

        Assert.Same(service, RemoteConfigService.Instance);
        Assert.True(service.isInitialized);
        _host.Step(3);

        Assert.True(service.HasFetchedConfigs);
        Assert.Contains(_host.Log.Entries, e => e.Message.EndsWith(" Fetch status: Success", StringComparison.Ordinal));
        string theme = RemoteConfigConstants.GLOBAL_THEME_CONFIG_PARAM_KEY;
        Assert.Equal(RemoteConfigValueSource.Remote, service.Platform.GetValue(theme).source);
        Assert.True(service.TryGetSettingsOrDefault(theme, out string? inForce));
        // The edition's text is compared unchanged in two places: as the value in force here, and
        // as the copy kept in Prefs below.
        Assert.Equal(DesktopRemoteConfigPlatform.EditionValues[theme], inForce);
        Assert.Equal(DesktopRemoteConfigPlatform.EditionValues[theme], Engine.Preferences.Prefs.GetString(theme));
        Assert.True(waiting.IsCompletedSuccessfully);
        Assert.Equal(1, (await waiting)!.PromoSlotCount);
        Assert.Empty(_host.Log.Errors);

        Engine.Objects.EngineObject.Destroy(services);
        // The destroyed component lets go of the static Instance by the end of this frame.
        _host.Step(1);
        Assert.Null(RemoteConfigService.Instance);
    }

    [Fact]
    public void A_second_service_removes_only_itself_and_leaves_the_first_and_its_neighbours()
    {
        RemoteConfigService.Instance = null;
        var services = new SceneObject("Services");
        RemoteConfigService first = services.AddComponent<RemoteConfigService>();
        // Sits on the same scene object as both services, to show that the surplus service removes
        // its own component and not the object.
        Neighbour neighbour = services.AddComponent<Neighbour>();
        services.AddComponent<RemoteConfigService>();
        // Gives the second component time to be removed before the services are counted.
        _host.Step(2);

        Assert.Same(first, RemoteConfigService.Instance);
        Assert.Single(services.GetComponents<RemoteConfigService>());
        Assert.Same(neighbour, services.GetComponent<Neighbour>());
        Engine.Objects.EngineObject.Destroy(services);
        _host.Step(1);
    }

    [Fact]
    public void The_last_received_values_are_in_force_at_the_next_start_before_and_without_a_fetch()
    {
        // One readable and one broken value are received together; the readable one alone is kept
        // on the device.
        _platform.Succeed(new Dictionary<string, string>
        {
            [PromoSlotSettings.KEY] = """{"isEnabled":true,"_promoSlotCount":4}""",
            [StoreCardRefreshSettings.KEY] = "{broken",
        });
        Fetch();

        // Plays the next start over the same Prefs. Its platform is scripted to fail, so a slot
        // count of 4 can come from nowhere but the device copy.
        var next = new RemoteConfigService { Platform = new ScriptedRemoteConfigPlatform().Fail() };
        next.LoadDeviceCopy();
        Assert.Equal(4, next.FindSettings<PromoSlotSettings>(PromoSlotSettings.KEY)!.PromoSlotCount);
        Assert.False(Engine.Preferences.Prefs.HasKey(StoreCardRefreshSettings.KEY));

        // The failed fetch must leave the loaded copy in force, so the count is read once more
        // afterwards.
        System.Threading.Tasks.Task fetch = next.FetchAsync(CancellationToken.None);
        _host.Step(1);
        Assert.True(fetch.IsCompleted);
        Assert.Equal(4, next.FindSettings<PromoSlotSettings>(PromoSlotSettings.KEY)!.PromoSlotCount);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{broken")]
    public void An_empty_or_unreadable_device_entry_is_deleted_and_not_served(string stored)
    {
        // The device copy consists of a JSON list of key names and one entry for each key. Both
        // are written by hand here, to get a listed key whose entry cannot be used.
        Engine.Preferences.Prefs.SetString(RemoteConfigService.KEY_LIST_PREF, """["SeasonPromoSlotSettings"]""");
        Engine.Preferences.Prefs.SetString(PromoSlotSettings.KEY, stored);

        _remote.LoadDeviceCopy();

        Assert.False(Engine.Preferences.Prefs.HasKey(PromoSlotSettings.KEY));
        // Loading may log what it found; the read that follows must not, because the bad entry is
        // gone and the built-in value answers.
        _host.Log.Clear();
        Assert.Equal(1, _remote.FindSettings<PromoSlotSettings>(PromoSlotSettings.KEY)!.PromoSlotCount);
        Assert.Empty(_host.Log.Errors);
    }

    [Fact]
    public void A_real_time_update_after_the_fetch_replaces_the_values_keeps_them_on_the_device_and_names_them_to_the_listeners()
    {
        _platform.Succeed(new Dictionary<string, string> { [PromoSlotSettings.KEY] = """{"isEnabled":true,"_promoSlotCount":3}""" });
        var heard = new List<string[]>();
        void Listen(string[] keys) => heard.Add(keys);
        // The event is static, so the handler is removed in the finally block even when an
        // assertion fails; otherwise it would go on hearing later tests.
        RemoteConfigService.OnRemoteConfigUpdated += Listen;
        try
        {
            // Before the fetch nobody listens to the platform's updates.
            _platform.Push(false, new Dictionary<string, string> { [PromoSlotSettings.KEY] = """{"isEnabled":true,"_promoSlotCount":9}""" });
            Assert.Empty(heard);
            Fetch();

            // Neither of these two pushes may reach the listener. The one sent with true carries a
            // count of 7 and the other is empty, so the count stays at the fetched 3.
            _platform.Push(true, new Dictionary<string, string> { [PromoSlotSettings.KEY] = """{"isEnabled":true,"_promoSlotCount":7}""" });
            _platform.Push(false, new Dictionary<string, string>());
            _host.Step(1);
            Assert.Empty(heard);
            Assert.Contains(_host.Log.Entries, e => e.Message == "#RemoteConfig# No updated keys");
            Assert.Equal(3, _remote.FindSettings<PromoSlotSettings>(PromoSlotSettings.KEY)!.PromoSlotCount);

            // A good and an unreadable value arrive in one update, to separate what is announced
            // from what is put in force.
            _platform.Push(false, new Dictionary<string, string>
            {
                [PromoSlotSettings.KEY] = """{"isEnabled":true,"_promoSlotCount":5}""",
                [StoreCardRefreshSettings.KEY] = "{not json",
            });
            _host.Step(1);

            // Both names are told; the unreadable one changed nothing in force.
            Assert.Equal([PromoSlotSettings.KEY, StoreCardRefreshSettings.KEY], Assert.Single(heard));
            Assert.False(_remote.FindSettings<StoreCardRefreshSettings>(StoreCardRefreshSettings.KEY)!.IsEnabled);
            Assert.Equal(5, _remote.FindSettings<PromoSlotSettings>(PromoSlotSettings.KEY)!.PromoSlotCount);
            // The update is written through to the device as well, entry and key list both, so a
            // later start would find the count of 5.
            Assert.Contains("\"_promoSlotCount\":5", Engine.Preferences.Prefs.GetString(PromoSlotSettings.KEY), StringComparison.Ordinal);
            Assert.Contains(PromoSlotSettings.KEY, Engine.Preferences.Prefs.GetString(RemoteConfigService.KEY_LIST_PREF), StringComparison.Ordinal);
        }
        finally
        {
            RemoteConfigService.OnRemoteConfigUpdated -= Listen;
        }
    }

    [Fact]
    public void An_offline_start_over_the_network_serves_the_device_copy_at_once_and_fetches_once_the_connection_is_back()
    {
        // This first fetch fills the device copy with a count of 4; the second service's platform
        // holds 6, so the number read tells which source is in force.
        _platform.Succeed(new Dictionary<string, string> { [PromoSlotSettings.KEY] = """{"isEnabled":true,"_promoSlotCount":4}""" });
        Fetch();

        ScriptedRemoteConfigPlatform phone = new ScriptedRemoteConfigPlatform { needsConnection = true }
            .Succeed(new Dictionary<string, string> { [PromoSlotSettings.KEY] = """{"isEnabled":true,"_promoSlotCount":6}""" });
        bool online = false;
        int fetched = 0;
        // The delegate reads the local variable at the moment it is asked, so setting the variable
        // to true below brings the connection back for the waiting service.
        var next = new RemoteConfigService { Platform = phone, isOnline = () => online };
        next.RemoteConfigFetched += () => fetched++;
        System.Threading.Tasks.Task fetch = next.FetchAsync(CancellationToken.None);
        _host.Step(3);

        Assert.False(fetch.IsCompleted);
        Assert.Empty(phone.Requests);
        // The device copy alone is enough to mark the configs as fetched and raise the event,
        // although no request has gone out.
        Assert.True(next.HasFetchedConfigs);
        Assert.Equal(1, fetched);
        Assert.Equal(4, next.FindSettings<PromoSlotSettings>(PromoSlotSettings.KEY)!.PromoSlotCount);
        Assert.Contains(_host.Log.Entries, e => e.Message == "#RemoteConfig# Waiting for connection");

        online = true;
        _host.Step(2);

        Assert.True(fetch.IsCompleted);
        Assert.Single(phone.Requests);
        // The event is raised twice in one FetchAsync call: once for the device copy and once for
        // the fetched values. Listeners must therefore bear being called again.
        Assert.Equal(2, fetched);
        Assert.Equal(6, next.FindSettings<PromoSlotSettings>(PromoSlotSettings.KEY)!.PromoSlotCount);
    }

    [Fact]
    public void A_first_offline_start_over_the_network_puts_nothing_in_force_until_the_connection_is_back()
    {
        ScriptedRemoteConfigPlatform phone = new ScriptedRemoteConfigPlatform { needsConnection = true }
            .Succeed(new Dictionary<string, string> { [PromoSlotSettings.KEY] = """{"isEnabled":true,"_promoSlotCount":6}""" });
        bool online = false;
        // Without an earlier fetch there is no device copy to serve, so unlike the start above
        // this one may not report fetched configs while offline.
        var first = new RemoteConfigService { Platform = phone, isOnline = () => online };
        System.Threading.Tasks.Task fetch = first.FetchAsync(CancellationToken.None);
        _host.Step(3);

        Assert.False(first.HasFetchedConfigs);
        Assert.Empty(phone.Requests);

        online = true;
        _host.Step(2);

        Assert.True(fetch.IsCompleted);
        Assert.True(first.HasFetchedConfigs);
    }

    [Fact]
    public void The_next_start_gives_the_device_copy_as_in_app_defaults_and_a_key_served_by_default_is_put_in_force_from_it_without_a_rewrite()
    {
        _platform.Succeed(new Dictionary<string, string>
        {
            [PromoSlotSettings.KEY] = """{"isEnabled":true,"_promoSlotCount":4}""",
            ["PassPremium_1"] = """{"isEnabled":true,"refreshInterval":2}""",
        });
        Fetch();
        // The first start found nothing on the device, so it had no defaults to hand to the
        // platform.
        Assert.Empty(_platform.DefaultsGiven);

        // The server now sends only the pass; the slots' value is the in-app default from the device copy.
        ScriptedRemoteConfigPlatform next = new ScriptedRemoteConfigPlatform()
            .Succeed(new Dictionary<string, string> { ["PassPremium_1"] = """{"isEnabled":true,"refreshInterval":7}""" });
        var service = new RemoteConfigService { Platform = next };
        // Kept as written on the device, spaced: a rewrite from the suite's decoded default would close it up.
        const string spaced = """{ "isEnabled": true, "_promoSlotCount": 4 }""";
        Engine.Preferences.Prefs.SetString(PromoSlotSettings.KEY, spaced);
        _host.Log.Clear();
        System.Threading.Tasks.Task fetch = service.FetchAsync(CancellationToken.None);
        _host.Step(1);
        Assert.True(fetch.IsCompleted);

        IReadOnlyDictionary<string, object?> given = Assert.Single(next.DefaultsGiven);
        // The default is handed over as a parsed JSON node and not as text, which is why the count
        // can be read from it directly.
        Assert.Equal(4, ((System.Text.Json.Nodes.JsonNode)given[PromoSlotSettings.KEY]!)["_promoSlotCount"]!.GetValue<int>());
        // The three origins side by side: the slots' value comes from the defaults, the pass from
        // the server, and a key known to neither is static.
        Assert.Equal(RemoteConfigValueSource.Default, next.GetValue(PromoSlotSettings.KEY).source);
        Assert.Equal(RemoteConfigValueSource.Remote, next.GetValue("PassPremium_1").source);
        Assert.Equal(RemoteConfigValueSource.Static, next.GetValue("NeverSent").source);
        // The slots keep the stored count of 4, while the pass changes from the stored interval 2
        // to the fetched 7.
        Assert.Equal(4, service.FindSettings<PromoSlotSettings>(PromoSlotSettings.KEY)!.PromoSlotCount);
        Assert.Equal(7, service.FindSettings<RemoteConfigSettings>("PassPremium_1")!.refreshInterval);
        Assert.Contains(_host.Log.Entries, e => e.Message.StartsWith("#RemoteConfig#" + PromoSlotSettings.KEY + " Settings loaded from default:", StringComparison.Ordinal));
        Assert.Contains(_host.Log.Entries, e => e.Message.StartsWith("#RemoteConfig#PassPremium_1 Settings loaded from Remote:", StringComparison.Ordinal));

        // Only the remote value is written again; the list names every key the suite knows.
        Assert.Equal(spaced, Engine.Preferences.Prefs.GetString(PromoSlotSettings.KEY));
        Assert.Contains("\"refreshInterval\":7", Engine.Preferences.Prefs.GetString("PassPremium_1"), StringComparison.Ordinal);
        // Sorted before the comparison, so the test depends on which keys are listed and not on
        // their order.
        string[] listed = System.Text.Json.JsonSerializer.Deserialize<string[]>(Engine.Preferences.Prefs.GetString(RemoteConfigService.KEY_LIST_PREF))!;
        Assert.Equal(["PassPremium_1", PromoSlotSettings.KEY], listed.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_key_whose_value_cannot_be_read_is_logged_and_skipped_and_the_readers_are_still_released()
    {
        _platform.Succeed(new Dictionary<string, string> { [PromoSlotSettings.KEY] = """{"isEnabled":true,"_promoSlotCount":3}""" });
        // The fetch itself succeeds; reading the value from the platform is what throws. The key
        // is then skipped, so the built-in count of 1 stays and nothing is written to the device.
        _platform.ValueFailure = new InvalidOperationException("value unreadable");

        Fetch();

        Assert.Contains(_host.Log.Errors, e => e.Message.StartsWith("#RemoteConfig# Failed to get config value for " + PromoSlotSettings.KEY + ".\n", StringComparison.Ordinal));
        Assert.True(_remote.HasFetchedConfigs);
        Assert.Equal(1, _remote.FindSettings<PromoSlotSettings>(PromoSlotSettings.KEY)!.PromoSlotCount);
        Assert.False(Engine.Preferences.Prefs.HasKey(PromoSlotSettings.KEY));
    }

    /// <summary>
    /// Runs a whole fetch within one frame and fails the test if it takes longer. Completion is the
    /// one thing checked, so a failed fetch passes here and the caller has to look at the outcome.
    /// A test whose fetch waits for the suite, the connection or an open outcome calls FetchAsync
    /// itself.
    /// </summary>
    private void Fetch()
    {
        System.Threading.Tasks.Task fetch = _remote.FetchAsync(CancellationToken.None);
        _host.Step(1);
        Assert.True(fetch.IsCompleted);
    }

    /// <summary>
    /// An empty component; its identity is what the test of the second service compares.
    /// </summary>
    private sealed class Neighbour : Behaviour
    {
    }
}
