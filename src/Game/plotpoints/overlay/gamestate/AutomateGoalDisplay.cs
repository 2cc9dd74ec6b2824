/*
 * Passes the configured flag to the goal service's automatic display setting, so one action type
 * serves to switch it on or off; without a goal service nothing happens.
 */
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

[PlotPointListedAction("Overlay Actions/Misc/Automate Goal Display")]
public sealed class AutomateGoalDisplay : PlotPointAction
{
    [StoredField]
    private bool _automate;

    public bool automate { get => _automate; set => _automate = value; }

    public override void PreviewPerform(IPlotPointDelegate plotPoint) => GoalService.instance?.AutomateDisplay(_automate);
}
