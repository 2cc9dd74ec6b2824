/*
 * Checks the order, holding, time-outs and failure handling of SequenceService by stepping a
 * headless host frame by frame. Each queued presentation notes its name when it starts and hands
 * its end action to the test, which calls it to let the next one run. Starting from idle takes a
 * frame, whereas an end action starts the following presentation within the same call. Most tests
 * use the loose _queue initialised in the constructor; the last ones put the service on a scene
 * object to cover start-up, hand-over and destruction. Errors are read from a recording crash
 * reporter and the host's log.
 */
using Kestrelwick.Core;
using Kestrelwick.Services;

namespace Game.Tests.UI.Sequences;

/// <summary>The presentation queue: one at a time, in order, held while a feature stages its own presentation.</summary>
public sealed class SequenceServiceTests : IDisposable
{
    /// <summary>
    /// With 100 ms a frame, ten steps make one second. The tests step 12 frames to be clearly past
    /// a 1 s time-out.
    /// </summary>
    private readonly HeadlessHost _host = new(new HeadlessHostOptions { FrameStep = TimeSpan.FromMilliseconds(100) });
    private readonly SequenceService _queue = new();
    /// <summary>
    /// Names in the order their presentations started; nothing is removed, so it also shows that a
    /// presentation did not start twice.
    /// </summary>
    private readonly List<string> _started = [];
    /// <summary>
    /// End actions by presentation name, filled when the presentation starts. Looking one up before
    /// its start throws, and reusing a name replaces the earlier action.
    /// </summary>
    private readonly Dictionary<string, Action> _ends = [];

    private readonly RecordingCrashReporter _reporter = new();

    public SequenceServiceTests()
    {
        // The recorder is in place before the queue starts, so everything the queue reports from
        // then on can be checked.
        BugSnagHelper.reporter = _reporter;
        BugSnagHelper.Initialize(new BugSnagSettings(isEnabled: true, breadcrumbEnabled: true));
        _queue.Initialize();
    }

    public void Dispose()
    {
        // The service is reached through a static, so it is cleared to keep the next test from
        // finding this queue. Tasks are stopped before the host that runs them goes.
        SequenceService.instance = null!;
        BugSnagHelper.ResetForTests();
        TaskManager.Reset();
        _host.Dispose();
    }

    /// <summary>
    /// Queues a presentation that records its start and then stays running until the test calls its
    /// stored end action or the time-out, in seconds, runs out.
    /// </summary>
    private void Queue(string name, float timeOut = 240f) => _queue.QueueSequence(end =>
    {
        _started.Add(name);
        _ends[name] = end;
    }, timeOut);

    /// <summary>
    /// Queuing defers the start to the next frame, so a caller never sees its presentation begin
    /// inside QueueSequence. Later hand-overs need no frame: ending "first" runs "instant", whose
    /// own end starts "third" before the outer call returns.
    /// </summary>
    [Fact]
    public void Queued_while_idle_nothing_starts_within_the_call_and_a_run_of_instant_ends_passes_in_one_frame()
    {
        Queue("first");
        _queue.QueueSequence(end =>
        {
            _started.Add("instant");
            end();
        }, 240f);
        Queue("third");
        Assert.Empty(_started);
        // A waiting presentation already counts as active, though nothing has started.
        Assert.True(_queue.isSequenceActive);

        _host.Step(1);
        Assert.Equal(["first"], _started);

        // The next starts within the end action, and one that ends at once hands over within the same call.
        _ends["first"]();
        Assert.Equal(["first", "instant", "third"], _started);
        _ends["third"]();
        Assert.False(_queue.isSequenceActive);
        Assert.Empty(_reporter.handledErrors);
    }

    [Fact]
    public void A_held_queue_starts_nothing_until_released_then_runs_in_order()
    {
        _queue.delaySequence = true;
        Queue("first");
        Queue("second");
        _host.Step(5);

        Assert.Empty(_started);
        // Held work still counts as active, so a caller asking whether the queue is busy gets yes
        // during a hold.
        Assert.True(_queue.isSequenceActive);

        _queue.delaySequence = false;
        _host.Step(2);
        Assert.Equal(["first"], _started);

        _ends["first"]();
        Assert.Equal(["first", "second"], _started);
    }

    /// <summary>
    /// The hold is looked at when the next presentation would start, not when the current one ends.
    /// "first" therefore ends normally, and "second" waits three frames until the release.
    /// </summary>
    [Fact]
    public void Holding_the_queue_lets_the_running_presentation_finish_but_holds_the_next()
    {
        Queue("first");
        Queue("second");
        _host.Step(1);
        _queue.delaySequence = true;

        _ends["first"]();
        _host.Step(3);
        Assert.Equal(["first"], _started);

        _queue.delaySequence = false;
        _host.Step(2);
        Assert.Equal(["first", "second"], _started);
    }

