using Features.Crates;

namespace Kestrelwick.Simulator;

/// <summary>Opens the season's free timed trunks once their wait is over, then restarts the wait.</summary>
public sealed class CollectFreeTrunkAction()
    : BaseInputAction(Category.Collection, ConditionType.ExternalConstraint, ConditionBehavior.Fixed)
{
    public override void Refresh()
    {
        // Without a timed trunk in the season's store the last answer stands.
        if (TimedCrates().Count == 0 || UserDataService.instance is not { } service)
        {
            return;
        }

        available = service.timeUntilFreeCrate <= TimeSpan.Zero;
    }

    public override void Perform()
    {
        foreach (CrateDataScriptableObject crate in TimedCrates())
        {
            SimulatedCrate.SimulateCrateOpened(crate, "free trunk: " + crate.displayName + " timer");
        }

        UserData.current?.ResetFreeTrunkCrateTimer();
    }

    private static List<CrateDataScriptableObject> TimedCrates() =>
        [.. (SeasonService.instance?.currentSeasonData?.storeTrunkCrates ?? [])
            .Select(static trunk => trunk?.CrateDataScriptableObject)
            .OfType<CrateDataScriptableObject>()
            .Where(static crate => crate.crateType == CrateType.Timer)];
}
