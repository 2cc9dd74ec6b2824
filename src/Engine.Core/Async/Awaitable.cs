using System.Runtime.CompilerServices;
using Engine.Loop;
using BclTask = System.Threading.Tasks.Task;

namespace Engine.Async;

/// <summary>
/// Awaitable waits on the current runtime's frame loop. Continuations come back on the main thread.
/// </summary>
public static class Awaitable
{
    private static Runtime Rt => Runtime.Require();

    /// <summary>Completes in the next frame's routine step.</summary>
    public static BclTask NextFrameAsync(CancellationToken token = default) => Rt.Waits.NextFrame(token);

    /// <summary>Completes at the end of the current frame (after drawing).</summary>
    public static BclTask EndOfFrameAsync(CancellationToken token = default) => Rt.Waits.EndOfFrame(token);

    public static BclTask DelayAsync(double seconds, TimeMode mode = TimeMode.Scaled, CancellationToken token = default) =>
        Rt.Waits.Delay(seconds, mode, token);

    public static BclTask DelayAsync(TimeSpan delay, TimeMode mode = TimeMode.Scaled, CancellationToken token = default) =>
        Rt.Waits.Delay(delay.TotalSeconds, mode, token);

    /// <summary>Completes at once when the condition holds, else in the first frame it does.</summary>
    public static BclTask WaitUntilAsync(Func<bool> condition, CancellationToken token = default) => Rt.Waits.Until(condition, token);

    /// <summary>Continues on the main thread: at once when already there, else in the next frame's routine step.</summary>
    public static MainThreadAwaitable MainThreadAsync() => new(Rt.SyncContext);

    public readonly struct MainThreadAwaitable(FrameSynchronizationContext context) : INotifyCompletion
    {
        public bool IsCompleted => context.IsMainThread;

        public MainThreadAwaitable GetAwaiter() => this;

        public void GetResult()
        {
        }

        public void OnCompleted(Action continuation) => context.Post(static s => ((Action)s!)(), continuation);
    }
}
