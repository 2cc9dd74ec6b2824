using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>Waits for the upgrade-business dialog and lifts its upgrade button above a dim once the dialog has opened.</summary>
[PlotPointListedAction("Overlay Actions/Dim/Dim Upgrade Business Button")]
public sealed class DimUpgradeBusinessButton : PlotPointAction
{
    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        UpgradeBusinessDialog? dialog = null;
        yield return OverlaySteps.WaitUntil(() => (dialog = OverlayTargets.FindDialog<UpgradeBusinessDialog>()) is not null);
        DimScreen dim = DimScreen.GetOrCreateDimScreen();
        yield return OverlaySteps.WaitUntil(() => !dialog!.Exists() || dialog.IsReadyToDuplicate());
        if (dialog!.Exists() && dialog.upgradeButton is { } upgrade)
        {
            yield return dim.createDuplicateAndSetDim(upgrade.SceneObject, false);
        }
    }
}
