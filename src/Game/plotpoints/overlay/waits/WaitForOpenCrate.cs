/*
 * Waits on the crate-opened event of UserDataService, with WaitSteps.PassTouchesUntil adding and
 * removing the handler through the two lambdas.
 */
using Features.Crates;
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>Lets touches through until a crate of any kind is opened.</summary>
[PlotPointListedAction("Overlay Actions/Wait For/Open Crate")]
public sealed class WaitForOpenCrate : PlotPointAction
{
    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        if (UserDataService.instance is { } data)
        {
            // Both lambdas capture the same service object, so the handler comes off the instance
            // it was added to.
            yield return WaitSteps.PassTouchesUntil<CrateType>(plotPoint, h => data.onCrateOpened += h, h => data.onCrateOpened -= h);
        }
    }
}
