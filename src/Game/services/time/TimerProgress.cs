namespace Kestrelwick.Services;

/// <summary>The progress of a timer's cycle, shared by both schedulers' timers.</summary>
internal static class TimerProgress
{
    /// <summary>1 − left/total in single precision, clamped to [0, 1]; 0 for a cycle of no length.</summary>
    public static float Of(TimeSpan cycle, TimeSpan remaining)
    {
        float total = (float)cycle.TotalSeconds;
        float left = (float)remaining.TotalSeconds;
        return total == 0f ? 0f : Math.Clamp((left - total) / (0f - total), 0f, 1f);
    }
}
