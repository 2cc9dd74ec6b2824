using Kestrelwick.PiggyBank;
using Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass;

/// <summary>
/// Every fixed remote key the game reads, with the settings type its reader asks for. Nothing is built in:
/// a key that has never been received has no settings. Per-pass and per-store-card keys are named by
/// content, so they are not listed.
/// </summary>
public static class RemoteSettingsCatalogue
{
    private static readonly Dictionary<string, Type> _types = new(StringComparer.Ordinal)
    {
        [RemoteConfigConstants.REMOTE_CONFIGURATION_PARAM_KEY] = typeof(RemoteConfigSettings),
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

    public static IReadOnlyCollection<string> Keys => _types.Keys;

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

}
