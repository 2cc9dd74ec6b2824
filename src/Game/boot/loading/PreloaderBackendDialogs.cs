using Kestrelwick.Services.Backend;
using Kestrelwick.Services.Native;

namespace Kestrelwick.Boot;

/// <summary>
/// The back-end client's game-stopping dialogs while the loading screen is up: the preloader's own
/// dialog, without a cancel button. A dialog that must stay up comes back after its button.
/// </summary>
public sealed class PreloaderBackendDialogs : IBackendDialogs
{
    public bool hasPreloader => Preloader.instance is { } preloader && preloader.Exists() && !preloader.FinishLoading;

    public bool hasScreenManager => false;

    public void ShowOnPreloader(BackendStopDialog dialog)
    {
        ArgumentNullException.ThrowIfNull(dialog);
        Preloader preloader = Preloader.instance
            ?? throw new InvalidOperationException("Cannot show a dialog on the preloader: there is none.");
        void OnOk()
        {
            dialog.okCallback();
            if (dialog.staysOpenAfterOk && Preloader.instance is { } still)
            {
                still.ShowDialog(dialog.title, dialog.content, dialog.okButtonText, null, OnOk, hideCancel: true);
            }
        }

        preloader.StopLoadingVisuals();
        preloader.ShowDialog(dialog.title, dialog.content, dialog.okButtonText, null, OnOk, hideCancel: true);
    }

    public void ShowOnScreenManager(BackendStopDialog dialog) =>
        throw new InvalidOperationException("Cannot show a dialog through the screen manager from the preloader's dialogs.");

    public void HideHudBars()
    {
    }

    public void OpenUrl(string url) => UrlOpener.Open(url);
}
