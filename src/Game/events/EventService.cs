using Kestrelwick.Boot;
using Kestrelwick.Services;

/// <summary>
/// The one authority on where the built-in limited-time event stands for this player: it keeps the
/// event's server dates and teaser, the milestone list and rewards and the final leaderboard results,
/// and reduces them with the saved event summary to one <see cref="EventGameState"/>. Features react
/// to <see cref="onChangeState"/>; they never decide the state themselves.
/// </summary>
public partial class EventService : StateMachineService<EventGameState>, IResettable
{
    /// <summary>The goal variable whose milestones are judged on the cash projected to the event's end.</summary>
    public const string LIFE_TIME_IDLE_CURRENCY_EARNED_GOAL_TYPE = "lifeTimeCashEarned";

    private static EventService? _main;

    // A component that never woke is not on a scene object: it can hold state but run no routine.
    private bool _isAwake;
    private DateTime _updateTime;
    private Engine.Routines.Routine? _waitTillControllerReadyRoutine;

    /// <summary>The live service; none before it initialises and after a soft reboot.</summary>
    public static EventService? main => _main;

    /// <summary>The live service as older callers and tests name it; setting it replaces <see cref="main"/>.</summary>
    public static EventService? instance
    {
        get => _main;
        set => _main = value;
    }

    protected override void Awake()
    {
        _isAwake = true;
        if (ServiceLocator.instance.GetService<EventService>() is { IsAlive: true } existing && !ReferenceEquals(existing, this))
        {
            Destroy(SceneObject);
            return;
        }

        ServiceLocator.instance.SetService(this);
    }

    // The service starts in Idle without entering it: the base's initial transition is skipped.
    protected override void Start() => _updateTime = Engine.Timing.Time.UtcNow.AddSeconds(1);

    public override void Initialize()
    {
        BugSnagHelper.LogBreadCrumb("[Service] Initializing EventService");
        _main = this;
        this.RegisterForReset();
        if (BaseGameController.instance is { } controller)
        {
            controller.onInitialized -= OnGameInitialized;
            controller.onInitialized += OnGameInitialized;
        }

        if (SeasonService.instance is { } seasons)
        {
            seasons.OnResetAfterAscension -= OnResetAfterAscentions;
            seasons.OnResetAfterAscension += OnResetAfterAscentions;
        }

        if (UserDataService.instance is { } data)
        {
            data.onContentChanged -= OnContentChangedHandler;
            data.onContentChanged += OnContentChangedHandler;
        }

        LoadMilestoneListCache();
        _waitTillControllerReadyRoutine = StartRoutine(WaitTillEventControllerReady());
    }

    protected override void OnDestroy()
    {
        if (BaseGameController.instance is { } controller)
        {
            controller.onInitialized -= OnGameInitialized;
        }

        if (SeasonService.instance is { } seasons)
        {
            seasons.OnResetAfterAscension -= OnResetAfterAscentions;
        }

        if (UserDataService.instance is { } data)
        {
            data.onContentChanged -= OnContentChangedHandler;
        }

        if (ReferenceEquals(_main, this))
        {
            _main = null;
        }
    }

    /// <summary>The soft reboot forgets the live service; a new one starts again from Idle.</summary>
    public void Reset()
    {
        if (ReferenceEquals(_main, this))
        {
            _main = null;
        }
    }

    /// <summary>The once-a-second date check: a new evaluation when the clock crossed a date that matters for the state.</summary>
    protected override void Update()
    {
        if (Engine.Timing.Time.UtcNow <= _updateTime || !isInitialized || TimerService.instance is not { } timer || _activeEvent is null)
        {
            return;
        }

        DateTime now = timer.utcNow;
        EventGameState state = currentState;
        DateTime endingNow = UnixTimerService.EndingNow();
        bool teaserOpens = _activeTeaser is not null && state == EventGameState.Idle && now > _activeTeaser.utcStartTime;
        bool eventEnded = endingNow > _activeEvent.utcEndTime && state is EventGameState.Playable or EventGameState.Playing;
        bool eventStarted = now > _activeEvent.utcStartTime && state == EventGameState.Upcoming;
        if (teaserOpens || eventEnded || eventStarted)
        {
            DelayedEvalulateState();
        }

        _updateTime = Engine.Timing.Time.UtcNow.AddSeconds(1);
    }

    private System.Collections.IEnumerator WaitTillEventControllerReady()
    {
        while (!HasStateSubscriber())
        {
            yield return null;
        }

        if (currentState == EventGameState.Idle)
        {
            UpdateTeaserData();
        }

        _isInitialized = true;
        _waitTillControllerReadyRoutine = null;
    }

    private void OnGameInitialized()
    {
        RefreshActiveManifestWithOverrides();
        RequestEventData();
        DelayedEvalulateState();
    }

    private void OnResetAfterAscentions() => RefreshActiveManifestWithOverrides();

    private void OnContentChangedHandler(UserData.Content newContent, UserData.Content oldContent) => DelayedEvalulateState();

    private static string PlayerId() => Kestrelwick.Services.PlayerID.PlayerID.GetPlayerID();
}
