using Kestrelwick.Brackenmoor.Features.PlotPoints;
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.PiggyBank.PlotPoints;

/// <summary>Lifts the dim and takes the finger away, putting the tutorial dialog back on top.</summary>
[PlotPointListedAction("Piggy Bank/Stop Highlighting Piggy Bank Button")]
public sealed class StopHighlightingPiggyBankButton : PlotPointAction
{
    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        DimScreen.GetDimScreen()?.removeDim(false);
        if (PlotPointDialog.floatingFinger.Exists())
        {
            FloatingFinger.Hide();
            ScreenManager.instance?.MovePlotPointDialogUp();
        }

        yield break;
    }
}
