using Engine.Timing;
using Task = Kestrelwick.Core.Task;

namespace Kestrelwick.Services.Time;

/// <summary>
/// A plain scheduler with its own clock, made on first use and driven by a task. Simpler than
/// <see cref="TimerService"/>: no server offset, no UTC timers, no pause tracking, and a repeating
/// timer keeps its rhythm (its next cycle starts at its scheduled time, not when it was handled).
/// Game features use <see cref="TimerService"/>.
/// </summary>
public sealed partial class TimeService
{
    /// <summary>Clock steps of one frame in simulated time.</summary>
    internal const int MaxSimulationStepsPerFrame = 50;

    private static TimeService? _instance;

    private readonly TimeSlots<Timer> _registeredEvents = new();
    private DateTime _simulationStartingTime;
    private TimeMode _mode = TimeMode.RealTime;
    private bool _isSimulationRunning;
    private readonly List<Timer> _ready = [];
    private readonly List<TimeSlots<Timer>.Slot> _dueSlots = [];
    private readonly PassClock _passClock = new();

    private TimeService()
    {
        // Not persistent: the soft reboot ends it with every other ordinary task.
        UpdateTask = new Task(UpdateRoutine(), autoStart: true, persistent: false);
    }

    /// <summary>The service, made on first use; making it starts its update task, whose first step runs at once.</summary>
    public static TimeService instance => _instance ??= new TimeService();

    /// <summary>The scheduler's clock.</summary>
    public DateTime now { get; private set; }

    public DateTime simulationStartingTime => _mode == TimeMode.SimulatedTime ? _simulationStartingTime : DateTime.MinValue;

    public TimeSpan simulationTime => instance.now - instance.simulationStartingTime;

    public bool isSimulationRunning => _isSimulationRunning;

    internal Task UpdateTask { get; }

    public void Initialize(TimeMode mode)
    {
        _mode = mode;
        now = Engine.Timing.Time.LocalNow;
        _simulationStartingTime = now;
    }

    public void StartSimulation()
    {
        if (_mode == TimeMode.SimulatedTime)
        {
            _isSimulationRunning = true;
        }
    }

    public void StopSimulation()
    {
        if (_mode == TimeMode.SimulatedTime)
        {
            _isSimulationRunning = false;
        }
    }

    public Timer CreateTrigger(DateTime startingTime, DateTime finishingTime, Action? callback, bool repetitive)
    {
        var timer = new Timer(startingTime, finishingTime, callback, repetitive);
        Insert(timer);
        return timer;
    }

    /// <summary>Re-times a timer: it leaves its slot and, when it was registered or <paramref name="proceedIfMissing"/> is set, comes back at the new time.</summary>
    public void AmendTrigger(Timer? trigger, DateTime startingTime, DateTime finishingTime, Action? callback, bool repetitive, bool proceedIfMissing = false)
    {
        if (trigger is null)
        {
            return;
        }

        if (!Delete(trigger) && !proceedIfMissing)
        {
            return;
        }

        trigger.ModifyRequest(startingTime, finishingTime, callback, repetitive);
        Insert(trigger);
    }

    public void CancelTrigger(Timer? trigger)
    {
        if (trigger is not null)
        {
            Delete(trigger);
        }
    }

    /// <summary>Forgets the service so each test makes its own.</summary>
    internal static void ResetForTests() => _instance = null;

    /// <summary>The service when something has made it, without making it.</summary>
    internal static TimeService? existing => _instance;

    internal bool IsRegistered(Timer timer) => _registeredEvents.Contains(timer.Link);

    private bool Delete(Timer timer)
    {
        if (!_registeredEvents.Remove(timer.Link))
        {
            return false;
        }

        // A timer taken out by an earlier callback of the same pass must not fire in it.
        timer.ReadyPass = 0;
        timer.Detach();
        return true;
    }

    private void Insert(Timer timer)
    {
        _registeredEvents.Add(timer.Link, timer.scheduledTime);
        timer.Attach(_passClock);
    }

    private IEnumerator UpdateRoutine()
    {
        while (true)
        {
            try
            {
                Step();
            }
            catch (Exception ex)
            {
                // A failing callback ends its pass only: the timers still due fire next frame.
                Debug.LogException(ex);
            }

            yield return null;
        }
    }

    private void Step()
    {
        if (_mode == TimeMode.RealTime)
        {
            now = Engine.Timing.Time.LocalNow;
            if (_registeredEvents.Count > 0)
            {
                Pass();
            }
        }
        else if (_isSimulationRunning)
        {
            for (int step = 0; step < MaxSimulationStepsPerFrame && _registeredEvents.Count > 0; step++)
            {
                now = _registeredEvents.EarliestKey;
                Pass();
            }
        }
    }

    private void Pass()
    {
        long pass = _passClock.Begin(now, now);

        // Only the due times are walked; every other timer reads its figures against this pass when asked.
        _registeredEvents.CollectDue(now, _dueSlots);
        foreach (TimeSlots<Timer>.Slot slot in _dueSlots)
        {
            for (TimeSlots<Timer>.Link? link = slot.First; link is not null; link = link.Next)
            {
                Timer timer = link.Entry;
                timer.Settle();
                if (timer.eventReady)
                {
                    timer.ReadyPass = pass;
                    _ready.Add(timer);
                }
            }
        }

        _dueSlots.Clear();

        try
        {
            foreach (Timer timer in _ready)
            {
                if (timer.ReadyPass != pass)
                {
                    // Cancelled or re-timed by an earlier callback of this pass.
                    continue;
                }

                if (timer.isRepetitive)
                {
                    DateTime cycleStart = timer.scheduledTime;
                    AmendTrigger(timer, cycleStart, cycleStart + timer.initialTimerDuration, timer.callback, repetitive: true, proceedIfMissing: false);
                }
                else
                {
                    Delete(timer);
                }

                timer.callback?.Invoke();
            }
        }
        finally
        {
            _ready.Clear();
        }
    }
}
