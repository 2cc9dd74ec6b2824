using Engine.Hosting;
using Engine.Routines;

namespace Kestrelwick.Core;

/// <summary>
/// Hands work from any thread to the main thread: fire and forget with <see cref="QueueOnMainThread"/>,
/// or run and wait with <see cref="RunOnMainThread(Action)"/>. A routine on "ThreadUtilityProxy" runs
/// the queued actions once per frame, in order. The queue's lock is held only to add or to take out.
/// </summary>
public static partial class ThreadUtility
{
    private static readonly List<Action> queue = [];
    private static Thread? _mainThread;
    private static Routine? _mainThreadRoutine;
    private static SceneObject? _mainThreadRoutineRunner;

    /// <summary>The main thread, recorded at start-up; none before.</summary>
    public static Thread? mainThread => _mainThread;

    /// <summary>Whether the caller is on the main thread. Before start-up no thread is.</summary>
    public static bool onMainThread => _mainThread is not null && ReferenceEquals(Thread.CurrentThread, _mainThread);

    /// <summary>Actions waiting for the next pass.</summary>
    internal static int queuedCount
    {
        get
        {
            lock (queue)
            {
                return queue.Count;
            }
        }
    }

    /// <summary>Queues the action for the next pass and returns at once, from any thread.</summary>
    public static void QueueOnMainThread(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (queue)
        {
            queue.Add(action);
        }
    }

    /// <summary>
    /// On the main thread runs the action at once (its exception reaches the caller); on any other
    /// thread queues it and blocks until the main thread has run it, or it has failed there.
    /// </summary>
    public static void RunOnMainThread(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);

        // Before start-up no thread counts as the main thread, but the frame loop's own thread must
        // not queue work for itself and wait: nothing would ever run it.
        if (onMainThread || IsFrameLoopThread())
        {
            action();
            return;
        }

        ActionExecution execution = ActionExecution.Run(action, queue);
        using ManualResetEvent handle = execution.completeHandle;
        handle.WaitOne();
    }

    private static bool IsFrameLoopThread() =>
        Engine.Loop.Runtime.Current is { } runtime && ReferenceEquals(runtime.MainThread, Thread.CurrentThread);

    /// <summary>The function form: its result, or the type's default when it failed on the main thread.</summary>
    public static T? RunOnMainThread<T>(Func<T> func)
    {
        ArgumentNullException.ThrowIfNull(func);
        T? result = default;

        // A block body, so this picks the action form rather than calling itself.
        RunOnMainThread(() => { result = func(); });
        return result;
    }

    /// <summary>Start-up: records the main thread and starts the dispatch routine, once per process.</summary>
    [AfterFirstSceneLoad]
    internal static void StartDispatch()
    {
        _mainThreadRoutineRunner = new SceneObject("ThreadUtilityProxy");
        TaskManager driver = _mainThreadRoutineRunner.AddComponent<TaskManager>();
        EngineObject.DontDestroyOnLoad(_mainThreadRoutineRunner);
        _mainThread = Thread.CurrentThread;
        if (_mainThreadRoutine is not null)
        {
            return;
        }

        _mainThreadRoutine = driver.StartRoutine(Dispatch());
    }

    /// <summary>Forgets the main thread, the routine and every queued action, so each test starts from none.</summary>
    internal static void ResetForTests()
    {
        lock (queue)
        {
            queue.Clear();
        }

        _mainThreadRoutine?.Stop();
        _mainThreadRoutine = null;
        _mainThreadRoutineRunner = null;
        _mainThread = null;
    }

    private static IEnumerator Dispatch()
    {
        while (true)
        {
            Action[] pass;
            lock (queue)
            {
                pass = [.. queue];
                queue.Clear();
            }

            // Outside the lock, so an action can queue more (for the next pass) without a deadlock.
            foreach (Action action in pass)
            {
                try
                {
                    action();
                }
                catch (Exception ex)
                {
                    // One failing action must not end the dispatch for the ones after it.
                    Debug.LogException(ex);
                }
            }

            yield return null;
        }
    }
}
