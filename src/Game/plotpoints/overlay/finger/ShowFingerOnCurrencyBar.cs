/*
 * Reduces the stored choice to one bar, finds that bar through the dim or directly, and points the
 * finger at it without waiting.
 */
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>Points the finger at a currency bar; for all three, at the cash bar.</summary>
[PlotPointListedAction("Overlay Actions/Floating Finger/Currency Bar")]
public sealed class ShowFingerOnCurrencyBar : FloatingFingerPlotPointAction
{
    [StoredField]
    private CurrencyBars _currencyBar;

    [NonSerialized]
    private Transform? _parentContainer;

    public CurrencyBars currencyBar { get => _currencyBar; set => _currencyBar = value; }

    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        // The finger can point at one place only, so All becomes CashBar before either lookup;
        // LiquorBar, for one, stays as it is.
        CurrencyBars bar = _currencyBar == CurrencyBars.All ? CurrencyBars.CashBar : _currencyBar;
        // With a dim shown, a value outside the three arms gives null; without one, the first bar
        // found is taken, or null when there is none.
        SceneObject? target = DimScreen.GetDimScreen() is { } dim
            ? bar switch
            {
                CurrencyBars.CashBar => dim.GetOriginalCashBarPrefab(),
                CurrencyBars.LiquorBar => dim.GetOriginalLiquorsBarPrefab(),
                CurrencyBars.RuvaRavavBar => dim.GetOriginalRodoZiduBarPrefab(),
                _ => null,
            }
            : OverlayTargets.Bars(bar).FirstOrDefault()?.SceneObject;
        _parentContainer = target?.Transform;
        OverlaySteps.ShowFinger(_parentContainer, this);
        yield break;
    }
}
