using Engine.Timing;

namespace App.Play;

/// <summary>The window's clocks for a play run: the machine's, with the wall clock moved forward by the journey's timeline.</summary>
internal sealed class PlayClock(IClock machine, PlayTimeline timeline) : IClock
{
    public double RealtimeSinceStartup => machine.RealtimeSinceStartup;

    public DateTime UtcNow => machine.UtcNow + timeline.Offset;

    public DateTime LocalNow => machine.LocalNow + timeline.Offset;
}
