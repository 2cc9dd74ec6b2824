using Engine.Routines;

namespace Kestrelwick.Core;

/// <summary>
/// A handle on one task of the <see cref="TaskManager"/>: made with a routine, started at once unless
/// told otherwise, and raising <see cref="Finished"/> when the routine runs out.
/// </summary>
public sealed class Task
{
    private readonly TaskManager.TaskState _task;

    public Task(IEnumerator? c, bool autoStart = true, bool persistent = false)
    {
        _task = TaskManager.CreateTask(c, persistent);
        _task.Finished += TaskFinished;
        if (autoStart)
        {
            Start();
        }
    }

    public delegate void FinishedHandler(bool manual);

    public event FinishedHandler? Finished;

    /// <summary>The driver routine's handle once started, for other routines to wait on.</summary>
    public Routine? routineHandle { get; private set; }

    public bool Running => _task.Running;

    public bool Paused => _task.Paused;

    /// <summary>False once the group that drives the task has gone (a reset destroyed it): its routine went with it.</summary>
    public bool DoesOwnerExist => _task.DoesOwnerExist;

    public void Start() => routineHandle = _task.Start();

    public void Stop() => _task.Stop();

    public void Pause() => _task.Pause();

    public void Unpause() => _task.Unpause();

    private void TaskFinished(bool manual) => Finished?.Invoke(manual);
}
