/*
 * Passes two checks before touching the dim: the reference must be assigned, and the open dialog
 * must have an upgrade button for the character. Failing either ends the step without calling for
 * a dim.
 */
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>Lifts the open upgrade-card dialog's upgrade button of a character above a dim.</summary>
[PlotPointListedAction("Overlay Actions/Dim/Dim Upgrade Character Button")]
public sealed class DimUpgradeCharacterButton : PlotPointAction
{
    [StoredField]
    public AssetReferenceAbstractCharacterData? assetReferenceCharacterData;

    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        if (assetReferenceCharacterData is null || !assetReferenceCharacterData.IsAssetPathAssigned())
        {
            // An unassigned reference is logged as a setup error, whereas a button that is not
            // found below ends the step silently.
            Debug.LogError("Abstract Character Data Asset Reference is not assigned to DimUpgradeCharacterButton Action");
            yield break;
        }

        if (OverlayTargets.UpgradeCardButton(assetReferenceCharacterData.asset) is not { } button)
        {
            yield break;
        }

        yield return DimScreen.GetOrCreateDimScreen().createDuplicateAndSetDim(button.SceneObject, false);
    }
}
