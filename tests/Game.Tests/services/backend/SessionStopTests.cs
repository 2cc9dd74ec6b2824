/*
 * Feeds prepared replies through the client's transport and checks what follows: where a dialog is
 * shown, whether saving is blocked and which callbacks run. The dialogs are recorded, not drawn,
 * so a test plays the player's tap by calling okCallback. Where one call is enough, a test goes
 * through Reply, which queues a body, makes the call and lets the host settle; tests with
 * overlapping calls or waiting callers use the transport and the client directly. The controller
 * from AddController holds the blockSaving flag and counts the reboots.
 */
using Kestrelwick.Boot;
using Kestrelwick.Services.Backend;

namespace Game.Tests.Services.Backend;

/// <summary>
/// The two replies that stop the game: a forced update and an invalid session. The player sees one
/// dialog with no way back into a game that cannot save; no caller's callback runs, and a caller that
/// waits is let go without a word.
/// </summary>
public sealed class SessionStopTests : IDisposable
{
    private readonly BackendFixture _backend = new();
    private readonly TestGameController _controller;

    /// <summary>
    /// Field initialisers run before this body, so the fixture already exists when the controller
    /// is added to it.
    /// </summary>
    public SessionStopTests() => _controller = _backend.AddController();

    public void Dispose() => _backend.Dispose();

    /// <summary>
    /// With both places available the preloader wins, as the third row shows. The HUD bars are
    /// hidden once for the dialog in play and not at all over the preloader.
    /// </summary>
    [Theory]
    [InlineData(true, false, "preloader", 0)]
    [InlineData(false, true, "screen manager", 1)]
    [InlineData(true, true, "preloader", 0)]
    public void A_forced_update_shows_one_dialog_that_blocks_saving_and_stays_up_only_over_the_start(bool preloader, bool screenManager, string where, int hudHidden)
    {
        (_backend.Dialogs.hasPreloader, _backend.Dialogs.hasScreenManager) = (preloader, screenManager);

        Reply("""{"success":0,"error":"VERSION_OUT_OF_DATE"}""");

        (string shownOn, BackendStopDialog dialog) = Assert.Single(_backend.Dialogs.Shown);
        Assert.Equal(where, shownOn);
        Assert.Equal(("UPDATE AVAILABLE!", "<size=40>A new version is available in the store.\nPlease update your game now!</size>", "<size=40>GO TO STORE</size>"), (dialog.title, dialog.content, dialog.okButtonText));
        // Over the start nothing lies behind it; in play either button closes it.
        Assert.Equal((preloader, !preloader), (dialog.staysOpenAfterOk, dialog.showsCancel));
        Assert.Equal(hudHidden, _backend.Dialogs.HudHidden);
        Assert.True(_controller.settings.blockSaving);
        AssertNoCallbackRan();

        // Plays the tap on the store button.
        dialog.okCallback();
        Assert.Equal(["https://play.google.com/store/apps/details?id=com.kestrelwick.idletycoon"], _backend.Dialogs.OpenedUrls);
        // Opening the store does not lift the block, unlike the reload after an invalid session,
        // which does.
        Assert.True(_controller.settings.blockSaving);
    }

    /// <summary>
    /// Neither place is set, and both default to false in the recorder, so the client finds nowhere
    /// to show the dialog. The block on saving must not depend on the dialog.
    /// </summary>
    [Fact]
    public void A_forced_update_with_nowhere_to_show_it_is_logged_and_saving_stays_blocked()
    {
        Reply("""{"success":0,"error":"VERSION_OUT_OF_DATE"}""");

        Assert.Empty(_backend.Dialogs.Shown);
        Assert.Contains("BackendService.ForceUpdateRelease: Can't find a suitable dialog to display force update popup.", _backend.Host.Log.Errors.Select(e => e.Message));
        Assert.True(_controller.settings.blockSaving);
        AssertNoCallbackRan();
    }

    // The load was refused as another install's: every call after it is refused too, and a reload would
    // be refused again. The game plays on and keeps saving on the device; it says so once, in the log.
    [Fact]
    public void After_a_refused_load_an_invalid_session_neither_blocks_saving_nor_offers_a_reload_that_cannot_help()
    {
        (_backend.Dialogs.hasPreloader, _backend.Dialogs.hasScreenManager) = (false, true);
        Kestrelwick.Save.GenericStore.instance.remoteLoadRefused = true;
        try
        {
            Reply("""{"success":0,"error":"INVALID_SESSION_KEY"}""");

            Assert.Empty(_backend.Dialogs.Shown);
            Assert.False(_controller.settings.blockSaving);
            // Looks through entries of every level, since the message need not be an error.
            Assert.Contains(_backend.Host.Log.Entries, w => w.Message.Contains("saves on this device only", StringComparison.Ordinal));
        }
        finally
        {
            // The store instance is static, so a flag left on would make later tests of an invalid
            // session take this path as well. The finally block puts it back even when an assert
            // fails.
            Kestrelwick.Save.GenericStore.instance.remoteLoadRefused = false;
        }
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
        // The dialog closes after OK wherever it is shown, in contrast to a forced update over the
        // preloader, which stays open.
        Assert.False(dialog.staysOpenAfterOk);
        Assert.Equal(screenManager, dialog.showsCancel);
        Assert.Equal(0, _backend.Dialogs.HudHidden);
        Assert.True(_controller.settings.blockSaving);
        AssertNoCallbackRan();
        // No reboot may happen before the tap; otherwise the count of 1 below would not prove that
        // the button caused it.
        Assert.Equal(0, _controller.Resets);

        dialog.okCallback();

        // The block has to be gone after the reload, or the rebooted game could not save.
        Assert.False(_controller.settings.blockSaving);
        Assert.Equal(1, _controller.Resets);
    }

