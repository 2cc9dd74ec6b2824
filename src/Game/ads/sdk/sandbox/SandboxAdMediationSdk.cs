using Engine.Async;
using BclTask = System.Threading.Tasks.Task;

/// <summary>
/// The ad kit's sandbox mode, for play scripts and testers: every load and show runs a labelled test ad
/// drawn in the window, with a countdown and a close button after it, and the outcomes its settings
/// script (no fill, load error, show error, closed early). Like a real kit it answers on a later frame,
/// reports the ad's revenue when it is displayed, and grants a rewarded ad's reward only when the ad is
/// closed after its end, once.
/// </summary>
public sealed class SandboxAdMediationSdk : IAdMediationSdk
{
    public const string NETWORK_NAME = "Sandbox";
    public const string CREATIVE_ID = "sandbox-test-ad";
    public const int NO_FILL_CODE = 204;
    public const int LOAD_ERROR_CODE = -1009;
    public const int SHOW_ERROR_CODE = -23;
    public const int NOT_READY_CODE = -24;

    private readonly SandboxAdScript _script;
    private readonly Func<SandboxAdPlayback, IDisposable?> _showScreen;
    private bool _rewardedLoading;
    private bool _rewardedReady;
    private bool _interstitialLoading;
    private bool _interstitialReady;
    private IDisposable? _screen;

    /// <param name="script">The settings: length, revenue and scripted outcomes.</param>
    /// <param name="showScreen">Puts a playback on the screen and returns what takes it off; the window's test ad by default.</param>
    public SandboxAdMediationSdk(SandboxAdScript script, Func<SandboxAdPlayback, IDisposable?>? showScreen = null)
    {
        _script = script ?? throw new ArgumentNullException(nameof(script));
        _showScreen = showScreen ?? SandboxAdScreen.Show;
    }

    public event Action<AdSdkConfiguration>? onSdkInitialized;

    public event Action<AdSdkCallback>? onCallback;

    public bool hasUserConsent { get; set; }

    /// <summary>The test ad on the screen; none when no ad plays.</summary>
    public SandboxAdPlayback? playing { get; private set; }

    public void InitializeSdk()
    {
        Debug.Log("Sandbox ads are on: every ad is a test ad.");
        Later(() => onSdkInitialized?.Invoke(new AdSdkConfiguration(false, "US")));
    }

    public void SetUserId(string userId)
    {
    }

    public void SetDoNotSell(bool doNotSell)
    {
    }

    // Test ads track nobody: there is nothing for the settings to limit.
    public void SetPrivacySettings(IReadOnlyList<string> dataProcessingOptions, bool advertiserTrackingEnabled)
    {
    }

    public void SetVerboseLogging(bool enabled)
    {
    }

    public void ShowMediationDebugger() => Debug.Log("Sandbox ads: there is no mediation debugger.");

    public bool hasAds => true;

    public bool IsRewardedAdReady(string adUnitId) => _rewardedReady && playing is null;

    public void LoadRewardedAd(string adUnitId)
    {
        if (_rewardedReady || _rewardedLoading)
        {
            return;
        }

        _rewardedLoading = true;
        SandboxAdOutcome outcome = _script.NextLoad(interstitial: false);
        Later(() =>
        {
            _rewardedLoading = false;
            if (LoadError(outcome) is { } error)
            {
                Raise(new AdSdkCallback(AdSdkCallbackKind.RewardedLoadFailed, adUnitId, error: error));
                return;
            }

            _rewardedReady = true;
            Raise(new AdSdkCallback(AdSdkCallbackKind.RewardedLoaded, adUnitId, Info(null)));
        });
    }

    public void ShowRewardedAd(string adUnitId, string? placement)
    {
        if (!IsRewardedAdReady(adUnitId))
        {
            Later(() => Raise(new AdSdkCallback(AdSdkCallbackKind.RewardedFailedToDisplay, adUnitId, Info(placement), NotReady())));
            return;
        }

        _rewardedReady = false;
        Show(interstitial: false, adUnitId, placement);
    }

    public bool IsInterstitialReady(string adUnitId) => _interstitialReady && playing is null;

