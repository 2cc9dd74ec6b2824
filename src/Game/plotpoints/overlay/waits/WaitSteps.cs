using System.Collections;
using Engine.Objects;
using Kestrelwick.Core;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>What the event waits share.</summary>
public static class WaitSteps
{
    /// <summary>False once the run the wait belongs to has ended, so a late notice never acts on a closed plot point.</summary>
    public static bool IsLive(IPlotPointDelegate plotPoint) => plotPoint is not PlotPointDialog dialog || dialog.isRunning;

    /// <summary>
    /// Calls <paramref name="putBack"/> once when the run the wait belongs to ends (its dialog closed or given
    /// another sequence) before <paramref name="complete"/> holds. An abandoned step is never resumed, so
    /// what it changed outside the plot point would otherwise stay changed.
    /// </summary>
    public static void PutBackWhenAbandoned(IPlotPointDelegate plotPoint, Func<bool> complete, Action putBack)
    {
        ArgumentNullException.ThrowIfNull(complete);
        ArgumentNullException.ThrowIfNull(putBack);
        if (plotPoint is PlotPointDialog dialog)
        {
            TaskManager.CreateTask(WatchRun(dialog, dialog.currentRun, complete, putBack)).Start();
        }
    }

    private static IEnumerator WatchRun(PlotPointDialog dialog, object? run, Func<bool> complete, Action putBack)
    {
        while (!complete())
        {
            if (!dialog.Exists() || !dialog.isRunning || !ReferenceEquals(dialog.currentRun, run))
            {
                putBack();
                yield break;
            }

            yield return null;
        }
    }
}
