/*
 * Drives the store's offerwall banner with a scripted kit and checks when it asks for content, how
 * it looks without content and when its readiness routine calls back. The kit is a static of
 * OfferwallTapjoy, so the constructor resets that class and installs the script before it creates
 * the component and the banner, and Dispose resets it again.
 */
namespace Game.Tests.Storefront;

/// <summary>The store's offerwall banner: grey without content, and content asked for at most once per interval on entering the store.</summary>
public sealed class OfferwallBannerTests : IDisposable
{
    private readonly StorefrontFixture _f = new();
    private readonly ScriptedOfferwallSdk _sdk = new();
    private readonly OfferwallBanner _banner;

    public OfferwallBannerTests()
    {
        OfferwallTapjoy.ResetForTests();
        OfferwallTapjoy.sdk = _sdk;
        new SceneObject("Offerwall").AddComponent<OfferwallTapjoy>();
        _banner = _f.Card<OfferwallBanner>(OfferwallBanner.Build);
        _f.Frames(1);
    }

    public void Dispose()
    {
        OfferwallTapjoy.ResetForTests();
        _f.Dispose();
    }

    [Fact]
    public void Content_is_requested_on_the_first_entry_and_again_only_once_the_interval_has_passed()
    {
        _banner.OnScreenEnter();
        Assert.Equal(1, _sdk.requests);

        // A frame lasts 0.1 s, so 50 frames stay inside the interval and the count remains 1. The
        // next 150 bring the total to 200 frames, or 20 s, and the third entry asks again.
        _f.Frames(50); // 5 s
        _banner.OnScreenEnter();
        Assert.Equal(1, _sdk.requests);

        _f.Frames(150); // 20 s since the first request
        _banner.OnScreenEnter();
        Assert.Equal(2, _sdk.requests);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Without_content_the_banner_is_grey_and_its_button_disabled(bool ready, bool interactable)
    {
        _sdk.isContentReady = ready;

        _banner.OnScreenEnter();

        Assert.Equal(interactable, _banner.goButton!.Interactable);
        Assert.Equal(ready, _banner.isContentReady);
        // The grey amount runs against readiness: ready gives 0, not ready gives 1.
        Assert.Equal(ready ? 0 : 1, _banner.SceneObject.GetComponent<GrayScaleUI>()!.amount);
    }

    [Fact]
    public void The_title_shadow_reads_the_title_and_the_readiness_check_calls_back_once_content_is_ready()
    {
        Assert.Equal(_banner.titleText!.Text, _banner.titleShadowText!.Text);

        _sdk.isContentReady = false;
        int calls = 0;
        // The routine looks again as frames pass until content is ready, then ends. A callback
        // repeated per frame would leave calls above 1 after the last three frames.
        _banner.StartRoutine(_banner.CheckOfferwallReadiness(() => calls++));
        _f.Frames(3);
        Assert.Equal(0, calls);

        _sdk.isContentReady = true;
        _f.Frames(3);
        Assert.Equal(1, calls);
    }
}
