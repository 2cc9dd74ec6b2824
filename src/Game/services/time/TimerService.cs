using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Timing;
using Kestrelwick.Boot;
using Kestrelwick.Services.Backend;

namespace Kestrelwick.Services;

/// <summary>
/// The game clock and the scheduler of timers. Use <see cref="now"/> for "now" in anything the player
/// sees or that runs on a timer, and <see cref="CreateTrigger"/> for anything that must happen at a
/// time (once or repeating); keep the request to re-time or cancel it. The clock is the device's
/// local time plus an offset that follows the back end's time when the two disagree by more than 30 s.
/// </summary>
public partial class TimerService : ServiceBase, IResettable
{
    /// <summary>Clock steps of one frame in simulated time; each step fires everything due at that time.</summary>
    internal const int MaxSimulationStepsPerFrame = 50;

    /// <summary>The back end's date format of "serverTime".</summary>
    internal const string ServerTimeFormat = "dd/MM/yyyy HH:mm:ss";

    /// <summary>How far the game clock may be from the back end's time before the offset moves.</summary>
    internal static readonly TimeSpan ServerTimeTolerance = TimeSpan.FromSeconds(30);

    private static TimerService? _instance;

    private readonly TimeSlots<TimerEventRequest> _registeredEvents = new();
    private TimeSpan _serverOffset = TimeSpan.Zero;
    private DateTime _now;
    private DateTime _simulationStartingTime;

    /// <summary>Chosen where the scene is made; never changed by code.</summary>
    public TimerServiceMode mode;

    private bool _isSimulationRunning;
    private DateTime _lostFocusTime = DateTime.MinValue;

    // Work lists of one pass and one adjustment: kept for the service's life so a frame allocates nothing.
    private readonly List<TimerEventRequest> _eventsReady = [];
    private readonly List<TimerEventRequest> _modifiedTriggers = [];
    private readonly List<TimeSlots<TimerEventRequest>.Slot> _dueSlots = [];
    private readonly PassClock _passClock = new();

    /// <summary>Raised at the end of every frame's update.</summary>
    public event Action? onTick;

    /// <summary>The stored service; when none is stored, the first one in the loaded scenes, then queued for the soft reboot.</summary>
    public static TimerService? instance
    {
        get
        {
            if (!_instance.Exists())
            {
                _instance = FindFirstObjectByType<TimerService>();
                _instance?.RegisterForReset();
            }

            return _instance;
        }
    }

    /// <summary>The game clock, in local time: the device's time at the last refresh plus the server offset.</summary>
    public DateTime now => _now + _serverOffset;

    /// <summary>The game clock in UTC, converted with the device's current offset from UTC.</summary>
    public DateTime utcNow => DateTime.SpecifyKind(now - DeviceUtcOffset(), DateTimeKind.Utc);

    public TimeSpan serverOffset => _serverOffset;

    /// <summary>
    /// The trusted clock that UTC requests are measured on and that each frame advances; none means the
    /// game's own (<see cref="UnixTimerService"/>), from the moment the component exists.
    /// </summary>
    public ITrustedClock? trustedClock { get; set; }

    private ITrustedClock clock => trustedClock ?? UnixTimerService.instance;

    public bool isSimulationRunning => _isSimulationRunning;

    /// <summary>The clock's reading when the service started, in simulated time; the minimum date otherwise.</summary>
    public DateTime simulationStartingTime => mode == TimerServiceMode.SimulatedTime ? _simulationStartingTime : DateTime.MinValue;

    public TimeSpan simulationTime
    {
        get
        {
            TimerService service = instance ?? this;
            return service.now - service.simulationStartingTime;
        }
    }

    /// <summary>Refreshes the clock from the device at once, rather than at the next frame.</summary>
    public void ForceUpdateNow()
    {
        // The simulated clock moves only from request to request; the device's time would throw it back.
        if (mode == TimerServiceMode.RealTime)
        {
            _now = Engine.Timing.Time.LocalNow;
        }
    }

