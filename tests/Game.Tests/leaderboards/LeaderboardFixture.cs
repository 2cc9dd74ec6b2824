using System.Text.Json.Nodes;
using Game.Tests.Services.Backend;
using Kestrelwick.Core;
using Kestrelwick.Save;
using Kestrelwick.Services;

namespace Game.Tests.Leaderboards;

/// <summary>
/// The leaderboards over a headless host with a scripted back end, a signed-in player who has chosen a
/// profile name and seen the leaderboard tutorial, known cache secrets and fresh caches. Statics are
/// put back when disposed.
/// </summary>
internal sealed class LeaderboardFixture : IDisposable
{
    public const string SelfUid = "u-self";
    public const string SelfName = "selfie";
    public const string EventId = "ev1";

    private readonly FileManagerSettings _previousFileSettings = FileManagerSettings.Current;
    private readonly UserDataService? _previousUserDataService = UserDataService.instance;

    public LeaderboardFixture()
    {
        ServiceLocator.ResetForTests();
        GenericStore.ResetForTests();
        Backend = new BackendFixture();
        FileManagerSettings.Current = new() { PassPhrase = static () => "test-pass", SignatureKey = static () => "test-signature" };
        ResetCaches();
        Controller = Backend.AddController();
        Controller.user = new User();
        User.hasSeenPlayerProfileFTUE = true;
        User.hasSeenRewardedLeaderboardFTUE = true;
        Summary.eventID = EventId;
        Summary.hasBeenBucketed = true;
        GenericStore.instance.uid = SelfUid;

        // Analytics sent on the park switch read the player's statistics from both parks.
        UserData.SetParkRecords(park => park == UserData.Content.TimeLimitedEvent ? EventPark : MainPark);
        UserDataService.instance = new UserDataService { contentMode = UserData.Content.TimeLimitedEvent };
        GlobalLeaderboardPlayerProvider.remoteSave = onComplete =>
        {
            RemoteSaves++;
            onComplete(SaveError);
        };
    }

    public BackendFixture Backend { get; }

    public Engine.Hosting.HeadlessHost Host => Backend.Host;

    public Engine.Web.ScriptedWebTransport Transport => Backend.Transport;

    public TestGameController Controller { get; }

    public UserData User => Controller.user!.userData;

    public EventSummaryState Summary => User.eventSummaryState;

    public UserProgressData MainPark { get; } = new() { contentMode = UserData.Content.Permanent };

    public UserProgressData EventPark { get; } = new() { contentMode = UserData.Content.TimeLimitedEvent };

    public int RemoteSaves { get; private set; }

    /// <summary>What the scripted remote save reports; none for success.</summary>
    public GSError? SaveError { get; set; }

    public int Requests => Transport.Exchanges.Count;

    /// <summary>Forgets the caches' objects, as a restart of the game does; their files stay.</summary>
    public static void ResetCaches()
    {
        LeaderboardCacheRegistry.ResetForTests();
        LTERResponseDataCacheManager.ResetForTests();
    }

    public T AddService<T>()
        where T : ServiceBase, new()
    {
        T service = new SceneObject(typeof(T).Name).AddComponent<T>();
        Host.Step();
        return service;
    }

    public void EnqueueJson(string json) => Transport.EnqueueReply(200, json);

    public void EnqueueError(string error) => Transport.EnqueueReply(200, "{\"success\":0,\"error\":\"" + error + "\"}");

    public void EnqueueUsername(string? name = SelfName) =>
        EnqueueJson(new JsonObject { ["success"] = 1, ["username"] = name }.ToJsonString());

    public static JsonObject Ticks(DateTime time) => new() { ["~dateTicks"] = time.Ticks };

    /// <summary>A server reward of <paramref name="count"/> liquor, as a tier lists it.</summary>
    public static JsonObject Liquor(int count) => new()
    {
        ["rewardType"] = "softCurrency",
        ["cardType"] = "None",
        ["gameType"] = "main",
        ["dataId"] = "liquor",
        ["displayName"] = "Liquor",
        ["count"] = count,
    };

    /// <summary>A bucket row as the back end sends it.</summary>
    public static JsonObject Row(string name, string uid, double cash, double perSecond, DateTime updated, int? bonus = 0) => new()
    {
        ["name"] = name,
        ["avatarUrl"] = "http://avatars/" + name,
        ["uid"] = uid,
        ["cashPerSecond"] = perSecond,
        ["lifeTimeCashEarned"] = cash,
        ["updatedAt"] = Ticks(updated),
        ["adBonusEndTime"] = Ticks(DateTime.MinValue),
        ["adBonusValue"] = bonus,
    };

    /// <summary>A bucket reply; without rows the "bucketData" key is left out.</summary>
    public static JsonObject Bucket(string eventId, int maxBucketSize, DateTime end, params JsonObject[]? rows)
    {
        var reply = new JsonObject
        {
            ["success"] = 1,
            ["bucketId"] = 7,
            ["maxBucketSize"] = maxBucketSize,
            ["eventId"] = eventId,
            ["eventStartDate"] = Ticks(end.AddDays(-3)),
            ["eventEndDate"] = Ticks(end),
        };
        if (rows is not null)
        {
            reply["bucketData"] = new JsonArray([.. rows]);
        }

        return reply;
    }

    public void RunUntil(Func<bool> condition, int maxFrames = 30 * 60) => Assert.True(Host.RunUntil(condition, maxFrames), "the condition never held");

    public void Dispose()
    {
        GlobalLeaderboardPlayerProvider.remoteSave = static onComplete => GenericStore.instance.SaveAsync(onComplete, StoreServiceType.Remote);
        EventService.leaderboardResultsSource = null;
        UserDataService.instance = _previousUserDataService;
        UserData.SetParkRecords(null);
        ResetCaches();
        FileManagerSettings.Current = _previousFileSettings;
        Backend.Dispose();
        ServiceLocator.ResetForTests();
        GenericStore.ResetForTests();
    }
}
