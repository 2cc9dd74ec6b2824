using System.Text.Json.Nodes;
using Data.Persistence;
using Features.Store;
using Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass;
using Kestrelwick.Services.Backend;
using BclTask = System.Threading.Tasks.Task;

namespace Game.Tests.Services.Backend;

/// <summary>What each route puts on the wire, and in which order the caller and the auxiliary handlers hear a reply.</summary>
public sealed class BackendRoutesTests : IDisposable
{
    private const string Plain = "clientVersion platform signature";
    private const string User = "adId cachedUid clientVersion gameServiceId gameServiceName platform platformId sessionKey signature";
    private const string Short = "adId clientVersion platform platformId sessionKey signature";
    private const string Routine = "adId clientVersion platform platformId signature";

    private readonly BackendFixture _backend = new();
    private readonly List<string> _journal = [];

    public BackendRoutesTests() => _backend.Host.EnterFrameContext();

    public void Dispose() => _backend.Dispose();

    // name, call, route path, field names in order (the route's own fields sorted in)
    public static TheoryData<string, Action<BackendServiceCallManager>, string, string> Routes
    {
        get
        {
            Action<JsonObject> done = _ => { };
            Action<BackendError> failed = _ => { };
            return new TheoryData<string, Action<BackendServiceCallManager>, string, string>
            {
                { "GetAssetVersion", c => c.GetAssetVersion("p", done, failed), "getAssetVersion", Routine },
                { "GetUnixTimeStamp", c => c.GetUnixTimeStamp(done, failed), "getUnixServerTime", User },
                { "GetServerMetadata", c => c.GetServerMetadata(null, failed), "getServerMetadata", Plain },
                { "GetFeatureSettings", c => c.GetFeatureSettings(null, failed), "getFeatureSettings", User },
                { "GetServerTime", c => c.GetServerTime("p", done, failed), "getServerTime", Routine },
                { "GetNews", c => c.GetNews(null, failed), "getNews", Plain },
                { "GetRemoteStoreProductSettings", c => c.GetRemoteStoreProductSettings(null, failed), "getRemoteStoreProductSettings", User },
                { "GetUserRepeaterDetails", c => c.GetUserRepeaterDetails(done, failed), "getUserRepeaterDetails", User },
                { "SaveSwrveIdentification", c => c.SaveSwrveIdentification("s", done, failed), "saveSwrveIdentification", "adId cachedUid clientVersion gameServiceId gameServiceName platform platformId sessionKey swrveId signature" },
                { "GetEventData", c => c.GetEventData("p", done, failed), "getEventData", Routine },
                { "GetEventTeaserData", c => c.GetEventTeaserData("p", done, failed), "getEventTeaser", Routine },
                { "GetEventMilestoneList", c => c.GetEventMilestoneList("e", done, failed), "getEventMilestoneList", "adId cachedUid clientVersion eventId gameServiceId gameServiceName platform platformId sessionKey signature" },
                { "UpdateLeaderboardData", c => c.UpdateLeaderboardData(new EventSummaryState(), done, failed), "updateLeaderboardData", "adBonusEndTime adBonusValue adId cachedUid cashPerSecond clientVersion eventId gameServiceId gameServiceName lifeTimeCashEarned platform platformId sessionKey updatedAt signature" },
                { "GetLTERewards", c => c.GetLTERewards("e", done, failed), "getLTERewards", "adId cachedUid clientVersion eventId gameServiceId gameServiceName platform platformId sessionKey signature" },
                { "GetFriendsList", c => c.GetFriendsList("p", ["11", "22"], done, failed), "getFriendsList", "adId clientVersion friendList platform platformId signature" },
                { "GetGlobalLeaderboard", c => c.GetGlobalLeaderboard(done, failed), "getNonFriendsLeaderboard", Short },
                { "GetLatestGlobalLeaderboard", c => c.GetLatestGlobalLeaderboard(done, failed), "getLatestLeaderboard", Short },
                { "GetEndOfEventLeaderboard", c => c.GetEndOfEventLeaderboard("e", done, failed), "getEndOfEventLeaderboard", "adId cachedUid clientVersion eventId gameServiceId gameServiceName platform platformId sessionKey signature" },
                { "GetUsername", c => c.GetUsername(done, failed), "getUsername", Short },
                { "GetPlayerStatsData", c => c.GetPlayerStatsData("7", done, failed), "getLeaderboardDataByUID", "adId cachedUid clientVersion gameServiceId gameServiceName platform platformId sessionKey uid signature" },
                { "GetGlobalPromo", c => c.GetGlobalPromo(done, failed), "getGlobalPromo", Short },
                { "GetSeasonPromo", c => c.GetSeasonPromo("c", 3, done, failed), "getSeasonPromo", "adId cachedUid clientVersion contentId gameServiceId gameServiceName platform platformId seasonIndex sessionKey signature" },
                { "GetPeriodicPasses", c => c.GetPeriodicPasses(new PeriodicPassTypesRequestData()).Unobserved(), "getSeasonPassConfig", "adId challengeTypes clientVersion platform platformId sessionKey signature" },
                { "GetPeriodicPassById", c => c.GetPeriodicPassById("s1", PeriodicPassTypeEnum.collectionPass).Unobserved(), "getSeasonPassByIdConfig", "adId challengeId challengeType clientVersion platform platformId sessionKey signature" },
                { "GetPiggyBank", c => c.GetPiggyBank(done, failed), "getPiggyBankConfig", "adId clientVersion eventId platform platformId signature" },
                { "GetOfferWallMapScreenEntranceData", c => c.GetOfferWallMapScreenEntranceData("p", done, failed), "getOfferWallMapScreen", Routine },
                { "ConsumeRewards", c => c.ConsumeRewards("1,2", done, failed), "updateConsumedRewards", "adId cachedUid clientVersion gameServiceId gameServiceName platform platformId sessionKey tapjoyIds signature" },
                { "FetchParityTableByOfferSource", c => c.FetchParityTableByOfferSource("web").Unobserved(), "getProductOfferList", "clientVersion offerSource platform signature" },
                { "GetXsollaAccessToken", c => c.GetXsollaAccessToken().Unobserved(), "xsollaLogin", User },
                { "GetUserSegments", c => c.GetUserSegments([3, 17]).Unobserved(), "getSegments", "adId cachedUid clientVersion gameServiceId gameServiceName platform platformId segmentsToCheck sessionKey signature" },
                { "SetDeveloperSegment", c => c.SetDeveloperSegment(101, true).Unobserved(), "setDeveloperSegment", "adId cachedUid clientVersion gameServiceId gameServiceName member platform platformId segmentId sessionKey signature" },
                { "GetGameServiceDetails", c => c.GetGameServiceDetails("g", "gpg", "p", done, failed), "getGameServiceDetails", "adId clientVersion gameServiceId gameServiceName platform platformId sessionKey signature" },
                { "GetGameServiceDetails, connected provider", c => c.GetGameServiceDetails("g", "p", done, failed), "getGameServiceDetails", "adId clientVersion gameServiceId gameServiceName platform platformId sessionKey signature" },
                { "AddGameServicesID", c => c.AddGameServicesID("g", "gpg", "p", done, failed), "addGameServicesID", "adId clientVersion gameServiceId gameServiceName platform platformId sessionKey signature" },
                { "RemoveGameServicesID", c => c.RemoveGameServicesID("g", "p", done, failed), "removeGameServicesID", "adId clientVersion gameServiceId gameServiceName platform platformId sessionKey signature" },
                { "UpdateGameServiceIDUser", c => c.UpdateGameServiceIDUser("g", "gpg", "p", done, failed), "updateGameServiceIdUser", "adId clientVersion gameServiceId gameServiceName platform platformId sessionKey signature" },
                { "GetGlobalLeaderboardAvatarList", c => c.GetGlobalLeaderboardAvatarList(done, failed), "getLeaderboardAvatarList", User },
                { "SetGlobalLeaderboardAvatarId", c => c.SetGlobalLeaderboardAvatarId("a", done, failed), "setLeaderboardAvatarId", "adId avatarId cachedUid clientVersion gameServiceId gameServiceName platform platformId sessionKey signature" },
                { "UnlockAvatar", c => c.UnlockAvatar("a", done, failed), "unlockAvatar", "adId avatarId cachedUid clientVersion gameServiceId gameServiceName platform platformId sessionKey signature" },
                { "CheckIfNameAllowed", c => c.CheckIfNameAllowed("n", done, failed), "checkUsernameAllowed", "adId cachedUid clientVersion gameServiceId gameServiceName platform platformId sessionKey username signature" },
                { "SetProfileUsername", c => c.SetProfileUsername("n", done, failed), "setProfileUsername", "adId cachedUid clientVersion gameServiceId gameServiceName platform platformId sessionKey username signature" },
                { "ConsumeDeeplinkReward", c => c.ConsumeDeeplinkReward("o", done, failed), "getDeeplinkReward", "adId clientVersion offerId platform platformId sessionKey signature" },
                { "GetSteamUserInfo", c => c.GetSteamUserInfo("s", done, failed), "steamGetUserInfo", "clientVersion platform platformId steamId signature" },
                { "GetSteamAssetPrices", c => c.GetSteamAssetPrices("s", "EUR", done, failed), "steamGetAssetPrices", "clientVersion currencyCode platform platformId steamId signature" },
                { "SteamInitTxn", c => c.SteamInitTxn("i", "s", "en", "EUR", "d", false, done, failed), "steamInitTxn", "adId clientVersion currencyCode description itemId languageCode platform platformId sessionKey steamId signature" },
                { "SteamFinalizeTxn", c => c.SteamFinalizeTxn("o", "s", new Payload(), false, done, failed), "steamFinalizeTxn", "adId clientVersion orderId payload platform platformId sessionKey steamId signature" },
            };
        }
    }

