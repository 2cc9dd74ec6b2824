using System.Collections;
using Engine.Serialization;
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
        while ((found = Find()) is null)
        {
            yield return null;
        }

        bool complete = false;
        void OnClosed(DialogBase closed)
        {
            closed.onClosed -= OnClosed;
            if (WaitSteps.IsLive(plotPoint))
            {
                plotPoint.ignoreTaps = false;
                complete = true;
            }
        }

        found.onClosed += OnClosed;
        plotPoint.ignoreTaps = true;
        while (!complete)
        {
            yield return null;
        }
    }

    private DialogBase? Find() => _dialog switch
    {
        ActionableCloseDialogs.AutomateBusiness => OverlayTargets.FindDialog<BuyAutoCollectDialog>(),
        _ => null,
    };
}
