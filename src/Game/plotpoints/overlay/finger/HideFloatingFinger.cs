/*
 * Hides the finger from PreviewPerform in a single call, with no coroutine, no wait and no state
 * of its own.
 */
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>Removes the shared finger.</summary>
[PlotPointListedAction("Overlay Actions/Floating Finger/Hide Floating Finger")]
public sealed class HideFloatingFinger : PlotPointAction
{
    public override void PreviewPerform(IPlotPointDelegate plotPoint) => FloatingFinger.Hide();
}
