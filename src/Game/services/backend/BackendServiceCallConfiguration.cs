/*
 * Supplies the call manager with what it needs to address and sign a request: a root address, a
 * signing key, a route and the call times. The single instance sits in a static field, filled by
 * Install or else by the first read of main, so Install must come before the first call for every
 * call to use the same settings. The address and the key are chosen again on each read from the
 * platform and environment flags, while the routes are plain strings that callers pass on. Test
 * switches and prepared replies are kept beside them.
 */
using Engine.Preferences;

namespace Kestrelwick.Services.Backend;

/// <summary>
/// The back-end client's one configuration asset: the root address per platform and environment, the
/// signing key per environment, the path of every route and the last-resort call times. Read it through
/// <see cref="main"/>, on the main thread.
/// </summary>
public sealed partial class BackendServiceCallConfiguration : Asset
{
    public const string BACKEND_CONFIG_RESOURCE_PATH = "Data/Settings/BackendSettings";

    /// <summary>
    /// The getter and the setter of forceFailServiceCalls share this name; changing it makes a
    /// switch already stored in the preferences read as off.
    /// </summary>
    private const string FORCE_FAIL_SERVICE_CALLS_KEY = "FORCE_FAIL_SERVICE_CALLS";

    /// <summary>
    /// Null until main is first read or Install is called. It is filled without a lock, which is
    /// why the call manager goes through the main thread before it reads main.
    /// </summary>
    private static BackendServiceCallConfiguration? _main;

    /// <summary>
    /// Three separate objects, one per platform: rootUri picks one of them, and the object then
    /// picks the environment's address.
    /// </summary>
    [StoredField] private EnvironmentUri _mobileUri = new();
    [StoredField] private EnvironmentUri _steamUri = new();
    [StoredField] private EnvironmentUri _gameroomUri = new();

    // No key lives in code: the shipped "signing-keys.json" holds them (and they are never logged).
    [StoredField] private string _secretKey_DEV = "";
    /// <summary>
    /// One key serves all staging servers, although each of them has its own root address.
    /// </summary>
    [StoredField] private string _secretKey_STAGE = "";
    [StoredField] private string _secretKey_PROD = "";

    [StoredField] private BackendServiceCallTimeTuple _serviceCallTimeTuple = new();

    /// <summary>
    /// Routes are joined to the root address by URI rules, so the root's last slash matters:
    /// "getNews" against a root path of "/api/" gives "/api/getNews", but against "/api" it gives
    /// "/getNews".
    /// </summary>
    [StoredField] private string _getUnixServerTime = "";
    /// <summary>
    /// This route and the save route below also identify a call: the call manager compares a call's
    /// route with them exactly, and only on a match does a DATA_OVERRIDE_REQUIRED reply go to the
    /// success callback. Callers must therefore pass these values unchanged.
    /// </summary>
    [StoredField] private string _loadUserDataRoute = "";
    [StoredField] private string _saveUserDataRoute = "";
    [StoredField] private string _saveSwrveIdentification = "";
    [StoredField] private string _getAssetVersionRoute = "";
    [StoredField] private string _getEventDataRoute = "";
    [StoredField] private string _getEventTeaserRoute = "";
    [StoredField] private string _getLTERewardsRoute = "";
    [StoredField] private string _getServerTimeRoute = "";
    [StoredField] private string _getFriendsListRoute = "";
    [StoredField] private string _updateLeaderboardDataRoute = "";
    [StoredField] private string _getLeaderboardAvatarListRoute = "";
    [StoredField] private string _setLeaderboardAvatarIdRoute = "";
    [StoredField] private string _getNonFriendsLeaderboardRoute = "";
    [StoredField] private string _getLatestLeaderboardRoute = "";
    [StoredField] private string _getEventMilestoneList = "";
    [StoredField] private string _getEndOfEventLeaderboardRoute = "";
    [StoredField] private string _addGameServicesID = "";
    [StoredField] private string _removeGameServicesID = "";
    [StoredField] private string _getServerMetadata = "";
    [StoredField] private string _updateGameServiceIdUser = "";
    [StoredField] private string _getGameServiceDetails = "";
    [StoredField] private string _getOfferWallMapScreenRoute = "";
    [StoredField] private string _updateConsumedRewards = "";
    [StoredField] private string _getGlobalPromoRoute = "";
    [StoredField] private string _getSeasonPromoRoute = "";
    [StoredField] private string _getUsername = "";
    [StoredField] private string _getFeatureSettings = "";
    [StoredField] private string _getRemoteStoreProductSettings = "";
    [StoredField] private string _getNews = "";
    [StoredField] private string _getUserRepeaterDetails = "";
    [StoredField] private string _requestAccountDeletion = "";
    [StoredField] private string _requestAccountDeletionStatus = "";
    [StoredField] private string _steamGetUserInfo = "";
    [StoredField] private string _steamGetAssetPrices = "";
    [StoredField] private string _steamInitTxn = "";
    [StoredField] private string _steamFinalizeTxn = "";
    [StoredField] private string _unlockAvatar = "";
    [StoredField] private string _checkUsernameAllowed = "";
    [StoredField] private string _setProfileUsername = "";
    [StoredField] private string _getLeaderboardDataByUID = "";
    [StoredField] private string _getDeeplinkReward = "";
    [StoredField] private string _getSeasonPassConfig = "";
    [StoredField] private string _getSeasonPassByIdConfig = "";
    [StoredField] private string _getPiggyBankConfig = "";

