/*
 * Runs the currency-bar highlight as a coroutine. Perform takes the bars from the dim through
 * LiftedBars when one is shown, and from OverlayTargets otherwise, starts their glow and points
 * their taps at the local Stop. It then yields frame by frame until Stop sets the shared flag.
 * TapAnywhere receives the same Stop, so both kinds of tap end the wait by one path.
 */
using Engine.Animation;
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>
/// Makes a currency bar (or all three) glow and waits for a tap on one; the tap ends the highlight in
/// place of the bar's own action, so the store does not open.
/// </summary>
[PlotPointListedAction("Overlay Actions/Highlight/Highlight Currency Bar")]
public sealed class HighlightCurrencyBar : PlotPointAction
{
    public const string NO_DIM_MESSAGE = "#PlotPoint# tap Anywhere To Continue will not be activated because PlotPointDialog.dimScreen = null and dimScreenScript was not initialized";

    [StoredField]
    private CurrencyBars _currencyBar;

    [StoredField]
    public bool tapAnywhereToContinue;

    public CurrencyBars currencyBar { get => _currencyBar; set => _currencyBar = value; }

    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        // The method is an iterator, so a null plot point throws on the first MoveNext, not at the
        // call.
        ArgumentNullException.ThrowIfNull(plotPoint);
        DimScreen? dim = DimScreen.GetDimScreen();
        List<CurrencyBar> bars = dim is null ? OverlayTargets.Bars(_currencyBar) : LiftedBars(dim);
        bool complete = false;
        void Stop()
        {
            foreach (CurrencyBar bar in bars)
            {
                bar.GetComponent<Animator>()?.SetTrigger(OverlaySteps.NORMAL);
            }

            plotPoint.ignoreTaps = false;
            complete = true;
        }

        foreach (CurrencyBar bar in bars)
        {
            GlowLook.Fire(bar.GetComponent<Animator>(), OverlaySteps.GLOWING, plotPoint.data?.Name, bar.SceneObject);
            bar.SetInteractionOverride(Stop);
        }

        plotPoint.ignoreTaps = true;
        TapAnywhere.Arm(tapAnywhereToContinue, dim, Stop);
        while (!complete)
        {
            yield return null;
        }

        // Detaches Stop, which belongs to this run, from the bars; those destroyed during the wait
        // are skipped.
        foreach (CurrencyBar bar in bars.Where(b => b.Exists()))
        {
            bar.SetInteractionOverride(null);
        }

        OverlaySteps.ClearDimAndFinger();
    }

    private List<CurrencyBar> LiftedBars(DimScreen dim)
    {
        // Each case names the lifted objects to ask for; a value outside the enum gives an empty
        // list.
        SceneObject?[] lifted = _currencyBar switch
        {
            CurrencyBars.CashBar => [dim.GetOriginalCashBarPrefab()],
            CurrencyBars.LiquorBar => [dim.GetOriginalLiquorsBarPrefab()],
            CurrencyBars.RuvaRavavBar => [dim.GetOriginalRodoZiduBarPrefab()],
            CurrencyBars.All => [dim.GetOriginalCashBarPrefab(), dim.GetOriginalLiquorsBarPrefab(), dim.GetOriginalRodoZiduBarPrefab()],
            _ => [],
        };

        // Drops null objects and those without a CurrencyBar: for All, three lookups with one
        // missing give a list of two.
        return lifted.Select(o => o?.GetComponent<CurrencyBar>()).OfType<CurrencyBar>().ToList();
    }
}
