/// <summary>Chooses the ad provider and the ad-mediation kit under it; the desktop's kit has no ads.</summary>
public static class AdProviderSelector
{
    private static IAdMediationSdk _sdk = new UnavailableAdMediationSdk();

    /// <summary>The ad-mediation kit every new provider uses; tests and tools put a scripted one here.</summary>
    public static IAdMediationSdk sdk
    {
        get => _sdk;
        set => _sdk = value ?? throw new ArgumentNullException(nameof(value), "Cannot use a null ad-mediation kit: use the unavailable one instead.");
    }

    public static Services.Advertisement.IAdProvider GetAdProvider() => new AdMaxProvider(_sdk);

    /// <summary>Whether an ad can ever be shown on this device; offers that promise a video ask this first.</summary>
    public static bool deviceHasAds => _sdk.hasAds;

    /// <summary>Back to the desktop's kit and a fresh early start.</summary>
    internal static void ResetForTests()
    {
        _sdk = new UnavailableAdMediationSdk();
        MaxEarlyInitializer.ResetForTests();
        SandboxAds.ResetForTests();
    }
}
