using Kestrelwick.Services;
using Services.Advertisement;

/// <summary>
/// The HUD's television button: offers the profit-multiplier ad and shows the running ad bonus. Each paid
/// ad extends the active park's bonus up to the configured maximum.
/// </summary>
public partial class VideoAdButton : Behaviour, IAdMediationDelegate
{
    public const string SOURCE = "profitMultiplierAd";
    public const string TRIGGER = "Multiplier";
    public const string CONFIRM_DIALOG = "VideoAdConfirmDialog";
    public const string BONUS_CONFIRM_DIALOG = "VideoAdWithBonusConfirmDialog";
    public const string SUCCESS_DIALOG = "VideoAdSuccessDialog";
    public const string BASIC_DIALOG = VideoAdOffer.BASIC_DIALOG;

    private SceneObject? _screen;
    private SceneObject? _notification;
    private SceneObject? _timer;
    private Label? _timerText;
    private bool _isWaitingForConnectionTest;
    private bool _canTriggerVideoAd = true;
    private bool _forceTriggerVideoAd;
    private AdMediation? _subscribedMediation;
    private UserDataService? _subscribedUserData;

    /// <summary>Whether a tap may start an ad; the HUD withholds it while the navigation is disabled.</summary>
    public bool canTriggerVideoAd { get => _canTriggerVideoAd; set => _canTriggerVideoAd = value; }

    /// <summary>Set by the "Multiplier" deep link: the offer dialog starts the ad by itself.</summary>
    public bool forceTriggerVideoAd { get => _forceTriggerVideoAd; set => _forceTriggerVideoAd = value; }

    /// <summary>Whether the lit screen shows (an ad is available, or the bonus runs with one).</summary>
    public bool isScreenShown { get; private set; }

    /// <summary>Whether the badge that signals an available ad shows.</summary>
    public bool isBadgeShown { get; private set; }

    /// <summary>Whether the remaining bonus time shows.</summary>
    public bool isTimerShown { get; private set; }

    public bool isWaitingForConnectionTest => _isWaitingForConnectionTest;

    /// <summary>The words shown while no ad can be watched; raised over the timer's band while the bonus runs.</summary>
    public RectTransform? notAvailableWords { get; set; }

    /// <summary>The height of the timer's band at the button's foot, in the button's units.</summary>
    public float timerBandHeight { get; set; }

    private static AdMediation? mediation => AdMediation.instance;

    private static AdBonusData? bonus => DataManager.instance.adBonusData;

    private static bool isAdAvailable => mediation?.IsAdAvailable ?? false;

    private static bool hasBonusTime => (bonus?.GetRemainingTime() ?? TimeSpan.Zero) > TimeSpan.Zero;

    /// <summary>The parts the template hands in; any may be missing.</summary>
    public void Bind(SceneObject? screen, SceneObject? notification, SceneObject? timer, Label? timerText)
    {
        _screen = screen;
        _notification = notification;
        _timer = timer;
        _timerText = timerText;
    }

    public string Source() => SOURCE;

    public AdRewardType GetAdRewardType() => AdRewardType.Multiplier;

    public string SubSource() => AdMediation.GetVideoAdSubSource();

    /// <summary>Called when the HUD is set up.</summary>
    public void Initialize()
    {
        Unsubscribe();
        if (mediation is { } ads)
        {
            _subscribedMediation = ads;
            ads.onVideoAvailabilityChanged += HandleAvailabilityChanged;
            ads.onVideoStarted += UpdateState;
        }

        if (UserDataService.instance is { } userData)
        {
            _subscribedUserData = userData;
            userData.onContentChanged += HandleContentChanged;
        }

        StartArtRoutines();
        UpdateState();
    }

    /// <summary>The tap (also the deep link's).</summary>
    public void HandleButtonClicked()
    {
        VideoAdOffer.StartMediationIfNeeded();
        if (!isAdAvailable || !canTriggerVideoAd || _isWaitingForConnectionTest)
        {
            return;
        }

        _isWaitingForConnectionTest = true;
        AdConnectivity.current.ForceConnectionTest(HandleConnectionTested);
    }

    public void UpdateState()
    {
        bool active = bonus?.IsBonusActive() ?? false;
        bool available = isAdAvailable;
        if (active)
        {
            SetTimer(true);
            SetBadge(false);
        }
        else
        {
            SetTimer(false);
            SetBadge(available);
        }

        SetTelevision(available);
        SetScreen(available);
    }

    public void GiveVideoReward(bool hasError)
    {
        VideoAdButtonUtils.GiveVideoReward();
        AdMediationConfigurationData? config = DataManager.instance.adMediationConfigurationData;
        TimeSpan remaining = bonus?.GetRemainingTime() ?? TimeSpan.Zero;
        if (config is not null && remaining >= config.maxBonusTime - config.maxBonusDisplayOffset)
        {
            ShowDialog<VideoAdSuccessDialog>(SUCCESS_DIALOG, null);
            UpdateState();
            return;
        }

        AdConnectivity.current.ForceConnectionTest(connected =>
        {
            if (connected || isAdAvailable)
            {
                ShowVideoAdWithBonusConfirmDialogAfterReward(isAfterConnectionTest: true);
            }
            else
            {
                ShowBasic(Texts()?.videoAdsNoAdsAvailableTitleRewarded, Texts()?.videoAdsNoInternetConnectionRewardedContent, Texts()?.okButton);
            }
        });
        UpdateState();
    }

