/*
 * Selects the bars for HighlightCurrencyBar; All is a value of its own, not a combination of
 * flags.
 */
namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

public enum CurrencyBars
{
    CashBar = 0,
    LiquorBar = 1,
    RuvaRavavBar = 2,
    All = 3,
}
