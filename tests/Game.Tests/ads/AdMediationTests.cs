/*
 * Drives `AdMediation` from a request to its reward, failure or close, and checks what reaches the
 * entry point, the saves, the analytics and the watch count. Typically `StartMediation` starts the
 * service and finishes the first load, `Request` asks for an ad and steps one frame, and the test
 * then plays the kit's part by displaying, granting, hiding or failing. Delays such as the
 * fail-safe are crossed by stepping the host through many frames. Tests about the start itself
 * create the component by hand and destroy it themselves.
 */
using Game.Tests.Analytics;
using Kestrelwick.Services;
using Kestrelwick.Save;
using Services.Advertisement;

namespace Game.Tests.Ads;

/// <summary>The rewarded-ad flow through the mediation service and the scripted kit: start, reward, failure and close.</summary>
public sealed class AdMediationTests : IDisposable
{
    private readonly AdsFixture _f = new();
    /// <summary>
    /// Records what the entry point is told. The flag in `Rewards` is false for a normally earned
    /// reward and true for one paid because of a rewardable error.
    /// </summary>
    private readonly RecordingAdDelegate _entry = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_request_before_the_service_has_started_does_nothing()
    {
        var mediation = new Engine.Objects.SceneObject("Ads").AddComponent<AdMediation>();

        // `Initialize` has not been called, so the request must be dropped rather than queued:
        // even a frame later nothing has reached the kit.
        mediation.ShowRewardedVideoAd("tv_placement", _entry, "");
        _f.Host.Step();

        Assert.False(mediation.IsAdPlaying);
        Assert.DoesNotContain(_f.Sdk.requests, r => r.StartsWith("ShowRewardedAd", StringComparison.Ordinal));
        Engine.Objects.EngineObject.Destroy(mediation.SceneObject);
    }

    [Fact]
    public void The_network_waits_for_the_social_kit_and_starts_with_open_privacy_settings()
    {
        // The social service is a static shared with other tests, so it is put back in the
        // `finally` even when an assertion fails.
        FacebookConnectService? previous = FacebookConnectService.instance;
        var kit = new FakeSocialNetworkKit { isInitialized = false };
        FacebookConnectService.instance = SocialServices.Over(kit);
        try
        {
            _f.EnterFrameContext();
            AdMediation mediation = new Engine.Objects.SceneObject("Ads").AddComponent<AdMediation>();
            mediation.Initialize();
            _f.Host.Step(5);
            Assert.DoesNotContain(_f.Sdk.requests, r => r.StartsWith("SetPrivacySettings", StringComparison.Ordinal));

            kit.isInitialized = true;
            _f.Host.Step(3);

            List<string> requests = [.. _f.Sdk.requests];
            int privacy = requests.IndexOf("SetPrivacySettings([], True)");
            // `IndexOf` gives -1 for a missing request, and -1 would pass the order check below,
            // so presence has to be checked first.
            Assert.True(privacy >= 0, string.Join("; ", requests));
            Assert.True(privacy < requests.FindIndex(r => r.StartsWith("InitializeSdk", StringComparison.Ordinal)), "the settings came after the start");
            Engine.Objects.EngineObject.Destroy(mediation.SceneObject);
        }
        finally
        {
            FacebookConnectService.instance = previous;
        }
    }

