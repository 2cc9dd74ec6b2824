using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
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
    private bool _needsCompact;
    private int _endOfFrameWaiters;
    private int _passFrame;
    private int _passAt;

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

        var routine = new Routine(owner, body, this);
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
        _passFrame = _time.FrameCount;

        // Routines started during the pass land after this count and wait for the next frame.
        int count = _routines.Count;
        _passAt = 0;
        while (_passAt < count)
        {
            // The try sits outside the hot loop; a step that throws ends its routine and the pass goes on.
            try
            {
                ResumeRange(count);
            }
            catch (Exception ex)
            {
                Routine failed = _routines[_passAt];
                EngineLog.Exception(ex, failed.Owner);
                failed.Finish();
                _passAt++;
            }
        }

        Compact();
    }

    // Apart from the try, and with the pass's frame and place kept in fields (the place only written,
    // for the catch), so the loop's own values stay in registers across the steps' calls.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void ResumeRange(int count)
    {
        // If the list grows meanwhile, the span still reads the old array, whose first entries are unchanged.
        ReadOnlySpan<Routine> routines = CollectionsMarshal.AsSpan(_routines)[..count];
        int i = _passAt;
        for (; i < routines.Length; i++)
        {
            _passAt = i;
            Routine r = routines[i];
            if (r.Wait != WaitKind.NextFrame)
            {
                ResumeWaiting(r);
                continue;
            }

            if (_passFrame <= r.StampFrame)
            {
                continue;
            }

            // The common case inline: one step of a routine that yields null again. The rest is
            // out of line, so the loop keeps what it holds in registers.
            IEnumerator top = r.Top!;
            if (top.MoveNext())
            {
                if (r.IsDone)
                {
                    continue; // stopped from inside its own step
                }

                object? instruction = top.Current;
                if (instruction is null)
                {
                    r.StampFrame = _passFrame;
                    continue;
                }

                AfterYield(r, instruction);
            }
            else if (!r.IsDone)
            {
                AfterEnd(r);
            }
        }

        _passAt = i;
    }

    /// <summary>A routine waiting for something other than the next frame: resumed when that is over.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void ResumeWaiting(Routine r)
    {
        if (r.Wait != WaitKind.EndOfFrame && !r.IsDone && IsReady(r))
        {
            Advance(r);
        }
    }

    /// <summary>The step yielded something other than null: what it waits for, or straight on.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void AfterYield(Routine r, object instruction)
    {
        r.Wait = WaitKind.None;
        if (!SetWait(r, instruction))
        {
            Advance(r); // a nested routine to enter
        }
    }

    /// <summary>The running enumerator ended: back to the one that entered it, or the routine ends.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void AfterEnd(Routine r)
    {
        if (r.Pop())
        {
            Advance(r);
        }
        else
        {
            r.Finish();
        }
    }

    /// <summary>Step 9 of the frame: resumes routines that waited for the end of this frame.</summary>
    internal void ResumeEndOfFrame()
    {
        if (_endOfFrameWaiters == 0)
        {
            return;
        }

        _endOfFrameWaiters = 0; // those that wait again count themselves anew
        _inEndOfFramePass = true;
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            Routine r = _routines[i];
            if (!r.IsDone && r.Wait == WaitKind.EndOfFrame)
            {
                if (r.StampFrame <= _time.FrameCount)
                {
                    Advance(r);
                }
                else
                {
                    _endOfFrameWaiters++;
                }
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
        _needsCompact = false;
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
        while (r.Depth > 0)
        {
            IEnumerator current = r.Top!;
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
                r.Pop();
                continue;
            }

            object? instruction = current.Current;
            if (instruction is null)
            {
                // The common case, kept out of the general switch.
                r.Wait = WaitKind.NextFrame;
                r.StampFrame = _time.FrameCount;
                return;
            }

            if (SetWait(r, instruction))
            {
                return;
            }
        }

        r.Finish();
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
                _endOfFrameWaiters++;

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

    internal void NoteFinished() => _needsCompact = true;

    private void Compact()
    {
        if (!_needsCompact)
        {
            return;
        }

        _needsCompact = false;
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
