using Engine.Async;
using Kestrelwick.Services;
using Services.Advertisement;

/// <summary>
/// The map's soft-currency ad character: appears on its schedule when an ad is available, offers the ad
/// and pays liquor for it. Each park keeps its own next appearance time.
/// </summary>
public partial class LiquorAdController : IAdMediationDelegate
{
    public const string SOURCE = "softCurrencyAd";
    public const string TRIGGER = "LiquorAd";
    public const string TIMER_ID = "LIQUOR AD TIMER";
    public const string CONFIRM_DIALOG = "LiquorAdConfirmDialog";
    public const string SUCCESS_DIALOG = "LiquorAdSuccessfulDialog";

    private SceneObject? _doviPrefab;
    private MapCameraCrewParent? _doviParent;
    private MapCameraCrewParent? _doviParentBackup;
    private LiquorAdCameraCrew? _doviInstance;
    private TimerService.TimerEventRequest? _timerRequest;
    private UserDataService? _subscribedUserData;
    private AdMediation? _subscribedMediation;

    /// <summary>The hours skipped so far, which bring the next ad earlier.</summary>
    public double skippedHours { get; private set; }

    /// <summary>Whether the character is up and offering its ad.</summary>
    public bool isPoppedUp { get; private set; }

    /// <summary>The character's template; the map screen hands it in. Without one the schedule still runs.</summary>
    public SceneObject? doviPrefab
    {
        get => _doviPrefab;
        set => _doviPrefab = value;
    }

    public LiquorAdCameraCrew? doviInstance => _doviInstance;

    /// <summary>The anchor hosting the character: a lost one is replaced by the backup, then by any anchor in the scene.</summary>
    public MapCameraCrewParent? DoviParent
    {
        get
        {
            if (!_doviParent.Exists())
            {
                _doviParent = _doviParentBackup.Exists() ? _doviParentBackup : EngineObject.FindFirstObjectByType<MapCameraCrewParent>();
            }

            return _doviParent;
        }

        set
        {
            if (_doviParent.Exists() && value is not null)
            {
                _doviParentBackup = value;
            }
            else
            {
                _doviParent = value;
            }
        }
    }

    private static SoftCurrencyAdInfo? info => AdMediation.SoftCurrencyAdInfo;

    private static DateTime now => TimerService.instance?.now ?? DateTime.MinValue;

    public string Source() => SOURCE;

    public AdRewardType GetAdRewardType() => AdRewardType.SoftCurrency;

    /// <summary>Called once by the map screen when it initialises.</summary>
    public void Initialize()
    {
        Unsubscribe();
        if (UserDataService.instance is { } userData)
        {
            _subscribedUserData = userData;
            userData.onAscensionStarted += HandleAscensionStarted;
            userData.onAscensionFinished += HandleAscensionFinished;
            userData.onContentChanged += HandleContentChanged;
        }

        if (AdMediation.instance is { } mediation)
        {
            _subscribedMediation = mediation;
            mediation.onVideoAvailabilityChanged += HandleAvailabilityChanged;
        }

        InitializeDovi();
    }

    public void Show() => _doviInstance?.SceneObject.SetActive(true);

    public void Hide() => _doviInstance?.SceneObject.SetActive(false);

    /// <summary>Ad available, season reached (main park), time come and the character allowed.</summary>
    public bool AllRequirementsMet()
    {
        if (AdMediation.instance is not { IsAdAvailable: true } || info is not { } values || AdBonusData.ActiveRecord() is not { } record)
        {
            return false;
        }

        bool eventPark = record.contentMode == UserData.Content.TimeLimitedEvent;
        if (!eventPark && record.seasonIndex < values.softCurrencyVideoAdUnlockSeason)
        {
            return false;
        }

        return now >= record.liquorAdAvailableTime && values.canVideoCrewAppear;
    }

    /// <summary>The tap on the character (and the "ads" deep link, forced): offers the ad.</summary>
    public void OnDoviPressed(bool forced)
    {
        ScreenManager.instance?.ShowDialogAsync<LiquorAdConfirmDialog>(CONFIRM_DIALOG, true, false, dialog => dialog.Initialize(Watch, Decline, null, forced), DialogBase.UNDEFINED_DIALOG_LAYER);
    }

