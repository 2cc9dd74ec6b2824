namespace Kestrelwick.Boot;

/// <summary>
/// What the screen manager implements to hear a pause or resume before the rest of the game does
/// (it restarts its own pause routine there); the controller tells it first when it implements this.
/// </summary>
public interface IScreenPauseListener
{
    void OnPause(bool paused);
}
