/*
 * Holds the path under which each built-in route is registered, with defaults that apply when the
 * settings name no other. LocalBackend's constructor hands these values to the route classes
 * through Settings.Routes, so set them before it runs. API paths are relative to the API root and
 * carry no leading slash, since under URI rules one would resolve against the host and lose the
 * API base path.
 */
namespace Backend.Local;

/// <summary>
/// The route paths of the routes this server answers by itself, as the client's configuration names
/// them (relative to the API root). Settings, so that a client configured otherwise can be matched.
/// </summary>
public sealed class BuiltInRoutePaths
{
    public string GetUnixServerTime { get; set; } = "getUnixServerTime";

    public string GetServerTime { get; set; } = "getServerTime";

    public string GetServerMetadata { get; set; } = "getServerMetadata";

    /// <summary>
    /// PackedContentRoutes reads this path once, when it maps the route, but looks up the version
    /// at each call: version.txt in the content folder first, then the configured AssetVersion. If
    /// both are missing or empty, the call fails with ASSET_VERSIONS_NOT_FOUND.
    /// </summary>
    public string GetAssetVersion { get; set; } = "getAssetVersion";

    public string LoadUserData { get; set; } = "loadUserData";

    /// <summary>
    /// Faults are queued by path, not by property name: FailNext("saveUserData", fault, 2) fails
    /// the next two saves. If this is set to another path, the fault has to be queued under that
    /// one.
    /// </summary>
    public string SaveUserData { get; set; } = "saveUserData";

    public string GetFeatureSettings { get; set; } = "getFeatureSettings";

    public string GetPiggyBankConfig { get; set; } = "getPiggyBankConfig";

    public string GetEventData { get; set; } = "getEventData";

    public string GetEventTeaser { get; set; } = "getEventTeaser";

    public string GetEventMilestoneList { get; set; } = "getEventMilestoneList";

    public string UpdateLeaderboardData { get; set; } = "updateLeaderboardData";

    public string GetNonFriendsLeaderboard { get; set; } = "getNonFriendsLeaderboard";

    public string GetLatestLeaderboard { get; set; } = "getLatestLeaderboard";

    public string GetEndOfEventLeaderboard { get; set; } = "getEndOfEventLeaderboard";

    public string GetUsername { get; set; } = "getUsername";

    public string GetGlobalPromo { get; set; } = "getGlobalPromo";

    public string GetSeasonPromo { get; set; } = "getSeasonPromo";

    public string GetSeasonPassConfig { get; set; } = "getSeasonPassConfig";

    public string GetSeasonPassByIdConfig { get; set; } = "getSeasonPassByIdConfig";

    public string CheckUsernameAllowed { get; set; } = "checkUsernameAllowed";

    public string SetProfileUsername { get; set; } = "setProfileUsername";

    public string GetNews { get; set; } = "getNews";

    public string GetDeeplinkReward { get; set; } = "getDeeplinkReward";

    public string RequestAccountDeletion { get; set; } = "requestAccountDeletion";

    public string RequestAccountDeletionStatus { get; set; } = "requestAccountDeletionStatus";

    public string GetOfferWallMapScreen { get; set; } = "getOfferWallMapScreen";

    public string UpdateConsumedRewards { get; set; } = "updateConsumedRewards";

    /// <summary>Where the offerwall service reports a completed offer (a plain request, not an API call).</summary>
    public string OfferwallCallback { get; set; } = "tapJoyCallback";

    public string GetUserRepeaterDetails { get; set; } = "getUserRepeaterDetails";

    public string GetLTERewards { get; set; } = "getLTERewards";

    public string GetRemoteStoreProductSettings { get; set; } = "getRemoteStoreProductSettings";

    public string GetLeaderboardAvatarList { get; set; } = "getLeaderboardAvatarList";

    public string SetLeaderboardAvatarId { get; set; } = "setLeaderboardAvatarId";

    public string UnlockAvatar { get; set; } = "unlockAvatar";

    /// <summary>
    /// Mind the capitals when queuing a fault: FaultPlan compares routes ordinally, so one queued
    /// for "getLeaderboardDataByUid" is not found under "getLeaderboardDataByUID" and stays
    /// pending.
    /// </summary>
    public string GetLeaderboardDataByUID { get; set; } = "getLeaderboardDataByUID";

    public string GetSocialProfile { get; set; } = "getSocialProfile";

    public string GetSocialFriends { get; set; } = "getSocialFriends";

    public string GetFriendsList { get; set; } = "getFriendsList";

    public string GetAchievements { get; set; } = "getAchievements";

    public string ReportAchievement { get; set; } = "reportAchievement";
}
