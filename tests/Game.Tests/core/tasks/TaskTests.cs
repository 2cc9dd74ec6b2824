/*
 * Checks how a Task drives an enumerator routine: when the routine first runs, when Finished is
 * raised, and what other code can do through the handle. Frames advance only when a test calls
 * Step on the headless host, so step counts and recorded order are exact. TaskManager keeps state
 * that outlives a test, so it is reset before and after each one. The host comes from a field
 * initializer and therefore exists before the constructor's reset runs.
 */
using System.Collections;
using Engine.Routines;
using Kestrelwick.Core;
using Task = Kestrelwick.Core.Task;

namespace Game.Tests.Core.Tasks;

public sealed class TaskTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public TaskTests() => TaskManager.ResetForTests();

    public void Dispose()
    {
        _host.Dispose();
        TaskManager.ResetForTests();
    }

    [Fact]
    public void An_instant_routine_finishes_before_the_handle_is_set()
    {
        Routine? handleWhenFinished = null;
        bool? manual = null;
        Task? task = null;

        // Auto start is off because this routine ends inside Start; a handler added afterwards
        // would miss the event.
        task = new Task(Instant(), autoStart: false);
        task.Finished += m =>
        {
            manual = m;
            handleWhenFinished = task.routineHandle;
        };
        task.Start();

        Assert.False(manual);
        // The callback runs while Start is still working, before the handle is assigned, so
        // handlers of Finished must accept a null handle.
        Assert.Null(handleWhenFinished);
        Assert.NotNull(task.routineHandle);

        static IEnumerator Instant()
        {
            yield break;
        }
    }

    [Fact]
    public void A_started_task_re_raises_Finished_and_other_routines_can_wait_on_its_handle()
    {
        var order = new List<string>();
        var task = new Task(Work(), autoStart: true);
        // Subscribing after an automatic start is still in time here, since Work yields once
        // before it ends.
        task.Finished += manual => order.Add($"finished manual={manual}");
        new SceneObject("Waiter").AddComponent<Waiter>().StartRoutine(WaitFor(task));

        _host.Step(3);

        // Finished is raised before a routine waiting on the handle resumes.
        Assert.Equal(["work", "finished manual=False", "waiter"], order);
        Assert.False(task.Running);

        IEnumerator Work()
        {
            yield return null;
            order.Add("work");
        }

        IEnumerator WaitFor(Task t)
        {
            yield return t.routineHandle;
            order.Add("waiter");
        }
    }

    [Fact]
    public void The_handle_forwards_pause_and_stop()
    {
        int steps = 0;
        var task = new Task(Forever());
        var finished = false;
        task.Finished += _ => finished = true;

        task.Pause();
        _host.Step(2);
        // The one step was taken when the task started, up to the first yield; the two paused
        // frames add none.
        Assert.Equal((1, true), (steps, task.Paused));
        task.Unpause();
        _host.Step();
        task.Stop();
        _host.Step(2);

        // The unpaused frame brings the count to 2, and the frames after Stop neither add a step
        // nor raise Finished.
        Assert.Equal((2, false, false), (steps, task.Running, finished));

        IEnumerator Forever()
        {
            while (true)
            {
                steps++;
                yield return null;
            }
        }
    }

    [Fact]
    public void A_persistent_task_runs_in_the_persistent_group_and_survives_a_reset()
    {
        int steps = 0;
        var task = new Task(Forever(), persistent: true);

        TaskManager.Reset();
        _host.Step(2);

        // One run at the start plus two frames make 3, so Reset neither stopped the routine nor
        // started it again.
        Assert.Equal(3, steps);
        Assert.True(task.Running);
        Assert.Same(SceneObject.Find("PersistentTaskManager")!.GetComponent<TaskManager>(), task.routineHandle!.Owner);

        IEnumerator Forever()
        {
            while (true)
            {
                steps++;
                yield return null;
            }
        }
    }

    private sealed class Waiter : Behaviour
    {
    }
}
