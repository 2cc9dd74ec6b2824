/*
 * Drives SandboxAdMediationSdk on a HeadlessHost and checks the callbacks it raises for shows,
 * closes and failures. Sdk builds a kit that records its playbacks and callbacks in two lists;
 * Loaded goes further, loading a rewarded ad and then emptying the callback list, so a test sees
 * only what its own show raised. Two clocks are at work: callbacks arrive as the host steps, while
 * the ad's own time moves only when a test calls Advance on the recorded playback.
 */
namespace Game.Tests.Ads.Sdk;

/// <summary>The sandbox kit on its own: what it reports for each step of a test ad, one frame later.</summary>
public sealed class SandboxAdPlaybackTests : IDisposable
{
    private const string Unit = "unit";

    private readonly HeadlessHost _host = new();
    private readonly List<AdSdkCallback> _callbacks = [];
    private readonly List<SandboxAdPlayback> _shown = [];

    public SandboxAdPlaybackTests() => _host.EnterFrameContext();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_reward_comes_only_for_a_close_after_the_end_and_only_once()
    {
        SandboxAdMediationSdk sdk = Loaded(new SandboxAdScript(true, durationSeconds: 2, revenue: 0.5));
        sdk.ShowRewardedAd(Unit, "tv");
        // The show call itself reports nothing; the callbacks wait for the host to step.
        Assert.Empty(_callbacks);
        _host.Step(2);
        Assert.Equal([AdSdkCallbackKind.RewardedDisplayed, AdSdkCallbackKind.RewardedRevenuePaid], Kinds());
        Assert.Equal(0.5, _callbacks[1].revenue);

        SandboxAdPlayback playback = Assert.Single(_shown);
        // Half a second of the two remains here, and secondsLeft reads 1, so a running ad does not
        // count down to 0 early.
        playback.Advance(1.5f);
        Assert.False(playback.finished);
        Assert.Equal(1, playback.secondsLeft);
        playback.Advance(0.5f);
        playback.Close();
        // This second close and the late advance must add nothing: the final list still holds one
        // reward and one hidden callback.
        playback.Close();
        playback.Advance(1);
        _host.Step(3);

        Assert.Equal([AdSdkCallbackKind.RewardedDisplayed, AdSdkCallbackKind.RewardedRevenuePaid, AdSdkCallbackKind.RewardedReceivedReward, AdSdkCallbackKind.RewardedHidden], Kinds());
        Assert.Null(sdk.playing);
        Assert.False(sdk.IsRewardedAdReady(Unit));
    }

    [Fact]
    public void A_close_before_the_end_hides_the_ad_without_a_reward()
    {
        SandboxAdMediationSdk sdk = Loaded(new SandboxAdScript(true, durationSeconds: 2));
        sdk.ShowRewardedAd(Unit, "tv");
        _host.Step(2);
        // 1.9 of 2 seconds is just short of the end, so the close earns nothing.
        _shown[0].Advance(1.9f);
        _shown[0].Close();
        _host.Step(2);

        Assert.DoesNotContain(AdSdkCallbackKind.RewardedReceivedReward, Kinds());
        Assert.Equal(AdSdkCallbackKind.RewardedHidden, _callbacks[^1].kind);
    }

    [Fact]
    public void A_scripted_early_close_happens_half_way_without_a_reward()
    {
        Loaded(new SandboxAdScript(true, durationSeconds: 2, shows: [SandboxAdOutcome.ClosedEarly])).ShowRewardedAd(Unit, null);
        _host.Step(2);
        // Half of 2 seconds is 1: at 0.9 the ad is still open, and the next 0.1 makes the playback
        // close itself without a call to Close.
        _shown[0].Advance(0.9f);
        Assert.False(_shown[0].closed);
        _shown[0].Advance(0.1f);
        _host.Step(2);

        Assert.True(_shown[0].closed);
        Assert.False(_shown[0].watchedToEnd);
        Assert.DoesNotContain(AdSdkCallbackKind.RewardedReceivedReward, Kinds());
    }

    [Fact]
    public void Showing_with_no_ad_loaded_fails_to_display_and_shows_nothing()
    {
        // Sdk rather than Loaded, so neither ad unit has an ad ready when the shows are asked for.
        SandboxAdMediationSdk sdk = Sdk(new SandboxAdScript(true));
        sdk.ShowRewardedAd(Unit, "tv");
        sdk.ShowInterstitial(Unit, "level");
        _host.Step(2);

        Assert.Equal([AdSdkCallbackKind.RewardedFailedToDisplay, AdSdkCallbackKind.InterstitialFailedToDisplay], Kinds());
        Assert.Empty(_shown);
    }

    [Fact]
    public void A_scripted_show_error_fails_to_display_and_uses_up_the_loaded_ad()
    {
        SandboxAdMediationSdk sdk = Loaded(new SandboxAdScript(true, shows: [SandboxAdOutcome.ShowError]));
        sdk.ShowRewardedAd(Unit, "tv");
        _host.Step(2);

        AdSdkCallback failed = Assert.Single(_callbacks);
        Assert.Equal(AdSdkCallbackKind.RewardedFailedToDisplay, failed.kind);
        Assert.Equal(SandboxAdMediationSdk.SHOW_ERROR_CODE, failed.error!.code);
        Assert.Empty(_shown);
        Assert.False(sdk.IsRewardedAdReady(Unit));
    }

    private SandboxAdMediationSdk Sdk(SandboxAdScript script)
    {
        var sdk = new SandboxAdMediationSdk(script, playback =>
        {
            _shown.Add(playback);
            return null;
        });
        sdk.onCallback += _callbacks.Add;
        return sdk;
    }

    private SandboxAdMediationSdk Loaded(SandboxAdScript script)
    {
        SandboxAdMediationSdk sdk = Sdk(script);
        sdk.LoadRewardedAd(Unit);
        // The load result also needs host frames; without them the ad would not be ready for the
        // check below.
        _host.Step(2);
        Assert.True(sdk.IsRewardedAdReady(Unit));
        _callbacks.Clear();
        return sdk;
    }

    private List<AdSdkCallbackKind> Kinds() => _callbacks.Select(c => c.kind).ToList();
}
