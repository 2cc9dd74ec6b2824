using System.Collections;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>What the event waits share.</summary>
public static class WaitSteps
{
    /// <summary>False once the run the wait belongs to has ended, so a late notice never acts on a closed plot point.</summary>
    public static bool IsLive(IPlotPointDelegate plotPoint) => plotPoint is not PlotPointDialog dialog || dialog.isRunning;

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
