using System.Threading.Tasks;
using Task = System.Threading.Tasks.Task;
/// <summary>
/// The desktop edition's remote configuration: no server, so its remote side is the edition's own values,
/// shipped with the build. It keeps the suite's state (in-app defaults, fetched and activated values, the
/// source of each) as a phone's suite does, so the service runs the same steps here.
/// </summary>
public sealed class DesktopRemoteConfigPlatform : IRemoteConfigPlatform
{
    private readonly RemoteConfigStore _store = new();

    /// <summary>What the desktop edition switches on by itself where a phone would be told by its server: each fetch brings these.</summary>
    public static IReadOnlyDictionary<string, string> EditionValues
    {
        get
        {
            var values = new Dictionary<string, string>(StringComparer.Ordinal)
            {
                [RemoteConfigConstants.ACCOUNT_DELETION_PARAM_KEY] = AccountDeletionSettings.DESKTOP_JSON,

                // Everything is logged, and the crash reporter keeps its reports on the device: the play
                // journeys and the start-time benchmark read the log.
                [RemoteConfigConstants.LOGGING_PARAM_KEY] =
                    """{"_isEnabled":true,"_logLevel":3,"_bugSnagSettings":{"_isEnabled":true,"_breadcrumbEnabled":true,"_enableLaunchInfo":true,"_maximumBreadcrumbs":100,"_maxPersistedEvents":32}}""",

                // The shipped content runs both pass types.
                [RemoteConfigConstants.PERIODIC_PASSES_PARAM_KEY] = """{"_isSeasonPassEnabled":true,"_isAlternatePassEnabled":true}""",

                // The store's paid reroll of its cards is offered in neither park.
                [StoreCardRefreshSettings.KEY] = """{"_enabledOnMainGame":false,"_enaledOnEvent":false}""",

                // No season level sends the attribution kit its level-complete event.
                [RemoteConfigConstants.SINGULAR_PARAM_KEY] = """{"_levels":[]}""",

                // The default theme, with the HUD television's bounce on.
                [RemoteConfigConstants.GLOBAL_THEME_CONFIG_PARAM_KEY] = """{"_isEnabled":true,"_shouldDisplayCustomTheme":false,"_shouldDisplayTVIconAnimation":true}""",
            };

            // The web store's setting: web purchases and their bonus.
            foreach ((string key, string json) in Kestrelwick.Services.ExternalPayment.WebStoreEdition.RemoteValues)
            {
                values[key] = json;
            }

            // The sandbox ad kit brings the ad features it plays test ads for.
            foreach ((string key, string json) in SandboxAds.RemoteValues)
            {
                values[key] = json;
            }

            return values;
        }
    }

    // The suite's start-up check and its product analytics are the desktop's own (a kit that reports itself missing).
    public bool isSuiteReady => global::Services.FirebaseService.HasInitializedFirebaseApp;

    // Its values are built in: an offline start has nothing to wait for.
    public bool needsConnection => false;

    public RemoteConfigFetchInfo info => _store.info;

    public IReadOnlyCollection<string> keys => _store.keys;

    public Task SetFeatureFlagAsync(string featureFlag, CancellationToken token) => FirebaseAnalyticsLogger.SetFeatureFlagAsync(featureFlag, token);

    // No remote side that changes, so nothing ever changes while the game runs.
    public event Action<RemoteConfigUpdate>? ConfigUpdated
    {
        add { }
        remove { }
    }

    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object?> defaults, CancellationToken token)
    {
        token.ThrowIfCancellationRequested();
        _store.SetDefaults(defaults);
        return Task.CompletedTask;
    }

    // The edition's values are at hand: no cache to answer from, whatever the lifetime.
    public Task FetchAsync(TimeSpan cacheLifetime, CancellationToken token)
    {
        token.ThrowIfCancellationRequested();
        _store.Fetched(EditionValues, Engine.Timing.Time.UtcNow);
        return Task.CompletedTask;
    }

    public Task<bool> ActivateAsync(CancellationToken token)
    {
        token.ThrowIfCancellationRequested();
        return Task.FromResult(_store.Activate());
    }

    public RemoteConfigValue GetValue(string key) => _store.GetValue(key);
}
