/*
 * Drives TaskManager through a headless host, stepping frames by hand and counting how far each
 * routine gets. Start runs a routine to its first yield at once and each later step resumes it, so
 * a Forever counter reads 1 after Start and 4 after three more frames. The tests go from single
 * tasks (waiting, pausing, stopping) to groups, Reset, scene loads and failing routines. Groups
 * live in static state, so ResetForTests runs before and after each test.
 */
using System.Collections;
using Engine.Routines;
using Engine.Scenes;
using Engine.Timing;
using Kestrelwick.Core;

namespace Game.Tests.Core.Tasks;

public sealed class TaskManagerTests : IDisposable
{
    // 10 frames per second keeps the arithmetic of the waits readable.
    private readonly HeadlessHost _host = new(new HeadlessHostOptions { FrameStep = TimeSpan.FromMilliseconds(100) });
    /// <summary>
    /// Filled by the Finished handlers, so an empty list proves that the event was not raised.
    /// </summary>
    private readonly List<string> _finished = [];

    public TaskManagerTests() => TaskManager.ResetForTests();

    public void Dispose()
    {
        _host.Dispose();
        TaskManager.ResetForTests();
    }

    /// <summary>
    /// A frame lasts 0.1 s, so a wait of 0.35 s is still short after three frames and goes on in
    /// the fourth. The end of the frame falls in the same frame, hence 0. Instructions are made
    /// through functions so that each run gets a new one; a routine that has run out cannot be
    /// reused.
    /// </summary>
    public static TheoryData<string, Func<object?>, int> Instructions => new()
    {
        // name, what the routine yields, frames until it goes on
        { "next frame", () => null, 1 },
        { "scaled seconds", () => new WaitForSeconds(0.35f), 4 },
        { "end of this frame", () => WaitForEndOfFrame.Instance, 0 },
        { "a nested routine of two frames", () => Frames(2), 2 },
    };

    [Theory]
    [MemberData(nameof(Instructions))]
    public void The_driver_passes_each_instruction_through_unchanged(string name, Func<object?> instruction, int frames)
    {
        int startFrame = -1, resumedFrame = -1;
        TaskManager.CreateTask(Body()).Start();
        // Six frames cover the one spent on the first yield and the longest wait of four.
        _host.Step(6);

        Assert.True(frames == resumedFrame - startFrame, $"{name}: went on after {resumedFrame - startFrame} frames");

        IEnumerator Body()
        {
            yield return null; // measured from inside a frame, as the game's tasks run
            startFrame = Time.FrameCount;
            yield return instruction();
            resumedFrame = Time.FrameCount;
        }
    }

    [Theory]
    [InlineData("routine without a yield", false)]
    [InlineData("empty routine", true)]
    public void A_task_with_nothing_to_wait_for_finishes_inside_Start(string name, bool empty)
    {
        bool ran = false;
        TaskManager.TaskState task = TaskManager.CreateTask(empty ? null : Instant());
        // Must be subscribed before Start, because Finished is raised inside that call.
        task.Finished += manual => _finished.Add($"{name}: manual={manual}");

        task.Start();

        Assert.Equal([$"{name}: manual=False"], _finished);
        // A null routine is accepted and counts as finished, but no body runs, so ran stays false
        // for it.
        Assert.Equal(!empty, ran);
        Assert.False(task.Running);

        IEnumerator Instant()
        {
            ran = true;
            yield break;
        }
    }

    [Fact]
    public void A_paused_task_makes_no_step_until_unpaused_then_goes_on_the_next_frame()
    {
        var steps = new Counter();
        TaskManager.TaskState task = TaskManager.CreateTask(steps.Forever());
        task.Start();
        task.Pause();

        _host.Step(5);
        // The one step is the one Start made before the pause. A paused task still reads as
        // running.
        Assert.Equal(1, steps.Count);
        Assert.True(task.Paused);
        Assert.True(task.Running);

        task.Unpause();
        // Unpause makes no step itself; the routine moves on only in the next frame.
        Assert.Equal(1, steps.Count);
        _host.Step();
        Assert.Equal(2, steps.Count);
    }

    [Fact]
    public void A_pause_lets_a_wait_already_yielded_run_out_first()
    {
        var steps = new List<int>();
        TaskManager.TaskState task = TaskManager.CreateTask(Body());
        task.Start();
        task.Pause();

        // The wait of 0.25 s is over by the third frame, well inside the pause, but the step after
        // it is held back.
        _host.Step(10);

        Assert.Empty(steps);
        task.Unpause();
        // One frame is enough. If the pause had frozen the wait, or Unpause had started it anew,
        // up to three more would be needed.
        _host.Step();
        Assert.Single(steps);

        IEnumerator Body()
        {
            yield return new WaitForSeconds(0.25f);
            steps.Add(Time.FrameCount);
        }
    }

