namespace Kestrelwick.Boot;

/// <summary>
/// The game controller's settings. So far the switch that stops saving and the save intervals; the boot
/// subsystem adds the rest.
/// </summary>
[Serializable]
public sealed partial class GameSettings
{
    /// <summary>While set, no save starts: the game is held by a dialog that must end in a reload or an update.</summary>
    public bool blockSaving;

    /// <summary>Seconds between two passes of the local save loop; read before every wait.</summary>
    public float localSaveAttemptSeconds;

    /// <summary>Seconds between two passes of the remote save loop; read before every wait.</summary>
    public float remoteSaveAttemptSeconds;

    /// <summary>Map panels of auto-collecting businesses show debug text.</summary>
    public bool showBusinessDebugText;

    /// <summary>Handed to the native debug-log switch when the controller wakes.</summary>
    public bool enableJavaNativeLogs;
}
