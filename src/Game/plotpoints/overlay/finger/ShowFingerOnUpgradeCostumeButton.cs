/*
 * Works from a costume reference: an unassigned one is logged and ends the action, an assigned one
 * is resolved to the button in the upgrade-card dialog. Nothing is waited for, so the dialog has
 * to be open already.
 */
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>Points the finger at the upgrade button the open upgrade-card dialog shows for a costume.</summary>
[PlotPointListedAction("Overlay Actions/Floating Finger/Upgrade Costume Button")]
public sealed class ShowFingerOnUpgradeCostumeButton : FloatingFingerPlotPointAction
{
    [StoredField]
    public AssetReferenceCostumeData? assetReferenceCostumeData;

    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        if (assetReferenceCostumeData is null || !assetReferenceCostumeData.IsAssetPathAssigned())
        {
            Debug.LogError("Costume Data Asset Reference is not assigned to ShowFingerOnUpgradeCostumeButton Action");
            yield break;
        }

        // A button that is not found becomes a null transform, which is still passed on to
        // ShowFinger.
        OverlaySteps.ShowFinger(OverlayTargets.UpgradeCardButton(assetReferenceCostumeData.asset)?.Transform, this);
    }
}
