/*
 * Runs a rewarded ad from the request to its payment, one request at a time. ShowRewardedVideoAd
 * stores the request and, after the tracking step, BeginRewardedAd asks the provider for the ad. A
 * reward, a display failure or a time-out then ends in CompleteVideoAd, which pays or reports to
 * the delegate and closes the request. The stored delegate marks a request as open, so a second
 * completion finds none and stops early. Loading runs beside this: a closed or failed ad loads the
 * next, and failed loads are retried with a growing delay.
 */
using Engine.Async;
using Engine.Timing;
using Kestrelwick.Save;
using Kestrelwick.Services;
using Services.Advertisement;
using BclTask = System.Threading.Tasks.Task;

public partial class AdMediation
{
    public const string TIMEOUT_ERROR_DESCRIPTION = "Waiting for video ad to complete timed out.";
    private const float ForcedTimeoutSeconds = 3;

    private readonly float _removeActivityIndicatorDelay = 15;
    /// <summary>
    /// Set by the start event and reset for each request; CompleteVideoAd uses it to choose between
    /// counting a watch and reporting a failure.
    /// </summary>
    private bool _hasRewardedVideoAdOpened;
    private string _currentPlacement = "";
    private IAdMediationDelegate? _currentAdDelegate;
    private ActivityIndicatorDialog? _activityDialog;
    private CancellationTokenSource? _removeActivityIndicatorCoroutine;
    private CancellationTokenSource? _handleTimeoutCoroutine;
    /// <summary>
    /// Realtime clock reading at the ad's start, from which FailsafeTimeout measures its wait.
    /// </summary>
    private double _openTime;
    private int _adLoadRetryAttempt;
    private string _currentRewardedAdDetails = "";
    private CancellationTokenSource? _loadRetry;

    /// <summary>Consecutive rewarded load failures.</summary>
    public int adLoadRetryAttempt => _adLoadRetryAttempt;

    /// <summary>The entry point of the ad in progress; none when idle.</summary>
    public IAdMediationDelegate? currentAdDelegate => _currentAdDelegate;

    /// <summary>
    /// Differs from the default error, which is how CompleteVideoAd tells a failure from a success.
    /// </summary>
    private static AdMediationError TimeoutError => new(TIMEOUT_ERROR_DESCRIPTION, -1);

    /// <summary>
    /// Shows a rewarded ad for an entry point; does nothing until the service has started. A new request
    /// replaces the one in progress.
    /// </summary>
    public void ShowRewardedVideoAd(string placementName, IAdMediationDelegate rewardedVideoHandler, string details)
    {
        ArgumentNullException.ThrowIfNull(rewardedVideoHandler);
        // The flag is set only after the provider and the tracking controller exist, which is why
        // the code below uses both without a null check.
        if (!_isInitialized)
        {
            return;
        }

        // The fail-safe of an ad this request replaces (one skipped without a reward) must not end the new one.
        _handleTimeoutCoroutine?.Cancel();
        _handleTimeoutCoroutine = null;
        _currentPlacement = placementName ?? "";
        _currentAdDelegate = rewardedVideoHandler;
        _currentRewardedAdDetails = details ?? "";
        // The tracking step may call back later, so the request is stored before it; the ad itself
        // begins on the main thread.
        _attController!.ShowATTIfValid(ATTPlacement.PreAd, () => ThreadUtility.RunOnMainThread(BeginRewardedAd));
    }

    /// <summary>The economy simulator's request: no placement, no details.</summary>
    public void ShowSimulatedRewardedVideoAd(IAdMediationDelegate rewardedVideoHandler) => ShowRewardedVideoAd("", rewardedVideoHandler, "");

    private void BeginRewardedAd()
    {
        _hasRewardedVideoAdOpened = false;
        IsAdPlaying = true;
        AudioController.instance.PauseAudio(); // the video has the sound while it plays
        OpenActivityDialog();
        if (IsLowMemory())
        {
            // Too little memory to show an ad safely: the player is paid without one.
            Breadcrumb("BeginRewardedAd", new Dictionary<string, object> { ["reason"] = "low memory: paid without an ad" });
            // The default error counts as success, so the reward is given with hasError false. The
            // opened flag is still false, so no watch is counted.
            CompleteVideoAd(null, default);
        }
        else if (ForceADTimeout)
        {
            // The provider is not asked for an ad here; the delay alone ends the request.
            CompleteLater(ForcedTimeoutSeconds).Forget(this);
        }
        else if (_currentPlacement.Length > 0)
        {
            _adProvider!.ShowRewardedAd(_currentPlacement);
        }
        else
        {
            _adProvider!.ShowRewardedAd();
        }
    }

