/*
 * Finds the player's own business for the configured data and speeds it up in a single call,
 * without waiting.
 */
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>Lets the business's current production cycle complete at once.</summary>
[PlotPointListedAction("Overlay Actions/Misc/Speed Up Business")]
public sealed class SpeedUpBusiness : PlotPointAction
{
    [StoredField]
    private AssetReferenceBusinessData? _businessDataAssetreference;

    public AssetReferenceBusinessData? businessDataAssetreference { get => _businessDataAssetreference; set => _businessDataAssetreference = value; }

    public override void PreviewPerform(IPlotPointDelegate plotPoint)
    {
        // Unlike a silent skip, a business that cannot be found stops the action with an
        // exception, whether the reference is unset or the lookup returns nothing.
        Business business = OverlaySteps.PlayerBusiness(_businessDataAssetreference?.asset)
            ?? throw new InvalidOperationException("SpeedUpBusiness names no business of the active park.");
        business.SpeedUp();
    }
}
