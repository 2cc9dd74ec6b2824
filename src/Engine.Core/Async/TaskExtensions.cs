/*
 * Watches tasks that nobody awaits: Forget inspects a finished task at once or attaches a
 * continuation to a running one, and both paths end in LogFailure.
 */
using Engine.Logging;
using BclTask = System.Threading.Tasks.Task;

namespace Engine.Async;

public static class TaskExtensions
{
    /// <summary>
    /// Runs a task without awaiting it: a failure is logged (a cancellation is not), never lost.
    /// </summary>
    public static void Forget(this BclTask task, object? context = null)
    {
        ArgumentNullException.ThrowIfNull(task);
        if (task.IsCompleted)
        {
            LogFailure(task, context);
            return;
        }

        // The context travels as the state argument, so the static lambda captures nothing.
        task.ContinueWith(
            static (t, c) => LogFailure(t, c),
            context,
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
    }

    private static void LogFailure(BclTask task, object? context)
    {
        if (task.IsFaulted && task.Exception is { } aggregate)
        {
            // A lone inner exception is logged unwrapped; with two or more, the aggregate is
            // logged whole.
            Exception ex = aggregate.InnerExceptions.Count == 1 ? aggregate.InnerExceptions[0] : aggregate;
            if (ex is not OperationCanceledException)
            {
                EngineLog.Exception(ex, context);
            }
        }
    }
}
