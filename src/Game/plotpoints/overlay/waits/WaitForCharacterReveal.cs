/*
 * Polls ScreenManager through OverlaySteps.WaitUntil and leaves the plot point's tap setting
 * alone.
 */
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>Waits until the map's character reveal is not playing.</summary>
[PlotPointListedAction("Overlay Actions/Wait For/Character Reveal")]
public sealed class WaitForCharacterReveal : PlotPointAction
{
    /// <summary>
    /// The negated pattern also holds when there is no ScreenManager, so the wait then ends at
    /// once.
    /// </summary>
    public override IEnumerator Perform(IPlotPointDelegate plotPoint) =>
        OverlaySteps.WaitUntil(static () => ScreenManager.instance is not { inCharacterRevealSequence: true });
}
