/*
 * Waits on the crate-closed event of UserDataService by handing WaitSteps.PassTouchesUntil the
 * actions that add and remove its handler.
 */
using Features.Crates;
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>Lets touches through until a crate of any kind is closed.</summary>
[PlotPointListedAction("Overlay Actions/Wait For/Close Crate")]
public sealed class WaitForCloseCrate : PlotPointAction
{
    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        // Without the service there is no event to wait for, so the step finishes immediately.
        if (UserDataService.instance is { } data)
        {
            yield return WaitSteps.PassTouchesUntil<CrateType>(plotPoint, h => data.onCrateClosed += h, h => data.onCrateClosed -= h);
        }
    }
}
