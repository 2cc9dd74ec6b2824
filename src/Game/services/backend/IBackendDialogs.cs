namespace Kestrelwick.Services.Backend;

/// <summary>
/// Where the back-end client shows the dialogs that stop the game: the preloader's own dialog while
/// start-up runs, else the screen manager's "BasicDialog". Until those exist the client has
/// <see cref="NoBackendDialogs"/>; tests put a recorder here.
/// </summary>
public interface IBackendDialogs
{
    /// <summary>Whether the preloader is up (start-up has not finished).</summary>
    bool hasPreloader { get; }

    /// <summary>Whether a screen manager exists (the main scene has loaded).</summary>
    bool hasScreenManager { get; }

    /// <summary>Stops the preloader's loading visuals and shows the dialog on its canvas, in front of everything.</summary>
    void ShowOnPreloader(BackendStopDialog dialog);

    /// <summary>Opens "BasicDialog" through the screen manager, with the overlay, not full screen, on the default layer.</summary>
    void ShowOnScreenManager(BackendStopDialog dialog);

    /// <summary>Hides the top and the bottom HUD bars.</summary>
    void HideHudBars();

    /// <summary>Opens a web address with the system's browser (the game's store page).</summary>
    void OpenUrl(string url);
}
