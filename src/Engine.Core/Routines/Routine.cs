using System.Collections;
using System.Runtime.InteropServices;
using Engine.Objects;

namespace Engine.Routines;

/// <summary>
/// A routine running across frames on a behaviour. It is also the handle other routines yield to wait
/// for it to end.
/// </summary>
public sealed class Routine
{
    // What a frame's step reads sits together (a struct keeps its fields in one piece, where the
    // runtime would put the class's references first and its small fields after all of them).
    private Step _step;

    internal IEnumerator[]? Outer;
    internal int Depth;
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

    /// <summary>The running enumerator, kept apart from the enclosing ones: most routines never nest.</summary>
    internal IEnumerator? Top
    {
        get => _step.Top;
        set => _step.Top = value;
    }

    internal WaitKind Wait
    {
        get => _step.Wait;
        set => _step.Wait = value;
    }

    internal int StampFrame
    {
        get => _step.StampFrame;
        set => _step.StampFrame = value;
    }

    public bool IsDone
    {
        get => _step.IsDone;
        private set => _step.IsDone = value;
    }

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

[StructLayout(LayoutKind.Sequential)]
internal struct Step
{
    public IEnumerator? Top;
    public int StampFrame;
    public WaitKind Wait;
    public bool IsDone;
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
