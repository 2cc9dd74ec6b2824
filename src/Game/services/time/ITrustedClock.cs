namespace Kestrelwick.Services;

/// <summary>
/// What the timer service needs of the trusted clock: whether it runs on the back end's time, its
/// reading, and its per-frame advance. The trusted clock implements it; without one the timer
/// service measures UTC requests on its own game clock.
/// </summary>
public interface ITrustedClock
{
    /// <summary>True while the clock runs on the back end's time.</summary>
    bool isUsingUtc { get; }

    /// <summary>The server-based UTC time in server mode, otherwise the game clock.</summary>
    DateTime UTCNow();

    /// <summary>Advances the running server time; called once a frame while <see cref="isUsingUtc"/>.</summary>
    void Update();
}
