namespace Kestrelwick.Boot;

/// <summary>
/// The build's analytics settings: the collector's application id, app secret and addresses are issued by
/// the collector's operators and set by the composition root, never written in code. Unset, the batch
/// logger stays inert.
/// </summary>
public static partial class BuildSettings
{
    public static string telvaneAppId { get; set; } = "";

    /// <summary>Keys every analytics signature; never logged.</summary>
    public static string telvaneAppSecret { get; set; } = "";

    public static string telvaneDevAppId { get; set; } = "";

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
        appId = telvaneAppId,
        appSecret = telvaneAppSecret,
        clientVersion = Engine.Application.Version,
        platform = "android",
        platformRevenueCutPercent = 0.3f,
        prodCollectorUrl = telvaneCollectorUrl,
        devCollectorUrl = telvaneDevCollectorUrl,
    };

    /// <summary>The economy simulator's configuration: the development id and secret, staging collector.</summary>
    public static TelvaneConfig GetSimulatorConfig()
    {
        TelvaneConfig config = GetTelvaneConfig();
        config.appId = telvaneDevAppId;
        config.appSecret = telvaneDevAppSecret;
        config.isDevGame = true;
        return config;
    }
}
