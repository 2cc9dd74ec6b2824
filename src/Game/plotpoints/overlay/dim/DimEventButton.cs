/*
 * Looks up the event button first, then gets or creates the dim without testing the lookup, so
 * with no button found the dim is still called for but nothing is lifted.
 */
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>Dims the screen and lifts the map's event button above it.</summary>
[PlotPointListedAction("Overlay Actions/Dim/Dim Event Button")]
public sealed class DimEventButton : PlotPointAction
{
    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        SceneObject? target = OverlayTargets.EventButton();
        DimScreen dim = DimScreen.GetOrCreateDimScreen();
        if (target is not null)
        {
            yield return dim.createDuplicateAndSetDim(target, false);
        }
    }
}
