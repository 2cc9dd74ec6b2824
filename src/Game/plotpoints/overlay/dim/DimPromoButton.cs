using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>On the quiet map, lifts the HUD promo slot kept for the plot point above a dim; nothing while no promo runs.</summary>
[PlotPointListedAction("Overlay Actions/Dim/Dim Promo Button")]
public sealed class DimPromoButton : PlotPointAction
{
    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        yield return OverlaySteps.WaitUntil(static () => OverlayTargets.IsCurrent(ScreenID.Map) && OverlaySteps.MapIsQuiet());
        if (OverlayTargets.PromoSlot() is not { } slot)
        {
            yield break;
        }

        yield return DimScreen.GetOrCreateDimScreen().createDuplicateAndSetDim(slot.SceneObject, false);
    }
}
