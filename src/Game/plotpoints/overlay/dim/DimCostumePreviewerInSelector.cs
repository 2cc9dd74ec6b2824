/*
 * Looks up the previewer for the referenced costume in the upgrade dialog and waits while the dim
 * screen lifts it. When none is found it logs an error and lets the sequence go on.
 */
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>Lifts a costume's previewer in the open upgrade dialog's costume row above a dim.</summary>
[PlotPointListedAction("Overlay Actions/Dim/Dim Costume Previewer In Selector")]
public sealed class DimCostumePreviewerInSelector : PlotPointAction
{
    [StoredField]
    public AssetReferenceCostumeData? costumeDataAssetReference;

    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        CostumeData? costume = costumeDataAssetReference?.asset;
        // A missing costume skips the lookup and takes the same error path as a missing previewer.
        if ((costume is null ? null : PlotPointReferencesUpgradeCardDialog.GetCostumePreviewerBasedOnCostumeData(costume)) is not { } previewer)
        {
            Debug.LogError("Could not find CostumeMiniPreviewer for CostumeData: " + costume?.Name);
            yield return null;
            yield break;
        }

        yield return DimScreen.GetOrCreateDimScreen().createDuplicateAndSetDim(previewer.SceneObject, false);
    }
}
