/*
 * Resumes the countdown timer of the open finale battle in one immediate call, and does nothing
 * when no battle is open.
 */
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

[PlotPointListedAction("Boss Fight/Resume Countdown")]
public sealed class BossFightResumeCountdown : PlotPointAction
{
    public override void PreviewPerform(IPlotPointDelegate plotPoint) => BossFightSteps.Battle()?.ResumeCountdownTimer();
}
