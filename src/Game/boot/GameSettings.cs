namespace Kestrelwick.Boot;

/// <summary>
/// The game controller's settings. So far only the switch that stops saving; the boot subsystem adds
/// the save intervals and the rest.
/// </summary>
[Serializable]
public sealed class GameSettings
{
    /// <summary>While set, no save starts: the game is held by a dialog that must end in a reload or an update.</summary>
    public bool blockSaving;
}
