using Kestrelwick.Boot;
using Kestrelwick.Save;

namespace App.Boot;

/// <summary>
/// The game controller of the desktop build: the game's own start-up, with the player's save kept on
/// this device only (the back end holds no signed-in copy for it yet) and the save loop's intervals.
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

    // No remote copy to compare with: the device's files are the save.
    protected override void AddStoreServices(GenericStore store, List<SaveConverter> converters)
    {
        ArgumentNullException.ThrowIfNull(store);
        store.isOnline = static () => false;
        store.AddStoreService(CreateLocalStoreService(converters));
    }
}
