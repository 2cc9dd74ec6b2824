/// <summary>
/// The ad-mediation vendor kit: loads and shows rewarded and interstitial ads by ad unit and reports back
/// through its callbacks on a later frame, never inside the call. Only <see cref="AdMaxProvider"/> talks to it.
/// </summary>
public interface IAdMediationSdk
{
    /// <summary>Raised once the kit has started.</summary>
    event Action<AdSdkConfiguration>? onSdkInitialized;

    event Action<AdSdkCallback>? onCallback;

    /// <summary>Whether the player has given consent, as the kit stores it.</summary>
    bool hasUserConsent { get; set; }

    void InitializeSdk();

    void SetUserId(string userId);

    void SetDoNotSell(bool doNotSell);

    /// <summary>The privacy settings the kit starts with: the data-processing options (none: no limit) and whether advertiser tracking is on.</summary>
    void SetPrivacySettings(IReadOnlyList<string> dataProcessingOptions, bool advertiserTrackingEnabled);

    void SetVerboseLogging(bool enabled);

    void ShowMediationDebugger();

    /// <summary>Whether this kit can ever show an ad here; false for the desktop's kit, which has none to show.</summary>
    bool hasAds { get; }

    bool IsRewardedAdReady(string adUnitId);

    void LoadRewardedAd(string adUnitId);

    void ShowRewardedAd(string adUnitId, string? placement);

    bool IsInterstitialReady(string adUnitId);

    void LoadInterstitial(string adUnitId);

    void ShowInterstitial(string adUnitId, string placement);
}
