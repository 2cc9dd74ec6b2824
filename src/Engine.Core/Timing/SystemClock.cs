using System.Diagnostics;

namespace Engine.Timing;

/// <summary>The real clocks of the machine; only the window host makes one.</summary>
public sealed class SystemClock : IClock
{
#pragma warning disable RS0030 // the one sanctioned reader of the wall clock
    private readonly long _start = Stopwatch.GetTimestamp();

    public double RealtimeSinceStartup => Stopwatch.GetElapsedTime(_start).TotalSeconds;

    public DateTime UtcNow => DateTime.UtcNow;

    public DateTime LocalNow => DateTime.Now;
#pragma warning restore RS0030
}
