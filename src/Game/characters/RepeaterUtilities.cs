using Engine.Timing;
using Kestrelwick.Services;

/// <summary>
/// The hub of repeater questions and actions: look-ups in a park's record, cycle arithmetic, starting,
/// collecting and the four repeater events. A repeater's state (not started, running, ready) is never
/// stored; it follows from the saved start time and the game clock in UTC.
/// </summary>
public static partial class RepeaterUtilities
{
    /// <summary>Outcome of a collection attempt.</summary>
    public enum RepeaterCollectResult
    {
        Success = 0,
        ClockError = 1,
        ConnectionError = 2,
        Cooldown = 3,
    }

    /// <summary>A collection was paid.</summary>
    public static event RepeaterCollectHandler? onRepeaterCollected;

    /// <summary>Every collection attempt, with its outcome.</summary>
    public static event RepeaterCollectAttemptHandler? onRepeatedCollectAttempt;

    /// <summary>A running cycle's start time was moved.</summary>
    public static event Action<RepeaterData>? onRepeaterTimeUpdated;

    /// <summary>A cycle was started.</summary>
    public static event Action<RepeaterData>? onRepeaterStarted;

    /// <summary>Pay out even when the clock check fails.</summary>
    public static bool forceCollectFromRepeaterIfConnectionErrors { get; set; }

    /// <summary>Whether the clock check tells the player why it refused.</summary>
    public static bool showCollectFromRepeaterErrors { get; set; } = true;

    public static bool IsCharacterRepeater(AbstractCharacterData? characterData) => characterData is RepeaterData;

    /// <summary>The park's repeater record for the data; none when the park has none.</summary>
    public static Repeater? GetRepeater(RepeaterData? data, UserData.Content content)
    {
        if (data is null || UserProgressData.ForPark(content) is not { } park)
        {
            return null;
        }

        // The park's own list, by data name: it answers while the park is still loading, before its look-ups exist.
        string name = data.GetDataName();
        foreach (Repeater repeater in park.repeaters)
        {
            if (ReferenceEquals(repeater.repeaterData, data) || repeater.dataName == name)
            {
                return repeater;
            }
        }

        return null;
    }

    public static bool IsRepeaterStarted(RepeaterData? data, UserData.Content content) =>
        GetRepeater(data, content) is { } repeater && repeater.startTimeUtc != DateTime.MinValue;

    public static DateTime GetRepeaterStartTimeUtc(RepeaterData? data, UserData.Content content) =>
        GetRepeater(data, content)?.startTimeUtc ?? DateTime.MinValue;

    /// <summary>The cycle time at a level: the base time divided by the speed perks up to that level.</summary>
    public static TimeSpan GetRepeaterTotalTime(RepeaterData data, int level)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (level < 1)
        {
            return data.baseCollectTime;
        }

        return TimeSpan.FromSeconds(data.baseCollectTime.TotalSeconds / data.GetTimerReductionMultiplier(level));
    }

    /// <summary>The cycle time at the level of the park's repeater (0 when the park has none).</summary>
    public static TimeSpan GetRepeaterTotalTime(RepeaterData data, UserData.Content content) =>
        GetRepeaterTotalTime(data, GetRepeater(data, content)?.level ?? 0);

    /// <summary>Time left in the running cycle, negative once it ended; the minimum time span when not started.</summary>
    public static TimeSpan GetRepeaterRemainingTime(RepeaterData data, UserData.Content content)
    {
        if (GetRepeater(data, content) is not { } repeater || repeater.startTimeUtc == DateTime.MinValue)
        {
            return TimeSpan.MinValue;
        }

        return repeater.startTimeUtc + GetRepeaterTotalTime(data, repeater.level) - UtcNow();
    }

    public static DateTime GetRepeaterCompleteTimeUtc(RepeaterData data, UserData.Content content) =>
        GetRepeaterStartTimeUtc(data, content).SafeAdd(GetRepeaterTotalTime(data, content));

    /// <summary>The share of the cycle that has passed; above 1 once the cycle has ended.</summary>
    public static double GetRepeaterCompletePercent(RepeaterData data, UserData.Content content)
    {
        double total = GetRepeaterTotalTime(data, content).TotalSeconds;
        return (total - GetRepeaterRemainingTime(data, content).TotalSeconds) / total;
    }

    public static bool IsRepeaterReadyToCollect(RepeaterData data, UserData.Content content) =>
        IsRepeaterStarted(data, content) && GetRepeaterRemainingTime(data, content).TotalSeconds <= 0;

    // The game clock in UTC; the engine's clock before the timer service exists.
    private static DateTime UtcNow() => TimerService.instance?.utcNow ?? Time.UtcNow;

    private static void Raise(Action<RepeaterData>? handlers, RepeaterData data)
    {
        try
        {
            handlers?.Invoke(data);
        }
        catch (Exception ex)
        {
            Debug.LogException(ex);
        }
    }
}