    // Carried by the asset; nothing in the game reads them.
#pragma warning disable CS0414
    [StoredField] private string _loadGameSettingsRoute = "";
    [StoredField] private string _registerExternalAccount = "";
    [StoredField] private string _getDaysChallengeConfig = "";
#pragma warning restore CS0414

#pragma warning disable CS0649 // set in the asset by test tools
    [StoredField] private bool _spoofServiceCalls;
#pragma warning restore CS0649
    /// <summary>
    /// Holds the switch in the editor only; elsewhere the property uses the preferences and ignores
    /// this field.
    /// </summary>
    [StoredField] private bool _forceFailServiceCalls;
    /// <summary>
    /// Searched from the front by route, so of two entries for the same route the first is used.
    /// The same holds for the list below.
    /// </summary>
    [StoredField] private List<SpoofedServiceCall> _spoofedServiceCalls = [];
    [StoredField] private List<SpoofedAdditionalParameters> _spoofedAdditionalArguments = [];

    /// <summary>
    /// These three routes carry their paths here because CreatePacked does not set them, and their
    /// properties can replace them at run time.
    /// </summary>
    [StoredField] private string _getProductOfferList = "getProductOfferList";
    [StoredField] private string _xsollaLogin = "xsollaLogin";
    [StoredField] private string _getSegments = "getSegments";

    /// <summary>The asset, loaded from the packed settings on first use and kept for the whole process.</summary>
    public static BackendServiceCallConfiguration main => _main ??= LoadResource(BACKEND_CONFIG_RESOURCE_PATH);

    /// <summary>The root address of the running platform and environment; empty (and logged) when there is none.</summary>
    public string rootUri
    {
        get
        {
            // The first flag that is true wins, in the order Steam, Gameroom, mobile. With none
            // true the result is null, which is logged and returned as an empty address below.
            EnvironmentUri? platformUri = PlatformUtility.isSteam ? _steamUri
                : PlatformUtility.isFacebookGameroom ? _gameroomUri
                : PlatformUtility.isMobile ? _mobileUri
                : null;
            if (platformUri is null)
            {
                Debug.LogError("No Uri available for platform");
                return "";
            }

            return platformUri.rootUri;
        }
    }

