using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>Makes the next upgrade in the open upgrade-card dialog free; with no such dialog open nothing changes.</summary>
[PlotPointListedAction("Overlay Actions/Misc/Make Upgrade Free")]
public sealed class MakeCharacterOrCostumeUpgradeFree : PlotPointAction
{
    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        UpgradeCardDialogEvents.EnableUpgradeFree?.Invoke();
        yield break;
    }
}
