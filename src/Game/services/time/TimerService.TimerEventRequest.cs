namespace Kestrelwick.Services;

public partial class TimerService
{
    /// <summary>
    /// One timer of the timer service: made by <see cref="CreateTrigger"/>, kept by its owner to read
    /// its remaining time and progress, re-time it (<see cref="AmendTrigger"/>) or cancel it. A request
    /// that has fired for the last time keeps its last values.
    /// </summary>
    public sealed class TimerEventRequest : TimerCountdown
    {
        private bool _isUsingUTC;
        private readonly bool _canSwitchToUTC;
        private readonly double _interval;
        private DateTime _initialTime;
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
            _interval = interval >= 0 ? interval : initialTimerDuration.TotalSeconds;
        }

        public bool isUsingUTC => _isUsingUTC;

        public bool canSwitchToUTC => _canSwitchToUTC;

        /// <summary>Seconds between the cycles of a repeating request.</summary>
        public double interval => _interval;

        public DateTime initialTime => _initialTime;

        public Action<TimerEventRequest, TimeSpan>? onSystemTimeChangeDetected => _onSystemTimeChangeDetected;

        internal TimeSlots<TimerEventRequest>.Link Link { get; }

        private protected override DateTime Now(PassClock clock) => _isUsingUTC ? clock.Trusted : clock.Now;

        internal void ModifyRequest(DateTime startingTime, DateTime finishingTime, Action? callback, bool repetitive, bool useUTC)
        {
            _initialTime = startingTime;
            StartCycle(startingTime, finishingTime, callback, repetitive);
            _isUsingUTC = useUTC;
        }
    }
}
