using System.Threading.Tasks;
/// <summary>The desktop edition has no remote configuration: every fetch finds nothing, so the built-in values apply.</summary>
public sealed class DesktopRemoteConfigPlatform : IRemoteConfigPlatform
{
    /// <summary>
    /// What the desktop edition switches on by itself where a phone would be told by its remote
    /// configuration: put in force after a fetch that found no source, below any value kept or received.
    /// </summary>
    public static IReadOnlyDictionary<string, string> EditionValues
    {
        get
        {
            var values = new Dictionary<string, string>(StringComparer.Ordinal)
            {
                [RemoteConfigConstants.ACCOUNT_DELETION_PARAM_KEY] = AccountDeletionSettings.DESKTOP_JSON,

                // The default theme, with the HUD television's bounce on.
                [RemoteConfigConstants.GLOBAL_THEME_CONFIG_PARAM_KEY] = """{"isEnabled":true,"shouldDisplayCustomTheme":false,"shouldDisplayTVIconAnimation":true}""",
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

    public Task SetFeatureFlagAsync(string featureFlag, CancellationToken token) => FirebaseAnalyticsLogger.SetFeatureFlagAsync(featureFlag, token);

    // No remote side, so nothing ever changes while the game runs.
    public event Action<RemoteConfigUpdate>? ConfigUpdated
    {
        add { }
        remove { }
    }

    public Task<RemoteConfigFetchResult> FetchAsync(TimeSpan cacheLifetime, CancellationToken token)
    {
        token.ThrowIfCancellationRequested();
        return Task.FromResult(RemoteConfigFetchResult.NoSource);
    }
}
