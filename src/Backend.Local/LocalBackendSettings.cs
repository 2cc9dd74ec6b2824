using System.Text.Json.Serialization;

namespace Backend.Local;

/// <summary>
/// Everything about the local back end that is a value rather than logic: keys, paths, versions and
/// call times. The defaults match the game's own defaults; a JSON file (--settings) can override any of them.
/// </summary>
public sealed class LocalBackendSettings
{
    /// <summary>Whose key signs the requests: the game's Debug build is the development environment.</summary>
    public BackendEnvironment Environment { get; set; } = BackendEnvironment.Dev;

    // The game's signing keys, one per environment, from the shipped "signing-keys.json"; empty when
    // it cannot be read, and then every request is refused.
    public string SecretKeyDev { get; set; } = SigningKeyFile.Shipped.Dev;

    public string SecretKeyStage { get; set; } = SigningKeyFile.Shipped.Stage;

    public string SecretKeyProd { get; set; } = SigningKeyFile.Shipped.Prod;

    /// <summary>
    /// The request path under which the routes live; the client's root address ends with it. The
    /// health and content paths are matched first, so they may lie beneath it.
    /// </summary>
    public string ApiBasePath { get; set; } = "/";

    /// <summary>The three paths the connection tester's endpoint settings point at, in the tester's order.</summary>
    public List<string> HealthPaths { get; set; } = ["/health/1", "/health/2", "/health/3"];

    /// <summary>The request path under which <see cref="ContentFolder"/> is served.</summary>
    public string ContentPathPrefix { get; set; } = "/content/";

    /// <summary>The folder of downloadable content, or null when this server serves none.</summary>
    public string? ContentFolder { get; set; }

    public BuiltInRoutePaths Routes { get; set; } = new();

    /// <summary>
    /// The largest request body taken, in bytes: 8 MB, twice the form of the largest late-game save;
    /// a larger one is refused with 413 before any route reads it.
    /// </summary>
    public int MaxRequestBodyBytes { get; set; } = 8 * 1024 * 1024;

    /// <summary>
    /// Call times of every route that has none of its own: three attempts of 5 s, 0.5 s apart.
    /// </summary>
    public CallTimes DefaultCallTimes { get; set; } = new([5000, 5000, 5000], 500);

    public Dictionary<string, CallTimes> RouteCallTimes { get; set; } = new(StringComparer.Ordinal);

    /// <summary>
    /// The routes whose replies carry "services". Only start-up's server metadata by default: the
    /// client keeps the first announcement of a route and logs an error for every later one.
    /// </summary>
    public List<string> RoutesAnnouncingCallTimes { get; set; } = ["getServerMetadata"];

    /// <summary>The "serverVersion" of the server metadata.</summary>
    public string ServerVersion { get; set; } = "local-1";

    /// <summary>
    /// The "assetVersion" served; empty answers ASSET_VERSIONS_NOT_FOUND. The game reads a version as two to
    /// four whole numbers joined by dots and refuses any other, so the default is one it can use.
    /// </summary>
    public string AssetVersion { get; set; } = "1.0.0";

    /// <summary>Whether the game can use <paramref name="version"/> as an asset version: empty (none served) or two to four whole numbers joined by dots.</summary>
    public static bool IsUsableAssetVersion(string? version) =>
        string.IsNullOrEmpty(version)
        || (System.Text.RegularExpressions.Regex.IsMatch(version, @"^[0-9]+(\.[0-9]+){1,3}$", System.Text.RegularExpressions.RegexOptions.CultureInvariant) && Version.TryParse(version, out _));

    /// <summary>Fields the client sends without its PHP escaping (its Android list).</summary>
    public List<string> UnescapedFields { get; set; } =
        ["friendList", "cashPerSecond", "lifeTimeCashEarned", "email", "segmentsToCheck", "challengeTypes"];

    /// <summary>The AB tests the start-up replies assign; none by default.</summary>
    public AbTestAssignmentSettings AbTests { get; set; } = new();

    /// <summary>The feature flags and welcome-back ad settings every player gets.</summary>
    public FeatureFlagSettings Features { get; set; } = new();

    public PiggyBankRouteSettings PiggyBank { get; set; } = new();

    /// <summary>The limited-time events and their leaderboard buckets.</summary>
    public EventScheduleSettings Events { get; set; } = new();

    public PromoRouteSettings Promos { get; set; } = new();

    public PassRouteSettings Passes { get; set; } = new();

    public ProfileRouteSettings Profiles { get; set; } = new();

    /// <summary>The avatars every player may pick from.</summary>
    public AvatarCatalogueSettings AvatarCatalogue { get; set; } = new();

    public AccountDeletionSettings AccountDeletion { get; set; } = new();

    /// <summary>The local social network's friends, and whether players may sign in to it.</summary>
    public SocialNetworkSettings Social { get; set; } = new();

    /// <summary>The news every player reads.</summary>
    public NewsSettings News { get; set; } = new();

    /// <summary>The offers deep links claim.</summary>
    public DeeplinkRewardSettings DeeplinkRewards { get; set; } = new();

    /// <summary>The secret offerwall completion callbacks are signed with; empty: every callback is refused.</summary>
    public string OfferwallCallbackSecret { get; set; } = "";

    /// <summary>The key the web store's merchant side (tests, an operator) presents to settle orders; empty: nobody can.</summary>
    public string WebStoreMerchantKey { get; set; } = "";

    /// <summary>
    /// Whether the developer tools' routes answer (a player joining a web-store segment); off by default,
    /// so outside a developer's run no player can put themselves in a bonus segment.
    /// </summary>
    public bool DeveloperRoutes { get; set; }

    /// <summary>What the subscription's hard-currency repeater pays per cycle.</summary>
    public SubscriptionRepeaterSettings SubscriptionRepeater { get; set; } = new();

    /// <summary>Server-granted credits, offered with the player-data replies until a save lists them as claimed. None by default.</summary>
    public List<CreditGrantSettings> Credits { get; set; } = [];

    /// <summary>The analytics collector the game uploads its event batches to; off until given a secret.</summary>
    public Analytics.AnalyticsCollectorSettings Analytics { get; set; } = new();

    /// <summary>How long a time-out fault holds a reply back at most when the client does not give up first.</summary>
    public double TimeOutFaultHoldSeconds { get; set; } = 120;

    /// <summary>The signing key of <see cref="Environment"/>.</summary>
    [JsonIgnore]
    public string SecretKey => Environment switch
    {
        BackendEnvironment.Dev => SecretKeyDev,
        BackendEnvironment.Stage => SecretKeyStage,
        BackendEnvironment.Prod => SecretKeyProd,
        _ => throw new InvalidOperationException($"Cannot choose a signing key when {nameof(Environment)} is {Environment}."),
    };

    public CallTimes CallTimesOf(string route) =>
        RouteCallTimes.TryGetValue(route, out CallTimes? times) ? times : DefaultCallTimes;
}
