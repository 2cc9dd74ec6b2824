using Engine.Drawing;

/// <summary>
/// The general message dialog ("BasicDialog"): a title, a text and an OK button, with an optional
/// cancel button and a red stand-in for the OK button. The back key is its cancel button.
/// </summary>
public class BasicDialog : DialogBase
{
    private Label? _title;
    private Label? _content;
    private Image? _contentImage;
    private Button? _okButton;
    private Label? _okButtonText;
    private Button? _redButton;
    private Label? _redButtonText;
    private Button? _cancelButton;

    private Color _lightContentColor = Color.White;
    private Color _darkContentColor = Color.Black;
    private Color _lightFontColor = Color.White;
    private Color _darkFontColor = Color.Black;

    private bool _isCancelButtonEnabled;
    private Action? _cancelButtonCallback;
    private Action? _okButtonCallback;

    public bool isCancelButtonEnabled => _isCancelButtonEnabled;

    /// <summary>Wires the template's parts; the red button, content image and content label may be absent.</summary>
    public void Bind(Label? title, Label? content, Image? contentImage, Button? okButton, Label? okButtonText, Button? redButton, Label? redButtonText, Button? cancelButton)
    {
        (_title, _content, _contentImage, _okButton, _okButtonText, _redButton, _redButtonText, _cancelButton) =
            (title, content, contentImage, okButton, okButtonText, redButton, redButtonText, cancelButton);
        _okButton?.OnClick.AddListener(HandleOkButtonPress);
        _redButton?.OnClick.AddListener(HandleOkButtonPress);
        _cancelButton?.OnClick.AddListener(HandleCancelButtonPress);
    }

    /// <summary>The template's colours of the content image (light, dark) and of the content text (light, dark).</summary>
    public void SetThemeColors(Color lightContent, Color darkContent, Color lightFont, Color darkFont) =>
        (_lightContentColor, _darkContentColor, _lightFontColor, _darkFontColor) = (lightContent, darkContent, lightFont, darkFont);

    public void Initialize(string title, string content, string okButtonText, Action? cancelCallback = null, Action? okCallback = null, bool useDarkContentTheme = false, bool hideCancel = false, bool useRedButton = false, bool useOkButton = true)
    {
        _title?.Text = title;
        _content?.Text = content;
        _okButtonText?.Text = okButtonText;
        _cancelButtonCallback = cancelCallback;
        _okButtonCallback = okCallback;

        _isCancelButtonEnabled = !hideCancel;
        _cancelButton?.SceneObject.SetActive(_isCancelButtonEnabled);
        _okButton?.SceneObject.SetActive(useOkButton);

        if (useRedButton)
        {
            _okButton?.SceneObject.SetActive(false);
            if (_redButton is not null)
            {
                _redButton.SceneObject.SetActive(true);
                _redButtonText?.Text = okButtonText;
            }
        }
        else
        {
            _redButton?.SceneObject.SetActive(false);
        }

        if (_contentImage is not null && _content is not null)
        {
            _contentImage.Color = useDarkContentTheme ? _darkContentColor : _lightContentColor;
            _content.Color = useDarkContentTheme ? _lightFontColor : _darkFontColor;
        }
    }

    public void HandleOkButtonPress()
    {
        _okButtonCallback?.Invoke();
        Close();
    }

    public void HandleCancelButtonPress()
    {
        if (!_isCancelButtonEnabled)
        {
            return;
        }

        _cancelButtonCallback?.Invoke();
        Close();
    }

    // A covered dialog leaves the key to the top.
    public override void HandleBackButtonPressed()
    {
        if (isTopmostDialog)
        {
            HandleCancelButtonPress();
        }
    }

    public override string? backKeyIgnoredBecause => _isCancelButtonEnabled ? null : "shown without its cancel button, it is answered with its own buttons only";

    protected override void OnDestroy()
    {
        _cancelButtonCallback = null;
        _okButtonCallback = null;
    }
}
