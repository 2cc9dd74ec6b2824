/*
 * Drives the shared VideoAds.instance over a headless host whose time the tests move by hand, so
 * the simulated delays cost no real waiting. The constructor resets the singleton and then
 * subscribes to its ready and exit events. A test sets up a provider, advances time, and compares
 * the recorded events, the provider's state and the log. Dispose resets the singleton again, so
 * the next test starts without a provider.
 */
using Engine.Logging;
using Kestrelwick.Services.VideoAds;

namespace Game.Tests.Ads.Legacy;

/// <summary>The legacy video-ad layer over its simulated network: ready 2 s after setup, each play complete 4 s later, one at a time.</summary>
public sealed class VideoAdsTests : IDisposable
{
    private const string NoAdReady = "Failed to play a video ad: provider has no video ad ready to play.";

    private readonly HeadlessHost _host = new();
    private readonly List<CompletionStatus> _exits = [];
    private int _readyEvents;

    public VideoAdsTests()
    {
        // Reset comes before subscribing: Setup refuses a second provider, so one left by an
        // earlier test would block this one.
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
    public void A_play_in_the_two_seconds_after_setup_is_refused_then_the_ready_ad_plays_in_full_after_four_seconds()
    {
        var provider = new DefaultAdsProvider();
        VideoAds.instance.Setup(provider);
        Assert.True(provider.IsInitialized());
        // 1.5 s falls short of the 2 s ready delay; the further 1 s below makes 2.5 s and passes
        // it.
        _host.Advance(TimeSpan.FromSeconds(1.5));

        VideoAds.instance.PlayAdvertisement();
        Assert.True(_host.Log.Contains(LogLevel.Error, NoAdReady));
        Assert.False(provider.IsAdPlaying());
        // Drops the expected refusal, so the empty error check at the end speaks only for the
        // successful play.
        _host.Log.Clear();

        _host.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(1, _readyEvents);
        Assert.True(VideoAds.instance.IsAdvertisementReadyToPlay());
        VideoAds.instance.PlayAdvertisement();
        Assert.True(provider.IsAdPlaying());
        _host.Advance(TimeSpan.FromSeconds(3.5));
        Assert.Empty(_exits);

        _host.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal([CompletionStatus.FULL_PLAYBACK_COMPLETION], _exits);
        Assert.False(provider.IsAdPlaying());
        Assert.True(VideoAds.instance.IsAdvertisementReadyToPlay());
        Assert.Empty(_host.Log.Errors);
    }

    [Fact]
    public void A_second_play_while_the_simulated_ad_plays_does_nothing_and_logs_nothing()
    {
        VideoAds.instance.Setup(new DefaultAdsProvider());
        _host.Advance(TimeSpan.FromSeconds(2.5));
        VideoAds.instance.PlayAdvertisement();
        _host.Advance(TimeSpan.FromSeconds(2));

        // Comes 2 s into the 4 s ad. The next 2.5 s reach 4.5 s, so the first play has ended once;
        // had this call restarted the ad, no exit would be recorded yet.
        VideoAds.instance.PlayAdvertisement();
        _host.Advance(TimeSpan.FromSeconds(2.5));

        Assert.Equal([CompletionStatus.FULL_PLAYBACK_COMPLETION], _exits);
        Assert.Empty(_host.Log.Errors);
    }

    [Fact]
    public void Setup_refuses_no_provider_and_a_second_one_and_names_the_kept_provider()
    {
        Assert.Equal("<undefined>", VideoAds.instance.ProviderInfo);
        VideoAds.instance.PlayAdvertisement();
        VideoAds.instance.Setup(null);
        VideoAds.instance.Setup(new LegacyVideoAdsProvider("zone-1"));
        // The null call left the slot empty and the legacy provider filled it, so this is the call
        // refused as a second one.
        VideoAds.instance.Setup(new DefaultAdsProvider());

        Assert.True(_host.Log.Contains(LogLevel.Error, "Failed to play a video ad: provider is null."));
        Assert.True(_host.Log.Contains(LogLevel.Error, "Failed to setup VideoAds: provider is null."));
        Assert.True(_host.Log.Contains(LogLevel.Error, "Failed to setup VideoAds: a provider is already set."));
        Assert.Equal("<defaultProvider> (<defaultAppId>)", VideoAds.instance.ProviderInfo);
    }

    /// <summary>
    /// The cast 42 has no named member and must fall back to "unknown".
    /// </summary>
    [Theory]
    [InlineData(OfferwallEntryPoint.Unknown, "unknown")]
    [InlineData(OfferwallEntryPoint.MainMenu, "main_menu")]
    [InlineData(OfferwallEntryPoint.Initialisation, "initialisation")]
    [InlineData((OfferwallEntryPoint)42, "unknown")]
    public void Entry_points_have_their_offerwall_names(OfferwallEntryPoint kind, string name) => Assert.Equal(name, kind.GetValue());
}
