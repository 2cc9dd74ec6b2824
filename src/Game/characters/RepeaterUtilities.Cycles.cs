// Starting cycles and moving their start: forced readiness, carried-over progress and simulated time.
public static partial class RepeaterUtilities
{
    /// <summary>Starts a cycle now.</summary>
    public static void StartRepeater(Repeater repeater)
    {
        ArgumentNullException.ThrowIfNull(repeater);
        repeater.startTimeUtc = UtcNow();
        if (repeater.repeaterData is { } data)
        {
            Raise(onRepeaterStarted, data);
        }
    }

    /// <summary>Adds <paramref name="seconds"/> (negative: earlier) to the running cycle's start.</summary>
    public static void AdjustRepeaterStartTime(Repeater repeater, int seconds)
    {
        ArgumentNullException.ThrowIfNull(repeater);
        repeater.startTimeUtc = repeater.startTimeUtc.SafeAdd(TimeSpan.FromSeconds(seconds));
    }

    /// <summary>Makes the park's repeater ready at once; nothing when it is ready already or the park has none.</summary>
    public static void ForceRepeaterReadyToCollect(RepeaterData? repeaterData, UserData.Content contentMode)
    {
        if (repeaterData is null || IsRepeaterReadyToCollect(repeaterData, contentMode) || GetRepeater(repeaterData, contentMode) is not { } repeater)
        {
            return;
        }

        StartRepeater(repeater);

        // Whole seconds only: a cycle with a fraction becomes ready within the following second.
        AdjustRepeaterStartTime(repeater, -(int)Math.Min(int.MaxValue, GetRepeaterTotalTime(repeaterData, contentMode).TotalSeconds));
        Raise(onRepeaterTimeUpdated, repeaterData);
    }

    /// <summary>Restarts the park's repeater with <paramref name="secondsToAdd"/> of its cycle already behind it.</summary>
    public static void AddTimeToRepeaterCollectProgress(RepeaterData? repeaterData, UserData.Content contentMode, double secondsToAdd)
    {
        if (repeaterData is null || GetRepeater(repeaterData, contentMode) is not { } repeater)
        {
            return;
        }

        StartRepeater(repeater);
        repeater.startTimeUtc = repeater.startTimeUtc.SafeAdd(-TimeSpan.FromSeconds(secondsToAdd));
        Raise(onRepeaterTimeUpdated, repeaterData);
    }

    /// <summary>Moves every running cycle of the active park <paramref name="seconds"/> earlier.</summary>
    public static void SimulateTime(double seconds)
    {
        UserData.Content content = UserDataService.instance?.contentMode ?? UserData.Content.Permanent;
        if (UserProgressData.active is not { } park)
        {
            return;
        }

        foreach (Repeater repeater in park.repeaters.ToList())
        {
            if (repeater.repeaterData is { } data && IsRepeaterStarted(data, content))
            {
                repeater.startTimeUtc = repeater.startTimeUtc.SafeAdd(-TimeSpan.FromSeconds(seconds));
                Raise(onRepeaterTimeUpdated, data);
            }
        }
    }
}
