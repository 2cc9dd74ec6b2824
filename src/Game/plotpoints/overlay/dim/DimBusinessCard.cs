/*
 * Waits for the business-upgrade screen, scrolls the wanted row into place, duplicates it above
 * the dim and links the two so they scroll together. The screen and the row are checked again
 * after the scroll, because either can go away during it.
 */
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>On the business-upgrade screen, scrolls to a business's row and lifts it above a dim; the row follows the list.</summary>
[PlotPointListedAction("Overlay Actions/Dim/Dim Business Card")]
public sealed class DimBusinessCard : PlotPointAction
{
    [StoredField]
    private AssetReferenceBusinessData? _businessDataAssetreference;

    [NonSerialized]
    private bool _scrollingIsDone;

    public AssetReferenceBusinessData? businessDataAssetreference { get => _businessDataAssetreference; set => _businessDataAssetreference = value; }

    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        yield return OverlaySteps.WaitUntil(static () => OverlayTargets.IsCurrent(ScreenID.BusinessUpgrade));
        BusinessUpgradePanelItem? row = OverlayTargets.BusinessRow(_businessDataAssetreference?.asset);
        // Ends the step before any dim appears if the row, its RectTransform or the screen is
        // missing.
        if (row is null || row.Transform is not RectTransform rect || OverlayTargets.BusinessUpgradeScreen() is not { } screen)
        {
            yield break;
        }

        _scrollingIsDone = false;
        screen.ScrollToItem(rect, () => _scrollingIsDone = true);

        // A player who leaves the screen during the scroll gets no dim.
        yield return OverlaySteps.WaitUntil(() => _scrollingIsDone || !OverlayTargets.IsCurrent(ScreenID.BusinessUpgrade) || !row.Exists());
        // The wait above also ends when the player leaves or the row is gone, so its end alone
        // does not prove that the scroll finished.
        if (!row.Exists() || !OverlayTargets.IsCurrent(ScreenID.BusinessUpgrade))
        {
            yield break;
        }

        DimScreen dim = DimScreen.GetOrCreateDimScreen();
        yield return dim.createDuplicateAndSetDim(row.SceneObject, false);
        // Linking has to follow the lift, since the duplicate is looked up from it; an existing
        // ScrollLink is reused so that repeated steps do not stack components.
        ScrollLink link = row.GetComponent<ScrollLink>() ?? row.SceneObject.AddComponent<ScrollLink>();
        link.linkedObject = dim.GetDuplicate(row.SceneObject)?.Transform;
    }
}
