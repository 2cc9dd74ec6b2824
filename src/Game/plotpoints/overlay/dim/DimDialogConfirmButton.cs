/*
 * Waits for a confirmation dialog, picks its target from the stored choice, optionally disables
 * the button, and lifts the target once the dialog says it is ready. The dialog may close or fail
 * during the wait, and either ends the step without a dim.
 */
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>
/// Waits for a purchase confirmation and lifts its buy button (or the automation upgrade) above a dim;
/// it can first disable that button, which its highlight enables again.
/// </summary>
[PlotPointListedAction("Overlay Actions/Dim/Dim Dialog Confirm Button")]
public sealed class DimDialogConfirmButton : PlotPointAction
{
    [StoredField]
    private ActionableConfirmDialogs _confirmDialog;

    [StoredField]
    private bool _disableButton;

    public ActionableConfirmDialogs confirmDialog { get => _confirmDialog; set => _confirmDialog = value; }

    public bool disableButton { get => _disableButton; set => _disableButton = value; }

    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        IConfirmPurchaseDialog? dialog = null;
        // The condition also stores the dialog it finds, so the variable is not null once the wait
        // ends.
        yield return OverlaySteps.WaitUntil(() => (dialog = OverlayTargets.FindConfirmDialog()) is not null);
        SceneObject? target = OverlayTargets.ConfirmTarget(dialog!, _confirmDialog);
        // Disabled before the readiness wait, so the button cannot be pressed while the lift is
        // still pending.
        if (_disableButton && OverlayTargets.ButtonOn(target) is { } button)
        {
            button.Interactable = false;
        }

        if (dialog is not IDuplicatable duplicatable)
        {
            yield break;
        }

        bool failed = false;
        yield return OverlaySteps.WaitUntil(() =>
        {
            try
            {
                return !(dialog as Component).Exists() || duplicatable.IsReadyToDuplicate();
            }
            catch (Exception e)
            {
                // An exception from the readiness check is logged and ends the wait as failed,
                // rather than escaping into the sequence.
                Debug.LogException(e);
                failed = true;
                return true;
            }
        });
        if (failed || !(dialog as Component).Exists())
        {
            yield break;
        }

        DimScreen dim = DimScreen.GetOrCreateDimScreen();
        // The automation choice only fits a BuyAutoCollectDialog; with another dialog nothing is
        // lifted.
        if (_confirmDialog == ActionableConfirmDialogs.UpgradeBusinessAutomation && dialog is not BuyAutoCollectDialog)
        {
            yield break;
        }

        if (target.Exists())
        {
            yield return dim.createDuplicateAndSetDim(target!, false);
        }
    }
}
