using Kestrelwick.Services;

/// <summary>A tutorial message whose OK button (and tap-anywhere button) appears only after a delay.</summary>
public class FTUEDialog : DialogBase
{
    private Label? _title;
    private Label? _content;
    private Button? _okButton;
    private Label? _okButtonText;
    private Button? _overlayButton;

    /// <summary>Wires the template's labels and buttons; both buttons close the dialog.</summary>
    public void Bind(Label? title, Label? content, Button? okButton, Label? okButtonText, Button? overlayButton)
    {
        (_title, _content, _okButton, _okButtonText, _overlayButton) = (title, content, okButton, okButtonText, overlayButton);
        _okButton?.OnClick.AddListener(HandleCloseButtonPress);
        _overlayButton?.OnClick.AddListener(HandleCloseButtonPress);
    }

    public void Initialize(string title, string content, string okButtonText, float buttonDelay)
    {
        _title?.Text = title;
        _content?.Text = content;
        _okButtonText?.Text = okButtonText;
        _okButton?.SceneObject.SetActive(false);
        if (_overlayButton is not null)
        {
            _overlayButton.Interactable = false;
        }

        AllowBackButtonDuringPlotPoints(DEFAULT_BACKBUTTON_DELAY);
        if (TimerService.instance is { } timers)
        {
            DateTime now = timers.now;
            timers.CreateTrigger(now, now.AddSeconds(buttonDelay), RevealButtons, false).id = "FTUE: " + title;
        }

        if (DataManager.instance.audioConfigurationData is { } audio)
        {
            AudioController.instance.PlayOneShot(audio.openMenu.asset, 1f);
        }
    }

    // The back key may close the message only once its OK button is there to press.
    public override void HandleBackButtonPressed()
    {
        if (_okButton is { } ok && ok.Exists() && ok.SceneObject.ActiveSelf)
        {
            base.HandleBackButtonPressed();
        }
    }

    private void RevealButtons()
    {
        if (_okButton.Exists() && _overlayButton.Exists())
        {
            _okButton.SceneObject.SetActive(true);
            _overlayButton.Interactable = true;
        }
    }
}
