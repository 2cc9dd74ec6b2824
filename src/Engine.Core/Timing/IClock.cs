namespace Engine.Timing;

/// <summary>
/// The device's clocks: a monotonic counter since start-up and the wall-clock date and time.
/// The only way engine and game code learn the time; tests drive a <see cref="ManualClock"/>.
/// </summary>
public interface IClock
{
    /// <summary>Seconds since the application started, never going back.</summary>
    double RealtimeSinceStartup { get; }

    /// <summary>The device's UTC date and time.</summary>
    DateTime UtcNow { get; }

    /// <summary>The device's local date and time.</summary>
    DateTime LocalNow { get; }
}
