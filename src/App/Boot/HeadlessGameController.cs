using Kestrelwick.Boot;

namespace App.Boot;

/// <summary>The game controller of a headless content start: holds the player's records; a soft reboot does nothing here.</summary>
internal sealed class HeadlessGameController : BaseGameController
{
    /// <summary>How often the save loop writes the device's copy and the back end's, in seconds.</summary>
    public const float LocalSaveSeconds = 10f;
    public const float RemoteSaveSeconds = 60f;

    public override void ResetGame()
    {
    }

    protected override void Awake()
    {
        base.Awake();
        settings.localSaveAttemptSeconds = LocalSaveSeconds;
        settings.remoteSaveAttemptSeconds = RemoteSaveSeconds;
    }
}