    [Fact]
    public void The_start_preloads_one_rewarded_ad_and_reports_it_available_once_loaded()
    {
        AdMediation mediation = _f.StartMediation(finishLoad: false);
        var availability = new List<bool>();
        // The listener joins after the start, so the list holds just what the load itself reports.
        mediation.onVideoAvailabilityChanged += availability.Add;

        // The filter takes in loads of any kind, so this also rules out an interstitial load or a
        // second rewarded one at the start.
        Assert.Equal(["LoadRewardedAd(rewarded-unit)"], _f.Sdk.requests.Where(r => r.StartsWith("Load", StringComparison.Ordinal)));
        Assert.False(mediation.IsAdAvailable);

        _f.Sdk.FinishRewardedLoad();

        Assert.True(mediation.IsAdAvailable);
        Assert.Equal([true], availability);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_watched_ad_pays_once_saves_both_stores_and_announces_whether_the_reward_or_the_close_comes_first(bool rewardFirst)
    {
        AdMediation mediation = _f.StartMediation();
        var rewarded = new List<AdRewardType>();
        mediation.onAdRewarded += (_, type) => rewarded.Add(type);
        _f.Request(_entry);
        Assert.True(mediation.IsAdPlaying);
        Assert.Equal("tv_placement", _f.Sdk.lastRewardedPlacement);

        _f.Sdk.DisplayRewarded();
        if (rewardFirst)
        {
            _f.Sdk.GrantReward();
            _f.Sdk.HideRewarded();
        }
        else
        {
            _f.Sdk.HideRewarded();
            _f.Sdk.GrantReward();
        }

        // 600 frames run well past the fail-safe, so a second payout, a late failure or an extra
        // save caused by it would show in the checks below.
        _f.Host.Step(30 * 20);

        Assert.Equal([false], _entry.Rewards);
        Assert.Empty(_entry.Failures);
        Assert.Equal([StoreServiceType.Both], _f.Saves);
        Assert.Equal([AdRewardType.Multiplier], rewarded);
        Assert.False(mediation.IsAdPlaying);
        Assert.Equal(["profitMultiplierAd"], _f.Actions("Video Ad Start"));
        Assert.Equal(["profitMultiplierAd"], _f.Actions("Video Ad Complete"));
        Assert.Equal(1, _f.Game.Account.videoAdsWatchCount);
    }

    [Fact]
    public void A_display_failure_before_the_ad_opened_tells_the_entry_point_the_error_text_and_pays_nothing()
    {
        AdMediation mediation = _f.StartMediation();
        _f.Request(_entry);

        // `DisplayRewarded` is not called first, so the ad never opened. That is why the entry
        // point hears of the failure, as code and text, and why the watch count stays at 0.
        _f.Sdk.FailRewardedDisplay(5, "no fill");

        Assert.Empty(_entry.Rewards);
        Assert.Equal(["5: no fill"], _entry.Failures);
        Assert.Empty(_f.Saves);
        Assert.False(mediation.IsAdPlaying);
        Assert.Equal(["profitMultiplierAd"], _f.Actions("Video Ad Failed"));
        Assert.Equal(0, _f.Game.Account.videoAdsWatchCount);
    }

    [Fact]
    public void The_ad_breadcrumbs_carry_the_ad_and_the_error_under_their_own_keys()
    {
        using var breadcrumbs = new RecordedBreadcrumbs();
        RecordingCrashReporter reporter = breadcrumbs.Reporter;
        _f.StartMediation();
        _f.Request(_entry);
        _f.Sdk.DisplayRewarded();
        _f.Sdk.GrantReward();
        _f.Sdk.HideRewarded();
        // The first ad must be over before the second request, as the test needs a completed ad
        // and a failed one to leave both kinds of breadcrumb.
        _f.Host.Step(30 * 20);
        _f.Request(_entry);
        _f.Sdk.FailRewardedDisplay(5, "no fill");

        // The completion leaves a bare breadcrumb first, then, when paid, one naming the entry point.
        IReadOnlyDictionary<string, object> Crumb(string step) =>
            reporter.breadcrumbs.Zip(reporter.breadcrumbMetadata).Last(c => c.First == "[AdMediation] " + step && c.Second is not null).Second!;
        // `Crumb` pairs breadcrumbs with their metadata by position and takes the last match that
        // has any; `Last` throws when there is none, so a missing breadcrumb fails the test.
        IReadOnlyDictionary<string, object> start = Crumb("HandleRewardedAdStartEvent");
        Assert.Equal(("FakeNetwork", "tv_placement", "creative-1"), ((string)start["network"], (string)start["placement"], (string)start["creativeID"]));
        Assert.Equal("profitMultiplierAd", Crumb("CompleteVideoAd")["adDelegateSource"]);
        Assert.Equal(5, Crumb("HandleRewardedAdFailedToDisplayEvent")["error"]);
        Assert.Contains("network", Crumb("HandleRewardedAdFailedToDisplayEvent").Keys);
    }

    /// <summary>
    /// A row holds the case's name, the error's code and text, the online state and whether a
    /// payout is expected. Against the two errors configured in the test, 7 with "timeout" matches
    /// a paying entry, 7 with "other" matches none, and 8 with "broken" matches an entry whose flag
    /// is false.
    /// </summary>
    public static TheoryData<string, int, string, bool, bool> RewardableFailures => new()
    {
        { "a configured rewardable error while online pays with the error flag", 7, "timeout", true, true },
        { "the same error offline pays nothing", 7, "timeout", false, false },
        { "same code, another description does not match", 7, "other", true, false },
        { "an entry without the reward flag pays nothing", 8, "broken", true, false },
    };

    [Theory]
    [MemberData(nameof(RewardableFailures))]
    public void A_failed_ad_pays_only_for_a_matching_rewardable_error_while_online(string name, int code, string description, bool online, bool pays)
    {
        _f.Config.Configure(rewardableErrors:
        [
            new(new AdMediationError("timeout", 7), true),
            new(new AdMediationError("broken", 8), false),
        ]);
        AdMediation mediation = _f.StartMediation();
        _f.Request(_entry);
        // The connection changes only after the request, so the ad is asked for online and just
        // the handling of the failure sees the offline state.
        _f.Net.Set(online);

        _f.Sdk.FailRewardedDisplay(code, description);

        // A payout here must carry true, the error flag, and must come once; the row's name is the
        // message, so a failing case can be told apart.
        Assert.True((pays ? [true] : new List<bool>()).SequenceEqual(_entry.Rewards), name);
        Assert.Equal(pays ? 1 : 0, _f.Saves.Count);
        Assert.Single(_entry.Failures); // it never opened, so the entry point also hears of the failure
        Assert.False(mediation.IsAdPlaying);
    }

    [Fact]
    public void A_skipped_ad_that_never_reports_a_reward_completes_as_a_time_out_after_the_fail_safe()
    {
        AdMediation mediation = _f.StartMediation();
        _f.Request(_entry);
        _f.Sdk.DisplayRewarded();
        _f.Sdk.HideRewarded();
        // A close without a reward does not end the ad yet, because the reward may still arrive
        // after it.
        Assert.True(mediation.IsAdPlaying);

        // 330 frames outlast the fail-safe, which then ends the wait: analytics gets a failure,
        // while the entry point hears nothing.
        _f.Host.Step(30 * 11);

        Assert.False(mediation.IsAdPlaying);
        Assert.Empty(_entry.Rewards);
        Assert.Empty(_entry.Failures); // it opened: the player saw it, there is nothing to apologise for
        Assert.Equal(["profitMultiplierAd"], _f.Actions("Video Ad Failed"));
        // The count follows ads that opened, not ads that paid, so a skipped ad still adds one.
        Assert.Equal(1, _f.Game.Account.videoAdsWatchCount);
    }

    [Fact]
    public void The_fail_safe_of_a_skipped_ad_leaves_the_next_ad_to_pay_its_reward()
    {
        AdMediation mediation = _f.StartMediation();
        _f.Request(_entry);
        _f.Sdk.DisplayRewarded();
        _f.Sdk.HideRewarded();
        // These 60 frames, one in `Request` and the 270 below make 331 since the close, more than
        // the 330 that time out a skipped ad in the test above. The old fail-safe therefore falls
        // due while the next ad is open.
        _f.Host.Step(30 * 2);

        var next = new RecordingAdDelegate();
        _f.Sdk.FinishRewardedLoad();
        _f.Request(next);
        _f.Sdk.DisplayRewarded();
        _f.Host.Step(30 * 9); // past the skipped ad's fail-safe, still within the next ad's own
        Assert.True(mediation.IsAdPlaying);
        Assert.Empty(next.Failures);

        _f.Sdk.HideRewarded();
        _f.Sdk.GrantReward(); // a reward that comes after the close still pays

        Assert.Equal([false], next.Rewards); // paid, without an error
        Assert.False(mediation.IsAdPlaying);
        // The late reward belongs to the ad now playing, so the skipped ad's entry point must stay
        // unpaid.
        Assert.Empty(_entry.Rewards);
    }

    [Fact]
    public void Load_failures_back_off_exponentially_up_to_the_configured_cap_and_a_load_resets_the_sequence()
    {
        _f.Config.Configure(maximumAdLoadDelayTimeSeconds: 10);
        AdMediation mediation = _f.StartMediation(finishLoad: false);
        var waits = new List<double>();
        for (int i = 0; i < 4; i++)
        {
            // Each turn fails the load in flight and then waits for the reload, so the next turn
            // again has a load to fail.
            _f.Sdk.FailRewardedLoad(204, "no fill");
            waits.Add(SecondsUntilNextLoad());
        }

        _f.Sdk.FinishRewardedLoad();

        // The wait doubles with each failure, 2, 4, 8 and then 16, which the configured cap cuts
        // to 10. The load that succeeds afterwards sets the attempt count back to 0.
        Assert.Equal([2, 4, 8, 10], waits);
        Assert.Equal(0, mediation.adLoadRetryAttempt);
    }

    [Fact]
    public void Offline_at_start_the_service_restores_its_remembered_settings_and_waits_for_the_connection()
    {
        _f.EnterFrameContext();
        // The state has to be offline before `Initialize`, so that the start itself meets a
        // missing connection: polling begins once and the kit is left alone.
        _f.Net.Set(false);
        AdMediation mediation = new Engine.Objects.SceneObject("Ads").AddComponent<AdMediation>();
        mediation.Initialize();
        _f.Host.Step(5);
        Assert.Equal(1, _f.Net.pollingStarts);
        Assert.Equal(0, _f.Sdk.initializeCount);

        // `Set` also raises the status event, which is what the waiting service reacts to; a few
        // frames later the kit can complete its start.
        _f.Net.Set(true);
        _f.Host.Step(2);
        _f.Sdk.CompleteInitialization();

        Assert.True(mediation.isInitialized);
        Assert.True(_f.Sdk.isRewardedLoading);
        Engine.Objects.EngineObject.Destroy(mediation.SceneObject);
        _f.Host.Step();
    }

    [Fact]
    public void Starting_again_while_the_network_is_still_starting_keeps_one_provider()
    {
        _f.EnterFrameContext();
        AdMediation mediation = new Engine.Objects.SceneObject("Ads").AddComponent<AdMediation>();
        mediation.Initialize();
        _f.Host.Step();
        // The second call comes while the kit's start is still unanswered. One start, one load and
        // one subscriber afterwards show that no second provider joined; a second one would handle
        // each kit callback twice.
        mediation.Initialize();
        _f.Host.Step();

        _f.Sdk.CompleteInitialization();

        Assert.Equal(1, _f.Sdk.initializeCount);
        Assert.Equal(1, _f.Sdk.rewardedLoadCount);
        Assert.Equal(1, _f.Sdk.callbackSubscriberCount);
        Engine.Objects.EngineObject.Destroy(mediation.SceneObject);
        _f.Host.Step();
    }

    [Fact]
    public void With_no_ads_forced_nothing_counts_as_available_even_with_a_loaded_ad()
    {
        AdMediation mediation = _f.StartMediation();

        // `StartMediation` has already finished a load, so without this flag the ad would count as
        // available.
        AdMediation.ForceNoAdsAvailable = true;

        Assert.False(mediation.IsAdAvailable);
    }

    [Fact]
    public void The_tenth_opened_ad_reports_to_attribution_once()
    {
        var attribution = new Game.Tests.Analytics.Attribution.ScriptedAttributionKit();
        AttributionKit.kit = attribution;
        SingularService.instance = new SingularService { initialized = true };
        // Starting at 8, the three ads bring the count to 9, 10 and 11, so the event must come at
        // the second ad and not repeat at the third.
        _f.Game.Account.videoAdsWatchCount = 8;
        AdMediation mediation = _f.StartMediation();

        for (int i = 0; i < 3; i++)
        {
            WatchOne(mediation);
        }

        _f.Host.Step();
        Assert.Equal(11, _f.Game.Account.videoAdsWatchCount);
        Assert.Equal(["Watched10Ads"], attribution.eventNames.Where(e => e == "Watched10Ads"));
        Assert.Equal("User Watched 10 Video Ads Completion", attribution.events.Single(e => e.Name == "Watched10Ads").Attributes!["name"]);
        AttributionKit.kit = new DesktopAttributionKit();
        Assert.Single(_f.Game.Product.events, e => e.Name == "Watched10Ads");
    }

    [Fact]
    public void Destroying_the_service_stops_listening_to_the_kit()
    {
        _f.StartMediation();
        Assert.Equal(1, _f.Sdk.callbackSubscriberCount);

        Engine.Objects.EngineObject.Destroy(_f.Mediation!.SceneObject);
        // The count is read after a frame has run, giving the destruction time to take effect. The
        // fixture checks that the service still exists before destroying it, so its own cleanup
        // skips this one.
        _f.Host.Step();

        Assert.Equal(0, _f.Sdk.callbackSubscriberCount);
    }

    /// <summary>
    /// The last row is a source already in its analytics form, which must come through unchanged.
    /// </summary>
    [Theory]
    [InlineData("QX_Multiplier", "profitMultiplierAd")]
    [InlineData("QX_Liquor_Ad", "softCurrencyAd")]
    [InlineData("QX_WelcomeBack_Multiplier", "welcomeBackAd")]
    [InlineData("QX_Floating_Ad", "floatingAd")]
    [InlineData("FreeTrunkInterstitialAds", "interstitialAd")]
    [InlineData("floatingAd", "floatingAd")]
    public void Entry_point_sources_are_sent_under_their_analytics_names(string source, string sent) =>
        Assert.Equal(sent, AdMediation.UpdatedSource(source));

    private void WatchOne(AdMediation mediation)
    {
        // The first ad was loaded by `StartMediation`; later ones need the kit to finish the
        // pending load before a request can be served.
        if (!mediation.IsAdAvailable)
        {
            _f.Sdk.FinishRewardedLoad();
        }

        _f.Request(_entry);
        _f.Sdk.DisplayRewarded();
        _f.Sdk.GrantReward();
        _f.Sdk.HideRewarded();
    }

    /// <summary>
    /// Steps the host until the kit counts another load and returns the time passed in whole
    /// seconds. Rounding absorbs the fraction of a second by which a frame can overshoot the delay;
    /// if no load comes within 3600 frames, the test fails here.
    /// </summary>
    private double SecondsUntilNextLoad()
    {
        int before = _f.Sdk.rewardedLoadCount;
        double start = Engine.Timing.Time.UnscaledTime;
        Assert.True(_f.Host.RunUntil(() => _f.Sdk.rewardedLoadCount > before, 30 * 120), "no reload came");
        return Math.Round(Engine.Timing.Time.UnscaledTime - start);
    }
}
