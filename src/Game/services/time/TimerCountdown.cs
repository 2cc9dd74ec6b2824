namespace Kestrelwick.Services;

/// <summary>
/// The countdown both schedulers' timers keep: a cycle from a start to a scheduled time, its remaining
/// time and progress, and the callback. While registered, the figures are brought to the scheduler's
/// latest pass when read, as that pass would have written them.
/// </summary>
public abstract class TimerCountdown
{
    private bool _eventReady;
    private DateTime _scheduledTime;
    private TimeSpan _initialTimeToEvent;
    private TimeSpan _remainingTime;
    private float _progressionPercent;
    private Action? _callback;
    private bool _isRepetitive;

    // While registered: the scheduler's latest pass, and the pass the stored figures are from.
    private PassClock? _clock;
    private long _settledPass;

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

    public bool isRepetitive
    {
        get => _isRepetitive;
        protected set => _isRepetitive = value;
    }

    /// <summary>The pass that found the timer due; 0 once it leaves the schedule.</summary>
    internal long ReadyPass { get; set; }

    /// <summary>Registered: the figures follow the scheduler's passes from the current one on.</summary>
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
            Recount(Now(clock));
        }
    }

    /// <summary>The time a pass counts this timer against.</summary>
    private protected abstract DateTime Now(PassClock clock);

    /// <summary>A fresh cycle from <paramref name="initialTime"/>, not yet due.</summary>
    protected void StartCycle(DateTime initialTime, DateTime scheduledTime, Action? callback, bool repetitive)
    {
        _scheduledTime = scheduledTime;
        _eventReady = false;
        _initialTimeToEvent = scheduledTime - initialTime;
        _remainingTime = _initialTimeToEvent;
        _progressionPercent = 0f;
        _callback = callback;
        _isRepetitive = repetitive;
    }

    /// <summary>Figures written by hand stand until the next pass.</summary>
    protected void KeepUntilNextPass()
    {
        if (_clock is { } clock)
        {
            _settledPass = clock.Pass;
        }
    }

    /// <summary>The remaining time and progress at <paramref name="now"/>; due once nothing remains.</summary>
    protected void Recount(DateTime now)
    {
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
}
