using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>Once the map is quiet and the goal can be claimed (or is already claimed: then no dim), lifts the goal's claim button above a dim.</summary>
[PlotPointListedAction("Overlay Actions/Dim/Dim Goal Display")]
public sealed class DimGoalDisplay : PlotPointAction
{
    [StoredField]
    private AssetReferenceGoalTargetData? _goalTargetDataAssetReference;

    public AssetReferenceGoalTargetData? goalTargetDataAssetReference { get => _goalTargetDataAssetReference; set => _goalTargetDataAssetReference = value; }

    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        yield return OverlaySteps.WaitUntil(OverlaySteps.MapIsQuiet);
        GoalTargetData? goal = _goalTargetDataAssetReference?.asset;
        if (goal is not null)
        {
            // A goal claimed before the lesson reached it can never be claimed again: waiting on it would
            // hold the map for good, so the lesson goes on without a dim.
            yield return OverlaySteps.WaitUntil(() => goal.CanClaimGoal() || UserDataService.instance?.IsGoalComplete(goal) == true);
            if (UserDataService.instance?.IsGoalComplete(goal) == true && !goal.IsCompletedViaCredit())
            {
                yield break;
            }
        }

        DimScreen dim = DimScreen.GetOrCreateDimScreen();
        if (OverlayTargets.EnsureMapScreen()?.goalDisplay.GetGoalDisplayFromData(goal)?.claimButton is { } claim)
        {
            yield return dim.createDuplicateAndSetDim(claim.SceneObject, false);
        }
    }
}
