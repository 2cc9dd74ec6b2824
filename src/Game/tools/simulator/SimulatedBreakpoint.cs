namespace Kestrelwick.Simulator;

/// <summary>The simulated player's breakpoint reward: the crate is opened in place of its dialog.</summary>
public static class SimulatedBreakpoint
{
    /// <summary>Opens the breakpoint crate of the business's entry in the current season, when it has one.</summary>
    public static void CollectCrate(Business business)
    {
        ArgumentNullException.ThrowIfNull(business);
        if (SeasonService.instance?.currentSeasonData?.GetActiveBusinessData(business.businessData)?.BreakpointCrateDataScriptableObject is { } crate)
        {
            SimulatedCrate.SimulateCrateOpened(crate, string.Format(CultureInfo.CurrentCulture, "business {0} reached breakpoint level {1}", business.dataName, business.level));
        }
    }
}