    /// <summary>The running environment's signing key: used only for the request signature, never sent, shown or logged.</summary>
    public string secretKey
    {
        get
        {
            // Tests the flags in the same order as EnvironmentUri.rootUri, so the key and the
            // address belong to the same environment. Keep the two in step: otherwise a request
            // could be signed with one environment's key and sent to another's server.
            if (PlatformUtility.isDev)
            {
                return _secretKey_DEV;
            }

            if (PlatformUtility.isStage)
            {
                return _secretKey_STAGE;
            }

            if (PlatformUtility.isProd)
            {
                return _secretKey_PROD;
            }

            // hasSecretKey reads this property too, so without a known environment each check
            // before a call logs this line again.
            Debug.LogError("No SecretKey available for environment");
            return "";
        }
    }

    /// <summary>Whether the running environment has a key to sign with; without one no call is sent.</summary>
    public bool hasSecretKey => secretKey.Length > 0;

    /// <summary>
    /// Hands out the stored object itself, so a change made through it affects later readers as
    /// well.
    /// </summary>
    public BackendServiceCallTimeTuple serviceCallTimeTuple => _serviceCallTimeTuple;

    public string getUnixServerTime => _getUnixServerTime;
    public string loadUserDataRoute => _loadUserDataRoute;
    public string saveUserDataRoute => _saveUserDataRoute;
    public string saveSwrveIdentification => _saveSwrveIdentification;
    public string getAssetVersionRoute => _getAssetVersionRoute;
    public string getEventDataRoute => _getEventDataRoute;
    public string getEventTeaserRoute => _getEventTeaserRoute;
    public string getLTERewardsRoute => _getLTERewardsRoute;
    public string getServerTimeRoute => _getServerTimeRoute;
    public string getFriendsListRoute => _getFriendsListRoute;
    public string updateLeaderboardDataRoute => _updateLeaderboardDataRoute;
    public string getLeaderboardAvatarListRoute => _getLeaderboardAvatarListRoute;
    public string setLeaderboardAvatarIdRoute => _setLeaderboardAvatarIdRoute;
    public string getNonFriendsLeaderboardRoute => _getNonFriendsLeaderboardRoute;
    public string getLatestLeaderboardRoute => _getLatestLeaderboardRoute;
    public string getEventMilestoneList => _getEventMilestoneList;
    public string getEndOfEventLeaderboardRoute => _getEndOfEventLeaderboardRoute;
    public string addGameServicesID => _addGameServicesID;
    public string removeGameServicesID => _removeGameServicesID;
    public string getServerMetadata => _getServerMetadata;
    public string updateGameServiceIdUser => _updateGameServiceIdUser;
    public string getGameServiceDetails => _getGameServiceDetails;
    public string getOfferWallMapScreenRoute => _getOfferWallMapScreenRoute;
    public string updateConsumedRewards => _updateConsumedRewards;
    public string getGlobalPromoRoute => _getGlobalPromoRoute;
    public string getSeasonPromoRoute => _getSeasonPromoRoute;
    public string getUsername => _getUsername;
    public string getFeatureSettings => _getFeatureSettings;
    public string getRemoteStoreProductSettings => _getRemoteStoreProductSettings;
    public string getNews => _getNews;
    public string getUserRepeaterDetails => _getUserRepeaterDetails;
    public string requestAccountDeletion => _requestAccountDeletion;
    public string requestAccountDeletionStatus => _requestAccountDeletionStatus;
    public string steamGetUserInfo => _steamGetUserInfo;
    public string steamGetAssetPrices => _steamGetAssetPrices;
    public string steamInitTxn => _steamInitTxn;
    public string steamFinalizeTxn => _steamFinalizeTxn;
    public string unlockAvatar => _unlockAvatar;
    public string checkUsernameAllowed => _checkUsernameAllowed;
    public string setProfileUsername => _setProfileUsername;
    public string getLeaderboardDataByUID => _getLeaderboardDataByUID;
    public string getDeeplinkReward => _getDeeplinkReward;
    /// <summary>
    /// The name differs from the setting behind it: this is the path stored as
    /// _getSeasonPassConfig, and the next property gives the one stored as
    /// _getSeasonPassByIdConfig. Search for both names when changing either route.
    /// </summary>
    public string GetChallengeDataSettings => _getSeasonPassConfig;
    public string GetChallengeByIdConfig => _getSeasonPassByIdConfig;
    public string getPiggyBankConfig => _getPiggyBankConfig;

