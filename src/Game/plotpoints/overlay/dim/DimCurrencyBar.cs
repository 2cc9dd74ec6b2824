/*
 * Collects the scene objects of the chosen bars and lifts them through the dim screen, waiting
 * until the lift is done.
 */
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>Dims the screen and lifts a currency bar, or all three in one step, above it.</summary>
[PlotPointListedAction("Overlay Actions/Dim/Dim Currency Bar")]
public sealed class DimCurrencyBar : PlotPointAction
{
    [StoredField]
    private CurrencyBars _currencyBar;

    public CurrencyBars currencyBar { get => _currencyBar; set => _currencyBar = value; }

    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        DimScreen dim = DimScreen.GetOrCreateDimScreen();
        List<SceneObject> bars = OverlayTargets.Bars(_currencyBar).Select(b => b.SceneObject).ToList();
        // All hands the whole list over in one call, so the bars rise together; any other choice
        // lifts only the first match, or nothing if the list is empty.
        if (_currencyBar == CurrencyBars.All)
        {
            yield return dim.createDuplicatesAndSetDim(bars);
        }
        else if (bars.Count > 0)
        {
            yield return dim.createDuplicateAndSetDim(bars[0], false);
        }
    }
}
