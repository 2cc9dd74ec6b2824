using System.Collections;
using Engine.Logging;
using Engine.Objects;
using Engine.Timing;

namespace Engine.Routines;

/// <summary>
/// Runs the routines of one runtime. A routine's first step runs inside <see cref="Start"/>; later
/// steps run when the frame loop resumes routines (once per frame) or at the end of the frame.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly List<Routine> _routines = [];
    private readonly FrameTime _time;
    private bool _inEndOfFramePass;

    internal RoutineScheduler(FrameTime time) => _time = time;

    /// <summary>Routines started and not yet ended.</summary>
    public int RunningCount
    {
        get
        {
            int n = 0;
            foreach (Routine r in _routines)
            {
                if (!r.IsDone)
                {
                    n++;
                }
            }

            return n;
        }
    }

    public Routine Start(Behaviour owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(body);
        if (owner.Destroyed || !owner.SceneObject.ActiveInHierarchy)
        {
            EngineLog.Error($"Cannot start a routine on '{owner.Name}': its scene object is inactive or destroyed.", owner);
            return Routine.Completed();
        }

        var routine = new Routine(owner, body);
        _routines.Add(routine);
        Advance(routine);
        return routine;
    }

    public void StopAll(Behaviour owner)
    {
        foreach (Routine r in _routines)
        {
            if (ReferenceEquals(r.Owner, owner))
            {
                r.Finish();
            }
        }
    }

    /// <summary>Step 6 of the frame: resumes every routine whose wait is over.</summary>
    internal void ResumeFrame()
    {
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            Routine r = _routines[i];
            if (!r.IsDone && r.Wait != WaitKind.EndOfFrame && IsReady(r))
            {
                Advance(r);
            }
        }

        Compact();
    }

    /// <summary>Step 9 of the frame: resumes routines that waited for the end of this frame.</summary>
    internal void ResumeEndOfFrame()
    {
        _inEndOfFramePass = true;
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            Routine r = _routines[i];
            if (!r.IsDone && r.Wait == WaitKind.EndOfFrame && r.StampFrame <= _time.FrameCount)
            {
                Advance(r);
            }
        }

        _inEndOfFramePass = false;
        Compact();
    }

    internal void StopAllRoutines()
    {
        foreach (Routine r in _routines)
        {
            r.Finish();
        }

        _routines.Clear();
    }

    private bool IsReady(Routine r)
    {
        int frame = _time.FrameCount;
        switch (r.Wait)
        {
            case WaitKind.NextFrame:
                return frame > r.StampFrame;
            case WaitKind.ScaledSeconds:
                return frame > r.StampFrame && _time.Time >= r.Until;
            case WaitKind.UnscaledSeconds:
                return frame > r.StampFrame && _time.UnscaledTime >= r.Until;
            case WaitKind.RealSeconds:
                return frame > r.StampFrame && _time.Clock.RealtimeSinceStartup >= r.Until;
            case WaitKind.Predicate:
                return frame > r.StampFrame && CheckPredicate(r);
            case WaitKind.Custom:
                return frame > r.StampFrame && CheckCustom(r);
            case WaitKind.Routine:
                return r.Awaited!.IsDone;
            case WaitKind.Task:
                return r.AwaitedTask!.IsCompleted;
            default:
                return true;
        }
    }

    private static bool CheckPredicate(Routine r)
    {
        try
        {
            return r.Predicate!() == r.ResumeWhen;
        }
        catch (Exception ex)
        {
            EngineLog.Exception(ex, r.Owner);
            r.Finish();
            return false;
        }
    }

    private static bool CheckCustom(Routine r)
    {
        try
        {
            return !r.Custom!.KeepWaiting;
        }
        catch (Exception ex)
        {
            EngineLog.Exception(ex, r.Owner);
            r.Finish();
            return false;
        }
    }

    /// <summary>Runs the routine until it yields a wait that is not yet over, or ends.</summary>
    private void Advance(Routine r)
    {
        r.Wait = WaitKind.None;
        while (r.Depth > 0 && !r.IsDone)
        {
            IEnumerator current = r.Stack[r.Depth - 1];
            bool moved;
            try
            {
                moved = current.MoveNext();
            }
            catch (Exception ex)
            {
                EngineLog.Exception(ex, r.Owner);
                r.Finish();
                return;
            }

            if (r.IsDone)
            {
                return; // stopped from inside its own step
            }

            if (!moved)
            {
                r.Stack[--r.Depth] = null!;
                continue;
            }

            if (SetWait(r, current.Current))
            {
                return;
            }
        }

        if (!r.IsDone)
        {
            r.Finish();
        }
    }

    /// <summary>Records what the routine waits for; false when it can go on at once.</summary>
    private bool SetWait(Routine r, object? instruction)
    {
        int frame = _time.FrameCount;
        r.StampFrame = frame;
        switch (instruction)
        {
            case null:
                r.Wait = WaitKind.NextFrame;
                return true;
            case WaitForSeconds s:
                r.Wait = WaitKind.ScaledSeconds;
                r.Until = _time.Time + s.Seconds;
                return true;
            case WaitForSecondsUnscaled s:
                r.Wait = WaitKind.UnscaledSeconds;
                r.Until = _time.UnscaledTime + s.Seconds;
                return true;
            case WaitForSecondsRealtime s:
                r.Wait = WaitKind.RealSeconds;
                r.Until = _time.Clock.RealtimeSinceStartup + s.Seconds;
                return true;
            case WaitForEndOfFrame:
                r.Wait = WaitKind.EndOfFrame;

                // Yielded during the end-of-frame pass itself: wait for the next frame's end.
                r.StampFrame = _inEndOfFramePass ? frame + 1 : frame;
                return true;
            case WaitUntil u:
                return WaitOnPredicate(r, u.Condition, resumeWhen: true);
            case WaitWhile w:
                return WaitOnPredicate(r, w.Condition, resumeWhen: false);
            case CustomWait c:
                if (!c.KeepWaiting)
                {
                    return false;
                }

                r.Wait = WaitKind.Custom;
                r.Custom = c;
                return true;
            case Routine other:
                if (other.IsDone)
                {
                    return false;
                }

                r.Wait = WaitKind.Routine;
                r.Awaited = other;
                return true;
            case System.Threading.Tasks.Task task:
                if (task.IsCompleted)
                {
                    return false;
                }

                r.Wait = WaitKind.Task;
                r.AwaitedTask = task;
                return true;
            case IEnumerator nested:
                r.Push(nested);
                return false;
            default:
                r.Wait = WaitKind.NextFrame;
                return true;
        }
    }

    private static bool WaitOnPredicate(Routine r, Func<bool> condition, bool resumeWhen)
    {
        r.Predicate = condition;
        r.ResumeWhen = resumeWhen;
        if (CheckPredicate(r))
        {
            r.Predicate = null;
            return false;
        }

        if (r.IsDone)
        {
            return true;
        }

        r.Wait = WaitKind.Predicate;
        return true;
    }

    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < _routines.Count; read++)
        {
            Routine r = _routines[read];
            if (!r.IsDone)
            {
                _routines[write++] = r;
            }
        }

        if (write < _routines.Count)
        {
            _routines.RemoveRange(write, _routines.Count - write);
        }
    }
}
