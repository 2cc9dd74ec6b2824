namespace Kestrelwick.Boot;

/// <summary>
/// The objects the next soft reboot resets. Each object resets after those its lookups name; objects
/// register again as they are made after the reload.
/// </summary>
public static class ResetQueue
{
    private static List<QueuedReset> _resetSteps = [];

    /// <summary>Queues the object once; a second registration is ignored, so its first lookups stand.</summary>
    public static void QueueResettable(IResettable? resettable, List<Func<IResettable?>>? resetAfter)
    {
        if (resettable is null)
        {
            Debug.LogError("Cannot queue null resettable.");
            return;
        }

        foreach (QueuedReset step in _resetSteps)
        {
            if (ReferenceEquals(step.resetTarget, resettable))
            {
                return;
            }
        }

        _resetSteps.Add(new QueuedReset(resettable, resetAfter is null ? [] : [.. resetAfter], resettable.GetType().Name));
    }

    /// <summary>
    /// Sorts the queue and resets every object, emptying it. A failing reset is logged and skipped; a
    /// lookup that throws while sorting ends the run before anything is reset. An object registered
    /// again after its reset in this run stays queued for the next run.
    /// </summary>
    public static void RunResetSteps()
    {
        SortResettables();
        var done = new HashSet<IResettable>(ReferenceEqualityComparer.Instance);
        var nextRun = new List<QueuedReset>();
        while (_resetSteps.Count > 0)
        {
            // Taken out first: a reset that registers a new object has it appended to this same run.
            QueuedReset step = _resetSteps[0];
            _resetSteps.RemoveAt(0);
            if (!done.Add(step.resetTarget))
            {
                // Registered again by a reset of this run (its own, say): reset by the next run, not
                // over and over in this one.
                nextRun.Add(step);
                continue;
            }

            Debug.Log("Resetting " + step.resetDebugName);
            try
            {
                step.resetTarget.Reset();
            }
            catch (Exception ex)
            {
                Debug.LogError($"{ex.GetType().Name}: {ex.Message} {step.resetDebugName} couldn't be reset.");
            }
        }

        _resetSteps = nextRun;
    }

    /// <summary>The registered steps in their current order.</summary>
    internal static IReadOnlyList<QueuedReset> Steps => _resetSteps;

    internal static void Clear() => _resetSteps = [];

    private static void SortResettables()
    {
        // Built aside: a lookup that throws leaves the queue as registered.
        var sorted = new List<QueuedReset>(_resetSteps.Count);
        foreach (QueuedReset step in _resetSteps)
        {
            int first = sorted.FindIndex(other => other.ShouldResetAfter(step.resetTarget));
            int last = sorted.FindLastIndex(other => step.ShouldResetAfter(other.resetTarget));
            if (first != -1)
            {
                // Before whatever depends on it wins over what it depends on, which settles cycles.
                sorted.Insert(first, step);
            }
            else if (last == -1)
            {
                sorted.Add(step);
            }
            else
            {
                sorted.Insert(last + 1, step);
            }
        }

        _resetSteps = sorted;
    }
}
