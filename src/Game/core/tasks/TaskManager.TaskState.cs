using Engine.Routines;

namespace Kestrelwick.Core;

public partial class TaskManager
{
    /// <summary>
    /// One task: its routine, its flags and the group that drives it. Made unstarted by
    /// <see cref="CreateTask(IEnumerator?, bool)"/>; <see cref="Start"/> runs it.
    /// </summary>
    public sealed class TaskState
    {
        private readonly IEnumerator? _routine;
        private Routine? _runningRoutine;
        private bool _running;
        private bool _paused;
        private bool _stopped;
        private readonly TaskGroup _owner;

        internal TaskState(IEnumerator? routine, TaskGroup owner)
        {
            _routine = routine;
            _owner = owner;
        }

        public delegate void FinishedHandler(bool manual);

        /// <summary>Raised when the routine has run out; <c>manual</c> is true when the task had been stopped before this start.</summary>
        public event FinishedHandler? Finished;

        public bool Running => _running;

        public bool Paused => _paused;

        /// <summary>Whether the driving group's scene object still exists; false once a reset has destroyed it.</summary>
        public bool DoesOwnerExist => _owner.Exists() && _owner.SceneObject.Exists();

        /// <summary>Starts the driver routine; the task's first step runs inside this call.</summary>
        public Routine Start()
        {
            _running = true;
            _runningRoutine = _owner.StartRoutine(CallWrapper());
            return _runningRoutine;
        }

        /// <summary>Ends the task; a stopped task never raises <see cref="Finished"/>.</summary>
        public void Stop()
        {
            if (_runningRoutine is null)
            {
                Debug.LogError("Cannot stop a task that was never started.");
                return;
            }

            if (!DoesOwnerExist)
            {
                // At the program's end the groups may go before the objects that stop their tasks; the routines went with them.
                if (Engine.Application.IsQuitting)
                {
                    return;
                }

                Debug.LogError($"Cannot stop a task of the group '{_owner.ID}': its scene object has been destroyed. Check DoesOwnerExist first.");
                return;
            }

            _owner.StopRoutine(_runningRoutine);
            _running = false;
            _stopped = true;
        }

        /// <summary>Takes effect at the driver's next resume: a wait the routine already yielded runs out first.</summary>
        public void Pause() => _paused = true;

        public void Unpause() => _paused = false;

        // Passes the routine's instructions through unchanged, so the frame loop waits on them itself.
        private IEnumerator CallWrapper()
        {
            IEnumerator? e = _routine;
            while (_running)
            {
                if (_paused)
                {
                    yield return null;
                }
                else if (e is not null && e.MoveNext())
                {
                    yield return e.Current;
                }
                else
                {
                    _running = false;
                }
            }

            Finished?.Invoke(_stopped);
        }
    }
}
