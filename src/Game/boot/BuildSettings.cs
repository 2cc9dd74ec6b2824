namespace Kestrelwick.Boot;

/// <summary>
/// The build's analytics settings. The two application ids are the game's and the simulator's own, so the
/// collector tells their batches apart; the app secrets and addresses are issued by the collector's
/// operators and set by the composition root, never written in code. Unset, the batch logger stays inert.
/// </summary>
public static partial class BuildSettings
{
    /// <summary>The game's application id at the collector.</summary>
    public const string TELVANE_APP_ID = "com.ZOVKA.quellmarkandroid";

    /// <summary>The headless simulator's application id at the collector.</summary>
    public const string TELVANE_DEV_APP_ID = "com.ZOVKA.quellmarkandroiddev";

    /// <summary>Keys every analytics signature; never logged.</summary>
    public static string telvaneAppSecret { get; set; } = "";

    public static string telvaneDevAppSecret { get; set; } = "";

    /// <summary>The production collector's base address, ending in "/api/events/"; empty sends nothing.</summary>
    public static string telvaneCollectorUrl { get; set; } = "";

    /// <summary>The staging collector's base address, ending in "/api/events/".</summary>
    public static string telvaneDevCollectorUrl { get; set; } = "";

    /// <summary>The release configuration: no debug output, production collector, platform "android", a 30 % platform cut.</summary>
    public static TelvaneConfig GetTelvaneConfig() => new()
    {
        showDebugEvents = false,
        showEventResponse = false,
        showInternalLogs = false,
        isDevGame = false,
        appId = TELVANE_APP_ID,
        appSecret = telvaneAppSecret,
        clientVersion = Kestrelwick.Core.TrackedBundleVersion.Current.version,
        platform = "android",
        platformRevenueCutPercent = 0.3f,
        prodCollectorUrl = telvaneCollectorUrl,
        devCollectorUrl = telvaneDevCollectorUrl,
    };

    /// <summary>
    /// The economy simulator's configuration: the development id and secret, no debug output, everything
    /// else at the configuration's defaults; only the collector's addresses, which this build has no
    /// built-in value for, come from the composition root.
    /// </summary>
    public static TelvaneConfig GetSimulatorConfig() => new()
    {
        appId = TELVANE_DEV_APP_ID,
        appSecret = telvaneDevAppSecret,
        isDevGame = true,
        showDebugEvents = false,
        showEventResponse = false,
        prodCollectorUrl = telvaneCollectorUrl,
        devCollectorUrl = telvaneDevCollectorUrl,
    };
}
