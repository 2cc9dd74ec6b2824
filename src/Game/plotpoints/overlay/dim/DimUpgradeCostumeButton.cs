/*
 * Checks that the costume reference is assigned, gets the dim, and then looks for the costume's
 * upgrade button. Because the dim comes before the lookup, it is fetched even when no button is
 * found.
 */
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>Lifts the open upgrade-card dialog's upgrade button of a costume above a dim.</summary>
[PlotPointListedAction("Overlay Actions/Dim/Dim Upgrade Costume Button")]
public sealed class DimUpgradeCostumeButton : PlotPointAction
{
    [StoredField]
    public AssetReferenceCostumeData? assetReferenceCostumeData;

    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        // Covers both a null reference and one without an asset path; either is logged and ends
        // the step before the dim.
        if (assetReferenceCostumeData is null || !assetReferenceCostumeData.IsAssetPathAssigned())
        {
            Debug.LogError("Abstract Costume Data Asset Reference is not assigned to DimUpgradeCostumeButton Action");
            yield break;
        }

        DimScreen dim = DimScreen.GetOrCreateDimScreen();
        if (OverlayTargets.UpgradeCardButton(assetReferenceCostumeData.asset) is { } button)
        {
            yield return dim.createDuplicateAndSetDim(button.SceneObject, false);
        }
    }
}
