using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>Tells the map's goal display to hide its goal panel.</summary>
[PlotPointListedAction("Overlay Actions/Misc/Hide Goal")]
public sealed class HideGoal : PlotPointAction
{
    public override void PreviewPerform(IPlotPointDelegate plotPoint) => GoalService.instance?.HideGoal();
}
