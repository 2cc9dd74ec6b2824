using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>Waits for the end-season dialog and lifts its yes button above a dim once the dialog has opened.</summary>
[PlotPointListedAction("Overlay Actions/Dim/Dim End Season Dialog Button")]
public sealed class DimEndSeasonDialogButton : PlotPointAction
{
    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        EndSeasonDialog? dialog = null;
        yield return OverlaySteps.WaitUntil(() => (dialog = OverlayTargets.FindDialog<EndSeasonDialog>()) is not null);
        DimScreen dim = DimScreen.GetOrCreateDimScreen();
        yield return OverlaySteps.WaitUntil(() => !dialog!.Exists() || dialog.IsReadyToDuplicate());
        if (dialog!.Exists() && dialog.yesButton is { } yes)
        {
            yield return dim.createDuplicateAndSetDim(yes, false);
        }
    }
}