    public void LoadInterstitial(string adUnitId)
    {
        if (_interstitialReady || _interstitialLoading)
        {
            return;
        }

        _interstitialLoading = true;
        SandboxAdOutcome outcome = _script.NextLoad(interstitial: true);
        Later(() =>
        {
            _interstitialLoading = false;
            if (LoadError(outcome) is { } error)
            {
                Raise(new AdSdkCallback(AdSdkCallbackKind.InterstitialLoadFailed, adUnitId, error: error));
                return;
            }

            _interstitialReady = true;
            Raise(new AdSdkCallback(AdSdkCallbackKind.InterstitialLoaded, adUnitId, Info(null)));
        });
    }

    public void ShowInterstitial(string adUnitId, string placement)
    {
        if (!IsInterstitialReady(adUnitId))
        {
            Later(() => Raise(new AdSdkCallback(AdSdkCallbackKind.InterstitialFailedToDisplay, adUnitId, Info(placement), NotReady())));
            return;
        }

        _interstitialReady = false;
        Show(interstitial: true, adUnitId, placement);
    }

    private void Show(bool interstitial, string adUnitId, string? placement)
    {
        SandboxAdOutcome outcome = _script.NextShow(interstitial);
        if (outcome == SandboxAdOutcome.ShowError)
        {
            AdSdkCallbackKind failed = interstitial ? AdSdkCallbackKind.InterstitialFailedToDisplay : AdSdkCallbackKind.RewardedFailedToDisplay;
            Later(() => Raise(new AdSdkCallback(failed, adUnitId, Info(placement), new AdSdkError(SHOW_ERROR_CODE, "The test ad failed to show (scripted)"))));
            return;
        }

        var playback = new SandboxAdPlayback(interstitial, adUnitId, placement, _script.durationSeconds, outcome == SandboxAdOutcome.ClosedEarly, OnClosed);
        playing = playback;
        _screen = _showScreen(playback);
        Later(() =>
        {
            if (interstitial)
            {
                Raise(new AdSdkCallback(AdSdkCallbackKind.InterstitialDisplayed, adUnitId, Info(placement)));
                return;
            }

            Raise(new AdSdkCallback(AdSdkCallbackKind.RewardedDisplayed, adUnitId, Info(placement)));
            // Kits report a rewarded ad's revenue on its impression, whether or not it is watched to the end.
            Raise(new AdSdkCallback(AdSdkCallbackKind.RewardedRevenuePaid, adUnitId, Info(placement), revenue: _script.revenue));
        });
    }

    private void OnClosed(SandboxAdPlayback playback)
    {
        if (!ReferenceEquals(playing, playback))
        {
            return;
        }

        playing = null;
        _screen?.Dispose();
        _screen = null;
        Debug.Log(playback.watchedToEnd ? "Sandbox ads: the test ad was watched to its end." : "Sandbox ads: the test ad was closed before its end: no reward.");
        Later(() =>
        {
            if (playback.interstitial)
            {
                Raise(new AdSdkCallback(AdSdkCallbackKind.InterstitialHidden, playback.adUnitId, Info(playback.placement)));
                return;
            }

            if (playback.watchedToEnd)
            {
                Raise(new AdSdkCallback(AdSdkCallbackKind.RewardedReceivedReward, playback.adUnitId, Info(playback.placement), rewardLabel: "reward", rewardAmount: 1));
            }

            Raise(new AdSdkCallback(AdSdkCallbackKind.RewardedHidden, playback.adUnitId, Info(playback.placement)));
        });
    }

    private static AdSdkError? LoadError(SandboxAdOutcome outcome) => outcome switch
    {
        SandboxAdOutcome.NoFill => new AdSdkError(NO_FILL_CODE, "No test ad to show (scripted no fill)"),
        SandboxAdOutcome.LoadError => new AdSdkError(LOAD_ERROR_CODE, "The test ad failed to load (scripted)"),
        _ => null,
    };

    private static AdSdkError NotReady() => new(NOT_READY_CODE, "No test ad is loaded");

    private static AdSdkAdInfo Info(string? placement) => new(placement, NETWORK_NAME, CREATIVE_ID, "sandbox");

    private void Raise(AdSdkCallback callback) => onCallback?.Invoke(callback);

    // The kit's contract: answers come on a later frame, never inside the call.
    private static void Later(Action action) => NextFrame(action).Forget();

    private static async BclTask NextFrame(Action action)
    {
        await Awaitable.NextFrameAsync();
        action();
    }
}
