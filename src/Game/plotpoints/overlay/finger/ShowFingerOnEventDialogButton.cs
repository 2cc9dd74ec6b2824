/*
 * Waits in two stages before it resolves a target: first for an event dialog to be found, then for
 * that dialog to become ready or disappear. Only a dialog that still exists gets its button looked
 * up and passed to the finger.
 */
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>Once the leave-event dialog has opened, points the finger at its named button.</summary>
[PlotPointListedAction("Overlay Actions/Floating Finger/Event Dialog Button")]
public sealed class ShowFingerOnEventDialogButton : FloatingFingerPlotPointAction
{
    [StoredField]
    private ActionableEventDialogs _eventDialog;

    [StoredField]
    private ActionableDialogButtons _eventDialogButton;

    [NonSerialized]
    private Transform? _parentContainer;

    public ActionableEventDialogs eventDialog { get => _eventDialog; set => _eventDialog = value; }

    public ActionableDialogButtons eventDialogButton { get => _eventDialogButton; set => _eventDialogButton = value; }

    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        EventLeaveDialog? dialog = null;
        yield return OverlaySteps.WaitUntil(() => (dialog = OverlayTargets.FindEventDialog()) is not null);
        // The second condition also ends when the dialog is gone; waiting on readiness alone could
        // hold the sequence forever if the dialog closed early.
        yield return OverlaySteps.WaitUntil(() => !dialog!.Exists() || dialog.IsReadyToDuplicate());
        // The wait above ends for either reason, so this check tells them apart: a vanished dialog
        // ends the action with no finger shown.
        if (!dialog!.Exists())
        {
            yield break;
        }

        _parentContainer = OverlayTargets.EventDialogButton(dialog, _eventDialog, _eventDialogButton)?.Transform;
        OverlaySteps.ShowFinger(_parentContainer, this);
    }
}
