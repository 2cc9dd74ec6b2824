namespace Kestrelwick.Services.Backend;

/// <summary>
/// A message dialog the back-end side of the game asks for. In play the game-stopping dialogs (forced
/// update, invalid session) show a cancel button and either button closes them, saving stays blocked; on
/// the splash the forced update has no cancel and comes back after OK, as the start behind it has stopped.
/// </summary>
public sealed class BackendStopDialog
{
    public BackendStopDialog(string title, string content, string okButtonText, Action okCallback, bool staysOpenAfterOk, bool showsCancel = false, bool useDarkContentTheme = true)
    {
        this.title = title;
        this.content = content;
        this.okButtonText = okButtonText;
        this.okCallback = okCallback;
        this.staysOpenAfterOk = staysOpenAfterOk;
        this.showsCancel = showsCancel;
        this.useDarkContentTheme = useDarkContentTheme;
    }

    public string title { get; }

    public string content { get; }

    public string okButtonText { get; }

    /// <summary>What the one button does.</summary>
    public Action okCallback { get; }

    /// <summary>
    /// True when the dialog must stay up after its button is used (the store page opens beside a game
    /// that cannot save); false when the button's action itself leaves the game (a reload).
    /// </summary>
    public bool staysOpenAfterOk { get; }

    /// <summary>Whether the cancel button (and with it the back key) closes the dialog without its action.</summary>
    public bool showsCancel { get; }

    /// <summary>The message dialogs' dark content colours; false for the light ones.</summary>
    public bool useDarkContentTheme { get; }
}
