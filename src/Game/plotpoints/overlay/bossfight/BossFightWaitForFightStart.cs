/*
 * Holds the sequence while an open battle reports its countdown as unfinished; with no battle the
 * condition is already true.
 */
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

[PlotPointListedAction("Boss Fight/Wait For Fight Start")]
public sealed class BossFightWaitForFightStart : PlotPointAction
{
    public override IEnumerator Perform(IPlotPointDelegate plotPoint) =>
        OverlaySteps.WaitUntil(static () => BossFightSteps.Battle() is not { countdownComplete: false });
}
