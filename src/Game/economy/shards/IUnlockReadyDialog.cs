/// <summary>
/// What the shard controller needs of the dialog "UnlockReadyDialog": set it up with the shard entry
/// and hear when the player presses unlock. Closing it without pressing unlock declines.
/// </summary>
public interface IUnlockReadyDialog
{
    event Action? OnUnlock;

    void Setup(Shard shard);
}
