/*
 * Turns frame-loop progress into tasks that can be awaited. Each wait that is not already settled
 * is stamped with the current frame and put in one of two lists; Resume completes the due waits of
 * the first, ResumeEndOfFrame those of the second. Cancelling a token completes its task at once,
 * but the entry stays listed, and counted as pending, until the next pass over its list. CancelAll
 * cancels and empties both lists.
 */
using Engine.Logging;
using Engine.Timing;
using BclTask = System.Threading.Tasks.Task;

namespace Engine.Async;

/// <summary>
/// Awaitable waits bound to the frame loop. They complete on the main thread while the loop resumes
/// routines, and their continuations run inline there.
/// </summary>
public sealed class FrameWaits
{
    private readonly List<Wait> _waits = [];
    private readonly List<Wait> _endOfFrame = [];
    private readonly FrameTime _time;

    internal FrameWaits(FrameTime time) => _time = time;

    public int PendingCount => _waits.Count + _endOfFrame.Count;

    public BclTask NextFrame(CancellationToken token = default) => Add(new Wait(Kind.NextFrame, 0, null), token, _waits);

    /// <summary>
    /// The end-of-frame pass ignores the kind and tests only the stamp, so this wait can complete
    /// in the frame that asked for it.
    /// </summary>
    public BclTask EndOfFrame(CancellationToken token = default) => Add(new Wait(Kind.NextFrame, 0, null), token, _endOfFrame);

    public BclTask Delay(double seconds, TimeMode mode = TimeMode.Scaled, CancellationToken token = default)
    {
        (Kind kind, double now) = mode switch
        {
            TimeMode.Unscaled => (Kind.Unscaled, _time.UnscaledTime),
            TimeMode.Realtime => (Kind.Real, _time.Clock.RealtimeSinceStartup),
            _ => (Kind.Scaled, _time.Time),
        };
        // With scaled time at 10, a delay of 0.5 gives a deadline of 10.5. A negative delay counts
        // as 0, which still waits for a later frame.
        return Add(new Wait(kind, now + Math.Max(0, seconds), null), token, _waits);
    }

    public BclTask Until(Func<bool> condition, CancellationToken token = default)
    {
        ArgumentNullException.ThrowIfNull(condition);
        if (token.IsCancellationRequested)
        {
            return BclTask.FromCanceled(token);
        }

        // A condition that already holds completes without waiting a frame. If it throws here, the
        // exception goes straight to the caller, not into a task.
        if (condition())
        {
            return BclTask.CompletedTask;
        }

        return Add(new Wait(Kind.Predicate, 0, condition), token, _waits);
    }

    internal void Resume() => Run(_waits, endOfFrame: false);

    internal void ResumeEndOfFrame() => Run(_endOfFrame, endOfFrame: true);

    internal void CancelAll()
    {
        foreach (Wait w in _waits.Concat(_endOfFrame))
        {
            w.Source.TrySetCanceled();
            w.Registration.Dispose();
        }

        _waits.Clear();
        _endOfFrame.Clear();
    }

    private BclTask Add(Wait wait, CancellationToken token, List<Wait> list)
    {
        if (token.IsCancellationRequested)
        {
            return BclTask.FromCanceled(token);
        }

        wait.StampFrame = _time.FrameCount;
        if (token.CanBeCanceled)
        {
            wait.Registration = token.Register(static state => ((Wait)state!).Source.TrySetCanceled(), wait);
        }

        list.Add(wait);
        return wait.Source.Task;
    }

    private void Run(List<Wait> list, bool endOfFrame)
    {
        // Fixed before the loop: waits added by continuations or conditions land past this count
        // and are first tested in a later pass.
        int count = list.Count;
        if (count == 0)
        {
            return;
        }

        int frame = _time.FrameCount;
        for (int i = 0; i < count; i++)
        {
            Wait w = list[i];
            if (w.Source.Task.IsCompleted)
            {
                continue;
            }

            bool ready;
            try
            {
                // An ordinary wait needs a frame later than its stamp: one made in frame 7 is
                // passed over in 7 and tested from 8 on. The && also keeps a predicate from being
                // called again in its own frame.
                ready = endOfFrame ? w.StampFrame <= frame : frame > w.StampFrame && w.Kind switch
                {
                    Kind.NextFrame => true,
                    Kind.Scaled => _time.Time >= w.Until,
                    Kind.Unscaled => _time.UnscaledTime >= w.Until,
                    Kind.Real => _time.Clock.RealtimeSinceStartup >= w.Until,
                    _ => w.Condition!(),
                };
            }
            catch (Exception ex)
            {
                EngineLog.Exception(ex);
                w.Source.TrySetException(ex);
                continue;
            }

            if (ready)
            {
                w.Registration.Dispose();
                w.Source.TrySetResult(); // continuations on the frame context run inline, here
            }
        }

        // Removal waits until the loop is over so that indexes stay valid; it also drops entries
        // completed by their token.
        list.RemoveAll(static w => w.Source.Task.IsCompleted);
    }

    private enum Kind
    {
        NextFrame,
        Scaled,
        Unscaled,
        Real,
        Predicate,
    }

    private sealed class Wait(Kind kind, double until, Func<bool>? condition)
    {
        public readonly TaskCompletionSource Source = new();

        public Kind Kind { get; } = kind;

        public double Until { get; } = until;

        public Func<bool>? Condition { get; } = condition;

        public int StampFrame { get; set; }

        public CancellationTokenRegistration Registration { get; set; }
    }
}