    [Theory]
    [MemberData(nameof(Routes))]
    public void Each_route_sends_its_kind_of_identity_and_its_own_fields(string name, Action<BackendServiceCallManager> call, string path, string fieldNames)
    {
        call(_backend.Client);

        Engine.Web.ScriptedExchange sent = Assert.Single(_backend.Transport.Exchanges);
        Assert.True(BackendFixture.Root + path == sent.Url, $"{name}: {sent.Url}");
        Assert.True(fieldNames == string.Join(' ', Names(sent.BodyText)), $"{name}: {string.Join(' ', Names(sent.BodyText))}");
    }

    [Fact]
    public void Route_fields_carry_their_values_as_the_back_end_reads_them()
    {
        Dictionary<string, string> Sent(Action<BackendServiceCallManager> call)
        {
            call(_backend.Client);
            return Values(_backend.Transport.Last.BodyText);
        }

        Action<JsonObject> done = _ => { };
        Assert.Equal("%5b11%2c22%5d", Sent(c => c.GetFriendsList("p", ["11", "22"], done, null))["friendList"]);
        Assert.Equal("%5b%22seasonPass%22%2c%22collection%22%5d", Sent(c => c.GetPeriodicPasses(new PeriodicPassTypesRequestData { challengeTypes = ["seasonPass", "collection"] }).Unobserved())["challengeTypes"]);
        Assert.Equal("%5b%5d", Sent(c => c.GetUserSegments([]).Unobserved())["segmentsToCheck"]);
        Assert.Equal("collectionPass", Sent(c => c.GetPeriodicPassById("s1", PeriodicPassTypeEnum.collectionPass).Unobserved())["challengeType"]);
        Assert.Equal("3", Sent(c => c.GetSeasonPromo("c", 3, done, null))["seasonIndex"]);
        Assert.Equal("playservices", Sent(c => c.GetGameServiceDetails("g", "p", done, null))["gameServiceName"]);

        Dictionary<string, string> board = Sent(c => c.UpdateLeaderboardData(new EventSummaryState { cashPerSecond = 1234.5, progress = 1e21, updatedAt = new DateTime(2024, 1, 1) }, done, null));
        Assert.Equal(("0", "638396640000000000", "1234.5", "1E%2b21", "2"), (board["adBonusEndTime"], board["updatedAt"], board["cashPerSecond"], board["lifeTimeCashEarned"], board["adBonusValue"]));

#if DEV
        Assert.Equal("True", Sent(c => c.SteamInitTxn("i", "s", "en", "EUR", "d", true, done, null))["useSandbox"]);
#else
        Assert.False(Sent(c => c.SteamInitTxn("i", "s", "en", "EUR", "d", true, done, null)).ContainsKey("useSandbox"));
#endif
    }

