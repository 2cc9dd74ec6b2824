/*
 * Finds the previewer of the stored costume and points the finger at one of its two buttons. It
 * looks once, without waiting, so the upgrade dialog has to be there already when the step runs.
 */
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>Points the finger at a costume's previewer in the open upgrade dialog: its view/upgrade button or its wear button.</summary>
[PlotPointListedAction("Overlay Actions/Floating Finger/Costume Selector")]
public sealed class ShowFingerOnCostumeSelector : FloatingFingerPlotPointAction
{
    [StoredField]
    public bool focusOnViewUpgradeButton;

    [StoredField]
    public AssetReferenceCostumeData? costumeDataAssetReference;

    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        CostumeData? costume = costumeDataAssetReference?.asset;
        // A null costume skips the lookup and takes the same error path as a missing previewer;
        // the logged name is then blank.
        if ((costume is null ? null : PlotPointReferencesUpgradeCardDialog.GetCostumePreviewerBasedOnCostumeData(costume)) is not { } previewer)
        {
            Debug.LogError("Could not find CostumeMiniPreviewer for CostumeData: " + costume?.Name);
            yield break;
        }

        // True picks mainButton, false picks wearCostumeButton.
        OverlaySteps.ShowFinger(focusOnViewUpgradeButton ? previewer.mainButton?.Transform : previewer.wearCostumeButton?.Transform, this);
    }
}
