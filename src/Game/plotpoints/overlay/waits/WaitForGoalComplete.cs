using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>Lets touches through until the goal service reports a goal ready to claim.</summary>
[PlotPointListedAction("Overlay Actions/Wait For/Goal Complete")]
public sealed class WaitForGoalComplete : PlotPointAction
{
    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        if (GoalService.instance is { } goals)
        {
            yield return WaitSteps.PassTouchesUntil<GoalTargetData>(plotPoint, h => goals.onGoalReady += h, h => goals.onGoalReady -= h);
        }
    }
}
