/*
 * Resolves the button of the leave-event dialog and waits for its tap through
 * OverlaySteps.Highlight. Under a dim the lifted button is used straight away. Otherwise the step
 * waits for the dialog, disables the button while the dialog opens, and enables it again just
 * before the highlight.
 */
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>Once the leave-event dialog has opened, makes its named button glow and waits for the tap on it.</summary>
[PlotPointListedAction("Overlay Actions/Highlight/Highlight Event Dialog Button")]
public sealed class HighlightEventDialogButton : PlotPointAction
{
    public const string ATTRACTING = "Attracting";

    [StoredField]
    private ActionableEventDialogs _eventDialog;

    [StoredField]
    private ActionableDialogButtons _eventDialogButton;

    public ActionableEventDialogs eventDialog { get => _eventDialog; set => _eventDialog = value; }

    public ActionableDialogButtons eventDialogButton { get => _eventDialogButton; set => _eventDialogButton = value; }

    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        SceneObject? target;
        if (DimScreen.GetDimScreen() is { } dim)
        {
            // The dim is asked by dialog alone; _eventDialogButton matters in the other branch.
            target = dim.GetOriginalEventDialogButton(_eventDialog);
        }
        else
        {
            EventLeaveDialog? dialog = null;
            yield return OverlaySteps.WaitUntil(() => (dialog = OverlayTargets.FindEventDialog()) is not null);
            target = OverlayTargets.EventDialogButton(dialog!, _eventDialog, _eventDialogButton);

            // Not pressable until the dialog has finished opening.
            Button? early = OverlayTargets.ButtonOn(target);
            early?.Interactable = false;
            // Ends when the dialog is ready or has been destroyed, so closing it early does not
            // hold the step here.
            yield return OverlaySteps.WaitUntil(() => !dialog!.Exists() || dialog.IsReadyToDuplicate());
        }

        if (OverlayTargets.ButtonOn(target) is not { } button)
        {
            yield break;
        }

        // Undoes the disabling above, and under a dim makes the lifted button pressable.
        button.Interactable = true;
        yield return OverlaySteps.Highlight(plotPoint, button, ATTRACTING, OverlaySteps.NORMAL);
    }
}
