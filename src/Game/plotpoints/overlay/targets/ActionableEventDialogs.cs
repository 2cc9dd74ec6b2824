/*
 * Selects the event dialog for HighlightEventDialogButton; its single member is also the default
 * value.
 */
namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

public enum ActionableEventDialogs
{
    ReturnToMainGame = 0,
}