    /// <summary>
    /// Schedules <paramref name="callback"/> at <paramref name="finishingTime"/>. A repeating request
    /// comes back every <paramref name="interval"/> seconds counted from when it fired (a negative
    /// interval: the first cycle's duration). <paramref name="onSystemTimeChangeDetected"/> hears of
    /// every move of the server offset, for owners that want to re-time their request.
    /// </summary>
    public TimerEventRequest CreateTrigger(
        DateTime startingTime,
        DateTime finishingTime,
        Action? callback,
        bool repetitive,
        Action<TimerEventRequest, TimeSpan>? onSystemTimeChangeDetected = null,
        bool useUTC = false,
        bool canSwitchTimerToUTC = false,
        double interval = -1)
    {
        var request = new TimerEventRequest(startingTime, finishingTime, callback, repetitive, onSystemTimeChangeDetected, useUTC, canSwitchTimerToUTC, interval);
        Insert(request);
        return request;
    }

    /// <summary>
    /// Re-times a request: it leaves its slot and, when it was registered or
    /// <paramref name="proceedIfMissing"/> is set, comes back at <paramref name="finishingTime"/>. Its
    /// time-change handler, interval and UTC switch stay.
    /// </summary>
    public void AmendTrigger(
        TimerEventRequest? trigger,
        DateTime startingTime,
        DateTime finishingTime,
        Action? callback,
        bool repetitive,
        bool proceedIfMissing = false,
        bool useUtc = false)
    {
        if (trigger is null)
        {
            return;
        }

        if (!DeleteEventRequest(trigger) && !proceedIfMissing)
        {
            return;
        }

        trigger.ModifyRequest(startingTime, finishingTime, callback, repetitive, useUtc);
        Insert(trigger);
    }

    /// <summary>Takes that very request out of the schedule; false when it was not registered.</summary>
    public bool DeleteEventRequest(TimerEventRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (!_registeredEvents.Remove(request.Link))
        {
            return false;
        }

        // A request taken out by an earlier callback of the same pass must not fire in it.
        request.ReadyPass = 0;
        request.Detach();
        return true;
    }

    public void CancelTrigger(TimerEventRequest? trigger)
    {
        if (trigger is not null)
        {
            DeleteEventRequest(trigger);
        }
    }

    /// <summary>Cancels every request scheduled exactly at <paramref name="initialTime"/> whose label is <paramref name="requestId"/>.</summary>
    public void CancelTrigger(DateTime initialTime, string requestId)
    {
        TimeSlots<TimerEventRequest>.Link? link = _registeredEvents.FirstAt(initialTime);
        while (link is not null)
        {
            TimeSlots<TimerEventRequest>.Link? next = link.Next;
            TimerEventRequest request = link.Entry;
            if (request.id is not null && string.Equals(request.id, requestId, StringComparison.Ordinal))
            {
                DeleteEventRequest(request);
            }

            link = next;
        }
    }

    /// <summary>A new list of every registered request, in time order, simultaneous ones in the order they were scheduled.</summary>
    public List<TimerEventRequest> GetAllTimerEventRequests()
    {
        var all = new List<TimerEventRequest>(_registeredEvents.Count);
        _registeredEvents.CopyTo(all);
        return all;
    }

    public void StartSimulation()
    {
        if (mode == TimerServiceMode.SimulatedTime)
        {
            _isSimulationRunning = true;
        }
    }

    public void StopSimulation()
    {
        if (mode == TimerServiceMode.SimulatedTime)
        {
            _isSimulationRunning = false;
        }
    }

    /// <summary>
    /// Whether the last pause lasted longer than the configured maximum, both ends read on the game
    /// clock. The game controller asks it on every resume, before it tells the services.
    /// </summary>
    public bool ExtendedPauseDuration()
    {
        // Until the content has loaded there is no configured limit, and no pause counts as too long.
        if (_lostFocusTime == DateTime.MinValue
            || DataManager.instance is not { isInitialized: true, coreConfigurationData: { } core })
        {
            return false;
        }

        return Engine.Timing.Time.LocalNow + _serverOffset > _lostFocusTime + TimeSpan.FromSeconds(core.maxGamePauseTime);
    }

