/*
 * Opens the new-goal dialog for the referenced goal and keeps the sequence waiting, with taps
 * ignored, until the dialog's close event fires. Without a screen manager or a goal the step ends
 * at once.
 */
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>Presents a goal in the new-goal dialog and waits until the player closes it.</summary>
[PlotPointListedAction("Overlay Actions/Show/New Goal")]
public sealed class ShowNewGoal : PlotPointAction
{
    [StoredField]
    private AssetReferenceGoalTargetData? _goalTargetDataAssetReference;

    public AssetReferenceGoalTargetData? goalTargetDataAssetReference { get => _goalTargetDataAssetReference; set => _goalTargetDataAssetReference = value; }

    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        ArgumentNullException.ThrowIfNull(plotPoint);
        GoalTargetData? goal = _goalTargetDataAssetReference?.asset;
        // This check comes before taps are blocked, so the early exit has nothing to restore.
        if (ScreenManager.instance is not { } screens || goal is null)
        {
            yield break;
        }

        bool complete = false;
        plotPoint.ignoreTaps = true;
        screens.ShowDialogAsync<NewGoalDialog>(NewGoalDialog.DIALOG_KEY, true, false, dialog =>
        {
            dialog.Setup(goal);
            // Completion hangs on closing, not on showing; the handler is attached once the dialog
            // has arrived, since there is no instance before that.
            dialog.onClosed += _ =>
            {
                plotPoint.ignoreTaps = false;
                complete = true;
            };
        }, DialogBase.UNDEFINED_DIALOG_LAYER);
        while (!complete)
        {
            yield return null;
        }
    }
}
