/// <summary>The question the back key asks on the map: leave the game? It lies above the dialogs, in the effects container.</summary>
public class ExitConfirmDialog : DialogBase
{
    private Label? _title;
    private Label? _content;
    private Button? _confirmButton;
    private Label? _confirmButtonText;
    private Button? _cancelButton;
    private Label? _cancelButtonText;

    /// <summary>Wires the template's labels and buttons.</summary>
    public void Bind(Label? title, Label? content, Button? confirmButton, Label? confirmButtonText, Button? cancelButton, Label? cancelButtonText)
    {
        (_title, _content, _confirmButton, _confirmButtonText, _cancelButton, _cancelButtonText) = (title, content, confirmButton, confirmButtonText, cancelButton, cancelButtonText);
        _confirmButton?.OnClick.AddListener(HandleExitConfirmPress);
        _cancelButton?.OnClick.AddListener(HandleCloseButtonPress);
    }

    /// <summary>Takes its texts from the loaded UI texts and lets the back key through plot points shortly after.</summary>
    public void Initialize()
    {
        if (UILocalizationSettings.main is { } texts)
        {
            _cancelButtonText?.Text = texts.liquorVideoAdsCancel.GetLocalized();
            _confirmButtonText?.Text = texts.confirmExitYup.GetLocalized();
            _title?.Text = texts.confirmExitTitle.GetLocalized();
            _content?.Text = texts.confirmExitContentText.GetLocalized();
        }

        AllowBackButtonDuringPlotPoints(DEFAULT_BACKBUTTON_DELAY);
    }

    /// <summary>Leaves the game; the desktop build takes the Android branch, which quits.</summary>
    public void HandleExitConfirmPress()
    {
        if (PlatformUtility.isAndroid)
        {
            ScreenManagerGameLink.quitGame();
        }
    }
}