    [Fact]
    public void Overlapping_stopping_replies_show_one_dialog_and_run_no_callback()
    {
        _backend.Dialogs.hasScreenManager = true;
        // These bodies have no "success" member: the error code alone is enough to stop the game.
        _backend.Transport.EnqueueReply(200, """{"error":"INVALID_SESSION_KEY"}""");
        _backend.Transport.EnqueueReply(200, """{"error":"INVALID_SESSION_KEY"}""");

        _backend.Client.MakeServiceCall("a", null, _backend.OnComplete, _backend.OnError);
        _backend.Client.MakeServiceCall("b", null, _backend.OnComplete, _backend.OnError);
        // Both calls are out before the host runs, so the second stopping reply meets a client
        // that the first has already stopped, and it must not add another dialog.
        _backend.Settle(10);

        Assert.Single(_backend.Dialogs.Shown);
        Assert.Empty(_backend.Errors);
        Assert.Empty(_backend.Replies);
        Assert.Empty(_backend.Host.Log.Errors);
    }

    [Fact]
    public void An_awaitable_route_that_meets_a_stopping_reply_ends_cancelled_as_a_quit_would()
    {
        _backend.Host.EnterFrameContext();
        _backend.Dialogs.hasScreenManager = true;
        _backend.Transport.EnqueueReply(200, """{"success":0,"error":"INVALID_SESSION_KEY"}""");

        System.Threading.Tasks.Task<string> token = _backend.Client.GetXsollaAccessToken();
        // The result is not checked here because a wait that ran out shows up in the next assert:
        // an unfinished task is not cancelled.
        _backend.Host.RunUntil(() => token.IsCompleted, 30);

        // IsCanceled is false for a task that failed or gave a result, so an exception reaching
        // the awaiting caller would fail the test.
        Assert.True(token.IsCanceled);
        Assert.Single(_backend.Dialogs.Shown);
    }

    [Theory]
    [InlineData("VERSION_OUT_OF_DATE")]
    [InlineData("INVALID_SESSION_KEY")]
    public void A_waiting_caller_is_released_with_the_stop_and_its_error_handling_does_not_run(string code)
    {
        _backend.Dialogs.hasScreenManager = true;
        var released = new List<BackendError>();
        // With two dollar signs only the double braces mark a hole, so the single braces stay part
        // of the JSON.
        _backend.Transport.EnqueueReply(200, $$"""{"success":0,"error":"{{code}}"}""");

        // ReleasedOnStop joins two handlers: an ordinary error goes to the first, a stop goes to
        // the second. A caller that waits can thus let go without showing an error of its own.
        _backend.Client.MakeServiceCall("someRoute", null, _backend.OnComplete, BackendServiceCallManager.ReleasedOnStop(_backend.OnError, released.Add));
        Assert.True(_backend.Host.RunUntil(() => released.Count > 0, 60), "the waiter was never released");

        // The flag tells the released caller that the client has already dealt with the error.
        Assert.True(Assert.Single(released).handledByClient);
        Assert.Empty(_backend.Errors);
        Assert.Empty(_backend.Replies);
        Assert.Single(_backend.Dialogs.Shown);
    }

    /// <summary>
    /// The counterpart of the test above: an error that does not stop the game reaches the usual
    /// handler and leaves the release handler alone.
    /// </summary>
    [Fact]
    public void A_waiting_caller_still_hears_an_ordinary_error()
    {
        var released = new List<BackendError>();
        _backend.Transport.EnqueueReply(200, """{"success":0,"error":"MISSING_DATA"}""");

        _backend.Client.MakeServiceCall("someRoute", null, _backend.OnComplete, BackendServiceCallManager.ReleasedOnStop(_backend.OnError, released.Add));
        _backend.RunUntilAnswered();

        Assert.Equal(BackendErrorTypeKey.MISSING_DATA, Assert.Single(_backend.Errors).type);
        Assert.Empty(released);
    }

    [Fact]
    public void The_reload_without_a_game_controller_is_logged_and_changes_nothing()
    {
        _backend.Dialogs.hasScreenManager = true;
        Reply("""{"success":0,"error":"INVALID_SESSION_KEY"}""");
        // Destroyed after the dialog is up and before the tap, so the button has to look for the
        // controller when it is pressed and finds none.
        Engine.Objects.EngineObject.DestroyImmediate(_controller.SceneObject);

        _backend.Dialogs.Shown[0].Dialog.okCallback();

        Assert.Contains(_backend.Host.Log.Errors, e => e.Message.Contains("no game controller to reload the game", StringComparison.Ordinal));
    }

    private void Reply(string body)
    {
        _backend.Transport.EnqueueReply(200, body);
        _backend.Client.MakeServiceCall("someRoute", null, _backend.OnComplete, _backend.OnError);
        // Lets the host run on instead of waiting for an answer: a stopping reply runs no
        // callback, so such a wait would not be met.
        _backend.Settle(10);
        // One exchange for one call shows that the client does not try again after the reply.
        Assert.Single(_backend.Transport.Exchanges);
    }

    private void AssertNoCallbackRan()
    {
        Assert.Empty(_backend.Replies);
        Assert.Empty(_backend.Errors);
        // A stop must not be taken for maintenance either, which the client tracks separately.
        Assert.False(_backend.Client.IsInMaintenanceMode);
    }
}
