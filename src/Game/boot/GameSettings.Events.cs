namespace Kestrelwick.Boot;

// How often the event park's standing goes to the leaderboards.
public sealed partial class GameSettings
{
    /// <summary>Seconds an upload of the event summary waits after its trigger, so a burst of changes sends once.</summary>
    public float minRemoteUpdateLeaderboardDataAttemptSeconds = 5f;

    /// <summary>Seconds at most between two uploads of the event summary while the event park is active.</summary>
    public float maxRemoteUpdateLeaderboardDataAttemptSeconds = 60f;
}
