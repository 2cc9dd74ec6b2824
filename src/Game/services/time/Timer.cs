namespace Kestrelwick.Services.Time;

/// <summary>
/// One timer of the simple <see cref="TimeService"/>: a callback at a scheduled time, once or
/// repeating on its own rhythm. Two timers are the same only when they are the same object.
/// </summary>
public sealed class Timer
{
    private bool _eventReady;
    private DateTime _scheduledTime;
    private TimeSpan _initialTimeToEvent;
    private TimeSpan _remainingTime;
    private float _progressionPercent;
    private Action? _callback;
    private bool _isRepetitive;

    public Timer(DateTime initialTime, DateTime scheduledTime, Action? callback, bool repetitive)
    {
        Link = new TimeSlots<Timer>.Link(this);
        ModifyRequest(initialTime, scheduledTime, callback, repetitive);
    }

    public bool eventReady
    {
        get
        {
            Settle();
            return _eventReady;
        }
    }

    public DateTime scheduledTime => _scheduledTime;

    /// <summary>The scheduled time minus the start of the current cycle.</summary>
    public TimeSpan initialTimerDuration => _initialTimeToEvent;

    public TimeSpan remainingTime
    {
        get
        {
            Settle();
            return _remainingTime;
        }
    }

    /// <summary>0 at the start of the cycle, 1 once due.</summary>
    public float progressionPercent
    {
        get
        {
            Settle();
            return _progressionPercent;
        }
    }

    public Action? callback => _callback;

    public bool isRepetitive => _isRepetitive;

    internal TimeSlots<Timer>.Link Link { get; }

    /// <summary>The pass that found the timer due; 0 once it leaves the schedule.</summary>
    internal long ReadyPass { get; set; }

    // While registered: the service's latest pass, and the pass the stored figures are from.
    private PassClock? _clock;
    private long _settledPass;

    /// <summary>Sets the timer up afresh. On a registered timer, go through <see cref="TimeService.AmendTrigger"/> so its slot follows.</summary>
    public void ModifyRequest(DateTime initialTime, DateTime scheduledTime, Action? callback, bool repetitive)
    {
        if (_clock is { } clock)
        {
            _settledPass = clock.Pass; // fresh figures stand until the next pass
        }

        _scheduledTime = scheduledTime;
        _eventReady = false;
        _initialTimeToEvent = scheduledTime - initialTime;
        _remainingTime = _initialTimeToEvent;
        _progressionPercent = 0f;
        _callback = callback;
        _isRepetitive = repetitive;
    }

    public void SetRepetitiveness(bool repetitive) => _isRepetitive = repetitive;

    public void Update(DateTime now)
    {
        if (_clock is { } clock)
        {
            _settledPass = clock.Pass; // written by hand: stands until the next pass
        }

        _remainingTime = _scheduledTime - now;
        if (_remainingTime <= TimeSpan.Zero)
        {
            _eventReady = true;
            _remainingTime = TimeSpan.Zero;
            _progressionPercent = 1f;
            return;
        }

        _eventReady = false;
        _progressionPercent = TimerProgress.Of(_initialTimeToEvent, _remainingTime);
    }

    /// <summary>Registered: the figures follow the service's passes from the current one on.</summary>
    internal void Attach(PassClock clock)
    {
        _clock = clock;
        _settledPass = clock.Pass;
    }

    /// <summary>Out of the schedule: the figures stay those of the last pass that saw it.</summary>
    internal void Detach()
    {
        Settle();
        _clock = null;
    }

    /// <summary>Brings the figures to the latest pass, as that pass would have written them.</summary>
    internal void Settle()
    {
        if (_clock is { } clock && clock.Pass != _settledPass)
        {
            _settledPass = clock.Pass;
            Update(clock.Now);
        }
    }
}
