/*
 * Gathers fixed values in one place so that code in different areas agrees on the same spelling.
 * Most are compile-time constants, copied into whatever assembly uses them, so a changed value
 * takes effect elsewhere only after a rebuild. The store addresses and the documents path are
 * worked out on each read, and the culture object is created once and shared.
 */
namespace Kestrelwick.Boot;

/// <summary>The game's fixed names: bundles, configuration assets, preference keys, crate item prefixes and environments.</summary>
public static class Constants
{
    /// <summary>
    /// A bundle name handed to an asset source has to match the manifest's entry: GetDownloadSize
    /// reports a name it cannot find there as an error, not as size 0.
    /// </summary>
    public const string INTRO_ASSET_BUNDLE_NAME = "intro";
    public const string DATA_ASSET_BUNDLE_NAME = "data";
    public const string EVENT_ASSET_BUNDLE_NAME = "event";
    public const string EVENT_COMMON_BUNDLE_NAME = "eventcommon";
    public const string EVENT_BALANCE_BUNDLE_NAME = "eventbalance";
    public const string EVENT_CONTENT_BUNDLE_NAME = "eventcontent";
    public const string COSTUMES_ASSET_BUNDLE_NAME = "costumes";
    public const string ART_ASSET_BUNDLE_NAME = "art";
    public const string EVENT_COSTUMES_ASSET_BUNDLE_NAME = "eventcostumes";
    public const string PREFABS_ASSET_BUNDLE_NAME = "prefabs";
    public const string MATERIALS_ASSET_BUNDLE_NAME = "materials";
    public const string FACEBOOK_BACKGROUD_ASSET_BUNDLE_NAME = "fbbackground";

    /// <summary>
    /// The PATH_ prefix does not promise one form. These values are bare file names with their
    /// extension, others further down are full paths from "Assets/", and the loot settings path has
    /// neither that root nor an extension, so they cannot be swapped for one another in a lookup.
    /// </summary>
    public const string PATH_CORE_SETTINGS = "CoreSettings.asset";
    public const string PATH_STORE_SETTINGS = "StoreSettings.asset";
    public const string PATH_PURCHASE_SETTINGS = "PurchaseSettings.asset";
    public const string PATH_NOTIFICATION_SETTINGS = "NotificationSettings.asset";
    public const string PATH_BOSS_SETTINGS = "BossSettings.asset";
    public const string PATH_AUDIO_SETTINGS = "AudioSettings.asset";
    public const string PATH_GLOBAL_PROMO_SETTINGS = "GlobalPromoConfigurationData.asset";
    public const string PATH_AD_MEDIATION_SETTINGS = "AdMediationSettings.asset";
    public const string PATH_OFFERWALL_SETTINGS = "OfferwallSettings.asset";
    public const string PATH_ADBONUS_DATA = "DefaultAdBonus.asset";
    public const string PATH_SHARE_SETTINGS = "ShareSettings.asset";
    public const string PATH_FACEBOOK_FRIENDS_SETTINGS = "FacebookFriendsSettings.asset";
    public const string PATH_APPLE_SIGNIN_SETTINGS = "AppleSignInSettings.asset";
    public const string PATH_LEADERBOARD_SETTINGS = "LeaderboardConfigurationData.asset";
    public const string PATH_DEEPLINK_CONFIG = "DeeplinkConfigurationData.asset";
    public const string PATH_UI_LOCALIZATION_SETTINGS = "UILocalizationSettings.asset";
    public const string PERMANENT_ECONOMY_ASSET_NAME = "Main.asset";
    /// <summary>
    /// From here the values carry the whole path from "Assets/", so moving the asset to another
    /// folder means changing the text too.
    /// </summary>
    public const string PATH_PROMO_SETTINGS = "Assets/AssetBundles/Data/Settings/PromoSettings.asset";
    public const string PATH_MAP_SETTINGS = "Assets/AssetBundles/Data/Settings/MapSettings.asset";
    public const string EVENT_MANAGER_ASSET_PATH = "Assets/AssetBundles/Events/Common/EventManager.asset";
    public const string EVENT_COMMON_ASSET_PATH = "Assets/AssetBundles/Events/Common/EventCommonSettings.asset";
    public const string PATH_SEASON_COSTUMES_ROOT = "Assets/AssetBundles/Costumes";
    public const string PATH_LOOT_SETTINGS = "Data/Settings/LootSettings";
    /// <summary>
    /// List names have no ".asset" ending, unlike the settings files above; code that needs a file
    /// name must add it.
    /// </summary>
    public const string ASSET_NAME_BUSINESS_DATA_LIST = "BusinessDataList";
    public const string ASSET_NAME_SEASON_DATA_LIST = "SeasonDataList";
    public const string ASSET_NAME_CHARACTERS_DATA_LIST = "CharacterDataList";
    public const string ASSET_NAME_SHARD_DATA_LIST = "ShardDataList";
    public const string ASSET_NAME_AVATAR_BACKGROUND_LIST = "AvatarBackgroundDataList";
    public const string DEFAULT_AVATAR_BACKGROUND_T1 = "Tier1Default_AvatarBackgroundData";
    public const string DEFAULT_AVATAR_BACKGROUND_T2 = "Tier2Default_AvatarBackgroundData";
    public const string LEGACY_PROMO_DIALOG_TEMPLATE = "SeasonalPromoDialog";
    public const string MINI_TEXTURE = "Mini";

