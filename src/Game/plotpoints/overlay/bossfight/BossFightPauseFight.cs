/*
 * Pauses the boss timer of the battle that BossFightSteps finds, and does nothing when it finds
 * none.
 */
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

[PlotPointListedAction("Boss Fight/Pause Fight")]
public sealed class BossFightPauseFight : PlotPointAction
{
    public override void PreviewPerform(IPlotPointDelegate plotPoint) => BossFightSteps.Battle()?.PauseBossTimer();
}
