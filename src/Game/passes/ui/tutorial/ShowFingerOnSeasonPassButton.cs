using Kestrelwick.Brackenmoor.Features.PlotPoints;
using Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Features;

/// <summary>A pass tutorial step: once the map shows, points the finger at the requesting pass's HUD button.</summary>
[PlotPointListedAction("Season Pass")]
public sealed class ShowFingerOnSeasonPassButton : FloatingFingerPlotPointAction
{
    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        yield return OverlaySteps.WaitUntil(PassTutorialTargets.MapIsCurrent);
        OverlaySteps.ShowFinger(PassTutorialTargets.RequesterButton()?.PassButtonView.Transform, this);
    }
}
