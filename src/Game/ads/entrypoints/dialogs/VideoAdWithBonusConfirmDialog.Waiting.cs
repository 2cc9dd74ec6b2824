using Engine.Routines;

// The bonus offer's waiting for an ad: the watch button stays off, with the spinner, until an ad loads
// or the configured waiting period ends; the remaining bonus time counts down on the slider.
public partial class VideoAdWithBonusConfirmDialog
{
    internal Label? _profitsDoubledText;
    internal Label? _timerText;
    internal Label? _watchAnotherVideoText;
    internal Label? _watchButtonText;
    internal Button? _watchButton;
    internal SceneObject? _loadingSpinner;
    internal Slider? _durationSlider;

    // Says so while no ad is loaded, also once the wait is over and the button works without one.
    internal SceneObject? _noAdAvailableNotice;

    private Routine? _adsAvailabilityCheckTimerCoroutine;
    private AdMediation? _subscribedMediation;

    /// <summary>Whether the dialog is still waiting for an ad (the spinner shows).</summary>
    public bool isWaitingForAd => _loadingSpinner?.ActiveSelf ?? false;

    public override void Watch()
    {
        Unsubscribe();
        StopWaitingPeriod();
        base.Watch();
    }

    public override void HandleCloseButtonPress()
    {
        Unsubscribe();
        StopWaitingPeriod();
        base.HandleCloseButtonPress();
    }

    public override void OnClosed(DialogBase dialog)
    {
        Unsubscribe();
        StopWaitingPeriod();
        base.OnClosed(dialog);
    }

    protected override void Start()
    {
        _loadingSpinner?.SetActive(false);
        ForceUpdateWatchAdButtonStatus();
        _subscribedMediation = AdMediation.instance;
        if (_subscribedMediation is not null)
        {
            _subscribedMediation.onVideoAvailabilityChanged += HandleAvailabilityChanged;
            _subscribedMediation.onVideoClosed += HandleVideoClosed;
        }

        if (!IsAdAvailable() && !isAfterRewarded)
        {
            StartWaitingPeriod();
        }

        base.Start();
        StartRoutine(TimerRoutine());
    }

    protected override void FillTexts(UILocalizationSettings? texts)
    {
        _titleText?.Text = TitleText(texts);
        SetText(_profitsDoubledText, texts?.videoAdConfirmDialogProfitsDoubled);
        SetText(_watchAnotherVideoText, texts?.videoAdConfirmDialogWatchAnother);
        SetText(_watchButtonText, texts?.videoAdConfirmDialogAddHours);
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        base.OnDestroy();
    }

    private static bool IsAdAvailable() => AdMediation.instance?.IsAdAvailable ?? false;

    private void HandleAvailabilityChanged(bool available) => ForceUpdateWatchAdButtonStatus();

    // A paid ad that closes with no next one loaded starts the wait the reward skipped.
    private void HandleVideoClosed()
    {
        if (!IsAdAvailable() && isAfterRewarded)
        {
            StartWaitingPeriod();
        }
    }

    /// <summary>Re-reads the ad availability into the watch button and the spinner: on set-up and on every availability change.</summary>
    public void ForceUpdateWatchAdButtonStatus()
    {
        bool available = IsAdAvailable();
        _watchButton?.Interactable = available;
        _loadingSpinner?.SetActive(!available);
        _noAdAvailableNotice?.SetActive(!available);
        if (available)
        {
            StopWaitingPeriod();
        }
    }

    private void StartWaitingPeriod()
    {
        StopWaitingPeriod();
        _adsAvailabilityCheckTimerCoroutine = StartRoutine(WaitingPeriod());
    }

    private void StopWaitingPeriod()
    {
        StopRoutine(_adsAvailabilityCheckTimerCoroutine);
        _adsAvailabilityCheckTimerCoroutine = null;
    }

    // After the wait the button works whether or not an ad has come: watching then pays without one.
    private IEnumerator WaitingPeriod()
    {
        int seconds = DataManager.instance.adMediationConfigurationData?.waitingPeriodForAdsAvailabilityCheck ?? 0;
        if (seconds > 0)
        {
            yield return new WaitForSeconds(seconds);
        }
        else
        {
            yield return null;
        }

        _watchButton?.Interactable = true;
        _loadingSpinner?.SetActive(false);
        _adsAvailabilityCheckTimerCoroutine = null;
    }

    private IEnumerator TimerRoutine()
    {
        while (true)
        {
            TimeSpan remaining = DataManager.instance.adBonusData?.GetRemainingTime() ?? TimeSpan.Zero;
            _timerText?.Text = FormattingUtilities.GetFormattedFriendlyTime(FormattingUtilities.CountdownTime(remaining));
            double max = DataManager.instance.adMediationConfigurationData?.maxBonusTime.TotalSeconds ?? 0;
            _durationSlider?.Value = max > 0 ? (float)(remaining.TotalSeconds / max) : 0;
            _noAdAvailableNotice?.SetActive(!IsAdAvailable());
            yield return new WaitForSeconds(1f);
        }
    }

    // The forced watch presses the button once it is usable, as the player would.
    private IEnumerator ForceWatchAdsRoutine()
    {
        yield return null;
        while (_watchButton is { Interactable: false })
        {
            yield return null;
        }

        Watch();
    }

    private void Unsubscribe()
    {
        if (_subscribedMediation is not null)
        {
            _subscribedMediation.onVideoAvailabilityChanged -= HandleAvailabilityChanged;
            _subscribedMediation.onVideoClosed -= HandleVideoClosed;
            _subscribedMediation = null;
        }
    }
}
