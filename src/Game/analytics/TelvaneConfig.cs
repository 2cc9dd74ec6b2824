[assembly: Engine.Hosting.DataFolderEntry("eventCache.dat*")]

/// <summary>
/// The analytics event service's settings: the collector's application id and app secret, the client
/// version, the collector addresses and the batch logger's limits. Built by the game's build settings;
/// an empty id, secret, version or platform leaves the batch logger inert.
/// </summary>
public sealed class TelvaneConfig
{
    public const int MAX_EVENTS_PER_BATCH = 100;
    public const string CACHE_FILE_NAME = "eventCache.dat";

    private int _maxSavedCachedEvents = 100000;
    private string? _cachedEventsFilePath;

    public bool showDebugEvents;
    public bool showEventResponse;
    public bool showInternalLogs;
    public bool isDevGame;
    public string appId = "";

    /// <summary>Keys every signature; a setting of the build, never logged.</summary>
    public string appSecret = "";

    public string clientVersion = "INVALID";
    public string platform = "android";
    public float platformRevenueCutPercent;

    /// <summary>The staging collector's base address (path "/api/events/"); empty: nothing is uploaded.</summary>
    public string devCollectorUrl = "";

    /// <summary>The production collector's base address (path "/api/events/"); empty: nothing is uploaded.</summary>
    public string prodCollectorUrl = "";

    public int maxRetryTimeExponent = 6;
    public int requestTimeOut = 30;
    public Action<Dictionary<string, object>>? onBeforeSendEvent;

    /// <summary>Most unsent events kept; anything below 101 is stored as 100.</summary>
    public int maxSavedCachedEvents
    {
        get => _maxSavedCachedEvents;
        set => _maxSavedCachedEvents = value < 101 ? 100 : value;
    }

    /// <summary>The batch logger's cache file; by default "eventCache.dat" in the persistent data folder, taken when first read.</summary>
    public string cachedEventsFilePath
    {
        get => _cachedEventsFilePath ??= Path.Combine(Engine.Application.PersistentDataPath, CACHE_FILE_NAME);
        set => _cachedEventsFilePath = value;
    }

    /// <summary>Whether the batch logger may load, save and send: the id, secret, version and platform are all set.</summary>
    public bool isComplete => appId.Length > 0 && appSecret.Length > 0 && clientVersion.Length > 0 && platform.Length > 0;

    /// <summary>The collector base address this build sends to; empty when none is set.</summary>
    public string collectorUrl => isDevGame ? devCollectorUrl : prodCollectorUrl;
}
