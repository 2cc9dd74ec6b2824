namespace Engine.Timing;

/// <summary>
/// The current runtime's frame clock and device clocks. Values are those of the frame being run;
/// they change only at the start of the next frame.
/// </summary>
public static class Time
{
    private static FrameTime Frame => Loop.Runtime.Require().FrameTime;

    public static float DeltaTime => Frame.DeltaTime;

    public static float UnscaledDeltaTime => Frame.UnscaledDeltaTime;

    /// <summary>Scaled seconds since start.</summary>
    public static double TimeSinceStart => Frame.Time;

    public static double UnscaledTime => Frame.UnscaledTime;

    public static int FrameCount => Frame.FrameCount;

    public static float FixedDeltaTime
    {
        get => Frame.FixedDeltaTime;
        set => Frame.FixedDeltaTime = value;
    }

    public static float TimeScale
    {
        get => Frame.TimeScale;
        set => Frame.TimeScale = value;
    }

    /// <summary>The monotonic run-time counter, in seconds.</summary>
    public static double RealtimeSinceStartup => Frame.Clock.RealtimeSinceStartup;

    /// <summary>The device's UTC time.</summary>
    public static DateTime UtcNow => Frame.Clock.UtcNow;

    /// <summary>The device's local time.</summary>
    public static DateTime LocalNow => Frame.Clock.LocalNow;
}
