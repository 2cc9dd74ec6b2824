/*
 * Takes the ad service from request to payout over a scripted sandbox kit, with the headless host
 * stepping the frames. Start puts a kit in AdProviderSelector, adds an AdMediation and steps until
 * it is initialized. A test then requests an ad through the fixture, takes the running playback
 * from the kit, and closes or skips it. The recording delegate gathers rewards and failures, and
 * the recording analytics gathers events. Analytics and audio are shared, so Dispose puts the
 * former back and resumes the latter.
 */
using Services.Advertisement;

namespace Game.Tests.Ads.Sdk;

/// <summary>The ad service over the sandbox kit: test ads shown in full, scripted failures, revenue and sound.</summary>
public sealed class SandboxAdFlowTests : IDisposable
{
    private const float AdSeconds = 1f;

    private readonly AdsFixture _f = new();
    private readonly RecordingAdDelegate _entry = new();
    private readonly RecordingProductAnalytics _productAnalytics = new();
    private readonly IProductAnalyticsService _previousAnalytics = ProductAnalytics.service;

    public SandboxAdFlowTests() => ProductAnalytics.service = _productAnalytics;

    public void Dispose()
    {
        ProductAnalytics.service = _previousAnalytics;
        // A test may end with its ad still open, as the one about the button change does, and the
        // shared audio controller would then stay paused for later tests.
        AudioController.instance.ResumeAfterAd();
        _f.Dispose();
    }

    [Fact]
    public void A_test_ad_watched_to_its_end_pays_once_only_after_its_close_and_reports_its_revenue()
    {
        // Created before the service starts, so it is in place when the shown ad reports its
        // revenue; the using disposes of it when the method ends, ahead of the fixture.
        using var attribution = new Game.Tests.Analytics.Attribution.AttributionFixture();
        attribution.RemoteConfig.MarkConfigsFetched();
        (AdMediation mediation, SandboxAdMediationSdk sdk) = Start(new SandboxAdScript(enabled: true, durationSeconds: AdSeconds, revenue: 0.25));
        Assert.True(mediation.IsAdAvailable);

        _f.Request(_entry);
        _f.Host.Step();
        SandboxAdPlayback playback = Assert.IsType<SandboxAdPlayback>(sdk.playing);
        Assert.NotNull(SceneObject.Find(SandboxAdScreen.ROOT_NAME));
        Assert.True(AudioController.instance.pausedForAd);
        Assert.True(AudioController.instance.isAudioPaused);

        // Closing is refused by the screen until the end: its button is hidden, and nothing is paid yet.
        _f.Host.Step(StepsFor(AdSeconds) + 2);
        // The ad has run out but is still open: reaching the end alone must not pay.
        Assert.True(playback.finished);
        Assert.Empty(_entry.Rewards);
        Assert.True(SceneObject.Find(SandboxAdScreen.ROOT_NAME + "/Backdrop/CloseButton")!.ActiveInHierarchy);

        playback.Close();
        // Closed twice on purpose; the single reward below shows that the second call adds
        // nothing.
        playback.Close();
        // 600 frames leave ample room for a late or doubled reward to turn up before the counts
        // are checked.
        _f.Host.Step(30 * 20);

        Assert.Equal([false], _entry.Rewards);
        Assert.Empty(_entry.Failures);
        Assert.False(mediation.IsAdPlaying);
        Assert.False(AudioController.instance.pausedForAd);
        Assert.False(AudioController.instance.isAudioPaused);
        Assert.Null(SceneObject.Find(SandboxAdScreen.ROOT_NAME));
        // Other analytics events are allowed; only the impression has to be unique.
        var impression = Assert.Single(_productAnalytics.events, e => e.Name == AdRevenueEventTracker.AD_IMPRESSION_EVENT);
        Assert.Equal(0.25, impression.Parameters["value"]);
        Assert.Equal(SandboxAdMediationSdk.NETWORK_NAME, impression.Parameters["ad_source"]);
        AttributionAdRevenue attributed = Assert.Single(attribution.Kit.adRevenues);
        Assert.Equal((0.25, "tv_placement", SandboxAdMediationSdk.NETWORK_NAME), (attributed.revenue, attributed.placement, attributed.networkName));
    }

    [Fact]
    public void A_test_ad_closed_before_its_end_pays_nothing()
    {
        (AdMediation mediation, SandboxAdMediationSdk sdk) = Start(new SandboxAdScript(enabled: true, durationSeconds: AdSeconds));
        _f.Request(_entry);
        _f.Host.Step();
        SandboxAdPlayback playback = sdk.playing!;

        // Closed after a single step, far short of the full second, so the playback does not count
        // as watched to its end.
        playback.Close();
        _f.Host.Step(30 * 20);

        Assert.False(playback.watchedToEnd);
        Assert.Empty(_entry.Rewards);
        Assert.False(mediation.IsAdPlaying);
        Assert.False(AudioController.instance.pausedForAd);
    }

