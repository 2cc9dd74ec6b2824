/*
 * Tells HighlightEventDialogButton which button to look up when no dim is shown.
 */
namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

public enum ActionableDialogButtons
{
    Confirm = 0,
    Cancel = 1,
    Close = 2,
}
