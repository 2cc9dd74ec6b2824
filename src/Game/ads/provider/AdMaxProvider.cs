using Services.Advertisement;

/// <summary>
/// The one place that talks to the ad-mediation kit: starts it, runs the loading-screen tracking step,
/// loads and shows ads by ad unit and turns the kit's callbacks into the provider events.
/// </summary>
public sealed class AdMaxProvider : IAdProvider, IGDPRSettingsProvider
{
    private readonly IAdMediationSdk _sdk;
    private AdMediationConfigurationData? _configurationData;
    private string _adUnitId = "";
    private string _interstitialAdUnit = "";
    private ATTController? _attController;
    private AdSdkConfiguration? _sdkConfiguration;
    private bool _initHandlerSubscribed;
    private bool _callbacksRegistered;

    public AdMaxProvider(IAdMediationSdk sdk) => _sdk = sdk ?? throw new ArgumentNullException(nameof(sdk));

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

    /// <summary>The provider's own tracking-permission controller (loading-screen placement).</summary>
    public ATTController? attController => _attController;

    public void SetPrivacySettings(IReadOnlyList<string> dataProcessingOptions, bool advertiserTrackingEnabled) =>
        _sdk.SetPrivacySettings(dataProcessingOptions, advertiserTrackingEnabled);

    public void Init(string appKey, string userId, ATTController? attController)
    {
        try
        {
            _sdk.SetUserId(userId);
            _configurationData = DataManager.instance.adMediationConfigurationData;
            _attController ??= new ATTController(new TrellinATTProvider(), this);
            if (MaxEarlyInitializer.IsComplete)
            {
                OnSdkInitialized(MaxEarlyInitializer.SdkConfiguration ?? new AdSdkConfiguration(false, ""));
                return;
            }

            _sdk.onSdkInitialized += OnSdkInitialized;
            _initHandlerSubscribed = true;
            CopyAdUnits();
            _sdk.SetDoNotSell(false);
            _sdk.InitializeSdk();
        }
        catch (Exception ex)
        {
            Debug.LogError("Exception during initializing AdMaxProvider: " + ex.Message);
        }
    }

    public void RegisterEvents()
    {
        if (!_callbacksRegistered)
        {
            _callbacksRegistered = true;
            _sdk.onCallback += OnSdkCallback;
        }
    }

    public void UnRegisterEvents()
    {
        if (_callbacksRegistered)
        {
            _callbacksRegistered = false;
            _sdk.onCallback -= OnSdkCallback;
        }

        if (_initHandlerSubscribed)
        {
            _initHandlerSubscribed = false;
            _sdk.onSdkInitialized -= OnSdkInitialized;
        }
    }

    public bool IsRewardedVideoAvailable()
    {
        if (string.IsNullOrEmpty(_adUnitId))
        {
            Debug.LogWarning("#MAX# Tried to check rewarded ad availability without an ad unit ID");
            return false;
        }

        return _sdk.IsRewardedAdReady(_adUnitId);
    }

    public void LoadRewardedAd()
    {
        if (string.IsNullOrEmpty(_adUnitId))
        {
            Debug.LogWarning("#MAX# Tried to load ad without an ad unit");
            return;
        }

        _sdk.LoadRewardedAd(_adUnitId);
    }

    public void ShowRewardedAd() => _sdk.ShowRewardedAd(_adUnitId, null);

    public void ShowRewardedAd(string placement) => _sdk.ShowRewardedAd(_adUnitId, placement);

    public void EnableDebugLogging(bool enable) => _sdk.SetVerboseLogging(enable);

    public void ValidateIntegration() => _sdk.ShowMediationDebugger();

    public void LoadInterstitialAd()
    {
        if (string.IsNullOrEmpty(_interstitialAdUnit))
        {
            Debug.LogWarning("#MAX# Tried to load ad without an ad unit");
            return;
        }

        _sdk.LoadInterstitial(_interstitialAdUnit);
    }

    public void ShowInterstitialAds(string placementName)
    {
        if (string.IsNullOrEmpty(_interstitialAdUnit))
        {
            Debug.LogWarning("#MAX# Tried to show an ad without an ad unit");
            return;
        }

        if (_sdk.IsInterstitialReady(_interstitialAdUnit))
        {
            _sdk.ShowInterstitial(_interstitialAdUnit, placementName);
        }
    }

    public bool InGDPRRegion() => _sdkConfiguration?.inGdprRegion ?? false;

    public bool HasUserConsent() => _sdk.hasUserConsent;

    public void SetUserConsent(bool hasConsent) => _sdk.hasUserConsent = hasConsent;

    private void CopyAdUnits()
    {
        _adUnitId = _configurationData?.adUnitId ?? "";
        _interstitialAdUnit = _configurationData?.maxInterstitialAdUnit ?? "";
    }

    private void OnSdkInitialized(AdSdkConfiguration configuration)
    {
        if (_initHandlerSubscribed)
        {
            _initHandlerSubscribed = false;
            _sdk.onSdkInitialized -= OnSdkInitialized;
        }

        _sdkConfiguration = configuration;
        Debug.Log("#MAX# Consent form processed");
        Debug.LogFormat("#MAX# Attempt to show ATT Prompt = {0}", true);
        try
        {
            _attController!.ShowATTIfValid(ATTPlacement.LoadingScreen, OnTrackingStepCompleted);
        }
        catch (Exception ex)
        {
            Debug.LogException(ex);
            OnTrackingStepCompleted();
        }

        Debug.Log("#MAX# Ad-mediation kit is initialized");
        Debug.Log("#MAX# Country code: " + configuration.countryCode);
        if (_configurationData?.validateIntegration == true)
        {
            ValidateIntegration();
        }
    }

