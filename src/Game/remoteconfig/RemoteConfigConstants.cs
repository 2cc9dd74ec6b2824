/// <summary>The remote-configuration keys the game reads; each holds the JSON of one settings record.</summary>
public static class RemoteConfigConstants
{
    /// <summary>
    /// FetchAsync looks this up before fetching, so the refresh interval comes from values already
    /// in force; a missing entry falls back to a new RemoteConfigSettings, and an interval of -5
    /// gives a zero cache lifetime.
    /// </summary>
    public const string REMOTE_CONFIGURATION_PARAM_KEY = "RemoteConfigurationSettings";
    /// <summary>
    /// Without a value here, LoggingService.Initialize returns early: the log level stays as it was
    /// and no crash reporter is started.
    /// </summary>
    public const string LOGGING_PARAM_KEY = "LoggingSettings";
    public const string GLOBAL_THEME_CONFIG_PARAM_KEY = "GlobalThemeConfig";
    public const string INTERSTITIAL_AD_MAIN_PARAM_KEY = "InterstitialAdSettings_Main";
    public const string INTERSTITIAL_AD_EVENT_PARAM_KEY = "InterstitialAdSettings_Event";
    public const string ACCOUNT_DELETION_PARAM_KEY = "AccountDeletion";
    public const string FCM_TOKEN_CAPTURE_PARAM_KEY = "FcmTokenCaptureSettings";
    public const string ATT_PARAM_KEY = "ATT";
    public const string FLOATING_AD_MAIN_PARAM_KEY = "FloatingAd_Main";
    public const string FLOATING_AD_EVENT_PARAM_KEY = "FloatingAd_Event";
    /// <summary>
    /// Same text as PromoSlotSettings.KEY, so change both together.
    /// </summary>
    public const string SEASON_PROMO_SLOT_PARAM_KEY = "SeasonPromoSlotSettings";
    public const string STORE_CARD_REFRESH_PARAM_KEY = "StoreCardRefreshSettings";
    public const string CARD_WEIGHTING_MAINGAME_PARAM_KEY = "CardWeightingMaingame";
    public const string CARD_WEIGHTING_EVENT_PARAM_KEY = "CardWeightingEvent";
    public const string SINGULAR_PARAM_KEY = "SingularCE";
    /// <summary>
    /// Singular, unlike most settings keys: the device copy compares names ordinally, so
    /// "PiggyBankSettings" would be a different key.
    /// </summary>
    public const string PIGGY_BANK_PARAM_KEY = "PiggyBankSetting";
    public const string PERIODIC_PASSES_PARAM_KEY = "PeriodicPassesSettings";
    public const string MEMORY_WATCHER_PARAM_KEY = "MemoryWatcher";
    public const string EXTERNAL_PURCHASE_PARAM_KEY = "ExternalPurchaseSetting";
    public const string XSOLLA_EXTRA_BONUS_PARAM_KEY = "XsollaExtraBonusSettings";
    /// <summary>
    /// LoggingService starts the crash reporter from the part inside LoggingSettings, not from this
    /// key.
    /// </summary>
    public const string BUGSNAG_PARAM_KEY = "BugSnag";
    public const string MEMORY_ADVICE_PARAM_KEY = "MemoryAdvice";
    /// <summary>
    /// As with the other keys, a remote value is also stored in Prefs under this exact name, so
    /// renaming it leaves the saved copy behind.
    /// </summary>
    public const string SEASON_PASS_PREMIUM_PARAM_KEY = "SeasonPassPremium";

    /// <summary>The product-analytics feature flag the service sets at each start.</summary>
    public const string AB_TEST_IMPROVEMENT_FEATURE_FLAG = "ab_test_improvement";
}