    /// <summary>The offer's watch: shows the rewarded ad at the soft-currency placement.</summary>
    public void Watch()
    {
        string placement = DataManager.instance.adMediationConfigurationData?.GetAdPlacementName(TRIGGER) ?? "";
        AdMediation.instance?.ShowRewardedVideoAd(placement, this, "");
    }

    /// <summary>The offer's decline: the character burrows until the next interval.</summary>
    public void Decline()
    {
        Burrow();
        ScheduleNextDoviPopup();
    }

    public void GiveVideoReward(bool hasError)
    {
        double amount = info?.softCurrencyVideoAdReward ?? 0;
        UserDataService.instance?.AddCurrency(UserData.Currency.Liquor, amount, true, hasError ? "Rewarded Video Error" : "Rewarded Video", "AdMediation");
        Burrow();
        ScheduleNextDoviPopup();
        ScreenManager.instance?.ShowDialogAsync<LiquorAdSuccessfulDialog>(SUCCESS_DIALOG, true, false, static dialog => dialog.Initialize(), DialogBase.UNDEFINED_DIALOG_LAYER);
    }

    public void HandleVideoRewardFailed(string error)
    {
        UILocalizationSettings? texts = UILocalizationSettings.main;
        string content = (AdConnectivity.current.isConnected ? texts?.videoAdsErrorContent : texts?.cannotContactServer)?.GetLocalized() ?? "";
        ScreenManager.instance?.ShowDialogAsync<BasicDialog>("BasicDialog", true, false, d =>
            d.Initialize(texts?.videoAdsErrorTitle?.GetLocalized() ?? "", content, texts?.okButton?.GetLocalized() ?? ""), DialogBase.UNDEFINED_DIALOG_LAYER);
    }

    /// <summary>Moves the next soft-currency ad earlier by the given hours, when one is scheduled and not yet due.</summary>
    public void SkipTime(double timeInHours)
    {
        skippedHours += timeInHours;
        if (AdBonusData.ActiveRecord() is not { } record || AdMediation.instance is not { IsAdAvailable: true } || info is not { } values)
        {
            return;
        }

        bool seasonMet = record.contentMode == UserData.Content.TimeLimitedEvent || record.seasonIndex >= values.softCurrencyVideoAdUnlockSeason;
        if (seasonMet && record.liquorAdAvailableTime != DateTime.MinValue && now < record.liquorAdAvailableTime)
        {
            record.liquorAdAvailableTime = record.liquorAdAvailableTime.AddHours(-timeInHours);
            ListenForTimeRequirement();
        }
    }

    /// <summary>The game controller's time simulation.</summary>
    public void SimulateTime(double seconds)
    {
        if (AdBonusData.ActiveRecord() is { } record && record.liquorAdAvailableTime != DateTime.MinValue)
        {
            record.liquorAdAvailableTime = record.liquorAdAvailableTime.AddSeconds(-seconds);
            ListenForTimeRequirement();
        }
    }

    /// <summary>Creates the character when it does not exist, pops it up or burrows it.</summary>
    public void RefreshDovi()
    {
        // A soft reboot may tear the template down before this controller: nothing to make then.
        if (!_doviInstance.Exists() && _doviPrefab is { } template && template.Exists())
        {
            try
            {
                SceneObject created = EngineObject.Instantiate(template, DoviParent?.Transform);
                _doviInstance = created.GetComponent<LiquorAdCameraCrew>()
                    ?? throw new InvalidOperationException($"The template {template.Name} has no {nameof(LiquorAdCameraCrew)}.");
                _doviInstance.controller = this;
                created.SetActive(true);
            }
            catch (Exception ex)
            {
                Debug.LogException(new InvalidOperationException("Unable to create Dovi in Map Screen" + ex.Message, ex));
            }
        }

        bool met = AllRequirementsMet();
        if (met)
        {
            PopUp();
        }
        else
        {
            Burrow();
        }

        RefreshNotification(met);
    }