    [Fact]
    public void The_remote_load_sends_no_overrides_and_no_tests_when_the_remote_settings_have_none()
    {
        RemoteConfigService? previous = RemoteConfigService.Instance;
        RemoteConfigService.Instance = new RemoteConfigService();
        try
        {
            _backend.Client.LoadUserData(_backend.Client.GenerateDefaultUserAuthenticationData(), "", -1, _ => { }, null);

            Dictionary<string, string> sent = Values(_backend.Transport.Last.BodyText);
            Assert.Equal(["-1", "-1", "-1", "-1"], new[] { sent["interstitialMainPurchaseCutoffOverride"], sent["interstitialMainSeasonCutoffOverride"], sent["interstitialEventPurchaseCutoffOverride"], sent["interstitialEventSeasonCutoffOverride"] });
            Assert.False(sent.ContainsKey("_abTestSettings"));
        }
        finally
        {
            RemoteConfigService.Instance = previous;
        }
    }

    [Fact]
    public void The_remote_load_sends_the_overriding_parks_cut_offs_and_the_ab_tests_in_force()
    {
        RemoteConfigService? previous = RemoteConfigService.Instance;
        var remote = new RemoteConfigService();
        RemoteConfigService.Instance = remote;
        try
        {
            remote.SetValue(RemoteConfigConstants.INTERSTITIAL_AD_MAIN_PARAM_KEY, """{"overrrideAprl":true,"lastPurchasedDay":14,"minimumSeason":3,"_abTestSettings":{"_testName":"ads","_testGroup":"Variant B"}}""");
            remote.SetValue(RemoteConfigConstants.INTERSTITIAL_AD_EVENT_PARAM_KEY, """{"overrrideAprl":false,"lastPurchasedDay":9,"minimumSeason":2}""");

            _backend.Client.LoadUserData(_backend.Client.GenerateDefaultUserAuthenticationData(), "", -1, _ => { }, null);

            Dictionary<string, string> sent = Values(_backend.Transport.Last.BodyText);
            Assert.Equal(["14", "3", "-1", "-1"], new[] { sent["interstitialMainPurchaseCutoffOverride"], sent["interstitialMainSeasonCutoffOverride"], sent["interstitialEventPurchaseCutoffOverride"], sent["interstitialEventSeasonCutoffOverride"] });
            // The value is escaped for the back end, then again by the form.
            Assert.Equal("""{"ads":"Variant B"}""", System.Net.WebUtility.UrlDecode(System.Net.WebUtility.UrlDecode(sent["_abTestSettings"])));
        }
        finally
        {
            RemoteConfigService.Instance = previous;
        }
    }

