namespace Kestrelwick.Services.Backend;

/// <summary>
/// One of the client's game-stopping dialogs (forced update, invalid session), as it asks for it to be
/// shown. It has no cancel button and the back key does nothing: the game behind it can no longer save.
/// </summary>
public sealed class BackendStopDialog
{
    public BackendStopDialog(string title, string content, string okButtonText, Action okCallback, bool staysOpenAfterOk)
    {
        this.title = title;
        this.content = content;
        this.okButtonText = okButtonText;
        this.okCallback = okCallback;
        this.staysOpenAfterOk = staysOpenAfterOk;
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

    /// <summary>The message dialogs' dark content colours, as the screen manager's dialog shows them.</summary>
    public bool useDarkContentTheme => true;
}
