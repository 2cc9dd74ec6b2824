using System.Collections;
using Features.Crates;
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>Lets touches through until a crate of any kind is opened.</summary>
[PlotPointListedAction("Overlay Actions/Wait For/Open Crate")]
public sealed class WaitForOpenCrate : PlotPointAction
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
            data.onCrateOpened -= OnCrate;
            if (WaitSteps.IsLive(plotPoint))
            {
                plotPoint.ignoreTaps = false;
                complete = true;
            }
        }

        data.onCrateOpened += OnCrate;
        plotPoint.ignoreTaps = true;
        while (!complete)
        {
            yield return null;
        }
    }
}
