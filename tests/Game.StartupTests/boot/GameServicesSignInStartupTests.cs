/*
 * Holds a first start inside its intro and checks that the sign-in to the game services comes only
 * after it, and then once. A counting authenticator goes into the static
 * PlatformSyncService.instance before the fixture is built, both as the current authenticator and
 * as the factory's result. The test stops the fixture's tapping to keep the intro open, reads the
 * count, then lets the taps and the loading run on.
 */
using System.Collections;
using Kestrelwick.Boot;

namespace Game.Tests.Boot;

/// <summary>The loading screen's sign-in to the platform's game services, as the app starts.</summary>
public sealed class GameServicesSignInStartupTests : IDisposable
{
    private readonly CountingAccount _account = new();
    private readonly StartupFixture _f;

    public GameServicesSignInStartupTests()
    {
        PlatformSyncService.instance = new PlatformSyncService { Authenticator = _account, authenticatorFactory = _ => _account };
        _f = new StartupFixture();
    }

    public void Dispose()
    {
        _f.Dispose();
        PlatformSyncService.instance = null!;
    }

    [Fact]
    public void A_first_start_signs_in_once_its_intro_is_over_not_while_the_player_still_reads_it()
    {
        Preloader preloader = _f.Start();
        _f.tapsThroughIntro = false;
        _f.RunUntil(() => BaseGameController.instance is GameController { isInitialized: true, introSequence: not null }, "the game up under the intro");
        // Two seconds under the open intro give an early sign-in time to be counted.
        _f.RunFor(2);

        Assert.True(_f.Controller.introSequenceActive);
        Assert.Equal(0, _account.SignIns);

        _f.tapsThroughIntro = true;
        _f.RunUntil(() => preloader.isStopped, "the end of loading");
        _f.RunFor(1);

        Assert.Equal(1, _account.SignIns);
    }

    private sealed class CountingAccount : IAuthenticator
    {
        public int SignIns { get; private set; }

        public bool IsAuthenticated() => false;

        public void Authenticate(Action<bool, string> onCompletion)
        {
            // Counts every call and refuses at once, so a repeated attempt would show as 2.
            SignIns++;
            onCompletion(false, "no game services here");
        }

        public IEnumerator CheckIfAuthenticated(Action onComplete)
        {
            onComplete();
            yield break;
        }

        public AuthenticationType GetAuthenticatorType() => AuthenticationType.Playservices;
    }
}