    [Fact]
    public void The_skip_button_ends_a_rewarded_test_ad_early_for_nothing_and_is_gone_once_the_ad_has_ended()
    {
        (AdMediation mediation, SandboxAdMediationSdk sdk) = Start(new SandboxAdScript(enabled: true, durationSeconds: AdSeconds));
        _f.Request(_entry);
        _f.Host.Step();
        SandboxAdPlayback playback = sdk.playing!;
        SceneObject skip = SceneObject.Find(SandboxAdScreen.ROOT_NAME + "/Backdrop/SkipButton")!;
        Assert.True(skip.ActiveInHierarchy);

        // Goes through the button's own click event rather than playback.Close, so the wiring of
        // the screen is tested as well.
        skip.GetComponent<Engine.UI.Button>()!.OnClick.Invoke();
        _f.Host.Step(30 * 20);

        Assert.True(playback.closed);
        Assert.False(playback.watchedToEnd);
        Assert.Empty(_entry.Rewards);
        Assert.False(mediation.IsAdPlaying);
        Assert.Null(SceneObject.Find(SandboxAdScreen.ROOT_NAME));
    }

    [Fact]
    public void The_skip_button_goes_once_the_test_ad_has_ended_and_the_close_button_takes_its_turn()
    {
        (_, SandboxAdMediationSdk sdk) = Start(new SandboxAdScript(enabled: true, durationSeconds: AdSeconds));
        _f.Request(_entry);
        _f.Host.Step();
        Assert.True(SceneObject.Find(SandboxAdScreen.ROOT_NAME + "/Backdrop/SkipButton")!.ActiveInHierarchy);

        _f.Host.Step(StepsFor(AdSeconds) + 2);

        Assert.True(sdk.playing!.finished);
        // The button may be hidden or removed altogether: a missing object gives null, which is
        // read as not active.
        Assert.False(SceneObject.Find(SandboxAdScreen.ROOT_NAME + "/Backdrop/SkipButton")?.ActiveInHierarchy ?? false);
        Assert.True(SceneObject.Find(SandboxAdScreen.ROOT_NAME + "/Backdrop/CloseButton")!.ActiveInHierarchy);
    }

    [Fact]
    public void The_sandbox_kit_brings_floating_reward_ads_that_always_offer_the_ad_and_none_without_it()
    {
        // Checked before Configure, so the keys read below are shown to come from switching the
        // sandbox on.
        Assert.DoesNotContain(RemoteConfigConstants.FLOATING_AD_MAIN_PARAM_KEY, DesktopRemoteConfigPlatform.EditionValues.Keys);

        Assert.True(SandboxAds.Configure(flag: true, dataFolder: null));

        foreach (string key in new[] { RemoteConfigConstants.FLOATING_AD_MAIN_PARAM_KEY, RemoteConfigConstants.FLOATING_AD_EVENT_PARAM_KEY })
        {
            // The edition values are JSON text, so they are parsed with the remote config's own
            // reader; a wrong shape fails here.
            var settings = Assert.IsType<FloatingAdSettings>(RemoteConfigService.SettingFromJson(DesktopRemoteConfigPlatform.EditionValues[key], typeof(FloatingAdSettings)));
            Assert.True(settings.IsEnabled, key);
            // Requires 0 < min <= max, so the pop-up interval is a valid range. The key is passed
            // as the message to name the failing setting.
            Assert.True(settings.minPopUpInterval > 0 && settings.maxPopUpInterval >= settings.minPopUpInterval, key);
            Assert.All(new[] { settings.rewardSettings.idle, settings.rewardSettings.soft, settings.rewardSettings.hard }, c => Assert.Equal(100, c.adOfferChance));
        }
    }

