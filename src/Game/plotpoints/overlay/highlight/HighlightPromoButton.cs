using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>Makes the HUD promo slot kept for the plot point play its attract animation and waits for its tap; nothing while no promo runs.</summary>
[PlotPointListedAction("Overlay Actions/Highlight/Highlight Promo Button")]
public sealed class HighlightPromoButton : PlotPointAction
{
    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        ArgumentNullException.ThrowIfNull(plotPoint);
        if (OverlayTargets.PromoSlot() is not { } slot)
        {
            yield break;
        }

        bool complete = false;
        void Stop()
        {
            if (WaitSteps.IsLive(plotPoint))
            {
                plotPoint.ignoreTaps = false;
                complete = true;
            }
        }

        plotPoint.ignoreTaps = true;
        slot.Glow(true, Stop);
        yield return OverlaySteps.WaitUntil(() => complete);
        slot.Glow(false, Stop);
        HudManager.instance?.promoAttractButton?.ShowSlotsForPlotPoint();
        OverlaySteps.ClearDimAndFinger();
    }
}
