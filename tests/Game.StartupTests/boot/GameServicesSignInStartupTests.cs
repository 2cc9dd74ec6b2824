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
    public void A_first_start_signs_in_once_after_its_intro_and_never_while_it_plays()
    {
        Preloader preloader = _f.Start();
        bool introSeen = false;
        int signInsDuringIntro = 0;
        _f.RunUntil(
            () =>
            {
                if (BaseGameController.instance is GameController { introSequenceActive: true })
                {
                    introSeen = true;
                    signInsDuringIntro = Math.Max(signInsDuringIntro, _account.SignIns);
                }

                return preloader.isStopped;
            },
            "the first start");
        _f.RunFor(1);

        Assert.True(introSeen);
        Assert.Equal(0, signInsDuringIntro);
        Assert.Equal(1, _account.SignIns);
    }

    private sealed class CountingAccount : IAuthenticator
    {
        public int SignIns { get; private set; }

        public bool IsAuthenticated() => false;

        public void Authenticate(Action<bool, string> onCompletion)
        {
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
