using Engine.Async;
using BclTask = System.Threading.Tasks.Task;

/// <summary>
/// The desktop's ad-mediation kit: it starts, but has no ads to show, so every load and show is
/// answered "not available" on the next frame and no ad ever counts as ready.
/// </summary>
public sealed class UnavailableAdMediationSdk : IAdMediationSdk
{
    public const int NO_FILL_CODE = 204;
    public const string NO_ADS_MESSAGE = "No ads are available on this device";

    public event Action<AdSdkConfiguration>? onSdkInitialized;

    public event Action<AdSdkCallback>? onCallback;

    public bool hasUserConsent { get; set; }

    public void InitializeSdk() => NextFrame(() => onSdkInitialized?.Invoke(new AdSdkConfiguration(false, ""))).Forget();

    public void SetUserId(string userId)
    {
    }

    public void SetDoNotSell(bool doNotSell)
    {
    }

    public void SetPrivacySettings(IReadOnlyList<string> dataProcessingOptions, bool advertiserTrackingEnabled)
    {
    }

    public void SetVerboseLogging(bool enabled)
    {
    }

    public void ShowMediationDebugger()
    {
    }

    public bool hasAds => false;

    public bool IsRewardedAdReady(string adUnitId) => false;

    public void LoadRewardedAd(string adUnitId) => Report(new AdSdkCallback(AdSdkCallbackKind.RewardedLoadFailed, adUnitId, error: NoFill()));

    public void ShowRewardedAd(string adUnitId, string? placement) =>
        Report(new AdSdkCallback(AdSdkCallbackKind.RewardedFailedToDisplay, adUnitId, new AdSdkAdInfo(placement, null, null), NoFill()));

    public bool IsInterstitialReady(string adUnitId) => false;

    public void LoadInterstitial(string adUnitId) => Report(new AdSdkCallback(AdSdkCallbackKind.InterstitialLoadFailed, adUnitId, error: NoFill()));

    public void ShowInterstitial(string adUnitId, string placement) =>
        Report(new AdSdkCallback(AdSdkCallbackKind.InterstitialFailedToDisplay, adUnitId, new AdSdkAdInfo(placement, null, null), NoFill()));

    private static AdSdkError NoFill() => new(NO_FILL_CODE, NO_ADS_MESSAGE);

    private void Report(AdSdkCallback callback) => NextFrame(() => onCallback?.Invoke(callback)).Forget();

    // The kit's contract: answers come on a later frame, never inside the call.
    private static async BclTask NextFrame(Action action)
    {
        await Awaitable.NextFrameAsync();
        action();
    }
}
