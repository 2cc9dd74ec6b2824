/*
 * Runs the game's start against a fake ad kit and a consent recorder to pin their order: the kit
 * starts first, the terms wait for its answer, and a silent kit delays them only for a bounded
 * time. Each test hands its consent to Start and then puts the fake in AdProviderSelector.sdk
 * before it runs the game on, so the early start finds the fake.
 */
using Game.Tests.Boot;
using Kestrelwick.Boot;

namespace Game.Tests.Ads;

/// <summary>The terms step of a first start starts the ad kit and waits for it, but never for ever.</summary>
public sealed class EarlyAdStartStartupTests : IDisposable
{
    private readonly StartupFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_first_start_asks_for_the_terms_only_once_the_ad_kit_has_started_and_the_ad_service_does_not_start_it_again()
    {
        var kit = new FakeAdMediationSdk();
        var consent = new RecordingConsent();
        _f.Start(consent);
        AdProviderSelector.sdk = kit;

        // Stops at the kit's initialisation while no answer has been given; the five further steps
        // then show that neither the terms nor the asset load goes ahead in the meantime.
        _f.RunUntil(() => kit.initializeCount == 1, "the ad kit's early start");
        _f.Host!.Step(5);
        Assert.Equal(0, consent.runs);
        Assert.False(_f.Controller.areAssetsLoaded);

        kit.CompleteInitialization(countryCode: "NZ");
        _f.RunStart();
        _f.RunUntil(() => _f.Controller.isInitialized, "the game to initialise");

        Assert.Equal(1, consent.runs);
        Assert.True(MaxEarlyInitializer.IsComplete);
        Assert.Equal("NZ", MaxEarlyInitializer.SdkConfiguration!.countryCode);
        // Still 1 after the whole game has initialised, so the ad service took over the early
        // start's result.
        Assert.Equal(1, kit.initializeCount);
        Assert.False(_f.Reached("did not answer its early start"));
    }

    [Fact]
    public void A_kit_that_never_answers_holds_the_first_start_only_for_the_bounded_wait()
    {
        var kit = new FakeAdMediationSdk();
        var consent = new RecordingConsent();
        _f.Start(consent);
        AdProviderSelector.sdk = kit;

        _f.RunStart();
        _f.RunUntil(() => _f.Controller.isInitialized, "the game to initialise");

        Assert.Equal(1, consent.runs);
        Assert.True(_f.Reached("#MAX# The ad kit did not answer its early start within 10 s"));
        Assert.False(MaxEarlyInitializer.IsComplete);
        Assert.Empty(_f.Errors);
    }

    [Fact]
    public void A_returning_player_with_accepted_terms_does_not_wait_on_the_kit()
    {
        // The first run accepts the terms, and the second Start on the same fixture finds that
        // acceptance saved, which is why the new recorder stays at 0 runs.
        _f.Start(new RecordingConsent(accepts: true));
        _f.RunStart();
        var kit = new FakeAdMediationSdk();
        var consent = new RecordingConsent();

        _f.Start(consent);
        AdProviderSelector.sdk = kit;
        _f.RunStart();

        Assert.Equal(0, consent.runs);
        Assert.False(_f.Reached("did not answer its early start"));
    }

    // Answers at once: with accepts, as a player who saw and accepted the terms.
    private sealed class RecordingConsent(bool accepts = false) : IEarlyConsent
    {
        public int runs { get; private set; }

        public void Run(Action<bool> onComplete)
        {
            runs++;
            onComplete(accepts);
        }
    }
}
