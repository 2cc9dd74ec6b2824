/*
 * Resolves the goal's claim button, from the dim or from the goal display, and waits for its tap.
 * Around that wait the goal's row is switched to highlight mode and back, with one restore path
 * for a normal stop and one registered for an abandoned plot point.
 */
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>Waits for the tap on a goal's claim button, which claims the goal while the tutorial holds the map.</summary>
[PlotPointListedAction("Overlay Actions/Highlight/Highlight Goal Display")]
public sealed class HighlightGoalDisplay : PlotPointAction
{
    /// <summary>
    /// Keeps data stored under the earlier field name loading into this field.
    /// </summary>
    [FormerlyStoredAs("_targetGoalTargetDataAssetreference")]
    [StoredField]
    private AssetReferenceGoalTargetData? _goalTargetDataAssetReference;

    public AssetReferenceGoalTargetData? goalTargetDataAssetReference { get => _goalTargetDataAssetReference; set => _goalTargetDataAssetReference = value; }

    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        GoalTargetData? goal = _goalTargetDataAssetReference?.asset;
        SceneObject? target = DimScreen.GetDimScreen() is { } dim
            ? dim.GetOriginalGoalTargetButtonPrefab(goal)
            : OverlayTargets.EnsureMapScreen()?.goalDisplay.GetGoalDisplayFromData(goal)?.claimButton?.SceneObject;
        if (OverlayTargets.ButtonOn(target) is { } button)
        {
            // The row stays in the display while its claim button is lifted.
            GoalDisplayItem? row = OverlayTargets.EnsureMapScreen()?.goalDisplay.GetGoalDisplayFromData(goal);
            // Shared by the two callbacks below: it tells the abandon handler whether the normal
            // stop has already restored the row.
            bool stopped = false;
            row?.HighlightMode();
            WaitSteps.PutBackWhenAbandoned(plotPoint, () => stopped, () => row?.NormalMode());
            yield return OverlaySteps.Highlight(plotPoint, button, null, null, onStopped: () =>
            {
                // Set before the row is restored, so the abandon handler's check already sees the
                // step as stopped.
                stopped = true;
                row?.NormalMode();
            });
        }
    }
}
