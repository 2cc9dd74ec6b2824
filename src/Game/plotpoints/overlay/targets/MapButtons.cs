/*
 * Chooses which element of a business's map panel OverlayTargets looks up, in place or lifted.
 */
namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

public enum MapButtons
{
    AddCustomerButton = 0,
    BuyBusinessButton = 1,
    AutomateBusinessButton = 2,
    CollectBubble = 3,
}
