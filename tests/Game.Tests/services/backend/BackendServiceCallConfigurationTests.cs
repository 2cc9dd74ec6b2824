using Engine.Preferences;
using Engine.Serialization;
using Kestrelwick.Services.Backend;

namespace Game.Tests.Services.Backend;

public sealed class BackendServiceCallConfigurationTests : IDisposable
{
    private const string ThreeEnvironments = """
        {
          "_mobileUri": { "_rootUri_DEV": "http://dev.local/", "_rootUri_STAGE": ["http://stage0.local/", "http://stage1.local/"], "_rootUri_PROD": "http://prod.local/" },
          "_steamUri": { "_rootUri_DEV": "http://steam.local/" },
          "_secretKey_DEV": "devKey", "_secretKey_STAGE": "stageKey", "_secretKey_PROD": "prodKey",
          "_getNews": "news/latest"
        }
        """;

    private readonly HeadlessHost _host = new();

    public BackendServiceCallConfigurationTests() => BackendServiceCallConfiguration.ResetForTests();

    public void Dispose()
    {
        _host.Dispose();
        BackendServiceCallConfiguration.ResetForTests();
    }

#if DEV
    [Fact]
    public void A_development_mobile_build_uses_the_development_address_and_key_whatever_the_others_hold()
    {
        BackendServiceCallConfiguration configuration = Read(ThreeEnvironments);

        Assert.Equal(("http://dev.local/", "devKey"), (configuration.rootUri, configuration.secretKey));
        Assert.Equal("news/latest", configuration.getNews);
    }

    [Fact]
    public void Outside_production_the_force_fail_switch_lives_in_the_preferences()
    {
        BackendServiceCallConfiguration configuration = BackendServiceCallConfiguration.main;
        Assert.False(configuration.forceFailServiceCalls);

        Prefs.SetInt("FORCE_FAIL_SERVICE_CALLS", 1);
        Assert.True(configuration.forceFailServiceCalls);

        configuration.forceFailServiceCalls = false;
        Assert.Equal(0, Prefs.GetInt("FORCE_FAIL_SERVICE_CALLS", -1));
    }
#elif !STAGE
    [Fact]
    public void A_production_mobile_build_uses_the_production_address_and_key_whatever_the_others_hold()
    {
        BackendServiceCallConfiguration configuration = Read(ThreeEnvironments);

        Assert.Equal(("http://prod.local/", "prodKey"), (configuration.rootUri, configuration.secretKey));
    }

    [Fact]
    public void In_production_the_force_fail_switch_reads_false_and_cannot_be_set()
    {
        Prefs.SetInt("FORCE_FAIL_SERVICE_CALLS", 1);
        BackendServiceCallConfiguration configuration = BackendServiceCallConfiguration.main;

        configuration.forceFailServiceCalls = true;

        Assert.False(configuration.forceFailServiceCalls);
        Assert.Equal(1, Prefs.GetInt("FORCE_FAIL_SERVICE_CALLS", 0));
    }
#endif

    [Fact]
    public void The_packed_asset_is_loaded_once_with_every_route_and_a_key_per_environment()
    {
        BackendServiceCallConfiguration main = BackendServiceCallConfiguration.main;

        Assert.Same(main, BackendServiceCallConfiguration.main);
        Assert.Equal(BackendServiceCallConfiguration.PACKED_ROOT_URI, main.rootUri);
        Assert.Matches("^[A-Za-z0-9]{32}$", main.secretKey);
        Assert.Equal(("getProductOfferList", "xsollaLogin", "getSegments"), (main.GetProductOfferList, main.XsollaLogin, main.GetSegments));
        Assert.All(RoutePaths(main), path => Assert.False(string.IsNullOrEmpty(path)));
    }

    [Fact]
    public void The_asset_keeps_its_stored_field_names_through_the_engine_serializer()
    {
        BackendServiceCallConfiguration packed = BackendServiceCallConfiguration.CreatePacked();

        BackendServiceCallConfiguration copy = Read(JsonUtility.ToJson(packed));

        Assert.Equal(RoutePaths(packed), RoutePaths(copy));
        Assert.Equal((packed.rootUri, packed.secretKey), (copy.rootUri, copy.secretKey));
        Assert.Equal(packed.serviceCallTimeTuple.timeoutSeconds, copy.serviceCallTimeTuple.timeoutSeconds);
    }

