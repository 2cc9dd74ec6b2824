using System.Globalization;
using System.Text.Json.Nodes;
using Engine.Web;
using Game.Tests.Services.Backend;
using Kestrelwick.Save;
using Kestrelwick.Services;

namespace Game.Tests.Events;

/// <summary>
/// The event service over a headless host on a manual clock with a scripted back end: a player with
/// both parks (main-park season 5), the timer service, and the built-in event "ev1". Replies are given
/// per route to whatever is pending. Statics are put back when disposed.
/// </summary>
internal sealed class EventFixture : IDisposable
{
    public const string EventId = "ev1";

    private readonly Kestrelwick.Core.FileManagerSettings _previousFileSettings = Kestrelwick.Core.FileManagerSettings.Current;

    public EventFixture()
    {
        ServiceLocator.ResetForTests();
        GenericStore.ResetForTests();
        TimerService.ResetForTests();
        EventService.instance = null;
        EventService.leaderboardResultsSource = null;
        Backend = new BackendFixture();
        Host.EnterFrameContext();
        Kestrelwick.Core.FileManagerSettings.Current = new() { PassPhrase = static () => "test-pass", SignatureKey = static () => "test-signature" };
        Controller = Backend.AddController();
        Controller.user = new User();
        Permanent = new UserProgressData { contentMode = UserData.Content.Permanent, seasonIndex = 5 };
        Event = new UserProgressData { contentMode = UserData.Content.TimeLimitedEvent };
        Controller.permanentContentProgression = Permanent;
        Controller.eventContentProgression = Event;
        UserData.SetParkRecords(park => park == UserData.Content.TimeLimitedEvent ? Event : Permanent);
        Services = new SceneObject("Services");
        Timer = Services.AddComponent<TimerService>();
        Timer.Initialize();
        Scheduled = new ScheduledEventData(new AssetReferenceEventBalanceData(), new AssetReferenceEventSkin(), null, null) { Name = EventId };
        DataManager.instance.scheduledEventData = Scheduled;
        DataManager.instance.eventCommonData = new EventCommonData();
        AddRewardCardTemplates(DataManager.instance.eventCommonData.uiSettings);
        T0 = Host.Clock.UtcNow;
    }

    /// <summary>The shipped reward card templates, built without their bundle, as the content names them.</summary>
    public static void AddRewardCardTemplates(EventUISettings settings)
    {
        var holder = new SceneObject("RewardCardTemplates");
        holder.SetActive(false);
        foreach ((string name, Type itemType) in EventRewardCards.TemplateNames)
        {
            SceneObject template = SceneObject.CreateWith<Engine.UI.RectTransform>(name);
            template.Transform.SetParent(holder.Transform);
            EventRewardCards.Build(itemType, template);
            settings.rewardCards.Add(new EventUISettings.RewardDisplay(itemType, template));
        }
    }

    public BackendFixture Backend { get; }

    public HeadlessHost Host => Backend.Host;

    public ScriptedWebTransport Transport => Backend.Transport;

    public TestGameController Controller { get; }

    public UserData Account => Controller.user!.userData;

    public UserProgressData Permanent { get; }

    public UserProgressData Event { get; }

    public SceneObject Services { get; }

    public TimerService Timer { get; }

    public ScheduledEventData Scheduled { get; }

    /// <summary>The clock's reading when the fixture was made.</summary>
    public DateTime T0 { get; }

    public EventService? Service { get; private set; }

    /// <summary>Every state change the service announced, in order.</summary>
    public List<(EventGameState From, EventGameState To)> Changes { get; } = [];

    /// <summary>What the controller does for the service: fetch the milestone list when it is missing.</summary>
    public bool FetchMilestonesOnRetrieving { get; set; } = true;

    /// <summary>Adds the service, subscribes as the controller would and initialises it.</summary>
    public EventService StartService()
    {
        EventService service = Services.AddComponent<EventService>();
        service.onChangeState += (from, to) =>
        {
            Changes.Add((from, to));
            if (to == EventGameState.RetrievingMilestoneList && FetchMilestonesOnRetrieving)
            {
                service.FetchEventMilestoneLists(EventId);
            }
        };
        service.Initialize();
        Service = service;
        return service;
    }

