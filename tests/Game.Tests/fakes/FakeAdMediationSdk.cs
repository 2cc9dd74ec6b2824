/// <summary>
/// A scripted ad-mediation kit for tests and tools: it records every request, and the script decides
/// what the kit answers and when. It refuses to report what it was not asked for: no load result
/// without a load, no display without a show of a ready ad, no reward for an ad it did not display.
/// </summary>
public sealed class FakeAdMediationSdk : IAdMediationSdk
{
    private readonly List<string> _requests = [];
    private string _rewardedUnit = "";
    private string _interstitialUnit = "";
    /// <summary>
    /// Set by a load request and cleared when the script finishes or fails that load, so each
    /// request can be answered only once.
    /// </summary>
    private bool _rewardedLoading;
    /// <summary>
    /// Becomes true when a load finishes. Displaying the ad or failing to display it uses it up,
    /// and another load must finish before the next display.
    /// </summary>
    private bool _rewardedReady;
    private string? _rewardedShowPlacement;
    /// <summary>
    /// Needed beside the placement because a rewarded placement may be null, so the placement alone
    /// cannot tell whether a show was requested.
    /// </summary>
    private bool _rewardedShowPending;
    private bool _rewardedDisplayed;
    /// <summary>
    /// Kept apart from the displayed flag because the reward may arrive after the ad was hidden;
    /// hiding leaves it untouched.
    /// </summary>
    private bool _rewardOwed;
    private bool _interstitialLoading;
    private bool _interstitialReady;
    private string? _interstitialShowPlacement;
    private bool _interstitialDisplayed;

    public event Action<AdSdkConfiguration>? onSdkInitialized;

    public event Action<AdSdkCallback>? onCallback;

    /// <summary>
    /// A plain property: setting it adds nothing to the request list, unlike the Set methods below.
    /// </summary>
    public bool hasUserConsent { get; set; }

    /// <summary>Every call, in order, as "Name(arguments)".</summary>
    public IReadOnlyList<string> requests => _requests;

    public int initializeCount { get; private set; }

    public int rewardedLoadCount { get; private set; }

    public int interstitialLoadCount { get; private set; }

    public bool isRewardedLoading => _rewardedLoading;

    public bool isInterstitialLoading => _interstitialLoading;

    /// <summary>
    /// Keeps its value after the ad has been hidden, until the next show request replaces it.
    /// </summary>
    public string? lastRewardedPlacement => _rewardedShowPlacement;

    public bool hasPendingRewardedShow => _rewardedShowPending;

    public string? lastInterstitialPlacement => _interstitialShowPlacement;

    public int callbackSubscriberCount => onCallback?.GetInvocationList().Length ?? 0;

    /// <summary>
    /// Only counts and records the call. The started event is not raised until the script calls
    /// CompleteInitialization.
    /// </summary>
    public void InitializeSdk()
    {
        initializeCount++;
        _requests.Add("InitializeSdk()");
    }

    public void SetUserId(string userId) => _requests.Add($"SetUserId({userId})");

    public void SetDoNotSell(bool doNotSell) => _requests.Add($"SetDoNotSell({doNotSell})");

    /// <summary>
    /// The options are joined by commas without spaces and the flag is written as C# prints it:
    /// options a and b with true give "SetPrivacySettings([a,b], True)".
    /// </summary>
    public void SetPrivacySettings(IReadOnlyList<string> dataProcessingOptions, bool advertiserTrackingEnabled) =>
        _requests.Add($"SetPrivacySettings([{string.Join(",", dataProcessingOptions)}], {advertiserTrackingEnabled})");

    public void SetVerboseLogging(bool enabled) => _requests.Add($"SetVerboseLogging({enabled})");

    public void ShowMediationDebugger() => _requests.Add("ShowMediationDebugger()");

    public bool hasAds => true;

    /// <summary>
    /// The unit id is ignored: there is one rewarded state for all units, and the interstitial has
    /// its own.
    /// </summary>
    public bool IsRewardedAdReady(string adUnitId) => _rewardedReady;

    public void LoadRewardedAd(string adUnitId)
    {
        rewardedLoadCount++;
        _requests.Add($"LoadRewardedAd({adUnitId})");
        _rewardedUnit = adUnitId;
        _rewardedLoading = true;
    }

    /// <summary>
    /// Accepts a show even when no ad is ready and leaves the outcome to the script:
    /// DisplayRewarded insists on a ready ad, while FailRewardedDisplay needs just the request. A
    /// null placement is recorded as empty text.
    /// </summary>
    public void ShowRewardedAd(string adUnitId, string? placement)
    {
        _requests.Add($"ShowRewardedAd({adUnitId}, {placement})");
        _rewardedShowPlacement = placement;
        _rewardedShowPending = true;
    }

    public bool IsInterstitialReady(string adUnitId) => _interstitialReady;

    public void LoadInterstitial(string adUnitId)
    {
        interstitialLoadCount++;
        _requests.Add($"LoadInterstitial({adUnitId})");
        _interstitialUnit = adUnitId;
        _interstitialLoading = true;
    }

    public void ShowInterstitial(string adUnitId, string placement)
    {
        // Recorded before the readiness check, so a refused show still appears in the request
        // list.
        _requests.Add($"ShowInterstitial({adUnitId}, {placement})");
        if (!_interstitialReady)
        {
            throw new InvalidOperationException("Cannot show an interstitial that is not ready: the provider must check first.");
        }

        _interstitialShowPlacement = placement;
    }