    /// <summary>
    /// The game controller's pause event: a pause records the game clock, a resume forgets it. The
    /// controller raises the resume only after an ordinary pause, so an extended one stays recorded.
    /// </summary>
    public void HandleApplicationPause(bool paused)
    {
        if (mode == TimerServiceMode.SimulatedTime)
        {
            return;
        }

        _lostFocusTime = paused ? now : DateTime.MinValue;
    }

    /// <summary>
    /// The handler of the back end's auxiliary reply value "serverTime" (a JSON string in the format
    /// "dd/MM/yyyy HH:mm:ss", UTC). When the game clock is more than 30 s from it, the offset is set so
    /// that the clock reads 30 s after the server's time, and every request's time-change handler
    /// hears of the move. Absent, non-text or unreadable values are ignored, as is any in simulated time.
    /// </summary>
    public void HandleServerTime(JsonNode? serverTime)
    {
        if (serverTime is null || mode == TimerServiceMode.SimulatedTime)
        {
            return;
        }

        if (serverTime is not JsonValue value || value.GetValueKind() != JsonValueKind.String || !value.TryGetValue(out string? text))
        {
            return;
        }

        if (!DateTime.TryParseExact(text, ServerTimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out DateTime server) || server == DateTime.MinValue)
        {
            return;
        }

        DateTime deviceUtc = Engine.Timing.Time.UtcNow;
        TimeSpan clockAhead = deviceUtc + _serverOffset - server;
        if (clockAhead >= -ServerTimeTolerance && clockAhead <= ServerTimeTolerance)
        {
            return;
        }

        TimeSpan oldOffset = _serverOffset;
        _serverOffset = server - deviceUtc + ServerTimeTolerance;
        AdjustAllTimers(_serverOffset - oldOffset);
    }

    /// <summary>Starts the clock and drops whatever was scheduled before the service started.</summary>
    public override void Initialize()
    {
        BugSnagHelper.LogBreadCrumb("[Service] Initializing TimerService");
        _now = Engine.Timing.Time.LocalNow;
        _simulationStartingTime = now;
        if (_registeredEvents.Count > 0)
        {
            _registeredEvents.CopyTo(_modifiedTriggers);
            foreach (TimerEventRequest request in _modifiedTriggers)
            {
                request.Detach();
            }

            _modifiedTriggers.Clear();
        }

        _registeredEvents.Clear();

        if (BaseGameController.instance is { } controller)
        {
            controller.onApplicationPause -= HandleApplicationPause;
            controller.onApplicationPause += HandleApplicationPause;
        }

        // The base is not run: the service reads as not initialized, which nothing waits on.
    }

    /// <summary>The soft reboot: the stored service stops hearing of pauses and is forgotten. Its requests stay with it.</summary>
    public void Reset()
    {
        if (ReferenceEquals(_instance, this))
        {
            BaseGameController.instance?.onApplicationPause -= HandleApplicationPause;
            _instance = null;
        }
    }

    /// <summary>Forgets the stored service so each test finds its own.</summary>
    internal static void ResetForTests() => _instance = null;

    /// <summary>One frame's work: the clock, then the due requests, then <see cref="onTick"/>.</summary>
    internal void UpdateFrame()
    {
        if (clock is { isUsingUtc: true } trusted)
        {
            trusted.Update();
        }

        if (mode == TimerServiceMode.RealTime)
        {
            _now = Engine.Timing.Time.LocalNow;
            if (_registeredEvents.Count > 0)
            {
                ProcessEvents();
            }
        }
        else if (_isSimulationRunning)
        {
            // A request that stops the simulation (a simulated ad) ends the frame's steps: the clock waits for it.
            for (int step = 0; step < MaxSimulationStepsPerFrame && _isSimulationRunning && _registeredEvents.Count > 0; step++)
            {
                // A request re-timed into the past (a time skip moves cycles back) fires now: the clock never runs backwards.
                DateTime earliest = _registeredEvents.EarliestKey;
                if (earliest > _now)
                {
                    _now = earliest;
                }

                ProcessEvents();
            }
        }

        onTick?.Invoke();
    }

