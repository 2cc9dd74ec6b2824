using Kestrelwick.Brackenmoor.Features.PlotPoints;
using Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Features;

/// <summary>A pass tutorial step: once a pass dialog is open, points the finger at its activate-premium button.</summary>
[PlotPointListedAction("Season Pass")]
public sealed class ShowFingerOnSeasonPassActivateButton : FloatingFingerPlotPointAction
{
    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        yield return PassTutorialTargets.WaitForPassDialog();
        OverlaySteps.ShowFinger(PassTutorialTargets.OpenPassDialog?.ActivatePremiumButton?.Transform, this);
    }
}
