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

    /// <summary>
    /// Lets touches through to the game until the event fires with a value <paramref name="accept"/> takes (any
    /// value without it). The handler comes off then, or at the first notice after the run has ended; a notice
    /// after the end only does that.
    /// </summary>
    public static IEnumerator PassTouchesUntil<T>(IPlotPointDelegate plotPoint, Action<Action<T>> subscribe, Action<Action<T>> unsubscribe, Func<T, bool>? accept = null)
    {
        ArgumentNullException.ThrowIfNull(plotPoint);
        ArgumentNullException.ThrowIfNull(subscribe);
        ArgumentNullException.ThrowIfNull(unsubscribe);
        var wait = new TouchWait(plotPoint);
        void OnNotice(T value)
        {
            if (IsLive(plotPoint) && accept is not null && !accept(value))
            {
                return;
            }

            unsubscribe(OnNotice);
            wait.Finish();
        }

        subscribe(OnNotice);
        plotPoint.ignoreTaps = true;
        return wait.Run();
    }

    /// <summary>The same for an event without a value.</summary>
    public static IEnumerator PassTouchesUntil(IPlotPointDelegate plotPoint, Action<Action> subscribe, Action<Action> unsubscribe, Func<bool>? accept = null)
    {
        ArgumentNullException.ThrowIfNull(subscribe);
        ArgumentNullException.ThrowIfNull(unsubscribe);
        Action? handler = null;
        return PassTouchesUntil<bool>(plotPoint, h => subscribe(handler = () => h(true)), _ => unsubscribe(handler!), accept is null ? null : _ => accept());
    }

    private sealed class TouchWait(IPlotPointDelegate plotPoint)
    {
        private bool _complete;

        public void Finish()
        {
            if (IsLive(plotPoint))
            {
                plotPoint.ignoreTaps = false;
                _complete = true;
            }
        }

        public IEnumerator Run()
        {
            while (!_complete)
            {
                yield return null;
            }
        }
    }
}
