namespace Kestrelwick.Services.VideoAds;

/// <summary>
/// The legacy layer's provider over the ad-mediation kit's rewarded ads. An ad counts as ready only when
/// the kit has loaded one, and a play completes only when the kit reports the ad watched to its end; the
/// desktop's kit has no ads, so there it stays "not available" and never completes an ad.
/// </summary>
public class DefaultAdsProvider : VideoAdProvider
{
    public const string DEFAULT_AD_UNIT = "legacy-video";

    private readonly IAdMediationSdk _sdk;
    private readonly string _adUnitId;
    private bool _isInitialized;
    private bool _isAdReady;
    private bool _isAdPlaying;
    private bool _rewardEarned;

    private event Action? _onAdReadyEvent;

    private event Action<CompletionStatus>? _onAdCompletedEvent;

    /// <summary>Over <paramref name="sdk"/> (the desktop's ad-less kit when none is given).</summary>
    public DefaultAdsProvider(IAdMediationSdk? sdk = null, string adUnitId = DEFAULT_AD_UNIT)
    {
        _sdk = sdk ?? new UnavailableAdMediationSdk();
        _adUnitId = adUnitId;
    }

    public event Action? OnAdReadyEvent
    {
        add => _onAdReadyEvent += value;
        remove => _onAdReadyEvent -= value;
    }

    public event Action<CompletionStatus>? OnAdCompletedEvent
    {
        add => _onAdCompletedEvent += value;
        remove => _onAdCompletedEvent -= value;
    }

    public virtual string providerName => "<defaultProvider>";

    public virtual string appId => "<defaultAppId>";

    /// <summary>True once the kit has said it has no ad to give; cleared by the next successful load.</summary>
    public bool isNotAvailable { get; private set; }

    public void Initialize()
    {
        if (_isInitialized)
        {
            return;
        }

        _isInitialized = true;
        _sdk.onCallback += HandleCallback;
        _sdk.onSdkInitialized += HandleSdkInitialized;
        _sdk.InitializeSdk();
    }

    public bool IsInitialized() => _isInitialized;

    public bool IsAdReady() => _isAdReady;

    public bool IsAdPlaying() => _isAdPlaying;

    public void Play()
    {
        if (!_isInitialized || _isAdPlaying)
        {
            return;
        }

        _isAdPlaying = true;
        _rewardEarned = false;
        _sdk.ShowRewardedAd(_adUnitId, null);
    }

    private void HandleSdkInitialized(AdSdkConfiguration configuration)
    {
        _sdk.onSdkInitialized -= HandleSdkInitialized;
        _sdk.LoadRewardedAd(_adUnitId);
    }

    private void HandleCallback(AdSdkCallback callback)
    {
        if (callback.adUnitId != _adUnitId)
        {
            return;
        }

        switch (callback.kind)
        {
            case AdSdkCallbackKind.RewardedLoaded:
                _isAdReady = true;
                isNotAvailable = false;
                _onAdReadyEvent?.Invoke();
                break;
            case AdSdkCallbackKind.RewardedLoadFailed:
                _isAdReady = false;
                isNotAvailable = true;
                break;
            case AdSdkCallbackKind.RewardedDisplayed:
                // The shown ad is used up; the next one has to be loaded.
                _isAdReady = false;
                break;
            case AdSdkCallbackKind.RewardedReceivedReward:
                _rewardEarned = true;
                break;
            case AdSdkCallbackKind.RewardedHidden:
                Complete(_rewardEarned ? CompletionStatus.FULL_PLAYBACK_COMPLETION : CompletionStatus.PLAYBACK_SKIPPED);
                break;
            case AdSdkCallbackKind.RewardedFailedToDisplay:
                _isAdReady = false;
                isNotAvailable = true;
                Complete(CompletionStatus.PLAYBACK_FAILED);
                break;
        }
    }

    private void Complete(CompletionStatus status)
    {
        if (!_isAdPlaying)
        {
            return;
        }

        _isAdPlaying = false;
        _onAdCompletedEvent?.Invoke(status);
        _sdk.LoadRewardedAd(_adUnitId);
    }
}
