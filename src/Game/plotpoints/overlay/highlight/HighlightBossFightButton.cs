using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>Makes the boss fight button glow and waits for the tap that starts the fight.</summary>
[PlotPointListedAction("Overlay Actions/Highlight/Highlight Boss Fight Button")]
public sealed class HighlightBossFightButton : PlotPointAction
{
    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        if (OverlayTargets.BossFightButton() is { } button)
        {
            yield return OverlaySteps.Highlight(plotPoint, button);
        }
    }
}
