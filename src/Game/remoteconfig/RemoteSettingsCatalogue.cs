using Kestrelwick.PiggyBank;
using Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass;

/// <summary>
/// Every fixed remote key the game reads, with its settings type and built-in value. A game that has
/// received nothing still answers each of these keys with the type's code defaults.
/// Per-pass and per-store-card keys are named by content, so they are not listed.
/// </summary>
public static class RemoteSettingsCatalogue
{
    /// <summary>The built-in value of every catalogued key: an empty object, so each field keeps its code default.</summary>
    public const string DEFAULT_JSON = "{}";

    private static readonly Dictionary<string, Type> _types = new(StringComparer.Ordinal)
    {
        [RemoteConfigConstants.REMOTE_CONFIGURATION_PARAM_KEY] = typeof(RemoteConfigSettings),
        // Everything is logged unless the operators say otherwise: the play journeys and the start-time benchmark read the log.
        [RemoteConfigConstants.LOGGING_PARAM_KEY] = typeof(LoggingSettings),
        [RemoteConfigConstants.GLOBAL_THEME_CONFIG_PARAM_KEY] = typeof(GlobalThemeConfig),
        [RemoteConfigConstants.INTERSTITIAL_AD_MAIN_PARAM_KEY] = typeof(InterstitialAdSettings),
        [RemoteConfigConstants.INTERSTITIAL_AD_EVENT_PARAM_KEY] = typeof(InterstitialAdSettings),
        [RemoteConfigConstants.ACCOUNT_DELETION_PARAM_KEY] = typeof(AccountDeletionSettings),
        [RemoteConfigConstants.FCM_TOKEN_CAPTURE_PARAM_KEY] = typeof(FcmTokenCaptureSettings),
        [RemoteConfigConstants.ATT_PARAM_KEY] = typeof(ATTSettings),
        [RemoteConfigConstants.FLOATING_AD_MAIN_PARAM_KEY] = typeof(FloatingAdSettings),
        [RemoteConfigConstants.FLOATING_AD_EVENT_PARAM_KEY] = typeof(FloatingAdSettings),
        [RemoteConfigConstants.SEASON_PROMO_SLOT_PARAM_KEY] = typeof(PromoSlotSettings),
        [RemoteConfigConstants.STORE_CARD_REFRESH_PARAM_KEY] = typeof(StoreCardRefreshSettings),
        [RemoteConfigConstants.CARD_WEIGHTING_MAINGAME_PARAM_KEY] = typeof(RandomCardWeightingSettings),
        [RemoteConfigConstants.CARD_WEIGHTING_EVENT_PARAM_KEY] = typeof(RandomCardWeightingSettings),
        [RemoteConfigConstants.SINGULAR_PARAM_KEY] = typeof(SingularCustomEventsSettings),
        [RemoteConfigConstants.PIGGY_BANK_PARAM_KEY] = typeof(PiggyBankFirebaseSetting),
        [RemoteConfigConstants.PERIODIC_PASSES_PARAM_KEY] = typeof(PeriodicPassesSettings),
        [RemoteConfigConstants.MEMORY_WATCHER_PARAM_KEY] = typeof(MemoryWatcherSettings),
        [Kestrelwick.Services.ExternalPayment.ExternalPaymentFirebaseSetting.KEY] = typeof(Kestrelwick.Services.ExternalPayment.ExternalPaymentFirebaseSetting),
        ["XsollaExtraBonusSettings"] = typeof(Kestrelwick.Services.ExternalPayment.XsollaExtraBonusSettings),
    };

    // Keys whose built-in value is not the code defaults: the crash reporter runs (writing its reports on
    // the device) even where no remote configuration ever arrives, as on the desktop.
    private static readonly Dictionary<string, string> _builtIn = new(StringComparer.Ordinal)
    {
        // The shipped content runs both pass types.
        [RemoteConfigConstants.PERIODIC_PASSES_PARAM_KEY] = """{"isSeasonPassEnabled":true,"isAlternatePassEnabled":true}""",
        // Everything is logged unless the operators say otherwise: the play journeys and the start-time benchmark read the log.
        [RemoteConfigConstants.LOGGING_PARAM_KEY] =
            """{"_isEnabled":true,"_logLevel":3,"_bugSnagSettings":{"_isEnabled":true,"_breadcrumbEnabled":true,"_enableLaunchInfo":true,"_maximumBreadcrumbs":100,"_maxPersistedEvents":32}}""",
    };

    public static IReadOnlyCollection<string> Keys => _types.Keys;

    /// <summary>The built-in value of a catalogued key: <see cref="DEFAULT_JSON"/> unless the key has its own.</summary>
    public static string BuiltInJson(string key) => _builtIn.TryGetValue(key, out string? json) ? json : DEFAULT_JSON;

    /// <summary>The settings type of a catalogued key; false for keys the catalogue does not define.</summary>
    public static bool TryGetType(string key, out Type type)
    {
        if (key is not null && _types.TryGetValue(key, out Type? found))
        {
            type = found;
            return true;
        }

        type = typeof(Settings);
        return false;
    }

    public static bool Contains(string key) => key is not null && _types.ContainsKey(key);
}
