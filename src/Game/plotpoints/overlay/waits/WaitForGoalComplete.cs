using System.Collections;
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>Lets touches through until the goal service reports a goal ready to claim.</summary>
[PlotPointListedAction("Overlay Actions/Wait For/Goal Complete")]
public sealed class WaitForGoalComplete : PlotPointAction
{
    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        ArgumentNullException.ThrowIfNull(plotPoint);
        GoalService? goals = GoalService.instance;
        if (goals is null)
        {
            yield break;
        }

        bool complete = false;
        void OnGoalReady(GoalTargetData _)
        {
            goals.onGoalReady -= OnGoalReady;
            if (WaitSteps.IsLive(plotPoint))
            {
                plotPoint.ignoreTaps = false;
                complete = true;
            }
        }

        goals.onGoalReady += OnGoalReady;
        plotPoint.ignoreTaps = true;
        while (!complete)
        {
            yield return null;
        }
    }
}
