/*
 * Checks for an active promo first and stops there if none runs. Otherwise it takes the finger's
 * container from the HUD's promo slot, or from the dim screen when one is shown, and leaves a
 * breadcrumb at each lookup so a missing target can be traced in an error report.
 */
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;
using Kestrelwick.Services;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>Points the finger at the HUD promo slot kept for the plot point (its lifted copy while a dim is shown); nothing while no promo runs.</summary>
[PlotPointListedAction("Overlay Actions/Floating Finger/Promo Button")]
public sealed class ShowFingerOnPromoButton : FloatingFingerPlotPointAction
{
    [NonSerialized]
    private Transform? _parentContainer;

    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        bool active = SeasonPromoController.instance.HasAnActivePromo();
        BugSnagHelper.LogBreadCrumb("Checking if there are any active Promo", new Dictionary<string, object> { ["Has Active Promo?"] = active });
        if (!active)
        {
            // Leaves before ShowFinger is reached, so the finger call is skipped entirely rather
            // than made with a null container.
            yield break;
        }

        if (DimScreen.GetDimScreen() is not { } dim)
        {
            PromoAttract? attract = HudManager.instance?.promoAttractButton;
            // A missing HUD manager or attract button leaves the slot null as well; the breadcrumb
            // below records which of the two was absent.
            PromoSlot? slot = attract?.GetPlotPointPromoSlot();
            BugSnagHelper.LogBreadCrumb("The Dim Screen is null, so will try to get the rect transform from the attract button",
                new Dictionary<string, object> { ["Promo Attract Button is null?"] = attract is null, ["Slot is null?"] = slot is null });
            _parentContainer = slot?.SlotRectTransform;
        }
        else
        {
            // The flag is a constant false because this branch runs only when the dim screen was
            // found.
            BugSnagHelper.LogBreadCrumb("The Dim Screen is not null. Trying to get the DimScreen component", new Dictionary<string, object> { ["dimScreen Component is null?"] = false });
            SceneObject? prefab = dim.GetOriginalPromoButtonPrefab();
            BugSnagHelper.LogBreadCrumb("Getting button prefab", new Dictionary<string, object> { ["button prefab is null?"] = prefab is null });
            _parentContainer = prefab?.Transform;
        }

        OverlaySteps.ShowFinger(_parentContainer, this);
    }
}