    private void OnTrackingStepCompleted()
    {
        CopyAdUnits();
        onAdSdkInitializedEvent?.Invoke();
        RegisterEvents();
        _sdk.SetDoNotSell(false);
    }

    // Both the product-analytics tracker and the attribution service take every paid rewarded ad.
    private static void ReportRevenue(string unit, AdSdkCallback callback)
    {
        var revenue = new AdRevenueInfo(callback.adInfo?.networkName, unit, "REWARDED", callback.revenue, callback.adInfo?.placement);
        try
        {
            AdRevenueEventTracker.Instance.RewardedOnAdRevenuePaidEvent(unit, revenue);
        }
        catch (Exception ex)
        {
            Debug.LogException(ex);
        }

        try
        {
            SingularService.instance?.OnRewardedAdRevenuePaid(unit, revenue);
        }
        catch (Exception ex)
        {
            Debug.LogException(ex);
        }
    }

    private void OnSdkCallback(AdSdkCallback callback)
    {
        string unit = callback.adUnitId;
        AdMediationInfo info = callback.adInfo is { } adInfo ? new AdMediationInfo(adInfo) : new AdMediationInfo(null, null, null);
        AdMediationError error = callback.error is { } sdkError ? new AdMediationError(sdkError) : default;
        switch (callback.kind)
        {
            case AdSdkCallbackKind.RewardedLoaded:
                Debug.LogFormat("Loaded {0}. \n{1}", unit, callback.adInfo);
                onRewardedAdLoadedEvent?.Invoke(unit, info);
                break;
            case AdSdkCallbackKind.RewardedLoadFailed:
                Debug.LogFormat("Unable to load {0}. \n{1}", unit, callback.error);
                onRewardedAdLoadFailedEvent?.Invoke(unit, error);
                break;
            case AdSdkCallbackKind.RewardedDisplayed:
                Debug.LogFormat("Ad Displayed {0}. \n{1}", unit, callback.adInfo);
                onRewardedAdStartEvent?.Invoke(unit, info);
                break;
            case AdSdkCallbackKind.RewardedFailedToDisplay:
                Debug.LogFormat("Ad failed to display {0}. \n{1}", unit, callback.adInfo);
                onRewardedAdFailedToDisplayEvent?.Invoke(unit, info, error);
                break;
            case AdSdkCallbackKind.RewardedClicked:
                Debug.LogFormat("Ad clicked {0}. \n{1}", unit, callback.adInfo);
                break;
            case AdSdkCallbackKind.RewardedHidden:
                Debug.LogFormat("Ad hidden {0}. \n{1}", unit, callback.adInfo);
                onRewardedAdClosedEvent?.Invoke(unit, info);
                break;
            case AdSdkCallbackKind.RewardedReceivedReward:
                // The kit's own amount plays no part in what the game grants.
                Debug.LogFormat("Ad reward received {0}.\n{1} \n{2}", unit, callback.rewardLabel + " " + callback.rewardAmount, callback.adInfo);
                onRewardedAdRewardedEvent?.Invoke(unit, info);
                break;
            case AdSdkCallbackKind.RewardedRevenuePaid:
                Debug.LogFormat("Ad revenue paid {0}. \n{1}", unit, callback.adInfo);
                ReportRevenue(unit, callback);
                break;
            case AdSdkCallbackKind.InterstitialLoaded:
                Debug.LogFormat("Ad Loaded {0}. \n{1}", unit, callback.adInfo);
                Debug.Log("#MAX# DSP: " + callback.adInfo?.dspName);
                OnInterstitialLoadedEvent?.Invoke(unit, info);
                break;
            case AdSdkCallbackKind.InterstitialLoadFailed:
                Debug.LogFormat("Unable to load {0}. \n{1}", unit, callback.error);
                OnInterstitialLoadFailedEvent?.Invoke(unit, error);
                break;
            case AdSdkCallbackKind.InterstitialDisplayed:
                Debug.LogFormat("Ad Displayed {0}. \n{1}", unit, callback.adInfo);
                OnInterstitialDisplayedEvent?.Invoke(unit, info);
                break;
            case AdSdkCallbackKind.InterstitialFailedToDisplay:
                Debug.LogFormat("Ad failed to display {0}. \n{1}", unit, callback.adInfo);
                OnInterstitialAdFailedToDisplayEvent?.Invoke(unit, info, error);
                break;
            case AdSdkCallbackKind.InterstitialHidden:
                Debug.LogFormat("Ad hidden {0}. \n{1}", unit, callback.adInfo);
                OnInterstitialHiddenEvent?.Invoke(unit, info);
                break;
            case AdSdkCallbackKind.InterstitialClicked:
                Debug.LogFormat("Ad Clicked {0}. \n{1}", unit, callback.adInfo);
                OnInterstitialClickedEvent?.Invoke(unit, info);
                break;
        }
    }
}
