using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>Restarts the fight timer and hands the touches to the battle for the rest of the sequence.</summary>
[PlotPointListedAction("Boss Fight/Resume Fight")]
public sealed class BossFightResumeFight : PlotPointAction
{
    public override void PreviewPerform(IPlotPointDelegate plotPoint)
    {
        ArgumentNullException.ThrowIfNull(plotPoint);
        BossFightSteps.Battle()?.ResumeBossTimer();
        plotPoint.ignoreTaps = true;
        plotPoint.handlePlayerTap = false;
    }
}
