/*
 * Takes the multi-buy button as it is at the first run of the step, with no wait, then gets the
 * dim; a null button skips the lift but not the dim.
 */
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>Dims the screen and lifts the map's multi-buy button above it.</summary>
[PlotPointListedAction("Overlay Actions/Dim/Dim Multiplier Button")]
public sealed class DimMultiplierButton : PlotPointAction
{
    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        SceneObject? target = OverlayTargets.MultiplierButton();
        DimScreen dim = DimScreen.GetOrCreateDimScreen();
        if (target is not null)
        {
            yield return dim.createDuplicateAndSetDim(target, false);
        }
    }
}
