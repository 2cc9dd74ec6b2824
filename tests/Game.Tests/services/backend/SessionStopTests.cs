using Kestrelwick.Boot;
using Kestrelwick.Services.Backend;

namespace Game.Tests.Services.Backend;

/// <summary>
/// The two replies that stop the game: a forced update and an invalid session. The player sees one
/// dialog with no way back into a game that cannot save, and the caller is still completed.
/// </summary>
public sealed class SessionStopTests : IDisposable
{
    private readonly BackendFixture _backend = new();
    private readonly TestGameController _controller;

    public SessionStopTests() => _controller = _backend.AddController();

    public void Dispose() => _backend.Dispose();

    [Theory]
    [InlineData(true, false, "preloader", 0)]
    [InlineData(false, true, "screen manager", 1)]
    [InlineData(true, true, "preloader", 0)]
    public void A_forced_update_shows_one_dialog_that_stays_up_and_blocks_saving(bool preloader, bool screenManager, string where, int hudHidden)
    {
        (_backend.Dialogs.hasPreloader, _backend.Dialogs.hasScreenManager) = (preloader, screenManager);

        Reply("""{"success":0,"error":"VERSION_OUT_OF_DATE"}""");

        (string shownOn, BackendStopDialog dialog) = Assert.Single(_backend.Dialogs.Shown);
        Assert.Equal(where, shownOn);
        Assert.Equal(("UPDATE AVAILABLE!", "<size=40>A new version is available in the store.\nPlease update your game now!</size>", "<size=40>GO TO STORE</size>"), (dialog.title, dialog.content, dialog.okButtonText));
        Assert.True(dialog.staysOpenAfterOk);
        Assert.Equal(hudHidden, _backend.Dialogs.HudHidden);
        Assert.True(_controller.settings.blockSaving);
        AssertCallerToldToShowNothing(BackendErrorTypeKey.VERSION_OUT_OF_DATE);

        dialog.okCallback();
        Assert.Equal(["https://play.google.com/store/apps/details?id=com.kestrelwick.idletycoon"], _backend.Dialogs.OpenedUrls);
        Assert.True(_controller.settings.blockSaving);
    }

    [Fact]
    public void A_forced_update_with_nowhere_to_show_it_is_logged_and_saving_stays_blocked()
    {
        Reply("""{"success":0,"error":"VERSION_OUT_OF_DATE"}""");

        Assert.Empty(_backend.Dialogs.Shown);
        Assert.Contains("BackendService.ForceUpdateRelease: Can't find a suitable dialog to display force update popup.", _backend.Host.Log.Errors.Select(e => e.Message));
        Assert.True(_controller.settings.blockSaving);
        AssertCallerToldToShowNothing(BackendErrorTypeKey.VERSION_OUT_OF_DATE);
    }

    [Theory]
    [InlineData(false, true, "screen manager")]
    [InlineData(true, false, "preloader")]
    public void An_invalid_session_offers_only_the_reload_which_unblocks_saving_and_reboots(bool preloader, bool screenManager, string where)
    {
        (_backend.Dialogs.hasPreloader, _backend.Dialogs.hasScreenManager) = (preloader, screenManager);

        Reply("""{"success":0,"error":"INVALID_SESSION_KEY"}""");

        (string shownOn, BackendStopDialog dialog) = Assert.Single(_backend.Dialogs.Shown);
        Assert.Equal(where, shownOn);
        Assert.False(dialog.staysOpenAfterOk);
        Assert.Equal(0, _backend.Dialogs.HudHidden);
        Assert.True(_controller.settings.blockSaving);
        AssertCallerToldToShowNothing(BackendErrorTypeKey.INVALID_SESSION_KEY);
        Assert.Equal(0, _controller.Resets);

        dialog.okCallback();

        Assert.False(_controller.settings.blockSaving);
        Assert.Equal(1, _controller.Resets);
    }

    [Fact]
    public void Overlapping_stopping_replies_show_one_dialog_and_complete_every_caller()
    {
        _backend.Dialogs.hasScreenManager = true;
        _backend.Transport.EnqueueReply(200, """{"error":"INVALID_SESSION_KEY"}""");
        _backend.Transport.EnqueueReply(200, """{"error":"INVALID_SESSION_KEY"}""");

        _backend.Client.MakeServiceCall("a", null, _backend.OnComplete, _backend.OnError);
        _backend.Client.MakeServiceCall("b", null, _backend.OnComplete, _backend.OnError);
        _backend.RunUntilAnswered(2);

        Assert.Single(_backend.Dialogs.Shown);
        Assert.All(_backend.Errors, e => Assert.True(e.handledByClient));
        Assert.Equal(2, _backend.Errors.Count);
        Assert.Empty(_backend.Host.Log.Errors);
    }

    [Fact]
    public void An_awaitable_route_that_meets_a_stopping_reply_fails_with_an_exception_that_says_so()
    {
        _backend.Host.EnterFrameContext();
        _backend.Dialogs.hasScreenManager = true;
        _backend.Transport.EnqueueReply(200, """{"success":0,"error":"INVALID_SESSION_KEY"}""");

        System.Threading.Tasks.Task<string> token = _backend.Client.GetXsollaAccessToken();
        _backend.Host.RunUntil(() => token.IsCompleted, 30);

        var failure = Assert.IsType<BackendServiceCallManager.BackendException>(token.Exception!.InnerException);
        Assert.True(failure.HandledByClient);
        Assert.Equal(BackendErrorTypeKey.INVALID_SESSION_KEY, failure.ErrorType);
    }

    [Fact]
    public void The_reload_without_a_game_controller_is_logged_and_changes_nothing()
    {
        _backend.Dialogs.hasScreenManager = true;
        Reply("""{"success":0,"error":"INVALID_SESSION_KEY"}""");
        Engine.Objects.EngineObject.DestroyImmediate(_controller.SceneObject);

        _backend.Dialogs.Shown[0].Dialog.okCallback();

        Assert.Contains(_backend.Host.Log.Errors, e => e.Message.Contains("no game controller to reload the game", StringComparison.Ordinal));
    }

    private void Reply(string body)
    {
        _backend.Transport.EnqueueReply(200, body);
        _backend.Client.MakeServiceCall("someRoute", null, _backend.OnComplete, _backend.OnError);
        _backend.RunUntilAnswered();
    }

    private void AssertCallerToldToShowNothing(BackendErrorTypeKey type)
    {
        Assert.Empty(_backend.Replies);
        BackendError error = Assert.Single(_backend.Errors);
        Assert.Equal(type, error.type);
        Assert.True(error.handledByClient);
        Assert.False(_backend.Client.IsInMaintenanceMode);
    }
}
