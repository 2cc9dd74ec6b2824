namespace Kestrelwick.Services;

public partial class TimerService
{
    /// <summary>
    /// One timer of the timer service: made by <see cref="CreateTrigger"/>, kept by its owner to read
    /// its remaining time and progress, re-time it (<see cref="AmendTrigger"/>) or cancel it. A request
    /// that has fired for the last time keeps its last values.
    /// </summary>
    public sealed class TimerEventRequest
    {
        private bool _isUsingUTC;
        private readonly bool _canSwitchToUTC;
        private readonly double _interval;
        private bool _eventReady;
        private DateTime _scheduledTime;
        private DateTime _initialTime;
        private TimeSpan _initialTimeToEvent;
        private TimeSpan _remainingTime;
        private float _progressionPercent;
        private Action? _callback;
        private bool _isRepetitive;
        private readonly Action<TimerEventRequest, TimeSpan>? _onSystemTimeChangeDetected;

        /// <summary>A label the owner may set, such as "TRUNK TIMER"; none matches no label.</summary>
        public string? id;

        internal TimerEventRequest(
            DateTime startingTime,
            DateTime finishingTime,
            Action? callback,
            bool repetitive,
            Action<TimerEventRequest, TimeSpan>? onSystemTimeChangeDetected,
            bool useUTC,
            bool canSwitchToUTC,
            double interval)
        {
            Link = new TimeSlots<TimerEventRequest>.Link(this);
            _onSystemTimeChangeDetected = onSystemTimeChangeDetected;
            _canSwitchToUTC = canSwitchToUTC;
            ModifyRequest(startingTime, finishingTime, callback, repetitive, useUTC);

            // Negative means "repeat with the first cycle's duration".
            _interval = interval >= 0 ? interval : _initialTimeToEvent.TotalSeconds;
        }

        public bool isUsingUTC => _isUsingUTC;

        public bool canSwitchToUTC => _canSwitchToUTC;

        /// <summary>Seconds between the cycles of a repeating request.</summary>
        public double interval => _interval;

        public bool eventReady
        {
            get
            {
                Settle();
                return _eventReady;
            }
        }

        public DateTime scheduledTime => _scheduledTime;

        public DateTime initialTime => _initialTime;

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

        public Action<TimerEventRequest, TimeSpan>? onSystemTimeChangeDetected => _onSystemTimeChangeDetected;

        internal TimeSlots<TimerEventRequest>.Link Link { get; }

        /// <summary>The processing pass that found the request due; 0 once it leaves the schedule.</summary>
        internal long ReadyPass { get; set; }

        // While registered: the service's latest pass, and the pass the stored figures are from.
        private PassClock? _clock;
        private long _settledPass;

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
                UpdateTime(_isUsingUTC ? clock.Trusted : clock.Now);
            }
        }

        internal void ModifyRequest(DateTime startingTime, DateTime finishingTime, Action? callback, bool repetitive, bool useUTC)
        {
            _initialTime = startingTime;
            _scheduledTime = finishingTime;
            _initialTimeToEvent = finishingTime - startingTime;
            _remainingTime = _initialTimeToEvent;
            _progressionPercent = 0f;
            _eventReady = false;
            _callback = callback;
            _isRepetitive = repetitive;
            _isUsingUTC = useUTC;
        }

        internal void UpdateTime(DateTime time)
        {
            _remainingTime = _scheduledTime - time;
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
}
