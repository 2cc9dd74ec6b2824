/*
 * Works in two waits: first until an event dialog is found, then until that dialog is ready to
 * duplicate or no longer exists. Only after both is the dim fetched, and the two stored fields
 * together choose which button of the dialog is lifted.
 */
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>Waits for the leave-event dialog to finish opening and lifts its named button above a dim.</summary>
[PlotPointListedAction("Overlay Actions/Dim/Dim Event Dialog Button")]
public sealed class DimEventDialogButton : PlotPointAction
{
    [StoredField]
    private ActionableEventDialogs _eventDialog;

    [StoredField]
    private ActionableDialogButtons _eventDialogButton;

    public ActionableEventDialogs eventDialog { get => _eventDialog; set => _eventDialog = value; }

    public ActionableDialogButtons eventDialogButton { get => _eventDialogButton; set => _eventDialogButton = value; }

    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        EventLeaveDialog? dialog = null;
        yield return OverlaySteps.WaitUntil(() => (dialog = OverlayTargets.FindEventDialog()) is not null);
        // A dialog closed while opening ends this wait too, so it cannot hold the step here;
        // either reason may have ended it, hence the second Exists test below.
        yield return OverlaySteps.WaitUntil(() => !dialog!.Exists() || dialog.IsReadyToDuplicate());
        DimScreen dim = DimScreen.GetOrCreateDimScreen();
        if (dialog!.Exists() && OverlayTargets.EventDialogButton(dialog, _eventDialog, _eventDialogButton) is { } target)
        {
            yield return dim.createDuplicateAndSetDim(target, false);
        }
    }
}
