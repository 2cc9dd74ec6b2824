/*
 * Satisfies the ad-provider and GDPR-settings interfaces with no kit behind them. Its methods fall
 * into three groups: set-up, consent and rewarded shows return at once with no effect, queries
 * answer with constants, and both loads and the interstitial show throw NotImplementedException.
 * Apart from event subscriptions nothing passed in is kept, so the order of calls does not matter
 * and no answer changes over time.
 */
using Services.Advertisement;

/// <summary>
/// A second ad provider kept inert: the selector never chooses it. Its events never fire, its set-up does
/// nothing, and what it cannot do fails loudly instead of pretending.
/// </summary>
public sealed class IronSourceProvider : IAdProvider, IGDPRSettingsProvider
{
#pragma warning disable CS0067 // the inert provider never raises its events
    /// <summary>
    /// Handlers can subscribe, but code that waits for this event after Init waits forever, because
    /// Init returns without raising it.
    /// </summary>
    public event Action? onAdSdkInitializedEvent;

    public event Action<string, AdMediationInfo>? onRewardedAdLoadedEvent;

    public event Action<string, AdMediationInfo>? onRewardedAdStartEvent;

    public event Action<string, AdMediationInfo>? onRewardedAdClosedEvent;

    public event Action<string, AdMediationInfo>? onRewardedAdRewardedEvent;

    public event Action<string, AdMediationError>? onRewardedAdLoadFailedEvent;

    public event Action<string, AdMediationInfo, AdMediationError>? onRewardedAdFailedToDisplayEvent;

    public event Action<string, AdMediationInfo>? OnInterstitialLoadedEvent;

    public event Action<string, AdMediationError>? OnInterstitialLoadFailedEvent;

    public event Action<string, AdMediationInfo>? OnInterstitialDisplayedEvent;

    public event Action<string, AdMediationInfo>? OnInterstitialClickedEvent;

    public event Action<string, AdMediationInfo>? OnInterstitialHiddenEvent;

    public event Action<string, AdMediationInfo, AdMediationError>? OnInterstitialAdFailedToDisplayEvent;
#pragma warning restore CS0067

    public void RegisterEvents()
    {
    }

    public void UnRegisterEvents()
    {
    }

    /// <summary>
    /// No argument is read, so a null attController or an empty key passes without an error.
    /// </summary>
    public void Init(string appKey, string userId, ATTController? attController)
    {
    }

    public void SetPrivacySettings(IReadOnlyList<string> dataProcessingOptions, bool advertiserTrackingEnabled)
    {
    }

    public bool IsRewardedVideoAvailable() => true;

    /// <summary>
    /// Throws inside the call, so the failure does not arrive through onRewardedAdLoadFailedEvent.
    /// </summary>
    public void LoadRewardedAd() => throw new NotImplementedException("The inert ad provider loads no rewarded ad.");

    public void ShowRewardedAd()
    {
    }

    public void ShowRewardedAd(string placement)
    {
    }

    public void EnableDebugLogging(bool enable)
    {
    }

    public void ValidateIntegration()
    {
    }

    public void LoadInterstitialAd() => throw new NotImplementedException("The inert ad provider loads no interstitial ad.");

    public void ShowInterstitialAds(string placementName) => throw new NotImplementedException("The inert ad provider shows no interstitial ad.");

    public bool InGDPRRegion() => false;

    public bool HasUserConsent() => false;

    /// <summary>
    /// The value is dropped: after SetUserConsent(true), HasUserConsent still answers false.
    /// </summary>
    public void SetUserConsent(bool hasConsent)
    {
    }
}
