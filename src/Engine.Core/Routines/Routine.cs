using System.Collections;
using Engine.Objects;

namespace Engine.Routines;

/// <summary>
/// A routine running across frames on a behaviour. It is also the handle other routines yield to wait
/// for it to end.
/// </summary>
public sealed class Routine
{
    internal IEnumerator[] Stack = new IEnumerator[4];
    internal int Depth;
    internal WaitKind Wait;
    internal int StampFrame;
    internal double Until;
    internal Func<bool>? Predicate;
    internal bool ResumeWhen;
    internal CustomWait? Custom;
    internal Routine? Awaited;
    internal System.Threading.Tasks.Task? AwaitedTask;

    internal Routine(Behaviour? owner, IEnumerator? body)
    {
        Owner = owner;
        if (body is not null)
        {
            Stack[0] = body;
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
        IsDone = true;
        Wait = WaitKind.None;
        Predicate = null;
        Custom = null;
        Awaited = null;
        AwaitedTask = null;
        Array.Clear(Stack, 0, Depth);
        Depth = 0;
    }

    internal void Push(IEnumerator nested)
    {
        if (Depth == Stack.Length)
        {
            Array.Resize(ref Stack, Stack.Length * 2);
        }

        Stack[Depth++] = nested;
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