    private void OpenActivityDialog()
    {
        // The ad is asked for at once: the busy dialog only covers the wait and never holds the ad back.
        if (ScreenManager.instance is not { } screens)
        {
            return;
        }

        screens.ShowDialogAsync<ActivityIndicatorDialog>("ActivityIndicatorDialog", true, false, dialog =>
        {
            // The dialog arrives through a callback, by which time the ad may have started or the
            // request ended. It is then closed at once, as nothing later would be waiting for it.
            if (!IsAdPlaying || _hasRewardedVideoAdOpened)
            {
                dialog.Close();
                return;
            }

            _activityDialog = dialog;
            _removeActivityIndicatorCoroutine?.Cancel();
            _removeActivityIndicatorCoroutine = new CancellationTokenSource();
            RemoveActivityDialogLater(_removeActivityIndicatorCoroutine.Token).Forget(this);
        }, DialogBase.UNDEFINED_DIALOG_LAYER);
    }

    private async BclTask RemoveActivityDialogLater(CancellationToken token)
    {
        // Upper limit for the dialog when neither a close nor a completion removes it first; the
        // ad request itself stays open.
        await Awaitable.DelayAsync(_removeActivityIndicatorDelay, TimeMode.Unscaled, token);
        RemoveActivityDialog();
    }

    private void RemoveActivityDialog()
    {
        _removeActivityIndicatorCoroutine?.Cancel();
        _removeActivityIndicatorCoroutine = null;
        if (_activityDialog is { } dialog)
        {
            // The field is emptied before the close, so a call made during closing finds no
            // dialog. The dialog may also have been destroyed elsewhere, hence the check.
            _activityDialog = null;
            if (dialog.Exists())
            {
                dialog.Close();
            }
        }
    }

    private async BclTask CompleteLater(float seconds)
    {
        await Awaitable.DelayAsync(seconds, TimeMode.Unscaled);
        if (_currentAdDelegate is not null)
        {
            CompleteVideoAd(null, TimeoutError);
        }
    }

    private void HandleRewardedAdLoadedEvent(string adUnitId, AdMediationInfo info)
    {
        Breadcrumb("HandleRewardedAdLoadedEvent", AdKeys(info));
        _adLoadRetryAttempt = 0;
        onVideoAvailabilityChanged?.Invoke(IsAdAvailable);
    }

    private void HandleRewardedAdLoadFailedEvent(string adUnitId, AdMediationError error)
    {
        Breadcrumb("HandleRewardedAdLoadFailedEvent", new Dictionary<string, object> { ["error"] = error.errorCode });
        onVideoAvailabilityChanged?.Invoke(IsAdAvailable);
        _adLoadRetryAttempt++;
        // With the initial cap of 60 the delays run 2, 4, 8, 16, 32 and then 60 seconds; the
        // configuration replaces the cap when the network starts.
        double delay = Math.Min(Math.Pow(2, _adLoadRetryAttempt), _maxAdLoadDelayTime);
        // Keeps a single retry pending, so repeated failures do not pile up loads.
        _loadRetry?.Cancel();
        _loadRetry = new CancellationTokenSource();
        ReloadLater(delay, _loadRetry.Token).Forget(this);
    }

    private async BclTask ReloadLater(double seconds, CancellationToken token)
    {
        await Awaitable.DelayAsync(seconds, TimeMode.Unscaled, token);
        LoadRewardedIfAllowed();
    }

    private void HandleRewardedAdStartEvent(string adUnitId, AdMediationInfo info)
    {
        Breadcrumb("HandleRewardedAdStartEvent", AdKeys(info));
        // A request may already be completed when its ad starts; the start is then not sent to
        // analytics, but the sound is still paused.
        if (_currentAdDelegate is { } adDelegate)
        {
            Telvane.Instance.SendEvent(new BKMActionEvent("Video Ad Start", UpdatedSource(adDelegate.Source()), GetVideoAdSubSource(), _currentRewardedAdDetails));
        }

        _hasRewardedVideoAdOpened = true;
        _openTime = Time.RealtimeSinceStartup;
        AudioController.instance.PauseForAd();
        onVideoStarted?.Invoke();
    }

    private void HandleRewardedAdRewardedEvent(string adUnitId, AdMediationInfo info)
    {
        Breadcrumb("HandleRewardedAdRewardedEvent", AdKeys(info));
        // The forced time-out wins over the forced error when both debug switches are on.
        if (ForceADTimeout)
        {
            CompleteVideoAd(null, TimeoutError);
        }
        else if (ForceDebugErrors)
        {
            CompleteVideoAd(info, DebugError);
        }
        else
        {
            CompleteVideoAd(info, default);
        }
    }

    private void HandleRewardedAdFailedToDisplayEvent(string adUnitId, AdMediationInfo info, AdMediationError error)
    {
        Dictionary<string, object> keys = AdKeys(info);
        keys["error"] = error.errorCode;
        Breadcrumb("HandleRewardedAdFailedToDisplayEvent", keys);
        AudioController.instance.ResumeAfterAd();
        AdMediationError reported = ForceDebugErrors ? DebugError : error;
        onVideoAvailabilityChanged?.Invoke(IsAdAvailable);
        // Completion comes before the next load, so the delegate hears the outcome first. With the
        // debug switch on it gets the debug error, while the breadcrumb keeps the real code.
        CompleteVideoAd(info, reported);
        LoadRewardedIfAllowed();
    }

