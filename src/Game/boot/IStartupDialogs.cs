namespace Kestrelwick.Boot;

/// <summary>
/// The loading screen's dialogs that a save load may call for: a retry, the maintenance notices and the
/// ban. The preloader implements it; the controller reports through it when a load cannot go on.
/// </summary>
public interface IStartupDialogs
{
    /// <summary>The error dialog with one "OK" button that calls <paramref name="onRetry"/>.</summary>
    void ShowRetryDialog(string title, string message, string buttonText, Action onRetry);

    /// <summary>Maintenance with no content ever downloaded: the game cannot start.</summary>
    void ShowGameBlockingMaintenanceModeErrorDialog();

    /// <summary>Maintenance with content on the device: the game loads behind the notice.</summary>
    void ShowContinueableMaintenanceModeDialog();

    void ShowBanDialog();
}
