using Kestrelwick.Services;

/// <summary>
/// Schedules the floating reward ad of the active park: a random wait, a quiet time after every set-up,
/// and a retry every 5 s while something else holds the screen. Each park keeps its own next time.
/// </summary>
public sealed class FloatingAdController
{
    public const string MAIN_SETTINGS_KEY = "FloatingAd_Main";
    public const string EVENT_SETTINGS_KEY = "FloatingAd_Event";
    public const string TIMER_ID_PREFIX = "FLOATING AD TIMER ";
    public const double RETRY_SECONDS = 5;

    private static FloatingAdController? _instance;

    private FloatingAd? _floatingAd;
    private bool _bufferIsActive;
    private TaskManager.TaskState? _bufferTask;
    private TimerService.TimerEventRequest? _timerRequest;
    private UserDataService? _subscribedUserData;
    private Random _random = new(unchecked((int)Engine.Timing.Time.UtcNow.Ticks));

    private FloatingAdController()
    {
        RemoteConfigService? remote = RemoteConfigService.Instance;
        MainSettings = remote?.FindSettings<FloatingAdSettings>(MAIN_SETTINGS_KEY);
        EventSettings = remote?.FindSettings<FloatingAdSettings>(EVENT_SETTINGS_KEY);
    }

    public static FloatingAdController instance => _instance ??= new FloatingAdController();

    /// <summary>The main park's settings; none leaves floating ads off there.</summary>
    public FloatingAdSettings? MainSettings { get; set; }

    public FloatingAdSettings? EventSettings { get; set; }

    public FloatingAdSettings? CurrentSettings => UserDataService.instance?.contentMode == UserData.Content.Permanent ? MainSettings : EventSettings;

    public bool bufferIsActive => _bufferIsActive;

    public FloatingAdRewarder? currentRewarder { get; private set; }