    [Fact]
    public void Stopping_ends_the_task_without_Finished_and_a_restart_reports_manual()
    {
        var steps = new Counter();
        TaskManager.TaskState task = TaskManager.CreateTask(steps.Frames(3));
        task.Finished += manual => _finished.Add($"manual={manual}");
        task.Start();

        task.Stop();
        _host.Step(5);

        Assert.False(task.Running);
        Assert.Empty(_finished);
        Assert.Equal(1, steps.Count);

        // Start carries on with the same enumerator: one step was made before the stop and two
        // follow, giving 3. Starting from the beginning would give 4. The earlier Stop is still
        // remembered, so Finished reports manual=True.
        task.Start();
        _host.Step(5);
        Assert.Equal(["manual=True"], _finished);
        Assert.Equal(3, steps.Count);
    }

    [Fact]
    public void Stopping_a_task_never_started_is_an_error_and_changes_nothing()
    {
        TaskManager.TaskState task = TaskManager.CreateTask(new Counter().Forever());

        task.Stop();

        Assert.Contains(_host.Log.Errors, e => e.Message == "Cannot stop a task that was never started.");
        Assert.False(task.Running);
        // The refused Stop must leave no mark on the task, so it can still be started normally.
        task.Start();
        Assert.True(task.Running);
    }

    [Fact]
    public void Stopping_a_task_whose_group_was_destroyed_is_an_error_and_changes_nothing()
    {
        TaskManager.TaskState task = TaskManager.CreateTask(new Counter().Forever(), "SaveLocalDataTimer");
        task.Start();
        TaskManager.Reset();
        // The step lets the destruction of the group take effect before the owner is checked.
        _host.Step();
        Assert.False(task.DoesOwnerExist);

        task.Stop();

        Assert.Contains(_host.Log.Errors, e => e.Message.StartsWith("Cannot stop a task of the group 'SaveLocalDataTimer'", StringComparison.Ordinal));
        // With its owner gone, Stop logs and gives up before touching the flag, so the task still
        // reads as running.
        Assert.True(task.Running);
    }

    [Fact]
    public void At_the_programs_end_stopping_a_task_whose_group_has_gone_is_no_error()
    {
        TaskManager.TaskState task = TaskManager.CreateTask(new Counter().Forever(), "SaveLocalDataTimer");
        task.Start();
        TaskManager.Reset();
        _host.Step();
        // The only difference from the test above: once the program is quitting, groups may go
        // before the tasks that stop them, and the error is held back.
        _host.Runtime.Quit();

        task.Stop();

        Assert.DoesNotContain(_host.Log.Errors, e => e.Message.StartsWith("Cannot stop a task", StringComparison.Ordinal));
    }

    [Fact]
    public void Stopping_a_group_ends_only_its_routines_and_leaves_the_flags()
    {
        var load = new Counter();
        var download = new Counter();
        var plain = new Counter();
        var persistentLoad = new Counter();
        TaskManager.TaskState loadTask = TaskManager.CreateTask(load.Forever(), "AssetManager_Load");
        loadTask.Finished += _ => _finished.Add("load");
        loadTask.Start();
        TaskManager.CreateTask(download.Forever(), "AssetManager_Download").Start();
        TaskManager.CreateTask(plain.Forever()).Start();
        // Same group name but persistent, which makes it a separate group that the stop below must
        // not reach.
        TaskManager.CreateTask(persistentLoad.Forever(), "AssetManager_Load", persistent: true).Start();

        TaskManager.StopAllTasksInGroup("AssetManager_Load");
        _host.Step(3);

        Assert.Equal((1, 4, 4, 4), (load.Count, download.Count, plain.Count, persistentLoad.Count));
        // Stopping a group ends the routines underneath the tasks without telling them, so Running
        // stays true and Finished is not raised. Code that waits for either would wait forever.
        Assert.True(loadTask.Running);
        Assert.Empty(_finished);
    }

