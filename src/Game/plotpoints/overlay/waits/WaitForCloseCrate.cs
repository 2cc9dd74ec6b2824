using System.Collections;
using Features.Crates;
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>Lets touches through until a crate of any kind is closed.</summary>
[PlotPointListedAction("Overlay Actions/Wait For/Close Crate")]
public sealed class WaitForCloseCrate : PlotPointAction
{
    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        ArgumentNullException.ThrowIfNull(plotPoint);
        UserDataService? data = UserDataService.instance;
        if (data is null)
        {
            yield break;
        }

        bool complete = false;
        void OnCrate(CrateType _)
        {
            data.onCrateClosed -= OnCrate;
            if (WaitSteps.IsLive(plotPoint))
            {
                plotPoint.ignoreTaps = false;
                complete = true;
            }
        }

        data.onCrateClosed += OnCrate;
        plotPoint.ignoreTaps = true;
        while (!complete)
        {
            yield return null;
        }
    }
}
