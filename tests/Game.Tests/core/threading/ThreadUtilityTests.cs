/*
 * Exercises ThreadUtility, which queues actions and runs them on the main thread in a pass per
 * frame, either without waiting (QueueOnMainThread) or blocking a worker until its call is done
 * (RunOnMainThread). StartDispatch begins the passes, and _host.Step plays frames by hand on the
 * test's own thread, which therefore acts as the main thread. ThreadUtility and TaskManager keep
 * static state, so it is reset before and after a test. A test with a blocking worker must wait
 * for the queue to fill, then step, and only then join.
 */
using Engine.Logging;
using Engine.Scenes;
using Engine.Timing;
using Kestrelwick.Core;

namespace Game.Tests.Core.Threading;

/// <summary>
/// Worker threads are made deterministic by waiting until they have queued their work before
/// stepping the frame that runs it, then joining them.
/// </summary>
public sealed class ThreadUtilityTests : IDisposable
{
    /// <summary>
    /// Upper bound on waits, so that a worker that is never released fails the test instead of
    /// hanging the run.
    /// </summary>
    private static readonly TimeSpan SafetyNet = TimeSpan.FromSeconds(10);

    private readonly HeadlessHost _host;

    public ThreadUtilityTests()
    {
        ThreadUtility.ResetForTests();
        TaskManager.ResetForTests();
        _host = new HeadlessHost();
    }

    public void Dispose()
    {
        _host.Dispose();
        ThreadUtility.ResetForTests();
        TaskManager.ResetForTests();
    }

    [Fact]
    public void The_start_up_hook_runs_after_the_first_scene_and_keeps_its_proxy_across_loads()
    {
        // This host gets ThreadUtility's assembly as a start-up assembly, so the hook begins the
        // dispatch and the test doesn't call StartDispatch itself.
        using var host = new HeadlessHost(new HeadlessHostOptions { StartupAssemblies = [typeof(ThreadUtility).Assembly] });
        SceneManager.Register("Splash", _ => { });
        Assert.False(ThreadUtility.onMainThread);

        SceneManager.LoadScene("Splash");
        host.Step();

        SceneObject proxy = SceneObject.Find("ThreadUtilityProxy")!;
        Assert.NotNull(proxy.GetComponent<TaskManager>());
        Assert.Equal("DontDestroyOnLoad", proxy.Scene.Name);
        Assert.Same(Thread.CurrentThread, ThreadUtility.mainThread);
        Assert.True(ThreadUtility.onMainThread);
    }

    [Fact]
    public void On_the_main_thread_RunOnMainThread_runs_inside_the_call_and_queues_nothing()
    {
        ThreadUtility.StartDispatch();
        bool ran = false;

        ThreadUtility.RunOnMainThread(() => ran = true);

        Assert.True(ran);
        Assert.Equal(0, ThreadUtility.queuedCount);
        Assert.Equal(7, ThreadUtility.RunOnMainThread(() => 7));
        // Run inside the call, an exception reaches the caller; thrown in a worker's queued call,
        // it is logged instead.
        Assert.Throws<InvalidOperationException>(() => ThreadUtility.RunOnMainThread(() => throw new InvalidOperationException("to the caller")));
    }

    [Fact]
    public void Before_start_up_the_frame_loop_thread_runs_its_own_call_instead_of_waiting_for_itself()
    {
        Assert.False(ThreadUtility.onMainThread);

        // onMainThread is still false, yet the call has to run at once: if queued, it would wait
        // for a pass that this same blocked thread has to play.
        Assert.Equal(7, ThreadUtility.RunOnMainThread(() => 7));
        Assert.Equal(0, ThreadUtility.queuedCount);
    }

    [Fact]
    public void Queued_work_runs_in_the_next_pass_and_work_queued_by_it_one_frame_later()
    {
        ThreadUtility.StartDispatch();
        var frames = new List<(string, int)>();

        ThreadUtility.QueueOnMainThread(() =>
        {
            frames.Add(("first", Time.FrameCount));
            ThreadUtility.QueueOnMainThread(() => frames.Add(("queued by it", Time.FrameCount)));
        });
        // Queueing runs nothing at once, even on the main thread. The action runs in frame 1 and
        // what it queues is left for frame 2, so work that queues itself again can't keep one pass
        // going forever.
        Assert.Empty(frames);
        _host.Step(3);

        Assert.Equal([("first", 1), ("queued by it", 2)], frames);
    }

