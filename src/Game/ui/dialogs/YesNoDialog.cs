/// <summary>A two-button question; the back key closes it without answering.</summary>
public class YesNoDialog : DialogBase
{
    private Label? _title;
    private Label? _content;
    private Button? _yesButton;
    private Label? _yesButtonText;
    private Button? _noButton;
    private Label? _noButtonText;
    private Action? _yesButtonCallback;
    private Action? _noButtonCallback;

    /// <summary>Wires the template's labels and buttons.</summary>
    public void Bind(Label? title, Label? content, Button? yesButton, Label? yesButtonText, Button? noButton, Label? noButtonText) =>
        (_title, _content, _yesButton, _yesButtonText, _noButton, _noButtonText) = (title, content, yesButton, yesButtonText, noButton, noButtonText);

    /// <summary>Sets the texts and answers; the buttons' listeners are added here, so set an instance up once.</summary>
    public void Initialize(string title, string content, string yesButtonText, string noButtonText, Action? yesCallback, Action? noCallback)
    {
        _title?.Text = title;
        _content?.Text = content;
        _yesButtonText?.Text = yesButtonText;
        _noButtonText?.Text = noButtonText;
        _yesButtonCallback = yesCallback;
        _noButtonCallback = noCallback;
        _yesButton?.OnClick.AddListener(HandleYesButtonPress);
        _noButton?.OnClick.AddListener(HandleNoButtonPress);
    }

    public void HandleYesButtonPress()
    {
        _yesButtonCallback?.Invoke();
        Close();
    }

    public void HandleNoButtonPress()
    {
        _noButtonCallback?.Invoke();
        Close();
    }

    protected override void OnDestroy()
    {
        _yesButtonCallback = null;
        _noButtonCallback = null;
    }
}
