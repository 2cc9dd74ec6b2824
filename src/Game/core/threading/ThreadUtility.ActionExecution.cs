namespace Kestrelwick.Core;

public static partial class ThreadUtility
{
    /// <summary>One blocking request: the caller's action and the event set once it has run.</summary>
    public sealed class ActionExecution
    {
        private readonly Action _toRun;
        private readonly ManualResetEvent _completeHandle = new(false);

        private ActionExecution(Action toRun) => _toRun = toRun;

        /// <summary>Set when the action has run, whether or not it threw.</summary>
        public ManualResetEvent completeHandle => _completeHandle;

        /// <summary>Queues the request's run step under the queue's lock and returns the request to wait on.</summary>
        public static ActionExecution Run(Action action, List<Action> queue)
        {
            ArgumentNullException.ThrowIfNull(queue);
            var execution = new ActionExecution(action ?? throw new ArgumentNullException(nameof(action)));
            lock (queue)
            {
                queue.Add(execution.RunStep);
            }

            return execution;
        }

        private void RunStep()
        {
            try
            {
                _toRun();
            }
            finally
            {
                // Set even when the action threw, so the waiting thread is never left blocked.
                _completeHandle.Set();
            }
        }
    }
}
