using Features.Crates;
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>
/// Lets touches through until the store's free timer trunk has been opened and its crate closed. While
/// it waits the trunk opens whenever it is pressed, whatever its cool-down or the clock check say, and
/// shows no error; both are put back when the wait ends.
/// </summary>
[PlotPointListedAction("Overlay Actions/Wait For/Timer Trunk Closed")]
public sealed class WaitForTimerCrateClosed : PlotPointAction
{
    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        ArgumentNullException.ThrowIfNull(plotPoint);
        UserDataService? data = UserDataService.instance;
        if (data is null)
        {
            yield break;
        }

        bool complete = false;
        static void ForceOpen(TimerTrunkCard card, TimerTrunkCard.OpenResult result)
        {
            if (result != TimerTrunkCard.OpenResult.Success)
            {
                card.ForceOpenTrunk();
            }
        }

        void Stop()
        {
            TimerTrunkCard.OnTimerTrunkCardPressed -= ForceOpen;
            data.onCrateClosed -= OnCrate;
            TimerTrunkCard.showErrorDialogs = true;
        }

        void OnCrate(CrateType type)
        {
            if (!WaitSteps.IsLive(plotPoint))
            {
                Stop();
                return;
            }

            if (type != CrateType.Timer)
            {
                return;
            }

            plotPoint.ignoreTaps = false;
            complete = true;
            Stop();
        }

        TimerTrunkCard.showErrorDialogs = false;
        TimerTrunkCard.OnTimerTrunkCardPressed += ForceOpen;
        data.onCrateClosed += OnCrate;
        plotPoint.ignoreTaps = true;

        WaitSteps.PutBackWhenAbandoned(plotPoint, () => complete, Stop);
        while (!complete)
        {
            yield return null;
        }
    }
}
