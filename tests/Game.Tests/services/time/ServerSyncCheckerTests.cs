/*
 * Runs ServerSyncChecker against a fake transport: a test queues a reply, starts a check, lets the
 * backend settle, and compares what was recorded. The success callback and the error callback
 * write to the same list, so one comparison shows which ran and that nothing else did. Dialogs are
 * recorded separately by the fixture. Server times are worked out from the host's clock, which
 * keeps each case a fixed number of seconds away from the device's time.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Game.Tests.Services.Backend;
using Kestrelwick.Services;

namespace Game.Tests.Services.Timing;

/// <summary>The sync check: the allowed difference both ways, errors, dialogs, and a caller's own fault.</summary>
public sealed class ServerSyncCheckerTests : IDisposable
{
    private readonly BackendFixture _backend = new();
    private readonly List<string> _outcomes = [];

    public ServerSyncCheckerTests()
    {
        // Supplies the settings for the getServerTime call before any check is made. The screen
        // manager is on from the start because the dialog tests expect their notice there; one
        // test turns it off.
        _backend.Client.OnServiceDataReceived(new JsonObject { ["getServerTime"] = JsonNode.Parse("""{"timeOut":[1000],"delay":0}""") });
        _backend.Dialogs.hasScreenManager = true;
    }

    public void Dispose() => _backend.Dispose();

    // name, server time's seconds behind the device (negative: ahead), outcome
    [Theory]
    [InlineData("299 s behind", 299, "synced")]
    [InlineData("299 s ahead", -299, "synced")]
    [InlineData("the same time", 0, "synced")]
    [InlineData("301 s behind", 301, "ClockError")]
    [InlineData("301 s ahead", -301, "ClockError")]
    public void Runs_the_callback_only_within_the_allowed_difference(string name, int behind, string outcome)
    {
        // Pins the limit that the cases rely on: 299 seconds either way passes and 301 fails.
        Assert.Equal(300d, ServerSyncChecker.GetMaxServerTimeDifferenceSeconds());
        // The reply is built inside the lambda, so the server time is taken from the clock when
        // the request is answered, not when it is queued.
        _backend.Transport.Enqueue(_ => Reply(200, $$"""{"success":1,"serverTime":"{{ServerTime(behind)}}"}"""));

        Check(showErrorDialogs: false);

        Assert.True(_outcomes.SequenceEqual([outcome]), name + ": " + string.Join(' ', _outcomes));
    }

    // name, reply status, body, outcome
    [Theory]
    [InlineData("an error record with a server time in range", 200, """{"success":0,"error":"MISSING_DATA","serverTime":"{0}"}""", "synced")]
    [InlineData("an error record without a server time", 200, """{"success":0,"error":"MISSING_DATA"}""", "ConnectionError")]
    [InlineData("a server time not in the date format", 200, """{"success":1,"serverTime":"2026-01-01T12:00:00Z"}""", "ConnectionError")]
    [InlineData("no server time", 200, """{"success":1}""", "ConnectionError")]
    [InlineData("an HTTP error", 500, "", "ConnectionError")]
    [InlineData("no reply at all", 0, "", "ConnectionError")]
    public void Replies_and_errors(string name, int status, string body, string outcome)
    {
        // The placeholder is filled with Replace because string.Format would trip over the braces
        // of the JSON. Ten seconds behind is well within the limit, so a case that fails does so
        // for its status or body and not for the clock.
        _backend.Transport.Enqueue(_ => Reply(status, body.Replace("{0}", ServerTime(10), StringComparison.Ordinal)));

        Check(showErrorDialogs: false);

        Assert.True(_outcomes.SequenceEqual([outcome]), name + ": " + string.Join(' ', _outcomes));
    }

    // name, seconds behind, dialogs asked for, dialog content expected
    [Theory]
    [InlineData("clock error with dialogs", 400, true, ServerSyncChecker.DefaultClockOutOfSync)]
    [InlineData("connection error with dialogs", null, true, ServerSyncChecker.DefaultCannotContactServer)]
    [InlineData("clock error without dialogs", 400, false, null)]
    [InlineData("synced, no dialog", 0, true, null)]
    public void Shows_the_error_dialog_only_when_asked(string name, int? behind, bool showErrorDialogs, string? content)
    {
        // A null number of seconds stands for a server that cannot be reached; otherwise the reply
        // carries a time that far behind.
        _backend.Transport.Enqueue(_ => behind is int seconds
            ? Reply(200, $$"""{"success":1,"serverTime":"{{ServerTime(seconds)}}"}""")
            : Reply(0, ""));

        Check(showErrorDialogs);

        // Exactly one callback runs in each case, whether or not a dialog is shown.
        Assert.True(_outcomes.Count == 1, name);
        if (content is null)
        {
            Assert.Empty(_backend.Dialogs.Shown);
        }
        else
        {
            (string where, var dialog) = Assert.Single(_backend.Dialogs.Shown);
            Assert.Equal("screen manager", where);
            Assert.Equal(ServerSyncChecker.DefaultErrorTitle, dialog.title);
            Assert.Equal(content, dialog.content);
            Assert.Equal(ServerSyncChecker.DefaultOkButton, dialog.okButtonText);
            Assert.True(dialog.showsCancel, "the player may close the notice with cancel");
            Assert.False(dialog.useDarkContentTheme, "the notice is in the light theme");
        }
    }

    // A stopping reply's dialog is the player's only message, and the clock it carries must not pay out.
    [Theory]
    [InlineData("""{"success":0,"error":"VERSION_OUT_OF_DATE","serverTime":"{0}"}""", "UPDATE AVAILABLE!")]
    [InlineData("""{"success":0,"error":"VERSION_OUT_OF_DATE"}""", "UPDATE AVAILABLE!")]
    [InlineData("""{"success":0,"error":"INVALID_SESSION_KEY","serverTime":"{0}"}""", "RELOAD GAME")]
    [InlineData("""{"success":0,"error":"INVALID_SESSION_KEY"}""", "RELOAD GAME")]
    public void A_stopping_reply_grants_nothing_and_shows_only_its_own_dialog(string body, string title)
    {
        _backend.AddController();
        _backend.Transport.Enqueue(_ => Reply(200, body.Replace("{0}", ServerTime(10), StringComparison.Ordinal)));

        Check(showErrorDialogs: true);

        // The time in two of the bodies is only ten seconds off and would pass as synced, yet
        // neither callback may run. Dialogs were asked for, but the checker must not add its own
        // to the one for the stopping reply.
        Assert.Empty(_outcomes);
        Assert.Equal(title, Assert.Single(_backend.Dialogs.Shown).Dialog.title);
    }

    [Fact]
    public void Without_a_screen_manager_only_onError_hears_of_it()
    {
        // With nowhere to show a dialog, asking for one must not stop the error callback from
        // running.
        _backend.Dialogs.hasScreenManager = false;
        _backend.Transport.EnqueueFailure();

        Check(showErrorDialogs: true);

        Assert.Equal(["ConnectionError"], _outcomes);
        Assert.Empty(_backend.Dialogs.Shown);
    }

    [Fact]
    public void A_throwing_callback_is_logged_as_a_program_error_not_a_connection_error()
    {
        _backend.Transport.Enqueue(_ => Reply(200, $$"""{"success":1,"serverTime":"{{ServerTime(0)}}"}"""));

        ServerSyncChecker.DoCallbackIfSynced(
            () =>
            {
                // Noted before the throw, so the list shows that the callback ran. A second entry
                // would mean that its exception had been taken for a failed check and passed to
                // the error callback.
                _outcomes.Add("ran");
                throw new InvalidOperationException("a feature's own fault");
            },
            result => _outcomes.Add(result.ToString()),
            showErrorDialogs: true);
        _backend.Settle(10);

        Assert.Equal(["ran"], _outcomes);
        Assert.Empty(_backend.Dialogs.Shown);
        Assert.Contains(_backend.Host.Log.Errors, e => e.Message.Contains("a feature's own fault", StringComparison.Ordinal));
    }

    [Fact]
    public void Null_callbacks_are_allowed()
    {
        _backend.Transport.Enqueue(_ => Reply(200, $$"""{"success":1,"serverTime":"{{ServerTime(0)}}"}"""));
        ServerSyncChecker.DoCallbackIfSynced(null, null, showErrorDialogs: false);
        // Queued after the first check has started, so the success path and the failure path both
        // run with null callbacks.
        _backend.Transport.EnqueueFailure();
        ServerSyncChecker.DoCallbackIfSynced(null, null, showErrorDialogs: false);
        _backend.Settle(10);

        // Two exchanges show that a check with no callbacks still contacts the server.
        Assert.Equal(2, _backend.Transport.Exchanges.Count);
    }

    /// <summary>
    /// Status 0 is this helper's sign for no HTTP reply, turned into a transport failure; other
    /// values become a reply with the body as UTF-8.
    /// </summary>
    private static Engine.Web.WebTransportResponse Reply(int status, string body) =>
        status == 0
            ? Engine.Web.WebTransportResponse.Failure("Cannot connect to destination host")
            : Engine.Web.WebTransportResponse.Reply(status, System.Text.Encoding.UTF8.GetBytes(body), null);

    // The server's time, in its format, that many seconds behind the device's UTC clock now.
    private string ServerTime(int behindSeconds) =>
        _backend.Host.Clock.UtcNow.AddSeconds(-behindSeconds).ToString("dd/MM/yyyy HH:mm:ss", CultureInfo.InvariantCulture);

    /// <summary>
    /// Runs one check and lets it finish. Success is recorded as "synced" and an error under the
    /// name of its result, which are the strings the cases list.
    /// </summary>
    private void Check(bool showErrorDialogs)
    {
        ServerSyncChecker.DoCallbackIfSynced(() => _outcomes.Add("synced"), result => _outcomes.Add(result.ToString()), showErrorDialogs);
        _backend.Settle(10);
    }
}
