/*
 * Resolves the yes button in one of two ways, then waits for its tap through
 * OverlaySteps.Highlight. With a dim the lifted button is taken at once; without one the step
 * first waits for the dialog to appear. If the target has no button, the step ends without waiting
 * for a tap.
 */
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>Waits for the tap on the end-season dialog's yes button.</summary>
[PlotPointListedAction("Overlay Actions/Highlight/Highlight End Season Dialog Button")]
public sealed class HighlightEndSeasonDialogButton : PlotPointAction
{
    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        SceneObject? target;
        if (DimScreen.GetDimScreen() is { } dim)
        {
            target = dim.GetOriginalEndSeasonDialogButton();
        }
        else
        {
            EndSeasonDialog? dialog = null;
            yield return OverlaySteps.WaitUntil(() => (dialog = OverlayTargets.FindDialog<EndSeasonDialog>()) is not null);
            target = dialog!.yesButton;
        }

        if (OverlayTargets.ButtonOn(target) is { } button)
        {
            yield return OverlaySteps.Highlight(plotPoint, button, null, null);
        }
    }
}