    public void HandleVideoRewardFailed(string error) => VideoAdOffer.ShowAdFailed(hideCancel: false);

    public void ShowVideoAdWithBonusConfirmDialogAfterReward(bool isAfterConnectionTest) =>
        ShowDialog<VideoAdWithBonusConfirmDialog>(BONUS_CONFIRM_DIALOG, d => d.Initialize(HandleVideoStart, !isAfterConnectionTest, null));

    protected override void Update()
    {
        if (mediation is not { isInitialized: true } || bonus is not { } running)
        {
            return;
        }

        if (running.IsBonusActive())
        {
            SetTimer(true);
            SetBadge(false);
            if (_timerText is { } text)
            {
                text.Text = FormattingUtilities.GetFormattedFriendlyTime(FormattingUtilities.CountdownTime(running.GetRemainingTime()));
            }
        }
        else if (isTimerShown)
        {
            SetTimer(false);
            SetBadge(true);
        }
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        StopArtRoutines();
    }

    private static UILocalizationSettings? Texts() => UILocalizationSettings.main;

    private static void ShowDialog<T>(string key, Action<T>? onReady)
        where T : DialogBase =>
        ScreenManager.instance?.ShowDialogAsync(key, true, false, onReady, DialogBase.UNDEFINED_DIALOG_LAYER);

    private static void ShowBasic(string? title, string? content, string? button) => VideoAdOffer.ShowMessage(title, content, button);

    private void HandleConnectionTested(bool connected)
    {
        _isWaitingForConnectionTest = false;
        VideoAdOffer.PlayOpenMenu();
        bool available = isAdAvailable;
        bool force = forceTriggerVideoAd;
        forceTriggerVideoAd = false;
        if (available && hasBonusTime)
        {
            ShowDialog<VideoAdWithBonusConfirmDialog>(BONUS_CONFIRM_DIALOG, d =>
            {
                d.Initialize(HandleWatchVideo, false, null);
                if (force)
                {
                    d.ForceWatchAds();
                }
            });
        }
        else if (available)
        {
            ShowDialog<VideoAdConfirmDialog>(CONFIRM_DIALOG, d =>
            {
                d.Initialize(HandleWatchVideo, null);
                if (force)
                {
                    d.ForceWatchAds();
                }
            });
        }
        else if (connected)
        {
            if (hasBonusTime)
            {
                ShowDialog<VideoAdWithBonusConfirmDialog>(BONUS_CONFIRM_DIALOG, d =>
                {
                    d.Initialize(HandleVideoStart, false, null);
                    if (force)
                    {
                        d.ForceWatchAds();
                    }
                });
            }
        }
        else
        {
            UILocalizationSettings? texts = Texts();
            ShowBasic(texts?.videoAdsNoAdsAvailableTitle, texts?.cannotContactServer, texts?.okButton);
        }
    }

    private void HandleWatchVideo()
    {
        string placement = DataManager.instance.adMediationConfigurationData?.GetAdPlacementName(TRIGGER) ?? "";
        mediation?.ShowRewardedVideoAd(placement, this, "");

        // The ad covers the game: what it does not draw meanwhile makes room for the video.
        Engine.Assets.Resources.UnloadUnusedAssets();
    }

    private void HandleVideoStart()
    {
        if (isAdAvailable)
        {
            HandleWatchVideo();
            return;
        }

        HandleRewardVideo();
    }

    /// <summary>No ad to show after all: the player is paid anyway and told so; no save and no reward event here.</summary>
    public void HandleRewardVideo()
    {
        GiveVideoReward(false);
        UILocalizationSettings? texts = Texts();
        ShowBasic(texts?.videoAdsNoAdsAvailableTitleRewarded, texts?.videoAdsNoAdsAvailableRewardedContent, texts?.decent);
        Telvane.Instance.SendEvent(new BKMActionEvent("Video Ad Failed", SOURCE, SubSource(), "errorCredit"));
    }

    private void HandleAvailabilityChanged(bool available) => UpdateState();

    private void HandleContentChanged(UserData.Content newContent, UserData.Content oldContent) => HandleContentSwitch(newContent);

    private void Unsubscribe()
    {
        if (_subscribedMediation is { } ads)
        {
            ads.onVideoAvailabilityChanged -= HandleAvailabilityChanged;
            ads.onVideoStarted -= UpdateState;
            _subscribedMediation = null;
        }

        if (_subscribedUserData is { } userData)
        {
            userData.onContentChanged -= HandleContentChanged;
            _subscribedUserData = null;
        }
    }

    private void SetTimer(bool shown)
    {
        isTimerShown = shown;
        _timer?.SetActive(shown);

        // The "not available" words make room for the timer's band at the foot instead of lying under it.
        if (notAvailableWords is { } words)
        {
            words.OffsetMin = new System.Numerics.Vector2(words.OffsetMin.X, shown ? timerBandHeight : 0);
        }
    }

    private void SetBadge(bool shown)
    {
        isBadgeShown = shown;
        _notification?.SetActive(shown);
    }

    private void SetScreen(bool shown)
    {
        isScreenShown = shown;
        _screen?.SetActive(shown);
        ShowScreenArt(shown);
    }
}
