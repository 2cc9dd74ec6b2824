/*
 * Picks the event button from the dim's lifted object or from the map and passes it to
 * OverlaySteps.Highlight, ending at once when there is none.
 */
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>Makes the map's event button glow and waits for the tap that opens the event.</summary>
[PlotPointListedAction("Overlay Actions/Highlight/Highlight Event Button")]
public sealed class HighlightEventButton : PlotPointAction
{
    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        // Under a dim, the EventButton child is asked first, then a Button on the lifted object
        // itself.
        Engine.UI.Button? button = DimScreen.GetDimScreen() is { } dim
            ? dim.GetOriginalEventButtonPrefab() is { } lifted ? lifted.GetComponentInChildren<EventButton>()?.GetEventButton() ?? lifted.GetComponent<Engine.UI.Button>() : null
            : OverlayTargets.EventButtonButton();
        if (button is not null)
        {
            yield return OverlaySteps.Highlight(plotPoint, button);
        }
    }
}
