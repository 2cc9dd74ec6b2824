/*
 * Drives the SetUserID coroutine by hand to check that the crash reporter gets the player's
 * identity only after both the player and the crash report service exist.
 */
using System.Collections;
using Game.Tests.Player;
using Kestrelwick.Save;
using Kestrelwick.Services;

namespace Game.Tests.Analytics.Telemetry.Crash;

public sealed class BugSnagUserTests : IDisposable
{
    private readonly PlayerFixture _f = new();
    private readonly RecordingCrashReporter _reporter = new();

    public BugSnagUserTests()
    {
        BugSnagHelper.ResetForTests();
        BugSnagHelper.reporter = _reporter;
        ServiceLocator.ResetForTests();
    }

    public void Dispose()
    {
        BugSnagHelper.ResetForTests();
        ServiceLocator.ResetForTests();
        _f.Dispose();
    }

    /// <summary>
    /// MoveNext returning true means the routine is still waiting. It waits first with no player
    /// and again with a player but no registered service, then ends on the step after SetService.
    /// The email is passed as an empty string.
    /// </summary>
    [Fact]
    public void The_identity_is_set_once_the_player_and_the_crash_report_service_are_there()
    {
        IEnumerator routine = BugSnagHelper.SetUserID();
        Assert.True(routine.MoveNext());

        _f.NewPlayer();
        GenericStore.instance.uid = "uid-3";
        Assert.True(routine.MoveNext());
        BugsnagService service = new SceneObject("Bugsnag").AddComponent<BugsnagService>();
        service.Initialize(new BugSnagSettings());
        ServiceLocator.instance.SetService(service);

        Assert.False(routine.MoveNext());
        Assert.Equal(("uid-3", ""), (_reporter.user!.Value.Id, _reporter.user.Value.Email));
    }
}
