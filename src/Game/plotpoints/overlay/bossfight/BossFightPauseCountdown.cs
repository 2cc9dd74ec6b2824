/*
 * Pauses the countdown timer of the open finale battle in one immediate call, and does nothing
 * when no battle is open.
 */
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

[PlotPointListedAction("Boss Fight/Pause Countdown")]
public sealed class BossFightPauseCountdown : PlotPointAction
{
    public override void PreviewPerform(IPlotPointDelegate plotPoint) => BossFightSteps.Battle()?.PauseCountdownTimer();
}
