using Engine.Routines;
using Kestrelwick.Core;

// What a content switch preloads of the player's current season; the goals feature fills in the loads.
public partial class SeasonData
{
    /// <summary>How often the goal targets were asked to preload.</summary>
    public int goalTargetPreloads { get; private set; }

    /// <summary>How often the active businesses were asked to preload.</summary>
    public int activeBusinessPreloads { get; private set; }

    /// <summary>Starts loading the season's goal targets; returns the task's handle.</summary>
    public Routine? PreloadGoalTargetData()
    {
        goalTargetPreloads++;
        return new Task(Nothing()).routineHandle;
    }

    /// <summary>Starts loading the season's active businesses; returns the task's handle.</summary>
    public Routine? PreloadActiveBusinessData()
    {
        activeBusinessPreloads++;
        return new Task(Nothing()).routineHandle;
    }

    private static System.Collections.IEnumerator Nothing()
    {
        yield break;
    }
}
