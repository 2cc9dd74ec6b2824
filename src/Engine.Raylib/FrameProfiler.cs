/*
 * Times real game frames against a captured replay of their draw list and returns the comparison
 * as text. Run captures the replay, warms both paths, then alternates equal batches through
 * Measure, which adds each batch's cost to a running Sample. While a game batch runs, a DrawTimes
 * object is attached to the host to split the drawing into stages. Report turns the totals into
 * per-frame figures, together with the renderer's call counts over the measured rounds.
 */
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Measures the game's frame in the window against a bare raylib loop drawing the same list, in one
/// process and one window: rounds of N real frames, then N frames replaying the last frame's draw list
/// as plain raylib calls, uncapped. Per frame: wall time, the process's CPU time (the software
/// rasteriser's threads included) and the main thread's; where the game's time goes; what it calls.
/// </summary>
internal static partial class FrameProfiler
{
    /// <summary>
    /// Alternating several rounds lets a drift in machine load fall on both sides instead of on
    /// one.
    /// </summary>
    private const int Rounds = 3;

    /// <summary>
    /// Runs on the calling thread until all rounds are done; frames is the batch size per side and
    /// round, and below 1 it throws.
    /// </summary>
    public static string Run(WindowHost host, int frames)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frames, 1);
        SetTargetFPS(0); // both sides uncapped: the frame's cost, not the wait for the next one
        // Captured once, so the bare side repeats one fixed list while the game goes on producing
        // its own frames.
        BareReplay bare = BareReplay.Capture(host.LastCommands, host.WindowLetterbox, host.Fonts, host.Textures);
        double last = host.ClockNow;
        for (int i = 0; i < Math.Min(frames, 60); i++)
        {
            host.RunOneFrame(ref last); // warm both paths before measuring
            DrawBare(bare);
        }

        var game = new Sample();
        var baseline = new Sample();
        var times = new DrawTimes();
        // Taken after the warm-up, so that subtracting it leaves only the measured rounds.
        RenderCounts before = host.Renderer.Counts;
        for (int round = 0; round < Rounds; round++)
        {
            // Attached only around game batches, which keeps the warm-up frames out of the stage
            // times.
            host.DrawTimes = times;
            Measure(ref game, frames, () => host.RunOneFrame(ref last));
            host.DrawTimes = null;
            Measure(ref baseline, frames, () => DrawBare(bare));
        }

        last = host.ClockNow;
        RenderCounts after = host.Renderer.Counts;
        return Report(frames, game, baseline, times, Delta(before, after), bare, host.LastCommands.Count, host.Multisample);
    }

    /// <summary>
    /// Begin and end are inside the measured call, so the bare side also pays for the batch flush
    /// and buffer swap.
    /// </summary>
    private static void DrawBare(BareReplay bare)
    {
        BeginDrawing();
        bare.Draw();
        EndDrawing();
    }

    /// <summary>
    /// Reads three clocks before and after the batch and adds the differences, so repeated calls
    /// accumulate. Sample is a struct and must come by ref, or the totals would be lost in a copy.
    /// The frame action has to run on this thread for the thread figure to cover it.
    /// </summary>
    private static void Measure(ref Sample sample, int frames, Action frame)
    {
        long wall = Stopwatch.GetTimestamp();
        TimeSpan process = Environment.CpuUsage.TotalTime;
        long thread = ThreadCpuNanoseconds();
        for (int i = 0; i < frames; i++)
        {
            frame();
        }

        sample.Frames += frames;
        sample.WallSeconds += Stopwatch.GetElapsedTime(wall).TotalSeconds;
        sample.ProcessCpuSeconds += (Environment.CpuUsage.TotalTime - process).TotalSeconds;
        sample.ThreadCpuSeconds += (ThreadCpuNanoseconds() - thread) / 1e9;
    }

    /// <summary>
    /// Lists each counter by hand: one added to RenderCounts must be added here too, or it reports
    /// zero.
    /// </summary>
    private static RenderCounts Delta(RenderCounts a, RenderCounts b) => new()
    {
        Frames = b.Frames - a.Frames,
        Commands = b.Commands - a.Commands,
        Scissors = b.Scissors - a.Scissors,
        Glyphs = b.Glyphs - a.Glyphs,
        Textures = b.Textures - a.Textures,
        Triangles = b.Triangles - a.Triangles,
    };

    private static string Report(int frames, Sample game, Sample baseline, DrawTimes times, RenderCounts counts, BareReplay bare, int commands, bool multisample)
    {
        CultureInfo inv = CultureInfo.InvariantCulture;
        var text = new StringBuilder();
        text.Append(inv, $"Frame profile: {Rounds} rounds of {frames} game frames and {frames} bare frames (the same {commands} draw commands as {bare.Count} plain raylib calls, their fills covering {bare.FilledCanvases:0.0} canvases), uncapped; load {LoadAverage()}\n");
        text.Append("per frame            wall ms   process CPU ms   main thread CPU ms\n");
        text.Append(inv, $"game                 {game.Wall,7:0.00}   {game.ProcessCpu,14:0.00}   {game.ThreadCpu,18:0.00}\n");
        text.Append(inv, $"bare raylib          {baseline.Wall,7:0.00}   {baseline.ProcessCpu,14:0.00}   {baseline.ThreadCpu,18:0.00}\n");
        // These are floating-point divisions, so a zero baseline prints NaN or infinity instead of
        // throwing; without a thread clock both thread figures are zero.
        text.Append(inv, $"ratio                {game.Wall / baseline.Wall,7:0.00}x  {game.ProcessCpu / baseline.ProcessCpu,14:0.00}x  {game.ThreadCpu / baseline.ThreadCpu,18:0.00}x\n");
        double n = Math.Max(1, times.Frames);
        // Converts summed ticks to milliseconds per frame: 3,000,000 ticks at 1,000,000,000 per
        // second over 300 frames is 0.01 ms.
        double ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency / n;
        double frameMs = game.Wall;
        double drawMs = ms(times.Collect) + ms(times.Render) + ms(times.Present);
        // Update is not timed itself: it is what remains of the wall time after the three drawing
        // stages, held at zero because the two come from separate measurements.
        text.Append(inv, $"game frame (wall ms): update {Math.Max(0, frameMs - drawMs):0.00}, collect the draw list {ms(times.Collect):0.00}, raylib calls {ms(times.Render):0.00}, end of drawing (flush, swap) {ms(times.Present):0.00}\n");
        double f = Math.Max(1, counts.Frames);
        text.Append(inv, $"game calls per frame: {counts.Commands / f:0} commands, {counts.Scissors / f:0} scissor changes (each a flush), {counts.Glyphs / f:0} glyphs, {counts.Textures / f:0} texture draws, {counts.Triangles / f:0} ellipse triangles; multisampling {(multisample ? "4x" : "off")}\n");
        text.Append(inv, $"largest fills: {bare.LargestFills}\n");
        return text.ToString();
    }

    /// <summary>
    /// The first three fields are the 1, 5 and 15 minute averages. A system without that file
    /// raises an IOException and yields "unknown".
    /// </summary>
    private static string LoadAverage()
    {
        try
        {
            return string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3));
        }
        catch (IOException)
        {
            return "unknown";
        }
        catch (UnauthorizedAccessException)
        {
            return "unknown";
        }
    }

    /// <summary>
    /// CPU time of the calling thread, for use as a difference between two readings. It is 0 off
    /// Linux or when the call fails; 2 s and 500,000,000 ns give 2,500,000,000.
    /// </summary>
    private static long ThreadCpuNanoseconds()
    {
        if (!OperatingSystem.IsLinux())
        {
            return 0;
        }

        return ClockGetTime(ThreadCpuClock, out TimeSpec t) == 0 ? (t.Seconds * 1_000_000_000L) + t.Nanoseconds : 0;
    }

    private const int ThreadCpuClock = 3; // CLOCK_THREAD_CPUTIME_ID

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    /// <summary>
    /// Passed to native code, so the order and width of the fields must match the C struct: seconds
    /// first, then nanoseconds.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    /// <summary>
    /// Totals in seconds over all rounds; the properties give milliseconds per frame, so 1.8 s over
    /// 900 frames is 2 ms. An empty sample divides by 1 and gives 0.
    /// </summary>
    private struct Sample
    {
        public int Frames;
        public double WallSeconds;
        public double ProcessCpuSeconds;
        public double ThreadCpuSeconds;

        public readonly double Wall => WallSeconds * 1000 / Math.Max(1, Frames);

        /// <summary>
        /// Can exceed Wall, since it sums the time of threads running in parallel.
        /// </summary>
        public readonly double ProcessCpu => ProcessCpuSeconds * 1000 / Math.Max(1, Frames);

        public readonly double ThreadCpu => ThreadCpuSeconds * 1000 / Math.Max(1, Frames);
    }

    /// <summary>Stopwatch ticks spent in each part of the game's drawing, summed over the profiled frames.</summary>
    internal sealed class DrawTimes
    {
        public long Frames;
        public long Collect;
        public long Render;
        public long Present;

        /// <summary>
        /// Takes four Stopwatch timestamps of one frame in the order they occurred and adds the
        /// gaps: 100, 130, 190, 200 adds 30 to Collect, 60 to Render and 10 to Present.
        /// </summary>
        public void Add(long start, long collected, long rendered, long presented)
        {
            Frames++;
            Collect += collected - start;
            Render += rendered - collected;
            Present += presented - rendered;
        }
    }
}
