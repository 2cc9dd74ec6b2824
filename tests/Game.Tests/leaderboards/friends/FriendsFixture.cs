/*
 * Builds a logged-in player with a scripted social network and both friends services. A test adds
 * friends with AddFriend, queues a reply made of Member objects with EnqueueFriendInfo, then calls
 * Entries, which runs the host until an answer comes. The connect service is a static instance
 * that outlives the fixture, so Dispose clears it.
 */
using System.Text.Json.Nodes;
using Kestrelwick.Save;

namespace Game.Tests.Leaderboards.Friends;

/// <summary>The leaderboard fixture with a scripted social network and the friends boards' services.</summary>
internal sealed class FriendsFixture : IDisposable
{
    public FriendsFixture()
    {
        // Season 6 is the figure friends are ranked against: 7 is ahead of the player, 5 behind.
        // L, Kit and Main already exist here because property initialisers run before the
        // constructor body.
        Main.seasonIndex = 6;
        L.User.currentUserDataProgress = Main;
        Kit.isLoggedIn = true;
        Kit.Profile = new FacebookProfileData("self", LeaderboardFixture.SelfName);
        FacebookConnectService.instance = SocialServices.Over(Kit);
        Friends = L.AddService<FacebookLeaderboardService>();
        Friends.Initialize();
        Event = L.AddService<FacebookEventLeaderboardService>();
    }

    public LeaderboardFixture L { get; } = new();

    public FakeSocialNetworkKit Kit { get; } = new();

    public UserProgressData Main { get; } = new() { contentMode = UserData.Content.Permanent };

    public FacebookLeaderboardService Friends { get; }

    public FacebookEventLeaderboardService Event { get; }

    public void AddFriend(string appId, string name) => Kit.Friends.Add(new FacebookProfileData(appId, name));

    /// <summary>A friend's member of the friends data reply; with cash, its summary names the event.</summary>
    public static JsonObject Member(int? season, string? eventId = null, double cash = 0)
    {
        var member = new JsonObject();
        // A null season leaves the key out altogether instead of writing a null.
        if (season is { } s)
        {
            member["season"] = s;
        }

        if (eventId is not null)
        {
            // The end lies an hour ahead, so the event is still running when the board reads it.
            var summary = new EventSummaryState { eventID = eventId, progress = cash, updatedAt = Engine.Timing.Time.UtcNow, eventEndTime = Engine.Timing.Time.UtcNow.AddHours(1) };
            member["userData"] = new JsonObject { ["eventSummaryState"] = new JSONParser().RootSerialize(summary) };
        }

        return member;
    }

    public void EnqueueFriendInfo(JsonObject friendInfo) =>
        L.EnqueueJson(new JsonObject { ["success"] = 1, ["friendInfo"] = friendInfo }.ToJsonString());

    public (LeaderboardResults results, FacebookLeaderboardServiceError? error) Entries<TProvider>(AbstractLeaderboardService<TProvider, AbstractFacebookPlayer, FacebookLeaderboardServiceError> service, LeaderboardDateTargets target = LeaderboardDateTargets.UtcNow)
        where TProvider : AbstractLeaderboardPlayerProvider<AbstractFacebookPlayer, FacebookLeaderboardServiceError>
    {
        LeaderboardResults results = default;
        FacebookLeaderboardServiceError? error = null;
        bool done = false;
        // Either callback sets done, so a failure also ends the wait; results then keeps its
        // default value.
        service.RequestLeaderboardEntries((_, r) => (results, done) = (r, true), e => (error, done) = (e, true), target);
        L.RunUntil(() => done);
        return (results, error);
    }

    public void Dispose()
    {
        FacebookConnectService.instance = null;
        L.Dispose();
    }
}