    /// <summary>The kit reports that it has started.</summary>
    public void CompleteInitialization(bool inGdprRegion = false, string countryCode = "US") =>
        onSdkInitialized?.Invoke(new AdSdkConfiguration(inGdprRegion, countryCode));

    public void FinishRewardedLoad(string network = "FakeNetwork", string creative = "creative-1")
    {
        Require(_rewardedLoading, "finish a rewarded load that was never requested");
        _rewardedLoading = false;
        // Both flags change before the callback is raised, so a handler that asks at once whether
        // the ad is ready gets true.
        _rewardedReady = true;
        Raise(AdSdkCallbackKind.RewardedLoaded, Info(null, network, creative));
    }

    public void FailRewardedLoad(int code, string message)
    {
        Require(_rewardedLoading, "fail a rewarded load that was never requested");
        // Cleared before the callback, so a handler may request a new load straight away and have
        // it stay pending.
        _rewardedLoading = false;
        Raise(AdSdkCallbackKind.RewardedLoadFailed, null, new AdSdkError(code, message));
    }

    /// <summary>The requested ad is on the screen.</summary>
    public void DisplayRewarded()
    {
        Require(_rewardedShowPending && _rewardedReady, "display a rewarded ad that was not both loaded and asked for");
        _rewardedShowPending = false;
        _rewardedReady = false;
        _rewardedDisplayed = true;
        // A flag and not a count: each display allows one grant, and it stays open until
        // GrantReward takes it.
        _rewardOwed = true;
        Raise(AdSdkCallbackKind.RewardedDisplayed, Info(_rewardedShowPlacement));
    }

    public void FailRewardedDisplay(int code, string message)
    {
        // Readiness is not required, so a script can also fail a show that was requested without a
        // loaded ad. Any ready ad is used up as well.
        Require(_rewardedShowPending, "fail the display of a rewarded ad that was not asked for");
        _rewardedShowPending = false;
        _rewardedReady = false;
        Raise(AdSdkCallbackKind.RewardedFailedToDisplay, Info(_rewardedShowPlacement), new AdSdkError(code, message));
    }

    public void ClickRewarded()
    {
        // The displayed flag is not changed, so one ad can be clicked several times until it is
        // hidden.
        Require(_rewardedDisplayed, "click a rewarded ad that is not displayed");
        Raise(AdSdkCallbackKind.RewardedClicked, Info(_rewardedShowPlacement));
    }

    /// <summary>The viewer earned the reward of the ad last displayed, once; it may come after the ad was hidden.</summary>
    public void GrantReward(string label = "reward", int amount = 1)
    {
        Require(_rewardOwed, "grant a reward for an ad that was never displayed, or twice for one ad");
        _rewardOwed = false;
        // Invoked directly because Raise has no way to pass the reward's label and amount.
        onCallback?.Invoke(new AdSdkCallback(AdSdkCallbackKind.RewardedReceivedReward, _rewardedUnit, Info(_rewardedShowPlacement), null, label, amount));
    }

    public void HideRewarded()
    {
        Require(_rewardedDisplayed, "hide a rewarded ad that is not displayed");
        _rewardedDisplayed = false;
        Raise(AdSdkCallbackKind.RewardedHidden, Info(_rewardedShowPlacement));
    }

    public void FinishInterstitialLoad()
    {
        Require(_interstitialLoading, "finish an interstitial load that was never requested");
        _interstitialLoading = false;
        _interstitialReady = true;
        Raise(AdSdkCallbackKind.InterstitialLoaded, Info(null));
    }

    public void FailInterstitialLoad(int code, string message)
    {
        Require(_interstitialLoading, "fail an interstitial load that was never requested");
        _interstitialLoading = false;
        Raise(AdSdkCallbackKind.InterstitialLoadFailed, null, new AdSdkError(code, message));
    }

    public void DisplayInterstitial()
    {
        // The placement serves as the sign that a show was requested, as it is not nullable there.
        // Displaying clears the ready flag, so a second display needs another finished load.
        Require(_interstitialShowPlacement is not null && _interstitialReady, "display an interstitial that was not asked for");
        _interstitialReady = false;
        _interstitialDisplayed = true;
        Raise(AdSdkCallbackKind.InterstitialDisplayed, Info(_interstitialShowPlacement));
    }

    public void HideInterstitial()
    {
        Require(_interstitialDisplayed, "hide an interstitial that is not displayed");
        _interstitialDisplayed = false;
        Raise(AdSdkCallbackKind.InterstitialHidden, Info(_interstitialShowPlacement));
    }

    private static AdSdkAdInfo Info(string? placement, string network = "FakeNetwork", string creative = "creative-1") => new(placement, network, creative, "fake-dsp");

    /// <summary>
    /// The text completes a sentence: "click a rewarded ad that is not displayed" becomes "Cannot
    /// click a rewarded ad that is not displayed." A script that breaks the order thus fails at the
    /// wrong step itself.
    /// </summary>
    private static void Require(bool condition, string what)
    {
        if (!condition)
        {
            throw new InvalidOperationException($"Cannot {what}.");
        }
    }

    /// <summary>
    /// Chooses the unit by comparing enum values, so every interstitial kind must be declared from
    /// InterstitialLoaded onward and every rewarded kind before it. The unit reported is the one
    /// last loaded, not the one named in the show request.
    /// </summary>
    private void Raise(AdSdkCallbackKind kind, AdSdkAdInfo? info, AdSdkError? error = null) =>
        onCallback?.Invoke(new AdSdkCallback(kind, kind >= AdSdkCallbackKind.InterstitialLoaded ? _interstitialUnit : _rewardedUnit, info, error));
}
