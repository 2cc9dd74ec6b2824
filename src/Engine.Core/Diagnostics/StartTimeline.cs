using System.Diagnostics;
using System.Globalization;

namespace Engine.Diagnostics;

/// <summary>
/// The stages of a start, from the launch of the process, for bench/start-time.sh: with
/// IDLETYCOON_START_TIMELINE=1 each mark writes one line to the error stream with the wall time since
/// launch and the wall and process CPU time since the mark before. Off, a mark costs one field read.
/// </summary>
public static class StartTimeline
{
    public const string Variable = "IDLETYCOON_START_TIMELINE";

    /// <summary>The prefix of every timeline line.</summary>
    public const string Prefix = "[start]";

    private static readonly Lock Gate = new();
    private static double _lastWall;
    private static double _lastCpu;

    public static bool Enabled { get; } = Environment.GetEnvironmentVariable(Variable) == "1";

    public static void Mark(string stage)
    {
        if (!Enabled)
        {
            return;
        }

        // Measured inside the lock, so marks from several threads are written in the order of their times.
        lock (Gate)
        {
            using Process self = Process.GetCurrentProcess();
#pragma warning disable RS0030 // a diagnostic measures real time since the launch, not game time
            double wall = (DateTime.Now - self.StartTime).TotalMilliseconds;
#pragma warning restore RS0030
            double cpu = self.TotalProcessorTime.TotalMilliseconds;
            Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{Prefix} {wall,6:0} ms | +{wall - _lastWall,5:0} ms wall, +{cpu - _lastCpu,5:0} ms CPU | {stage}"));
            (_lastWall, _lastCpu) = (wall, cpu);
        }
    }
}
