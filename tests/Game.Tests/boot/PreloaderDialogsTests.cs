/*
 * Covers the dialogs the loading screen raises itself, on a Preloader component placed in a
 * headless scene. DescribeError turns an exception into title, text, button, cancel flag and
 * action without showing anything, so most cases are checked there as plain data. ShowErrorDialog,
 * ShowRetryDialog and ShowSaveSelectionDialog build real dialogs, and those tests press a button
 * or call its handler and look at the outcome. The preloader instance, the reset queue and the
 * Firebase services are static and are reset in Dispose.
 */
using System.Net;
using System.Resources;
using Kestrelwick.Boot;
using Kestrelwick.Boot.DeviceCheck;
using Kestrelwick.Save;

namespace Game.Tests.Boot;

/// <summary>The loading screen's own dialogs: the error by its kind, the save load's retry and the save choice.</summary>
public sealed class PreloaderDialogsTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Preloader _preloader;

    public PreloaderDialogsTests() => _preloader = new SceneObject("Preloader").AddComponent<Preloader>();

    public void Dispose()
    {
        // The host does not own these statics, so they are cleared by hand; otherwise the next
        // test would start with this test's preloader and queued resets.
        Preloader.instance = null;
        ResetQueue.Clear();
        global::Services.FirebaseService.ResetForTests();
        FirebasePushService.ResetForTests();
        _host.Dispose();
    }

    /// <summary>
    /// Columns are error, title, button, cancel shown, action. Exception inheritance matters to
    /// whoever reorders the matching: WebException derives from InvalidOperationException, and
    /// FileNotFoundException from IOException. A general test placed before the specific one would
    /// give WebException the "SOMETHING'S WRONG" dialog of the last row. The two device warnings
    /// can be cancelled and have actions that close them, unlike the quitting rows.
    /// </summary>
    public static TheoryData<Exception, string, string, bool, Preloader.ErrorAction> Errors => new()
    {
        { new WebException("down"), "UPDATE!", "TRY AGAIN", true, Preloader.ErrorAction.RetryAssets },
        { new MissingManifestResourceException("no manifest"), "Manifest Error", "Quit", false, Preloader.ErrorAction.Quit },
        { new FileNotFoundException("gone"), Preloader.DOWNLOAD_ERROR_TITLE, "TRY AGAIN", false, Preloader.ErrorAction.RetryDownload },
        { new MaintenanceModeException(Preloader.MAINTENANCE_MESSAGE), "MAINTENANCE", "QUIT GAME", false, Preloader.ErrorAction.Quit },
        { new TypeLoadException("bad type"), "Manifest Type Mismatch", "Quit", false, Preloader.ErrorAction.Quit },
        { new NullReferenceException("no data"), "No Asset Data", "Quit", false, Preloader.ErrorAction.Quit },
        { new IOException("disk"), Preloader.DOWNLOAD_ERROR_TITLE, "TRY AGAIN", false, Preloader.ErrorAction.RetryDownload },
        { new InsufficientMemoryException("low"), "Not enough memory", "Continue", true, Preloader.ErrorAction.CloseMemoryWarning },
        { new InsufficientGraphicsDeviceException("old"), "Graphics not supported", "Continue", true, Preloader.ErrorAction.CloseGraphicsWarning },
        { new InvalidOperationException("odd"), "SOMETHING'S WRONG", "OKAY", false, Preloader.ErrorAction.Quit },
    };

    /// <summary>
    /// A loopback address and a file address get the same sentence as no address at all, because a
    /// player could not open either.
    /// </summary>
    [Theory]
    [InlineData("https://social.kestrelwick.example/idle-tycoon", "Please check https://social.kestrelwick.example/idle-tycoon for more information. ")]
    [InlineData("", "There is no page with more information yet. ")]
    [InlineData("http://127.0.0.1/community", "There is no page with more information yet. ")]
    [InlineData("file:///etc/passwd", "There is no page with more information yet. ")]
    public void The_maintenance_text_names_the_games_page_only_when_there_is_one_a_player_can_reach(string address, string second)
    {
        // The address is static and Dispose does not touch it, so the finally block empties it
        // even when the assertion fails.
        Preloader.socialPageAddress = address;
        try
        {
            Preloader.ErrorDialogContent shown = _preloader.DescribeError(new MaintenanceModeException(Preloader.MAINTENANCE_MESSAGE));

            // Blank lines separate the paragraphs, so splitting on them also proves there are
            // exactly three. The trailing spaces in the first two belong to the text and must
            // match.
            Assert.Equal(["Our servers are currently undergoing maintenance, come back later. ", second, "Thank you for your patience!"], shown.Text.Split("\n\n"));
        }
        finally
        {
            Preloader.socialPageAddress = "";
        }
    }

    [Theory]
    [MemberData(nameof(Errors))]
    public void Each_kind_of_error_gets_its_own_dialog(Exception error, string title, string button, bool cancel, Preloader.ErrorAction action)
    {
        Preloader.ErrorDialogContent shown = _preloader.DescribeError(error);

        Assert.Equal((title, button, cancel, action), (shown.Title, shown.Button, shown.ShowCancel, shown.Action));
    }

    [Fact]
    public void A_web_error_shows_its_dialog_with_both_buttons_and_logs_the_error()
    {
        _preloader.ShowErrorDialog(new WebException("down"));

        Assert.Equal("UPDATE!", _preloader.dialog!.title!.Text);
        Assert.NotNull(_preloader.dialog.cancelButton);
        // The dialog's own wording does not carry the exception message, so the log is where
        // "down" is looked for.
        Assert.Contains(_host.Log.Errors, e => e.Message.Contains("down", StringComparison.Ordinal));
    }

    [Fact]
    public void The_save_loads_retry_hides_the_dialog_then_retries_once()
    {
        int retries = 0;
        _preloader.ShowRetryDialog("ERROR!", "There was an error", "OK", () => retries++);
        // The dialog is kept in a local because the preloader's field is null once the button has
        // been handled.
        PreloaderDialog shown = _preloader.dialog!;
        Assert.Null(shown.cancelButton);

        shown.okButton!.OnClick.Invoke();
        // One frame is allowed for the press to take effect before the retry count and the hidden
        // dialog are checked. A count of exactly 1 rules out a second retry from the same press.
        _host.Step();

        Assert.Equal(1, retries);
        Assert.Null(_preloader.dialog);
    }

    [Fact]
    public void The_save_choice_is_asked_on_the_loading_screen_and_the_players_pick_is_handed_on()
    {
        // A list rather than a single variable, so a pick reported twice would show up as a second
        // entry.
        var choices = new List<GSSelectionType>();

        _preloader.ShowSaveSelectionDialog("Season 3", "yesterday", 480, 12, "Season 1", "today", 5, 1, choices.Add);
        // Calls the handler of the remote button directly; no click is simulated, so the wiring
        // between button and handler is not part of this test.
        _preloader.saveSelectionDialog!.OnRemoteButtonPressedHandler();

        Assert.Equal([GSSelectionType.REMOTE], choices);
    }
}
