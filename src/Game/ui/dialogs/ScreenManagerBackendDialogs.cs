using Kestrelwick.Services.Backend;
using Kestrelwick.Services.Native;

/// <summary>
/// The back-end client's dialogs on the main scene: "BasicDialog" through the screen manager, with the
/// cancel button where the dialog asks for it. The preloader's half goes to the preloader's own dialogs.
/// </summary>
public sealed class ScreenManagerBackendDialogs : IBackendDialogs
{
    private readonly IBackendDialogs _preloader;

    public ScreenManagerBackendDialogs(IBackendDialogs? preloader = null) => _preloader = preloader ?? NoBackendDialogs.Instance;

    public bool hasPreloader => _preloader.hasPreloader;

    public bool hasScreenManager => ScreenManager.instance is not null;

    public void ShowOnPreloader(BackendStopDialog dialog) => _preloader.ShowOnPreloader(dialog);

    public void ShowOnScreenManager(BackendStopDialog dialog)
    {
        ArgumentNullException.ThrowIfNull(dialog);
        ScreenManager screens = ScreenManager.instance
            ?? throw new InvalidOperationException("Cannot show a dialog through the screen manager: there is none.");

        // The dialog's button always closes it: one that must stay up comes straight back.
        void OnOk()
        {
            dialog.okCallback();
            if (dialog.staysOpenAfterOk)
            {
                ShowOnScreenManager(dialog);
            }
        }

        screens.ShowDialogAsync<BasicDialog>("BasicDialog", true, false, basic =>
            basic.Initialize(dialog.title, dialog.content, dialog.okButtonText, null, OnOk, dialog.useDarkContentTheme, hideCancel: !dialog.showsCancel), DialogBase.UNDEFINED_DIALOG_LAYER);
    }

    public void HideHudBars()
    {
        HudManager.instance.HideTopHud();
        HudManager.instance.HideBottomHud();
    }

    public void OpenUrl(string url) => UrlOpener.Open(url);
}