    /// <summary>The draws of intervals and rewards; tests seed their own.</summary>
    public Random random
    {
        get => _random;
        set => _random = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Called by the saucer when its object is created.</summary>
    public void Initialize(FloatingAd floatingAd)
    {
        _floatingAd = floatingAd;
        if (_subscribedUserData is null && UserDataService.instance is { } userData)
        {
            _subscribedUserData = userData;
            userData.onAscensionStarted += HandleAscensionStarted;
            userData.onAscensionFinished += SetupFloatingAd;
            userData.onContentChanged += HandleContentChanged;
        }

        SetupFloatingAd();
    }

    /// <summary>(Re)schedules the saucer of the active park.</summary>
    public void SetupFloatingAd()
    {
        if (AdBonusData.ActiveRecord() is not { } record)
        {
            return;
        }

        if (record.contentMode == UserData.Content.Permanent && (UserData.current?.permanentSeasonNumber ?? 0) < (MainSettings?.minSeasonRequired ?? 0))
        {
            return;
        }

        if (CurrentSettings is not { IsEnabled: true } settings)
        {
            return;
        }

        if (!_bufferIsActive)
        {
            _bufferIsActive = true;
            _bufferTask?.Stop();
            // A routine, not a task: it runs on the frame loop whoever asked for the set-up.
            _bufferTask = TaskManager.CreateTask(EndBufferLater(settings.sessionStartPopUpBuffer));
            _bufferTask.Start();
        }

        if (record.floatingAdAvailableTime == DateTime.MinValue)
        {
            SetNextTime(NextInterval(settings));
        }
        else
        {
            ArmTimer();
        }
    }

    /// <summary>Forgets the instance, so each test starts from none.</summary>
    internal static void ResetForTests()
    {
        if (_instance is { } controller)
        {
            controller.Unsubscribe();
            controller._bufferTask?.Stop();
            TimerService.instance?.CancelTrigger(controller._timerRequest);
        }

        _instance = null;
    }

    private double NextInterval(FloatingAdSettings settings) =>
        settings.minPopUpInterval + (_random.NextDouble() * (settings.maxPopUpInterval - settings.minPopUpInterval));

    private void SetNextTime(double seconds)
    {
        if (AdBonusData.ActiveRecord() is not { } record || TimerService.instance is not { } timers)
        {
            return;
        }

        record.floatingAdAvailableTime = timers.now.AddSeconds(seconds);
        ArmTimer();
    }

    private void ArmTimer()
    {
        if (AdBonusData.ActiveRecord() is not { } record || TimerService.instance is not { } timers)
        {
            return;
        }

        timers.CancelTrigger(_timerRequest);
        _timerRequest = timers.CreateTrigger(timers.now, record.floatingAdAvailableTime, HandleTimer, repetitive: false);
        _timerRequest.id = TIMER_ID_PREFIX + record.contentName;
    }

    private System.Collections.IEnumerator EndBufferLater(float seconds)
    {
        yield return new Engine.Routines.WaitForSeconds(seconds);
        _bufferIsActive = false;
    }

    private void HandleTimer()
    {
        DateTime due = AdBonusData.ActiveRecord()?.floatingAdAvailableTime ?? DateTime.MaxValue;
        ScreenManager? screens = ScreenManager.instance;
        bool screenFree = screens is null
            || (!screens.isDialogOpen && !screens.inCharacterRevealSequence && !screens.inBusinessSparkleSequence
                && screens.GetScreenFromScreenID(ScreenID.Map) is not MapScreen { businessSparkleSequenceActive: true });
        bool timeCome = TimerService.instance is { } timers && timers.now >= due;
        if (screenFree && !_bufferIsActive && timeCome && _floatingAd is { } saucer && CurrentSettings is { } settings)
        {
            saucer.PopUp(settings, HandleFloatingAdTapped, HandleFloatingAdFaded);
            return;
        }

        SetNextTime(RETRY_SECONDS);
    }

    private void HandleFloatingAdTapped()
    {
        if (CurrentSettings is not { } settings)
        {
            return;
        }

        var rewarder = new FloatingAdRewarder(settings.rewardSettings, _random);
        currentRewarder = rewarder;
        rewarder.DetermineReward(HandleRewardAvailable);
        Telvane.Instance.SendEvent(new ActionEvent("Caught FloatingAd", ActionSource(), "", ""));
    }

    private void HandleRewardAvailable(FloatingAdReward reward)
    {
        _floatingAd?.Explode(reward);
        if (CurrentSettings is { IsEnabled: true } settings)
        {
            SetNextTime(NextInterval(settings));
        }
    }

    private void HandleFloatingAdFaded()
    {
        SetNextTime(CurrentSettings?.intervalIfMissed ?? RETRY_SECONDS);
        Telvane.Instance.SendEvent(new ActionEvent("Missed FloatingAd", ActionSource(), "", ""));
    }

    private static string ActionSource() =>
        UserDataService.instance?.contentMode == UserData.Content.TimeLimitedEvent && UserData.current is { } account ? account.eventSummaryState.eventID : "main";

    private void HandleAscensionStarted()
    {
        if (_floatingAd is { IsFlying: true } saucer)
        {
            saucer.ExplodeWithoutReward();
        }
    }

    private void HandleContentChanged(UserData.Content newContent, UserData.Content oldContent)
    {
        if (_floatingAd is { IsFlying: true } saucer)
        {
            saucer.ExplodeWithoutReward();
        }

        TimerService.instance?.CancelTrigger(_timerRequest);
        _timerRequest = null;
        SetupFloatingAd();
    }

    private void Unsubscribe()
    {
        if (_subscribedUserData is { } userData)
        {
            userData.onAscensionStarted -= HandleAscensionStarted;
            userData.onAscensionFinished -= SetupFloatingAd;
            userData.onContentChanged -= HandleContentChanged;
            _subscribedUserData = null;
        }
    }
}