    /// <summary>
    /// An anchor went with its panel (the map was rebuilt): a character that stood on it went too, so it
    /// is made again on the new anchor once the rebuild is over.
    /// </summary>
    public void HandleAnchorLost(MapCameraCrewParent anchor)
    {
        if (ScreenManager.instance?.mapScreen is { } map && map.notificationsPanel.IsNotificationRegistered(anchor))
        {
            map.notificationsPanel.RemoveNotification(anchor);
        }

        if (_doviInstance is { } crew && ReferenceEquals(crew.Transform.Parent, anchor.Transform))
        {
            _doviInstance = null;
            AtEndOfFrame(RefreshDovi);
        }
    }

    // The map's arrow points the player to the character while it offers its ad.
    private void RefreshNotification(bool met)
    {
        if (ScreenManager.instance?.mapScreen is not { } map || DoviParent is not { } anchor)
        {
            return;
        }

        MapNotificationsPanel panel = map.notificationsPanel;
        if (met == panel.IsNotificationRegistered(anchor))
        {
            return;
        }

        if (met)
        {
            panel.AddNotification(anchor, MapNotificationTypeEnum.FreeBuds, anchor.SceneObject, anchor.Transform as Engine.UI.RectTransform);
        }
        else
        {
            panel.RemoveNotification(anchor);
        }
    }

    private void InitializeDovi()
    {
        if (AdBonusData.ActiveRecord() is not { } record)
        {
            return;
        }

        if (record.liquorAdAvailableTime == DateTime.MinValue)
        {
            ScheduleNextDoviPopup();
            return;
        }

        ListenForTimeRequirement();
        RefreshDovi();
    }

    private void ScheduleNextDoviPopup()
    {
        if (AdBonusData.ActiveRecord() is not { } record || TimerService.instance is null)
        {
            return;
        }

        record.liquorAdAvailableTime = now.AddSeconds(info?.softCurrencyVideoAdInterval ?? 0);
        ListenForTimeRequirement();
    }

    private void ListenForTimeRequirement()
    {
        if (TimerService.instance is not { } timers || AdBonusData.ActiveRecord() is not { } record)
        {
            return;
        }

        timers.CancelTrigger(_timerRequest);
        _timerRequest = timers.CreateTrigger(timers.now, record.liquorAdAvailableTime, RefreshDovi, repetitive: false);
        _timerRequest.id = TIMER_ID;
    }

    private void PopUp()
    {
        isPoppedUp = true;
        _doviInstance?.PopUp();
    }

    private void Burrow()
    {
        isPoppedUp = false;
        _doviInstance?.Burrow();
    }

    private void HandleAscensionStarted() => Burrow();

    private void HandleAscensionFinished()
    {
        if (AdBonusData.ActiveRecord() is { } record)
        {
            record.liquorAdAvailableTime = now;
        }

        AtEndOfFrame(InitializeDovi);
    }

    private void HandleContentChanged(UserData.Content newContent, UserData.Content oldContent)
    {
        TimerService.instance?.CancelTrigger(_timerRequest);
        _timerRequest = null;
        if (_doviInstance.Exists())
        {
            EngineObject.Destroy(_doviInstance.SceneObject);
        }

        _doviInstance = null;
        isPoppedUp = false;
        AtEndOfFrame(InitializeDovi);
    }

    private void HandleAvailabilityChanged(bool available) => RefreshDovi();

    // A routine, not a task: it runs on the frame loop whoever raised the change.
    private static void AtEndOfFrame(Action action) => TaskManager.CreateTask(EndOfFrame(action)).Start();

    private static System.Collections.IEnumerator EndOfFrame(Action action)
    {
        yield return new Engine.Routines.WaitForEndOfFrame();
        action();
    }

    private void Unsubscribe()
    {
        if (_subscribedUserData is { } userData)
        {
            userData.onAscensionStarted -= HandleAscensionStarted;
            userData.onAscensionFinished -= HandleAscensionFinished;
            userData.onContentChanged -= HandleContentChanged;
            _subscribedUserData = null;
        }

        if (_subscribedMediation is { } mediation)
        {
            mediation.onVideoAvailabilityChanged -= HandleAvailabilityChanged;
            _subscribedMediation = null;
        }
    }
}
