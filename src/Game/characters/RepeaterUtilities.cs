using Kestrelwick.Services;

/// <summary>Moves a park's repeater collect progress: ready at once, or some seconds further.</summary>
public static partial class RepeaterUtilities
{
    /// <summary>Raised with the repeater's data after its collect time moved.</summary>
    public static event Action<RepeaterData>? onRepeaterTimeUpdated;

    /// <summary>Makes the park's repeater ready to collect by moving its start back a full collect time; nothing when it is ready or not owned.</summary>
    public static void ForceRepeaterReadyToCollect(RepeaterData? repeaterData, UserData.Content contentMode)
    {
        if (repeaterData is null || Owned(repeaterData, contentMode) is not { } repeater)
        {
            return;
        }

        DateTime now = Now();
        if (repeater.startTimeUtc != DateTime.MinValue && (now - repeater.startTimeUtc).TotalSeconds >= repeaterData.collectTimeSeconds)
        {
            return;
        }

        repeater.startTimeUtc = now.AddSeconds(-repeaterData.collectTimeSeconds);
        onRepeaterTimeUpdated?.Invoke(repeaterData);
    }

    /// <summary>Starts the park's repeater and moves its start back by <paramref name="secondsToAdd"/>.</summary>
    public static void AddTimeToRepeaterCollectProgress(RepeaterData? repeaterData, UserData.Content contentMode, double secondsToAdd)
    {
        if (repeaterData is null || Owned(repeaterData, contentMode) is not { } repeater)
        {
            return;
        }

        DateTime start = repeater.startTimeUtc == DateTime.MinValue ? Now() : repeater.startTimeUtc;
        repeater.startTimeUtc = start.AddSeconds(-secondsToAdd);
        onRepeaterTimeUpdated?.Invoke(repeaterData);
    }

    private static Repeater? Owned(RepeaterData data, UserData.Content contentMode) =>
        UserProgressData.ForPark(contentMode)?.repeaters.FirstOrDefault(r => ReferenceEquals(r.repeaterData, data));

    private static DateTime Now() => DateTime.SpecifyKind(UnixTimerService.SafeNow(forceUtc: true), DateTimeKind.Utc);
}
