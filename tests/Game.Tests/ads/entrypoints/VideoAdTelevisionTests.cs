/*
 * Plays the television frame by frame with an ad on offer and records each change of its animation
 * state, once with the remote setting on and once with it off. The remote config, the two
 * durations and the mediation are all in place before Initialize is called. The config instance
 * and the theme settings are shared statics, so Dispose puts the first back and zeroes the
 * durations.
 */
using System.Text.Json.Nodes;
using Engine.Animation;
using Kestrelwick.Boot;

namespace Game.Tests.Ads.Entrypoints;

/// <summary>The HUD television's attention bounce: it rests, bounces while an ad is offered, and runs only when the remote theme setting turns it on.</summary>
public sealed class VideoAdTelevisionTests : IDisposable
{
    private readonly AdsFixture _f = new();
    private readonly RemoteConfigService? _previousRemote = RemoteConfigService.Instance;

    public void Dispose()
    {
        RemoteConfigService.Instance = _previousRemote;
        FeatureSettings.instance.GlobalThemesFeature.SetTVAdDurationTimes(new JsonObject { ["TVAdsAnimationDuration"] = 0, ["TVAdsAnimationInterval"] = 0 });
        _f.Dispose();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_an_ad_offered_the_set_rests_for_the_interval_then_bounces_for_the_duration_only_when_the_setting_asks(bool animationOn)
    {
        var remote = new RemoteConfigService();
        // In this raw string single braces are plain JSON and double ones insert a value. The bool
        // is spelled out because C# would print it as True, which JSON does not accept.
        remote.SetValue(RemoteConfigConstants.GLOBAL_THEME_CONFIG_PARAM_KEY, $$"""{"shouldDisplayTVIconAnimation":{{(animationOn ? "true" : "false")}}}""");
        remote.MarkConfigsFetched();
        RemoteConfigService.Instance = remote;
        FeatureSettings.instance.GlobalThemesFeature.SetTVAdDurationTimes(new JsonObject { ["TVAdsAnimationDuration"] = 1, ["TVAdsAnimationInterval"] = 2 });
        _f.StartMediation();
        VideoAdButton television = Television(out Animator animator);
        television.Initialize();

        var states = new List<VideoAdButton.VideoAdAnimationState>();
        // The 300 frames must outlast a rest of 2 seconds and a bounce of 1, so that the return to
        // rest is seen as well.
        for (int frame = 0; frame < 60 * 5; frame++)
        {
            _f.Host.Step();
            // Only changes are kept, so hundreds of equal frames shrink to a short list such as
            // Idle, Bounce, Idle.
            if (states.Count == 0 || states[^1] != television.currentState)
            {
                states.Add(television.currentState);
            }
        }

        if (animationOn)
        {
            // Rest, bounce, rest, and on in turn while the ad stays offered.
            Assert.Equal([VideoAdButton.VideoAdAnimationState.Idle, VideoAdButton.VideoAdAnimationState.Bounce, VideoAdButton.VideoAdAnimationState.Idle], states.Take(3));
        }
        else
        {
            // The whole list is compared, so even one frame of bounce fails.
            Assert.Equal([VideoAdButton.VideoAdAnimationState.Idle], states);
        }

        Assert.DoesNotContain(_f.Host.Log.Errors, e => e.Message.Contains("RemoteConfig", StringComparison.Ordinal));
    }

    private static VideoAdButton Television(out Animator animator)
    {
        var root = new SceneObject("Tv");
        var set = new SceneObject("Icon");
        set.Transform.SetParent(root.Transform, false);
        animator = set.AddComponent<Animator>();
        animator.Controller = TelevisionBounceBehaviour.BuildController();
        VideoAdButton television = root.AddComponent<VideoAdButton>();
        television.BindArt(null, null, null, animator);
        return television;
    }
}