    /// <summary>
    /// Where one of these texts is the key of a stored value, changing it leaves the value already
    /// on a device under the old key, and the next read finds nothing.
    /// </summary>
    public const string CLIENT_VERSION_OF_LAST_MINIMUM_SPEC_CHECK = "clientVersionOfLastMinimumSpecCheck";
    public const string FORCE_FAIL_RAM_CHECK = "forceFailRamCheck";
    public const string FORCE_FAIL_GRAPHICS_DEVICE_CHECK = "forceFailGraphicsDeviceCheck";
    public const string GAME_SERVICE_NAME = "gameServiceConnection";
    public const string APPLE_USERID = "appleUserIDKey";
    public const string ACCOUNT_DELETION_STATUS = "accountDeletionStatus";

    /// <summary>
    /// Each prefix ends in an underscore and none is the start of another, so an ordinal prefix
    /// test matches one kind at most: "Shard_12" fits only "Shard_". A new prefix should keep that
    /// property.
    /// </summary>
    public const string CARD_CRATE_ITEM_PREFIX = "Card_";
    public const string UNLOCK_CRATE_ITEM_PREFIX = "Unlock_";
    public const string SHARD_CRATE_ITEM_PREFIX = "Shard_";
    public const string REPEATER_CRATE_ITEM_PREFIX = "Repeater_";
    public const string AVATAR_CRATE_ITEM_PREFIX = "Avatar_";

    public const string DEV = "DEV";
    public const string STAGE = "STAGE";
    /// <summary>
    /// BuildConfig.ENVIRONMENT holds the same text as its own literal, so the two stay equal only
    /// if they are changed together.
    /// </summary>
    public const string PROD = "PROD";

    public const string WENDELL_MAP_SCREEN_KEY = "Wendell";
    public const string OSGOOD_CAR_OLD_CHARACTER_DATA_KEY = "OsgoodCar";

    /// <summary>
    /// C# does not convert between bool and int, so a flag kept as a number is written and compared
    /// through this pair.
    /// </summary>
    public const int TRUE = 1;
    public const int FALSE = 0;

    /// <summary>The cash given to a player left with less than 1 when the configured amount cannot be read.</summary>
    public const double BACKUP_HACK_ADD_CASH_IF_0_CASH = 550000d;

    /// <summary>
    /// Must stay relative: Path.Combine drops the folder before it when the second part starts with
    /// a slash.
    /// </summary>
    public const string EXTERNAL_BUILD_RESOURCES_PATH = "Kestrelwick/Sorrelby";

    /// <summary>
    /// A fixed culture keeps text the same whatever the device's language: 1234.5 formatted with
    /// "N1" gives "1,234.5". GetCultureInfo returns a read-only object, so sharing it cannot let
    /// one user alter it for another.
    /// </summary>
    public static readonly CultureInfo AmericanLocale = CultureInfo.GetCultureInfo("en-US");

    /// <summary>The game's pages in the two platform stores (settings of the build).</summary>
    public static string ANDROID_STORE_URL => Services.Backend.BackendServiceCallManager.ANDROID_STORE_PAGE_URL;

    /// <summary>
    /// Forwards to the back-end class and keeps no copy, so the address is maintained in one place.
    /// </summary>
    public static string IOS_STORE_URL => Services.Backend.BackendServiceCallManager.IOS_STORE_PAGE_URL;

    /// <summary>
    /// Only composes the path; it neither creates the folder nor checks for it. A documents folder
    /// of "/home/p/Documents" gives "/home/p/Documents/Kestrelwick/Sorrelby".
    /// </summary>
    public static string ExternalBuildResourcesAbsolutePath =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.MyDocuments), EXTERNAL_BUILD_RESOURCES_PATH);
}
