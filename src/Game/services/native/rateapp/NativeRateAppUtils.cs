namespace Kestrelwick.Services.RateApp;

/// <summary>The store's in-game rating prompt, which this build does not have: every answer is "no".</summary>
public static class NativeRateAppUtils
{
    /// <summary>Shows nothing and returns false: the prompt is not supported here.</summary>
    public static bool RequestRateApp() => false;

    public static bool IsRateAppSupported() => false;
}
