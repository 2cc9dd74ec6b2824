/*
 * Fixed strings shared by the whole partial class, kept as compile-time constants with no logic or
 * state. Being public const, each value is copied into any assembly that uses it, so after a
 * change those assemblies must be rebuilt too.
 */
namespace Kestrelwick.Content;

// The bundles and asset names the configuration load reads; the content is authored under these.
public sealed partial class DataManager
{
    public const string DATA_BUNDLE = "data";
    public const string EVENT_COMMON_BUNDLE = "eventcommon";
    public const string EVENT_BALANCE_BUNDLE = "eventbalance";
    public const string EVENT_CONTENT_BUNDLE = "eventcontent";
    public const string COSTUMES_BUNDLE = "costumes";
    public const string PREFABS_BUNDLE = "prefabs";

    public const string LOCALIZATION_STAGE = "Knock Knock...";

    public const string UI_LOCALIZATION_SETTINGS = "UILocalizationSettings.asset";
    public const string CORE_SETTINGS = "CoreSettings.asset";
    /// <summary>
    /// Written as a full path from Assets with its extension, where CORE_SETTINGS is a bare file
    /// name; moving the asset to another folder makes this string out of date.
    /// </summary>
    public const string MAP_SETTINGS = "Assets/AssetBundles/Data/Settings/MapSettings.asset";
    /// <summary>
    /// Carries no extension, unlike the .asset names around it, as do the other DATA_LIST names.
    /// </summary>
    public const string CHARACTER_DATA_LIST = "CharacterDataList";
    public const string BUSINESS_DATA_LIST = "BusinessDataList";
    public const string SEASON_DATA_LIST = "SeasonDataList";
    public const string DEFAULT_AD_BONUS = "DefaultAdBonus.asset";
    public const string PROMO_SETTINGS = "Assets/AssetBundles/Data/Settings/PromoSettings.asset";
    /// <summary>
    /// The file name ends in ConfigurationData, not Settings, as for the leaderboard and deeplink
    /// entries, so a value can't be worked out from its constant's name.
    /// </summary>
    public const string GLOBAL_PROMO_SETTINGS = "GlobalPromoConfigurationData.asset";
    /// <summary>
    /// The one path here with neither the Assets root nor an extension.
    /// </summary>
    public const string LOOT_SETTINGS = "Data/Settings/LootSettings";
    public const string STORE_SETTINGS = "StoreSettings.asset";
    public const string PURCHASE_SETTINGS = "PurchaseSettings.asset";
    public const string NOTIFICATION_SETTINGS = "NotificationSettings.asset";
    public const string BOSS_SETTINGS = "BossSettings.asset";
    public const string AUDIO_SETTINGS = "AudioSettings.asset";
    public const string AD_MEDIATION_SETTINGS = "AdMediationSettings.asset";
    public const string OFFERWALL_SETTINGS = "OfferwallSettings.asset";
    public const string SHARE_SETTINGS = "ShareSettings.asset";
    public const string FACEBOOK_FRIENDS_SETTINGS = "FacebookFriendsSettings.asset";
    public const string APPLE_SIGN_IN_SETTINGS = "AppleSignInSettings.asset";
    public const string LEADERBOARD_SETTINGS = "LeaderboardConfigurationData.asset";
    public const string SHARD_DATA_LIST = "ShardDataList";
    public const string DEEPLINK_SETTINGS = "DeeplinkConfigurationData.asset";
    public const string AVATAR_BACKGROUND_DATA_LIST = "AvatarBackgroundDataList";

    /// <summary>
    /// The value says nothing of the economy, so a search for that word won't find the asset.
    /// </summary>
    public const string PERMANENT_ECONOMY = "Main.asset";
    /// <summary>
    /// Shares its folder with EVENT_COMMON_SETTINGS; if the folder moves, both strings change.
    /// </summary>
    public const string EVENT_MANAGER = "Assets/AssetBundles/Events/Common/EventManager.asset";
    public const string EVENT_COMMON_SETTINGS = "Assets/AssetBundles/Events/Common/EventCommonSettings.asset";
}