    protected override void Update() => UpdateFrame();

    // Every reply of the back end that carries "serverTime" reaches the service from the moment it exists.
    protected override void Awake()
    {
        base.Awake();
        if (mode == TimerServiceMode.RealTime)
        {
            BackendServiceCallManager.instance.AddAuxiliaryDataHandler(BackendServiceCallManager.SERVER_TIME_KEY, HandleServerTime);
        }
    }

    protected override void OnDestroy()
    {
        BaseGameController.instance?.onApplicationPause -= HandleApplicationPause;
        base.OnDestroy();
    }

    // The device's offset from UTC, as the engine's clock reports it. Rounded to the minute: the two
    // readings are taken a moment apart on a real clock, and no time zone has seconds in its offset.
    private static TimeSpan DeviceUtcOffset()
    {
        TimeSpan offset = Engine.Timing.Time.LocalNow - Engine.Timing.Time.UtcNow;
        return TimeSpan.FromMinutes(Math.Round(offset.TotalMinutes));
    }

    private void Insert(TimerEventRequest request)
    {
        _registeredEvents.Add(request.Link, request.scheduledTime);
        request.Attach(_passClock);
    }

    private void ProcessEvents()
    {
        if (_registeredEvents.Count == 0)
        {
            return;
        }

        DateTime gameNow = now;
        // Off the server's time the trusted clock reads this very game clock.
        ITrustedClock trustedSource = clock;
        DateTime trusted = trustedSource.isUsingUtc ? trustedSource.UTCNow() : gameNow;
        long pass = _passClock.Begin(gameNow, trusted);

        // Only requests scheduled by the later of the two clocks can be due. The others read their
        // remaining time and progress against this pass whenever they are asked (see Settle).
        _registeredEvents.CollectDue(trusted > gameNow ? trusted : gameNow, _dueSlots);
        foreach (TimeSlots<TimerEventRequest>.Slot slot in _dueSlots)
        {
            for (TimeSlots<TimerEventRequest>.Link? link = slot.First; link is not null; link = link.Next)
            {
                TimerEventRequest request = link.Entry;
                request.Settle();
                if (request.eventReady)
                {
                    request.ReadyPass = pass;
                    _eventsReady.Add(request);
                }
            }
        }

        _dueSlots.Clear();
        try
        {
            foreach (TimerEventRequest request in _eventsReady)
            {
                if (request.ReadyPass != pass)
                {
                    // Cancelled or re-timed by an earlier callback of this pass.
                    continue;
                }

                if (request.isRepetitive)
                {
                    bool followsTrusted = request.isUsingUTC || request.canSwitchToUTC;
                    DateTime cycleStart = followsTrusted ? trusted : gameNow;
                    bool useUtc = followsTrusted && trustedSource.isUsingUtc;
                    AmendTrigger(request, cycleStart, cycleStart + TimeSpan.FromSeconds(request.interval), request.callback, repetitive: true, proceedIfMissing: false, useUtc);
                }
                else
                {
                    DeleteEventRequest(request);
                }

                request.callback?.Invoke();
            }
        }
        finally
        {
            // Also after a callback threw: those not handled yet are still registered and due, and fire next frame.
            _eventsReady.Clear();
        }
    }

    // Owners re-time their own requests if they want to; the service moves none.
    private void AdjustAllTimers(TimeSpan adjustment)
    {
        _registeredEvents.CopyTo(_modifiedTriggers);
        try
        {
            foreach (TimerEventRequest request in _modifiedTriggers)
            {
                request.onSystemTimeChangeDetected?.Invoke(request, adjustment);
            }
        }
        finally
        {
            _modifiedTriggers.Clear();
        }
    }
}
