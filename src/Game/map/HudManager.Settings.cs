public partial class HudManager
{
    public const string SETTINGS_DIALOG = "SettingsDialog";

    /// <summary>The settings button: opens the settings dialog over the map.</summary>
    public void OnSettingsButtonPressed()
    {
        AudioController.instance.PlayOneShot(DataManager.instance.audioConfigurationData?.openMenu?.asset, 1);
        ScreenManager.instance?.ShowDialogAsync<SettingsDialog>(SETTINGS_DIALOG, true, false, static dialog => dialog.Setup(), DialogBase.UNDEFINED_DIALOG_LAYER);
    }
}
