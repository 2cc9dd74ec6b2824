/*
 * Finds the open purchase confirmation, waits until it is ready, then picks the button to
 * highlight and hands it to OverlaySteps.Highlight. Both waits come before the button lookup,
 * because the lifted button is looked up by the dialog's data. A dialog that disappears, or a
 * button that cannot be found, ends the step quietly.
 */
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>Once a purchase confirmation is open and settled, enables its buy button (or automation upgrade) again and waits for its tap.</summary>
[PlotPointListedAction("Overlay Actions/Highlight/Highlight Dialog Confirm Button")]
public sealed class HighlightDialogConfirmButton : PlotPointAction
{
    public const string ATTRACTING = "Attracting";

    [StoredField]
    private ActionableConfirmDialogs _confirmDialog;

    public ActionableConfirmDialogs confirmDialog { get => _confirmDialog; set => _confirmDialog = value; }

    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        IConfirmPurchaseDialog? dialog = null;
        // The predicate itself stores the dialog it finds, so the local is filled when the wait
        // ends.
        yield return OverlaySteps.WaitUntil(() => (dialog = OverlayTargets.FindConfirmDialog()) is not null);
        if (dialog is not IDuplicatable duplicatable)
        {
            yield break;
        }

        // A destroyed dialog also ends this wait, since it might never report ready; the check
        // below then leaves.
        yield return OverlaySteps.WaitUntil(() => !(dialog as Component).Exists() || duplicatable.IsReadyToDuplicate());
        if (!(dialog as Component).Exists())
        {
            yield break;
        }

        // Without a dim, UpgradeBusinessAutomation takes the button on upgradeObject, and the
        // other kinds take the dialog's buyButton.
        Button? button = DimScreen.GetDimScreen() is { } dim
            ? OverlayTargets.ButtonOn(dim.GetOriginalDialogConfirmButton(_confirmDialog, dialog!.data))
            : _confirmDialog == ActionableConfirmDialogs.UpgradeBusinessAutomation
                ? OverlayTargets.ButtonOn((dialog as BuyAutoCollectDialog)?.upgradeObject)
                : dialog!.buyButton;
        if (button is null)
        {
            yield break;
        }

        // A dim step may have disabled it until now.
        button.Interactable = true;
        yield return OverlaySteps.Highlight(plotPoint, button, ATTRACTING, OverlaySteps.NORMAL);
    }
}
