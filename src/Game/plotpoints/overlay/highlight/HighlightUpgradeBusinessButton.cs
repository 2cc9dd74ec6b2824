/*
 * Finds the upgrade button, from the dim for the referenced business or from the dialog once it
 * opens, and waits for its tap through OverlaySteps.Highlight. A target without a button ends the
 * step at once.
 */
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>Waits for the tap on the upgrade-business dialog's upgrade button.</summary>
[PlotPointListedAction("Overlay Actions/Highlight/Highlight Upgrade Business Button")]
public sealed class HighlightUpgradeBusinessButton : PlotPointAction
{
    [StoredField]
    private AssetReferenceBusinessData? _businessDataAssetreference;

    public AssetReferenceBusinessData? businessDataAssetreference { get => _businessDataAssetreference; set => _businessDataAssetreference = value; }

    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        SceneObject? target;
        if (DimScreen.GetDimScreen() is { } dim)
        {
            target = dim.GetOriginalUpgradeBusinessButton(_businessDataAssetreference?.asset);
        }
        else
        {
            UpgradeBusinessDialog? dialog = null;
            // Accepts whichever UpgradeBusinessDialog is found; the business reference is used in
            // the dim branch alone.
            yield return OverlaySteps.WaitUntil(() => (dialog = OverlayTargets.FindDialog<UpgradeBusinessDialog>()) is not null);
            // The dialog is non-null once the wait ends, but its upgrade button may be null, which
            // leaves no target.
            target = dialog!.upgradeButton?.SceneObject;
        }

        if (OverlayTargets.ButtonOn(target) is { } button)
        {
            yield return OverlaySteps.Highlight(plotPoint, button, null, null);
        }
    }
}
