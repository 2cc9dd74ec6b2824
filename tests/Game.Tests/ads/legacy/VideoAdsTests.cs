using Engine.Hosting;
using Engine.Logging;
using Kestrelwick.Services.VideoAds;

namespace Game.Tests.Ads.Legacy;

/// <summary>The legacy video-ad layer: the desktop kit never has an ad, and a kit that has one plays it once at a time.</summary>
public sealed class VideoAdsTests : IDisposable
{
    private const string NoAdReady = "Failed to play a video ad: provider has no video ad ready to play.";

    private readonly HeadlessHost _host = new();
    private readonly List<CompletionStatus> _exits = [];
    private int _readyEvents;

    public VideoAdsTests()
    {
        VideoAds.ResetInstance();
        VideoAds.instance.OnVideoAdReady += () => _readyEvents++;
        VideoAds.instance.OnVideoAdExit += _exits.Add;
    }

    public void Dispose()
    {
        VideoAds.ResetInstance();
        _host.Dispose();
    }

    [Fact]
    public void On_the_desktop_kit_no_ad_is_ever_ready_and_a_play_is_refused_as_not_available()
    {
        var provider = new DefaultAdsProvider();
        VideoAds.instance.Setup(provider);
        _host.Step(10);

        Assert.True(provider.IsInitialized());
        Assert.True(provider.isNotAvailable);
        Assert.False(VideoAds.instance.IsAdvertisementReadyToPlay());

        VideoAds.instance.PlayAdvertisement();
        _host.Step(10);
        Assert.True(_host.Log.Contains(LogLevel.Error, NoAdReady));
        Assert.False(provider.IsAdPlaying());
        Assert.Equal(0, _readyEvents);
        Assert.Empty(_exits);
    }

    [Fact]
    public void A_play_before_the_ad_is_loaded_is_refused_then_plays_once_and_a_second_play_meanwhile_does_nothing()
    {
        var sdk = new FakeAdMediationSdk();
        VideoAds.instance.Setup(new DefaultAdsProvider(sdk));
        sdk.CompleteInitialization();

        VideoAds.instance.PlayAdvertisement();
        Assert.True(_host.Log.Contains(LogLevel.Error, NoAdReady));
        _host.Log.Clear();

        sdk.FinishRewardedLoad();
        Assert.Equal(1, _readyEvents);
        VideoAds.instance.PlayAdvertisement();
        VideoAds.instance.PlayAdvertisement();
        Assert.Single(sdk.requests, r => r.StartsWith("ShowRewardedAd", StringComparison.Ordinal));
        Assert.Empty(_host.Log.Errors);

        sdk.DisplayRewarded();
        sdk.GrantReward();
        sdk.HideRewarded();
        Assert.Equal([CompletionStatus.FULL_PLAYBACK_COMPLETION], _exits);
        Assert.False(VideoAds.instance.IsAdvertisementReadyToPlay());
        Assert.Equal(2, sdk.rewardedLoadCount);
    }

    [Theory]
    [InlineData(false, CompletionStatus.PLAYBACK_SKIPPED)]
    [InlineData(true, CompletionStatus.PLAYBACK_FAILED)]
    public void An_ad_closed_early_is_skipped_and_one_that_cannot_show_has_failed(bool failDisplay, CompletionStatus expected)
    {
        var sdk = new FakeAdMediationSdk();
        VideoAds.instance.Setup(new DefaultAdsProvider(sdk));
        sdk.CompleteInitialization();
        sdk.FinishRewardedLoad();
        VideoAds.instance.PlayAdvertisement();

        if (failDisplay)
        {
            sdk.FailRewardedDisplay(500, "display failed");
        }
        else
        {
            sdk.DisplayRewarded();
            sdk.HideRewarded();
        }

        Assert.Equal([expected], _exits);
    }

    [Fact]
    public void Setup_refuses_no_provider_and_a_second_one_and_names_the_kept_provider()
    {
        Assert.Equal("<undefined>", VideoAds.instance.ProviderInfo);
        VideoAds.instance.PlayAdvertisement();
        VideoAds.instance.Setup(null);
        VideoAds.instance.Setup(new LegacyVideoAdsProvider("zone-1", new FakeAdMediationSdk()));
        VideoAds.instance.Setup(new DefaultAdsProvider(new FakeAdMediationSdk()));

        Assert.True(_host.Log.Contains(LogLevel.Error, "Failed to play a video ad: provider is null."));
        Assert.True(_host.Log.Contains(LogLevel.Error, "Failed to setup VideoAds: provider is null."));
        Assert.True(_host.Log.Contains(LogLevel.Error, "Failed to setup VideoAds: a provider is already set."));
        Assert.Equal("<defaultProvider> (<defaultAppId>)", VideoAds.instance.ProviderInfo);
    }

    [Theory]
    [InlineData(OfferwallEntryPoint.Unknown, "unknown")]
    [InlineData(OfferwallEntryPoint.MainMenu, "main_menu")]
    [InlineData(OfferwallEntryPoint.Initialisation, "initialisation")]
    [InlineData((OfferwallEntryPoint)42, "unknown")]
    public void Entry_points_have_their_offerwall_names(OfferwallEntryPoint kind, string name) => Assert.Equal(name, kind.GetValue());
}
