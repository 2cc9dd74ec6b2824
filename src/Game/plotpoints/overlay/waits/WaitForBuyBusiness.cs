using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>Lets touches through and waits until the player buys the business (a business bought already ends the lesson).</summary>
[PlotPointListedAction("Overlay Actions/Wait For/Buy Business")]
public sealed class WaitForBuyBusiness : PlotPointAction
{
    [StoredField]
    private AssetReferenceBusinessData? _businessDataAssetreference;

    public AssetReferenceBusinessData? businessDataAssetreference { get => _businessDataAssetreference; set => _businessDataAssetreference = value; }

    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        Business business = OverlaySteps.PlayerBusiness(_businessDataAssetreference?.asset)
            ?? throw new InvalidOperationException("WaitForBuyBusiness names no business of the active park.");

        // Bought before the lesson came to it: the purchase it waits for, and what the lesson shows after it, are gone.
        if (business.isBuilt)
        {
            OverlaySteps.EndLesson(plotPoint);
            yield break;
        }

        yield return WaitSteps.PassTouchesUntil<AbstractBusiness>(plotPoint, h => business.onPurchased += h, h => business.onPurchased -= h);
    }
}
