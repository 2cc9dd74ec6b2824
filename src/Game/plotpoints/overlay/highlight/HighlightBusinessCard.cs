using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>On the business-upgrade screen, waits for the tap on a business row's renovate button; a renovation the player cannot pay for ends the lesson there.</summary>
[PlotPointListedAction("Overlay Actions/Highlight/Highlight Business Card")]
public sealed class HighlightBusinessCard : PlotPointAction
{
    [StoredField]
    private AssetReferenceBusinessData? _businessDataAssetreference;

    public AssetReferenceBusinessData? businessDataAssetreference { get => _businessDataAssetreference; set => _businessDataAssetreference = value; }

    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        yield return OverlaySteps.WaitUntil(static () => OverlayTargets.IsCurrent(ScreenID.BusinessUpgrade));
        BusinessData? business = _businessDataAssetreference?.asset;
        BusinessUpgradePanelItem? row = DimScreen.GetDimScreen() is { } dim
            ? dim.GetOriginalBusinessPanelItem(business)?.GetComponent<BusinessUpgradePanelItem>()
            : OverlayTargets.BusinessRow(business);
        if (row?.RenovateButtons is { renovateButton: { } button } renovate)
        {
            yield return OverlaySteps.Highlight(plotPoint, button, null, null);

            // A renovation the player could not pay for opened no renovation dialog, so the steps that wait
            // for that dialog would hold the map for good: the lesson ends here instead.
            if (!renovate.canRenovate)
            {
                OverlaySteps.EndLesson(plotPoint);
            }
        }
    }
}
