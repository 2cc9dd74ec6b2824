namespace Kestrelwick.Services.Backend;

/// <summary>The client's dialogs before the game has a preloader or a screen manager: there is nowhere to show them.</summary>
public sealed class NoBackendDialogs : IBackendDialogs
{
    public static readonly NoBackendDialogs Instance = new();

    private NoBackendDialogs()
    {
    }

    public bool hasPreloader => false;

    public bool hasScreenManager => false;

    public void ShowOnPreloader(BackendStopDialog dialog) =>
        throw new InvalidOperationException("Cannot show a dialog on the preloader: there is none.");

    public void ShowOnScreenManager(BackendStopDialog dialog) =>
        throw new InvalidOperationException("Cannot show a dialog through the screen manager: there is none.");

    public void HideHudBars()
    {
    }

    public void OpenUrl(string url) => Kestrelwick.Core.Debug.LogError("Cannot open " + url + ": this build has no browser yet.");
}
