/*
 * Loads interstitial ads, shows them on request and reports their course to analytics. The
 * provider's load event sets the loaded flag; a show request waits frame by frame for that flag,
 * clears it and passes its placement to the provider. Closing an ad or failing to display it loads
 * the next one, and a failed load is tried again after a growing delay. The handlers run only
 * after SubscribeProviderEvents has attached them, once the ad SDK has started.
 */
using Engine.Async;
using Engine.Timing;
using BclTask = System.Threading.Tasks.Task;

public partial class AdMediation
{
    private const string InterstitialSource = "interstitialAd";
    private const string InterstitialDetails = "freeGacha";

    private string _currentInterstitialPlacement = "";
    private int _interstitialAdsRetryAttempt;
    private bool _isInterstitialAdLoaded;
    private CancellationTokenSource? _interstitialWait;

    /// <summary>Whether an interstitial has loaded and not been shown since.</summary>
    public bool isInterstitialAdLoaded => _isInterstitialAdLoaded;

    /// <summary>Loads an interstitial when the interstitial settings allow it.</summary>
    public void LoadInterstitial()
    {
        if (InterstitialAdsController.instance.ShouldLoadInterstitialAds())
        {
            _adProvider?.LoadInterstitialAd();
        }
    }

    /// <summary>Shows an interstitial when they are on in this park, waiting up to the park's load time for one to load.</summary>
    public void ShowInterstitialAds(string interstitialPlacement)
    {
        if (!InterstitialAdsController.instance.IsInterstitialAdsEnable())
        {
            return;
        }

        // One request waits at a time: the newest cancels the older wait, so its placement is the
        // one shown when an ad loads.
        _interstitialWait?.Cancel();
        _interstitialWait = new CancellationTokenSource();
        WaitAndShowInterstitial(interstitialPlacement ?? "", _interstitialWait.Token).Forget(this);
    }

    private async BclTask WaitAndShowInterstitial(string placement, CancellationToken token)
    {
        float limit = InterstitialAdsController.instance.InterstitialAdLoadTimer();
        double waited = 0;
        while (!_isInterstitialAdLoaded)
        {
            // An ad already loaded skips this loop and is shown within the call. Otherwise the
            // limit is checked before each frame, so a limit of 0 gives up at once and the request
            // is dropped without a report.
            if (waited >= limit)
            {
                return;
            }

            await Awaitable.NextFrameAsync(token);
            waited += Time.DeltaTime;
        }

        _currentInterstitialPlacement = placement;

        // Shown once: a later request waits for the next load instead of asking for a used ad.
        _isInterstitialAdLoaded = false;
        _adProvider?.ShowInterstitialAds(placement);
    }

    private void HandleInterstitialAdLoadedEvent(string adUnitId, AdMediationInfo info)
    {
        Breadcrumb("HandleInterstitialAdLoadedEvent", AdKeys(info, "creativeId"));
        _interstitialAdsRetryAttempt = 0;
        _isInterstitialAdLoaded = true;
    }

    private void HandleInterstitialLoadFailedEvent(string adUnitId, AdMediationError error)
    {
        Breadcrumb("HandleInterstitialLoadFailedEvent", ErrorKeys(error));
        _interstitialAdsRetryAttempt++;
        // The count is raised first, so the delays run 2, 4, 8, 16, 32 and then 64 seconds from
        // the sixth failure on. A successful load sets the count back to 0.
        double delay = Math.Pow(2, Math.Min(6, _interstitialAdsRetryAttempt));
        ReloadInterstitialLater(delay).Forget(this);
    }

    private async BclTask ReloadInterstitialLater(double seconds)
    {
        await Awaitable.DelayAsync(seconds, TimeMode.Unscaled);
        // The delay takes no token, so CancelTimers does not end it; this check keeps a service
        // destroyed in the meantime from loading.
        if (this.Exists())
        {
            LoadInterstitial();
        }
    }

    private void HandleInterstitialAdStartEvent(string adUnitId, AdMediationInfo info)
    {
        Breadcrumb("HandleInterstitialAdStartEvent", AdKeys(info, "creativeId"));
        AudioController.instance.PauseForAd();
        Telvane.Instance.SendEvent(new BKMActionEvent("Video Ad Start", InterstitialSource, GetVideoAdSubSource(), InterstitialDetails));
    }

    private void HandleInterstitialAdClosed(string adUnitId, AdMediationInfo info)
    {
        Breadcrumb("HandleInterstitialAdClosed");
        AudioController.instance.ResumeAfterAd();
        Telvane.Instance.SendEvent(new BKMActionEvent("Video Ad Complete", InterstitialSource, GetVideoAdSubSource(), InterstitialDetails));
        // The flag was cleared when this ad was shown, so a later request can only succeed after
        // another load.
        LoadInterstitial();
    }

    private void HandleInterstitialAdFailedToDisplayEvent(string adUnitId, AdMediationInfo info, AdMediationError error)
    {
        // ErrorKeys writes into the dictionary from AdKeys, so one breadcrumb holds both the ad
        // and its error.
        Breadcrumb("HandleInterstitialAdFailedToDisplayEvent", ErrorKeys(error, AdKeys(info, "creativeId")));
        AudioController.instance.ResumeAfterAd();
        Telvane.Instance.SendEvent(new BKMActionEvent("Video Ad Failed", InterstitialSource, GetVideoAdSubSource(), InterstitialDetails));
        LoadInterstitial();
    }

    private void HandleInterstitialAdClicked(string adUnitId, AdMediationInfo info) => Breadcrumb("HandleInterstitialAdClicked");
}
