/*
 * Requests the purchase dialog for the pass that GetFTUERequester returns, sets it up in the load
 * callback and holds the sequence while an async dialog is loading.
 */
using Kestrelwick.Brackenmoor.Features.PlotPoints;
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Features;

/// <summary>A pass tutorial step: opens the requesting pass's premium purchase dialog and goes on once it has loaded.</summary>
[PlotPointListedAction("Season Pass")]
public sealed class ShowPurchaseScreenDialog : PlotPointAction
{
    [StoredField]
    private bool _isPurchaseReminder;

    public bool isPurchaseReminder { get => _isPurchaseReminder; set => _isPurchaseReminder = value; }

    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        PeriodicPassController? pass = SeasonPassUtility.GetFTUERequester();
        ScreenManager.instance?.ShowDialogAsync<SeasonPassPurchaseDialog>(SeasonPassPurchaseDialog.LOOKUP_KEY, false, false,
            dialog => dialog.Setup(pass, _isPurchaseReminder, false), DialogBase.UNDEFINED_DIALOG_LAYER);
        // Waits for loading, not closing, so the next step can start with the dialog still open;
        // without a ScreenManager the comparison is false and the loop ends at once.
        while (ScreenManager.instance?.isLoadingAsyncDialog == true)
        {
            yield return null;
        }
    }
}
