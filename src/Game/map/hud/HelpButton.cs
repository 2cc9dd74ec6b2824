using Engine.Objects;
using Engine.UI;
using Kestrelwick.Content;

/// <summary>The HUD's help button: opens the help dialog, whose closing then does not return to the settings.</summary>
public sealed class HelpButton : Behaviour
{
    public const string HELP_DIALOG = "HelpDialog";

    private Button? _button;

    public Button? button { get => _button; set => _button = value; }

    protected override void Awake() => _button?.OnClick.AddListener(HandleTap);

    public void HandleTap()
    {
        AudioController.PlayOneShot(DataManager.instance.audioConfigurationData?.openMenu?.asset, 1);
        ScreenManager.instance?.ShowDialogAsync<HelpDialog>(HELP_DIALOG, true, false, static dialog => dialog.goBackToSettings = false, DialogBase.UNDEFINED_DIALOG_LAYER);
    }
}
