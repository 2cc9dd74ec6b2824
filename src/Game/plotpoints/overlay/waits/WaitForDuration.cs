using Engine.Routines;
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>Holds the sequence for a time during which no touch reaches the game or the plot point.</summary>
[PlotPointListedAction("Overlay Actions/Wait For/Duration")]
public sealed class WaitForDuration : PlotPointAction
{
    [StoredField]
    private float _duration;

    public float duration { get => _duration; set => _duration = value; }

    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        ArgumentNullException.ThrowIfNull(plotPoint);
        plotPoint.ignoreTaps = true;
        ScreenManager.instance?.ToggleTapBlocker(true);
        bool over = false;

        // A run closed during the wait must not leave the whole screen blocked.
        WaitSteps.PutBackWhenAbandoned(plotPoint, () => over, static () => ScreenManager.instance?.ToggleTapBlocker(false));
        yield return new WaitForSeconds(_duration);
        over = true;
        ScreenManager.instance?.ToggleTapBlocker(false);
        plotPoint.ignoreTaps = false;
    }
}