    private void HandleRewardedAdClosed(string adUnitId, AdMediationInfo info)
    {
        Breadcrumb("HandleRewardedAdClosed", AdKeys(info));
        AudioController.instance.ResumeAfterAd();
        onVideoClosed?.Invoke();
        RemoveActivityDialog();
        onVideoAvailabilityChanged?.Invoke(IsAdAvailable);
        LoadRewardedIfAllowed();
        _attController?.ShowATTIfValid(ATTPlacement.PostAd, null);

        // A skipped ad never reports a reward: the fail-safe completes it as a time-out, unless the
        // reward arrives late within the configured time from the ad's start.
        if (_currentAdDelegate is not null)
        {
            // Reward and close may come in either order. If the reward came first, the delegate is
            // already cleared and no fail-safe is armed; if it comes later, CompleteVideoAd
            // cancels this one.
            _handleTimeoutCoroutine?.Cancel();
            _handleTimeoutCoroutine = new CancellationTokenSource();
            FailsafeTimeout(_currentAdDelegate, _handleTimeoutCoroutine.Token).Forget(this);
        }
    }

    private async BclTask FailsafeTimeout(IAdMediationDelegate armedFor, CancellationToken token)
    {
        float maximum = configuration?.failsafeTimeoutMaximumSeconds ?? 10;
        // Time already spent in the ad counts: with a maximum of 10, closing 4 seconds after the
        // start waits 6 more, and closing after 30 waits 0.
        double wait = Math.Max(maximum - (Time.RealtimeSinceStartup - _openTime), 0);
        await Awaitable.DelayAsync(wait, TimeMode.Realtime, token);
        // Only the request that armed the timer may be ended by it. The same delegate asking again
        // would pass this test, so ShowRewardedVideoAd also cancels the token.
        if (_currentAdDelegate is not null && ReferenceEquals(_currentAdDelegate, armedFor))
        {
            CompleteVideoAd(null, TimeoutError);
        }
    }

    private void CompleteVideoAd(AdMediationInfo? info, AdMediationError error)
    {
        Breadcrumb("CompleteVideoAd");
        _handleTimeoutCoroutine?.Cancel();
        _handleTimeoutCoroutine = null;
        RemoveActivityDialog();
        // The request was already completed, so nothing is paid, sent or counted twice.
        if (_currentAdDelegate is not { } adDelegate)
        {
            Debug.Log("#AdMediator# Ad delegate is null");
            return;
        }

        bool success = error == default;
        string source = UpdatedSource(adDelegate.Source());
        if (success)
        {
            Telvane.Instance.SendEvent(new BKMActionEvent("Video Ad Complete", source, GetVideoAdSubSource(), _currentRewardedAdDetails));
            Breadcrumb("CompleteVideoAd", new Dictionary<string, object> { ["adDelegateSource"] = adDelegate.Source() });
        }
        else
        {
            Telvane.Instance.SendEvent(new BKMActionEvent("Video Ad Failed", source, GetVideoAdSubSource(), _currentRewardedAdDetails));
            Debug.LogFormat("#AdMediator# Rewarded video show failed: {0}", error.ToString());
            BugSnagHelper.Notify(new InvalidOperationException("[AdMediation] Rewarded video show failed: " + error.ToString()));
        }

        // Without a configuration no error is rewardable. A rewardable one is paid only while
        // connected; a success is paid regardless of the connection.
        bool rewardable = !success && (configuration?.IsErrorRewardable(error) ?? false);
        if (success || (rewardable && AdConnectivity.current.isConnected))
        {
            GiveReward(adDelegate, info, hasError: !success);
        }

        // This depends on the ad having opened, not on payment. A rewardable error before opening
        // both pays and reports a failure; an error after opening counts as a watch; a success
        // without an ad does neither.
        if (!success && !_hasRewardedVideoAdOpened)
        {
            adDelegate.HandleVideoRewardFailed(error.ToString());
        }
        else if (_hasRewardedVideoAdOpened)
        {
            AdEngagementTrackerService.IncrementVideoAdWatchCount();
        }

        IsAdPlaying = false;
        AudioController.instance.UnPauseAudio();
        onCompleteWatchVideo?.Invoke();
        // A callback above may have started a request with another delegate; clearing only this
        // one keeps the new request open.
        if (ReferenceEquals(_currentAdDelegate, adDelegate))
        {
            _currentAdDelegate = null;
        }
    }

    private void GiveReward(IAdMediationDelegate adDelegate, AdMediationInfo? info, bool hasError)
    {
        // The delegate grants first, so the save that follows can include the reward, and
        // listeners hear of it last.
        adDelegate.GiveVideoReward(hasError);
        saveGame(StoreServiceType.Both);
        onAdRewarded?.Invoke(info, adDelegate.GetAdRewardType());
    }

    /// <summary>
    /// Called from OnDestroy to stop the waits that hold a token; CompleteLater and
    /// ReloadInterstitialLater take none and check state after their delay instead.
    /// </summary>
    private void CancelTimers()
    {
        _loadRetry?.Cancel();
        _handleTimeoutCoroutine?.Cancel();
        _removeActivityIndicatorCoroutine?.Cancel();
        _interstitialWait?.Cancel();
    }
}
