using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>Points the finger at the season's boss fight button (lifted or not, it is the same object).</summary>
[PlotPointListedAction("Overlay Actions/Floating Finger/Boss Fight Button")]
public sealed class ShowFingerOnBossFightButton : FloatingFingerPlotPointAction
{
    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        OverlaySteps.ShowFinger(OverlayTargets.BossFightButton()?.Transform, this);
        yield break;
    }
}