    [Fact]
    public void Reset_ends_default_and_named_tasks_keeps_persistent_ones_and_the_next_task_makes_a_new_default_group()
    {
        var plain = new Counter();
        var named = new Counter();
        var persistent = new Counter();
        var persistentNamed = new Counter();
        TaskManager.TaskState plainTask = TaskManager.CreateTask(plain.Forever());
        TaskManager.TaskState namedTask = TaskManager.CreateTask(named.Forever(), "SaveRemoteDataTimer");
        TaskManager.TaskState persistentTask = TaskManager.CreateTask(persistent.Forever(), persistent: true);
        TaskManager.TaskState persistentNamedTask = TaskManager.CreateTask(persistentNamed.Forever(), "Kept", persistent: true);
        foreach (TaskManager.TaskState task in new[] { plainTask, namedTask, persistentTask, persistentNamedTask })
        {
            task.Start();
        }

        // Taken before the reset, so that the old object can be compared with the one made later
        // under the same name.
        SceneObject oldDefault = SceneObject.Find("TaskManager")!;

        TaskManager.Reset();
        _host.Step(2);

        // The ended routines keep the single step from Start; the persistent ones add one for each
        // of the two frames.
        Assert.Equal((1, 1, 3, 3), (plain.Count, named.Count, persistent.Count, persistentNamed.Count));
        Assert.Equal((false, false, true, true), (plainTask.DoesOwnerExist, namedTask.DoesOwnerExist, persistentTask.DoesOwnerExist, persistentNamedTask.DoesOwnerExist));
        Assert.False(oldDefault.IsAlive);
        // Reset makes no replacement itself. The next CreateTask does, even with a null routine.
        Assert.Null(SceneObject.Find("TaskManager"));

        TaskManager.CreateTask(null, "SaveRemoteDataTimer");

        SceneObject newDefault = SceneObject.Find("TaskManager")!;
        Assert.NotSame(oldDefault, newDefault);
        // The default group comes first although the task asked for a named one; both sit on the
        // same object.
        Assert.Equal(["DEFAULT_GROUP", "SaveRemoteDataTimer"], newDefault.GetComponents<TaskGroup>().Select(g => g.ID));
    }

    [Fact]
    public void Two_tasks_of_one_name_share_one_group_and_the_main_groups_survive_a_scene_load()
    {
        SceneManager.Register("Map", _ => { });
        var first = new Counter();
        var second = new Counter();
        TaskManager.CreateTask(first.Forever(), "AssetManager_Init").Start();
        TaskManager.CreateTask(second.Forever(), "AssetManager_Init").Start();

        SceneManager.LoadScene("Map");
        _host.Step(2);

        SceneObject defaultObject = SceneObject.Find("TaskManager")!;
        Assert.Equal(["DEFAULT_GROUP", "AssetManager_Init"], defaultObject.GetComponents<TaskGroup>().Select(g => g.ID));
        Assert.Equal("PERSISTENT_GROUP", SceneObject.Find("PersistentTaskManager")!.GetComponent<TaskManager>()!.ID);
        // One step from Start and one for each of the two frames, so the scene load cost neither
        // routine a step.
        Assert.Equal((3, 3), (first.Count, second.Count));

        // One call ends both routines, and the extra frame below adds nothing to either counter.
        TaskManager.StopAllTasksInGroup("AssetManager_Init");
        _host.Step();
        Assert.Equal((3, 3), (first.Count, second.Count));
    }

    [Fact]
    public void A_routine_that_throws_ends_only_its_own_task_which_still_reads_running()
    {
        var other = new Counter();
        TaskManager.TaskState failing = TaskManager.CreateTask(Failing());
        failing.Finished += _ => _finished.Add("failing");
        failing.Start();
        TaskManager.CreateTask(other.Forever()).Start();

        _host.Step(3);

        Assert.Contains(_host.Log.Errors, e => e.Message.Contains("crate table missing", StringComparison.Ordinal));
        // The exception ends the routine before the task can mark itself finished, so Running
        // stays true and Finished never comes.
        Assert.True(failing.Running);
        Assert.Empty(_finished);
        // The failure happens in the first of the three frames, yet the other task gets its full 1
        // + 3 steps.
        Assert.Equal(4, other.Count);

        static IEnumerator Failing()
        {
            yield return null;
            throw new InvalidOperationException("crate table missing");
        }
    }

    private static IEnumerator Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            yield return null;
        }
    }

    /// <summary>Counts the steps its routines make.</summary>
    private sealed class Counter
    {
        public int Count { get; private set; }

        public IEnumerator Forever()
        {
            while (true)
            {
                // Counted before the yield, so the step that Start makes is already included.
                Count++;
                yield return null;
            }
        }

        /// <summary>
        /// The routine ends on the resume after its last yield: with a count of 3, Count reaches 3
        /// one frame before the task finishes.
        /// </summary>
        public IEnumerator Frames(int count)
        {
            for (int i = 0; i < count; i++)
            {
                Count++;
                yield return null;
            }
        }
    }
}