    /// <summary>Answers every pending request to the route; false when none was pending.</summary>
    public bool Answer(string route, string body)
    {
        bool any = false;
        foreach (ScriptedExchange exchange in Transport.Pending.Where(e => e.Url.EndsWith("/" + route, StringComparison.Ordinal)).ToList())
        {
            exchange.Respond(200, body);
            any = true;
        }

        return any;
    }

    public int PendingTo(string route) => Transport.Pending.Count(e => e.Url.EndsWith("/" + route, StringComparison.Ordinal));

    public static string Date(DateTime utc) => utc.ToString("dd/MM/yyyy HH:mm:ss", CultureInfo.InvariantCulture);

    public static string Ok(JsonObject body)
    {
        body["success"] = 1;
        return body.ToJsonString();
    }

    public static string EventDates(string id, DateTime start, DateTime end) =>
        Ok(new JsonObject { ["eventUrls"] = new JsonObject { ["startDate"] = Date(start), ["expireDate"] = Date(end), ["eventId"] = id } });

    public static string Teaser(string message, int season, DateTime start, DateTime end) =>
        Ok(new JsonObject { ["msg"] = message, ["season"] = season.ToString(CultureInfo.InvariantCulture), ["dateStart"] = Date(start), ["dateEnd"] = Date(end) });

    /// <summary>A server milestone giving hard currency.</summary>
    public static JsonObject Milestone(double threshold, bool featured = false, JsonNode? fallback = null) => new()
    {
        ["threshold"] = threshold.ToString(CultureInfo.GetCultureInfo("en-US")),
        ["isFeatured"] = featured,
        ["plotpointId"] = null,
        ["reward"] = Item("HardCurrency", 10),
        ["fallback"] = fallback ?? new JsonArray(),
    };

    public static JsonObject Item(string rewardType, double count) => new()
    {
        ["rewardType"] = rewardType,
        ["cardType"] = "None",
        ["gameType"] = "main",
        ["dataId"] = "",
        ["displayName"] = rewardType,
        ["count"] = count,
    };

    public static string Milestones(params JsonObject[] milestones) => Ok(new JsonObject { ["eventMilestones"] = new JsonArray([.. milestones]) });

    /// <summary>Moves the clock without running frames, then runs <paramref name="frames"/> frames.</summary>
    public void Jump(TimeSpan by, int frames = 0)
    {
        Host.Clock.Advance(by);
        Host.Step(frames);
    }

    /// <summary>Runs a second and a few frames: long enough for the once-a-second check and the delayed evaluation.</summary>
    public void PassASecond() => Host.Step(36);

    /// <summary>The service started, its teaser and dates answered, and a list of two milestones (100, 200) in force.</summary>
    public EventService StartWithEvent(DateTime start, DateTime end, DateTime? teaserStart = null, DateTime? teaserEnd = null, int teaserSeason = 2)
    {
        EventService service = StartService();
        Host.Step();
        AnswerTeaser(teaserStart ?? DateTime.MinValue, teaserEnd ?? DateTime.MinValue, teaserSeason);
        Controller.InvokeOnInitialized();
        Answer("getEventData", EventDates(EventId, start, end));
        Host.Step(3);
        Answer("getEventMilestoneList", Milestones(Milestone(100), Milestone(200, featured: true)));
        Host.Step(3);
        AnswerTeaser(teaserStart ?? DateTime.MinValue, teaserEnd ?? DateTime.MinValue, teaserSeason);
        Host.Step(3);
        return service;
    }

    public void AnswerTeaser(DateTime start, DateTime end, int season = 2) => Answer("getEventTeaser", Teaser("Soon", season, start, end));

    public void Dispose()
    {
        // The controller's leaderboard side listens on static hubs: nothing of a test may hear the next one.
        Features.Events.LTE_Events.ResetForTests();
        Kestrelwick.Core.ConnectionTester.ResetForTests();
        Kestrelwick.Core.FileManagerSettings.Current = _previousFileSettings;
        UserData.SetParkRecords(null);
        EventService.instance = null;
        EventService.leaderboardResultsSource = null;
        DataManager.instance.Reset();
        Backend.Dispose();
        TimerService.ResetForTests();
        ServiceLocator.ResetForTests();
        GenericStore.ResetForTests();
    }
}
