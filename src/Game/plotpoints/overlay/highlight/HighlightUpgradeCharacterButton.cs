/*
 * Checks that a character is assigned, looks up its upgrade button on the upgrade-card dialog and
 * waits for the tap through OverlaySteps.Highlight.
 */
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>Waits for the tap on the upgrade button the open upgrade-card dialog shows for a character.</summary>
[PlotPointListedAction("Overlay Actions/Highlight/Highlight Upgrade Character Button")]
public sealed class HighlightUpgradeCharacterButton : PlotPointAction
{
    /// <summary>
    /// Lets data stored under the older name still load into this field.
    /// </summary>
    [FormerlyStoredAs("_characterDataAssetReference")]
    [StoredField]
    private AssetReferenceAbstractCharacterData? _abstractCharacterDataAssetReference;

    public AssetReferenceAbstractCharacterData? abstractCharacterDataAssetReference { get => _abstractCharacterDataAssetReference; set => _abstractCharacterDataAssetReference = value; }

    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        // Both an absent reference and one with no path count as unassigned, and are logged before
        // the asset is read.
        if (_abstractCharacterDataAssetReference is null || !_abstractCharacterDataAssetReference.IsAssetPathAssigned())
        {
            Debug.LogError("Abstract Character Data Asset Reference is not assigned to HighlightUpgradeCharacterButton Action");
            yield break;
        }

        // The lookup happens once, without waiting, so the dialog must already be open; with no
        // button found the step simply ends.
        if (OverlayTargets.UpgradeCardButton(_abstractCharacterDataAssetReference.asset) is { } button)
        {
            yield return OverlaySteps.Highlight(plotPoint, button, null, null);
        }
    }
}
