/// <summary>The warning that tracking is not authorised, with a way to the app's settings.</summary>
public class AppTrackingWarningDialog : DialogBase
{
    private Label? _title;
    private Label? _content;
    private Button? _okButton;
    private Label? _okButtonText;
    private Button? _cancelButton;
    private Label? _cancelButtonText;
    /// <summary>
    /// Both callbacks are optional and stay null until Initialize; a press without one just closes
    /// the dialog.
    /// </summary>
    private Action? _cancelButtonCallback;
    private Action? _okButtonCallback;

    /// <summary>Wires the template's labels and buttons.</summary>
    public void Bind(Label? title, Label? content, Button? okButton, Label? okButtonText, Button? cancelButton, Label? cancelButtonText)
    {
        (_title, _content, _okButton, _okButtonText, _cancelButton, _cancelButtonText) = (title, content, okButton, okButtonText, cancelButton, cancelButtonText);
        // The handlers look up the callbacks when pressed, so Bind can attach them before
        // Initialize has supplied any.
        _okButton?.OnClick.AddListener(HandleOkButtonPress);
        _cancelButton?.OnClick.AddListener(HandleCancelButtonPress);
    }

    public void Initialize(string title, string content, string okButtonText, string cancelButtonText, Action? cancelCallback = null, Action? okCallback = null)
    {
        // Needs Bind to have run first: a label that is still null is skipped and its text is not
        // kept for later.
        _title?.Text = title;
        _content?.Text = content;
        _okButtonText?.Text = okButtonText;
        _cancelButtonText?.Text = cancelButtonText;
        _cancelButtonCallback = cancelCallback;
        _okButtonCallback = okCallback;
    }

    public void HandleOkButtonPress()
    {
        // The callback runs while the dialog is still open; if it throws, Close is not reached.
        _okButtonCallback?.Invoke();
        Close();
    }

    public void HandleCancelButtonPress()
    {
        _cancelButtonCallback?.Invoke();
        Close();
    }

    public override void HandleBackButtonPressed()
    {
        // A covered dialog ignores the back key; on top, the key counts as cancel and runs that
        // callback.
        if (isTopmostDialog)
        {
            HandleCancelButtonPress();
        }
    }

    protected override void OnDestroy()
    {
        // Releases whatever the callers' delegates captured, even if something still references
        // the destroyed dialog.
        _cancelButtonCallback = null;
        _okButtonCallback = null;
    }
}
