/*
 * Runs LoginToGameServicesIfNeeded as a routine on the screen manager and counts what reaches a
 * scripted authenticator. Each test first sets the two conditions, the linked-save preference and
 * the connection, then starts the routine and checks its completion callback. The authenticator
 * goes into the shared PlatformSyncService instance before the fixture starts, and Dispose puts a
 * plain service back and resets the connection tester.
 */
using System.Collections;
using System.Reflection;
using Engine.Preferences;
using Kestrelwick.Core;
using Kestrelwick.Save;

namespace Game.Tests.UI.Screens;

public sealed class GameServicesSignInTests : IDisposable
{
    private readonly ScreenFixture _f = new();
    private readonly ScriptedAuthenticator _authenticator = new();

    public GameServicesSignInTests()
    {
        ConnectionTester.ResetForTests();
        PlatformSyncService.instance = new PlatformSyncService { Authenticator = _authenticator };
        _f.Start();
    }

    public void Dispose()
    {
        PlatformSyncService.instance = new PlatformSyncService();
        ConnectionTester.ResetForTests();
        _f.Dispose();
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Offline_or_without_a_linked_save_it_finishes_without_touching_the_game_services(bool linked, bool online)
    {
        Link(linked);
        if (online)
        {
            GoOnline();
        }

        int finished = 0;
        _f.Manager.StartRoutine(_f.Manager.LoginToGameServicesIfNeeded(() => finished++));

        // No frame has been stepped: with nothing to check, the routine calls back within
        // StartRoutine itself.
        Assert.Equal(1, finished);
        Assert.Equal(0, _authenticator.checks);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Linked_and_online_it_signs_in_and_asks_for_the_link_again_only_when_that_fails(bool signInWorks, bool linkAsked)
    {
        Link(true);
        GoOnline();
        _authenticator.succeeds = signInWorks;
        int finished = 0;

        _f.Manager.StartRoutine(_f.Manager.LoginToGameServicesIfNeeded(() => finished++));
        Assert.Equal(0, finished); // the check takes a frame
        _f.Host.Step(3);

        Assert.Equal(1, finished);
        Assert.Equal(1, _authenticator.signIns);
        // The logged warning is the evidence of the link request: absent when the sign-in
        // succeeds, present when it is refused.
        Assert.Equal(linkAsked, _f.Host.Log.Contains(Engine.Logging.LogLevel.Warning, "was not linked"));
    }

    private static void Link(bool linked) => Prefs.SetInt(GenericStore.LOAD_USING_GAME_SERVICE_ID_KEY, linked ? 1 : 0);

    private static void GoOnline() => Core.Web.Connectivity.TestConnection.GoOnline();

    private sealed class ScriptedAuthenticator : IAuthenticator
    {
        public bool succeeds { get; set; }

        public int checks { get; private set; }

        public int signIns { get; private set; }

        /// <summary>
        /// Stays false even after a successful Authenticate, so success reaches the caller through
        /// the callback alone.
        /// </summary>
        public bool IsAuthenticated() => false;

        /// <summary>
        /// An iterator's body runs only once it is advanced, so checks counts checks that really
        /// began, not mere calls of this method.
        /// </summary>
        public IEnumerator CheckIfAuthenticated(Action onComplete)
        {
            checks++;
            yield return null;
            onComplete();
        }

        public AuthenticationType GetAuthenticatorType() => AuthenticationType.Playservices;

        public void Authenticate(Action<bool, string> onCompletion)
        {
            signIns++;
            onCompletion(succeeds, succeeds ? "" : "refused");
        }
    }
}
