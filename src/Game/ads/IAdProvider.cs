namespace Services.Advertisement;

/// <summary>
/// The ad-mediation network as the mediation service drives it. Events pass the provider's ad unit id
/// first; results never come back from the calls themselves.
/// </summary>
public interface IAdProvider
{
    event Action? onAdSdkInitializedEvent;

    event Action<string, AdMediationInfo>? onRewardedAdLoadedEvent;

    event Action<string, AdMediationInfo>? onRewardedAdStartEvent;

    event Action<string, AdMediationInfo>? onRewardedAdClosedEvent;

    event Action<string, AdMediationInfo>? onRewardedAdRewardedEvent;

    event Action<string, AdMediationError>? onRewardedAdLoadFailedEvent;

    event Action<string, AdMediationInfo, AdMediationError>? onRewardedAdFailedToDisplayEvent;

    event Action<string, AdMediationInfo>? OnInterstitialLoadedEvent;

    event Action<string, AdMediationError>? OnInterstitialLoadFailedEvent;

    event Action<string, AdMediationInfo>? OnInterstitialDisplayedEvent;

    event Action<string, AdMediationInfo>? OnInterstitialClickedEvent;

    event Action<string, AdMediationInfo>? OnInterstitialHiddenEvent;

    event Action<string, AdMediationInfo, AdMediationError>? OnInterstitialAdFailedToDisplayEvent;

    void RegisterEvents();

    void UnRegisterEvents();

    void Init(string appKey, string userId, ATTController? attController);

    /// <summary>Hands the network its privacy settings before it starts.</summary>
    void SetPrivacySettings(IReadOnlyList<string> dataProcessingOptions, bool advertiserTrackingEnabled);

    bool IsRewardedVideoAvailable();

    void LoadRewardedAd();

    void ShowRewardedAd();

    void ShowRewardedAd(string placement);

    void EnableDebugLogging(bool enable);

    void ValidateIntegration();

    void LoadInterstitialAd();

    void ShowInterstitialAds(string placementName);
}
