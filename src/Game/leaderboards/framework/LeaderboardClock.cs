using Kestrelwick.Services;

/// <summary>The trusted current time the leaderboards project to and stamp their records with.</summary>
public static class LeaderboardClock
{
    /// <summary>The timer service's corrected UTC time; the engine clock until that service exists.</summary>
    public static DateTime UtcNow => TimerService.instance?.utcNow ?? Engine.Timing.Time.UtcNow;
}