    [Fact]
    public void GetServerTime_hands_the_auxiliary_data_over_before_the_caller_sees_the_reply_and_other_routes_after()
    {
        _backend.Client.AddAuxiliaryDataHandler("user", _ => _journal.Add("user handler"));
        _backend.Transport.EnqueueReply(200, """{"success":1,"user":{}}""");
        _backend.Transport.EnqueueReply(200, """{"success":1,"user":{}}""");

        _backend.Client.GetServerTime("p", _ => _journal.Add("GetServerTime caller"), null);
        _backend.Settle();
        _backend.Client.GetUsername(_ => _journal.Add("GetUsername caller"), null);
        _backend.Settle();

        Assert.Equal(["user handler", "GetServerTime caller", "GetUsername caller", "user handler"], _journal);
    }

    [Fact]
    public void A_reply_only_route_never_dispatches_and_an_optional_one_dispatches_without_a_caller()
    {
        _backend.Client.AddAuxiliaryDataHandler("user", _ => _journal.Add("user handler"));
        _backend.Transport.EnqueueReply(200, """{"success":1,"user":{}}""");
        _backend.Transport.EnqueueReply(200, """{"success":1,"user":{}}""");

        _backend.Client.GetLTERewards("e", _ => _journal.Add("rewards caller"), null);
        _backend.Client.GetFeatureSettings(null, null);
        _backend.Settle();

        Assert.Equal(["rewards caller", "user handler"], _journal);
    }

