/*
 * Tests how routines started on a behaviour are stepped, waited for, stopped and failed. Every
 * test works on one Runner object inside a HeadlessHost whose frame lasts a fixed 100 ms, and time
 * moves when the test calls Step. Starting a routine runs it at once up to its first yield; later
 * steps happen inside host frames. The routine bodies are local iterator functions that report
 * back through captured variables, which the test compares after stepping.
 */
using System.Collections;
using Engine.Hosting;
using Engine.Objects;
using Engine.Routines;
using Engine.Timing;

namespace Engine.Core.Tests.Routines;

public sealed class RoutineTests : IDisposable
{
    // 10 frames per second keeps the arithmetic of the waits readable.
    private readonly HeadlessHost _host = new(new HeadlessHostOptions { FrameStep = TimeSpan.FromMilliseconds(100) });
    private readonly Runner _runner;

    /// <summary>
    /// Field initializers run before the constructor body, so the host already exists when the
    /// object is made.
    /// </summary>
    public RoutineTests() => _runner = new SceneObject("Runner").AddComponent<Runner>();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A wait ends in the first frame at which enough time has passed. With frames of 0.1 s, 0.35 s
    /// is still open after three frames (0.3 s) and over in the fourth (0.4 s); 0.25 s is over in
    /// the third. Instructions are given as functions so that each is created when the routine
    /// yields, not when the cases are listed.
    /// </summary>
    public static TheoryData<string, Func<object?>, int> Waits => new()
    {
        // name, what the routine yields, the frame (counted from 1 after the start) in which it resumes
        { "null: next frame", () => null, 1 },
        { "scaled seconds", () => new WaitForSeconds(0.35f), 4 },
        { "zero seconds still waits a frame", () => new WaitForSeconds(0f), 1 },
        { "unscaled seconds", () => new WaitForSecondsUnscaled(0.25f), 3 },
        { "real seconds", () => new WaitForSecondsRealtime(0.25f), 3 },
        { "end of frame: the same frame's end", () => WaitForEndOfFrame.Instance, 0 },
        { "unknown object: next frame", () => 42, 1 },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void Each_yield_resumes_when_its_wait_is_over(string name, Func<object?> instruction, int expectedFrame)
    {
        int startFrame = -1;
        int resumedAt = -1;

        // The routine starts from the runner's Update in the first step, so startFrame is a frame
        // in progress and an end-of-frame wait can still resume in it with a difference of 0.
        _runner.StartInNextUpdate = Body();
        // One step for the start and six more leave room for the longest wait in the table, four
        // frames.
        _host.Step(7);

        Assert.True(expectedFrame == resumedAt - startFrame, $"{name}: resumed {resumedAt - startFrame} frames later");

        IEnumerator Body()
        {
            startFrame = Time.FrameCount;
            yield return instruction();
            resumedAt = Time.FrameCount;
        }
    }

    [Fact]
    public void The_first_step_runs_inside_the_start_call_and_a_routine_without_yields_ends_there()
    {
        var steps = new List<string>();

        // No Step follows in this test, so whatever is in the list was added during StartRoutine
        // itself.
        Routine handle = _runner.StartRoutine(Body());

        Assert.Equal(["first"], steps);
        Routine instant = _runner.StartRoutine(Instant());
        // A body that ends before any yield gives back a handle that is already done, so callers
        // can wait on it without a special case.
        Assert.True(instant.IsDone);
        Assert.False(handle.IsDone);

        IEnumerator Body()
        {
            steps.Add("first");
            yield return null;
            steps.Add("second");
        }

        static IEnumerator Instant()
        {
            yield break;
        }
    }

    [Fact]
    public void Scaled_waits_stop_at_time_scale_zero_while_unscaled_and_real_ones_go_on()
    {
        bool scaled = false, unscaled = false, real = false;
        _runner.StartRoutine(Wait(new WaitForSeconds(0.1f), () => scaled = true));
        _runner.StartRoutine(Wait(new WaitForSecondsUnscaled(0.1f), () => unscaled = true));
        _runner.StartRoutine(Wait(new WaitForSecondsRealtime(0.1f), () => real = true));
        // Set after the routines have started but before any frame has run, so the scaled wait has
        // gathered no time yet.
        Time.TimeScale = 0f;

        // Five frames are 0.5 s of unscaled time, well past 0.1 s, but 0 s of scaled time.
        _host.Step(5);

        Assert.False(scaled);
        Assert.True(unscaled);
        Assert.True(real);
        Assert.Equal(0f, Time.DeltaTime);
        Time.TimeScale = 1f;
        // At scale 1 two frames add 0.2 s, enough for the scaled wait to end: it was held up, not
        // cancelled.
        _host.Step(2);
        Assert.True(scaled);

        static IEnumerator Wait(object instruction, Action done)
        {
            yield return instruction;
            done();
        }
    }

    [Fact]
    public void Nested_routines_and_handles_are_waited_for()
    {
        var steps = new List<string>();
        Routine child = _runner.StartRoutine(Child("handle"));

        _runner.StartRoutine(Parent());
        _host.Step(5);

        // Both first entries are written while the routines start, before any frame. In the next
        // frame the child resumes ahead of the nested routine because it was started earlier. By
        // the time the parent yields the child's handle, that routine has already ended, so
        // waiting for a finished handle must let the parent go on.
        Assert.Equal(["handle 1", "nested 1", "handle 2", "nested 2", "after nested", "after handle"], steps);

        IEnumerator Parent()
        {
            yield return Child("nested");
            steps.Add("after nested");
            yield return child;
            steps.Add("after handle");
        }

        IEnumerator Child(string name)
        {
            steps.Add($"{name} 1");
            yield return null;
            steps.Add($"{name} 2");
        }
    }

    [Fact]
    public void Wait_until_is_checked_at_once_and_then_every_frame()
    {
        bool flag = true;
        int passes = 0;
        _runner.StartRoutine(Body());
        // No frame has run yet: a condition that already holds lets the routine pass within
        // StartRoutine.
        Assert.Equal(1, passes);

        flag = false;
        _runner.StartRoutine(Body());
        // The second routine found the flag false at its start and again in each of these three
        // frames, so passes stays at 1 until the flag changes.
        _host.Step(3);
        Assert.Equal(1, passes);
        flag = true;
        _host.Step();
        Assert.Equal(2, passes);

        IEnumerator Body()
        {
            yield return new WaitUntil(() => flag);
            passes++;
        }
    }

    [Fact]
    public void An_exception_ends_only_that_routine_and_names_the_object()
    {
        int healthy = 0;
        _runner.StartRoutine(Failing());
        _runner.StartRoutine(Counting());

        _host.Step(3);

        // Counting was started after the failing routine and still gets all three frames,
        // including the one in which the other throws.
        Assert.Equal(3, healthy);
        // Three frames but a single error: the failed routine is not resumed after its throw.
        Logging.LogEntry error = Assert.Single(_host.Log.Errors);
        Assert.Contains("Runner", error.Context, StringComparison.Ordinal);
        Assert.Equal(0, _host.Log.Errors.Count(e => e.Message.Contains("twice", StringComparison.Ordinal)));

        static IEnumerator Failing()
        {
            yield return null;
            throw new InvalidOperationException("once");
        }

        IEnumerator Counting()
        {
            while (true)
            {
                yield return null;
                healthy++;
            }
        }
    }

    [Theory]
    [InlineData("deactivated")]
    [InlineData("destroyed")]
    [InlineData("stopped")]
    public void Routines_end_with_their_object_or_when_stopped(string how)
    {
        int steps = 0;
        // The start runs just to the first yield, so steps is still 0 here and afterwards counts
        // the frames in which the routine was resumed.
        Routine routine = _runner.StartRoutine(Forever());

        switch (how)
        {
            case "deactivated":
                _runner.SceneObject.SetActive(false);
                break;
            case "destroyed":
                EngineObject.Destroy(_runner.SceneObject);
                break;
            default:
                _runner.StopRoutine(routine);
                break;
        }

        _host.Step(3);

        Assert.Equal(how == "destroyed" ? 1 : 0, steps); // a destroy lands at the end of the first frame
        // All three ways must mark the handle as done; otherwise another routine waiting on it
        // would hang.
        Assert.True(routine.IsDone);

        IEnumerator Forever()
        {
            while (true)
            {
                yield return null;
                steps++;
            }
        }
    }

    [Fact]
    public void A_disabled_behaviour_keeps_its_routines_but_an_inactive_object_cannot_start_one()
    {
        int steps = 0;
        _runner.StartRoutine(Counting());
        // Disabling stops the behaviour's own updates but not its routines: two frames still give
        // two steps.
        _runner.Enabled = false;
        _host.Step(2);
        Assert.Equal(2, steps);

        _runner.SceneObject.SetActive(false);
        // A refused start returns a handle that is already done and logs an error, so the caller
        // gets neither null nor an exception.
        Routine refused = _runner.StartRoutine(Counting());
        Assert.True(refused.IsDone);
        Assert.Contains(_host.Log.Errors, e => e.Message.Contains("inactive", StringComparison.Ordinal));

        IEnumerator Counting()
        {
            while (true)
            {
                yield return null;
                steps++;
            }
        }
    }

    private sealed class Runner : Behaviour
    {
        // Game code starts routines from inside a frame; this lets a test do the same.
        public IEnumerator? StartInNextUpdate { get; set; }

        protected internal override void Update()
        {
            if (StartInNextUpdate is { } body)
            {
                // Cleared before the start, because StartRoutine runs the first part of the body
                // at once. The body is started one time, and a new one it might set here would be
                // kept for the next frame.
                StartInNextUpdate = null;
                StartRoutine(body);
            }
        }
    }
}
