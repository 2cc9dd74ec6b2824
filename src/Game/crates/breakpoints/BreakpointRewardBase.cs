using Engine.Animation;
using Engine.Routines;
using Kestrelwick.Services;

namespace Features.Crates;

/// <summary>
/// The object that shows one map reward: it pops up, waits <see cref="actionDelay"/> seconds, then flies
/// to its place on the HUD over <see cref="moveDuration"/> seconds. <see cref="onComplete"/> is raised
/// exactly once, when the flight ends, the presentation is interrupted or the object goes away.
/// </summary>
public abstract class BreakpointRewardBase : Behaviour
{
    public const string SCALE_DOWN_TRIGGER = "ScaleDown";

    /// <summary>How long before the flight's end the target lights up.</summary>
    public const float LANDING_SECONDS = 0.25f;

    private Routine? _moveRoutine;
    private Routine? _flightRoutine;
    private TimerService.TimerEventRequest? _eventTrigger;
    private double _delayEnd = double.MaxValue;
    private bool _completed;
    private bool _isPendingMove;

    public event Action? onComplete;

    public Label? amountText { get; set; }

    public float actionDelay { get; set; } = 1f;

    public float moveDuration { get; set; } = 1f;

    public BreakpointSequenceData? sequence { get; private set; }

    public Animator? animator { get; private set; }

    /// <summary>Whether the object has reached its target or been interrupted.</summary>
    public bool isComplete => _completed;

    public bool isMoving => _moveRoutine is not null;

    /// <summary>The timer service's trigger of the delay; none once it fired or was cancelled, or without a timer service.</summary>
    public TimerService.TimerEventRequest? eventTrigger => _eventTrigger;

    public void Setup(BreakpointSequenceData breakpointSequence)
    {
        ArgumentNullException.ThrowIfNull(breakpointSequence);
        TakeAnimator();
        sequence = breakpointSequence;
        breakpointSequence.AddReward(this);
        CreateTrigger(breakpointSequence);
        OnSetup(breakpointSequence);
    }

    /// <summary>The object's own animator, which the flight tells to scale down; a reward shown on its own takes it too.</summary>
    protected void TakeAnimator() => animator = GetComponent<Animator>();

    public bool IsEnabledOrActive() => this.Exists() && SceneObject.ActiveInHierarchy && Enabled;

    /// <summary>Stops the delay and the flight and reports the presentation over.</summary>
    public void InterruptSequence()
    {
        CancelDelay();
        if (_moveRoutine is not null)
        {
            StopRoutine(_moveRoutine);
            _moveRoutine = null;
        }

        if (_flightRoutine is not null)
        {
            StopRoutine(_flightRoutine);
            _flightRoutine = null;
        }

        InvokeOnComplete();
    }

    public void InvokeOnComplete()
    {
        if (_completed)
        {
            return;
        }

        _completed = true;
        onComplete?.Invoke();
    }

    // The delay is a trigger of the timer service, so it runs on while the object is hidden and shows among
    // the developer panel's requests under its id; without a timer service the game clock keeps it.
    protected virtual void CreateTrigger(BreakpointSequenceData? breakpointSequence)
    {
        CancelDelay();
        if (TimerService.instance is { } timers)
        {
            DateTime now = timers.now;
            _eventTrigger = timers.CreateTrigger(now, now.AddSeconds(actionDelay), HandleTriggerFired, false);
            _eventTrigger.id = TriggerId(breakpointSequence);
        }
        else
        {
            _delayEnd = Engine.Timing.Time.TimeSinceStart + actionDelay;
        }
    }

    /// <summary>The delay trigger's id: the card and shard objects name the sequence item's reward.</summary>
    protected virtual string TriggerId(BreakpointSequenceData? breakpointSequence) =>
        "BREAKPOINT CARD CONSTRUCT: " + (breakpointSequence?.crateReward?.GetRewardName() ?? "");

    protected abstract void OnSetup(BreakpointSequenceData breakpointSequence);

    protected virtual void OnTriggerComplete()
    {
        if (IsEnabledOrActive())
        {
            _moveRoutine = StartRoutine(Move());
        }
        else
        {
            _isPendingMove = true;
        }
    }

    /// <summary>Where the flight ends, in world space; null stays in place.</summary>
    protected abstract Vector3? FlightTarget();

    /// <summary>A quarter of a second before the flight ends: the target lights up (and a card's knock sounds).</summary>
    protected abstract void OnReachingTarget();

    /// <summary>The flight's end: the HUD takes the reward over.</summary>
    protected virtual void OnArrived()
    {
    }

    protected virtual IEnumerator Move()
    {
        // Over the HUD for the flight (its effects layer, where loot flies too), so the bars and buttons it
        // flies to do not hide it on the way.
        if (HudManager.instance?.effectsContainer is { } layer && layer.Exists() && layer.SceneObject.ActiveInHierarchy)
        {
            Transform.SetParent(layer, true);
        }

        animator?.SetTrigger(SCALE_DOWN_TRIGGER);
        Vector3 start = Transform.Position;
        if (FlightTarget() is { } end)
        {
            // The curve bows out to the side the target lies on.
            Vector3 control = end.X >= start.X ? Vector3.UnitX : -Vector3.UnitX;
            _flightRoutine = StartRoutine(Auto.CurveToWorld(Transform, control, end, moveDuration));
        }

        yield return new WaitForSeconds(Math.Max(0f, moveDuration - LANDING_SECONDS));
        OnReachingTarget();
        yield return new WaitForSeconds(Math.Min(moveDuration, LANDING_SECONDS));

        _moveRoutine = null;
        _flightRoutine = null;
        OnArrived();
        if (sequence is not null)
        {
            LootService.RemoveBreakpointSequenceData(sequence);
        }

        InvokeOnComplete();
        Destroy(SceneObject);
    }

    protected override void OnEnable()
    {
        if (_delayEnd <= Engine.Timing.Time.TimeSinceStart)
        {
            _isPendingMove = true;
        }

        if (_isPendingMove && _moveRoutine is null && !_completed)
        {
            _isPendingMove = false;
            _delayEnd = double.MaxValue;
            OnTriggerComplete();
        }
    }

    protected override void Update()
    {
        if (_delayEnd <= Engine.Timing.Time.TimeSinceStart)
        {
            _delayEnd = double.MaxValue;
            OnTriggerComplete();
        }
    }

    protected override void OnDestroy() => InterruptSequence();

    private void HandleTriggerFired()
    {
        _eventTrigger = null;
        if (this.Exists() && !_completed)
        {
            OnTriggerComplete();
        }
    }

    private void CancelDelay()
    {
        _delayEnd = double.MaxValue;
        if (_eventTrigger is { } trigger)
        {
            TimerService.instance?.CancelTrigger(trigger);
            _eventTrigger = null;
        }
    }
}
