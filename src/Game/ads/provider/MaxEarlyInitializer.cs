using System.Collections;

/// <summary>
/// Starts the ad-mediation kit early in start-up, so it is usually ready when the ad service starts. The
/// state belongs to the kit it started and to the engine it ran in: it lasts through soft reboots, and a
/// different kit or a new engine (a test's game) starts afresh instead of waiting on an answer that the
/// old one will never give.
/// </summary>
public static class MaxEarlyInitializer
{
    private static bool _started;
    private static bool _complete;
    private static AdSdkConfiguration? _sdkConfiguration;
    private static IAdMediationSdk? _startedSdk;
    private static WeakReference<Engine.Loop.Runtime>? _startedIn;

    public static bool IsComplete => _complete && IsCurrentKit;

    public static AdSdkConfiguration? SdkConfiguration => IsCurrentKit ? _sdkConfiguration : null;

    private static bool IsCurrentKit => ReferenceEquals(_startedSdk, AdProviderSelector.sdk) && IsCurrentEngine;

    private static bool IsCurrentEngine => _startedIn is null
        ? Engine.Loop.Runtime.Current is null
        : _startedIn.TryGetTarget(out Engine.Loop.Runtime? engine) && ReferenceEquals(engine, Engine.Loop.Runtime.Current);

    /// <summary>A routine that asks the kit to start (once) and waits until it has.</summary>
    public static IEnumerator InitializeEarly()
    {
        if (_started && !IsCurrentKit)
        {
            Forget();
        }

        if (!_started)
        {
            _started = true;
            IAdMediationSdk sdk = AdProviderSelector.sdk;
            _startedSdk = sdk;
            _startedIn = Engine.Loop.Runtime.Current is { } engine ? new WeakReference<Engine.Loop.Runtime>(engine) : null;
            sdk.onSdkInitialized += OnSdkInitialized;
            sdk.SetDoNotSell(false);
            sdk.InitializeSdk();
        }

        while (!IsComplete)
        {
            yield return null;
        }
    }

    internal static void ResetForTests() => Forget();

    private static void Forget()
    {
        if (_startedSdk is not null)
        {
            _startedSdk.onSdkInitialized -= OnSdkInitialized;
        }

        _startedSdk = null;
        _startedIn = null;
        _started = false;
        _complete = false;
        _sdkConfiguration = null;
    }

    private static void OnSdkInitialized(AdSdkConfiguration configuration)
    {
        if (_startedSdk is not null)
        {
            _startedSdk.onSdkInitialized -= OnSdkInitialized;
        }

        _sdkConfiguration = configuration;
        _complete = true;
    }
}
