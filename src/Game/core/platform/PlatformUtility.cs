namespace Kestrelwick.Core;

/// <summary>
/// Which platform and environment this build is for. The desktop edition takes the phone build's
/// branches (it is built as Android); the environment follows the build: development where DEV is
/// defined, staging where STAGE is, production otherwise. Read these to choose a path, never to detect the machine.
/// </summary>
public static class PlatformUtility
{
    private const Platform BuildPlatform = Platform.Android;

    public static bool isMobile => (BuildPlatform & Platform.Mobile) != 0;

    public static bool isAndroid => BuildPlatform == Platform.Android;

    public static bool isiOS => BuildPlatform == Platform.iOS;

    public static bool isSteam => (BuildPlatform & Platform.Steam) != 0;

    public static bool isPC => (BuildPlatform & Platform.PC) != 0;

    public static bool isOSX => (BuildPlatform & Platform.OSX) != 0;

    public static bool isFacebookGameroom => (BuildPlatform & Platform.FacebookGameroom) != 0;

    public static bool isStandalone => (BuildPlatform & Platform.Standalone) != 0;

    /// <summary>Built to run without graphics (the economy simulator's batch build).</summary>
    public static bool isHeadlessMode =>
#if HEADLESS
        true;
#else
        false;
#endif

    public static bool isDev =>
#if DEV
        true;
#else
        false;
#endif

    public static bool isStage =>
#if STAGE && !DEV
        true;
#else
        false;
#endif

    public static bool isProd => !isDev && !isStage;

    /// <summary>There is no editor on the desktop: these answer false.</summary>
    public static bool isEditor => false;

    public static bool isWindowsEditor => false;

    public static bool isOSXEditor => false;

    public static Platform GetPlatform() => BuildPlatform;

    /// <summary>Whether the build belongs to <paramref name="platform"/>, one of the named platforms or groups; other combinations are false.</summary>
    public static bool IsPlatform(Platform platform) => Enum.IsDefined(platform) && (platform & BuildPlatform) != 0;
}