    [Fact]
    public async BclTask The_awaitable_routes_return_what_they_read_from_the_reply()
    {
        _backend.Transport.EnqueueReply(200, """{"success":1,"token":"t-42"}""");
        _backend.Transport.EnqueueReply(200, """{"success":1,"userSegments":[{"id":3,"name":"whales"},{"id":17,"name":"new"}]}""");

        System.Threading.Tasks.Task<string> token = _backend.Client.GetXsollaAccessToken();
        System.Threading.Tasks.Task<List<UserSegmentData>> segments = _backend.Client.GetUserSegments([3, 17]);
        _backend.Host.RunUntil(() => token.IsCompleted && segments.IsCompleted, 30);

        Assert.Equal("t-42", await token);
        Assert.Equal([(3, "whales"), (17, "new")], (await segments).Select(s => (s.Id, s.Name)));
    }

    [Fact]
    public void The_awaitable_routes_fail_with_their_own_exceptions()
    {
        _backend.Transport.EnqueueReply(200, """{"success":0,"error":"MISSING_DATA"}""");
        _backend.Transport.EnqueueReply(200, """{"success":0,"error":"MISSING_DATA"}""");
        _backend.Transport.EnqueueReply(200, """{"success":1}""");

        System.Threading.Tasks.Task<JsonObject> passes = _backend.Client.GetPeriodicPasses(new PeriodicPassTypesRequestData());
        System.Threading.Tasks.Task<JsonObject> parity = _backend.Client.FetchParityTableByOfferSource("web");
        System.Threading.Tasks.Task<string> noToken = _backend.Client.GetXsollaAccessToken();
        System.Threading.Tasks.Task<JsonObject> emptySource = _backend.Client.FetchParityTableByOfferSource("");
        _backend.Host.RunUntil(() => passes.IsCompleted && parity.IsCompleted && noToken.IsCompleted, 30);

        Assert.Equal(BackendErrorTypeKey.MISSING_DATA, Assert.IsType<BackendServiceCallManager.BackendException>(passes.Exception!.InnerException).ErrorType);
        Assert.IsType<InvalidOperationException>(parity.Exception!.InnerException);
        Assert.StartsWith("[MISSING_DATA]  - ", parity.Exception.InnerException!.Message, StringComparison.Ordinal);
        Assert.IsType<KeyNotFoundException>(noToken.Exception!.InnerException);
        Assert.Equal("#Backend# Can't fetch the parity table with empty offer source", Assert.IsType<NullReferenceException>(emptySource.Exception!.InnerException).Message);
        Assert.Equal(3, _backend.Transport.Exchanges.Count);
    }

    [Fact]
    public void A_cancelled_wait_ends_cancelled_while_the_late_reply_is_still_dispatched()
    {
        _backend.Client.AddAuxiliaryDataHandler("user", _ => _journal.Add("user handler"));
        using var cancel = new CancellationTokenSource();

        System.Threading.Tasks.Task<JsonObject> passes = _backend.Client.GetPeriodicPasses(new PeriodicPassTypesRequestData(), cancel.Token);
        cancel.Cancel();
        _backend.Host.RunUntil(() => passes.IsCompleted, 10);
        _backend.Transport.Last.Respond(200, """{"success":1,"user":{}}""");
        _backend.Settle();

        Assert.True(passes.IsCanceled);
        Assert.Equal(["user handler"], _journal);
    }

    [Fact]
    public void A_wait_without_a_token_ends_cancelled_when_the_application_quits()
    {
        System.Threading.Tasks.Task<JsonObject> passes = _backend.Client.GetPeriodicPassById("s1", PeriodicPassTypeEnum.seasonPass);
        _backend.Host.Step();

        _backend.Host.Runtime.Quit();
        _backend.Host.Runtime.RunFrame(0.03);

        Assert.True(passes.IsCanceled);
    }

    private static IEnumerable<string> Names(string body) => body.Split('&').Select(pair => pair[..pair.IndexOf('=', StringComparison.Ordinal)]);

    private static Dictionary<string, string> Values(string body) =>
        body.Split('&').ToDictionary(pair => pair[..pair.IndexOf('=', StringComparison.Ordinal)], pair => pair[(pair.IndexOf('=', StringComparison.Ordinal) + 1)..]);

    private sealed class Payload : IPurchasePayload
    {
        public string ToJsonString() => """{"receipt":"r"}""";
    }
}
