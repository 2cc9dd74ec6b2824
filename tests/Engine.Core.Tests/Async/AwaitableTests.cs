/*
 * Checks on which frame the engine's awaitable waits complete, and how they react to time scale,
 * cancellation, quitting and worker threads. A headless host advances 100 ms per step, so the
 * tests turn delays into exact frame counts and nothing moves until Step is called. Tests that
 * start an async flow on the test's own thread enter the frame context first, so that the
 * continuations come back through the host's loop.
 */
using Engine.Async;
using Engine.Hosting;
using Engine.Timing;
using BclTask = System.Threading.Tasks.Task;

namespace Engine.Core.Tests.Async;

public sealed class AwaitableTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessHostOptions { FrameStep = TimeSpan.FromMilliseconds(100) });


    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The number is the count of frames from start to resumption. A delay ends on the first 100 ms
    /// frame that reaches it: 0.35 s needs four frames (0.4 s) and 0.25 s needs three (0.3 s).
    /// </summary>
    public static TheoryData<string, Func<BclTask>, int> Waits => new()
    {
        { "next frame", () => Awaitable.NextFrameAsync(), 1 },
        { "Task.Yield resumes in the next frame's routine step", async () => await BclTask.Yield(), 1 },
        { "scaled delay", () => Awaitable.DelayAsync(0.35), 4 },
        { "real-time delay", () => Awaitable.DelayAsync(TimeSpan.FromSeconds(0.25), TimeMode.Realtime), 3 },
        { "end of frame", () => Awaitable.EndOfFrameAsync(), 1 },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void Waits_complete_on_the_frame_they_promise(string name, Func<BclTask> wait, int frames)
    {
        // Task.Yield resumes through the current synchronization context, so the frame context has
        // to be in place before Flow starts.
        _host.EnterFrameContext();
        int start = Time.FrameCount;
        // If the wait never completes this stays -1, the difference from start is negative, and no
        // expected count matches.
        int resumed = -1;
        Flow().Forget();

        // Six steps exceed the longest expected wait of four, so a late resumption is reported
        // with its real frame count.
        _host.Step(6);

        Assert.True(frames == resumed - start, $"{name}: {resumed - start} frames");

        async BclTask Flow()
        {
            await wait();
            resumed = Time.FrameCount;
            Assert.Equal(_host.Runtime.MainThread, Thread.CurrentThread);
        }
    }

    [Fact]
    public void Scaled_delay_holds_at_time_scale_zero()
    {
        BclTask scaled = Awaitable.DelayAsync(0.1);
        BclTask unscaled = Awaitable.DelayAsync(0.1, TimeMode.Unscaled);
        // The scale changes after both delays have begun, so a delay already pending must follow
        // it. The five frames below cover 0.5 s, far past the 0.1 s asked for.
        Time.TimeScale = 0;

        _host.Step(5);

        Assert.False(scaled.IsCompleted);
        Assert.True(unscaled.IsCompletedSuccessfully);
    }

    [Fact]
    public void Wait_until_completes_in_the_frame_the_condition_holds()
    {
        int value = 0;
        BclTask done = Awaitable.WaitUntilAsync(() => value >= 3);

        for (int frame = 0; frame < 3; frame++)
        {
            // The value rises before each step, so the condition first holds during the third
            // step; the check at the top of that round still finds the wait pending.
            Assert.False(done.IsCompleted);
            value++;
            _host.Step();
        }

        Assert.True(done.IsCompletedSuccessfully);
        // A condition that already holds completes the wait without a frame.
        Assert.True(Awaitable.WaitUntilAsync(() => true).IsCompletedSuccessfully);
    }

    [Fact]
    public void Cancellation_and_the_exit_token_end_pending_waits()
    {
        using var cts = new CancellationTokenSource();
        BclTask cancelled = Awaitable.DelayAsync(10, token: cts.Token);
        BclTask onExit = Awaitable.DelayAsync(10, token: Application.ExitCancellationToken);

        cts.Cancel();
        _host.Step();
        Assert.True(cancelled.IsCanceled);
        Assert.False(onExit.IsCompleted);

        _host.Runtime.Quit();
        // Quit alone ends this wait, with no further step, while a token cancelled beforehand
        // gives an already cancelled task below.
        Assert.True(onExit.IsCanceled);
        Assert.True(Awaitable.NextFrameAsync(cts.Token).IsCanceled);
    }

    [Fact]
    public void Main_thread_switch_from_a_worker_lands_on_the_frame_loop()
    {
        Thread? after = null;
        BclTask flow = BclTask.Run(async () =>
        {
            await Awaitable.MainThreadAsync();
            after = Thread.CurrentThread;
        });

        // The worker needs real time to get going; wait until it has posted its continuation.
        Assert.True(SpinWait.SpinUntil(() => _host.Runtime.SyncContext.PendingCount > 0, TimeSpan.FromSeconds(30)));
        _host.Step();

        Assert.True(flow.IsCompleted);
        Assert.Same(_host.Runtime.MainThread, after);
    }

    [Fact]
    public void Forget_logs_a_failure_but_not_a_cancellation()
    {
        _host.EnterFrameContext();
        Failing().Forget();
        // Only the thrown failure may reach the log: the single expected error leaves no room for
        // one from this cancelled task.
        BclTask.FromCanceled(new CancellationToken(canceled: true)).Forget();

        _host.Step(2);

        Logging.LogEntry error = Assert.Single(_host.Log.Errors);
        Assert.Contains("lost", error.Message, StringComparison.Ordinal);

        static async BclTask Failing()
        {
            await Awaitable.NextFrameAsync();
            throw new InvalidOperationException("lost");
        }
    }
}