    /// <summary>
    /// Unlike the routes above, this one can be set. The value is stored unchecked and applies to
    /// calls that read the property afterwards.
    /// </summary>
    public string GetProductOfferList
    {
        get => _getProductOfferList;
        set => _getProductOfferList = value;
    }

    public string XsollaLogin
    {
        get => _xsollaLogin;
        set => _xsollaLogin = value;
    }

    public string GetSegments
    {
        get => _getSegments;
        set => _getSegments = value;
    }

    /// <summary>A test tool's switch; never on in production. Nothing in the client consults it.</summary>
    public bool spoofServiceCalls => !PlatformUtility.isProd && _spoofServiceCalls;

    /// <summary>A test tool's switch, kept in the preferences outside the editor; never on in production.</summary>
    public bool forceFailServiceCalls
    {
        get
        {
            // In the editor the field alone decides; the production test below applies only
            // outside it.
            if (PlatformUtility.isEditor)
            {
                return _forceFailServiceCalls;
            }

            // Production is tested first, so the preferences are not even read there. A missing
            // entry counts as 0, and only exactly 1 turns the switch on.
            return !PlatformUtility.isProd && Prefs.GetInt(FORCE_FAIL_SERVICE_CALLS_KEY, 0) == 1;
        }

        set
        {
            // Mirrors the getter, so a value set is read back from the same place. Outside the
            // editor in production neither branch runs and the value is dropped silently.
            if (PlatformUtility.isEditor)
            {
                _forceFailServiceCalls = value;
            }
            else if (!PlatformUtility.isProd)
            {
                Prefs.SetInt(FORCE_FAIL_SERVICE_CALLS_KEY, value ? 1 : 0);
            }
        }
    }

    /// <summary>
    /// Replaces the asset for the rest of the process. Only the composition root (choosing which back end
    /// the game talks to) and tests call it, before the first back-end call.
    /// </summary>
    public static void Install(BackendServiceCallConfiguration configuration) =>
        _main = configuration ?? throw new ArgumentNullException(nameof(configuration), "Cannot install a null back-end configuration: pass the packed one instead.");

    /// <summary>Points every platform and environment at one root address: the back end the composition root chose.</summary>
    public void SetRootUriForEveryEnvironment(string rootUri)
    {
        // Checked before anything is written, so a null or blank address throws and leaves all the
        // old ones in place.
        ArgumentException.ThrowIfNullOrWhiteSpace(rootUri);
        // The three objects are changed in place on this instance. If it is already installed, the
        // next read of main.rootUri gives the new address on any known platform and environment.
        foreach (EnvironmentUri uri in new[] { _mobileUri, _steamUri, _gameroomUri })
        {
            uri.SetEveryEnvironment(rootUri);
        }
    }

    /// <summary>
    /// Matches the whole route, including case, and returns null when there is no entry.
    /// </summary>
    public SpoofedServiceCall? GetSpoofedResponse(string serviceRoute) =>
        _spoofedServiceCalls.Find(call => string.Equals(call._serviceRouteKey, serviceRoute, StringComparison.Ordinal));

    /// <summary>
    /// Without an entry, or when the entry yields null, the caller gets a new empty map and needs
    /// no null test.
    /// </summary>
    public Dictionary<string, string> GetSpoofedAdditionalParameters(string serviceRoute) =>
        _spoofedAdditionalArguments.Find(p => string.Equals(p._serviceRouteKey, serviceRoute, StringComparison.Ordinal))?.GetReponse() ?? [];

    /// <summary>
    /// Also drops a configuration set by Install: the next read of main builds the packed settings
    /// afresh, reading the keys again.
    /// </summary>
    internal static void ResetForTests() => _main = null;
}
