/*
 * Lets a test say through hasPreloader and hasScreenManager which places for a dialog exist, and
 * keeps the client's requests in lists and a counter; a button counts as tapped when the test
 * itself runs the callback of a recorded dialog.
 */
using Kestrelwick.Services.Backend;

namespace Game.Tests.Services.Backend;

/// <summary>Records what the client asks its dialogs for.</summary>
internal sealed class RecordingBackendDialogs : IBackendDialogs
{
    public bool hasPreloader { get; set; }

    public bool hasScreenManager { get; set; }

    public List<(string Where, BackendStopDialog Dialog)> Shown { get; } = [];

    public int HudHidden { get; private set; }

    public List<string> OpenedUrls { get; } = [];

    public void ShowOnPreloader(BackendStopDialog dialog) => Shown.Add(("preloader", dialog));

    public void ShowOnScreenManager(BackendStopDialog dialog) => Shown.Add(("screen manager", dialog));

    public void HideHudBars() => HudHidden++;

    public void OpenUrl(string url) => OpenedUrls.Add(url);
}
