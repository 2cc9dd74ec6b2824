/*
 * Tests the leaderboards that rank the player among social network friends. A test scripts the
 * friends through FriendsFixture, queues the back end's friends reply, asks a board for its
 * entries and checks names, ranks, errors or request counts. The network kit supplies the profile
 * and the friend ids, while the back end supplies seasons and event summaries, so both must be set
 * up before the request runs. xUnit builds a new instance for each test, which gives each one its
 * own fixture and counters.
 */
using System.Text;
using System.Text.Json.Nodes;

namespace Game.Tests.Leaderboards.Friends;

/// <summary>The friends boards over a scripted social network: who is listed, in which order, and what is fetched once.</summary>
public sealed class FacebookLeaderboardTests : IDisposable
{
    private readonly FriendsFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Friends_are_ordered_by_season_around_the_player_and_unknown_friends_are_left_out()
    {
        _f.AddFriend("a", "ann");
        _f.AddFriend("b", "bob");
        _f.AddFriend("c", "cat");
        _f.AddFriend("d", "dan");
        // The player is in season 6, so bob (7) comes first and ann (5) last. Cat is missing from
        // the reply and dan has no season; both drop out, which leaves a friendsCount of 2 from
        // four friends.
        _f.EnqueueFriendInfo(new JsonObject { ["a"] = FriendsFixture.Member(5), ["b"] = FriendsFixture.Member(7), ["d"] = FriendsFixture.Member(null) });

        (LeaderboardResults results, FacebookLeaderboardServiceError? error) = _f.Entries(_f.Friends);

        Assert.Null(error);
        Assert.Equal(["bob", LeaderboardFixture.SelfName, "ann"], results.entries!.Select(e => e.player.displayName));
        Assert.Equal([1, 2, 3], results.entries!.Select(e => e.rank));
        // All four ids are sent, because the reply is what tells which friends are unknown. The
        // body is percent-encoded, so it is unescaped before the search.
        Assert.Contains("friendList=[a,b,c,d]", Uri.UnescapeDataString(Encoding.UTF8.GetString(_f.L.Transport.Last.Request.Body!)), StringComparison.Ordinal);
        Assert.Equal(2, _f.L.User.facebookConnectState.friendsCount);
    }

    [Fact]
    public void Friends_stay_themselves_when_the_players_own_record_has_no_id()
    {
        _f.AddFriend("a", "ann");
        _f.AddFriend("b", "bob");
        _f.EnqueueFriendInfo(new JsonObject { ["a"] = FriendsFixture.Member(5), ["b"] = FriendsFixture.Member(7) });
        // The record sets no id, and the provider is built straight from it instead of through the
        // service. Three distinct names in the result prove that no friend was taken for the
        // player.
        var own = new UserData { currentUserDataProgress = new UserProgressData { contentMode = UserData.Content.Permanent, seasonIndex = 6 } };
        var provider = new FacebookLeaderboardPlayerProvider(new ActiveFacebookPlayer(own, new FacebookProfileData("self", LeaderboardFixture.SelfName)));
        LeaderboardResults results = default;
        bool done = false;

        provider.RequestLeaderboardEntries(r => (results, done) = (r, true), _ => done = true, LeaderboardDateTargets.UtcNow);
        _f.L.RunUntil(() => done);

        Assert.Equal(["bob", LeaderboardFixture.SelfName, "ann"], results.entries!.Select(e => e.player.displayName));
    }

    [Fact]
    public void Without_friends_the_back_end_is_not_asked_and_the_board_holds_the_player()
    {
        (LeaderboardResults results, _) = _f.Entries(_f.Friends);

        Assert.Equal([LeaderboardFixture.SelfName], results.entries!.Select(e => e.player.displayName));
        Assert.Equal(0, _f.L.Requests);
        Assert.True(_f.L.Host.Log.Contains(Engine.Logging.LogLevel.Warning, "No friend appIds found, skipping call to backend."));
        Assert.Equal(0, _f.L.User.facebookConnectState.friendsCount);
    }

    [Fact]
    public void The_event_board_keeps_friends_with_cash_in_the_same_event_and_reuses_the_friends_fetch()
    {
        _f.AddFriend("a", "ann");
        _f.AddFriend("b", "bob");
        _f.AddFriend("c", "cat");
        _f.AddFriend("e", "eve");
        // Only ann passes: bob has no cash, cat's summary names ev0, and eve's userData is an
        // array with no summary in it. Eve's odd shape must not spoil the reply for the others.
        _f.EnqueueFriendInfo(new JsonObject
        {
            ["a"] = FriendsFixture.Member(5, LeaderboardFixture.EventId, cash: 100),
            ["b"] = FriendsFixture.Member(5, LeaderboardFixture.EventId, cash: 0),
            ["c"] = FriendsFixture.Member(5, "ev0", cash: 100),
            ["e"] = new JsonObject { ["season"] = 2, ["userData"] = new JsonArray() },
        });

        // This request uses up the one queued reply, so the event board has to answer from what
        // the friends board fetched.
        _f.Entries(_f.Friends);
        (LeaderboardResults results, _) = _f.Entries(_f.Event);

        Assert.Equal(["ann", LeaderboardFixture.SelfName], results.entries!.Select(e => e.player.displayName));
        Assert.Equal((1, 1, 1), (_f.Kit.ProfileRequests, _f.Kit.FriendRequests, _f.L.Requests));
    }

    [Fact]
    public void A_social_network_failure_reaches_the_caller_with_its_connect_error_and_nothing_is_kept()
    {
        // The network refuses the "/me" request: the connect service names it a failed profile.
        _f.Kit.Failure = new FacebookConnectServiceError(FacebookConnectServiceError.FacebookConnectError.None, "graph error");

        FacebookLeaderboardServiceError? error = _f.Entries(_f.Friends).error;

        Assert.Equal(FacebookLeaderboardService.PROFILE_ERROR, error!.message);
        Assert.Equal(FacebookConnectServiceError.FacebookConnectError.FailedToRetrieveProfile, error.facebookConnectServiceError!.facebookConnectError);
        Assert.Null(_f.Friends.playerProvider);
    }

    [Fact]
    public void A_failed_friends_data_exchange_ends_the_request_with_an_error()
    {
        _f.AddFriend("a", "ann");
        // The network side succeeds here; the error is the back end's answer to the friends data
        // request.
        _f.L.EnqueueError("RUNTIME_EXCEPTION");

        FacebookLeaderboardServiceError? error = _f.Entries(_f.Friends).error;

        Assert.Equal(FacebookLeaderboardPlayerProvider.FRIENDS_DATA_ERROR, error!.message);
    }

    [Fact]
    public void After_a_log_out_the_next_request_fetches_the_friends_again()
    {
        // No friends are scripted, so the back end is not asked and no reply needs queueing.
        _f.Entries(_f.Friends);
        FacebookConnectService.instance!.LogOut();
        Assert.False(_f.Kit.isLoggedIn);
        Assert.Null(_f.Friends.playerProvider);

        // The log-out left the kit logged out, so it is logged in again by hand before the second
        // request.
        _f.Kit.isLoggedIn = true;
        _f.Entries(_f.Friends);

        Assert.Equal((2, 2), (_f.Kit.ProfileRequests, _f.Kit.FriendRequests));
    }
}