    [Fact]
    public void Work_queued_before_start_up_runs_in_the_first_pass()
    {
        bool ran = false;
        ThreadUtility.QueueOnMainThread(() => ran = true);

        ThreadUtility.StartDispatch();

        // No frame is stepped here, so the first pass runs inside StartDispatch itself.
        Assert.True(ran);
    }

    [Fact]
    public void Two_actions_of_one_worker_run_in_order_in_the_same_pass_on_the_main_thread()
    {
        ThreadUtility.StartDispatch();
        var ran = new List<(string, int, bool)>();
        Thread worker = StartWorker(() =>
        {
            ThreadUtility.QueueOnMainThread(() => ran.Add(("a", Time.FrameCount, ThreadUtility.onMainThread)));
            ThreadUtility.QueueOnMainThread(() => ran.Add(("b", Time.FrameCount, ThreadUtility.onMainThread)));
        });
        // Joining before the step works because QueueOnMainThread returns without waiting; a
        // worker in RunOnMainThread would still be blocked here.
        Assert.True(worker.Join(SafetyNet));

        _host.Step();

        Assert.Equal([("a", 1, true), ("b", 1, true)], ran);
    }

    [Fact]
    public void A_worker_waits_for_the_value_computed_on_the_main_thread()
    {
        ThreadUtility.StartDispatch();
        int result = -1;
        Thread? computedOn = null;
        Thread worker = StartWorker(() => result = ThreadUtility.RunOnMainThread(() =>
        {
            computedOn = Thread.CurrentThread;
            return 42;
        }));
        // Stepping any earlier could play the frame before the worker has queued its call, and the
        // worker would stay blocked.
        WaitUntilQueued(1);

        Assert.Equal(-1, result);
        _host.Step();
        Assert.True(worker.Join(SafetyNet));

        Assert.Equal(42, result);
        Assert.Same(Thread.CurrentThread, computedOn);
    }

    [Fact]
    public void A_failing_function_is_logged_releases_its_worker_with_the_default_and_the_pass_goes_on()
    {
        ThreadUtility.StartDispatch();
        int result = -1;
        Thread worker = StartWorker(() => result = ThreadUtility.RunOnMainThread<int>(() => throw new InvalidOperationException("no save file")));
        // The failing call must be first in the queue, so that the next action shows the same pass
        // carrying on behind it.
        WaitUntilQueued(1);
        bool after = false;
        ThreadUtility.QueueOnMainThread(() => after = true);

        _host.Step();
        Assert.True(worker.Join(SafetyNet));

        // The worker gets default(int), which the start value of -1 sets apart from no result at
        // all.
        Assert.Equal(0, result);
        Assert.True(after);
        LogEntry entry = Assert.Single(_host.Log.Errors);
        Assert.Equal(LogLevel.Exception, entry.Level);
        Assert.Equal("no save file", entry.Exception!.Message);

        // A further frame shows that the dispatch routine outlived the exception.
        bool later = false;
        ThreadUtility.QueueOnMainThread(() => later = true);
        _host.Step();
        Assert.True(later);
    }

    [Fact]
    public void A_failing_action_still_releases_its_worker()
    {
        ThreadUtility.StartDispatch();
        Thread worker = StartWorker(() => ThreadUtility.RunOnMainThread(() => throw new InvalidOperationException("store failed")));
        WaitUntilQueued(1);

        _host.Step();

        Assert.True(worker.Join(SafetyNet));
        Assert.Contains(_host.Log.Errors, e => e.Exception?.Message == "store failed");
    }

    [Fact]
    public void A_second_start_up_leaves_the_one_dispatch_routine()
    {
        ThreadUtility.StartDispatch();
        ThreadUtility.StartDispatch();
        int runs = 0;

        ThreadUtility.QueueOnMainThread(() => runs++);
        _host.Step(2);

        Assert.Equal(1, runs);
    }

    private static Thread StartWorker(Action body)
    {
        // A background thread doesn't keep the process alive if a failed test leaves it blocked.
        var thread = new Thread(() => body()) { IsBackground = true, Name = "Worker" };
        thread.Start();
        return thread;
    }

    private static void WaitUntilQueued(int count) =>
        Assert.True(SpinWait.SpinUntil(() => ThreadUtility.queuedCount >= count, SafetyNet), "the worker never queued its work");
}
