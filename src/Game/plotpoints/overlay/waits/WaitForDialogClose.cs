/*
 * Runs in two phases: it polls each frame until Find returns the dialog, then waits for that
 * instance's onClosed event through WaitSteps.PassTouchesUntil.
 */
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>Once the named dialog is open, lets touches through until it closes.</summary>
[PlotPointListedAction("Overlay Actions/Wait For/Dialog Close")]
public sealed class WaitForDialogClose : PlotPointAction
{
    [StoredField]
    private ActionableCloseDialogs _dialog;

    public ActionableCloseDialogs dialog { get => _dialog; set => _dialog = value; }

    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        ArgumentNullException.ThrowIfNull(plotPoint);
        DialogBase? found = null;
        // The tap setting is not touched during this phase.
        while ((found = Find()) is null)
        {
            yield return null;
        }

        yield return WaitSteps.PassTouchesUntil<DialogBase>(plotPoint, h => found.onClosed += h, h => found.onClosed -= h);
    }

    /// <summary>
    /// A new dialog kind needs its own arm here, because a null result keeps Perform polling.
    /// </summary>
    private DialogBase? Find() => _dialog switch
    {
        ActionableCloseDialogs.AutomateBusiness => OverlayTargets.FindDialog<BuyAutoCollectDialog>(),
        _ => null,
    };
}