    [Fact]
    public void A_fresh_call_times_record_has_no_retries_no_time_outs_and_no_pause()
    {
        var fresh = new BackendServiceCallTimeTuple();

        Assert.Equal((0, 0f), (fresh.maxRetires, fresh.secondBetweenRetries));
        Assert.Empty(fresh.timeoutSeconds);
    }

    [Fact]
    public void Spoofed_replies_and_parameters_are_found_by_their_exact_route()
    {
        BackendServiceCallConfiguration configuration = Read("""
            {
              "_spoofedServiceCalls": [ { "_serviceRouteKey": "getNews", "_response": [ { "_key": "a", "_value": "1" } ] },
                                        { "_serviceRouteKey": "twice", "_response": [ { "_key": "a" }, { "_key": "a" } ] } ],
              "_spoofedAdditionalArguments": [ { "_serviceRouteKey": "getNews", "_arguments": [ { "_key": "b", "_value": "2" } ] } ]
            }
            """);

        Assert.Equal(new Dictionary<string, string> { ["a"] = "1" }, configuration.GetSpoofedResponse("getNews")!.GetReponse());
        Assert.Null(configuration.GetSpoofedResponse("GetNews"));
        Assert.Equal(new Dictionary<string, string> { ["b"] = "2" }, configuration.GetSpoofedAdditionalParameters("getNews"));
        Assert.Empty(configuration.GetSpoofedAdditionalParameters("other"));
        Assert.Throws<ArgumentException>(() => configuration.GetSpoofedResponse("twice")!.GetReponse());
    }

    [Theory]
    [InlineData("http://127.0.0.1:5080/api/", "getNews", "http://127.0.0.1:5080/api/getNews")]
    [InlineData("http://127.0.0.1:5080/api", "getNews", "http://127.0.0.1:5080/getNews")]
    [InlineData("http://127.0.0.1:5080/api/", "/getNews", "http://127.0.0.1:5080/getNews")]
    [InlineData("http://127.0.0.1:5080", "getNews", "http://127.0.0.1:5080/getNews")]
    [InlineData("http://127.0.0.1:5080/api/", "v2/getNews?x=1", "http://127.0.0.1:5080/api/v2/getNews?x=1")]
    [InlineData("http://127.0.0.1:5080/api/v1/", "../getNews", "http://127.0.0.1:5080/api/getNews")]
    public void A_route_joins_the_root_as_a_relative_reference(string root, string route, string expected) =>
        Assert.Equal(expected, BackendServiceCallManager.ResolveAddress(root, route));

    private static BackendServiceCallConfiguration Read(string json)
    {
        var configuration = new BackendServiceCallConfiguration();
        JsonUtility.FromJsonOverwrite(json, configuration);
        return configuration;
    }

    private static string[] RoutePaths(BackendServiceCallConfiguration c) =>
    [
        c.getUnixServerTime, c.loadUserDataRoute, c.saveUserDataRoute, c.saveSwrveIdentification, c.getAssetVersionRoute,
        c.getEventDataRoute, c.getEventTeaserRoute, c.getLTERewardsRoute, c.getServerTimeRoute, c.getFriendsListRoute,
        c.updateLeaderboardDataRoute, c.getLeaderboardAvatarListRoute, c.setLeaderboardAvatarIdRoute, c.getNonFriendsLeaderboardRoute,
        c.getLatestLeaderboardRoute, c.getEventMilestoneList, c.getEndOfEventLeaderboardRoute, c.addGameServicesID, c.removeGameServicesID,
        c.getServerMetadata, c.updateGameServiceIdUser, c.getGameServiceDetails, c.getOfferWallMapScreenRoute, c.updateConsumedRewards,
        c.getGlobalPromoRoute, c.getSeasonPromoRoute, c.getUsername, c.getFeatureSettings, c.getRemoteStoreProductSettings, c.getNews,
        c.getUserRepeaterDetails, c.requestAccountDeletion, c.requestAccountDeletionStatus, c.steamGetUserInfo, c.steamGetAssetPrices,
        c.steamInitTxn, c.steamFinalizeTxn, c.unlockAvatar, c.checkUsernameAllowed, c.setProfileUsername, c.getLeaderboardDataByUID,
        c.getDeeplinkReward, c.GetChallengeDataSettings, c.GetChallengeByIdConfig, c.getPiggyBankConfig,
    ];
}
