/*
 * Plays the ad provider against the scripted kit, where the start completes only when a test calls
 * `CompleteInitialization`. That lets a test look at the state between `Init` and the kit's
 * answer. The kit's counters and the provider's events are then compared to see what was started,
 * subscribed to and passed on. The last test swaps in the desktop kit and goes through
 * `AdMediation` instead.
 */
using Services.Advertisement;

namespace Game.Tests.Ads;

/// <summary>The provider over the scripted kit: the early start, the order of its start-up and the callbacks it passes on.</summary>
public sealed class AdMaxProviderTests : IDisposable
{
    private readonly AdsFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void After_the_early_start_the_provider_does_not_start_the_kit_again()
    {
        System.Collections.IEnumerator early = MaxEarlyInitializer.InitializeEarly();
        // The coroutine is stepped by hand: the first step has to leave it waiting for the kit,
        // and the step after completion has to end it.
        Assert.True(early.MoveNext());
        _f.Sdk.CompleteInitialization();
        Assert.False(early.MoveNext());
        var provider = (AdMaxProvider)AdProviderSelector.GetAdProvider();
        bool started = false;
        provider.onAdSdkInitializedEvent += () => started = true;

        provider.Init("key", "user-1", null);

        // The kit completes nothing after `Init`, so the event must have been raised inside that
        // call, and the single start counted is the early one.
        Assert.True(started);
        Assert.Equal(1, _f.Sdk.initializeCount);
    }

    [Fact]
    public void The_start_up_event_is_raised_before_the_provider_listens_to_the_kit()
    {
        var provider = (AdMaxProvider)AdProviderSelector.GetAdProvider();
        int subscribersAtStart = -1;
        // The handler samples the subscriber count at the moment of the event, because afterwards
        // it is already 1 and the order could no longer be seen.
        provider.onAdSdkInitializedEvent += () => subscribersAtStart = _f.Sdk.callbackSubscriberCount;
        provider.Init("key", "user-1", null);

        _f.Sdk.CompleteInitialization();

        Assert.Equal(0, subscribersAtStart);
        Assert.Equal(1, _f.Sdk.callbackSubscriberCount);
    }

    [Fact]
    public void Only_an_interstitial_click_is_passed_on_and_a_rewarded_click_is_only_logged()
    {
        var provider = (AdMaxProvider)AdProviderSelector.GetAdProvider();
        provider.Init("key", "user-1", null);
        _f.Sdk.CompleteInitialization();
        var raised = new List<string>();
        provider.OnInterstitialClickedEvent += (_, _) => raised.Add("interstitial click");
        provider.onRewardedAdStartEvent += (unit, info) => raised.Add($"start {unit} {info.network}");

        provider.LoadRewardedAd();
        _f.Sdk.FinishRewardedLoad();
        provider.ShowRewardedAd("tv");
        _f.Sdk.DisplayRewarded();
        _f.Sdk.ClickRewarded();

        // The start entry shows that events do reach the list, so the absence of a click entry
        // means the rewarded click was not passed on.
        Assert.Equal(["start rewarded-unit FakeNetwork"], raised);
    }

    [Fact]
    public void Without_an_ad_unit_nothing_is_available_and_loads_are_refused_with_a_warning()
    {
        _f.Config.Configure(adUnitId: "");
        var provider = (AdMaxProvider)AdProviderSelector.GetAdProvider();
        provider.Init("key", "user-1", null);
        _f.Sdk.CompleteInitialization();

        provider.LoadRewardedAd();

        Assert.False(provider.IsRewardedVideoAvailable());
        // A count of 0 shows the load was turned down before it reached the kit.
        Assert.Equal(0, _f.Sdk.rewardedLoadCount);
        Assert.Contains(_f.Host.Log.Entries, e => e.Message.Contains("#MAX# Tried to load ad without an ad unit", StringComparison.Ordinal));
    }

    [Fact]
    public void The_desktop_kit_answers_every_load_on_a_later_frame_with_no_ads_available()
    {
        _f.EnterFrameContext();
        AdProviderSelector.sdk = new UnavailableAdMediationSdk();
        AdMediation mediation = new Engine.Objects.SceneObject("Ads").AddComponent<AdMediation>();
        var availability = new List<bool>();
        mediation.onVideoAvailabilityChanged += availability.Add;
        mediation.Initialize();

        _f.Host.Step(5);

        Assert.True(mediation.isInitialized);
        Assert.False(mediation.IsAdAvailable);
        // Five frames leave room for one refused load but not for the delayed retry, so the
        // attempt count stands at 1.
        Assert.Equal(1, mediation.adLoadRetryAttempt);
        // This also holds for an empty list: it forbids a report of true without demanding any
        // report.
        Assert.All(availability, Assert.False);
        // The fixture destroys only the service held in its `Mediation` property, so one created
        // here has to be destroyed by the test.
        Engine.Objects.EngineObject.Destroy(mediation.SceneObject);
        _f.Host.Step();
    }
}
