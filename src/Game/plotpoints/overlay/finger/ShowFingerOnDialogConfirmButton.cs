using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>Once a purchase confirmation is open and settled, points the finger at its lifted buy button (or its own while no dim is shown).</summary>
[PlotPointListedAction("Overlay Actions/Floating Finger/Dialog Confirm Button")]
public sealed class ShowFingerOnDialogConfirmButton : FloatingFingerPlotPointAction
{
    [StoredField]
    private ActionableConfirmDialogs _confirmDialog;

    [NonSerialized]
    private Transform? _parentContainer;

    public ActionableConfirmDialogs confirmDialog { get => _confirmDialog; set => _confirmDialog = value; }

    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        IConfirmPurchaseDialog? dialog = null;
        yield return OverlaySteps.WaitUntil(() => (dialog = OverlayTargets.FindConfirmDialog()) is not null);
        if (dialog is not IDuplicatable duplicatable)
        {
            yield break;
        }

        yield return OverlaySteps.WaitUntil(() => !(dialog as Component).Exists() || duplicatable.IsReadyToDuplicate());

        // Without a dim the dialog's own button is pointed at, so the step does not depend on a dim before it.
        SceneObject? target = DimScreen.GetDimScreen() is { } dim
            ? dim.GetOriginalDialogConfirmButton(_confirmDialog, dialog!.data)
            : (dialog as Component).Exists() ? OverlayTargets.ConfirmTarget(dialog!, _confirmDialog) : null;
        if (target is null)
        {
            yield break;
        }

        _parentContainer = target.Transform;
        OverlaySteps.ShowFinger(_parentContainer, this);
    }
}
