using Kestrelwick.EconomyEngine;
using Kestrelwick.Services;

// The season's breakpoints of the business: reached by buying customers, lost when the level falls below them.
public partial class Business
{
    private int _nextBreakpointLevel;
    private int _previousBreakpointLevel;

    /// <summary>Raised for each breakpoint reached, in breakpoint order.</summary>
    public event Action<BusinessData.Breakpoint>? onBreakpointReached;

    public int nextBreakpointLevel => _nextBreakpointLevel;

    public int previousBreakpointLevel => _previousBreakpointLevel;

    /// <summary>The current season's breakpoints for this business; empty when the season has none for it.</summary>
    public List<BusinessData.Breakpoint> currentBreakpoints =>
        SeasonService.instance?.currentSeasonData?.GetActiveBusinessData(businessData)?.breakpoints ?? [];

    /// <summary>The current breakpoints already reached, in breakpoint order.</summary>
    public List<BusinessData.Breakpoint> unlockedBreakpoints
    {
        get
        {
            List<string> ids = unlockedBreakpointIDs;
            return currentBreakpoints.FindAll(breakpoint => ids.Contains(breakpoint.id));
        }
    }

    /// <summary>Puts the reached breakpoints' unlock actions into effect again (the park became active).</summary>
    public void PerformUnlockedBreakpointActions()
    {
        foreach (BusinessData.Breakpoint breakpoint in unlockedBreakpoints)
        {
            foreach (UnlockAction action in breakpoint.unlockActions)
            {
                action.Perform();
            }
        }
    }

    /// <summary>Withdraws the reached breakpoints' unlock actions (the park stopped being active); the breakpoints stay reached.</summary>
    public void UndoUnlockedBreakpointActions()
    {
        foreach (BusinessData.Breakpoint breakpoint in unlockedBreakpoints)
        {
            foreach (UnlockAction action in breakpoint.unlockActions)
            {
                action.Undo();
            }
        }
    }

    public void AddUnlockedBreakpoint(BusinessData.Breakpoint breakpoint)
    {
        AddItemToListProperty(breakpoint.id, UNLOCKED_BREAKPOINT_IDS_KEY);
        foreach (UnlockAction action in breakpoint.unlockActions)
        {
            action.Perform();
        }
    }

    public void RemoveUnlockedBreakpoint(BusinessData.Breakpoint breakpoint)
    {
        RemoveItemFromListProperty(breakpoint.id, UNLOCKED_BREAKPOINT_IDS_KEY);
        foreach (UnlockAction action in breakpoint.unlockActions)
        {
            action.Undo();
        }
    }

    /// <summary>Reaches the breakpoints at or below the level, loses the reached ones above it, and updates the next and previous levels.</summary>
    public void UpdateBreakpoints()
    {
        int currentLevel = level;
        List<BusinessData.Breakpoint> breakpoints = currentBreakpoints;
        List<string> ids = unlockedBreakpointIDs;
        List<BusinessData.Breakpoint> toReach = [];
        List<BusinessData.Breakpoint> toLose = [];
        foreach (BusinessData.Breakpoint breakpoint in breakpoints.Distinct())
        {
            bool reached = ids.Contains(breakpoint.id);
            if (breakpoint.level <= currentLevel && !reached)
            {
                toReach.Add(breakpoint);
            }
            else if (breakpoint.level > currentLevel && reached)
            {
                toLose.Add(breakpoint);
            }
        }

        double before = toReach.Count > 0 ? GetBreakpointModifierForLevel(currentLevel) : 0;
        foreach (BusinessData.Breakpoint breakpoint in toReach)
        {
            AddUnlockedBreakpoint(breakpoint);
            onBreakpointReached?.Invoke(breakpoint);
        }

        foreach (BusinessData.Breakpoint breakpoint in toLose)
        {
            RemoveUnlockedBreakpoint(breakpoint);
        }

        if (toReach.Count > 0)
        {
            double after = GetBreakpointModifierForLevel(currentLevel);
            if (before != 0)
            {
                _breakpointModifier = after / before;
            }
        }

        _nextBreakpointLevel = GetNextBreakpoint()?.level ?? 0;
        List<BusinessData.Breakpoint> unlocked = unlockedBreakpoints;
        _previousBreakpointLevel = unlocked.Count > 0 ? unlocked[^1].level : 0;
    }

    /// <summary>The current value of the variable the modifier of the breakpoint at exactly <paramref name="level"/> targets; 0 without one.</summary>
    public double GetBreakpointModifierForLevel(int level)
    {
        BusinessData.Breakpoint? breakpoint = currentBreakpoints.Find(b => b.level == level);
        GiveModifierUnlockAction? action = breakpoint?.unlockActions.OfType<GiveModifierUnlockAction>().FirstOrDefault();
        return action?.modifier?.target is { } target ? target.Evaluate() : 0;
    }

    public int GetNumberOfCompletedBreakpoints(int level) => currentBreakpoints.Count(b => b.level <= level);

    /// <summary>The first current breakpoint above the level; none when all are reached.</summary>
    public BusinessData.Breakpoint? GetNextBreakpoint()
    {
        int currentLevel = level;
        return currentBreakpoints.Find(b => b.level > currentLevel);
    }

    public float NextBreakpointProgressRatio() => GetNextBreakpointProgressRatio(0);

    public float GetNextBreakpointProgressRatio(int addedCustomers)
    {
        if (_nextBreakpointLevel <= 0 || _nextBreakpointLevel == _previousBreakpointLevel)
        {
            return 1f;
        }

        return (float)(addedCustomers + level - _previousBreakpointLevel) / (_nextBreakpointLevel - _previousBreakpointLevel);
    }

    /// <summary>The progress bar's fill towards the next breakpoint with <paramref name="addedCustomers"/> more customers: 0 unbuilt, at most 1.</summary>
    public float NextBreakpointProgressRatioWithAddedCustomers(int addedCustomers)
    {
        if (!isBuilt)
        {
            return 0f;
        }

        return _nextBreakpointLevel < 1 ? 1f : Math.Min(1f, GetNextBreakpointProgressRatio(addedCustomers));
    }

    // Every reached breakpoint is taken back with its actions (an ascension, a reset).
    private void RemoveAllUnlockedBreakpoints()
    {
        foreach (BusinessData.Breakpoint breakpoint in unlockedBreakpoints)
        {
            RemoveUnlockedBreakpoint(breakpoint);
        }

        ClearListProperty(UNLOCKED_BREAKPOINT_IDS_KEY);
    }
}