    /// <summary>
    /// The hold lasts 20 frames, or 2 s, twice the 1 s time-out of "slow". If the clock ran from
    /// queuing, "slow" would be over soon after the release; it is still running two frames later
    /// and gives way after 12 more.
    /// </summary>
    [Fact]
    public void Time_spent_held_does_not_count_against_the_next_presentations_time_out()
    {
        _queue.delaySequence = true;
        Queue("slow", timeOut: 1f);
        Queue("next");
        _host.Step(20);
        _queue.delaySequence = false;
        _host.Step(2);

        Assert.Equal(["slow"], _started);
        _host.Step(12);
        Assert.Equal(["slow", "next"], _started);
    }

    /// <summary>
    /// Stopping the tasks alone would leave the queue believing that "cut off" is still running and
    /// held, so nothing could start again. The reset steps must clear the running entry, the
    /// waiting list and the hold, which is why "never" does not appear.
    /// </summary>
    [Fact]
    public void A_reboot_mid_presentation_with_the_queue_held_leaves_the_queue_working_for_the_next_start()
    {
        Queue("cut off");
        Queue("never");
        _host.Step(1);
        _queue.delaySequence = true;
        _host.Step(2);

        // The reboot stops every task (the time-out and the hold's wait with them), then runs the resets.
        TaskManager.Reset();
        Kestrelwick.Boot.ResetQueue.RunResetSteps();
        Assert.False(_queue.isSequenceActive);
        Assert.False(_queue.delaySequence);

        Queue("next start");
        _host.Step(2);
        Assert.Equal(["cut off", "next start"], _started);

        // The end of the presentation the reboot cut off, arriving late, ends nothing now.
        _ends["cut off"]();
        Queue("after");
        _host.Step(2);
        Assert.Equal(["cut off", "next start"], _started);
        _ends["next start"]();
        Assert.Equal(["cut off", "next start", "after"], _started);
    }

    /// <summary>
    /// Front means ahead of the waiting ones; the running presentation is not interrupted. "second"
    /// keeps its own 1 s, counted from its start: it survives the 5 s that "front" takes and times
    /// out 12 frames after it begins.
    /// </summary>
    [Fact]
    public void A_presentation_queued_at_the_front_starts_next_and_the_waiting_ones_keep_their_time_outs()
    {
        Queue("running");
        Queue("second", timeOut: 1f);
        _host.Step(1);
        _queue.QueueSequenceAtFront(end =>
        {
            _started.Add("front");
            _ends["front"] = end;
        });

        _ends["running"]();
        Assert.Equal(["running", "front"], _started);

        // The front one has 240 s, so 5 s pass without a word; the one behind keeps its 1 s once it starts.
        _host.Step(50);
        Assert.Equal(["running", "front"], _started);
        _ends["front"]();
        Assert.Equal(["running", "front", "second"], _started);
        _host.Step(12);
        Assert.False(_queue.isSequenceActive);
        Assert.IsType<TimeoutException>(Assert.Single(_reporter.handledErrors));
    }

    /// <summary>
    /// The pause is itself a queued presentation that ends after 1 s, or ten frames. Five frames
    /// after "first" ends it is still running, and after twelve "second" has started.
    /// </summary>
    [Fact]
    public void A_pause_between_two_presentations_starts_the_second_a_second_after_the_first_ends()
    {
        Queue("first");
        _queue.QueueSequence(SequenceService.WaitForSecondsSequence(1f), 240f);
        Queue("second");
        _host.Step(1);

        _ends["first"]();
        _host.Step(5);
        Assert.Equal(["first"], _started);
        _host.Step(7);
        Assert.Equal(["first", "second"], _started);
        Assert.Empty(_reporter.handledErrors);
    }

    /// <summary>
    /// A presentation that throws never calls its end action, so the queue must move on by itself
    /// or it would stall until the time-out. The same exception object reaches the reporter, the
    /// log gets its text, and "next" starts within that one frame.
    /// </summary>
    [Fact]
    public void A_presentation_that_throws_as_it_starts_is_reported_and_the_queue_moves_on()
    {
        var failure = new InvalidOperationException("no dialog");
        _queue.QueueSequence(_ => throw failure, 240f);
        Queue("next");
        _host.Step(1);

        Assert.Equal(["next"], _started);
        Assert.Same(failure, Assert.Single(_reporter.handledErrors));
        Assert.Contains(_host.Log.Errors, e => e.ToString().Contains("no dialog", StringComparison.Ordinal));
    }

    /// <summary>
    /// Zero is a real limit and does not mean unlimited. After the time-out has moved the queue to
    /// "next", the late end of "zero" must not end "next", which is shown by "last" not starting.
    /// </summary>
    [Fact]
    public void A_time_out_of_zero_ends_the_presentation_at_the_next_step_and_its_late_end_leaves_the_next_running()
    {
        Queue("zero", timeOut: 0f);
        Queue("next");
        _host.Step(1);
        Assert.Equal(["zero"], _started);

        _host.Step(2);
        Assert.Equal(["zero", "next"], _started);
        Assert.IsType<TimeoutException>(Assert.Single(_reporter.handledErrors));

        _ends["zero"]();
        Assert.True(_queue.isSequenceActive);
        Queue("last");
        _host.Step(2);
        Assert.Equal(["zero", "next"], _started);
    }

