using Kestrelwick.Brackenmoor.Features.PlotPoints;
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.PiggyBank.PlotPoints;

/// <summary>Holds the tutorial until the piggy-bank screen is shown (or, with the flag off, until it is not).</summary>
[PlotPointListedAction("Piggy Bank/Wait For Piggy Bank Screen")]
public sealed class WaitForPiggyBankScreenState : PlotPointAction
{
    [StoredField]
    private bool _screenState = true;

    public bool screenState { get => _screenState; set => _screenState = value; }

    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        while ((ScreenManager.instance?.currentScreenID == ScreenID.PiggyBank) != _screenState)
        {
            yield return null;
        }
    }
}
