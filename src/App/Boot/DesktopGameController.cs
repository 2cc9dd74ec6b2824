using Kestrelwick.Boot;
using Kestrelwick.Save;

namespace App.Boot;

/// <summary>
/// The game controller of the desktop build: the game's own start-up, with the save loop's intervals.
/// The save is kept on this device and on the back end, as on every platform.
/// </summary>
internal sealed class DesktopGameController : GameController
{
    /// <summary>How often the save loop writes the device's copy and the back end's, in seconds.</summary>
    public const float LocalSaveSeconds = 10f;
    public const float RemoteSaveSeconds = 60f;

    protected override void Awake()
    {
        base.Awake();
        settings.localSaveAttemptSeconds = LocalSaveSeconds;
        settings.remoteSaveAttemptSeconds = RemoteSaveSeconds;
    }
}