    /// <summary>
    /// The flag says whether the first load succeeds. It is false for the two load failures, where
    /// there is no ad to request, and true where the failure comes only at the show.
    /// </summary>
    public static TheoryData<string, SandboxAdScript, bool> Failures => new()
    {
        { "no fill", new SandboxAdScript(true, AdSeconds, loads: [SandboxAdOutcome.NoFill]), false },
        { "load error", new SandboxAdScript(true, AdSeconds, loads: [SandboxAdOutcome.LoadError]), false },
        { "show error", new SandboxAdScript(true, AdSeconds, shows: [SandboxAdOutcome.ShowError]), true },
        { "closed early", new SandboxAdScript(true, AdSeconds, shows: [SandboxAdOutcome.ClosedEarly]), true },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_scripted_failure_pays_nothing_and_the_next_ad_plays(string name, SandboxAdScript script, bool loads)
    {
        // The name only labels the case in the test list; the discard marks it as deliberately
        // unused.
        _ = name;
        (AdMediation mediation, SandboxAdMediationSdk sdk) = Start(script);
        Assert.Equal(loads, mediation.IsAdAvailable);
        if (loads)
        {
            _f.Request(_entry);
            // Steps past the ad's whole length and 600 frames more, so an empty reward list cannot
            // just mean that the result is still on its way.
            _f.Host.Step(StepsFor(AdSeconds) + 30 * 20);
            Assert.Null(sdk.playing);
            Assert.Empty(_entry.Rewards);
            Assert.False(mediation.IsAdPlaying);
        }

        // The script is used up: the retried load or the next show succeeds.
        _f.Host.Step(30 * 5);
        // For the load failures this is the first ad on offer. The test did nothing but step
        // frames, so the service must have retried the load by itself.
        Assert.True(mediation.IsAdAvailable);
        var next = new RecordingAdDelegate();
        _f.Request(next);
        _f.Host.Step(StepsFor(AdSeconds) + 2);
        sdk.playing!.Close();
        _f.Host.Step(30 * 20);
        Assert.Equal([false], next.Rewards);
    }

    [Fact]
    public void An_interstitial_test_ad_is_hidden_only_once_it_is_closed()
    {
        (_, SandboxAdMediationSdk sdk) = Start(new SandboxAdScript(enabled: true, durationSeconds: AdSeconds));
        var provider = (AdMaxProvider)AdProviderSelector.GetAdProvider();
        var hidden = new List<string>();
        // This test uses the provider directly instead of an AdMediation request, so it calls
        // Init, load and show itself in that order, with frames between them for the callbacks.
        provider.Init("key", "user-1", null);
        _f.Host.Step(3);
        provider.OnInterstitialHiddenEvent += (unit, _) => hidden.Add(unit);
        provider.LoadInterstitialAd();
        _f.Host.Step();

        provider.ShowInterstitialAds("level_up");
        _f.Host.Step(StepsFor(AdSeconds) + 2);
        Assert.True(sdk.playing!.interstitial);
        // The ad has run its full length here, yet the hidden event must wait for the close.
        Assert.Empty(hidden);
        sdk.playing.Close();
        _f.Host.Step();

        Assert.Equal([AdsFixture.InterstitialUnit], hidden);
    }

    [Fact]
    public void Without_the_sandbox_no_ad_is_ever_available_and_a_request_fails_with_nothing_shown()
    {
        Assert.False(SandboxAds.Configure(flag: false, dataFolder: null));
        AdMediation mediation = Start(new UnavailableAdMediationSdk());
        // 150 frames give any load attempt time to finish, so the missing ad is not merely a slow
        // one.
        _f.Host.Step(30 * 5);
        Assert.False(mediation.IsAdAvailable);

        _f.Request(_entry);
        _f.Host.Step(3);

        Assert.Empty(_entry.Rewards);
        // The request must fail exactly once, and the kit's message must be part of the reported
        // text.
        Assert.Contains(UnavailableAdMediationSdk.NO_ADS_MESSAGE, Assert.Single(_entry.Failures), StringComparison.Ordinal);
        Assert.Null(SceneObject.Find(SandboxAdScreen.ROOT_NAME));
        Assert.False(AudioController.instance.pausedForAd);
    }

    private (AdMediation Mediation, SandboxAdMediationSdk Sdk) Start(SandboxAdScript script)
    {
        var sdk = new SandboxAdMediationSdk(script);
        // Passing the kit selects the overload below, so this does not call itself. The kit is
        // returned as well because tests read its current playback.
        return (Start(sdk), sdk);
    }

    private AdMediation Start(IAdMediationSdk sdk)
    {
        // The kit is in place before the service is created and initialized, so the service starts
        // on it.
        AdProviderSelector.sdk = sdk;
        _f.EnterFrameContext();
        AdMediation mediation = new SceneObject("Ads").AddComponent<AdMediation>();
        _f.Mediation = mediation;
        mediation.Initialize();
        _f.Host.Step(5);
        // Stops a failed start here with a clear message, before it can show up as a puzzling ad
        // failure later.
        Assert.True(mediation.isInitialized, "the ad service did not start");
        return mediation;
    }

    /// <summary>
    /// Rounds up so the steps cover the whole time: with a frame of 0.3 s, 1 s gives 3.33 and so 4
    /// steps, where 3 would stop at 0.9 s. Callers add two frames where the end must surely have
    /// been handled.
    /// </summary>
    private int StepsFor(float seconds) => (int)Math.Ceiling(seconds / _f.Host.FrameStep.TotalSeconds);
}
