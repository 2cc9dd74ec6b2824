using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>Waits until the upgrade-card dialog is open on a costume.</summary>
[PlotPointListedAction("Overlay Actions/Wait For/Costume Dialog Open")]
public sealed class WaitForCostumeDialogIsOpened : PlotPointAction
{
    public override IEnumerator Perform(IPlotPointDelegate plotPoint) =>
        OverlaySteps.WaitUntil(static () => PlotPointReferencesUpgradeCardDialog.DialogOpenedForCostumeUpgrade);
}