    /// <summary>
    /// The message ends with the method name of the running presentation, or with nothing when none
    /// runs. A stray StartNext must also leave the running presentation in place.
    /// </summary>
    [Fact]
    public void A_start_that_finds_nothing_queued_logs_it_with_the_running_presentation_and_starts_nothing()
    {
        _queue.StartNext();
        Assert.Contains(_host.Log.Errors, e => e.Message == "No sequence to start. Current sequence: ");

        // Kept in a variable so that its Method.Name can be compared with the logged text.
        SequenceStartCallback running = end => _started.Add("running");
        _queue.QueueSequence(running);
        _host.Step(1);
        _queue.StartNext();

        Assert.Contains(_host.Log.Errors, e => e.Message == "No sequence to start. Current sequence: " + running.Method.Name);
        Assert.Equal(["running"], _started);
        Assert.True(_queue.isSequenceActive);
    }

    /// <summary>
    /// Ending the last presentation must not try to start another, as StartNext on an empty queue
    /// logs an error. The queue must then accept new work as before.
    /// </summary>
    [Fact]
    public void The_last_presentations_end_leaves_the_queue_idle_without_an_error()
    {
        Queue("only");
        _host.Step(1);
        _ends["only"]();
        _host.Step(2);

        Assert.Empty(_host.Log.Errors);
        Queue("again");
        _host.Step(1);
        Assert.Equal(["only", "again"], _started);
    }

    [Fact]
    public void Nothing_queued_and_nothing_running_is_not_active()
    {
        Assert.False(_queue.isSequenceActive);
        Queue("only");
        _host.Step(1);
        _ends["only"]();

        Assert.False(_queue.isSequenceActive);
    }

    [Fact]
    public void Presentations_queued_before_the_service_starts_wait_for_it_then_run_in_order()
    {
        var services = new Engine.Objects.SceneObject("Services");
        SequenceService sequences = services.AddComponent<SequenceService>();
        // With the static emptied, reading instance finds the component already in the scene
        // instead of making a separate queue.
        SequenceService.instance = null!;
        Assert.Same(sequences, SequenceService.instance);

        SequenceService.instance.QueueSequence(end =>
        {
            _started.Add("first");
            _ends["first"] = end;
        }, 240f);
        SequenceService.instance.QueueSequence(end => _started.Add("second"));
        // Queuing is allowed before Initialize, but nothing starts in these five frames.
        // Initialize releases the work, and the first presentation begins one frame later.
        _host.Step(5);
        Assert.Empty(_started);
        Assert.True(sequences.isSequenceActive);
        Assert.False(sequences.isInitialized);

        sequences.Initialize();
        Assert.True(sequences.isInitialized);
        Assert.Contains("[Service] Initializing SequenceService", _reporter.breadcrumbs);
        _host.Step(1);
        Assert.Equal(["first"], _started);
        _ends["first"]();
        Assert.Equal(["first", "second"], _started);
    }

    /// <summary>
    /// Destruction drops the waiting presentation and forgets the running one. The end action may
    /// still be held by a dialog, so calling it afterwards has to be harmless: it starts nothing
    /// and reports no error.
    /// </summary>
    [Fact]
    public void Destroying_the_service_empties_it_and_a_late_end_action_starts_nothing()
    {
        var services = new Engine.Objects.SceneObject("Services");
        SequenceService sequences = services.AddComponent<SequenceService>();
        sequences.Initialize();
        sequences.QueueSequence(end =>
        {
            _started.Add("running");
            _ends["running"] = end;
        }, 240f);
        sequences.QueueSequence(_ => _started.Add("never"), 240f);
        _host.Step(1);

        Engine.Objects.EngineObject.Destroy(services);
        _host.Step(1);
        Assert.False(sequences.isSequenceActive);

        _ends["running"]();
        _host.Step(2);
        Assert.Equal(["running"], _started);
        Assert.Empty(_reporter.handledErrors);
    }

    /// <summary>
    /// When no services object exists, instance supplies a loose queue so that early callers lose
    /// nothing. Once the component is the instance, the waiting work belongs to it and the loose
    /// queue is empty, so "early" runs once, after Initialize.
    /// </summary>
    [Fact]
    public void What_a_loose_queue_holds_moves_to_the_services_object_once_it_is_up()
    {
        SequenceService.instance = null!;
        SequenceService loose = SequenceService.instance;
        loose.QueueSequence(_ => _started.Add("early"), 240f);

        var services = new Engine.Objects.SceneObject("Services");
        SequenceService sequences = services.AddComponent<SequenceService>();
        Assert.Same(sequences, SequenceService.instance);
        Assert.False(loose.isSequenceActive);

        sequences.Initialize();
        _host.Step(1);
        Assert.Equal(["early"], _started);
    }
}
