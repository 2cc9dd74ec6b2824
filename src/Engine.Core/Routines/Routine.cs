using System.Collections;
using Engine.Objects;

namespace Engine.Routines;

/// <summary>
/// A routine running across frames on a behaviour. It is also the handle other routines yield to wait
/// for it to end.
/// </summary>
public sealed class Routine
{
    // The running enumerator is kept apart from the enclosing ones: most routines never nest.
    internal IEnumerator? Top;
    internal IEnumerator[]? Outer;
    internal int Depth;
    internal WaitKind Wait;
    internal int StampFrame;
    internal double Until;
    internal Func<bool>? Predicate;
    internal bool ResumeWhen;
    internal CustomWait? Custom;
    internal Routine? Awaited;
    internal System.Threading.Tasks.Task? AwaitedTask;

    internal RoutineScheduler? Scheduler;

    internal Routine(Behaviour? owner, IEnumerator? body, RoutineScheduler? scheduler = null)
    {
        Owner = owner;
        Scheduler = scheduler;
        if (body is not null)
        {
            Top = body;
            Depth = 1;
        }
    }

    /// <summary>The behaviour the routine runs on.</summary>
    public Behaviour? Owner { get; }

    public bool IsDone { get; private set; }

    public bool IsRunning => !IsDone;

    /// <summary>Ends the routine; it makes no further step.</summary>
    public void Stop() => Finish();

    internal void Finish()
    {
        if (IsDone)
        {
            return;
        }

        IsDone = true;
        Scheduler?.NoteFinished();
        Wait = WaitKind.None;
        Predicate = null;
        Custom = null;
        Awaited = null;
        AwaitedTask = null;
        Top = null;
        if (Outer is not null)
        {
            Array.Clear(Outer);
        }

        Depth = 0;
    }

    internal void Push(IEnumerator nested)
    {
        Outer ??= new IEnumerator[4];
        if (Depth - 1 == Outer.Length)
        {
            Array.Resize(ref Outer, Outer.Length * 2);
        }

        Outer[Depth - 1] = Top!;
        Top = nested;
        Depth++;
    }

    /// <summary>Drops the finished top enumerator; false when it was the last one.</summary>
    internal bool Pop()
    {
        Depth--;
        if (Depth == 0)
        {
            Top = null;
            return false;
        }

        Top = Outer![Depth - 1];
        Outer[Depth - 1] = null!;
        return true;
    }

    internal static Routine Completed() => new(null, null) { IsDone = true };
}

internal enum WaitKind : byte
{
    None,
    NextFrame,
    ScaledSeconds,
    UnscaledSeconds,
    RealSeconds,
    EndOfFrame,
    Predicate,
    Custom,
    Routine,
    Task,
}
