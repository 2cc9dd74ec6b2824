namespace Features.Crates;

// Leaving and coming back to the map: leaving stops what the map was showing, coming back drops what was
// queued for panels that are no longer on show.
public static partial class LootService
{
    /// <summary>Stops every queued and playing sequence, when there is any; their rewards stay granted.</summary>
    public static void InterruptBreakpointSequences()
    {
        if (GetBreakpointSequenceCount() == 0)
        {
            return;
        }

        InterruptAll();
    }

    /// <summary>
    /// Forgets every queued sequence without interrupting anything: a sequence that is playing finishes, and
    /// its owner then finds its queue empty and stops.
    /// </summary>
    public static void ClearExistingSequences()
    {
        foreach (Queue<BreakpointSequenceData> queue in Queues.Values)
        {
            queue.Clear();
        }

        Queues.Clear();
        Showing.Clear();
        Current.Clear();
    }
}
