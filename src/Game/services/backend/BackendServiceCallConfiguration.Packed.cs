/*
 * Builds the settings in code, where a loaded asset would otherwise supply them. The first read of
 * main calls LoadResource, which accepts one path and hands over to CreatePacked; that reads the
 * signing keys and fills in addresses, call times and routes. The composition root can then change
 * the addresses on the result and pass it to Install.
 */
namespace Kestrelwick.Services.Backend;

public sealed partial class BackendServiceCallConfiguration
{
    /// <summary>Where the packed settings point until the composition root chooses a back end: the local one's usual port.</summary>
    public const string PACKED_ROOT_URI = "http://127.0.0.1:5080/";

    /// <summary>
    /// The asset as packed with the game: the settings that the editor would hold. The signing keys come
    /// from the shipped "signing-keys.json"; without it the asset holds none and no call is sent.
    /// </summary>
    public static BackendServiceCallConfiguration CreatePacked()
    {
        // A null result is accepted rather than thrown on, so the settings are still built without
        // keys; the call manager then ends each call in its error callback and sends nothing.
        SigningKeys? keys = SigningKeys.ReadShipped();
        // These assignments run after the field initialisers and replace them. A field not listed
        // keeps its initial value, as the web store, product offer, login and segments routes do,
        // so a new route needs its path either here or at its declaration.
        var packed = new BackendServiceCallConfiguration
        {
            Name = "BackendSettings",
            _mobileUri = PackedUri(),
            _steamUri = PackedUri(),
            _gameroomUri = PackedUri(),
            _secretKey_DEV = keys?.Dev ?? "",
            _secretKey_STAGE = keys?.Stage ?? "",
            _secretKey_PROD = keys?.Prod ?? "",
            _serviceCallTimeTuple = new BackendServiceCallTimeTuple(2, [10f, 10f, 10f], 1f),
            _getUnixServerTime = "getUnixServerTime",
            _loadUserDataRoute = "loadUserData",
            _saveUserDataRoute = "saveUserData",
            _saveSwrveIdentification = "saveSwrveIdentification",
            _getAssetVersionRoute = "getAssetVersion",
            _getEventDataRoute = "getEventData",
            _getEventTeaserRoute = "getEventTeaser",
            _getLTERewardsRoute = "getLTERewards",
            _getServerTimeRoute = "getServerTime",
            _getFriendsListRoute = "getFriendsList",
            _updateLeaderboardDataRoute = "updateLeaderboardData",
            _getLeaderboardAvatarListRoute = "getLeaderboardAvatarList",
            _setLeaderboardAvatarIdRoute = "setLeaderboardAvatarId",
            _getNonFriendsLeaderboardRoute = "getNonFriendsLeaderboard",
            _getLatestLeaderboardRoute = "getLatestLeaderboard",
            _getEventMilestoneList = "getEventMilestoneList",
            _getEndOfEventLeaderboardRoute = "getEndOfEventLeaderboard",
            _addGameServicesID = "addGameServicesID",
            _removeGameServicesID = "removeGameServicesID",
            _getServerMetadata = "getServerMetadata",
            _updateGameServiceIdUser = "updateGameServiceIdUser",
            _getGameServiceDetails = "getGameServiceDetails",
            _getOfferWallMapScreenRoute = "getOfferWallMapScreen",
            _updateConsumedRewards = "updateConsumedRewards",
            _getGlobalPromoRoute = "getGlobalPromo",
            _getSeasonPromoRoute = "getSeasonPromo",
            _getUsername = "getUsername",
            _getFeatureSettings = "getFeatureSettings",
            _getRemoteStoreProductSettings = "getRemoteStoreProductSettings",
            _getNews = "getNews",
            _getUserRepeaterDetails = "getUserRepeaterDetails",
            _requestAccountDeletion = "requestAccountDeletion",
            _requestAccountDeletionStatus = "requestAccountDeletionStatus",
            _steamGetUserInfo = "steamGetUserInfo",
            _steamGetAssetPrices = "steamGetAssetPrices",
            _steamInitTxn = "steamInitTxn",
            _steamFinalizeTxn = "steamFinalizeTxn",
            _unlockAvatar = "unlockAvatar",
            _checkUsernameAllowed = "checkUsernameAllowed",
            _setProfileUsername = "setProfileUsername",
            _getLeaderboardDataByUID = "getLeaderboardDataByUID",
            _getDeeplinkReward = "getDeeplinkReward",
            _getSeasonPassConfig = "getSeasonPassConfig",
            _getSeasonPassByIdConfig = "getSeasonPassByIdConfig",
            _getPiggyBankConfig = "getPiggyBankConfig",
            _loadGameSettingsRoute = "loadGameSettings",
            _registerExternalAccount = "registerExternalAccount",
            _getDaysChallengeConfig = "getDaysChallengeConfig",
        };
        // Each call returns a new object with its own three address sets. Changing it has no
        // effect on main until it is passed to Install.
        return packed;
    }

    /// <summary>
    /// The path is compared exactly, including case, and nothing is read from it. main passes the
    /// constant itself, so only a different path, added by a later caller, would reach the
    /// exception.
    /// </summary>
    private static BackendServiceCallConfiguration LoadResource(string resourcePath) =>
        resourcePath == BACKEND_CONFIG_RESOURCE_PATH
            ? CreatePacked()
            : throw new ArgumentException($"Cannot load the back-end settings from '{resourcePath}': only {BACKEND_CONFIG_RESOURCE_PATH} is packed.", nameof(resourcePath));

    /// <summary>
    /// Makes a new object and a new stage list per platform, so that changing one platform's
    /// addresses in place leaves the other two alone.
    /// </summary>
    private static EnvironmentUri PackedUri() => new(PACKED_ROOT_URI, [PACKED_ROOT_URI], PACKED_ROOT_URI);
}
